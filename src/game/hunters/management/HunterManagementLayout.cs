/*
 * Builds the node tree of the hunter management screen and wires it to a new
 * HunterManagementScene. Each helper builds one region, stores the controls the scene needs in its
 * fields and passes the scene's methods as click handlers. The details panel and the equipment
 * list share the same place at the bottom, so the scene has to show one at a time. The scene is
 * attached to the root last, when these fields are filled.
 */
namespace Quarvel.Scenes;

/// <summary>A hunter on a stage, over either the details panel or the list of a slot.</summary>
public static class HunterManagementLayout
{
    /// <summary>
    /// Shared by the equipment list and the artifacts view, so that both are equally wide.
    /// </summary>
    private const float ListWidth = 336;
    private const float ListPanelHeight = 304;
    /// <summary>
    /// Taken off the list panel's height to size the artifacts view, which leaves 304 - 101 = 203.
    /// </summary>
    private const float DetailsAboveList = 101;

    private static readonly Color Floor = Color.Hex(0x5E3527);

    public static Node Build()
    {
        var scene = new HunterManagementScene();
        var content = new Box(
            Stage(scene),
            Controls(scene),
            Details(scene).At(Anchor.Bottom, 0, 3),
            Equipment(scene).At(Anchor.Bottom, 0, 3),
            new StatsTooltip().At(Anchor.Top, 0, -4).Hidden().As(out scene.statsTooltip));
        var page = Page(Outlined("", 24).As(out scene.headerLabel), scene.OnCloseSceneButtonClicked, content, scene.OnBack);
        return new Node("", page.Holding(ConfettiAnimation.Build(out scene.confettiAnimation)), TutorialArrow.Build(out scene.tutorialArrow))
            .With(Swipes.Detector(), out scene.swipeDetector)
            .With(scene);
    }

    private static Image Stage(HunterManagementScene scene) =>
        new Image(Floor).Holding(
                Piece("stage").At(Anchor.Top, 0, 6),
                new Box(new Node().As(out scene.huntersContainer)).Sized(0).At(Anchor.Top, 0, -151))
            .Cover().Clipped();

    private static Box Controls(HunterManagementScene scene)
    {
        // Each arrow sends the opposite sign of its own direction, because going to the left
        // neighbour equals a swipe to the right.
        scene.pagingArrows =
        [
            PagingArrow(-1, () => scene.OnSwipedHorizontally(1)).At(Anchor.Top, -108, -62),
            PagingArrow(1, () => scene.OnSwipedHorizontally(-1)).At(Anchor.Top, 108, -62),
        ];
        // The order sets how the slots stand in the row. Code that walks the buttons reads each
        // one's equipType and does not rely on the position.
        scene.equipButtons = [Slot(EquipType.HEADGEAR), Slot(EquipType.WEAPON), Slot(EquipType.ARMOR)];
        return new Box(scene.pagingArrows).Holding(new Row(8, scene.equipButtons).At(Anchor.Top, 0, -173)).Cover().As(out scene.mainSection);

        // Within this method the name means this local function and not the plain slot widget. The
        // slot travels as its id text, which OnOpenEquipmentScene parses back.
        EquipButton Slot(EquipType slot) => new EquipButton()
            .Set(button => button.Setup(slot, Resources.Sprite($"ui/icons/{slot.ToId()}-icon")))
            .Pressable(() => scene.OnOpenEquipmentScene(slot.ToId()));
    }

    private static Image Details(HunterManagementScene scene)
    {
        // Must come first, because the rows and stat tiles used below exist only once the details
        // panel is built.
        var panel = HunterDetailsLayout.Build(out scene.hunterDetailsUi, scene.OnClickedTrait, scene.OnStatButtonClicked);
        var details = scene.hunterDetailsUi;
        // The help button reads statsTooltip when it is clicked. Build creates the tooltip after
        // this panel, so the field is still unset here and the lambda must stay.
        details.nameSection.Holding(
            IconButton("help", () => scene.statsTooltip.Toggle(), size: 32).As(out scene.tooltipButton),
            TextButton("CANCEL", scene.OnCancelTrainButtonClicked, Theme.Coral, 14).Sized(96, 32).As(out scene.cancelTrainButton));
        // Filling levelUpButtonLabel here is what makes UpdateLevelUpSection show a price on this
        // screen.
        details.levelUpSection.Holding(
            TextButton("TRAIN", scene.OnTrainButtonClicked, Theme.Green).Sized(96, 40).As(out scene.trainButton),
            PricedButton("LEVEL UP", out details.levelUpButtonLabel, scene.OnLevelUpButtonClicked).Wide(96).As(out scene.levelUpButton));
        details.sections.Holding(new ArtifactsView(scene.OnSearchInputSubmitted).Sized(ListWidth, ListPanelHeight - DetailsAboveList).As(out scene.artifactsView));
        return panel.With(new StatIncreaseButtons(details.hunterStatUi), out scene.statIncreaseButtons);
    }

    /// <summary>
    /// The summary and the button row keep their own heights, and the list between them grows into
    /// the rest of the fixed panel. The sell price and the equip caption go out as labels because
    /// Select rewrites them for each pick.
    /// </summary>
    private static Box Equipment(HunterManagementScene scene) =>
        Panel(
                new Column(4,
                    new EquipmentSummary().FillWidth().As(out scene.equipmentSummary),
                    Well(Scroller(new SelectionGrid(5).Padded(0, 5, SelectionGrid.BarRoom, 5).As(out scene.equipmentListContainer)).Fill().As(out scene.equipmentScroller))
                        .Padded(1, 3).Wide(ListWidth).Grows(),
                    new Row(6,
                        TextButton("CANCEL", scene.OnCancelButtonClicked, Theme.Coral).High(40).Grows().As(out scene.cancelButton),
                        PricedButton("SELL", out scene.sellCostLabel, scene.OnSellButtonClicked).Grows().As(out scene.sellButton),
                        TextButton("EQUIP", out scene.equipButtonLabel, scene.OnEquipButtonClicked, Theme.Green).High(40).Grows().As(out scene.equipButton))
                        .FillWidth()).Fill())
            .Padded(HunterDetailsLayout.Padding).Sized(HunterDetailsLayout.Width, ListPanelHeight).Blocking().As<Box>(out scene.equipmentsSection);

    /// <summary>
    /// The price label starts empty and is handed out for the caller to fill.
    /// </summary>
    private static Button PricedButton(string text, out Label price, Action onClick) =>
        GlossyButton(new Column(-1, Outlined(text, 14), new Row(2, Icon("cash", 14), Outlined("", 13).As(out price))), onClick, Theme.Gold)
            .Padded(4, 2, 4, 6).High(40);
}
