namespace Quarvel;

/// <summary>One contributor's segment of the bar. It grows at a steady speed, pausing at each step it has been granted.</summary>
public sealed class ContributionBarElement : Image
{
    public const float GROWTH_MAX_TIME = 1.5f;
    public const float LAYOUT_GROUP_MAX_SPACING = 3;

    private const float FACE_SIZE = 25;

    // Canvas units kept between the faces and the middle of the line of the 100 % mark, whose ink is 6 wide.
    private const float MARK_CLEARANCE = 5;

    public string contributionId = "";
    public bool canAnimate;

    private readonly Row _layoutGroup;
    private readonly Box _spread;
    private float _actualTargetWidth;
    private float[]? _faceAt;
    private int _faceCount;
    private float _growthTimeElapsed;
    private float _grantedShare;
    private int _increasedCount;

    public ContributionBarElement()
        : base("ui/widgets/fill") =>
        this.Sized(0, 22).Holding(Piece("bar-share").Cover(), new Row(0).At(Anchor.Center).Scaled(0).As(out _layoutGroup), new Box().Cover().As(out _spread))
            .With(new Growth());

    /// <param name="faceAt">
    /// For a segment that holds several faces, canvas units from its start to where each face's own share of the bar ends;
    /// each then stands there, rather than all in a row in the middle.
    /// </param>
    public void Setup(string contributionId, float actualTargetWidth, Color barColor, Sprite[]? iconSprites, CharacterSkinData[]? skinDataArray, float[]? faceAt = null)
    {
        (this.contributionId, _actualTargetWidth, Color) = (contributionId, actualTargetWidth, barColor);
        var faces = iconSprites is [_, ..]
            ? iconSprites.Select(sprite => (Box)new Image(sprite).Sized(FACE_SIZE)).ToArray()
            : [.. (skinDataArray ?? []).Select(look => new HunterHead(FACE_SIZE).Set(head => head.Setup(look.currentSkinId)))];
        _faceAt = faceAt?.Length == faces.Length ? faceAt : null;
        if (_faceAt is null)
        {
            _layoutGroup.Holding(faces);
        }
        else
        {
            _spread.Holding([.. faces.Select(face => face.At(Anchor.Left).Scaled(0))]);
        }

        _faceCount = faces.Length;
    }

    /// <summary>Canvas units wide that it grows to when it is filled.</summary>
    public float FullWidth => _actualTargetWidth;

    /// <summary>The faces or icons it holds, in the order they were given.</summary>
    public IEnumerable<Box> Faces => (_faceAt is null ? _layoutGroup : _spread).Children.OfType<Box>();

    /// <summary>
    /// Moves the faces off the line of the bar's 100 % mark as they are now, grown so far, into the wider side of their
    /// segment; where neither side has room for them, past the segment's end. Never off the bar.
    /// </summary>
    /// <param name="markAt">Canvas units from its start to the line of the mark.</param>
    /// <param name="hundredAt">
    /// Canvas units from its start to where the mark is on its way to. Faces that stand at their own shares keep to their
    /// side of that, standing still while the mark slides there.
    /// </param>
    /// <param name="barStart">Canvas units from its start to the bar's start, at most 0.</param>
    /// <param name="barEnd">Canvas units from its start to the bar's end.</param>
    public void KeepFacesOff(float markAt, float hundredAt, float barStart, float barEnd)
    {
        if (_faceAt is { } at)
        {
            SpreadFaces(at, hundredAt, barStart, barEnd);
            return;
        }

        var width = Width ?? 0;
        var share = _growthTimeElapsed / GROWTH_MAX_TIME;
        var half = share * ((_faceCount * FACE_SIZE) + ((_faceCount - 1) * _layoutGroup.Gap)) / 2;
        var fromMiddle = markAt - (width / 2);
        var centre = width / 2;
        if (_faceCount > 0 && MathF.Abs(fromMiddle) < half + MARK_CLEARANCE)
        {
            var before = markAt - MARK_CLEARANCE - half;
            var after = markAt + MARK_CLEARANCE + half;
            var fitsBefore = before >= half;
            var fitsAfter = after <= width - half;
            centre = (fitsBefore == fitsAfter ? fromMiddle >= 0 : fitsBefore) ? before : after;
        }

        var shift = Math.Clamp(centre, barStart + half, MathF.Max(barStart + half, barEnd - half)) - (width / 2);
        _layoutGroup.Position = _layoutGroup.Position with { X = shift };
    }

    // Each face at the end of its own share: those short of the mark before its line, the rest past it, where one that passed
    // by a hair may hang over the end of the bar rather than stand on the line; and all a face's width and a gap apart.
    private void SpreadFaces(float[] at, float markAt, float barStart, float barEnd)
    {
        var (half, apart) = (FACE_SIZE / 2, FACE_SIZE + LAYOUT_GROUP_MAX_SPACING);
        var centres = new float[at.Length];
        var order = Enumerable.Range(0, at.Length).OrderBy(face => at[face]).ToArray();
        var shortOf = order.Where(face => at[face] < markAt).ToArray();
        Pack(shortOf, barStart + half, markAt - MARK_CLEARANCE - half);
        Pack([.. order.Skip(shortOf.Length)], markAt + MARK_CLEARANCE + half, MathF.Max(barEnd - half, markAt + MARK_CLEARANCE + half + ((order.Length - shortOf.Length - 1) * apart)));

        var share = _growthTimeElapsed / GROWTH_MAX_TIME;
        foreach (var (face, centre) in _spread.Children.Zip(centres))
        {
            face.Position = face.Position with { X = centre - half };
            face.SetScale(share);
        }

        // Each as near its own share as the room between the ends leaves it, in order, apart.
        void Pack(int[] faces, float least, float most)
        {
            var last = least - apart;
            foreach (var face in faces)
            {
                last = centres[face] = Math.Max(Math.Clamp(at[face], least, MathF.Max(least, most)), last + apart);
            }

            var next = MathF.Max(most, least) + apart;
            foreach (var face in faces.Reverse())
            {
                next = centres[face] = Math.Max(least, Math.Min(centres[face], next - apart));
            }
        }
    }

    public void Fill(int divisionCount)
    {
        _increasedCount = Math.Min(divisionCount, _increasedCount + 1);
        _grantedShare = (float)_increasedCount / divisionCount;
        canAnimate = true;
    }

    private void Advance(float seconds)
    {
        _growthTimeElapsed = Math.Min(_growthTimeElapsed + seconds, _grantedShare * GROWTH_MAX_TIME);
        canAnimate = _growthTimeElapsed < _grantedShare * GROWTH_MAX_TIME;

        var share = _growthTimeElapsed / GROWTH_MAX_TIME;
        Width = _actualTargetWidth * share;
        _layoutGroup.Gap = float.Lerp(-FACE_SIZE, LAYOUT_GROUP_MAX_SPACING, share);
        _layoutGroup.SetScale(share);
    }

    private sealed class Growth : Component
    {
        protected override void OnFrame()
        {
            if (Node is ContributionBarElement { canAnimate: true } element)
            {
                element.Advance(Time.Delta);
            }
        }
    }
}
