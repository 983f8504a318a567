/*
 * Takes the game from the front scene to its first playable screen. OnStarted runs the checks in
 * order, and only when all pass does ContinueSetup repair or reset the profile, fill it and save
 * it. MoveOn then picks the preview, the title or the opening story, after a notice if an old save
 * was set aside. A new game chosen on the save card joins the same path at ContinueSetup.
 */
namespace Quarvel;

/// <summary>The boot scene: it loads the records, readies the profile, and leads to the title or to the opening story.</summary>
public sealed partial class MainScene : Component
{
    public static Node Build() => new Node().With(new MainScene());

    /// <summary>
    /// OnStarted and the loading steps use Game.player and Game.recordsManager, which are null
    /// until this call.
    /// </summary>
    protected override void OnCreated() => Game.instance?.SetupAtMainScene();

    protected override void OnStarted()
    {
        Camera.Main.Background = Theme.Night;
        Game.adsManager.Initialize();
        DebugOverlay.Log("> AdsManager initialized");
        if (LoadConfiguration() && LoadRecordKeys() && AdmitSave())
        {
            ContinueSetup();
        }
    }

    private void ContinueSetup()
    {
        var player = Game.player;
        // A preview plays on an emptied profile, and saving is stopped before the emptying.
        if (ScenePreview.IsPending)
        {
            player.StopSaving();
            player.ClearSave(reset: true);
        }

        DebugOverlay.Log("> Validating tutorials...");
        TutorialManager.ValidateTutorials();
        DebugOverlay.Log("> Tutorials validated.");
        var isPastOpening = TutorialManager.HasCompletedSection("mission_first_end");
        // An unfinished opening is played again from the start, on a reset profile. The setup
        // calls below then find empty lists and fill them.
        if (!isPastOpening || player.GetHunterById(HunterData.MAIN_ID) is null)
        {
            // No game gets past the opening without its hunter, so that is damage rather than an unfinished start.
            if (isPastOpening)
            {
                SaveManager.SetAside(SaveList.PLAYER, "It has no main hunter.");
            }

            player.ClearSave(reset: true);
            DebugOverlay.Log("> Saves cleared.");
        }

        DebugOverlay.Log("> Setting up player...");
        player.Setup(Game.recordsManager, Game.lootManager);
        DebugOverlay.Log("> Player has been setup.");
        SetupEquipments(player);
        SetupHunters(player);
        SetupMissions(player);
        player.WriteToSave();
        if (player.isMuted)
        {
            Game.audioManager.Mute();
            DebugOverlay.Log("> AudioManager muted.");
        }

        // Taking the name also clears the way in a preview, where no notice is shown. After a new
        // game chosen on the save card the name has already been taken, so the player is not told
        // twice.
        if (SaveManager.TakeKeptAside(SaveList.PLAYER) is { } kept && !ScenePreview.IsPending)
        {
            TellOfLostSave(kept);
            return;
        }

        MoveOn();
    }

    // Before the new game's story, or the player would take the old progress for gone without a trace.
    private static void TellOfLostSave(string kept)
    {
        LoadingOverlay.Hide(0);
        NotificationScene.CreateAndShow(
            "SAVE DAMAGED",
            $"Your save could not be read, so a new game begins. The old save is kept in the same folder, as:\n<size=75%>{RichText.Escape(Path.GetFileName(kept))}",
            "OK", NotificationScene.CloseThen(MoveOn));
    }

    private static void MoveOn()
    {
        if (ScenePreview.IsPending)
        {
            ScenePreview.Open();
            return;
        }

        if (TutorialManager.HasCompletedTutorial("tutorial_mission_first_end_2"))
        {
            DebugOverlay.Log("> Switching to TitleScene.");
            SceneSwitcher.SwitchToTitleScene();
            return;
        }

        Game.audioManager.PlayBGM(Registry.BGM_FRONT_SCENE, BundleType.AUDIO_COMMON_BUNDLE);
        DebugOverlay.Log("> Playing tutorial intro...");
        // The gifts wait for the end of the story. Leaving in the middle of it grants none, and
        // the next start plays it again.
        TutorialManager.PlayTutorialIntro(() =>
        {
            DebugOverlay.Log("> Finished playing tutorial intro.");
            GiveOpeningGifts(Game.player);
            DebugOverlay.Log("> Opening HunterCreationScene.");
            SceneSwitcher.OpenHunterCreationScene();
        });
    }
}
