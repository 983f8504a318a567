namespace Quarvel.UI;

/// <summary>
/// A screen's pointer. Its node is the tip, placed from the middle of the canvas; unturned, it points down. The picture
/// stands off that tip to just outside what the tip is on, on the side where it hides least of the things around it, so
/// that the player sees both the arrow and what it points at.
/// </summary>
public sealed class TutorialArrow : Component
{
    /// <summary>How far beyond the tip, in canvas units, a tap meant for what the arrow points at lands.</summary>
    private const float Reach = 18;

    // Canvas units: the picture's size, how far its point stands short of the place it is set at, and how far it bobs.
    private const float WIDTH = 42;
    private const float LENGTH = 54;
    private const float POINT_GAP = 5;
    private const float BOB = 5;

    // The share of the things around it that a place must hide less to be taken for one that hides less, and how much
    // more the picture running off the screen or over its target counts than hiding as much of a thing around it.
    private const float HIDDEN_STEP = 0.1f;
    private const float OFF_WEIGHT = 10;

    // What an arrow set aslant costs over one set square to its target: aimed at a corner, it might be taken to point at
    // the next control past that corner, so it is set so only where it hides clearly less.
    private const float ASLANT = 0.5f;

    private Node _stand = null!;
    private bool _isUnread;
    private (Matrix3x2 Tip, Rect Target) _placedFor;

    /// <summary>The step whose way the arrow last showed, if it was placed by one.</summary>
    public string? Step { get; private set; }

    /// <summary>Whether the arrow is up.</summary>
    public bool IsShown => Node.ActiveInScene;

    /// <summary>The screen point just beyond the tip, where a player following the arrow would tap.</summary>
    public Vector2 Aim => Vector2.Transform(new Vector2(0, -Reach), Node.ScreenMatrix);

    /// <summary>Whether a tap at the arrow's aim would reach something that takes it: a control that is not locked, or a thing in the world.</summary>
    public bool PointsAtControl => IsShown && TakesTap(Aim);

    /// <summary>The picture of the arrow, as it is drawn.</summary>
    public Image Picture => (Image)_stand.Children[0];

    /// <summary>Whether a tap at this screen point would reach a control that is not locked, or a thing in the world.</summary>
    public static bool TakesTap(Vector2 point) => Canvas.BoxAt(point) is { } box ? AnswersTap(box) : Collider.At(point) is not null;

    /// <summary>A canvas of its own, over everything that can be pointed at, with a hidden arrow on it.</summary>
    public static Canvas Build(out TutorialArrow arrow) =>
        new(new Node("TutorialArrow", new Node("Stand", Piece("pointer").Sized(WIDTH, LENGTH).Moved(0, POINT_GAP + (LENGTH / 2)).With(new Bobbing(height: BOB, seconds: 0.8f))))
            .Hidden()
            .With(new TutorialArrow(), out arrow))
        {
            Order = Canvas.InFrontOfWorld + 1,
        };

    /// <summary>The control that the arrow points at: the one that a tap at its aim, or at its tip, reaches.</summary>
    public Box? Target()
    {
        foreach (var point in (ReadOnlySpan<Vector2>)[Aim, Node.ScreenPosition])
        {
            for (var box = Canvas.BoxAt(point); box is not null; box = box.Parent as Box)
            {
                if (AnswersTap(box))
                {
                    return box;
                }
            }
        }

        return null;
    }

    /// <summary>Marks the arrow as showing a step's way; an unread step's line is to be said again.</summary>
    internal void Show(string step, bool isUnread)
    {
        (Step, _isUnread) = (step, isUnread);
        StandClear();
    }

    protected override void OnFrame()
    {
        if (!IsShown)
        {
            return;
        }

        StandClear();
        if (_isUnread && Node.Scene is { } screen)
        {
            _isUnread = !TutorialManager.TrySayAgain(Step!, screen);
        }
    }

    // In front of its own screen and of the hub's bars, but behind whatever opens over the screen, such as the options:
    // an arrow must not point into a dialog that it was never meant for.
    protected override void OnCreated()
    {
        _stand = Node.Children[0];
        if (Node.Parent is Canvas canvas && Node.Scene is { } scene)
        {
            canvas.Layer = scene.Layer < Layers.HubBars ? Layers.HubBars + 1 : null;
        }
    }

    private static bool AnswersTap(Box box) =>
        box.Responds && (box.Clicked.HasListeners || box.PointerDown.HasListeners || box.PointerUp.HasListeners);

    // Sets the picture off the tip, along one of the ways round its target: first the way it was turned, then the others
    // nearest to it, each a quarter of a half turn on, and along a few lines across the target. The one taken is the one
    // that runs least off the screen, over the target and over words, then hides the least share of the things around it.
    private void StandClear()
    {
        var tip = Node.ScreenMatrix;
        var target = Target()?.VisibleBounds ?? default;
        if (_placedFor == (tip, target))
        {
            return;
        }

        _placedFor = (tip, target);
        if (target.IsEmpty || target.Area > Screen.Bounds.Area / 4)
        {
            (_stand.Position, _stand.Angle) = (Vector3.Zero, 0);
            return;
        }

        var unit = new Vector2(tip.M11, tip.M12).Length();
        var turned = float.RadiansToDegrees(MathF.Atan2(tip.M12, tip.M11));
        var set = Vector2.Clamp(tip.Translation, target.Min, target.Max);
        var around = Around(target);
        var (angle, point) = Enumerable.Range(0, 8)
            .Select(way => turned + (45 * (way % 2 == 0 ? way / 2 : -((way + 1) / 2))))
            .SelectMany(angle => Lines(set, target, Pointing(angle)).Select(from => (Angle: angle, Point: Outside(from, target, Pointing(angle)))))
            .OrderBy(place => MathF.Round((Cost(Footprint(place.Point, Pointing(place.Angle), unit), target, around) + Aslant(place.Angle, turned)) / HIDDEN_STEP))
            .First();

        if (Matrix3x2.Invert(tip, out var toTip))
        {
            _stand.Position = Vector2.Transform(point, toTip).WithZ();
            _stand.Angle = angle - turned;
        }
    }

