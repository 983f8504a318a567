/*
 * Checks that the records which code asks for by a fixed id exist, and that numbered series,
 * settings and tutorial steps follow their rules. Check first requires the fixed ids table by
 * table, then looks at order and growth, and ends with CheckSettings and CheckTutorials. The lists
 * at the top are this class's own copy of the expected ids, so renaming a record means changing
 * them too. A missing id is reported and does not stop the checks that follow.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quarvel.Tests.Content;

/// <summary>The records that the code asks for by id are there.</summary>
internal sealed class KnownIdRules : IContentRule
{
    /// <summary>
    /// Each of these must exist and hold a whole number above zero. CheckSettings uses the list for
    /// both tests.
    /// </summary>
    private static readonly string[] NumberSettings =
    [
        "energy_max", "energy_recover_1_minutes", "mission_retry_cost_gems", "mission_refresh_cost_gems", "mission_refresh_timer",
        "trait_to_2_cost_gems", "trait_to_3_cost_gems", "daily_quest_new_per_day", "instachest_starting", "instachest_max",
        "chestslot_starting", "chestslot_max", "chestslot_incubation_wood_minutes", "chestslot_incubation_silver_minutes",
        "chestslot_incubation_gold_minutes", "free_chest_refresh_minutes", "free_chest_rewards", "mission_chest_rewards",
        "drop_interval_length_minutes", "max_rooms", "maa_coins",
    ];

    /// <summary>
    /// Required in both the world items and the store, so each supply needs a record under the same
    /// id in both tables.
    /// </summary>
    private static readonly string[] Supplies =
    [
        "key_chest_wood", "key_chest_silver", "key_chest_gold", "energy_low", "energy_mid", "energy_high",
        "tome_bronze", "tome_silver", "tome_gold", "tome_diamond", "gems_10",
    ];

    private static readonly string[] Traits =
    [
        "str_up", "agi_up", "int_up", "luck_up", "str_weapon", "agi_weapon", "int_weapon", "luck_weapon",
        "room_str", "room_agi", "room_int", "room_luck", "room_change_int", "room_chest",
        "room_finalboss_str", "room_finalboss_agi", "room_finalboss_int",
        "energy_mission", "energy_one", "energy_up", "energy_offmission", "museum_cash_up", "museum_merchant",
    ];

    /// <summary>
    /// Steps is how many steps a section has, numbered from 1: ("rails_end", 5) stands for
    /// tutorial_rails_end_1 to tutorial_rails_end_5. When a step is added to the tutorials file,
    /// raise the number here, or CheckTutorials reports the new step as never played.
    /// </summary>
    private static readonly (string Section, int Steps)[] Tutorials =
    [
        ("intro_first_start", 4), ("mission_first_start", 14), ("mission_first_end", 2), ("mission_second_pre", 10),
        ("mission_second_start", 5), ("museum_commandcenter_first", 3), ("museum_artifact_first", 11), ("museum_artifact_end", 1),
        ("museum_buyroom_first", 5), ("museum_starterroom_first", 3), ("museum_exhibitsetup_first", 2), ("rails_end", 5),
        ("hunters_first", 18), ("store_first", 11), ("loot_quests_first", 9),
    ];

    public void Check(GameContent content)
    {
        content.Artifacts.Require("orchid");
        content.Equipment.Require("w_str_D", "w_str_agi_D", "w_agi_SS");
        content.Premades.Require("owlbert", "scout");
        content.Npcs.Require("rivo-tann", "duun-vell", "von-pork", "body-guard");
        content.Classes.Require([.. Registry.VISITOR_CLASSES, "swan", "crocodile", "deer"]);
        content.Outfits.Require(
            "shirt-bone-red", "shirt-tour-group", "september", "pants-gray", "pants-dark-gray", "skirt-pink", "jumper-blue-lower",
            "swan-leggings", "catsuit", "heroic_costume", "leisure_suit", "plate_armor");
        content.Missions.Require(MissionRecord.TUTORIAL_ID, "0_new_london", "1_paris", "1_test_leadership", "1_test_champion");
        content.Quests.Require("defeat-shark");
        content.Traits.Require(Traits);
        content.WorldItems.Require(Supplies);
        content.Store.Require([.. Supplies, "gems_60", "gems_150", "gems_350", "gems_950", "chestslot_timed", "chestslot_instant"]);
        // SequenceEqual compares number and order as well as ids, so a sixth deal, a gap or two
        // swapped rows all fail. It relies on the table listing its rows in file order.
        content.Store.Expect(
            content.Store.Where(offer => offer["type"] == "daily_deal").Select(offer => offer.Id).SequenceEqual(Numbered(5, "daily_deal_")),
            "the daily deals must be daily_deal_1 to daily_deal_5, in order");
        content.DailyLogin.Expect(
            content.DailyLogin.Select(day => day.Id).SequenceEqual(Numbered(30)),
            "the days must be 1 to 30, in order");
        // Asking for as many numbers as there are rows exposes gaps. Ids 1, 2 and 4 make three
        // rows, so 1, 2 and 3 are required and 3 is reported missing.
        content.CharLevels.Require(Numbered(content.CharLevels.Count()));
        content.FameLevels.Require(Numbered(content.FameLevels.Count()));
        ExpectGrowing(content.FameLevels, "fameToLevel", level => level.Record.fameToLevel, isStrict: true);
        ExpectGrowing(content.CharLevels, "xp_cap", level => level.Record.xp_cap, isStrict: false);
        ExpectGrowing(content.CharLevels, "sc_unlock", level => level.Record.sc_unlock, isStrict: false);

        CheckSettings(content.Config);
        CheckTutorials(content.Tutorials);
    }

    /// <summary>
    /// Numbered(3, "daily_deal_") gives daily_deal_1, daily_deal_2 and daily_deal_3. A count of 0
    /// gives nothing.
    /// </summary>
    private static IEnumerable<string> Numbered(int count, string prefix = "") =>
        Enumerable.Range(1, count).Select(number => prefix + number.ToId());

    /// <summary>No level asks less than the one before it. Fame is a running total, so a level that asks no more is skipped.</summary>
    private static void ExpectGrowing<T>(Table<T> levels, string key, Func<Row<T>, int> value, bool isStrict)
    {
        // Starting from 0 forces the first level above zero in both modes, since the equal case
        // also needs a positive value before it. Values 5, 5, 7 pass when not strict, and fail at
        // the second 5 when strict.
        var before = 0;
        foreach (var level in levels)
        {
            level.Expect(
                value(level) > before || (!isStrict && value(level) == before && before > 0),
                key, $"must be more than {(isStrict ? "" : "or as much as ")}the level before");
            // Moves on even after a failure, so each level is compared with its direct neighbour.
            // Of 10, 4, 6 only the 4 is reported.
            before = value(level);
        }
    }

    private static void CheckSettings(Table<GlobalConfigRecord> config)
    {
        config.Require(NumberSettings);
        config.Require("recruit_custom_dialogue", "recruit_custom_yes", "recruit_custom_no");
        config.Require("announcements_header", "announcements_message", "announcements_date");
        foreach (var setting in config)
        {
            // Null when the value is no whole number. Comparisons with null are false, so such
            // text fails both number checks below.
            var number = RecordText.ToIntOrNull(setting["value"]);
            if (NumberSettings.Contains(setting.Id))
            {
                setting.Expect(number > 0, "value", "must be a positive whole number");
            }

            // mission_refresh_timer is named separately because its id lacks the "_minutes"
            // ending.
            if (setting.Id.EndsWith("_minutes", StringComparison.Ordinal) || setting.Id == "mission_refresh_timer")
            {
                // A day has 1440 minutes, so 1439 passes and 1440 fails.
                setting.Expect(number < TimeSpan.MinutesPerDay, "value", "countdowns show no days");
            }

            if (setting.Id == "announcements_date")
            {
                // The invariant culture keeps the outcome independent of the settings of the
                // machine that runs the tests.
                setting.Expect(DateTime.TryParse(setting["value"], CultureInfo.InvariantCulture, out _), "value", "is no date");
            }
        }
    }

    private static void CheckTutorials(Table<TutorialRecord> tutorials)
    {
        // The two exit steps are numbered 1 and 4, with no 2 or 3, so they are written out instead
        // of being made by Numbered.
        string[] played =
        [
            .. Tutorials.SelectMany(tutorial => Numbered(tutorial.Steps, $"tutorial_{tutorial.Section}_")),
            "tutorial_museum_hunter_first_exit_1", "tutorial_museum_hunter_first_exit_4",
        ];
        tutorials.Require(played);
        foreach (var step in tutorials)
        {
            // The reverse of the Require above: that finds steps missing from the file, this finds
            // steps that the list does not know.
            step.Expect(played.Contains(step.Id), "id", "is never played, so its section could never be finished");
            // The pattern is anchored at both ends, so the section must be everything between
            // "tutorial_" and the final number. Section "rails_end" fits tutorial_rails_end_3,
            // while "rails" does not.
            step.Expect(Regex.IsMatch(step.Id, $@"^tutorial_{step["section"]}_\d+$"), "section", "does not match the id");
            step.ExpectOneOf("character", "owlbert", "scout", "main");
            if (step["section"] == "intro_first_start")
            {
                step.Expect(
                    step["character"] != "main" && !step["dialogue"].Contains("[player_name]"),
                    "dialogue", "the player's hunter is not made yet");
            }
        }
    }
}
