namespace Quarvel.Engine;

/// <summary>Chainable steps for writing a tree of nodes as one expression.</summary>
public static class NodeBuilding
{
    /// <summary>Gives the node a name.</summary>
    public static T Named<T>(this T node, string name)
        where T : Node
    {
        node.Name = name;
        return node;
    }

    /// <summary>Hands the node to the field of the script that will drive it.</summary>
    public static T As<T>(this T node, out T field)
        where T : Node => field = node;

    /// <summary>Attaches a component.</summary>
    public static T With<T>(this T node, Component component)
        where T : Node
    {
        node.Attach(component);
        return node;
    }

    /// <summary>Attaches a component and hands it to a field.</summary>
    public static T With<T, TComponent>(this T node, TComponent component, out TComponent field)
        where T : Node
        where TComponent : Component
    {
        field = node.Attach(component);
        return node;
    }

    /// <summary>Adds children.</summary>
    public static T Holding<T>(this T node, params IEnumerable<Node> children)
        where T : Node
    {
        foreach (var child in children)
        {
            node.Add(child);
        }

        return node;
    }

    /// <summary>Starts the node inactive.</summary>
    public static T Hidden<T>(this T node)
        where T : Node
    {
        node.Active = false;
        return node;
    }

    /// <summary>Sets the node's position.</summary>
    public static T Moved<T>(this T node, float x, float y, float z = 0)
        where T : Node
    {
        node.Position = new Vector3(x, y, z);
        return node;
    }

    /// <summary>Sets the node's scale.</summary>
    public static T Scaled<T>(this T node, float scale)
        where T : Node
    {
        node.SetScale(scale);
        return node;
    }

    /// <summary>Turns the node anticlockwise.</summary>
    public static T Turned<T>(this T node, float degrees)
        where T : Node
    {
        node.Angle = degrees;
        return node;
    }

    /// <summary>Sets anything else without leaving the expression.</summary>
    public static T Set<T>(this T node, Action<T> configure)
        where T : Node
    {
        configure(node);
        return node;
    }
}