    // The lines along which the arrow may point this way: through the place its tip was set at, through the target's middle,
    // and through a quarter of the target's breadth to either side of the middle.
    private static Vector2[] Lines(Vector2 set, Rect target, Vector2 way)
    {
        var across = new Vector2(way.Y, -way.X) * (MathF.Abs(way.Y * target.Size.X) + MathF.Abs(way.X * target.Size.Y)) / 4;
        return [set, target.Center, target.Center + across, target.Center - across];
    }

    // A way set aslant by the step itself was meant so, and costs nothing more.
    private static float Aslant(float angle, float turned) => angle != turned && MathF.Abs(MathF.IEEERemainder(angle, 90)) > 1 ? ASLANT : 0;

    // The way the arrow points, on the screen, when it is turned so far anticlockwise.
    private static Vector2 Pointing(float angle)
    {
        var radians = float.DegreesToRadians(angle);
        return new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
    }

    // Where the point stands to point this way at the target from just outside it, along the line through this point of it.
    private static Vector2 Outside(Vector2 from, Rect target, Vector2 way)
    {
        var back = -way;
        var reach = float.PositiveInfinity;
        for (var axis = 0; axis < 2; axis++)
        {
            var step = back[axis];
            if (MathF.Abs(step) > 1e-4f)
            {
                reach = MathF.Min(reach, ((step > 0 ? target.Max[axis] : target.Min[axis]) - from[axis]) / step);
            }
        }

        return from + (back * (reach + 1));
    }

    // The screen that the picture may cover as it bobs, as a few rectangles along it from its point back.
    private static Rect[] Footprint(Vector2 point, Vector2 way, float unit)
    {
        const int Pieces = 4;
        var half = new Vector2(way.Y, -way.X) * (WIDTH * unit / 2);
        var (near, length) = (POINT_GAP * unit, (LENGTH + BOB) * unit);
        var pieces = new Rect[Pieces];
        for (var i = 0; i < Pieces; i++)
        {
            var a = point - (way * (near + (length * i / Pieces)));
            var b = point - (way * (near + (length * (i + 1) / Pieces)));
            pieces[i] = new Rect(Vector2.Min(Vector2.Min(a + half, a - half), Vector2.Min(b + half, b - half)), Vector2.Max(Vector2.Max(a + half, a - half), Vector2.Max(b + half, b - half)));
        }

        return pieces;
    }

    // What a place costs: the share of the picture that runs off the screen, over the target, over words or under what
    // is drawn over it, many times over, and the share of each other thing around it that it hides.
    private static float Cost(Rect[] footprint, Rect target, List<Thing> around)
    {
        var area = footprint.Sum(piece => piece.Area);
        float Covered(Rect thing) => footprint.Sum(piece => piece.Intersect(thing).Area);
        var off = area - Covered(Screen.Bounds) + Covered(target) + around.Where(thing => thing.MustShow).Sum(thing => Covered(thing.Area));
        var hidden = around.Where(thing => !thing.MustShow).Sum(thing => Math.Min(1, Covered(thing.Area) / thing.Area.Area));
        return (OFF_WEIGHT * off / area) + hidden;
    }

    // What is drawn around the target, on every screen that is up: each picture and text that is neither the target, nor
    // in it, nor what it stands on. Words must show whole, and so must what is drawn over the arrow, as what comes after
    // it on its own canvas is, or the arrow would hide under it.
    private List<Thing> Around(Rect target)
    {
        List<Thing> things = [];
        var passed = false;
        foreach (var scene in Director.Loaded)
        {
            Collect(scene.Root, target, things, ref passed);
        }

        return things;
    }

    private void Collect(Node node, Rect target, List<Thing> things, ref bool passed)
    {
        if (!node.ActiveInScene)
        {
            return;
        }

        if (node == Node)
        {
            passed = true;
            return;
        }

        if (node is Graphic graphic and (Image { Sprite: not null } or Label { Text.Length: > 0 })
            && (graphic is Label words ? graphic.VisibleBounds.Intersect(words.TextBounds) : graphic.VisibleBounds) is { IsEmpty: false } seen
            && !seen.Contains(target.Center) && target.Intersect(seen).Area < seen.Area * 0.9f)
        {
            things.Add(new Thing(seen, node is Label || (passed && IsOnCanvasOf(node))));
        }

        foreach (var child in node.Children)
        {
            Collect(child, target, things, ref passed);
        }
    }

    private bool IsOnCanvasOf(Node node) => node.GetInParents<Canvas>() is { } canvas && canvas == Node.GetInParents<Canvas>();

    private readonly record struct Thing(Rect Area, bool MustShow);
}
