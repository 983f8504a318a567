/*
 * Plays through a new game's opening, and a store tutorial started from the title, handing chosen
 * moments to the album, which names each picture after the scene on top.
 */
namespace Quarvel.Tools;

/// <summary>What comes before the hub.</summary>
public static class OpeningShots
{
    [Shoot]
    public static void Story(Album album)
    {
        using var game = Play.NewGame();
        album.Take(game, "loading", after: 0.3f);
        album.Take(game.IsOn(nameof(StoryBoardScene)), after: 2);
        album.Take(game.Tap("TAP TO CONTINUE"), "2", after: 2);
        album.Take(game.Tap("TAP TO CONTINUE"), "3", after: 2);
    }

    [Shoot]
    public static void Arrows(Album album)
    {
        using var game = Play.NewGame();
        var count = 0;
        // The count rises before it is formatted, so the first arrow gives arrow-01 and later ones
        // on the same scene do not overwrite it.
        game.PlayOpening(atArrow: () => album.Take(game, $"arrow-{++count:D2}", after: 0));
    }

    [Shoot]
    public static void Title(Album album)
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial.Before("store_first"));
        album.Take(game);
        album.Take(game.Do(() => TutorialManager.PlayTutorial("tutorial_store_first_1")));
    }
}
