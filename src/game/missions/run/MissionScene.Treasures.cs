namespace Quarvel.Mission;

// The chests: what they may hold, where they drop and how they are picked up.
public sealed partial class MissionScene
{
    private const int ROOM_DROPS = 3;
    private const float COLLECT_INTERVAL = 0.15f;

    // Seconds that a chest takes to drop to where it lands.
    private const float DROP_SECONDS = 0.1f;

    // The part of a room, from its middle, in which a chest may land: behind the enemies too, where they fill their rows to
    // the party.
    private static readonly Rect DropZone = new(new Vector2(-2.3f, -3.96f), new Vector2(3f, 0));

    // Canvas units of floor that show between a chest and the bar under it, for it not to seem to stand on it.
    private const float OVER_THE_BAR = 8;

    public readonly List<TreasureChest> spawnedTreasures = [];
    public readonly List<TreasureChest> collectedTreasures = [];
    public List<string> artifactShortlist = [];
    public List<string> equipmentShortlist = [];
    public List<string> worldItemShortlist = [];

    private int _generatedTreasureCount;

    public void CollectTreasure(TreasureChest treasureChest)
    {
        if (!treasureChest.IsCollected)
        {
            collectedTreasures.Add(treasureChest);
            ui.UpdateTreasureCount(collectedTreasures.Count);
            treasureChest.OnTraitClicked(ui.OnCollectedTreasure);
            ui.TakeBehindTheRoomCard(treasureChest.Node);
        }
    }

    private Promise SetupArtifactShortlist() =>
        Records.artifactRecords.LoadAllRecordsFromFile(BundleType.JSON_BUNDLE, "artifacts", Game.assetBundleManager)
            .Then(() => artifactShortlist.AddRange(ArtifactRecord.GetArtifactShortlist(Mission, Records.artifactRecords).Select(record => record.id)));

    private Promise SetupEquipmentShortlist()
    {
        equipmentShortlist = [.. Mission.GetEquipmentQueries()];
        if (equipmentShortlist.Count == 0)
        {
            return Promise.Resolved();
        }

        DebugOverlay.Log($"\nEquipment shortlist: {string.Concat(equipmentShortlist.Select(id => $"{id}, "))}");
        return Records.equipmentRecords.LoadRecordsFromFile([.. equipmentShortlist], BundleType.JSON_BUNDLE, "equipments", Game.assetBundleManager);
    }

    private Promise SetupWorldItemShortlist()
    {
        worldItemShortlist = [.. Mission.GetItemIds()];
        return Records.worldItemRecords.LoadRecordsFromFile([.. worldItemShortlist], BundleType.JSON_BUNDLE, "world-items", Game.assetBundleManager);
    }

    // A won room drops a chest for each enemy, but the third only for the lucky.
    private void HandleTreasureSpawning(Vector3 spawnPosition)
    {
        if (_generatedTreasureCount >= ROOM_DROPS || !_missionResult.didWinRoom)
        {
            return;
        }

        if (_generatedTreasureCount == ROOM_DROPS - 1 && !_missionResult.CanGetLuckyChest(GetCurrentRoom(), GetCurrentRoomContributors()))
        {
            DebugOverlay.Log("Did not get lucky chest!", lineColor: DebugColor.ORANGE);
            return;
        }

        SpawnTreasure(spawnPosition);
    }

    /// <param name="aside">How far across from the spawn point it lands; by default, near the enemy that dropped it.</param>
    private void SpawnTreasure(Vector3 spawnPosition, float? aside = null)
    {
        var chest = Node.Spawn(TreasureChest.Build);
        chest.Setup(Records, artifactShortlist, equipmentShortlist, worldItemShortlist, Mission, canvas);
        spawnedTreasures.Add(chest);

        var drop = _generatedTreasureCount++;
        aside ??= drop switch
        {
            0 => -0.2f,
            1 => Rng.Range(-1, -0.8f),
            _ => Rng.Range(0.8f, 1),
        };
        chest.aimed = spawnPosition.XY() + new Vector2(aside.Value, Rng.Range(-0.25f, 0) * drop);
        var dropsFrom = spawnPosition.Y + 0.3f;
        var landing = LandBesideTheOthers(chest, dropsFrom);
        chest.Node.WorldPosition = new Vector3(landing.X, dropsFrom, spawnPosition.Y - 0.1f);
        chest.DropTo(RestingAt(landing), DROP_SECONDS);
    }

    // Where a chest aimed at this point lands: in the room, whose middle is given, with a strip of floor between it and the
    // bar under it and clear of the bar's "100%" tab, and with its glow over the buttons, as they stand in the world, rather
    // than under them. The bar and its tab come as they stand on the screen, each with the height in the world that the
    // chest's foot keeps over it.
    private static Vector2 WithinReach(Vector2 point, Rect painted, Rect glow, Vector2 room, (Rect Under, float Over)[] bars, Rect[] buttons)
    {
        var landing = room + Vector2.Clamp(point - room, DropZone.Min, DropZone.Max);
        foreach (var (under, over) in bars)
        {
            var body = Camera.Main.WorldToScreen(new Rect(painted.Min + landing, painted.Max + landing));
            if (body.Max.X > under.Min.X && body.Min.X < under.Max.X)
            {
                landing.Y = MathF.Max(landing.Y, over - painted.Min.Y);
            }
        }

        foreach (var area in buttons)
        {
            var lit = new Rect(glow.Min + landing, glow.Max + landing);
            if (lit.Max.X > area.Min.X && lit.Min.X < area.Max.X && lit.Min.Y < area.Max.Y)
            {
                landing.Y += area.Max.Y - lit.Min.Y;
            }
        }

        return landing;
    }

    // The bar and its "100%" tab on the screen, each with the height in the world that a chest's foot keeps over it, a strip
    // of floor over the bar and the usual gap over the tab: read once for all the spots a chest looks at.
    private (Rect Under, float Over)[] BarsOnScreen()
    {
        var bar = ui.contributionBar;
        return [.. new[] { (bar.ScreenBounds, OVER_THE_BAR), (bar.TabBounds, CHEST_GAP) }
            .Select(pair => (pair.Item1, Camera.Main.ScreenToWorld(new Vector2(0, pair.Item1.Max.Y + (pair.Item2 * Screen.PixelsPerCanvasUnit))).Y))];
    }

    // Go and the fast-forward button, while that is to show, in the world as the camera now shows them: read once for all
    // the spots a chest looks at.
    private Rect[] ButtonsInWorld() =>
        [.. (CanFastForward ? [MissionHudLayout.GoArea, MissionHudLayout.FastForwardArea] : new[] { MissionHudLayout.GoArea }).Select(ButtonInWorld)];

    // A button's canvas area from the screen's bottom-right corner, in the world as the camera now shows it.
    private static Rect ButtonInWorld(Rect fromCorner)
    {
        var (near, far) = (fromCorner.Min * Screen.PixelsPerCanvasUnit, fromCorner.Max * Screen.PixelsPerCanvasUnit);
        var corner = new Vector2(Screen.Bounds.Max.X, Screen.Bounds.Min.Y);
        var (one, two) = (Camera.Main.ScreenToWorld(corner + new Vector2(-far.X, near.Y)).XY(), Camera.Main.ScreenToWorld(corner + new Vector2(-near.X, far.Y)).XY());
        return new Rect(Vector2.Min(one, two), Vector2.Max(one, two));
    }

    private void CollectRemainingTreasures()
    {
        foreach (var (index, chest) in spawnedTreasures.Index())
        {
            After(index * COLLECT_INTERVAL, () => CollectTreasure(chest));
        }

        spawnedTreasures.Clear();
    }
}
