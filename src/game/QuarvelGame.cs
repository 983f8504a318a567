namespace Quarvel;

/// <summary>What a host needs in order to play the game.</summary>
public static class QuarvelGame
{
    public const string Title = "Quarvel";

    /// <summary>Starts a run at the first scene.</summary>
    public static App Launch(AppSetup setup)
    {
        var app = new App(setup with { Scenes = [.. SceneCatalog.All, .. setup.Scenes] });
        Engine.Scenes.Load("FrontScene");
        return app;
    }
}
