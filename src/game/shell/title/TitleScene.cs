/*
 * Shows a due announcement, else a tip about half the time, else nothing. All three ways lead to
 * Setup, directly or as the notice's close callback, so the loading overlay is not hidden here
 * until the notice is dismissed. Setup uses both labels, so TitleLayout must have set them by
 * then.
 */
namespace Quarvel;

/// <summary>Greets a returning player with news or a tip, and leads to the hub or the hunter bank.</summary>
public sealed class TitleScene : Component
{
    private const float TipChance = 0.5f;

    private static readonly string[] DailyTips =
    [
        "Buying gems will disable ads.",
        "Use potions to restore your hunter's energy when you need it.",
        "Click on your hunter's traits to know about their special effects.",
        "You can create more characters that can be recruited in the game!",
    ];

    public Label startButtonLabel = null!;
    public Label buildLabel = null!;

    /// <summary>
    /// Tests the last shown date for inequality, so a date already shown is not due again, while
    /// changing it, even to an earlier one, makes the message due once more.
    /// </summary>
    private static bool IsAnnouncementDue =>
        GlobalConfig.announcementsMessage.Length > 0
        && Clock.Now >= GlobalConfig.announcementsDate
        && Game.player.announcementsShowDate.dateTime != GlobalConfig.announcementsDate;

    public void OnStartGameClicked() => SceneSwitcher.SwitchToControlCenterScene();

    public void OnCreateHunterClicked() => SceneSwitcher.OpenHunterBankScene();

    protected override void OnStarted()
    {
        if (IsAnnouncementDue)
        {
            var header = GlobalConfig.announcementsHeader is { Length: > 0 } given ? given : "ANNOUNCEMENTS";
            NotificationScene.CreateAndShow(header, GlobalConfig.announcementsMessage, "OK", NotificationScene.CloseThen(Setup), centered: false);
            // Recorded as the notice opens, not when it closes, so quitting while it is up still
            // counts as shown.
            Game.player.announcementsShowDate = GlobalConfig.announcementsDate;
            Game.player.WriteToSave();
        }
        else if (Rng.Value < TipChance)
        {
            NotificationScene.CreateAndShow("DAILY TIP", Rng.Pick(DailyTips), "OK", NotificationScene.CloseThen(Setup));
        }
        else
        {
            Setup();
        }
    }

    private void Setup()
    {
        buildLabel.Active = false;
        LoadingOverlay.Hide();
        if (Game.player.HasSaves())
        {
            startButtonLabel.Text = "CONTINUE";
        }

        var state = PerRun<State>.Value;
        // The flag is kept outside this component, so a later Setup that finds it set leaves the
        // music alone.
        if (!state.HasBeenSetup)
        {
            state.HasBeenSetup = true;
            Game.audioManager.PlayBGM(Registry.BGM_FRONT_SCENE, BundleType.AUDIO_COMMON_BUNDLE);
        }
    }

    private sealed class State
    {
        public bool HasBeenSetup;
    }
}
