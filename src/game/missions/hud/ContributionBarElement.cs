namespace Quarvel;

/// <summary>One contributor's segment of the bar. It grows at a steady speed, pausing at each step it has been granted.</summary>
public sealed class ContributionBarElement : Image
{
    public const float GROWTH_MAX_TIME = 1.5f;
    public const float LAYOUT_GROUP_MAX_SPACING = 3;

    private const float FACE_SIZE = 25;

    public string contributionId = "";
    public bool canAnimate;

    private readonly Row _layoutGroup;
    private float _actualTargetWidth;
    private float _growthTimeElapsed;
    private float _grantedShare;
    private int _increasedCount;

    public ContributionBarElement()
        : base("ui/widgets/fill") =>
        this.Sized(0, 22).Holding(Piece("bar-share").Cover(), new Row(0).At(Anchor.Center).Scaled(0).As(out _layoutGroup)).With(new Growth());

    public void Setup(string contributionId, float actualTargetWidth, Color barColor, Sprite[]? iconSprites, CharacterSkinData[]? skinDataArray)
    {
        (this.contributionId, _actualTargetWidth, Color) = (contributionId, actualTargetWidth, barColor);
        _layoutGroup.Holding(iconSprites is [_, ..]
            ? iconSprites.Select(sprite => new Image(sprite).Sized(FACE_SIZE))
            : (skinDataArray ?? []).Select(look => new HunterHead(FACE_SIZE).Set(head => head.Setup(look.currentSkinId))));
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
