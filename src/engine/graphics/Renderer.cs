namespace Quarvel.Engine;

/// <summary>
/// Draws something at its node, in world units. In the world, renderers are sorted by <see cref="Order"/> and then by
/// depth, larger z behind. On a node under a canvas a renderer is drawn in its turn, like the boxes around it.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Higher orders are in front, whatever their depth. Canvases are sorted on the same scale.</summary>
    public int Order { get; set; }

    /// <summary>The tint.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether an opaque canvas drawn in front of it hides it, as a screen's backdrop hides the world of those below.</summary>
    public bool IsCovered
    {
        get
        {
            var depth = DrawDepth.InWorld(Node, Order, Node.WorldMatrix.M43);
            return App.Current.Stage.Canvases.Exists(canvas => canvas.HidesAllBehind && canvas.Depth.CompareTo(depth) > 0);
        }
    }

    /// <summary>Draws it.</summary>
    /// <param name="painter">What to draw with.</param>
    /// <param name="toScreen">From its node's space to screen pixels.</param>
    /// <param name="tint"><see cref="Color"/> with whatever a canvas around it adds.</param>
    protected internal abstract void Draw(Painter painter, in Matrix3x2 toScreen, Color tint);

    /// <inheritdoc/>
    protected internal override void OnCreated() => App.Current.Stage.Renderers.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDestroyed() => App.Current.Stage.Renderers.Remove(this);
}
