/*
 * Runs the content rules, the classes in this assembly that implement IContentRule, against the
 * game's data tables. One test expects no problems from each rule on the content as it stands; the
 * other spoils a single value and expects the rule to report it. Both go through Check, which
 * finds the rule by its class name and returns the problems gathered on the GameContent.
 */
using System.Text.Json.Nodes;

namespace Quarvel.Tests.Content;

public sealed class ContentTests
{
    /// <summary>
    /// The rules are found by reflection, so a new rule class is tested without being listed here.
    /// Their simple names must differ, since Check looks them up with Single.
    /// </summary>
    public static TheoryData<string> Rules => [.. RuleTypes.Select(type => type.Name)];

    /// <summary>
    /// IsClass keeps out the interface itself, which is also assignable to IContentRule.
    /// </summary>
    private static IEnumerable<Type> RuleTypes =>
        typeof(ContentTests).Assembly.GetTypes().Where(type => type.IsClass && type.IsAssignableTo(typeof(IContentRule)));

    [Theory]
    [MemberData(nameof(Rules))]
    public void TheContentKeeps(string rule)
    {
        var problems = Check(rule, new GameContent());

        // Joining the problems makes a failure list them all rather than only the first.
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    /// <summary>
    /// Each row gives the rule, table, record id, key, new value and the start of the expected
    /// message. The value is JSON with single quotes for double ones, and null takes the key away.
    /// The message may name another record or file than the one spoiled: copying orchid's
    /// description into pizza is reported at orchid.
    /// </summary>
    [Theory]
    [InlineData(nameof(KeyRules), "rooms", "bin_day", "threshold", "'low'", "rooms.json: bin_day: threshold: is not a key")]
    [InlineData(nameof(KeyRules), "equipments", "w_str_D", "percent_agi", null, "equipments.json: w_str_D: percent_agi: is missing")]
    [InlineData(nameof(KeyRules), "artifacts", "orchid", "xp1", "1.5", "artifacts.json: orchid: xp1: 1.5 is no")]
    [InlineData(nameof(MissionRules), "rooms", "bin_day", "enemy", "'dragon'", "rooms.json: bin_day: enemy: \"dragon\" is no EnemyType")]
    [InlineData(nameof(MissionRules), "missions", "1_paris", "challenge3", "'attic'",
        "missions.json: 1_paris: challenge3: \"attic\" is not in")]
    [InlineData(nameof(MissionRules), "missions", "2_cairo", "reqMission", "'1_paris'",
        "missions.json: 2_cairo: reqMission: can be missed")]
    [InlineData(nameof(LootRules), "missions", "2_cairo", "artifactGeo", "'finnish'",
        "missions.json: 2_cairo: artifactRegion: leaves no artifact")]
    [InlineData(nameof(LootRules), "missions", "2_cairo", "artifactType", "'ritual'", "missions.json: 2_cairo: chanceC: can roll C")]
    [InlineData(nameof(LootRules), "artifacts", "orchid", "rarity", "'ITEM'", "artifacts.json: orchid: rarity: no mission")]
    [InlineData(nameof(KnownIdRules), "fame-levels", "3", "fameToLevel", "300", "fame-levels.json: 3: fameToLevel: must be more")]
    [InlineData(nameof(WritingRules), "artifacts", "pizza", "description",
        "'Humans gave these to each other and then apologised to them for weeks. Left alone, it has thrived.'",
        "artifacts.json: orchid: description: repeats artifacts.json: pizza: description")]
    [InlineData(nameof(RewardRules), "daily-login", "4", "rarity", "'B-C'", "daily-login.json: 4: rarity: \"B-C\" must")]
    [InlineData(nameof(OpeningRules), "classes", "bear", "agi_start", "1", "missions.json: 0_tutorial: challenge2: a party led by bear")]
    [InlineData(nameof(OpeningRules), "premades", "scout", "agility", "1", "missions.json: 0_tutorial: challenge2: a party led by")]
    [InlineData(nameof(OpeningRules), "premades", "scout", "intelligence", "2",
        "missions.json: 0_tutorial: challenge2: a party led by owl can fall short on int")]
    [InlineData(nameof(OpeningRules), "rooms", "the_washing_line", "condition", "'one'", "missions.json: 0_tutorial: challenge1: the lessons")]
    [InlineData(nameof(OpeningRules), "rooms", "the_garden_gate", "stat", "'agi'", "missions.json: 0_tutorial: challenge1: the crew calls it")]
    [InlineData(nameof(OpeningRules), "global-config", "energy_max", "value", "'15'", "global-config.json: energy_max: value: the end of")]
    [InlineData(nameof(OpeningRules), "char-levels", "1", "sc_unlock", "150", "char-levels.json: 1: sc_unlock: costs more than")]
    public void AMistakeIsReportedWithItsFileIdAndKey(string rule, string table, string id, string key, string? value, string expected)
    {
        var content = new GameContent();
        var record = content.Json(table)[id]!.AsObject();
        // Removing comes first for the null rows: assigning null would leave the key in place with
        // a JSON null, which is not a missing key.
        record.Remove(key);
        if (value is not null)
        {
            // Every single quote is replaced, so 'low' becomes a JSON string while 1.5 stays a
            // number; a value with an apostrophe in it would not parse.
            record[key] = JsonNode.Parse(value.Replace('\'', '"'));
        }

        // One matching problem is enough, as a spoiled value may cause others too.
        Assert.Contains(Check(rule, content), problem => problem.StartsWith(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// A rule needs a constructor without parameters. It returns nothing used here but adds to
    /// content.Problems, so a content shared between rules would mix their findings.
    /// </summary>
    private static IReadOnlyList<string> Check(string rule, GameContent content)
    {
        ((IContentRule)Activator.CreateInstance(RuleTypes.Single(type => type.Name == rule))!).Check(content);
        return content.Problems;
    }
}
