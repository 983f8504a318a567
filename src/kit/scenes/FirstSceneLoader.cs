namespace Pellmar;

/// <summary>Moves a run that began in some other scene to the first one, once.</summary>
public sealed class FirstSceneLoader(string? firstScene) : Component
{
    public string? firstScene = firstScene;

    protected override void OnCreated()
    {
        var run = PerRun<State>.Value;
        if (!Node.ActiveInScene || run.HasMovedToFirstScene)
        {
            return;
        }

        if (!string.IsNullOrEmpty(firstScene) && firstScene != SceneManager.GetCurrentSceneName())
        {
            Director.Load(firstScene);
        }

        run.HasMovedToFirstScene = true;
    }

    private sealed class State
    {
        public bool HasMovedToFirstScene;
    }
}
