using Quarvel.Engine.UI;

namespace Quarvel.Engine;

public partial class Node
{
    /// <summary>Where it is within its parent: x to the right, y up, z away from the viewer.</summary>
    public Vector3 Position { get; set; }

    /// <summary>Its size relative to its parent.</summary>
    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>Its turn relative to its parent.</summary>
    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    /// <summary><see cref="Rotation"/> within the plane of the screen, in degrees anticlockwise.</summary>
    public float Angle
    {
        get => float.RadiansToDegrees(2 * MathF.Atan2(Rotation.Z, Rotation.W));
        set => Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(value));
    }

    /// <summary>Where it is in the world. The world of a canvas is the screen, so there it is in screen pixels.</summary>
    public Vector3 WorldPosition
    {
        get => WorldMatrix.Translation;
        set
        {
            if (Parent is null)
            {
                Position = value - Origin.WithZ();
            }
            else if (Matrix4x4.Invert(Parent.WorldMatrix, out var toParent))
            {
                Position = Vector3.Transform(value, toParent) - Origin.WithZ();
            }
        }
    }

    /// <summary>Where it appears, in screen pixels, be it on a canvas or in the world.</summary>
    public Vector2 ScreenPosition
    {
        get => ScreenMatrix.Translation;
        set
        {
            var flat = Viewer?.ScreenToWorld(value).XY() ?? value;
            WorldPosition = flat.WithZ(WorldPosition.Z);
        }
    }

    /// <summary>From its own space to its parent's.</summary>
    public Matrix4x4 LocalMatrix
    {
        get
        {
            var matrix = Matrix4x4.CreateScale(Scale);
            if (!Rotation.IsIdentity)
            {
                matrix *= Matrix4x4.CreateFromQuaternion(Rotation);
            }

            matrix.Translation = Position + Origin.WithZ();
            return matrix;
        }
    }

    /// <summary>From its own space to the world.</summary>
    public Matrix4x4 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    /// <summary>From its own space to screen pixels.</summary>
    public Matrix3x2 ScreenMatrix => Viewer is { } camera ? WorldMatrix.Flatten() * camera.View : WorldMatrix.Flatten();

    /// <summary>The point of the parent that <see cref="Position"/> counts from; layout moves it for boxes.</summary>
    internal Vector2 Origin { get; set; }

    internal bool IsOnCanvas => this is Canvas || Parent is { IsOnCanvas: true };

    private Camera? Viewer => IsOnCanvas ? null : Scene?.Camera;

    /// <summary>Sets the same <see cref="Scale"/> on all three axes.</summary>
    public void SetScale(float scale) => Scale = new Vector3(scale);
}
