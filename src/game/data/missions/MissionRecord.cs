namespace Quarvel.Records;

/// <summary>A mission of "missions": five rooms, the loot they drop and an optional story event.</summary>
public sealed class MissionRecord
{
    public const string TUTORIAL_ID = "0_tutorial";

    public string id = "";
    public string region = "";
    public string name = "";
    public string name_shortform = "";
    public string dialogue = "";

    /// <summary>Names the <see cref="MissionLevelsRecord"/> that the rooms' requirements are drawn from.</summary>
    public int level;

    public int reqFameLevel;
    public string reqMission = "";
    public int freeCoins, lockTimer;
    public float posLat, posLong;
    public string art = "";
    public string challenge1 = "", challenge2 = "", challenge3 = "", challenge4 = "", challenge5 = "";

    // Comma lists of what the chests may hold. An empty artifact filter lets everything through.
    public string item = "", equipment = "";
    public string artifactType = "", artifactRegion = "", artifactGeo = "", artifactAge = "";

    // Percentages, such as "2.50%".
    public string chanceSSS = "", chanceSS = "", chanceS = "", chanceA = "", chanceB = "", chanceC = "";
    public string chanceEquip = "", chanceItem = "";

    /// <summary>The room that the story event follows; negative when there is none.</summary>
    public int dialogue_afterroom;

    public string dialogue_npc1 = "", dialogue_text1 = "";
    public string dialogue_npc2 = "", dialogue_text2 = "";
    public string dialogue_npc3 = "", dialogue_text3 = "";

    /// <summary>The missions of those fame levels whose forerunner, if they have one, is finished.</summary>
    public static MissionRecord[] GetValidMissions(
        int minLevel, int maxLevel, IEnumerable<string> finishedMissions, IEnumerable<MissionRecord> missionRecords) =>
    [
        .. missionRecords.Where(mission =>
            mission.reqFameLevel >= Math.Max(minLevel, 1)
            && mission.reqFameLevel <= maxLevel
            && (string.IsNullOrEmpty(mission.reqMission) || finishedMissions.Contains(mission.reqMission))),
    ];

    /// <summary>Whether it ever comes up on the globe: the tutorial and the developers' missions do not.</summary>
    public bool CanBeOffered() => id != TUTORIAL_ID && !id.Contains("_test_");

    public ArtifactRegionType[]? GetArtifactRegions() => Filter<ArtifactRegionType>(artifactRegion);

    public ArtifactAgeType[]? GetArtifactAges() => Filter<ArtifactAgeType>(artifactAge);

    public ArtifactType[]? GetArtifactTypes() => Filter<ArtifactType>(artifactType);

    public ArtifactGeoType[]? GetArtifactGeos() => Filter<ArtifactGeoType>(artifactGeo);

    public string[] GetEquipmentQueries() => RecordText.ToEntries(equipment);

    public string[] GetItemIds() => RecordText.ToEntries(item);

    public string GetChanceByRarityType(RarityType rarity) => rarity switch
    {
        RarityType.SSS => chanceSSS,
        RarityType.SS => chanceSS,
        RarityType.S => chanceS,
        RarityType.A => chanceA,
        RarityType.B => chanceB,
        RarityType.C => chanceC,
        RarityType.ITEM => chanceItem,
        RarityType.EQUIP => chanceEquip,
        _ => "100.00%",
    };

    public string? GetNpcByNumber(int number) => Npcs().ElementAtOrDefault(number - 1);

    public string? GetDialogueByNumber(int number) =>
        new[] { dialogue_text1, dialogue_text2, dialogue_text3 }.ElementAtOrDefault(number - 1);

    public string? GetRoomIdByIndex(int index) => GetRoomIds().ElementAtOrDefault(index);

    public string[] GetRoomIds() => [challenge1, challenge2, challenge3, challenge4, challenge5];

    public string? GetMissionAreaBundleString() => art switch
    {
        "town" or "abandoned-town" => BundleType.AREA_ABANDONED_TOWN_BUNDLE,
        "ruins" or "ancient-ruins" => BundleType.AREA_ANCIENT_RUINS_BUNDLE,
        "futuristic" or "office" => BundleType.AREA_OFFICE_BUNDLE,
        "museum" => BundleType.AREA_MUSEUM_BUNDLE,
        "jungle" => BundleType.AREA_JUNGLE_BUNDLE,
        "factory" => BundleType.AREA_FACTORY_BUNDLE,
        "desert" => BundleType.AREA_DESERT_BUNDLE,
        "forest" => BundleType.AREA_FOREST_BUNDLE,
        _ => null,
    };

    /// <summary>Whether the story event is still to be played. The tutorial is never on the globe, so it has no mission data.</summary>
    public bool HasEvent(IEnumerable<HunterData> recruited, CurrentMissionData? missionData) =>
        dialogue_afterroom >= 0
        && !string.IsNullOrEmpty(dialogue_npc1)
        && !string.IsNullOrEmpty(dialogue_text1)
        && missionData is not { finishedDialogue: true }
        && !Npcs().Any(npc => !string.IsNullOrEmpty(npc) && HunterData.GetHunterDataFor(recruited, npc) is not null);

    private static T[]? Filter<T>(string column) where T : struct, Enum => string.IsNullOrEmpty(column)
        ? null
        : Array.ConvertAll(StringUtils.StringValuesToArray(column), entry => RecordText.ToEnum<T>(entry, doPreCheck: true));

    private string[] Npcs() => [dialogue_npc1, dialogue_npc2, dialogue_npc3];
}
