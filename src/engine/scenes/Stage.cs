using Quarvel.Engine.UI;

namespace Quarvel.Engine;

/// <summary>The loaded scenes of one run, and what in them is drawn or can be touched.</summary>
internal sealed class Stage
{
    private readonly Dictionary<string, SceneDefinition> _definitions;
    private readonly List<Scene> _loaded = [];
    private readonly Queue<Action> _changes = new();
    private int _loads;

    public Stage(IEnumerable<SceneDefinition> definitions) => _definitions = definitions.ToDictionary(scene => scene.Name);

    public Scene Kept => field ??= Open("Kept", layer: 0, sequence: int.MaxValue);

    public IReadOnlyList<Scene> Loaded => _loaded;

    public bool IsChanging => _changes.Count > 0;

    /// <summary>How many scenes have been loaded or unloaded, or screens renewed, so that input can tell whether the screen
    /// has changed.</summary>
    public int Changes { get; private set; }

    public List<Canvas> Canvases { get; } = [];

    public List<Renderer> Renderers { get; } = [];

    public List<Collider> Colliders { get; } = [];

    public void RequestLoad(string name, LoadMode mode, Action<Scene>? onLoaded)
    {
        var definition = _definitions.GetValueOrDefault(name) ?? throw new ArgumentException($"There is no scene named \"{name}\".");
        _changes.Enqueue(() =>
        {
            if (mode == LoadMode.Single)
            {
                CloseAll();
            }

            var scene = Open(name, definition.Layer, _loads++);
            _loaded.Add(scene);
            scene.Root.Add(definition.Build().Named(name));
            onLoaded?.Invoke(scene);
        });
    }

    public void RequestUnload(Predicate<Scene> isMeant) =>
        _changes.Enqueue(() =>
        {
            if (_loaded.Count > 1 && _loaded.FindLast(isMeant) is { } scene)
            {
                Close(scene);
            }
        });

    /// <summary>Counts what a screen now shows as a change, as a new scene would be.</summary>
    public void Renew() => Changes++;

    public void ApplyChanges()
    {
        // What these changes ask for in turn waits for the next frame, by when their scenes have started.
        for (var count = _changes.Count; count > 0; count--)
        {
            Log.Guard(_changes.Dequeue());
            Changes++;
        }
    }

    public void LayOutCanvases()
    {
        Canvases.RemoveAll(static canvas => !canvas.Exists);
        for (var i = 0; i < Canvases.Count; i++)
        {
            if (Canvases[i].ActiveInScene)
            {
                Canvases[i].LayOutNow();
            }
        }
    }

    public void Clear()
    {
        CloseAll();
        Close(Kept);
    }

    private static Scene Open(string name, int layer, int sequence)
    {
        var scene = new Scene(name, layer, sequence);
        scene.Root.Enter(scene);
        return scene;
    }

    private void CloseAll()
    {
        while (_loaded.Count > 0)
        {
            Close(_loaded[^1]);
        }
    }

    private void Close(Scene scene)
    {
        scene.Root.Destroy();
        App.Current.Lifecycle.RemoveDestroyed();
        _loaded.Remove(scene);
    }
}
