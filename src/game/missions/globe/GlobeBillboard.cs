namespace Quarvel.Globe;

/// <summary>Stands its box on the globe's surface, upright and facing the viewer, and fades it out towards the horizon.</summary>
public sealed class GlobeBillboard(Globe globe) : Component
{
    private const float FadeDepth = 0.2f * Globe.Radius;

    /// <summary>The point that <see cref="GlobeNode.ComputeRotation"/> turns onto any latitude and longitude.</summary>
    private static readonly Vector3 Foot = Vector3.Transform(Land.ToSphere(0, 0) * Globe.Radius, Quaternion.Inverse(GlobeNode.ComputeRotation(0, 0)));

    // A pin fades over the globe's face only: one that stood out over the ring as it faded would read as a stray mark there,
    // so once it fades it is gone where any of it lies off the face. The globe turns a pin through its fade in a frame or
    // two, so it is not seen to go.
    protected override void OnLateFrame()
    {
        var turned = globe.Orientation * Node.Parent!.Rotation;
        var box = (Box)Node;
        box.Position = Foot;
        box.Rotation = Quaternion.Inverse(turned);
        var opacity = Math.Clamp(-Vector3.Transform(Foot, turned).Z / FadeDepth, 0, 1);
        box.Opacity = opacity is > 0 and < 1 && !IsOnTheFace(box) ? 0 : opacity;
        box.IgnoresTouches = box.Opacity < 1;
    }

    // Whether all the box paints lies on the globe's face, inside its outline.
    private bool IsOnTheFace(Box box)
    {
        if (globe.Node.GetInParents<Box>() is not { } disc)
        {
            return true;
        }

        var (centre, radius) = (disc.ScreenBounds.Center, disc.ScreenBounds.Size.X / 2);
        foreach (var part in box.Children)
        {
            if (part is Box { ActiveInScene: true } painted)
            {
                var drawn = painted.ScreenBounds;
                var farthest = Vector2.Max(Vector2.Abs(drawn.Min - centre), Vector2.Abs(drawn.Max - centre));
                if (farthest.Length() > radius)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
