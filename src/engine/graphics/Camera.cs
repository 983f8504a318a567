namespace Quarvel.Engine;

/// <summary>Looks straight at a scene's world from its node's position.</summary>
public sealed class Camera : Component
{
    /// <summary>Canvas units to one world unit at the usual <see cref="ViewHeight"/>.</summary>
    public const float CanvasUnitsPerWorldUnit = 64;

    internal Camera()
    {
    }

    /// <summary>The camera of the active scene.</summary>
    public static Camera Main => (Director.Active ?? Director.Kept).Camera;

    /// <summary>How many world units the screen is high.</summary>
    public float ViewHeight { get; set; } = 10;

    /// <summary>What shows where the active scene draws nothing.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>The part of the world on screen.</summary>
    public Rect VisibleArea => Rect.Around(Node.WorldPosition.XY(), Screen.Bounds.Size / PixelsPerUnit);

    /// <summary>From the world to screen pixels.</summary>
    public Matrix3x2 View =>
        Matrix3x2.CreateTranslation(-Node.WorldPosition.XY()) * Matrix3x2.CreateScale(PixelsPerUnit) * Matrix3x2.CreateTranslation(Screen.Center);

    private float PixelsPerUnit => Screen.Height / ViewHeight;

    /// <summary>Where a point of the world appears on the screen.</summary>
    public Vector2 WorldToScreen(Vector3 point) => Vector2.Transform(point.XY(), View);

    /// <summary>Where a rectangle of the world appears on the screen.</summary>
    public Rect WorldToScreen(Rect world)
    {
        var view = View;
        var (one, two) = (Vector2.Transform(world.Min, view), Vector2.Transform(world.Max, view));
        return new(Vector2.Min(one, two), Vector2.Max(one, two));
    }

    /// <summary>The point of the world, at depth 0, under a point of the screen.</summary>
    public Vector3 ScreenToWorld(Vector2 point) => (((point - Screen.Center) / PixelsPerUnit) + Node.WorldPosition.XY()).WithZ();
}
