namespace Pellmar;

/// <summary>Runs a scene's back action when the back key is struck while that scene is topmost. Without an action it quits.</summary>
/// <param name="toCallOnBack">What the scene's close or cancel button does.</param>
public sealed class BackButtonHandler(Action? toCallOnBack = null) : Component
{
    public Action? toCallOnBack = toCallOnBack;

    /// <summary>The scene it serves; by default the one it is in.</summary>
    public string? currentScene;

    /// <summary>For an overlay that is kept across loads: while it is active, it takes the key from the scenes loaded after it.</summary>
    public bool isOverEveryScene;

    protected override void OnFrame()
    {
        if (!Input.BackReleased)
        {
            return;
        }

        // Closing a scene makes the next one topmost at once, and one key stroke must not close that too.
        var stroke = PerRun<LastStroke>.Value;
        if (stroke.Frame == Time.Frame || !(isOverEveryScene || IsTopmost()))
        {
            DebugOverlay.Log("BackButtonHandler: We are not in the current scene.");
            return;
        }

        stroke.Frame = Time.Frame;
        if (toCallOnBack is not null)
        {
            toCallOnBack();
            return;
        }

        DebugOverlay.Log("BackButtonHandler: Attempting to minimize app...");
        App.Current.Quit();
    }

    private bool IsTopmost()
    {
        var name = currentScene ?? Node.Scene?.Name;
        var isUnderANamesake = Director.Loaded[^1] != Node.Scene && Director.Loaded[^1].Name == Node.Scene?.Name;
        return name == SceneManager.GetTopmostScene(includeAdditive: true) && !isUnderANamesake;
    }

    private sealed class LastStroke
    {
        public long Frame = -1;
    }
}
