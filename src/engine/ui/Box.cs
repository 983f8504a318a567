namespace Quarvel.Engine.UI;

/// <summary>
/// A rectangle on a <see cref="Canvas"/>, in canvas units, and the base of every widget. Layout gives it a size and a
/// place within its parent; its <see cref="Node.Position"/>, scale and rotation apply on top of that, around its middle.
/// So a centred box's position counts from the parent's middle, and any box can be tweened without upsetting its
/// neighbours. A plain box lays its children over one another.
/// </summary>
public partial class Box(params ReadOnlySpan<Node> children) : Node("", children)
{
    /// <summary>The opacity of the box and all in it.</summary>
    public float Opacity { get; set; } = 1;

    /// <summary>Whether what sticks out of it is cut off, from sight and from touch.</summary>
    public bool Clips { get; set; }

    /// <summary>The radius of its corners, when it <see cref="Clips"/> or is an <see cref="Image"/> without a sprite.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Whether a touch on it stops here. Others pass through to what lies behind.</summary>
    public bool TakesTouches { get; set; }

    /// <summary>Whether touches pass through it and everything in it.</summary>
    public bool IgnoresTouches { get; set; }

    /// <summary>Whether it, and everything in it, reacts to the touches it takes.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Whether it is still on its way in or out, as a popup is while it pops in. A press made on it, or on anything in it,
    /// counts for nothing, since the player cannot yet have seen what they were pressing.
    /// </summary>
    public bool IsSettling { get; set; }

    /// <summary>Whether neither it nor any box around it <see cref="IsSettling"/>.</summary>
    public bool IsSettled => !IsSettling && (Parent is not Box outer || outer.IsSettled);

    /// <summary>Raised when a touch goes down on it.</summary>
    public Signal PointerDown => field ??= new Signal();

    /// <summary>Raised when that touch is lifted anywhere, or a scroll view takes it over.</summary>
    public Signal PointerUp => field ??= new Signal();

    /// <summary>Raised when that touch is lifted on it.</summary>
    public Signal Clicked => field ??= new Signal();

    /// <summary>Raised with the canvas units by which that touch has moved.</summary>
    public Signal<Vector2> Dragged => field ??= new Signal<Vector2>();

    /// <summary>Whether it and every box around it is <see cref="Interactable"/>.</summary>
    public bool Responds => Interactable && (Parent is not Box outer || outer.Responds);

    /// <summary>Its rectangle around its own middle.</summary>
    public Rect Area => Rect.Around(Vector2.Zero, Size);

    /// <summary>Its rectangle on the screen.</summary>
    public Rect ScreenBounds => Area.Transform(ScreenMatrix);

    /// <summary>The part of the screen where it can be seen: empty when it is inactive, faded out, clipped away or behind an opaque canvas.</summary>
    public Rect VisibleBounds
    {
        get
        {
            var visible = ScreenBounds.Intersect(Screen.Bounds);
            for (Node? node = this; node is not null; node = node.Parent)
            {
                if (!node.ActiveInScene || node is Box { Opacity: < 0.05f } or Canvas { IsCovered: true })
                {
                    return default;
                }

                visible = node is Box { Clips: true } clip ? visible.Intersect(clip.ScreenBounds) : visible;
            }

            return visible;
        }
    }

    /// <summary>A tint for the box and everything in it.</summary>
    private protected virtual Color GroupTint => Color.White;

    internal static void Paint(Node node, Painter painter, in Matrix4x4 parentMatrix, Color tint)
    {
        var box = node as Box;
        if (!node.Active || box is { Opacity: <= 0 })
        {
            return;
        }

        var matrix = node.LocalMatrix * parentMatrix;
        var toScreen = matrix.Flatten();
        if (box is not null)
        {
            tint *= box.GroupTint * Color.White.WithAlpha(box.Opacity);
            box.Draw(painter, toScreen, tint);
        }

        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Renderer { Enabled: true } renderer)
            {
                renderer.Draw(painter, toScreen, tint * renderer.Color);
            }
        }

        using var clip = box is { Clips: true } ? painter.Clip(box.Area, toScreen, box.CornerRadius) : default;
        for (var i = 0; i < node.Children.Count; i++)
        {
            Paint(node.Children[i], painter, matrix, tint);
        }
    }

    internal static Box? HitTest(Node node, in Matrix4x4 parentMatrix, Vector2 screenPoint)
    {
        var box = node as Box;
        if (!node.ActiveInScene || box is { IgnoresTouches: true })
        {
            return null;
        }

        var matrix = node.LocalMatrix * parentMatrix;
        var inside = box is not null && Matrix3x2.Invert(matrix.Flatten(), out var toBox) && box.Area.Contains(Vector2.Transform(screenPoint, toBox));
        if (!inside && box is { Clips: true })
        {
            return null;
        }

        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (HitTest(node.Children[i], matrix, screenPoint) is { } hit)
            {
                return hit;
            }
        }

        return inside && box!.TakesTouches ? box : null;
    }

    /// <summary>Draws the box itself, behind its children.</summary>
    protected virtual void Draw(Painter painter, in Matrix3x2 toScreen, Color tint)
    {
    }
}
