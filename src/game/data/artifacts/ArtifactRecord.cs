namespace Quarvel.Records;

/// <summary>An artifact of "artifacts". The higher an owned copy's level, the more of this the player is told.</summary>
public sealed class ArtifactRecord
{
    private const float CONFISCATED_SHARE = 0.1f;

    public string id = "";
    public string name = "";
    public string category = "";
    public string type = "";
    public string region = "";
    public string geo = "";
    public string age = "";
    public string tag = "";
    public string secretTag = "";
    public string rarity = "";
    public string art = "";
    public string description = "";
    public int scaling;
    public int value1, value2, value3, value4, value5;
    public int fame1, fame2, fame3, fame4, fame5;
    public int xp1, xp2, xp3, xp4, xp5;
    public int xpcap1, xpcap2, xpcap3, xpcap4;
    public int sctolvl2, sctolvl3, sctolvl4, sctolvl5;

    /// <summary>The artifacts that a mission's chests may hold: those that pass every filter it sets.</summary>
    public static ArtifactRecord[] GetArtifactShortlist(MissionRecord missionData, JsonRecord<ArtifactRecord> artifactRecords)
    {
        static bool Passes<T>(T[]? filter, string column) where T : struct, Enum =>
            filter is null || filter.Contains(RecordText.ToEnum<T>(column));

        var regions = missionData.GetArtifactRegions();
        var ages = missionData.GetArtifactAges();
        var types = missionData.GetArtifactTypes();
        var geos = missionData.GetArtifactGeos();
        return
        [
            .. artifactRecords.All().Where(record =>
                Passes(regions, record.GetRegionFiltered(1)) && Passes(ages, record.age)
                && Passes(geos, record.geo) && Passes(types, record.type)),
        ];
    }

    public RarityType GetRarity() => RecordText.ToEnum<RarityType>(rarity);

    public ArtifactType GetArtifactType() => RecordText.ToEnum<ArtifactType>(type);

    public ArtifactType GetArtifactTypeFiltered(int level) => level >= 1 ? GetArtifactType() : ArtifactType.NONE;

    public string GetNameFiltered(int level) => level >= 2 ? name : "Unknown";

    public string? GetAgeFiltered(int level) => level >= 2 ? age : null;

    public string? GetGeoFiltered(int level) => level >= 3 ? geo : null;

    public string? GetTagFiltered(int level) => level >= 4 ? tag : null;

    public string GetRegionFiltered(int level) => region == "middleeast" ? "middle_east" : region;

    public string GetSecretTagFiltered(int level) => secretTag;

    /// <summary>The coins it earns in an exhibit. Like every lookup by level, -1 for a level it does not have.</summary>
    public float GetValueByLevel(int level, bool isConfiscated) =>
        Income(AtLevel(level, value1, value2, value3, value4, value5), isConfiscated);

    public float GetFameByLevel(int level, bool isConfiscated) =>
        Income(AtLevel(level, fame1, fame2, fame3, fame4, fame5), isConfiscated);

    /// <summary>The experience it gives when consumed.</summary>
    public int GetXp(int level) => AtLevel(level, xp1, xp2, xp3, xp4, xp5) ?? -1;

    /// <summary>The experience that fills its level bar.</summary>
    public int GetXpCap(int level) => AtLevel(level, xpcap1, xpcap2, xpcap3, xpcap4) ?? -1;

    /// <summary>The coin price of going from <paramref name="level"/> to the next.</summary>
    public int GetScToLevel(int level) => AtLevel(level, sctolvl2, sctolvl3, sctolvl4, sctolvl5) ?? -1;

    public Sprite? GetDefaultSprite() => Resources.Sprite($"artifacts/default/{type}");

    public Sprite? GetArtifactSpriteBasedOnLevel(int level, bool useDefaultIfMissing) =>
        (level > 1 ? Resources.Sprite($"artifacts/{art}") : GetDefaultSprite())
        ?? (useDefaultIfMissing ? GetDefaultSprite() : Resources.Sprite("ui/loading"));

    public Sprite? GetArtifactFrame() => Resources.Sprite($"ui/frames/item-frame-big-{GetRarity().ToId()}");

    private static int? AtLevel(int level, params ReadOnlySpan<int> columns) =>
        level >= 1 && level <= columns.Length ? columns[level - 1] : null;

    private static float Income(int? amount, bool isConfiscated) => amount * (isConfiscated ? CONFISCATED_SHARE : 1) ?? -1;
}
