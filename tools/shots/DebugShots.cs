/*
 * Pictures the debug panel with its harness, and then each scene in ScenePreview.Names opened by
 * itself. Each method keeps to one running game, so a command or scene follows on from the one
 * before.
 */
namespace Quarvel.Tools;

/// <summary>The developer tools, and every scene as <c>--scene</c> opens it.</summary>
public static class DebugShots
{
    [Shoot]
    public static void Panel(Album album)
    {
        using var game = Play.From(Profiles.Seasoned with { Debug = true });
        game.Host.ExpectErrors("only works inside a mission");
        album.Take(game, "debug-buttons");
        album.Take(game.Command("+100 coins").Command("Tomes").Command("Easy mission").Command("Test missions").Command("+10 gems"), "debug-panel");
        album.Take(game.Command("Time scale"), "debug-panel-end");
        album.Take(game.Command("Harness").Tap("arrow-right"), "debug-harness");
        album.Take(game.Tap("Room 3").Type("x").Tap("SAVE AND USE"), "debug-harness-slip");
    }

    [Shoot]
    public static void Alone(Album album)
    {
        using var game = Play.NewGame();
        foreach (var scene in ScenePreview.Names)
        {
            album.Take(game.OpenAlone(scene), "alone", after: 3);
        }

        // OpenAlone runs before the argument of Tap is worked out, so The looks in the scene just
        // opened. Index 14 needs at least fifteen children.
        album.Take(game.OpenAlone(nameof(AnimationTesterScene)).Tap(game.The<Grid>().Children[14]).Tap("Attack"), "attack");
    }
}
