namespace Quarvel.Tests;

/// <summary>A running engine with the real record tables and a new player who is set up, but no scene.</summary>
public sealed class TestGame : IDisposable
{
    public TestGame(params SceneDefinition[] scenes)
    {
        Host = new HeadlessHost(scenes);
        Root = Host.Add(new Node());
        Assets = Root.Attach(new AssetBundleManager());
        Records = Root.Attach(new RecordsManager());
        Loot = Root.Attach(new LootManager());
        Player = Root.Attach(new Player());
        Host.Step();

        Assets.LoadAssetBundle(BundleType.JSON_BUNDLE);
        Records.Setup(() => GlobalConfig.Setup(Records.globalConfigRecords), Assets);
        LoadTables();
        Player.Setup(Records, Loot);
    }

    public HeadlessHost Host { get; }

    /// <summary>The node that carries the managers.</summary>
    public Node Root { get; }

    public AssetBundleManager Assets { get; }

    /// <summary>This game's own copy of the tables: a test may change a record to get round figures.</summary>
    public RecordsManager Records { get; }

    public LootManager Loot { get; }

    public Player Player { get; }

    /// <summary>Moves the wall clock without playing a frame.</summary>
    public void Wait(TimeSpan time) => Host.Clock.Advance(time);

    /// <summary>The profile that the next start of the game would find.</summary>
    public Player LoadSavedPlayer()
    {
        var player = new Player();
        player.ReadFromSave();
        return player;
    }

    /// <summary>Adds a rested hunter with four equal stats, no equipment and both traits locked.</summary>
    public HunterData AddHunter(string id = HunterData.MAIN_ID, int stat = 5)
    {
        var hunter = new HunterData(id) { name = id, classId = "dog" };
        hunter.hunterCharacterData.stats.CopyFrom(new StatValues(stat, stat, stat, stat));
        hunter.hunterCharacterData.stats.energy = GlobalConfig.energyMax;
        hunter.hunterTraitData[0] = HunterTraitData.InstantiateFromRecord("str_up", Records.traitRecords, id, isLocked: true);
        hunter.hunterTraitData[1] = HunterTraitData.InstantiateFromRecord("agi_up", Records.traitRecords, id, isLocked: true);
        hunter.Setup();
        Player.hunterData.Add(hunter);
        return hunter;
    }

    /// <summary>Adds the next room that the player does not own.</summary>
    public MuseumRoomData AddRoom()
    {
        var room = new MuseumRoomData(Records.museumRoomRecords.All()[Player.museumRooms2.Count]);
        Player.museumRooms2.Add(room);
        return room;
    }

    /// <summary>An unlocked trait of the main hunter, its record changed to give these modifiers at level 1.</summary>
    public HunterTraitData Trait(string id, float first, float second = 0)
    {
        var record = Records.traitRecords.Require(id);
        (record.valMod1_1, record.valMod2_1) = (first, second);
        return HunterTraitData.InstantiateFromRecord(id, Records.traitRecords, HunterData.MAIN_ID, isLocked: false);
    }

    public void Dispose() => Host.Dispose();

    private void LoadTables()
    {
        Load(Records.artifactBonusRecords, "artifact-bonus");
        Load(Records.artifactRecords, "artifacts");
        Load(Records.charLevelRecords, "char-levels");
        Load(Records.classesRecords, "classes");
        Load(Records.dailyLoginRecords, "daily-login");
        Load(Records.equipmentRecords, "equipments");
        Load(Records.fameLevelRecords, "fame-levels");
        Load(Records.missionLevelsRecords, "mission-levels");
        Load(Records.missionRecords, "missions");
        Load(Records.museumRoomRecords, "museum-rooms");
        Load(Records.nameRecords, "names");
        Load(Records.npcRecords, "npcs");
        Load(Records.outfitRecords, "outfits");
        Load(Records.premadeRecords, "premades");
        Load(Records.questRecords, "daily-quests");
        Load(Records.roomRecords, "rooms");
        Load(Records.secretCollectionRecords, "secret-collections");
        Load(Records.storeRecords, "store");
        Load(Records.traitRecords, "traits");
        Load(Records.tutorialRecords, "tutorials");
        Load(Records.worldItemRecords, "world-items");
    }

    private void Load<T>(JsonRecord<T> table, string file) where T : class, new()
    {
        Exception? failure = null;
        table.LoadAllRecordsFromFile(BundleType.JSON_BUNDLE, file, Assets).Catch(error => failure = error);
        Assert.Null(failure);
    }
}
