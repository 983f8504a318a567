namespace Quarvel.UI;

/// <summary>Moves what floats over the figures in from the edge, far enough for its body to be seen whole, however it has grown or wherever it was sent.</summary>
/// <param name="overhang">Canvas units that its picture sticks out of the body on the left, as a battery's bolt does.</param>
public sealed class StaysOnScreen(Box body, float overhang = 0) : Component
{
    // Canvas units kept free between the body and the edge.
    private const float MARGIN = 4;

    protected override void OnLateFrame()
    {
        var (bounds, inside) = (body.ScreenBounds, Screen.Bounds.Grow(new Vector2(-MARGIN * Screen.PixelsPerCanvasUnit)));
        bounds = bounds with { Min = bounds.Min - new Vector2(overhang * Screen.PixelsPerCanvasUnit * body.Scale.X, 0) };
        var shift = Vector2.Max(inside.Min - bounds.Min, Vector2.Zero) + Vector2.Min(inside.Max - bounds.Max, Vector2.Zero);
        if (shift != Vector2.Zero && !bounds.IsEmpty)
        {
            Node.ScreenPosition += shift;
        }
    }
}
