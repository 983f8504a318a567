/*
 * Changes which missions are on offer and charges gems for it. OnFrame watches the countdown and
 * swaps the offer once it has run out, RenewStaleOffer checks for the same when the scene is set
 * up, and the two button handlers ask first and then go through HandleRefreshRetry. New offers
 * come from RotateMissions, which changes the player's data and shows a notice but leaves the
 * markers alone, so a RespawnNodes has to follow it.
 */
namespace Quarvel.Globe;

// How the offer changes: by the clock, by running out, or for gems.
public sealed partial class GlobeScene
{
    private const int MissionsOnOffer = 10;

    public Box missionTimer = null!;
    public Label missionTimerLabel = null!;
    public Label refreshCostLabel = null!;

    /// <summary>
    /// ShowTimeLeft is only called with zero or more seconds left, so -1 never matches and the
    /// first call writes the label.
    /// </summary>
    private long _shownSeconds = -1;

    private static string Gem => $"<sprite={Registry.FONT_SPRITE_GEM}>";

    /// <summary>None until the timer has been set for the first time.</summary>
    private static TimeSpan? TimeLeft => Game.player.missionRefreshTarget.dateTime is { Year: > 1 } target ? target - Clock.Now : null;

    public void OnRefreshButtonClicked()
    {
        var cost = GlobalConfig.missionRefreshCost;
        NotificationScene.CreateAndShow(
            "REFRESH MISSIONS?",
            $"Refresh missions list\nfor {Gem} {cost}?",
            "YES",
            NotificationScene.CloseThen(() =>
            {
                HandleRefreshRetry(isRefresh: true, cost);
                // Runs even if the gems fell short; the offer is then unchanged and the same
                // mission is put back in focus.
                RespawnNodes(Focused?.missionId);
            }),
            "NO");
    }

    public void OnRetryButtonClicked()
    {
        var cost = GlobalConfig.missionRetryCost;
        NotificationScene.CreateAndShow(
            "RETRY MISSION?", $"Retry mission for\n{Gem} {cost}?", "YES", NotificationScene.CloseThen(() => HandleRefreshRetry(isRefresh: false, cost)), "NO");
    }

    protected override void OnFrame()
    {
        // While the target is still in year 1, TimeLeft is null: the countdown is hidden and
        // nothing is rotated from here.
        missionTimer.Active = TimeLeft is not null;
        if (TimeLeft is not { } left)
        {
            return;
        }

        // Exactly zero still counts as time left, so the label can reach 00:00:00 before the offer
        // is swapped.
        if (left >= TimeSpan.Zero)
        {
            ShowTimeLeft(left);
        }
        else if (SceneManager.GetTopmostScene(includeAdditive: true) == nameof(GlobeScene))
        {
            // Not under a popup: the player may be about to pay for a retry of the mission in focus.
            RotateMissions(isTimerReset: true);
            RespawnNodes(Focused?.missionId);
        }
    }

    private static void RenewStaleOffer()
    {
        var onOffer = Game.player.GetCurrentMissions().Length;
        // An unset timer gives null, and null < Zero is false, so it does not count as run out.
        if (onOffer == 0 || TimeLeft < TimeSpan.Zero)
        {
            RotateMissions(isTimerReset: true);
        }
        else if (Game.player.GetLockedMissions().Length >= onOffer)
        {
            // With as many missions locked as there are on offer, new ones are brought in, but the
            // countdown runs on.
            RotateMissions(isTimerReset: false);
        }
    }

    private static void RotateMissions(bool isTimerReset)
    {
        var player = Game.player;
        if (isTimerReset)
        {
            player.ResetMissionRefreshTimer();
        }

        player.ResetCurrentMissions();
        player.UpdateCurrentMissions(forceAsCurrent: false, hasBeenAnnounced: true);
        player.GenerateNewMissions(MissionsOnOffer);
        NotificationScene.CreateAndShow(
            "NEW MISSIONS!",
            isTimerReset ? "Timer has been reset. New missions were added." : "New missions were added.",
            "OK",
            NotificationScene.CloseThen(player.WriteToSave));
    }

    private void ShowTimeLeft(TimeSpan left)
    {
        // Compares whole seconds, so the text is not rebuilt on every frame: 59.9 and 59.2 both
        // cut to 59.
        if ((long)left.TotalSeconds != _shownSeconds)
        {
            _shownSeconds = (long)left.TotalSeconds;
            missionTimerLabel.Text = $"{left.Hours:D2}:{left.Minutes:D2}:{left.Seconds:D2}";
        }
    }

    private void HandleRefreshRetry(bool isRefresh, int cost)
    {
        var player = Game.player;
        // A balance equal to the cost is enough: 50 gems at a cost of 50 pass and leave 0.
        if (player.gemAmount < cost)
        {
            NotificationScene.CreateAndShow("NOT ENOUGH GEMS!", $"You only have\n{Gem} {player.gemAmount} Gems.", "OK");
            return;
        }

        if (isRefresh)
        {
            RotateMissions(isTimerReset: true);
        }
        else
        {
            // Cleared before leaving, since OnContinueButtonClicked unloads this scene and opens
            // the hunter selection for that same mission.
            player.GetCurrentMissionData(Focused?.missionId)?.hasBeenAttempted = false;
            OnContinueButtonClicked();
        }

        player.gemAmount -= cost;
        // Saves the lower balance together with the change it paid for.
        player.WriteToSave();
    }
}
