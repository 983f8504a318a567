namespace Quarvel;

/// <summary>What a host needs in order to play the game.</summary>
public static class QuarvelGame
{
    public const string Title = "Quarvel";
    public const string FirstScene = "FrontScene";

    /// <summary>Starts a run at the first scene.</summary>
    public static App Launch(AppSetup setup) => Launch(setup, FirstScene);

    /// <summary>Starts a run at a scene of the host's own, or at any of <see cref="ScenePreview.Names"/> to look at it alone.</summary>
    public static App Launch(AppSetup setup, string scene)
    {
        var app = new App(setup with { Scenes = [.. SceneCatalog.All, .. setup.Scenes] });
        if (ScenePreview.Names.Contains(scene))
        {
            ScenePreview.Request(scene);
            scene = FirstScene;
        }

        Director.Load(scene);
        return app;
    }
}
