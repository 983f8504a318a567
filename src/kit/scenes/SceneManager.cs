namespace Pellmar;

/// <summary>Opens and closes screens: a base scene, a stack on top of it, and a queue for popups that must not overlap.</summary>
public static class SceneManager
{
    public static event Action? onFinishedLoadingScene
    {
        add => Run.FinishedLoading += value;
        remove => Run.FinishedLoading -= value;
    }

    /// <summary>Raised when a scene that was opened with parameters closes.</summary>
    public static event Action? onSceneClosedEvent
    {
        add => Run.Closed += value;
        remove => Run.Closed -= value;
    }

    /// <summary>The base scene at the time of the latest request.</summary>
    public static string? previousScene => Run.PreviousScene;

    private static State Run => PerRun<State>.Value;

    /// <summary>Asks for a scene, which appears on the next frame. A pushed scene counts as topmost at once.</summary>
    public static void LoadScene(
        string sceneName, SceneParameters? parameters, BundleLoadingParameters? bundleLoadingParams, LoadSceneType loadSceneType) =>
        Open(new Request(sceneName, parameters, bundleLoadingParams, loadSceneType));

    /// <summary>Like <see cref="LoadScene"/>, but while a queued scene is open it waits for a scene with parameters to close.</summary>
    public static void QueueScene(
        string sceneName, SceneParameters? parameters, BundleLoadingParameters? bundleLoadingParams, LoadSceneType loadSceneType)
    {
        Run.Queue.Enqueue(new Request(sceneName, parameters, bundleLoadingParams, loadSceneType));
        if (!Run.IsQueuedSceneOpen)
        {
            OpenNextQueued();
        }
    }

    public static void UnloadScene(string sceneName)
    {
        // A popup's button may ask for the next popup before closing its own: the one on screen is meant.
        var stack = Run.AdditiveScenes;
        var request = stack.FindLast(open => open.SceneName == sceneName && open.Scene is not null)
            ?? stack.FindLast(pending => pending.SceneName == sceneName);
        if (request is not null)
        {
            stack.Remove(request);
        }

        if (request?.Scene is { } scene)
        {
            Director.Unload(scene);
        }
        else
        {
            Director.Unload(sceneName);
        }
    }

    public static void UnloadTopScene(bool includeAdditive) => UnloadScene(GetTopmostScene(includeAdditive));

    public static string GetTopmostScene(bool includeAdditive) =>
        includeAdditive && Run.AdditiveScenes is [.., var top] ? top.SceneName : GetCurrentSceneName();

    /// <summary>The topmost of the open scenes, stacked ones first and then the base scene, that is one of these.</summary>
    public static string? GetTopmostSceneOf(IReadOnlyList<string> names)
    {
        // Asked every frame, so it walks the stack without making a list of it.
        var stack = Run.AdditiveScenes;
        for (var i = stack.Count - 1; i >= 0; i--)
        {
            if (Contains(names, stack[i].SceneName))
            {
                return stack[i].SceneName;
            }
        }

        var current = GetCurrentSceneName();
        return Contains(names, current) ? current : null;
    }

    /// <summary>The base scene's name; empty before the first one has loaded.</summary>
    public static string GetCurrentSceneName() => Director.Active?.Name ?? "";

    public static LoadMode ConvertLoadSceneType(LoadSceneType loadSceneType) =>
        loadSceneType == LoadSceneType.PUSH ? LoadMode.Additive : LoadMode.Single;

    private static void Open(Request request)
    {
        Run.PreviousScene = GetCurrentSceneName();
        if (request.Type == LoadSceneType.PUSH)
        {
            Run.AdditiveScenes.Add(request);
        }
        else
        {
            Run.AdditiveScenes.Clear();
        }

        Run.Bundles = request.Bundles ?? Run.Bundles;

        var bundleLoads = LoadMissingBundles(request.Bundles);
        if (bundleLoads.Length == 0)
        {
            ContinueLoadingScene(request);
            return;
        }

        Promise.All(bundleLoads)
            .Then(() => Debug.Log("Done loading scene."))
            .Then(() => ContinueLoadingScene(request))
            .Catch(Debug.LogError);
    }

    private static PromiseBase[] LoadMissingBundles(BundleLoadingParameters? bundles) =>
        bundles is { bundlesToLoad: { } names, assetManager: { } manager }
            ? [.. names.Where(name => !manager.HasLoadedAssetBundle(name)).Select(name => manager.LoadAssetBundle(name))]
            : [];

    private static void ContinueLoadingScene(Request request)
    {
        Director.Load(request.SceneName, ConvertLoadSceneType(request.Type), scene => OnFullyLoadedScene(request, scene));
        if (request.Parameters is null)
        {
            FinishLoading();
        }
    }

    private static void OnFullyLoadedScene(Request request, Scene scene)
    {
        request.Scene = scene;
        if (request.Parameters is null)
        {
            return;
        }

        // Looked for in this scene alone, so that two scenes of one name each get their own parameters.
        if (scene.Root.GetInChildren<SceneComponent>() is { } script)
        {
            script.SetToCallOnClosed(OnClosedScene);
            script.ReceiveSceneParameters(request.Parameters);
        }
        FinishLoading();
    }

    private static void FinishLoading()
    {
        Run.FinishedLoading?.Invoke();
        if (Run.Bundles is not { bundlesToUnload: { } names, assetManager: { } manager })
        {
            return;
        }

        foreach (var name in names)
        {
            manager.UnloadAssetBundle(name, unloadAllObjects: true);
        }

        Run.Bundles = null;
    }

    private static void OnClosedScene()
    {
        Run.Closed?.Invoke();
        OpenNextQueued();
    }

    private static void OpenNextQueued()
    {
        Run.IsQueuedSceneOpen = Run.Queue.TryDequeue(out var next);
        if (next is not null)
        {
            Open(next);
        }
    }

    private sealed class Request(string sceneName, SceneParameters? parameters, BundleLoadingParameters? bundles, LoadSceneType type)
    {
        public string SceneName => sceneName;
        public SceneParameters? Parameters => parameters;
        public BundleLoadingParameters? Bundles => bundles;
        public LoadSceneType Type => type;

        /// <summary>Set once it has loaded.</summary>
        public Scene? Scene { get; set; }
    }

    private sealed class State
    {
        public readonly List<Request> AdditiveScenes = [];
        public readonly Queue<Request> Queue = new();
        public bool IsQueuedSceneOpen;
        public string? PreviousScene;
        public BundleLoadingParameters? Bundles;
        public Action? FinishedLoading;
        public Action? Closed;
    }

    private static bool Contains(IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
        {
            if (names[i] == name)
            {
                return true;
            }
        }

        return false;
    }
}
