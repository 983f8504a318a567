namespace Quarvel;

/// <summary>Turns its node a little every frame.</summary>
public sealed class RotateForever : Component
{
    /// <summary>Degrees a frame, anticlockwise.</summary>
    public float rotationSpeed = 1;

    protected override void OnFrame() => Node.Angle += rotationSpeed;
}
