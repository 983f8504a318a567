namespace Quarvel.Engine.UI;

/// <summary>The top of a tree of boxes: 360 by 640 units over the whole screen, with the origin in the middle.</summary>
public sealed class Canvas : Box
{
    /// <summary>The <see cref="Order"/> of a canvas in front of its scene's world, which is the usual one.</summary>
    public const int InFrontOfWorld = 1000;

    /// <summary>The <see cref="Order"/> of a canvas behind its scene's world.</summary>
    public const int BehindWorld = -1000;

    private bool _isRegistered;

    /// <summary>Makes a canvas. Canvases do not nest: each hangs under plain nodes.</summary>
    public Canvas(params ReadOnlySpan<Node> children)
        : base(children)
    {
        Origin = Screen.Center;
        Scale = new Vector3(Screen.PixelsPerCanvasUnit);
    }

    /// <summary>The size of every canvas.</summary>
    public static Vector2 FullSize => Screen.Bounds.Size / Screen.PixelsPerCanvasUnit;

    /// <summary>The layer it is drawn on, if not its scene's.</summary>
    public int? Layer { get; set; }

    /// <summary>Its place among its scene's canvases and renderers; higher is in front.</summary>
    public int Order { get; set; } = InFrontOfWorld;

    /// <summary>A promise that it paints every pixel, so that nothing behind it needs drawing.</summary>
    public bool IsOpaque { get; set; }

    /// <summary>
    /// A promise that what lies behind it need not move while it is up, as behind a popup's scrim: all of that is painted
    /// once, as it is when the canvas comes up, and shown so until the canvas goes.
    /// </summary>
    public bool HoldsWhatIsBehind { get; set; }

    /// <summary>
    /// Canvas units by which what it holds behind it (<see cref="HoldsWhatIsBehind"/>) is blurred, so that no shape cut
    /// off at the edge of what stands in front reads as a thing of its own; none by default.
    /// </summary>
    public float BlursWhatIsBehind { get; set; }

    internal DrawDepth Depth => new(Layer ?? Scene!.Layer, Scene!.Sequence, Order, 0);

    internal bool HidesAllBehind => IsOpaque && Opacity >= 1 && ActiveInScene;

    internal bool IsCovered => App.Current.Stage.Canvases.Exists(other => other.HidesAllBehind && other.Depth.CompareTo(Depth) > 0);

    /// <summary>The frontmost box that takes touches at a screen point.</summary>
    public static Box? BoxAt(Vector2 screenPoint) => BoxAt(App.Current.Stage.Canvases, screenPoint);

    /// <summary>Whether it is drawn in front of another canvas, so that it hides what it overlaps there.</summary>
    public bool IsInFrontOf(Canvas other) => Depth.CompareTo(other.Depth) > 0;

    /// <summary>The frontmost box that would take touches at a screen point, on this canvas or behind it, if nothing were drawn in front of it.</summary>
    public Box? BoxBehind(Vector2 screenPoint) => BoxAt(App.Current.Stage.Canvases, screenPoint, Depth);

    // Of the canvases drawn no further forward than the given depth, where one is given.
    internal static Box? BoxAt(List<Canvas> canvases, Vector2 screenPoint, DrawDepth? frontmost = null)
    {
        Canvas? front = null;
        Box? found = null;
        foreach (var canvas in canvases)
        {
            if (canvas.ActiveInScene && (front is null || canvas.Depth.CompareTo(front.Depth) >= 0)
                && (frontmost is not { } limit || canvas.Depth.CompareTo(limit) <= 0)
                && HitTest(canvas, canvas.Parent!.WorldMatrix, screenPoint) is { } hit)
            {
                (front, found) = (canvas, hit);
            }
        }

        return found;
    }

    /// <summary>
    /// The smallest picture that shows at a screen point, on this canvas or on one drawn behind it, of those that cover no
    /// more of the screen than <paramref name="largest"/>; nothing in <paramref name="leaving"/> counts. Each box's place is
    /// worked out once on the way down, and what is clipped away or faded out is passed over whole, so that it may be asked
    /// every frame.
    /// </summary>
    public Image? SmallestImageBehind(Vector2 screenPoint, float largest, Node? leaving = null)
    {
        var (found, area) = ((Image?)null, float.PositiveInfinity);
        var canvases = App.Current.Stage.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.ActiveInScene && canvas.Depth.CompareTo(Depth) <= 0 && !canvas.IsCovered)
            {
                Look(canvas, canvas.Parent!.WorldMatrix, screenPoint, largest, leaving, ref found, ref area);
            }
        }

        return found;
    }

    // A canvas inside another is looked through as one of the canvases, at its own depth.
    private static void Look(Node node, in Matrix4x4 parentMatrix, Vector2 point, float largest, Node? leaving, ref Image? found, ref float area)
    {
        if (!node.ActiveInScene || node == leaving || node is Box { Opacity: < 0.05f })
        {
            return;
        }

        var matrix = node.LocalMatrix * parentMatrix;
        if (node is Box box && box.Area.Transform(matrix.Flatten()) is var bounds)
        {
            if (box.Clips && !bounds.Contains(point))
            {
                return;
            }

            if (box is Image { Sprite: not null } image && bounds.Contains(point) && image.VisibleBounds is { IsEmpty: false } seen
                && seen.Contains(point) && seen.Area <= largest && seen.Area < area)
            {
                (found, area) = (image, seen.Area);
            }
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i] is not Canvas)
            {
                Look(node.Children[i], matrix, point, largest, leaving, ref found, ref area);
            }
        }
    }

    /// <summary>The canvas point, counted from the middle, at a screen point.</summary>
    public static Vector2 FromScreen(Vector2 screenPoint) => (screenPoint - Screen.Center) / Screen.PixelsPerCanvasUnit;

    internal void Paint(Painter painter) => Paint(this, painter, Parent!.WorldMatrix, Color.White);

    private protected override void OnEnteredScene()
    {
        if (!_isRegistered)
        {
            _isRegistered = true;
            App.Current.Stage.Canvases.Add(this);
        }
    }
}
