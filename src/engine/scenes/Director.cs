namespace Quarvel.Engine;

/// <summary>Whether a scene replaces the loaded ones or joins them.</summary>
public enum LoadMode
{
    /// <summary>Every loaded scene is unloaded first, and the new one becomes the active scene.</summary>
    Single,

    /// <summary>The scene is put on top of the loaded ones.</summary>
    Additive,
}

/// <summary>Loads and unloads the scenes of the current run. Changes happen at the next frame's start, in the order asked.</summary>
public static class Director
{
    /// <summary>The loaded scenes, lowest first.</summary>
    public static IReadOnlyList<Scene> Loaded => App.Current.Stage.Loaded;

    /// <summary>The scene at the bottom: the one last loaded singly.</summary>
    public static Scene? Active => Loaded.Count > 0 ? Loaded[0] : null;

    /// <summary>The scene of the objects that are kept across loads.</summary>
    public static Scene Kept => App.Current.Stage.Kept;

    /// <summary>Whether a load or unload is still to happen.</summary>
    public static bool IsChanging => App.Current.Stage.IsChanging;

    /// <summary>Asks for a scene. <paramref name="onLoaded"/> runs after its created hooks and before its started hooks.</summary>
    public static void Load(string name, LoadMode mode = LoadMode.Single, Action<Scene>? onLoaded = null) =>
        App.Current.Stage.RequestLoad(name, mode, onLoaded);

    /// <summary>Asks for the topmost scene of a name to be unloaded. The only loaded scene cannot be.</summary>
    public static void Unload(string name) => App.Current.Stage.RequestUnload(scene => scene.Name == name);

    /// <summary>Asks for one particular scene to be unloaded, whatever has been stacked on it by then.</summary>
    public static void Unload(Scene scene) => App.Current.Stage.RequestUnload(other => other == scene);

    /// <summary>The first active node of a name in any scene. It searches everything: not for per-frame code.</summary>
    public static Node? Find(string name) =>
        Loaded.Append(Kept).SelectMany(scene => scene.Root.Tree()).FirstOrDefault(node => node.ActiveInScene && node.Name == name);
}
