namespace Quarvel.Engine;

/// <summary>A place in the drawing order: by layer, then scene, then order, then from far to near.</summary>
internal readonly record struct DrawDepth(int Layer, int Scene, int Order, float Z) : IComparable<DrawDepth>
{
    public static DrawDepth InWorld(Node node, int order, float z) => new(node.Scene!.Layer, node.Scene.Sequence, order, z);

    public int CompareTo(DrawDepth other) => (Layer, Scene, Order, -Z).CompareTo((other.Layer, other.Scene, other.Order, -other.Z));
}
