/*
 * Works out an exhibit's takings in stages. AddUpDisplays sums what the artifacts earn with their
 * slot bonuses and counts their themes, AddThemeBonuses turns themes shared by the whole room into
 * a percentage, and Compute applies it, adds the hunters' trait to the coins and divides the
 * result into intervals. The themes dictionary and the figures object pass between the stages, so
 * their order matters.
 */
namespace Quarvel.Museum;

/// <summary>What a room's displays will earn in one exhibit.</summary>
public static class ExhibitIncome
{
    /// <summary>Also rewrites the room's theming text. An exhibit shorter than an interval counts as one interval.</summary>
    public static ExhibitComputations Compute(MuseumRoomData room, RecordsManager records, List<HunterData> hunters, int exhibitLength, int intervalLength)
    {
        var figures = new ExhibitComputations();
        var themes = new Dictionary<string, int>();
        var (coins, fame) = AddUpDisplays(room, records, themes);

        // Cleared first, so that a room with an unfilled display or no themes does not keep the
        // text of an earlier computation.
        room.exhibitDetails = "";
        if (room.AreAllDisplaysAssignedTo() && themes.Count > 0)
        {
            AddThemeBonuses(room, records, themes, figures);
            // The bonus is a whole percentage and is floored by itself: 15% of 130 coins is 19.5,
            // which adds 19.
            coins += MathF.Floor(coins * figures.totalThemeBonus / 100);
            fame += MathF.Floor(fame * figures.totalThemeBonus / 100);
        }

        figures.totalCoinsToEarn = (int)MathF.Floor(coins);
        figures.totalFameToEarn = figures.remainingFameToEarn = (int)MathF.Floor(fame);
        // A negative trait percentage counts as none. The trait raises coins only, so fame is left
        // as it is.
        figures.traitBonus = Math.Max(0, TraitManager.GetMuseumCashUpPercentage(hunters, records));
        figures.remainingCoinsToEarn = (int)figures.GetCombinedCoinsWithTrait();

        // A length of 50 with intervals of 20 gives 2, and a length of 10 gives 0, raised to 1. An
        // interval of zero or less also counts as one, which avoids dividing by zero.
        var intervals = intervalLength > 0 ? Math.Max(1, exhibitLength / intervalLength) : 1;
        // Whole-number division drops the remainder, so 100 coins over 3 intervals pay 33 each. At
        // least 1 is set even when the total is zero.
        figures.coinsPerInterval = Math.Max(1, figures.remainingCoinsToEarn / intervals);
        figures.famePerInterval = Math.Max(1, figures.totalFameToEarn / intervals);
        return figures;
    }

    /// <summary>What one artifact earns, with a slot's bonus on top.</summary>
    public static (float Coins, float Fame) Of(ArtifactData artifact, ArtifactRecord record, float bonus)
    {
        var coins = record.GetValueByLevel(artifact.level, artifact.isConfiscated);
        var fame = record.GetFameByLevel(artifact.level, artifact.isConfiscated);
        // Here the bonus is a fraction, unlike the theme percentage: 0.25 turns 40 into 50. Zero
        // or less leaves the plain values.
        return bonus > 0 ? (coins + (coins * bonus), fame + (fame * bonus)) : (coins, fame);
    }

    /// <summary>The shared themes in brackets after a space, or nothing.</summary>
    public static string Contributors(ExhibitComputations figures) =>
        figures.bonusContributor is [_, ..] names ? $" ({string.Join(", ", names)})" : "";

    private static (float Coins, float Fame) AddUpDisplays(MuseumRoomData room, RecordsManager records, Dictionary<string, int> themes)
    {
        var slots = records.museumRoomRecords.Require(room.roomId);
        float coins = 0, fame = 0;
        foreach (var (slot, display) in room.museumDisplays.Index())
        {
            // A display with no artifact, or one with an empty id, earns nothing and adds no
            // themes.
            if (display.assignedArtifact is not { id.Length: > 0, level: var level } artifact)
            {
                continue;
            }

            if (records.artifactRecords.GetRecordById(artifact.id) is not { } record)
            {
                DebugOverlay.LogWarning($"Record for {artifact.id} should not be null!");
                continue;
            }

            // The theme keys depend on the artifact's level and may be null, which is left to
            // HandleThemeAddition.
            string?[] keys =
            [
                record.GetArtifactTypeFiltered(level).ToString(), record.GetGeoFiltered(level), record.GetAgeFiltered(level),
                record.GetTagFiltered(level), record.GetSecretTagFiltered(level),
            ];
            Array.ForEach(keys, key => room.HandleThemeAddition(themes, key));

            // A slot pays its bonus for any type that the room has a slot for, not only for its own.
            var earned = Of(artifact, record, slots.HasSlotById(record.type) ? slots.GetSlotBonusByIndex(slot) : 0);
            (coins, fame) = (coins + earned.Coins, fame + earned.Fame);
        }

        return (coins, fame);
    }

    private static void AddThemeBonuses(MuseumRoomData room, RecordsManager records, Dictionary<string, int> themes, ExhibitComputations figures)
    {
        var filled = room.GetAllAssignedArtifacts().Count(artifact => !string.IsNullOrEmpty(artifact.id));
        figures.bonusContributor = [];
        // A theme counts only when its tally reaches the number of filled displays: with 4
        // artifacts, a tally of 4 qualifies and 3 does not.
        foreach (var (key, _) in themes.Where(theme => theme.Value >= filled))
        {
            // Named before the record is looked up, so a theme without a bonus record is still
            // listed but adds nothing to the percentage.
            figures.bonusContributor.Add(StringUtils.ConvertIdToName(key));
            if (records.artifactBonusRecords.GetRecordById(key) is { } bonus)
            {
                figures.totalThemeBonus += bonus.GetBonusPercentage();
            }
            else
            {
                DebugOverlay.LogWarning($"BonusRecord {key} should not be null!");
            }
        }

        var heading = figures.bonusContributor.Count > 0 ? "<B>Theming Bonus: " : "";
        // Written even when no theme is shared, and then it reads +0% without the heading.
        room.exhibitDetails = $"{heading}<color={Registry.LABEL_HEX_GREEN}>+{figures.totalThemeBonus}%</B>\n<color=#000000>{Contributors(figures)}";
    }
}
