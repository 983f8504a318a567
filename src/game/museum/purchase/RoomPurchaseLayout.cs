/*
 * Builds the node tree of the purchase screen and hands the scene component the widgets it later
 * updates. Build creates the scene first, because the helpers write labels, images, the fader and
 * the display list into its fields while they assemble the tree. Input runs the other way: swipes,
 * paging arrows and the buy button call the scene's handlers.
 */
namespace Quarvel.ControlCenter;

/// <summary>A window on the room for sale, as it would stand, over its price.</summary>
public static class RoomPurchaseLayout
{
    private const float ModelScale = 0.78f;

    public static Node Build()
    {
        var scene = new RoomPurchaseScene();
        var swipes = Swipes.Detector();
        swipes.onSwipedHorizontally.Add(scene.OnSwiped);
        return new Node("RoomPurchase",
                Page(Outlined("BUY A ROOM", 24), scene.CloseScene, new Column(4, Showcase(scene).Grows(), Offer(scene)).Padded(8, 6, 8, 10)),
                TutorialArrow.Build(out scene.tutorialArrow))
            .With(swipes)
            .With(scene);
    }

    /// <summary>
    /// The left arrow passes 1, which OnSwiped turns into a step back, and the right arrow passes
    /// -1 for a step forward.
    /// </summary>
    private static Box Showcase(RoomPurchaseScene scene) =>
        new Box(
                Piece("panel").Wide(292).FillHeight().Spaced(top: 12).Padded(6, 6, 6, 10).Holding(new Box(Model(scene)).Fill().Clipped(12)),
                Piece("plaque").Sized(240, 38).At(Anchor.Top).Padded(24, 4, 24, 6).Holding(Caption("", 17).Fill().As(out scene.roomNameLabel)),
                Plate(Outlined("", 13).As(out scene.pageLabel)).At(Anchor.Bottom, 0, 0),
                PagingArrow(-1, () => scene.OnSwiped(1)).At(Anchor.Left, -4),
                PagingArrow(1, () => scene.OnSwiped(-1)).At(Anchor.Right, 4))
            .FillWidth();

    private static Box Model(RoomPurchaseScene scene)
    {
        // Filled before the return below, which reads the stands from it. Position in the list is
        // the slot index that ContinueRoomUpdate looks up.
        scene.displays = [.. Enumerable.Range(0, MuseumDisplay.MostPerRoom).Select(Display)];
        return new Image().Sized(360, 640).At(Anchor.Center, 0, -10).Scaled(ModelScale).As(out scene.roomBgImage).Holding(
            new Box().Cover().Holding(scene.displays.Select(display => display.Stand)).With(new CanvasGroupFader(), out scene.canvasGroupFader));
    }

    private static (Image, MuseumSlotUI) Display(int index)
    {
        // Only a starting place: ContinueRoomUpdate moves the stand once it knows how many slots
        // the room fills.
        var place = MuseumDisplay.GetPositionBasedOnIndex(index) * Camera.CanvasUnitsPerWorldUnit;
        var slot = new MuseumSlotUI().At(Anchor.Center, 0, MuseumDisplayOverlay.Lift).Scaled(1.1f);
        return (new Image { Fit = ImageFit.Pivot }.Sized(1).At(Anchor.Center, place.X, place.Y).Holding(slot), slot);
    }

    private static Box Offer(RoomPurchaseScene scene) =>
        Panel(
                new Column(4,
                    Plate(new Row(6, Icon("clock", 20), Outlined("", 15).As(out scene.exhibitLengthLabel))).FillWidth(),
                    new Row(12,
                        new CostUI("cash").As(out scene.purchaseCost),
                        new CostUI("gem").As(out scene.gemCost),
                        Spacer(),
                        TextButton("BUY", scene.OnBuyButtonClicked, Theme.Green, 22).Wide(110)).FillWidth()).FillWidth())
            .Padded(12, 9, 12, 12).FillWidth();
}
