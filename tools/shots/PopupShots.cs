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
        NotifIcon Potion(string size, int count) => new() { sprite = Resources.Sprite($"world-items/energy_{size}"), count = count };
        album.Take(
            game.Back().Do(() => NotificationScene.CreateAndShowWithAmounts(
                "Restore energy?", "Use your potions to fill this hunter's battery?", "YES", null, "NO", null,
                [Potion("low", 12), Potion("mid", 3), Potion("high", 1)])),
            "icons");
    }
}
