/*
 * Builds the mission globe's screen and wires it to a GlobeScene. Build makes the scene and its
 * details card first, then the helpers below create the boxes, hand their clicks to the scene and
 * store the parts that change later in fields of the two objects. The scene joins the finished
 * tree last, when those fields are filled. Nothing here shows a mission: labels start empty, and
 * the scene and card fill them.
 */
namespace Quarvel.Globe;

/// <summary>The globe in the night sky between the hub's bars, with the focused mission's card across its foot.</summary>
public static class GlobeLayout
{
    /// <summary>Raises the dialogue window onto the globe's lower half: in its usual place it would hide the card that the lines explain.</summary>
    public const float SpeechOffset = TutorialManager.DefaultYOffset + 200;

    private const float CardWidth = 348;
    /// <summary>
    /// Shared by the globe and both turn buttons, so that the arrows stay level with its middle
    /// when it is moved.
    /// </summary>
    private const float GlobeY = 58;
    /// <summary>
    /// Negative because offsets from a top anchor run downwards: past the top strip and the header,
    /// then 4 units more.
    /// </summary>
    private const float BelowHeader = -(Theme.TopStripHeight + Theme.HeaderHeight + 4);

    public static Node Build()
    {
        // The card object has to exist before the tree is built, since the turn buttons are stored
        // in its fields before MissionCard is reached.
        var scene = new GlobeScene { detailsUi = new MissionNodeDetailsUI() };
        var swipes = Swipes.Detector();
        // A swipe goes to the scene, as the arrow buttons do, so the globe can be turned either
        // way.
        swipes.onSwipedHorizontally.Add(scene.OnSwipedHorizontally);
        return new Node("Board",
                Backdrop(
                    new Box(
                        Globe.Build(out scene.globe).At(Anchor.Center, 0, GlobeY),
                        Cloud(1, -132, -22, seconds: 7),
                        Cloud(2, 146, 128, seconds: 5),
                        TurnButton("arrow-left", scene.OnPrevButtonClicked).At(Anchor.Left, 5, GlobeY).As(out scene.detailsUi.leftButton),
                        TurnButton("arrow-right", scene.OnNextButtonClicked).At(Anchor.Right, -5, GlobeY).As(out scene.detailsUi.rightButton),
                        Header(Outlined("MISSIONS", 26), scene.OnCloseButtonClicked).At(Anchor.Top, 0, -Theme.TopStripHeight),
                        Timer(scene).At(Anchor.TopLeft, 6, BelowHeader),
                        Refresh(scene).At(Anchor.TopRight, -6, BelowHeader),
                        MissionCard(scene, scene.detailsUi).At(Anchor.Bottom, 0, Theme.BottomBarHeight + 8),
                        NoMission().At(Anchor.Bottom, 0, Theme.BottomBarHeight + 40).Hidden().As(out scene.noMissionNotice)).Fill(),
                    "globe/backdrop"),
                TutorialArrow.Build(out scene.tutorialArrow))
            .With(swipes)
            .With(new BackButtonHandler(scene.OnCloseButtonClicked))
            .With(scene);
    }

    /// <summary>
    /// The number picks the picture. The clouds are given different seconds, 7 and 5, so they drift
    /// out of step.
    /// </summary>
    private static Image Cloud(int number, float x, float y, float seconds) =>
        new Image($"globe/cloud-{number}").At(Anchor.Center, x, y).With(new Bobbing(height: 3, seconds));

    // A bare gold arrow would be lost against the globe's brass ring.
    private static Button TurnButton(string arrow, Action onClick) =>
        GlossyButton(Piece(arrow).Tinted(Theme.Gold).Sized(20, 29), onClick).Padded(0, 0, 0, 5).Sized(38, 52).Named(arrow);

    /// <summary>
    /// The label starts empty but has a fixed width, so the plate need not change size as the time
    /// is written. The whole plate is stored too, so that the scene can reach it as one.
    /// </summary>
    private static Box Timer(GlobeScene scene) =>
        Plate(new Column(0,
                Outlined("NEW MISSIONS", 10).Tinted(Theme.Sky),
                new Row(3, Icon("clock", 16), Outlined("", 14).Lefty().Wide(58).As(out scene.missionTimerLabel))))
            .Padded(7, 5).As<Box>(out scene.missionTimer);

