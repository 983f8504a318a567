/*
 * Paints the globe as a flat disc and answers whether a point on it is land. Draw and IsLandAt
 * both call Project first, which rebuilds the shapes if the globe's orientation has changed, so
 * the picture and the hit test agree. The shapes belong to this renderer: they are cleared and
 * refilled at each turn and disposed of in OnDestroyed.
 */
namespace Quarvel.Globe;

/// <summary>The ocean and the lands of a globe. They are projected again only on the frames in which it has turned.</summary>
public sealed class GlobeSurface(Globe globe) : Renderer
{
    private const float ShallowsWidth = 5;
    private const float CoastWidth = 1;

    private static readonly Color Ocean = Color.Hex(0x3FA9D0);
    private static readonly Color Shallows = Color.Hex(0x6CC8E2);
    private static readonly Color CoastLine = Color.Hex(0x2F7D4F);

    private readonly Shape _coast = new();
    private readonly Terrain[] _terrains = LoadTerrains();
    /// <summary>
    /// Null until the first projection, so the first comparison fails and the shapes get filled.
    /// </summary>
    private Quaternion? _projectedAt;

    /// <summary>Whether there is land at a point of the disc, as it was last turned.</summary>
    public bool IsLandAt(Vector2 point)
    {
        Project();
        return Array.Exists(_terrains, terrain => terrain.Shape.Contains(point));
    }

    protected override void Draw(Painter painter, in Matrix3x2 toScreen, Color tint)
    {
        Project();
        var disc = Rect.Around(Vector2.Zero, new Vector2(2 * Globe.Radius));
        // A square of side 2 × Radius with its corners rounded by Radius is a full circle.
        painter.Fill(disc, toScreen, Ocean * tint, Globe.Radius);
        // Drawn before the lands, which cover the inland part of this wide stroke and leave the
        // shallows on the seaward side.
        painter.DrawPath(_coast, toScreen, Shallows * tint, ShallowsWidth);
        foreach (var terrain in _terrains)
        {
            painter.DrawPath(terrain.Shape, toScreen, terrain.Color * tint);
        }

        // Drawn last, so that no land covers the thin line.
        painter.DrawPath(_coast, toScreen, CoastLine * tint, CoastWidth);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _coast.Dispose();
        Array.ForEach(_terrains, terrain => terrain.Shape.Dispose());
    }

    private static Terrain[] LoadTerrains()
    {
        var world = Land.LoadWorld();
        Terrain Of(string kind, uint color) => new(Array.FindAll(world, land => land.Kind == kind), Color.Hex(color), HasCoast: kind == "land", new Shape());

        // The order is the order of painting: patches come after the land they lie on. A kind that
        // is not listed here is not drawn.
        return [Of("land", 0x8CCB5E), Of("desert", 0xEDCB82), Of("forest", 0x4FA555), Of("ice", 0xF4FAFF)];
    }

    private void Project()
    {
        if (_projectedAt == globe.Orientation)
        {
            return;
        }

        _projectedAt = globe.Orientation;
        var view = Matrix4x4.CreateFromQuaternion(globe.Orientation);
        // Shared by the terrains, so it is cleared once, before the loop; clearing it inside would
        // drop coasts already added.
        _coast.Clear();
        foreach (var terrain in _terrains)
        {
            terrain.Shape.Clear();
            foreach (var land in terrain.Lands)
            {
                land.Project(view, Globe.Radius, terrain.Shape, terrain.HasCoast ? _coast : null);
            }
        }
    }

    private sealed record Terrain(Land[] Lands, Color Color, bool HasCoast, Shape Shape);
}
