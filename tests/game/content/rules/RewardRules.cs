/*
 * Tests that promised rewards can be given and quests can be done. Check first makes sure that the
 * equipment rarities are stocked, then sends login days, quests, two chest settings and store
 * offers to their own helpers. Days and chests share CheckRoll, which expands a rarity range and
 * looks for an existing item of each rarity in it. Quests and offers are checked directly against
 * the tables they refer to.
 */
using System.Text.RegularExpressions;

namespace Quarvel.Tests.Content;

/// <summary>Whatever the calendar, a quest, a reward chest or the store promises exists.</summary>
internal sealed class RewardRules : IContentRule
{
    public void Check(GameContent content)
    {
        // The store's deals draw among all the rarities.
        foreach (var rarity in Enum.GetNames<EquipmentRarityType>()[1..])
        {
            content.Equipment.Expect(content.Equipment.Any(piece => piece["rarity"] == rarity), $"rarity: no piece is {rarity}");
        }

        foreach (var day in content.DailyLogin)
        {
            CheckDay(content, day);
        }

        foreach (var quest in content.Quests)
        {
            CheckQuest(content, quest);
        }

        CheckChest(content, content.Config["free_chest_rewards"]);
        CheckChest(content, content.Config["mission_chest_rewards"]);

        foreach (var offer in content.Store)
        {
            CheckOffer(content, offer);
        }
    }

    private static void CheckDay(GameContent content, Row<DailyLoginRecord> day)
    {
        day.ExpectEnum<RewardType>("rewardType");
        day.Expect(day.Record.rewardQuantity > 0, "rewardQuantity", "must be positive");
        // Rewards other than artifacts and equipment pass through CheckRoll untouched, so the call
        // needs no condition.
        CheckRoll(content, day, "rarity", day["rewardType"], day["rarity"]);
        if (day["rewardType"] != "keys")
        {
            return;
        }

        // For keys the rarity column is a list of chest kinds instead of a range: "A, B" needs the
        // items key_chest_A and key_chest_B.
        foreach (var kind in day["rarity"].Split(',', StringSplitOptions.TrimEntries))
        {
            day.ExpectId("rarity", content.WorldItems, $"key_chest_{kind}");
        }
    }

    private static void CheckQuest(GameContent content, Row<QuestRecord> quest)
    {
        const string key = "conditionItem";
        quest.ExpectEnum<QuestRewardType>("reward_type");
        if (quest["reward_type"] == "equipment")
        {
            quest.ExpectId("reward_item", content.Equipment);
        }

        quest.ExpectOneOf("conditionType", "complete_mission", "defeat_enemies", "collect_artifact");
        // The patterns fix the number of parts around "=": a mission or enemy is a bare id, while
        // an artifact needs two parts, as in "type=" and a type. Anything else falls to the last
        // case and fails. An enemy counts only if a globe mission open at the quest's fame level
        // or below has it in a room.
        var isPossible = (quest["conditionType"], quest[key].Split('=')) switch
        {
            ("complete_mission", [string id]) => content.GlobeMissions.Any(mission => mission.Id == id),
            ("defeat_enemies", [string enemy]) => content.GlobeMissions
                .Where(mission => mission.Record.reqFameLevel <= quest.Record.fameLevel)
                .SelectMany(mission => mission.Record.GetRoomIds())
                .Any(room => content.Rooms[room]["enemy"] == enemy),
            ("collect_artifact", ["level", string rarity]) => content.Artifacts.Any(artifact => artifact["rarity"] == rarity),
            ("collect_artifact", ["type", string type]) => content.Artifacts.Any(artifact => artifact["type"] == type),
            _ => false,
        };
        quest.Expect(isPossible, key, $"\"{quest[key]}\" cannot be done at the quest's fame level");
    }

    private static void CheckChest(GameContent content, Row<GlobalConfigRecord> chest)
    {
        foreach (var entry in chest["other"].Split(',', StringSplitOptions.TrimEntries))
        {
            // An entry is a range, one space and a kind. Artifacts and equipment give rarities and
            // go to CheckRoll; the rest must be amounts such as "50 coins" or "50-100 coins".
            if (entry.Split(' ') is [string range, string kind and ("artifact" or "equipment")])
            {
                CheckRoll(content, chest, "other", kind, range);
            }
            else
            {
                chest.Expect(Regex.IsMatch(entry, @"^\d+(-\d+)? (coins|fame|gems)$"), "other", $"\"{entry}\" is no reward");
            }
        }
    }

    private static void CheckRoll<T>(GameContent content, Row<T> row, string key, string kind, string range)
    {
        if (kind == "artifact")
        {
            CheckRange<RarityType>(content.Artifacts.Select(artifact => artifact["rarity"]));
        }
        else if (kind == "equipment")
        {
            CheckRange<EquipmentRarityType>(content.Equipment.Select(piece => piece["rarity"]));
        }

        void CheckRange<TRarity>(IEnumerable<string> existing) where TRarity : struct, Enum
        {
            var ends = range.Split('-');
            // The ends are compared with the enum's names before the range is expanded, so a
            // misspelt rarity gives an empty roll and a report instead of reaching ToRarities.
            string[] rolled = ends.All(Enum.GetNames<TRarity>().Contains)
                ? [.. RecordText.ToRarities<TRarity>(range).Select(rarity => rarity.ToString())]
                : [];
            // The length is tested first because an empty roll has no first element. The roll must
            // also begin with the rarity written first, which is how a range in the wrong order is
            // caught.
            row.Expect(
                rolled.Length > 0 && rolled[0] == ends[0],
                key, $"\"{range}\" must be a rarity, or run from a commoner to a rarer one");
            foreach (var rarity in rolled.Except(existing))
            {
                row.Expect(false, key, $"can roll {rarity}, but no {kind} has that rarity");
            }
        }
    }

    private static void CheckOffer(GameContent content, Row<StoreRecord> offer)
    {
        offer.ExpectEnum<StoreType>("type");
        var record = offer.Record;
        // Daily deals return early, so neither the single price nor the positive effect value is
        // asked of them.
        if (record.type == "daily_deal")
        {
            offer.ExpectOneOf(
                "effect", "free_5gems_100coins_equipD",
                "equipment_coin_5to10percent", "equipment_gem_5to10percent", "item_gem_5to10percent");
            offer.Expect(record.effect_value == "" || RecordText.ToIntOrNull(record.effect_value) is not null, "effect_value", "is no whole number");
            return;
        }

        // Prices of 0 don't count: 100 coins with no gems or cash passes, but coins and gems
        // together fail, as does an offer without a price.
        offer.Expect(
            new[] { record.costCoins, record.costGems, record.costCash }.Count(cost => cost > 0) == 1,
            "costCoins", "needs exactly one price");
        offer.Expect(record.GetEffectValue() > 0, "effect_value", "must be a positive whole number");
        if (record.type is "energy_potions" or "tomes")
        {
            // The values are compared as text, so they must be written alike in both tables. Has
            // comes first to keep an unknown id from being looked up.
            offer.Expect(
                content.WorldItems.Has(offer.Id) && content.WorldItems[offer.Id]["effect_value"] == record.effect_value,
                "effect_value", "must match world-items.json");
        }
    }
}
