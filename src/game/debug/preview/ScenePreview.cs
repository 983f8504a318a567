namespace Quarvel.Debugging;

/// <summary>
/// Opens one scene alone: start-up runs as usual, but on a sample profile that is never saved, and then leads to that
/// scene in place of the title.
/// </summary>
public sealed partial class ScenePreview : Component
{
    private readonly PromiseTimer _timer = new();

    /// <summary>The scenes that can be asked for.</summary>
    public static IEnumerable<string> Names => Ways.Keys;

    /// <summary>Whether start-up has yet to lead to a scene that was asked for.</summary>
    public static bool IsPending => Run.Wanted is not null;

    private static State Run => PerRun<State>.Value;

    public static void Request(string scene) => Run.Wanted = Ways[scene];

    /// <summary>Takes over from start-up, once a new game's profile is ready.</summary>
    public static void Open()
    {
        var (ground, push) = Run.Wanted!;
        Run.Wanted = null;
        SampleProfile.Apply(Game.player);
        DailyLoginScene.hasBeenShown = true;
        LoadingOverlay.Hide(0);
        ground();
        if (push is not null)
        {
            Game.instance!.Node.Attach(new ScenePreview())._timer.WaitUntil(() => HasArrived).Then(push);
        }
    }

    private static bool HasArrived => SceneManager.GetCurrentSceneName() != nameof(MainScene) && !LoadingOverlay.instance.Node.Active;

    protected override void OnFrame() => _timer.Update(Time.Delta);

    /// <summary>The base scene to load, and what to stack on it.</summary>
    private sealed record Way(Action Ground, Action? Push = null);

    private sealed class State
    {
        public Way? Wanted;
    }
}
