/*
 * Restarts the game on a player save that is locked, names an unknown weapon, has lost its main
 * hunter or is plain garbage, and checks what the player is told and what stays on disk. Each test
 * brings a fresh game to the title, spoils or locks the save and restarts. The result is read from
 * the player then loaded, or from the copy set aside in the data folder, which KeptSave finds.
 */
using Quarvel.Tools;

namespace Quarvel.Tests.Journeys;

public sealed class SaveRescueJourneys
{
    private static string Save => SaveManager.GetPath(SaveList.PLAYER);

    [Fact]
    public void ASaveThatIsLockedAtStartUpIsStillThereTheNextTime()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial with { Gems = 77 });
        game.Host.ExpectErrors("could not be opened");
        // The handle shuts others out for the one restart inside the block; the start after it
        // finds the file free.
        using (File.Open(Save, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            game.Restart().Sees("Your save could not be opened");
        }

        game.Restart().ReachTitle();

        Assert.Equal(77, Game.player.gemAmount);
    }

    [Fact]
    public void ASaveThatNamesUnknownThingsIsSetAsideOnlyWhenThePlayerStartsAnew()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial);
        game.Host.ExpectErrors("Your save holds things", "could not be read");
        Game.player.equipments[0].id = Game.player.hunterData[0].hunterCharacterData.equippedWeapon = "no-such-weapon";
        Game.player.WriteToSave();
        var damaged = File.ReadAllBytes(Save);

        // The first start is left by the back key and NEW GAME is chosen only on the second, so
        // the copy must still match the bytes read before both.
        game.Restart().Sees("CANNOT START").Back().Restart().Tap("NEW GAME").IsOn(nameof(StoryBoardScene));

        Assert.Equal(damaged, File.ReadAllBytes(KeptSave(game)));
        Assert.Equal(0, Game.player.gemAmount);
    }

    [Fact]
    public void APlayedSaveThatHasLostItsMainHunterIsKeptWhenTheStoryStartsOver()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial);
        game.Host.ExpectErrors("could not be read");
        Game.player.GetHunterById(HunterData.MAIN_ID)!.hunterId = "mbin";

        // The chain runs from left to right, so KeptSave looks for the copy only once Restart has
        // returned.
        game.Do(Game.player.WriteToSave).Restart().Sees(Path.GetFileName(KeptSave(game))).Tap("OK").IsOn(nameof(StoryBoardScene));

        Assert.Contains("Maple", File.ReadAllText(KeptSave(game)));
    }

    [Fact]
    public void AnUnreadableSaveIsReportedOnceWithItsNewNameBeforeTheNewGameBegins()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial);
        game.Host.ExpectErrors("Error System.", "could not be read");
        File.WriteAllText(Save, "not a save at all");

        game.Restart().Sees("SAVE DAMAGED").Sees("Your save could not be read").Sees(Path.GetFileName(KeptSave(game)));
        Assert.NotEqual(nameof(StoryBoardScene), game.Top);

        game.Tap("OK").IsOn(nameof(StoryBoardScene)).Restart().IsOn(nameof(StoryBoardScene));
        Assert.False(game.CanSee("SAVE DAMAGED"));
    }

    /// <summary>
    /// Fails unless exactly one file matches, so a second copy fails the test too.
    /// </summary>
    private static string KeptSave(Play game) => Assert.Single(Directory.GetFiles(game.Host.DataFolder, "*.unreadable-*"));
}
