namespace Quarvel.Museum;

/// <summary>The strip of rooms, with the controls of the room in view between the counters and the bottom bar.</summary>
public static class ControlCenterLayout
{
    /// <summary>Raises the dialogue window clear of the deploy button and a room's exhibit bar, which the lines send the player to.</summary>
    public const float SpeechOffset = TutorialManager.DefaultYOffset + 50;

    private const float DeployWidth = 164;
    private const float DeployHeight = 54;
    private const float DeployLift = Theme.BottomBarHeight + 9;

    // The name plate hangs just below the top strip; the exhibit's time is tucked under it, on a plate as high as its line.
    private const float NameTop = Theme.TopStripHeight + 1;
    private const float TimeDrop = 28;
    private const float TimeHeight = 27;

    /// <summary>How far down from the top of the screen the room's name and the exhibit's time under it reach.</summary>
    public const float BelowTheName = NameTop + TimeDrop + TimeHeight;

    // The world is 10 units high on the screen, with the control room in the middle of it.
    private const float HalfViewHeight = 5;

    /// <summary>Where the deploy button lies over the control room's deck, in the room's units.</summary>
    public static Rect DeployOnTheDeck { get; } = Rect.Around(
        new Vector2(0, -HalfViewHeight + ((DeployLift + (DeployHeight / 2)) / Camera.CanvasUnitsPerWorldUnit)),
        new Vector2(DeployWidth, DeployHeight) / Camera.CanvasUnitsPerWorldUnit);

    public static Node Build()
    {
        var hub = new ControlCenterScene { controlRoom = RoomLayout.ControlRoom() };
        hub.controlRoom.pathfindingManager.drawnOver.Add(DeployOnTheDeck);
        var museum = new MuseumManager();
        var swipes = Swipes.Detector();
        swipes.onSwipedHorizontally.Add(hub.OnScreenSwipedHorizontally);
        return new Node("Hub",
                new Canvas(Piece("backdrop").Cover()) { Order = Canvas.BehindWorld }.Hidden().As(out hub.corridor),
                new Node("Rooms", hub.controlRoom.Node, new Node("Exhibitions").Moved(5, 1).As(out hub.offsetRoomsContainer)).As(out hub.roomsContainer),
                new Node("Visitors").With(new NpcManager()),
                NpcSpotlight.Build(out hub.spotlight),
                PickupHandler.Build(out hub.pickupHandler),
                new Canvas(Overlays(hub)) { Order = RoomOrders.Artifacts },
                new Canvas(CrowdSilhoutte.Build(out hub.crowdSilhoutte), NameWindow(hub), DetailsWindow(hub), Deploy(hub), SideArrows(hub)),
                ArtifactPickerLayout.Build(hub, museum),
                new Canvas(ResourceLayout.Build(out hub.resourceUi, hub.OnOptionsButtonClicked), BottomBarLayout.Build(out hub.bottomBarUi)) { Layer = Layers.HubBars },
                new Canvas(new ArtifactDetailsPopUp().As(out hub.artifactDetailsPopUp)) { Layer = Layers.Dialogs },
                TutorialArrow.Build(out hub.tutorialArrow),
                TutorialArrow.Build(out hub.sideArrowRightTutorialArrow).Set(_ => hub.sideArrowRightTutorialArrow.Node.Moved(128, 0).Turned(90)))
            .With(swipes)
            .With(new BackButtonHandler(hub.OnBack))
            .With(new ColliderTouchDetector(), out hub.colliderTouchDetector)
            .With(hub)
            .With(museum);
    }

    private static Box Overlays(ControlCenterScene hub)
    {
        hub.displayOverlays = [.. Enumerable.Range(0, MuseumDisplay.MostPerRoom).Select(_ => new MuseumDisplayOverlay())];
        return new Box().Cover().Holding(hub.displayOverlays).As(out hub.displayOverlaysContainer);
    }

    // The name hangs from the counters with the exhibit's time tucked under it, so that both end above the heads of those
    // who come in at the door, as the room is shown (see RoomView).
    private static Box NameWindow(ControlCenterScene hub) =>
        new Box(
                Plate(new Row(4, Icon("clock", 17), Outlined("", 14).As(out hub.timeRemainingLabel))).Padded(9, 7, 11, 3).At(Anchor.Top, 0, -TimeDrop).Named("time"),
                Piece("plaque").Sized(200, 38).Padded(22, 3, 22, 7).Named("name plate").Holding(
                    new TextField(Theme.Caption with { Size = 17 }) { Interactable = false }.Fill().As(out hub.museumNameInputField)))
            .At(Anchor.Top, 0, -NameTop).As(out hub.museumNameWindow);

    private static Image DetailsWindow(ControlCenterScene hub) =>
        Panel(
                new Row(6,
                    IconButton("trash", hub.OnDismantleButtonClicked, Theme.Coral, 38).As(out hub.dismantleButton),
                    Body("", 14).FillHeight().Grows().As(out hub.roomDetailsLabel),
                    TextButton("EXHIBIT", hub.OnBuyButtonClicked, Theme.Green).As(out hub.buyButton)).Fill())
            .Padded(10, 6, 10, 10).Sized(348, 68).At(Anchor.Bottom, 0, Theme.BottomBarHeight + 9).Blocking().As(out hub.roomDetailsWindow);

    private static Button Deploy(ControlCenterScene hub) =>
        GlossyButton(new Row(6, Icon("nav-globe", 34), Outlined("DEPLOY", 24)), hub.SwitchToMissionScene, Theme.Green)
            .Sized(DeployWidth, DeployHeight).At(Anchor.Bottom, 0, DeployLift).As(out hub.deployButton);

    private static Box SideArrows(ControlCenterScene hub) =>
        new Box(
                PagingArrow(-1, () => hub.OnScreenSwipedHorizontally(1)).At(Anchor.Left, 2).As(out hub.sideArrowLeft),
                PagingArrow(1, () => hub.OnScreenSwipedHorizontally(-1)).At(Anchor.Right, -2).As(out hub.sideArrowRight)
                    .Holding(RoomBadge(() => hub.OnScreenSwipedHorizontally(-1)).As(out hub.sideArrowRightRoomIcon)))
            .Cover();

    /// <summary>
    /// Stands on the arrow, just over its tip, so the two read as one way on at the room's edge with the badge clear of
    /// the globe and of the figures; greyed with the arrow while it is off. Its tap area is that of any small button.
    /// </summary>
    private static Button RoomBadge(Action onClick) =>
        GlossyButton(Icon("nav-add-room", 30), onClick).Padded(0, 0, 0, 5).Sized(36).At(Anchor.Top, 0, 38).Named("add-room");
}
