namespace Quarvel;

/// <summary>The narrowest and the widest view that a scene is composed for, in world units. It draws nothing while the game runs.</summary>
public sealed class DynamicScalingGizmos : Component
{
    public static Color Color => new(1, 0, 1);

    public static IReadOnlyList<Vector3> Boxes { get; } = [new(4.615f, 10, 1), new(7.502f, 10, 1)];
}
