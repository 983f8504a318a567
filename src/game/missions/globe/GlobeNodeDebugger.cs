namespace Quarvel.Globe;

/// <summary>A marker that shows its own coordinates, for checking the map against the markers.</summary>
public sealed class GlobeNodeDebugger : Component
{
    public Label label = null!;

    public static GlobeNodeDebugger Build(Globe globe)
    {
        var marker = new GlobeNodeDebugger();
        new Node(nameof(GlobeNodeDebugger), Outlined("", 5).With(new GlobeBillboard(globe)).As(out marker.label)).With(marker);
        return marker;
    }

    public void Setup(float latitude, float longitude)
    {
        Node.Rotation = GlobeNode.ComputeRotation(latitude, longitude);
        label.Text = $"({(int)longitude},{(int)latitude})";
    }
}
