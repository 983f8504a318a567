namespace Quarvel;

/// <summary>Each contributor's share of the requirement, against a mark at 100 %. The whole bar is 100 %, or the total if that is more.</summary>
public sealed class ContributionBar : Image
{
    private const float MARK_INSET = 7;

    // Canvas units: the bar's height, and the size of the mark's "100%" tab and the height of its middle over the bar's.
    private const float HEIGHT = 36;
    private const float TAB_WIDTH = 42;
    private const float TAB_HEIGHT = 18;
    private const float TAB_Y = 27;

    public readonly Row barElementsContainer;
    public readonly Box hundredIndicator;
    public readonly List<ContributionBarElement> barElements = [];
    public readonly float totalBarWidth;
    public float totalPercentage;
    public Box bubbleContainer = null!;

    // Canvas units from the start of the bar to where the mark stands, or is on its way to.
    private float _hundredWidth;

    public ContributionBar(float width)
        : base(Theme.Ink, 13)
    {
        totalBarWidth = width;
        this.Sized(width + 14, HEIGHT).Holding(
            new Image(Theme.Brass, 11).Sized(width + 10, 32),
            new Image(Theme.Ink, 8).Sized(width + 4, 26),
            new Image(Theme.Night, 6).Sized(width, 22),
            new Row(0) { Packing = 0 }.Sized(width, 22).As(out barElementsContainer),
            new Box(Mark().Moved(MARK_INSET, 0)).At(Anchor.Center).As(out hundredIndicator));
        this.With(new FacesOffMark());
        ClearContributions();
    }

    public void SetupMissionResult(float totalPercentage) => this.totalPercentage = totalPercentage;

    /// <param name="faceShares">
    /// For a segment of several faces, as one for a whole party of whom each had to pass alone, each face's own share: it
    /// stands where that share ends, so that those who fell short show short of the mark.
    /// </param>
    public void AddContribution(string contributionId, float contribPercentage, Sprite[]? iconSprites, Color barColor, CharacterSkinData[]? skinDataArray, float[]? faceShares = null)
    {
        var hundredWidth = totalBarWidth / Math.Max(totalPercentage, 1);
        var element = barElementsContainer.Add(new ContributionBarElement());
        var start = barElements.Sum(segment => segment.FullWidth);
        element.Setup(contributionId, contribPercentage * hundredWidth, barColor, iconSprites, skinDataArray, faceShares?.Select(share => (share * hundredWidth) - start).ToArray());
        barElements.Add(element);
        hundredIndicator.KillTweens();
        hundredIndicator.MoveTo(MarkAt(hundredWidth), 0.5f);
        _hundredWidth = hundredWidth;
    }

    public void AddContribution(string contributionId, float contribPercentage, Sprite? iconSprite, Color barColor) =>
        AddContribution(contributionId, contribPercentage, iconSprite is null ? null : [iconSprite], barColor, null);

    public void Fill(string contributionId, int divisionCount) => GetBarElement(contributionId)?.Fill(divisionCount);

    public ContributionBarElement? GetBarElement(string contributionId) => barElements.Find(element => element.contributionId == contributionId);

    public void ClearContributions()
    {
        barElementsContainer.DestroyChildren();
        barElements.Clear();
        hundredIndicator.KillTweens();
        hundredIndicator.Position = MarkAt(totalBarWidth);
        _hundredWidth = totalBarWidth;
    }

    /// <param name="aside">Canvas units right of the middle that it stands.</param>
    public void SpawnContributionBubble(Sprite? sprite, string str, bool isBesideCard = false, float aside = 0) =>
        bubbleContainer.Add(new ContributionBubble(isBesideCard).Moved(aside, 0)).Setup(sprite, str);

    /// <summary>Canvas units that the mark's tab rises over the bar's top edge: nothing of the room may pass under it.</summary>
    public const float TAB_RISE = TAB_Y + (TAB_HEIGHT / 2) - (HEIGHT / 2);

    /// <summary>The screen pixels of the mark's "100%" tab, where the mark stands once it has slid to its place.</summary>
    public Rect TabBounds
    {
        get
        {
            var middle = ScreenBounds.Center + (new Vector2(MarkAt(_hundredWidth).X + MARK_INSET, TAB_Y) * Screen.PixelsPerCanvasUnit);
            return Rect.Around(middle, new Vector2(TAB_WIDTH, TAB_HEIGHT) * Screen.PixelsPerCanvasUnit);
        }
    }

    private static Box Mark() => new(
        new Image(Theme.Ink, 3).Sized(6, 38).At(Anchor.Center, 0, 3),
        new Image(Color.White, 1.5f).Sized(3, 35).At(Anchor.Center, 0, 3),
        Piece("pill").Set(tag => tag.BorderScale = 0.7f).Sized(TAB_WIDTH, TAB_HEIGHT).At(Anchor.Center, 0, TAB_Y).Holding(Caption("100%", 12)));

    private Vector3 MarkAt(float distance) => new(distance - (totalBarWidth / 2) - MARK_INSET, 0, 0);

    // The segments grow and the mark slides to its place at once, so the faces find their side of its line every frame.
    private void KeepFacesOffMark()
    {
        var (line, start) = (hundredIndicator.Position.X + MARK_INSET + (totalBarWidth / 2), 0f);
        foreach (var element in barElements)
        {
            element.KeepFacesOff(line - start, _hundredWidth - start, -start, totalBarWidth - start);
            start += element.Width ?? 0;
        }
    }

    private sealed class FacesOffMark : Component
    {
        protected override void OnLateFrame() => (Node as ContributionBar)?.KeepFacesOffMark();
    }
}
