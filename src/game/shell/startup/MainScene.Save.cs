namespace Quarvel;

// Deciding whether the save can be played. One that cannot is never given up unless the player says so.
public sealed partial class MainScene
{
    private bool AdmitSave()
    {
        if (SaveManager.IsOutOfReach(SaveList.PLAYER))
        {
            return GiveUp("Your save could not be opened, and has been left as it is. Close any program that is using it, then start the game again.");
        }

        // Either the save or the tables may be at fault, and only the player knows which is worth keeping.
        return Game.player.MatchesRecords(Game.recordsManager) || GiveUp(
            "Your save holds things that this game does not know. Installing the game again may help. If you start anew, the old save is kept beside the new one.",
            NotificationScene.CloseThen(StartOver));
    }

    private void StartOver()
    {
        SaveManager.SetAside(SaveList.PLAYER, "It does not match the record tables.");

        // The card that offered this already said that the old save is kept.
        _ = SaveManager.TakeKeptAside(SaveList.PLAYER);

        // Loading where there is no save empties the purse, and the reset empties the rest.
        if (!SaveManager.IsOutOfReach(SaveList.PLAYER))
        {
            Game.player.ReadFromSave();
            Game.player.ClearSave(reset: true);
        }

        if (AdmitSave())
        {
            ContinueSetup();
        }
    }
}
