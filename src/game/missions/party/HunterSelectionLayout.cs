/*
 * Builds the node tree of the party selection screen and wires it to a HunterSelectionScene. The
 * scene object is made first, because the handlers capture it and the out arguments fill its
 * fields while the tree is put together. Places are worked out once in canvas units and stored for
 * the scene in the smaller units of the hunters' container, so figures and floor marks line up.
 * The scene is attached to the finished tree last.
 */
namespace Quarvel.Scenes;

/// <summary>The hunters mustering in the mission's own scenery, over the panel of the one in the middle.</summary>
public static class HunterSelectionLayout
{
    /// <summary>
    /// huntersContainer is scaled by this, so one unit inside it covers 72 canvas units. Positions
    /// handed to the figures must be divided by it.
    /// </summary>
    private const float UnitsPerWorldUnit = 72;
    private const float PlaceSpacing = 104;
    private const float PlaceY = -22;
    private const float ArrowY = 160;

    public static Node Build()
    {
        var scene = new HunterSelectionScene();
        // The middle place is number 1: places 0, 1 and 2 land at x -104, 0 and 104. A PartySize
        // other than three would no longer be centred.
        var places = Enumerable.Range(0, HunterSelectionScene.PartySize).Select(place => new Vector3((place - 1) * PlaceSpacing, PlaceY, 0)).ToArray();
        // For example, x 104 becomes about 1.44 and y -22 about -0.31, which the container's scale
        // turns back into the same spot.
        scene.selectedPositions = Array.ConvertAll(places, place => place / UnitsPerWorldUnit);
        // Has to be set before the tree is built, since the tree takes these boxes in. They sit 30
        // above their places and are numbered from 1.
        scene.emptyPlaces = [.. places.Select((place, index) => EmptyPlace(index + 1).At(Anchor.Center, place.X, place.Y + 30))];
        return new Node("Party",
                new Canvas(
                    new Image(Theme.Night).Cover().Blocking(),
                    new AreaView(scale: 0.75f, horizon: 140).Cover().With(new SwipeArea(swipe => Page(scene, -swipe))).As(out scene.areaView),
                    new Image(Theme.DarkTeal).High(270).FillWidth().Blocking().At(Anchor.Bottom).Holding(Piece("bottom-bar").FillWidth().At(Anchor.Top, 0, 6)),
                    new Box().Cover().Holding(places.Select(place => Piece("party-place").At(Anchor.Center, place.X, place.Y - 3))).Holding(scene.emptyPlaces),
                    new Node().Scaled(UnitsPerWorldUnit).As(out scene.huntersContainer),
                    PagingArrow(-1, scene.OnLeftHunterButtonClicked).At(Anchor.Center, -142, ArrowY).As(out scene.leftButton),
                    PagingArrow(1, () => Page(scene, 1)).At(Anchor.Center, 142, ArrowY).As(out scene.rightButton),
                    Plate(new Row(4, Icon("energy", 20), Outlined("NO ENERGY", 16))).At(Anchor.Center, 0, 86).Hidden().As<Box>(out scene.noEnergyNotice),
                    Ribbon(Outlined("READY!", 26), 200).At(Anchor.Center, 0, ArrowY - 6).With(new Bobbing(height: 2, seconds: 1.6f)).Hidden().As<Box>(out scene.readyNotice),
                    Header(Outlined("", 24).As(out scene.missionLabel), null).At(Anchor.Top)
                        .Holding(CloseButton(scene.OnCloseButtonClicked).At(Anchor.Right, -6, 2).As(out scene.closeButton)),
                    new Column(3, Commands(scene), HunterDetailsLayout.Build(out scene.hunterDetailsUi, scene.OnClickedTrait)).At(Anchor.Bottom, 0, 3))
                {
                    IsOpaque = true,
                },
                TutorialArrow.Build(out scene.tutorialArrow))
            .With(new BackButtonHandler(scene.OnCancelButtonClicked))
            .With(scene);
    }

    /// <summary>
    /// A negative direction means left. The swipe is negated before it gets here, so a positive
    /// swipe pages left.
    /// </summary>
    private static void Page(HunterSelectionScene scene, int direction)
    {
        if (direction < 0)
        {
            scene.OnLeftHunterButtonClicked();
        }
        else
        {
            // Paging by hand stops at tired hunters too, so they can be looked at.
            scene.OnRightHunterButtonClicked(skipNoEnergy: false);
        }
    }

    private static Box EmptyPlace(int number) =>
        new Box(Piece("glow").Sized(84).At(Anchor.Center), Piece("level-cog").Cover(), Outlined($"{number}", 18)).Sized(44);

    /// <summary>
    /// The select button's label is kept on the scene because the carousel rewrites it with the
    /// current position, such as "SELECT (2/5)".
    /// </summary>
    private static Row Commands(HunterSelectionScene scene) =>
        new Row(6,
                TextButton("CANCEL", scene.OnCancelButtonClicked, Theme.Coral, 17).Sized(88, 39).As(out scene.cancelButton),
                TextButton("SELECT", out scene.selectLabel, scene.OnSelectButtonClicked, size: 20).High(39).Grows().As(out scene.selectButton),
                TextButton("GO", scene.OnGoButtonClicked, Theme.Green, 24).Sized(88, 39).As(out scene.goButton))
            .Wide(HunterDetailsLayout.Width);
}