    /// <summary>
    /// The cost label is left empty here and stored in the scene, which keeps the price out of the
    /// layout.
    /// </summary>
    private static Button Refresh(GlobeScene scene) =>
        GlossyButton(new Column(-1, Outlined("REFRESH", 13), Price(out scene.refreshCostLabel)), scene.OnRefreshButtonClicked, Theme.Plum).Sized(82, 46);

    /// <summary>
    /// Serves both the refresh and the retry button; the out label lets each caller keep its own
    /// amount.
    /// </summary>
    private static Row Price(out Label amount) => new(2, Icon("gem", 17), Outlined("", 15).As(out amount));

    private static Image MissionCard(GlobeScene scene, MissionNodeDetailsUI card)
    {
        // The icons have to be made before the panel, because Shelf places these same objects in
        // its rows. The card keeps the arrays, so an icon it changes is the one on screen. Their
        // lengths set how many can be shown: three enemies and two treasures.
        card.possibleEnemies = [new(36), new(36), new(36)];
        card.possibleTreasures = [new(34), new(34)];
        // GO and RETRY sit on the same spot, so only one of them should be active at a time.
        return Panel(
                new Column(3,
                    Banner(card),
                    Body("", 12).FillWidth().High(32).As(out card.descriptionLabel),
                    new Row(6, Shelf("ENEMIES", card.possibleEnemies).Grows(3), Shelf("TREASURES", card.possibleTreasures).Grows(2.3f)).FillWidth()).FillWidth(),
                RoundButton(Outlined("GO", 28), scene.OnContinueButtonClicked, Theme.Green).At(Anchor.TopRight, -4, 6).As(out card.goButton),
                RoundButton(new Column(-1, Outlined("RETRY", 15), Price(out card.retryCostLabel)), scene.OnRetryButtonClicked, Theme.Plum)
                    .At(Anchor.TopRight, -4, 6).As(out card.retryButton))
            .Padded(10, 10, 10, 14).Wide(CardWidth).Blocking().With(card);
    }

    /// <summary>
    /// The scenery comes first and the texts and stamp after it, so that they lie over it. A
    /// horizon of -30 puts the start of the ground 30 units below the view's middle. The stamp is
    /// hidden until the card shows it.
    /// </summary>
    private static Image Banner(MissionNodeDetailsUI card) =>
        new Image(Theme.Ink, 11).High(76).FillWidth().Padded(2).Holding(
            new AreaView(scale: 0.385f, horizon: -30).Fill().Clipped(9).As(out card.areaView),
            new Column(2,
                Outlined("", 25).Lefty().Wide(226).As(out card.missionNameLabel),
                Plate(Outlined("", 13).Tinted(Theme.Gold).As(out card.levelLabel)).Padded(9, 4).Aligned(Anchor.Left)).At(Anchor.BottomLeft, 8, 6),
            RubberStamp("CLEARED", 16).Sized(92, 32).Turned(7).At(Anchor.Bottom, 20, 1).Hidden().As(out card.clearedStamp));

    /// <summary>
    /// Takes icons that already exist and does not make its own, so the caller keeps hold of them.
    /// </summary>
    private static Image Shelf(string title, MissionDetailIcon[] icons) =>
        Well(new Column(0, Caption(title, 11).Tinted(Theme.SoftInk), new Row(0, icons).FillWidth().Grows()).Fill()).Padded(4, 4).High(72);

    /// <summary>
    /// The content is raised by 6 units from the foot of the coloured disc, which at 70 leaves the
    /// rim of the 92-unit frame showing.
    /// </summary>
    private static Button RoundButton(Box content, Action onClick, Color color) =>
        new Button("ui/widgets/cog-frame").Sized(92).Pressable(onClick).Holding(
            Piece("button-round").Tinted(color).Sized(70).Holding(Piece("button-round-gloss").Cover(), content.Spaced(bottom: 6)));

    /// <summary>
    /// Takes the card's place at the foot of the screen when there is no mission to show. Build
    /// hides it and stores it in the scene, which has to bring it out.
    /// </summary>
    private static Box NoMission() =>
        Panel(new Column(6,
                Icon("map-pin", 40),
                Caption("NO MISSIONS ON OFFER", 20),
                Body("The scouts are still out looking. Try again when the timer runs out.", 14).FillWidth()).FillWidth())
            .Wide(300);
}
