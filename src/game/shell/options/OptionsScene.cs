/*
 * Runs the options dialog. Each mute change goes through SetMute, which keeps the player, save,
 * audio and widgets in step. A reset is confirmed in a popup, then judged by whether a save still
 * exists.
 */
namespace Quarvel.Scenes;

/// <summary>Sound, credits, and starting over.</summary>
public sealed class OptionsScene : Component
{
    public bool isMute;
    public Label muteButtonLabel = null!;
    public Image soundIcon = null!;

    public void ToggleMute() => SetMute(!isMute);

    public void OpenCredits() => SceneManager.LoadScene(nameof(CreditsScene), null, null, LoadSceneType.PUSH);

    public void CloseScene() => SceneManager.UnloadScene(nameof(OptionsScene));

    /// <summary>
    /// CloseThen unloads the question first, since Reset shows its outcome in the same popup scene.
    /// NO has no action, so it only closes.
    /// </summary>
    public void ResetGame() =>
        NotificationScene.CreateAndShow(
            "RESET GAME?",
            "Are you sure you want to restart your game?\n\nThis will clear all saves and you would start from the beginning.",
            "YES",
            NotificationScene.CloseThen(Reset),
            "NO");

    protected override void OnStarted() => SetMute(Game.player.isMuted);

    private static void Reset()
    {
        Game.player.ClearSave(reset: false);
        if (SaveManager.HasExistingSave<PlayerSave>(SaveList.PLAYER))
        {
            NotificationScene.CreateAndShow("RESET FAILED", "Your save could not be deleted, so nothing has changed.", "OK");
            return;
        }

        // Comes after the check, so a failed reset leaves saving on.
        Game.player.StopSaving();
        // The empty action replaces the popup's default close, so neither the button nor the back
        // key dismisses it.
        NotificationScene.CreateAndShow("GAME RESET!", "Your game has been reset. Close the game and open it again.", "I WILL", () => { });
    }

    private void SetMute(bool muteValue)
    {
        isMute = Game.player.isMuted = muteValue;
        Game.player.WriteToSave();
        if (isMute)
        {
            Game.audioManager.Mute();
        }
        else
        {
            Game.audioManager.UnMute();
        }

        muteButtonLabel.Text = isMute ? "ON" : "OFF";
        soundIcon.Sprite = Resources.RequiredSprite(isMute ? "ui/icons/mute-icon" : "ui/icons/sound-icon");
    }
}
