namespace Quarvel;

/// <summary>One contributor's segment of the bar. It grows at a steady speed, pausing at each step it has been granted.</summary>
public sealed class ContributionBarElement : Image
{
    public const float GROWTH_MAX_TIME = 1.5f;
    public const float LAYOUT_GROUP_MAX_SPACING = 3;

    private const float FACE_SIZE = 25;

    // Canvas units kept between the faces and the line of the 100 % mark.
    private const float MARK_CLEARANCE = 4;

    public string contributionId = "";
    public bool canAnimate;

    private readonly Row _layoutGroup;
    private float _actualTargetWidth;
    private float _faceShift;
    private float _growthTimeElapsed;
    private float _grantedShare;
    private int _increasedCount;

    public ContributionBarElement()
        : base("ui/widgets/fill") =>
        this.Sized(0, 22).Holding(Piece("bar-share").Cover(), new Row(0).At(Anchor.Center).Scaled(0).As(out _layoutGroup)).With(new Growth());

    /// <summary>How wide it grows to.</summary>
    public float TargetWidth => _actualTargetWidth;

    /// <param name="markAt">Canvas units from its start to the bar's 100 % mark, whose line its faces step aside from, into the wider side.</param>
    public void Setup(string contributionId, float actualTargetWidth, Color barColor, Sprite[]? iconSprites, CharacterSkinData[]? skinDataArray, float markAt = float.NaN)
    {
        (this.contributionId, _actualTargetWidth, Color) = (contributionId, actualTargetWidth, barColor);
        var faces = iconSprites is [_, ..]
            ? iconSprites.Select(sprite => (Box)new Image(sprite).Sized(FACE_SIZE)).ToArray()
            : [.. (skinDataArray ?? []).Select(look => new HunterHead(FACE_SIZE).Set(head => head.Setup(look.currentSkinId)))];
        _layoutGroup.Holding(faces);

        var half = ((faces.Length * FACE_SIZE) + ((faces.Length - 1) * LAYOUT_GROUP_MAX_SPACING)) / 2;
        var fromMiddle = markAt - (actualTargetWidth / 2);
        if (faces.Length > 0 && MathF.Abs(fromMiddle) < half + MARK_CLEARANCE)
        {
            // Beside the line, on the side of the middle, as far as the segment goes.
            var aside = fromMiddle - (MathF.Sign(fromMiddle + 0.001f) * (half + MARK_CLEARANCE));
            var room = MathF.Max(0, (actualTargetWidth / 2) - half);
            _faceShift = Math.Clamp(aside, -room, room);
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
        _layoutGroup.Position = _layoutGroup.Position with { X = _faceShift * share };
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
