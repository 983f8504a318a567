namespace Quarvel.Globe;

/// <summary>Stands its box on the globe's surface, upright and facing the viewer, and fades it out towards the horizon.</summary>
public sealed class GlobeBillboard(Globe globe) : Component
{
    private const float FadeDepth = 0.2f * Globe.Radius;

    /// <summary>The point that <see cref="GlobeNode.ComputeRotation"/> turns onto any latitude and longitude.</summary>
    private static readonly Vector3 Foot = Vector3.Transform(Land.ToSphere(0, 0) * Globe.Radius, Quaternion.Inverse(GlobeNode.ComputeRotation(0, 0)));

    protected override void OnLateFrame()
    {
        var turned = globe.Orientation * Node.Parent!.Rotation;
        var box = (Box)Node;
        box.Position = Foot;
        box.Rotation = Quaternion.Inverse(turned);
        box.Opacity = Math.Clamp(-Vector3.Transform(Foot, turned).Z / FadeDepth, 0, 1);
        box.IgnoresTouches = box.Opacity < 1;
    }
}
