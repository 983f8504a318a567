namespace Quarvel.UI;

/// <summary>
/// Keeps a dialog out of sight while a scene in front of its own has a dialog open, so that none of it shows round a
/// smaller one laid over it. It comes back when that one closes.
/// </summary>
public sealed class StackedDialog : Component
{
    // Every dialog of the run, so that each can see whether another stands in front of it without searching the scenes.
    private static HashSet<StackedDialog> Dialogs => PerRun<HashSet<StackedDialog>>.Value;

    protected override void OnCreated() => Dialogs.Add(this);

    protected override void OnDestroyed() => Dialogs.Remove(this);

    protected override void OnLateFrame()
    {
        var covered = false;
        if (Node.Scene is { } mine && InFront(mine) is var myPlace and >= 0)
        {
            foreach (var other in Dialogs)
            {
                if (other != this && other.IsRunning && other.Node.Scene is { } theirs && theirs != mine && IsBefore(theirs, InFront(theirs), mine, myPlace))
                {
                    covered = true;
                    break;
                }
            }
        }

        ((Box)Node).Opacity = covered ? 0 : 1;
    }

    // Within a layer, a scene loaded later is in front.
    private static bool IsBefore(Scene scene, int place, Scene other, int otherPlace) =>
        place >= 0 && (scene.Layer > other.Layer || (scene.Layer == other.Layer && place > otherPlace));

    private static int InFront(Scene scene)
    {
        var loaded = Director.Loaded;
        for (var i = 0; i < loaded.Count; i++)
        {
            if (loaded[i] == scene)
            {
                return i;
            }
        }

        return -1;
    }
}
