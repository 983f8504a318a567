/*
 * Makes waiting unnecessary by rewriting the player's dates and counters as if the time had
 * passed. DateTime.MinValue marks a date as unset, and OrElse swaps it for a usable one before any
 * arithmetic. The quest, login and deal commands save through SaveAndLog, but the chest commands
 * and AddDefeatEnemiesQuest write no save themselves.
 */
namespace Quarvel.Debugging;

// Commands for what would otherwise have to be waited for: chests, quests, the calendar and deals.
public sealed partial class DebugConfig
{
    public void FreeChestNow()
    {
        (Player.freeChestTarget, Player.freeChestReady) = (DateTime.MinValue, true);
        // The indicator is refreshed only if the bottom bar can be found; the chest is ready
        // either way.
        Director.Find(BottomBarUI.ObjectName)?.Get<BottomBarUI>()?.HandleLootSceneIndicator();
        DebugOverlay.Log("Free chest reset");
    }

    /// <summary>
    /// Sets the progress to the full count at once, without a log line.
    /// </summary>
    public void MissionChestNow() => Player.missionChestProgress = QuestManager.MissionsPerChest;

    public void IncreaseChestSlotCount()
    {
        Player.IncreaseChestSlotCount();
        LogUnsavedSlots("chef", Player.chestSlotCount);
    }

    public void IncreaseInstaOpenCount()
    {
        Player.IncreaseInstaOpenCount();
        LogUnsavedSlots("insta open", Player.instaOpenCount);
    }

    public void DailyQuestRemove()
    {
        Player.quests.Clear();
        SaveAndLog("Removed all current quests.");
    }

    /// <summary>
    /// Wipes when quests were last given and how many, but leaves the quests that the player holds;
    /// DailyQuestRemove does the reverse.
    /// </summary>
    public void DailyQuestReset()
    {
        (Player.dailyQuestLast, Player.dailyQuestGiven) = (DateTime.MinValue, 0);
        SaveAndLog("Daily quests is now reset.");
    }

    public void DailyQuestIncrease()
    {
        Player.quests.ForEach(quest => quest.IncreaseProgress());
        SaveAndLog("Increased each daily quest by 1");
    }

    public void AddDefeatEnemiesQuest()
    {
        var record = Records.questRecords.Require("defeat-shark");
        // The goal comes from the record and the start time is now.
        Player.AddQuest(new QuestData(record.id, record.conditionQuantity, Clock.Now));
        DebugOverlay.Log("Added defeat_shark quest. Open the loot scene to see the new quest.");
    }

    public void DailyLoginClear()
    {
        Player.ResetDailyLogin();
        // With both dates equal, the streak that DailyLoginPlus measures between them starts from
        // zero days.
        Player.dailyLoginRewarded = Player.dailyLoginStart.dateTime;
        SaveAndLog("Daily login streak cleared.");
    }

    public void DailyLoginPlus()
    {
        // A calendar that was never opened has no day before its first.
        if (Player.dailyLoginStart.dateTime == DateTime.MinValue)
        {
            Player.ResetDailyLogin();
        }

        // Must come before the start is moved: a reward date that is unset takes the old start,
        // which is then one day after the new one.
        Player.dailyLoginRewarded = OrElse(Player.dailyLoginRewarded, Player.dailyLoginStart);
        Player.dailyLoginStart = Player.dailyLoginStart.dateTime.AddDays(-1);
        // Moving the start back lengthens the streak by a day. If the last reward was 2 days after
        // the old start, this gives 3, and the rewards with a day below 3 are marked as claimed;
        // the one for day 3 is left as it is.
        var days = (Player.dailyLoginRewarded.dateTime - Player.dailyLoginStart.dateTime).Days;
        foreach (var reward in Player.dailyLoginRewards.Where(reward => reward.day < days))
        {
            reward.hasBeenClaimed = true;
        }

        (Player.dailyQuestLast, Player.dailyQuestGiven) = (OrElse(Player.dailyQuestLast, Clock.Now).AddDays(-1), 0);
        SaveAndLog("Day increased by one.");
    }

    public void DailyDealReset()
    {
        Player.dateDailyDealGenerated = DateTime.MinValue;
        SaveAndLog("Daily deal timer has been reset. A new one will be generated.");
    }

    /// <summary>
    /// Taking a day from DateTime.MinValue throws, so dates that may be unset pass through here
    /// before AddDays.
    /// </summary>
    private static DateTime OrElse(DateTime time, DateTime whenUnset) => time == DateTime.MinValue ? whenUnset : time;

    /// <summary>
    /// Expects the count after an increase of one and works out the old one: 4 is logged as "from 3
    /// to 4".
    /// </summary>
    private static void LogUnsavedSlots(string kind, int count) =>
        DebugOverlay.Log($"Increased {kind} slot count from {count - 1} to {count}. Warning not yet saved!");
}
