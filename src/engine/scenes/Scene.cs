namespace Quarvel.Engine;

/// <summary>A scene that can be loaded by name.</summary>
/// <param name="Name">Its name, which its top node is given too.</param>
/// <param name="Build">Builds its tree of nodes, anew for every load.</param>
/// <param name="Layer">Where it is drawn: see <see cref="Scene.Layer"/>.</param>
public sealed record SceneDefinition(string Name, Func<Node> Build, int Layer = 0);

/// <summary>A loaded scene.</summary>
public sealed class Scene
{
    internal Scene(string name, int layer, int sequence)
    {
        Name = name;
        Layer = layer;
        Sequence = sequence;
        Camera = Root.Add(new Node("Main Camera")).Attach(new Camera());
        Camera.Node.Position = new Vector3(0, 0, -10);
    }

    /// <summary>The name it was loaded by.</summary>
    public string Name { get; }

    /// <summary>
    /// The layer of its world, and of those canvases that name none of their own. Higher layers are in front; within a
    /// layer, scenes loaded later are in front.
    /// </summary>
    public int Layer { get; }

    /// <summary>The node that everything in it hangs under.</summary>
    public Node Root { get; } = new();

    /// <summary>The camera that its world is seen through; each scene has its own.</summary>
    public Camera Camera { get; }

    internal int Sequence { get; }
}
