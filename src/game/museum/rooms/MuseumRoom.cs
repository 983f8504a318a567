namespace Quarvel.Museum;

/// <summary>One room of the hub: its displays, its people, its exhibit and the takings on its floor. What is saved is in <see cref="data"/>.</summary>
public sealed partial class MuseumRoom : Component
{
    public const string ControlRoomId = "base";

    /// <summary>World units from one room to the next.</summary>
    public const float Spacing = 13;

    private const float ViewingDistance = 1.85f;

    // How far clear of the middle display's card the ways beside it and over it keep their walkers' feet.
    private const float BesideTheCard = 0.05f;

    public Func<MuseumDisplay> templateMuseumDisplay = MuseumDisplay.Build;
    public Node displaysContainer = null!;
    public Node dropsContainer = null!;
    public PathfindingManager pathfindingManager = null!;
    public SpriteRenderer backgroundSprite = null!;
    public string roomId = "";
    public int roomIndex;
    public bool isCurrentlyShown;
    public readonly List<MuseumDisplay> museumDisplays = [];

    /// <summary>What stands on the floor besides the displays, as the control room's counter and globe table.</summary>
    public readonly List<SpriteRenderer> furniture = [];

    /// <summary>The hub's buttons that are drawn over a room while it is in view, which nothing in it should hide.</summary>
    public IReadOnlyList<Box> buttons = [];

    private readonly PromiseTimer _promiseTimer = new();
    private RecordsManager _recordsManager = null!;

    public MuseumRoomData? data => field ??= Game.player.GetMuseumRoomData(roomId);

    /// <summary>None for the control room.</summary>
    public MuseumRoomRecord? Record { get; private set; }

    public void Setup(int roomIndex, string roomId, RecordsManager recordsManager, int numOfDisplays, List<MuseumDisplayOverlay> displayOverlays)
    {
        (_recordsManager, this.roomIndex, this.roomId) = (recordsManager, roomIndex, roomId);
        pathfindingManager.dice = Rng.Fork($"room {roomId}");
        if (roomId != ControlRoomId)
        {
            Record = recordsManager.museumRoomRecords.GetRecordById(roomId);
            if (Record is null)
            {
                DebugOverlay.LogError($"Could not get the room record for {roomId}");
                return;
            }

            backgroundSprite.Sprite = InViewOf(Record);
        }

        SetupDisplays(numOfDisplays, displayOverlays);
        UpdateNodes();
        HideLayers();
    }

    public static Sprite? BackgroundOf(MuseumRoomRecord record) => Resources.Sprite($"rooms/{record.artID}/bg_{record.artID}");

    /// <summary>The room's picture as the hub shows it: seen from a little farther off than it is drawn, it carries on past
    /// its edges as far as the screen reaches.</summary>
    public static Sprite? InViewOf(MuseumRoomRecord record) => Resources.Sprite($"rooms/{record.artID}/bg_{record.artID}_wide");

    /// <summary>Takes its place in the row, counting from 1.</summary>
    public void SetLocalPositionByIndexes(int xIndex) => Node.Moved(8 + ((xIndex - 1) * Spacing), -1, Node.Position.Z);

    public void ShowLayers()
    {
        displaysContainer.Active = dropsContainer.Active = isCurrentlyShown = true;
        NpcManager.instance.baseCharacterIndex = 0;
        foreach (var visitor in museumVisitors.Where(visitor => !visitor.HasGoneHome))
        {
            NpcManager.instance.SwitchBaseCharacterParent(visitor);
        }
    }

    public void HideLayers()
    {
        displaysContainer.Active = dropsContainer.Active = isCurrentlyShown = false;
        museumVisitors.ForEach(visitor => visitor.Visual?.MakeInvisible());
    }

    public void UpdateArtifactOverlays() => museumDisplays.ForEach(display => display.UpdateArtifactOverlay());

    public bool HasAnEmptyDisplaySlot() => GetMuseumDisplayCount() < museumDisplays.Count;

    /// <summary>What the room owes the player: the piles on its floor and the reward of a guest who still waits.</summary>
    public int CountUncollected(DropType type)
    {
        var reward = type switch { DropType.COIN => unpaidCollection?.coin, DropType.FAME => unpaidCollection?.fame, _ => null };
        return Saturating.Sum([Math.Max(0, reward ?? 0), .. pickups.Where(pile => pile.dropType == type && !pile.IsCollected).Select(pile => pile.count)]);
    }

