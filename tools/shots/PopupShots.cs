/*
 * Brings up the options, the popup in its several layouts and the screens shown when a save or the
 * content cannot be read, and hands each to the album. Every method starts a game of its own and
 * walks it from popup to popup, so its steps depend on the ones before: a step that throws ends
 * that method and loses its remaining pictures. The album builds file names from the scene on top
 * plus the state, so popups on one scene need different states.
 */
namespace Quarvel.Tools;

/// <summary>The options and every form of the popup.</summary>
public static class PopupShots
{
    [Shoot]
    public static void Options(Album album)
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial);
        album.Take(game.Do(SceneSwitcher.OpenOptionsScene));
        album.Take(game.Tap("CREDITS"));
        album.Take(game.Back().Tap("RESET GAME"), "question");
    }

    [Shoot]
    public static void Popups(Album album)
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial);
        album.Take(game.Do(() => NotificationScene.CreateAndShow("Not enough gems", "You need 12 <sprite=1> more for that.", "OK")));
        album.Take(
            game.Back().Do(() => NotificationScene.CreateAndShow(
                "Success!", "You found a <color=#8500FF>White Orchid</color>!", "OK",
                iconSprites: [Resources.Sprite("artifacts/orchid")], showSunburst: true, playConfetti: true)),
            "reward");
        // Builds one icon with its count; the size completes the sprite's path, so "low" loads
        // world-items/energy_low.
        NotifIcon Potion(string size, int count) => new() { sprite = Resources.Sprite($"world-items/energy_{size}"), count = count };
        album.Take(
            game.Back().Do(() => NotificationScene.CreateAndShowWithAmounts(
                "Restore energy?", "Use your potions to fill this hunter's battery?", "YES", null, "NO", null,
                [Potion("low", 12), Potion("mid", 3), Potion("high", 1)])),
            "icons");
    }

    [Shoot]
    public static void Notices(Album album)
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial);
        // The date has to be set before WriteToSave, and the save written before Restart, for the
        // new launch to read it back.
        Game.player.announcementsShowDate = DateTime.MinValue;
        album.Take(game.Do(Game.player.WriteToSave).Restart().Sees(GlobalConfig.announcementsHeader.ToUpper()), "announcement");
        album.Take(game.Tap("OK").IsOn(nameof(TitleScene)).Continue().Do(() => Game.player.currentLevel = 2).Sees("You are now level 2!"), "player-level-up");
        album.Take(game.Tap("OK").Do(SceneSwitcher.OpenOptionsScene).Tap("RESET GAME").Tap("YES").Sees("GAME RESET!"), "reset");
    }

    [Shoot]
    public static void DamagedSave(Album album)
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial);
        // Announced before the restart, since the errors come up while the damaged save is being
        // loaded.
        game.Host.ExpectErrors("Error System.", "could not be read");
        File.WriteAllText(SaveManager.GetPath(SaveList.PLAYER), "not a save");
        album.Take(game.Restart().Sees("SAVE DAMAGED"), "save-damaged");
    }

    [Shoot]
    public static void StartUpFailure(Album album)
    {
        var folder = Directory.CreateTempSubdirectory("quarvel-content-");
        try
        {
            // The game gets a content folder of its own with null for the traits table, so the
            // failure stays out of the content other shoots use.
            var content = ContentCopy.WithTable(folder.FullName, "traits", null);
            using var game = Play.NewGame(adjust: setup => setup with { Content = new ContentLibrary(content) }, expectedErrors: ["is missing or damaged", "error loading json records", "is not found in assetBundle"]);
            album.Take(game.Sees("CANNOT START"), "cannot-start");
        }
        finally
        {
            // The game is declared inside the try, so it is disposed before this runs and no
            // longer needs the folder. The delete is recursive because a folder with files in it
            // would otherwise throw.
            folder.Delete(recursive: true);
        }
    }
}
