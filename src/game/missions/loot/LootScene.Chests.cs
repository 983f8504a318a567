/*
 * Runs two chests that need no key: one gated by a stored target time, the other by a mission
 * counter. Opening either resets its gate first and then goes through RewardConfiguredChest, which
 * reads the reward list from the global config, rolls it and passes the result to OpenChest.
 * OnFrame compares the free chest's target with the clock until it passes, then saves
 * freeChestReady and stops polling until that flag is cleared.
 */
namespace Quarvel;

// The free chest, which comes with time, and the mission chest, which comes with play.
public sealed partial class LootScene
{
    /// <summary>
    /// A positive chance lets RewardString turn a "fame" or "gems" entry into either: gems when the
    /// roll is below 0.3, fame otherwise.
    /// </summary>
    private const float GemChance = 0.3f;

    public ChestCountdown freeChestTimerLabel = null!;
    public Button freeChestButton = null!;
    public Box freeChestWaiting = null!;
    public Label missionChestLabel = null!;
    public Image missionChestBar = null!;
    public Button missionChestButton = null!;
    public Box missionChestWaiting = null!;

    private static TimeSpan FreeChestRemainingTime => Game.lootManager.GetFreeChestRemainingTime(Player.freeChestTarget);

    public void OnFreeChestOpened()
    {
        if (FreeChestRemainingTime > TimeSpan.Zero)
        {
            // Only a clock that was put back shows the chest early.
            Player.freeChestReady = false;
            // With the flag cleared, OnFrame resumes the countdown and swaps the button for the
            // waiting box.
            return;
        }

        // Restarted now for the save, and again afterwards so that the wait counts from leaving the chest.
        RestartFreeChest();
        RewardConfiguredChest(TreasureChestType.SILVER, "free_chest_rewards", () =>
        {
            RestartFreeChest();
            Player.WriteToSave();
        });
    }

    public void OnMissionChestOpened()
    {
        if (Player.missionChestProgress >= QuestManager.MissionsPerChest)
        {
            // Set to zero, not lowered by MissionsPerChest, so progress beyond the threshold is
            // dropped.
            Player.missionChestProgress = 0;
            RewardConfiguredChest(TreasureChestType.GOLD, "mission_chest_rewards", null);
        }
    }

    public void RewardRandomChest(TreasureChestType treasureChestType, string rewardString, int count, Action? onFinishedRewarding, float gemChance) =>
        OpenChest(treasureChestType, RewardString.Roll(rewardString, count, gemChance), onFinishedRewarding);

    protected override void OnFrame()
    {
        if (Player.freeChestReady)
        {
            return;
        }

        if (FreeChestRemainingTime <= TimeSpan.Zero)
        {
            Player.freeChestReady = true;
            Player.WriteToSave();
            _bottomBarUi?.HandleLootSceneIndicator();
        }

        // Also reached in the frame that sets the flag, which is what brings the button up.
        UpdateFreeChestTimerLabel();
    }

    private static void RestartFreeChest()
    {
        Player.freeChestReady = false;
        Player.freeChestTarget = Game.lootManager.ResetFreeChestTarget(Game.recordsManager.globalConfigRecords);
    }

    private void RewardConfiguredChest(TreasureChestType type, string setting, Action? onClosed)
    {
        // One record carries both halves: other is the reward list, value is how many entries to
        // draw from it.
        var rewards = Game.recordsManager.globalConfigRecords.Require(setting);
        RewardRandomChest(type, rewards.other, RecordText.ToInt(rewards.value), onClosed, GemChance);
    }

    private void UpdateFreeChestTimerLabel()
    {
        (freeChestButton.Active, freeChestWaiting.Active) = (Player.freeChestReady, !Player.freeChestReady);
        freeChestTimerLabel.Show(FreeChestRemainingTime);
    }

    private void UpdateMissionChestLabel()
    {
        var progress = Player.missionChestProgress;
        missionChestButton.Active = progress >= QuestManager.MissionsPerChest;
        missionChestWaiting.Active = !missionChestButton.Active;
        missionChestLabel.Text = $"{progress}/{QuestManager.MissionsPerChest}";
        missionChestBar.FillAmount = progress / (float)QuestManager.MissionsPerChest;
    }
}
