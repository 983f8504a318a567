namespace Quarvel.Museum;

/// <summary>The hub that the game returns to between everything else.</summary>
public sealed partial class ControlCenterScene : Component
{
    public BottomBarUI bottomBarUi = null!;
    public ResourceUI resourceUi = null!;

    public static Node Build()
    {
        var hub = new ControlCenterScene();
        return new Node("Hub",
                new Node().With(new SpriteRenderer("rooms/base/bg_base")),
                new Canvas(TextButton("DEPLOY", SceneSwitcher.OpenGlobeScene, Theme.Green, 24).At(Anchor.Bottom, 0, 76)),
                new Canvas(ResourceLayout.Build(out hub.resourceUi, SceneSwitcher.OpenOptionsScene), BottomBarLayout.Build(out hub.bottomBarUi)) { Layer = Layers.HubBars })
            .With(hub);
    }

    protected override void OnStarted()
    {
        var player = Game.player;
        player.UpdateCurrentMissions(forceAsCurrent: false, hasBeenAnnounced: false);
        resourceUi.Setup(
            player.currentLevel, player.cashAmount, player.fameAmount, player.gemAmount,
            player.onLevelChanged, player.onCashChanged, player.onFameChanged, player.onGemChanged);
        bottomBarUi.SetupListeners(() => { }, null, resourceUI: resourceUi);
        LoadingOverlay.Hide();
    }
}
