namespace Quarvel;

/// <summary>What a host needs in order to play the game.</summary>
public static class QuarvelGame
{
    public const string Title = "Quarvel";
    public const string FirstScene = "FrontScene";

    /// <summary>Starts a run at the first scene.</summary>
    public static App Launch(AppSetup setup) => Launch(setup, FirstScene);

    /// <summary>Starts a run at any scene, to look at it alone.</summary>
    public static App Launch(AppSetup setup, string scene)
    {
        var app = new App(setup with { Scenes = [.. SceneCatalog.All, .. setup.Scenes] });
        Director.Load(scene);
        return app;
    }
}
