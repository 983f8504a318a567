namespace Quarvel;

/// <summary>The first scene: it sets up what lasts the whole run and moves on to the boot scene.</summary>
public sealed class FrontScene(Game game) : Component
{
    private const int FrameRate = 30;

    public static Node Build()
    {
        var game = Game.Build();
        var log = DebugOverlayLayout.Build(Theme.Body.Font).With(new Main());
        return new Node("", log, game.Node, LoadingLayout.Build())
            .Holding(App.Current.IsDevelopment ? [DebugLayout.Build(log.Get<DebugOverlay>()!)] : [])
            .With(new FrontScene(game));
    }

    protected override void OnStarted()
    {
        App.Current.TargetFrameRate = FrameRate;
        Camera.Main.Background = Theme.Night;
        Services.Analytics.Initialize();
        game.SetupAtFrontScene();
        LoadingOverlay.Show();
        SceneSwitcher.Setup(Game.player, Game.recordsManager, Game.assetBundleManager);
        SceneSwitcher.SwitchToMainScene();
    }
}
