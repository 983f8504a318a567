/*
 * Turns a comma-separated reward text into treasures. Roll draws up to count entries and gives
 * each to RollEntry, which finds the kind by a word in the entry and reads the text before the
 * first space as rarities or an amount. Entries that yield null are dropped, so the result can be
 * shorter than count.
 */
namespace Quarvel.Data;

/// <summary>Rolls what a reward chest holds from a list such as "D-B artifact, C equipment, 100-301 coins, 5 gems".</summary>
public static class RewardString
{
    /// <summary>Draws different entries. With a <paramref name="gemChance"/>, chance decides between fame and gems instead of the entry.</summary>
    public static List<TreasureChestData> Roll(string rewardString, int count, float gemChance) =>
        [.. (MiscUtils.GetRandomArrayElements(rewardString.Split(','), count) ?? []).Select(entry => RollEntry(entry.Trim(), gemChance)).OfType<TreasureChestData>()];

    private static TreasureChestData? RollEntry(string entry, float gemChance)
    {
        // Looks anywhere in the entry, ignoring case. The checks below run in order and the first
        // match wins.
        bool Names(string kind) => entry.Contains(kind, StringComparison.OrdinalIgnoreCase);

        var range = entry.Split(' ')[0];
        if (Names("artifact"))
        {
            var record = ArtifactData.RollBasedOnRarity(Game.recordsManager.artifactRecords, ArtifactData.ParseRarities(range).PickOne());
            return record is null ? null : TreasureChestData.CreateArtifactTreasure(new ArtifactData(record.id));
        }

        if (Names("equipment"))
        {
            var record = EquipmentData.RollBasedOnRarity(EquipmentData.ParseRarities(range).PickOne());
            return TreasureChestData.CreateEquipmentTreasure(EquipmentData.InstantiateFromRecord(record.id));
        }

        if (Names("coins"))
        {
            return TreasureChestData.CreateValueTreasure(TreasureContentType.COIN, RollAmount(range));
        }

        if (Names("fame") || Names("gems"))
        {
            // Just the kind is rolled again; the amount stays the entry's own. At 0.3, "5 gems"
            // gives 5 gems for a roll of 0.2 and 5 fame for a roll of 0.6. At zero the entry's
            // word decides.
            var isGems = gemChance > 0 ? Rng.Value < gemChance : Names("gems");
            return TreasureChestData.CreateValueTreasure(isGems ? TreasureContentType.GEMS : TreasureContentType.FAME, RollAmount(range));
        }

        return null;
    }

    /// <summary>
    /// "100-301" splits in two and draws between 100 and 301; "5" has no dash and is taken as it
    /// is.
    /// </summary>
    private static int RollAmount(string range) =>
        range.Split('-') is [var from, var below] ? Rng.Range(RecordText.ToInt(from), RecordText.ToInt(below)) : RecordText.ToInt(range);
}
