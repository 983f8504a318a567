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
    private float _actualTargetWidth;
    private int _faceCount;
    private float _growthTimeElapsed;
    private float _grantedShare;
    private int _increasedCount;

    public ContributionBarElement()
        : base("ui/widgets/fill") =>
        this.Sized(0, 22).Holding(Piece("bar-share").Cover(), new Row(0).At(Anchor.Center).Scaled(0).As(out _layoutGroup)).With(new Growth());

    public void Setup(string contributionId, float actualTargetWidth, Color barColor, Sprite[]? iconSprites, CharacterSkinData[]? skinDataArray)
    {
        (this.contributionId, _actualTargetWidth, Color) = (contributionId, actualTargetWidth, barColor);
        var faces = iconSprites is [_, ..]
            ? iconSprites.Select(sprite => (Box)new Image(sprite).Sized(FACE_SIZE)).ToArray()
            : [.. (skinDataArray ?? []).Select(look => new HunterHead(FACE_SIZE).Set(head => head.Setup(look.currentSkinId)))];
        _layoutGroup.Holding(faces);
        _faceCount = faces.Length;
    }

    /// <summary>
    /// Moves the faces off the line of the bar's 100 % mark as they are now, grown so far, into the wider side of their
    /// segment; where neither side has room for them, past the segment's end. Never off the bar.
    /// </summary>
    /// <param name="markAt">Canvas units from its start to the line of the mark.</param>
    /// <param name="barStart">Canvas units from its start to the bar's start, at most 0.</param>
    /// <param name="barEnd">Canvas units from its start to the bar's end.</param>
    public void KeepFacesOff(float markAt, float barStart, float barEnd)
    {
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
