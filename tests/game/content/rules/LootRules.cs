/*
 * Checks missions and artifacts against each other. For each mission, CheckColumns tests the raw
 * values, Shortlist finds the artifacts its filters let through, and RolledRarities finds what its
 * chances allow; each rarity it can roll must occur in that shortlist. A second pass combines the
 * same two helpers over the globe's missions to find artifacts that no chest there can give.
 */
using System.Text.RegularExpressions;

namespace Quarvel.Tests.Content;

/// <summary>A mission's chests hold whatever they can roll, and every artifact is in some mission's chests.</summary>
internal sealed class LootRules : IContentRule
{
    /// <summary>
    /// Key is the filter's name in a mission, Column the artifact value it is compared with.
    /// </summary>
    private static readonly (string Key, string Column)[] Filters =
        [("artifactRegion", "region"), ("artifactType", "type"), ("artifactGeo", "geo"), ("artifactAge", "age")];

    /// <summary>
    /// D must stay last, because CheckColumns leaves it out of the format check with SkipLast(1).
    /// </summary>
    private static readonly string[] Rarities = ["SSS", "SS", "S", "A", "B", "C", "D"];

    public void Check(GameContent content)
    {
        foreach (var mission in content.Missions)
        {
            CheckColumns(content, mission);

            List<Row<ArtifactRecord>> loot = [.. Shortlist(content, mission)];
            foreach ((var key, _) in Filters)
            {
                // An empty shortlist comes from the filters together, so every filter that is
                // filled in gets the report.
                mission.Expect(loot.Count > 0 || mission[key] == "", key, "leaves no artifact");
            }

            foreach (var rarity in RolledRarities(mission))
            {
                mission.Expect(
                    loot.Exists(artifact => artifact["rarity"] == rarity),
                    $"chance{rarity}", $"can roll {rarity}, but no such artifact passes the filters");
            }
        }

        // Only globe missions count, so an artifact found just in the tutorial or in a "_test_"
        // mission is reported below.
        HashSet<string> findable =
        [
            .. from mission in content.GlobeMissions
               let rarities = RolledRarities(mission)
               from artifact in Shortlist(content, mission)
               where rarities.Contains(artifact["rarity"])
               select artifact.Id,
        ];
        foreach (var artifact in content.Artifacts)
        {
            artifact.Expect(findable.Contains(artifact.Id), "rarity", "no mission that lets it through can roll this rarity");
        }
    }

    private static void CheckColumns(GameContent content, Row<MissionRecord> mission)
    {
        mission.ExpectIds("item", content.WorldItems);
        mission.ExpectIds("equipment", content.Equipment);
        CheckFilter<ArtifactRegionType>(mission, "artifactRegion");
        CheckFilter<ArtifactType>(mission, "artifactType");
        CheckFilter<ArtifactGeoType>(mission, "artifactGeo");
        CheckFilter<ArtifactAgeType>(mission, "artifactAge");

        // The globe tells an impossible rarity by the exact text "0.00%".
        foreach (var kind in Rarities.SkipLast(1).Concat(["Equip", "Item"]))
        {
            // Two decimals are required: 2.50% passes, while 2.5% and 0% fail. RolledRarities
            // would take "0%" for a chance that can be rolled.
            mission.Expect(Regex.IsMatch(mission[$"chance{kind}"], @"^\d{1,3}\.\d\d%$"), $"chance{kind}", "must be written like 2.50%");
        }
    }

    private static void CheckFilter<T>(Row<MissionRecord> mission, string key) where T : struct, Enum
    {
        // An empty filter is allowed and gives no entries. Empty entries inside a list are kept,
        // so a stray comma as in "a,,b" is reported by ExpectEnum.
        foreach (var entry in mission[key] == "" ? [] : mission[key].Split(',', StringSplitOptions.TrimEntries))
        {
            mission.ExpectEnum<T>(key, entry);
        }
    }

    /// <summary>
    /// Compares exact text, so anything but "0.00%" counts as possible, even an absent value.
    /// </summary>
    private static string[] RolledRarities(Row<MissionRecord> mission) =>
        Array.FindAll(Rarities, rarity => mission[$"chance{rarity}"] != "0.00%");

    /// <summary>
    /// An artifact must pass every filter, but matching one entry of a filter is enough, whatever
    /// the case. A blank filter lets everything through. The query is lazy and runs again on each
    /// enumeration, which is why Check copies it into a list.
    /// </summary>
    private static IEnumerable<Row<ArtifactRecord>> Shortlist(GameContent content, Row<MissionRecord> mission) =>
        content.Artifacts.Where(artifact => Filters.All(filter =>
            mission[filter.Key] == "" || mission.Entries(filter.Key).Contains(artifact[filter.Column], StringComparer.OrdinalIgnoreCase)));
}
