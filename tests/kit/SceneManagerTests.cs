/*
 * Checks how scenes are loaded, stacked, queued and closed, with three tiny scenes built in code.
 * The constructor loads Hub and steps once, because a requested load is carried out in a later
 * step. SceneManager's name queries already count a pending request, whereas OpenPopups reads
 * Director.Loaded and so shows what is really open. Tests therefore ask, step and then compare.
 */
namespace Quarvel.Tests.Kit;

public sealed class SceneManagerTests : IDisposable
{
    /// <summary>
    /// Popup's back handler is given an action that closes the top scene; Hub's has none, and there
    /// a back stroke asks to quit. Stray sends the run on to Hub.
    /// </summary>
    private readonly HeadlessHost _host = KitHost.Start(
        new("Hub", () => new Node().With(new BackButtonHandler())),
        new("Popup", () => new Node().With(new Popup()).With(new BackButtonHandler(() => SceneManager.UnloadTopScene(true)))),
        new("Stray", () => new Node().With(new FirstSceneLoader("Hub"))));

    public SceneManagerTests()
    {
        SceneManager.LoadScene("Hub", null, null, LoadSceneType.LOAD);
        _host.Step();
    }

    /// <summary>
    /// Titles come in load order; scenes without a popup yield null and are dropped, so Hub alone
    /// gives an empty string.
    /// </summary>
    private static string OpenPopups => string.Join(' ', Director.Loaded.Select(scene => scene.Root.GetInChildren<Popup>()?.Title).OfType<string>());

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PushedScenesStackOnTheBaseSceneUntilALoadReplacesThem()
    {
        Push("a");
        // Asked before any step: the pushed scene is topmost at once, while the current scene
        // remains the base one.
        Assert.Equal(("Popup", "Hub"), (SceneManager.GetTopmostScene(true), SceneManager.GetCurrentSceneName()));
        _host.Step();

        SceneManager.LoadScene("Hub", null, null, LoadSceneType.LOAD);
        Assert.Equal("Hub", SceneManager.GetTopmostScene(true));
        _host.Step();
        Assert.Single(Director.Loaded);
    }

    [Fact]
    public void TwoPendingLoadsOfOneSceneEachGetTheirOwnParameters()
    {
        Push("a");
        Push("b");
        _host.Step();
        Assert.Equal("a b", OpenPopups);

        // Both open scenes bear this name; the one pushed last is closed.
        SceneManager.UnloadScene("Popup");
        _host.Step();
        Assert.Equal("a", OpenPopups);
    }

    [Fact]
    public void APopupThatAsksForTheNextOneBeforeClosingClosesItself()
    {
        Push("question");
        _host.Step();

        Push("answer");
        // The answer is pending under the same name at this point. The unload has to hit the
        // question that is already open, not the newer request.
        SceneManager.UnloadScene("Popup");
        _host.Step();

        Assert.Equal(("answer", "Popup"), (OpenPopups, SceneManager.GetTopmostScene(true)));
    }

    [Fact]
    public void QueuedScenesOpenOneAtATimeInOrder()
    {
        // The second round checks that a queue that has run empty starts again.
        foreach (var titles in new[] { ["a", "b", "c"], new[] { "later" } })
        {
            foreach (var title in titles)
            {
                SceneManager.QueueScene("Popup", new SceneParameters(new { title }), null, LoadSceneType.PUSH);
            }

            foreach (var title in titles)
            {
                // Two steps are enough for the previous popup to close and the next to open.
                _host.Step(2);
                Assert.Equal(title, OpenPopups);
                SceneManager.UnloadTopScene(true);
            }
            _host.Step();
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OldBundlesStayUntilTheParametersAreHandedOver(bool hasParameters)
    {
        _host.ExpectErrors("Cannot load the loaded asset bundle");
        KitHost.AddAsset("old", "a.txt", "");
        KitHost.AddAsset("new", "a.txt", "");
        var assets = _host.Attach(new AssetBundleManager());
        assets.LoadAssetBundle("old");

        var parameters = hasParameters ? new SceneParameters(new { title = "a" }) : null;
        // The missing bundle is logged but does not stop the load.
        SceneManager.LoadScene("Popup", parameters, new BundleLoadingParameters(["new", "missing"], assets, ["old"]), LoadSceneType.LOAD);
        Assert.True(assets.HasLoadedAssetBundle("new"));
        // With parameters to hand over, the old bundle stays until the next step; without them it
        // goes straight away.
        Assert.Equal(hasParameters, assets.HasLoadedAssetBundle("old"));

        _host.Step();
        Assert.False(assets.HasLoadedAssetBundle("old"));
        Assert.Equal(("Hub", "Popup"), (SceneManager.previousScene, SceneManager.GetCurrentSceneName()));
    }

    [Fact]
    public void ParametersAreTypedAndAbsentOnesReadAsDefaults()
    {
        _host.ExpectErrors("not found or specified!");
        var parameters = new SceneParameters(new { count = 1, text = (string?)null });

        // The stored int 1 may be read as an enum, here PUSH, but not as a float: unboxing does
        // not convert numbers.
        Assert.Equal(LoadSceneType.PUSH, SceneComponent.GetSceneParameter<LoadSceneType>("count", parameters, true));
        Assert.Throws<InvalidCastException>(() => parameters.GetParameterValue<float>("count"));
        // A parameter that is present but null counts as not found, so the default comes back and
        // an error is logged.
        Assert.Null(SceneComponent.GetSceneParameter<string>("text", parameters, true));
        Assert.Equal(new LogEntry(LogLevel.Error, "text not found or specified!"), Assert.Single(_host.Logged));
    }

    [Fact]
    public void EachBackStrokeActsOnTheTopmostSceneAlone()
    {
        Push("a");
        Push("b");
        _host.Step();

        // With a and b open, the first stroke leaves "a" and the second leaves none. Each popup
        // has its own handler, so a stroke that reached both would close two.
        foreach (var left in new[] { "a", "" })
        {
            _host.App.Input.Strike(Key.Back);
            _host.Step(2);
            Assert.Equal((left, false), (OpenPopups, _host.App.WantsToQuit));
        }

        _host.App.Input.Strike(Key.Back);
        _host.Step();
        Assert.True(_host.App.WantsToQuit);
    }

    [Fact]
    public void ARunIsMovedToItsFirstSceneOnlyOnce()
    {
        // The first Stray is redirected to Hub; the second stays, as the run has been moved once
        // already. Loading Hub in the constructor does not count as that move.
        foreach (var expected in new[] { "Hub", "Stray" })
        {
            Director.Load("Stray");
            _host.Step(2);
            Assert.Equal(expected, SceneManager.GetCurrentSceneName());
        }
    }

    private static void Push(string title) => SceneManager.LoadScene("Popup", new SceneParameters(new { title }), null, LoadSceneType.PUSH);

    private sealed class Popup : SceneComponent
    {
        public string? Title { get; private set; }

        public override void ReceiveSceneParameters(SceneParameters sceneParameters) =>
            Title = GetSceneParameter<string>("title", sceneParameters, true);
    }
}
