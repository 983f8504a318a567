/*
 * Holds the player's progress as plain fields: counters, lists of saved objects, dates and flags.
 * Assigning the struct copies it, but both copies then point at the same list objects, so an item
 * added through one shows in the other. A default value has zero counters, false flags and null
 * lists and dates, so readers must handle null as well as an empty list.
 */
namespace Quarvel;

/// <summary>The saved form of <see cref="Player"/>.</summary>
public partial struct PlayerSave
{
    public int currentLevel;
    public int cashAmount;
    public int fameAmount;
    public int gemAmount;
    public int woodAmount;
    public int silverAmount;
    public int goldAmount;
    public int chestSlotCount;
    public int instaOpenCount;
    public int missionChestProgress;
    public int recruitmentEventCounter;
    public List<QuestData>? quests;
    /// <summary>
    /// List&lt;T&gt; is invariant, so this list and the next cannot be assigned to each other.
    /// </summary>
    public List<MuseumRoomData>? museumRooms2;
    public List<BaseRoomData>? museumRooms;
    public List<ArtifactData>? artifacts;
    public List<WorldItemData>? worldItems;
    public List<HunterData>? hunterData;
    public List<EquipmentData>? equipments;
    public List<string>? finishedTutorials;
    public List<string>? unlockedSecretTags;
    public List<CurrentMissionData>? currentMissions;
    public List<CreatedHunterData>? createdHunters;
    public List<TreasureChestData>? incubatingTreasures;
    public DateTimeRecord? freeChestTarget;
    public DateTimeRecord? missionRefreshTarget;
    public bool freeChestReady;
    public string? lastMissionId;
    public List<EnemyType>? defeatedEnemies;
    public DateTimeRecord? dailyLoginStart;
    public DateTimeRecord? dailyLoginRewarded;
    public List<DailyLoginData>? dailyLoginRewards;
    public DateTimeRecord? announcementsShowDate;
    public DateTimeRecord? dailyQuestLast;
    public int dailyQuestGiven;
    public List<StoreData>? dailyDeals;
    public DateTimeRecord? dateDailyDealGenerated;
    public bool hasRated;
    public bool isMuted;
    public bool hasPaidWithRealMoney;
}
