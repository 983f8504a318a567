namespace Quarvel.Playr;

/// <summary>The player's profile: everything that lasts. Whoever changes it calls <see cref="WriteToSave"/> when done.</summary>
public sealed partial class Player : Component
{
    public List<string> finishedTutorials = [];
    public DateTimeRecord announcementsShowDate = DateTime.MinValue;
    public bool hasPaidWithRealMoney;
    public bool hasRated;
    public bool isMuted;

    private RecordsManager? _recordsManager;

    private RecordsManager Records => _recordsManager ?? throw new InvalidOperationException("The player has not been set up yet.");

    /// <summary>Readies the profile once the tables are loaded. Safe to run again.</summary>
    public void Setup(RecordsManager recordsManager, LootManager lootManager)
    {
        _recordsManager = recordsManager;
        chestSlotCount = Math.Max(chestSlotCount, Setting("chestslot_starting"));
        instaOpenCount = Math.Max(instaOpenCount, Setting("instachest_starting"));

        if (IsUnset(freeChestTarget))
        {
            freeChestTarget = lootManager.ResetFreeChestTarget(recordsManager.globalConfigRecords);
        }

        if (IsUnset(missionRefreshTarget))
        {
            ResetMissionRefreshTimer();
        }
    }

    protected override void OnStarted() => ReadFromSave();

    private static bool IsUnset(DateTimeRecord time) => time.dateTime.Year == 1;

    private int Setting(string id) => RecordText.ToInt(Records.globalConfigRecords.Require(id).value);

    // Balances, counters and timers are left alone: starting the story over does not take them away.
    private void Reset()
    {
        artifacts = [];
        worldItems = [];
        hunterData = [];
        equipments = [];
        finishedTutorials = [];
        unlockedSecretTags = [];
        currentMissions = [];
        createdHunters = [];
        incubatingTreasures = [];
        quests = [];
        museumRooms2 = [];
        dailyLoginRewards = [];
        dailyDeals = [];
        defeatedEnemies = [];

        onCashChanged = new();
        onFameChanged = new();
        onGemChanged = new();
        onWoodChanged = new();
        onSilverChanged = new();
        onGoldChanged = new();
        onLevelChanged = new();
    }
}