    /// <summary>Gives the player, unasked, whatever the room still owes, since it is about to go.</summary>
    public void SettleUp()
    {
        pickups.ForEach(pile => pile.Credit());
        if (unpaidCollection is { } collection)
        {
            unpaidCollection = null;
            SecretTagManager.PayReward(collection.coin, collection.fame);
        }
    }

    protected override void OnFrame()
    {
        using (Rng.From(pathfindingManager.dice))
        {
            _promiseTimer.Update(Time.Delta);
            _arrivals.Update(Time.Delta);
        }

        LayAgainAsTheWaitingSetOff();
        ShowThePiles();
        KeepFacesReadable();
    }

    private int GetMuseumDisplayCount() => museumDisplays.Count(display => display.IsFilled);

    private void SetupDisplays(int count, List<MuseumDisplayOverlay> overlays)
    {
        for (var i = 0; i < count; i++)
        {
            var place = MuseumDisplay.PlaceIn(i, count);
            var display = displaysContainer.Spawn(templateMuseumDisplay);
            display.Node.Moved(place.X, place.Y, (place.Y + 4.9f) / 10).Scale = new Vector3(0.5f, 0.5f, 1);
            display.Setup(i, overlays[i], this, Record?.artID);
            museumDisplays.Add(display);
        }
    }

    private void UpdateNodes()
    {
        foreach (var name in FloorPlans.ClosedNodes(museumDisplays.Count))
        {
            pathfindingManager.GetNodeByName(name)?.Node.Active = false;
        }

        pathfindingManager.CloseWays(FloorPlans.ClosedWays(museumDisplays.Count));
        pathfindingManager.wallFoot = Record is null ? FloorPlans.DeckEdge : FloorPlans.WallFoot;
        pathfindingManager.showcases.Clear();
        pathfindingManager.showcases.AddRange(museumDisplays.Select(display => new Showcase(display.PictureArea, display.KeptArea, display.CardArea, Pathfinder.RowAt(display.Node.Position.Z))));

        // Furniture is looked at as a display is: the upper half of its picture, the globe on the table and the top of the
        // counter, is for nobody to hide or stand behind, as a display's card; its foot may be hidden by one in front.
        foreach (var piece in furniture.Where(piece => piece.Sprite is not null))
        {
            pathfindingManager.showcases.Add(Showcase.OfFurniture(piece.Sprite!.InkBounds().Offset(piece.Node.Position.XY()), piece.Node.Position.Y));
        }

        if (FloorPlans.DoorLaneAcross(museumDisplays.Where(display => display.Node.Position.Y > 0).Select(display => display.KeptArea)) is { } across)
        {
            foreach (var lane in FloorPlans.DoorLane.Select(pathfindingManager.GetNodeByName).OfType<PathfindNode>())
            {
                lane.Node.Moved(across, lane.Node.Position.Y, lane.Node.Position.Z);
            }
        }

        // With a display in the middle of the room, the ways down either side of it lie just clear of its card, and the way in
        // from the door turns down to them just over it, so that nobody who walks or waits there has its feet behind the
        // artifact but for a moment at its corner; no farther out, or one who walks down beside it would pass long in front
        // of the card of the display above.
        if (museumDisplays.Find(display => display.museumDisplayIndex == MuseumDisplay.MostPerRoom - 1) is { CardArea: var card })
        {
            foreach (var (name, side) in (ReadOnlySpan<(string, float)>)[("Path6", -1), ("Path7", 1)])
            {
                if (pathfindingManager.GetNodeByName(name) is { } way)
                {
                    var clear = ((card.Size.X + way.Area.Size.X) / 2) + BesideTheCard;
                    way.Node.Moved(card.Center.X + (side * clear), way.Node.Position.Y, way.Node.Position.Z);
                }
            }

            if (pathfindingManager.GetNodeByName("Path1") is { } turn)
            {
                turn.Node.Moved(turn.Node.Position.X, card.Max.Y + (turn.Area.Size.Y / 2) + BesideTheCard, turn.Node.Position.Z);
            }
        }

        // Each display's viewers stand in front of its slot, spread along it and into the aisle; where a stand stands out
        // towards the wall, they keep to the floor in front of where the slot's place would be.
        var number = 1;
        foreach (var place in museumDisplays.Select(display => MuseumDisplay.GetPositionBasedOnIndex(display.museumDisplayIndex)))
        {
            if (pathfindingManager.GetNodeByName($"Node{number}") is { } node)
            {
                node.Node.Moved(place.X, place.Y - ViewingDistance, node.Node.Position.Z);
                number++;
            }
            else
            {
                Debug.LogError($"Could not get Node{number}");
            }
        }
    }
}
