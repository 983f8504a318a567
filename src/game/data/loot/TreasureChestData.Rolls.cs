/*
 * Rolls a mission drop by walking the rarities down from SSS until one wins; D ends the walk
 * without a roll of its own. Only at D can an item, or failing that equipment, take the artifact's
 * place. Otherwise RollArtifact picks from the mission's shortlist. GetRandomTreasuresByRarity
 * stands apart and draws from the whole artifact table.
 */
namespace Quarvel.Data;

// Rolling the chests that mission rooms drop.
public sealed partial class TreasureChestData
{
    private const string GEM_BAG_ID = "gems_10";
    private const int GEM_BAG_AMOUNT = 10;
    private const int MAX_MISSES = 999;

    /// <summary>Tries the mission's chances in turn: artifacts from SSS to C, an item, equipment, and last a D artifact.</summary>
    public static TreasureChestData RollForTreasure(
        RecordsManager recordsManager, IReadOnlyList<string> equipmentShortlist, IReadOnlyList<string> artifactShortlist,
        IReadOnlyList<string> worldItemShortlist, MissionRecord missionData)
    {
        bool Wins(RarityType chance) =>
            RollForSuccess(StringUtils.ParsePercentageString(missionData.GetChanceByRarityType(chance)), chance.ToString());

        // Each rarity is rolled only after the better ones failed, so its real odds can be below
        // its listed chance: with SSS at 10% and SS at 20%, SS comes up 0.9 × 0.2 = 18% of the
        // time.
        var rarity = RarityType.SSS;
        while (rarity != RarityType.D && !Wins(rarity))
        {
            rarity = ArtifactData.LowerRarity(rarity);
        }

        var chest = new TreasureChestData { currentRarity = rarity };
        if (rarity == RarityType.D && worldItemShortlist.Count > 0 && Wins(RarityType.ITEM))
        {
            chest.worldItem = WorldItemData.Roll(recordsManager.worldItemRecords, worldItemShortlist);
            (chest.treasureContentType, chest.amount) = chest.worldItem?.id == GEM_BAG_ID
                ? (TreasureContentType.GEMS, GEM_BAG_AMOUNT)
                : (TreasureContentType.WORLD_ITEM, 0);
        }
        else if (rarity == RarityType.D && equipmentShortlist.Count > 0 && Wins(RarityType.EQUIP))
        {
            chest.equipment = EquipmentData.Roll(equipmentShortlist);
            chest.treasureContentType = TreasureContentType.EQUIPMENT;
        }
        else
        {
            // The content type needs no assignment here because its default, 0, is ARTIFACT. Item
            // and equipment chests in turn keep the default chest type, WOOD.
            chest.artifact = RollArtifact(recordsManager.artifactRecords, rarity, artifactShortlist, missionData.id);
            chest.treasureType = GenerateTreasureTypeFromRarity(rarity);
        }
        return chest;
    }

    /// <summary>True with a chance of <paramref name="percentage"/>, from 0 to 1. The category only names the roll.</summary>
    public static bool RollForSuccess(float percentage, string? category = null) => percentage > Rng.Value;

    public static TreasureChestType GenerateTreasureTypeFromRarity(RarityType rarity) => rarity switch
    {
        RarityType.SSS or RarityType.SS => TreasureChestType.GOLD,
        RarityType.S => Rng.Value > 0.5f ? TreasureChestType.GOLD : TreasureChestType.SILVER,
        RarityType.A => TreasureChestType.SILVER,
        RarityType.B => Rng.Value > 0.5f ? TreasureChestType.SILVER : TreasureChestType.WOOD,
        _ => TreasureChestType.WOOD,
    };

    /// <summary>Random artifact ids of one rarity, repeats allowed; fewer than asked for when the rarity will not turn up.</summary>
    public static string[] GetRandomTreasuresByRarity(RecordsManager recordsManager, RarityType rarityType, int count)
    {
        var artifacts = recordsManager.artifactRecords.All();
        var ids = new List<string>();
        // Misses count draws since the last hit, so a rarity absent from the table ends the loop
        // after 999 draws. A hit sets the count to 0 and the loop step makes it 1, leaving 998
        // draws for the next.
        for (var misses = 0; ids.Count < count && misses < MAX_MISSES; misses++)
        {
            var drawn = Rng.Pick(artifacts);
            if (drawn.GetRarity() != rarityType)
            {
                continue;
            }

            ids.Add(drawn.id);
            misses = 0;
        }
        return [.. ids];
    }

    /// <summary>
    /// Null comes back only for an empty shortlist; the chest then reports IsEmpty.
    /// </summary>
    private static ArtifactData? RollArtifact(
        JsonRecord<ArtifactRecord> artifactRecords, RarityType rarity, IReadOnlyList<string> shortlist, string missionId)
    {
        if (shortlist.Count == 0)
        {
            Debug.LogError($"Could not generate an artifact  because artifactShortlist is empty! MissionId: {missionId}");
            return null;
        }

        if (ArtifactData.RollBasedOnRarity(artifactRecords, rarity, shortlist) is { } record)
        {
            return new ArtifactData(record.id);
        }

        Debug.LogWarning($"Problem rolling based on rarity! MissionId: {missionId}");
        // This pick ignores rarity, so the artifact may not match the chest's currentRarity.
        return new ArtifactData(shortlist.PickOne());
    }
}
