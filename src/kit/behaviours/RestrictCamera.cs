namespace Pellmar;

/// <summary>Eases its node back between two x limits, and towards y = 0.</summary>
public sealed class RestrictCamera : Component
{
    public float smoothing = 5;
    public float minX = -5;
    public float maxX = 5;

    protected override void OnLateFrame()
    {
        var position = Node.WorldPosition;
        var x = position.X > maxX ? maxX : Math.Max(position.X, minX);
        Node.WorldPosition = Vector3.Lerp(position, new Vector3(x, 0, position.Z), Math.Clamp(smoothing * Time.Delta, 0, 1));
    }
}
