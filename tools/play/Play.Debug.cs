using Quarvel.Tools.Playing;

namespace Quarvel.Tools;

// The developer tools.
public sealed partial class Play
{
    /// <summary>The on-screen log without its colours, newest line first.</summary>
    public string DebugLog => RichText.Plain(The<DebugOverlay>().Text);

    /// <summary>Launches the game again as <c>--scene</c> does, and waits for that scene.</summary>
    public Play OpenAlone(string scene) =>
        Restart(scene).Until(() => IsSettled && Director.Loaded.Any(loaded => loaded.Name == scene), $"{scene} does not come up");

    /// <summary>Opens the debug panel unless it is open, scrolls to a command and presses it.</summary>
    public Play Command(string name)
    {
        var panel = The<DebugPanel>();
        if (!panel.sheet.Active)
        {
            Tap("bug");
        }

        var button = (Box)Sight.Nodes().OfType<Label>().Single(label => label.Text == name && label.GetInParents<DebugPanel>() is not null).Parent!;
        return Do(() => panel.commandsView.Reveal(button)).Tap(button);
    }
}
