using System.Globalization;
using Quarvel.Tools.Playing;

namespace Quarvel.Tools;

/// <summary>
/// Where to click, in a window of <see cref="DebugButtons.WindowSize"/>, on the way from a mission's end to the hub: found
/// by playing that way without a window, with the same clicks, so that the real program is driven where things really are.
/// </summary>
internal sealed record WayHome(
    (int X, int Y) TitleContinue,
    (int X, int Y) QuickMission,
    (int X, int Y) WinNow,
    (int X, int Y) LoseNow,
    (int X, int Y) EndCardContinue,
    (int X, int Y) FailedContinue,
    (int X, int Y)[] Drafts,
    (int X, int Y) ChestContinue,
    (int X, int Y) TreasuresContinue,
    (int X, int Y)[] HubButtons,
    int StampPrice)
{
    /// <summary>How long a click is given to have its screen up, in the real program.</summary>
    public static readonly TimeSpan Settle = TimeSpan.FromSeconds(2.5);

    public static WayHome Find(Profile profile)
    {
        using var game = Play.AtTitle(profile with { Debug = true });
        var titleContinue = Place(game, "CONTINUE");
        game.Continue();
        (int, int)[] hubButtons =
        [
            .. game.All<Button>().Where(button => button.Scene?.Name == nameof(ControlCenterScene))
                .Select(Sight.PlaceToTap).OfType<Vector2>().Select(place => Window(place)),
        ];
        var (quick, win, lose) = (PanelPlace(game, "Quick mission"), PanelPlace(game, "Win now"), PanelPlace(game, "Lose now"));
        Panel(game).TapAt(Screen(quick)).ReachMission().Wait(2);
        Panel(game).TapAt(Screen(lose)).IsOn(nameof(FailedMissionScene));
        var failedContinue = Place(game, "CONTINUE");

        game.Restart().ReachTitle().TapAt(Screen(titleContinue)).IsOn(nameof(TreasureSelectScene));

        // Only those that the treasures answer nowhere: whatever lands on the hub must be lost, and nothing chosen there.
        hubButtons = [.. hubButtons.Where(place => !Answers(Canvas.BoxAt(Screen(place))))];
        game.SelectTreasures().Until(() => SceneManager.GetCurrentSceneName() == "ControlCenterScene" && game.IsSettled, "the hub does not come up");
        Panel(game).TapAt(Screen(quick)).ReachMission().Wait(2);
        Panel(game).TapAt(Screen(win)).IsOn(nameof(MissionCompleteScene));
        var cardContinue = Place(game, "CONTINUE");
        game.TapAt(Screen(cardContinue)).IsOn(nameof(TreasureSelectScene)).Wait(1);
        (int, int)[] drafts = [.. game.All<TreasureSlot>().Where(slot => slot.isDraft).Select(slot => Window(Sight.PlaceToTap(slot)))];
        game.TapAt(Screen(drafts[0])).WatchChest().Wait(1);
        var chestContinue = Place(game, "CONTINUE");
        game.TapAt(Screen(chestContinue));
        foreach (var draft in drafts.Skip(1))
        {
            game.TapAt(Screen(draft)).Wait(2.5f).TapAt(Screen(chestContinue)).Wait(0.5f);
        }

        game.Until(() => game.The<TreasureSelectScene>().continueButton.ActiveInScene, "the treasures do not let go").Wait(1);
        var price = GlobalConfig.GetConfig(Game.recordsManager.globalConfigRecords, "maa_coins");
        return new(titleContinue, quick, win, lose, cardContinue, failedContinue, drafts, chestContinue, Place(game, "CONTINUE"), hubButtons, price);
    }

    private static bool Answers(Node? node) =>
        node is Box box && (box.Clicked.HasListeners || box.PointerDown.HasListeners || box.PointerUp.HasListeners || Answers(box.Parent));

    // Once the screen has come to rest: cards grow into place.
    private static (int X, int Y) Place(Play game, string text)
    {
        game.Wait(1);
        return Window(Sight.PlaceToTapExactly(text) ?? throw new InvalidOperationException($"On {game.Top} there is no {text} to click."));
    }

    private static Play Panel(Play game) => game.The<DebugPanel>().sheet.Active ? game : game.Tap("bug");

    // The panel is not scrolled in the real window, so the command must be in sight as it opens.
    private static (int X, int Y) PanelPlace(Play game, string command)
    {
        Panel(game);
        var button = (Box)Sight.Nodes().OfType<Label>().Single(label => label.Text == command && label.GetInParents<DebugPanel>() is not null).Parent!;
        var place = Window(Sight.PlaceToTap(button) ?? throw new InvalidOperationException($"\"{command}\" is out of sight in the debug panel."));
        game.Back();
        return place;
    }

    private static (int X, int Y) Window(Vector2? screen)
    {
        var (width, height) = WindowSize;
        var point = screen ?? throw new InvalidOperationException("Nothing there can be clicked.");
        return ((int)MathF.Round(point.X * width / Quarvel.Engine.Screen.Width), (int)MathF.Round(height - (point.Y * height / Quarvel.Engine.Screen.Height)));
    }

    private static Vector2 Screen((int X, int Y) window)
    {
        var (width, height) = WindowSize;
        return new(window.X * (float)Quarvel.Engine.Screen.Width / width, (height - window.Y) * (float)Quarvel.Engine.Screen.Height / height);
    }

    private static (int Width, int Height) WindowSize
    {
        get
        {
            var parts = DebugButtons.WindowSize.Split('x');
            return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
        }
    }
}
