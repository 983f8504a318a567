namespace Quarvel.Engine;

/// <summary>A joint of one <see cref="Skeleton"/>.</summary>
public sealed class Bone
{
    internal BonePose Pose = BonePose.Rest;

    private readonly BoneData _data;
    private readonly Bone? _parent;

    internal Bone(BoneData data, Bone? parent) => (_data, _parent) = (data, parent);

    /// <summary>Its name.</summary>
    public string Name => _data.Name;

    /// <summary>The bone it hangs on; none for the root.</summary>
    public Bone? Parent => _parent;

    /// <summary>From its own space to its parent's as the rig sets it up, before any animation, <see cref="Turn"/> or <see cref="Shift"/>.</summary>
    public Matrix3x2 SetupMatrix => new BonePose(_data.Position, _data.Turn, Vector2.One).ToMatrix();

    /// <summary>From its own space to the skeleton's as the rig sets it up.</summary>
    public Matrix3x2 SetupToSkeleton => _parent is null ? SetupMatrix : SetupMatrix * _parent.SetupToSkeleton;

    /// <summary>A scale that stays whatever is played; 0 hides all that hangs on it.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>A move from its place in the rig that stays whatever is played, for a body that the rig's pose does not fit.</summary>
    public Vector2 Shift { get; set; }

    /// <summary>A turn in degrees that stays whatever is played, for a part that must lean out of another's way.</summary>
    public float Turn { get; set; }

    /// <summary>From its own space to the skeleton's, as last posed.</summary>
    public Matrix3x2 Matrix { get; private set; } = Matrix3x2.Identity;

    internal void UpdateMatrix()
    {
        var local = new BonePose(_data.Position + Shift + Pose.Offset, _data.Turn + Pose.Turn + Turn, Scale * Pose.Scale).ToMatrix();
        Matrix = _parent is null ? local : local * _parent.Matrix;
    }
}

internal sealed record BoneData(string Name, int Parent, Vector2 Position, float Turn);
