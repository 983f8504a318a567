namespace Quarvel.UI;

/// <summary>
/// Keeps a dialog out of sight while a scene in front of its own has a dialog open, so that none of it shows round a
/// smaller one laid over it. It comes back when that one closes.
/// </summary>
public sealed class StackedDialog : Component
{
    protected override void OnLateFrame()
    {
        var covered = false;
        if (Node.Scene is { } mine)
        {
            // Within a layer, a scene loaded later is in front.
            var loaded = Director.Loaded;
            for (var (i, behind) = (0, true); i < loaded.Count && !covered; i++)
            {
                var scene = loaded[i];
                behind &= scene != mine;
                covered = scene != mine && (scene.Layer > mine.Layer || (scene.Layer == mine.Layer && !behind)) && HasOpenDialog(scene);
            }
        }

        ((Box)Node).Opacity = covered ? 0 : 1;
    }

    private static bool HasOpenDialog(Scene scene) => scene.Root.Tree().Any(node => node.Get<StackedDialog>() is { IsRunning: true });
}
