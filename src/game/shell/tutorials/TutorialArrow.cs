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

    // Canvas units: the picture's size, how near its point comes to the place it is set at, and how far it bobs either
    // way from where it stands, which is as much further off.
    private const float WIDTH = 42;
    private const float LENGTH = 54;
    private const float POINT_GAP = 2;
    private const float BOB = 4;

    // The arrow's shape on its picture, as shares of the picture's length from its point end: where the point is, where the
    // head, as wide as the picture, meets the shaft, and where the shaft, half as wide, ends.
    private const float TIP = 4 / 72f;
    private const float HEAD = 41 / 72f;
    private const float SHAFT = 69 / 72f;
    private const float SHAFT_WIDTH = 0.5f;

    // The share of the things around it that a place must hide less to be taken for one that hides less, and how much
    // more the picture running off the screen, over words or over the picture its tip is on counts than hiding as much of
    // a thing around it.
    private const float HIDDEN_STEP = 0.1f;
    private const float OFF_WEIGHT = 10;

    // What touching words or a thing that must show whole costs, however little of it the picture covers: as much as hiding
    // the whole of a thing around it. So does touching an icon, another control that is no cell beside the target, or the
    // screen's edge: an arrow standing against another button, or between two, reads as pointing at them.
    private const float TOUCHED = 1;

    // What grazing a small picture or the plain face of the next cell costs, and twice as much a control's picture short of
    // its rim: less than hiding a share of it, so that, of places that hide alike, one clear of it is taken.
    private const float GRAZED = 0.15f;

    // What lying on the plain face of a control costs, for the whole picture there: of its target, and of another control.
    // In a grid, where every way out of the target lands on the next cell, the arrow sooner lies on the plain part of its
    // own cell, beside what it points at, than on the next cell; where there is room outside, it keeps off its target. And
    // how much more hiding a picture of a control counts than hiding one that only dresses the screen.
    private const float ON_TARGET = 1;
    private const float ON_CONTROL = 1.5f;
    private const float OF_CONTROL = 2;

    // How many times the arrow's size a control may be to be taken for a cell, on whose face the arrow lies as on the
    // next cell of a grid; a larger one, such as a panel, loses only the share of its face that the arrow hides.
    private const float CELL = 12;

    // The share of a control that a picture of it must cover to be taken for its plain face, and the share of a control's
    // picture on either side that is its clear rim or a soft glow, which the arrow may lie over.
    private const float FACE = 0.8f;
    private const float MARGIN = 1 / 6f;

    // The share of a picture that another drawn over it must cover to be taken for a part of it, as a bar's fill is.
    private const float OVER_MOST = 0.5f;

    // How far into its target the point may reach where there is no room for the picture outside it: as far as it bobs,
    // and no further than the target's clear rim.
    private const float REACH_IN = POINT_GAP + (2 * BOB);

    // What an arrow set aslant costs over one set square to its target: aimed at a corner, it might be taken to point at
    // the next control past that corner, so it is set so only where it hides clearly less.
    private const float ASLANT = 1;

    private Node _stand = null!;
    private bool _isUnread;
    private (Matrix3x2 Tip, Rect Target, Scene? Over) _placedFor;

    // Where the arrow stands, and how many figures in the world it stood on when it was placed: it stands anew, clear of
    // them, when one more walks onto it.
    private (Spread Footprint, int Figures) _standing;

    /// <summary>The step whose way the arrow last showed, if it was placed by one.</summary>
    public string? Step { get; private set; }

    /// <summary>Whether the arrow is up.</summary>
    public bool IsShown => Node.ActiveInScene;

    /// <summary>Whether the arrow is up and in sight: it waits out of sight while a screen over its own leaves it no clear place.</summary>
    public bool IsSeen => IsShown && Picture.Active;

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
        new(new Node("TutorialArrow", new Node("Stand", Piece("pointer").Sized(WIDTH, LENGTH).Moved(0, POINT_GAP + BOB + (LENGTH / 2)).With(new Bobbing(height: BOB, seconds: 0.8f))))
            .Hidden()
            .With(new TutorialArrow(), out arrow))
        {
            Order = Canvas.InFrontOfWorld + 1,
        };

    /// <summary>
    /// The control that the arrow points at: the one that a tap at its aim, or at its tip, reaches once what has opened over
    /// the arrow's screen is gone, as a lesson's words are while its arrow already shows the way.
    /// </summary>
    public Box? Target()
    {
        var canvas = Node.GetInParents<Canvas>();
        foreach (var point in (ReadOnlySpan<Vector2>)[Aim, Node.ScreenPosition])
        {
            for (var box = canvas?.BoxBehind(point); box is not null; box = box.Parent as Box)
            {
                if (AnswersTap(box))
                {
                    return box;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// What the arrow points at: its <see cref="Target"/>, or, where no control is there, the smallest picture under its aim or
    /// its tip, such as a chest that cannot be opened yet.
    /// </summary>
    public Box? Subject() => Target() ?? PictureAt(Aim) ?? PictureAt(Node.ScreenPosition);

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

    // A control that the arrow stands beside: one the size of a button or a cell, not a panel or a screen that takes taps.
    private static bool IsPointable(Rect bounds) => !bounds.IsEmpty && bounds.Area <= Screen.Bounds.Area / 4;

    private static bool AnswersTap(Box box) => box.Responds && HasListeners(box);

    // A control, whether or not it takes a tap just now: a locked cell of a grid is as much a cell as the others.
    private static bool HasListeners(Box box) => box.Clicked.HasListeners || box.PointerDown.HasListeners || box.PointerUp.HasListeners;

    // Sets the picture off the tip, along one of the ways round its target: first the way it was turned, then the others
    // nearest to it, each a quarter of a half turn on, and the four square ones if it was turned aslant; and along a few
    // lines across the target, or, on the target's own face, just off the picture that the tip is on, or off the tip itself
    // where the face has room for the whole arrow and the tip stands on it by half the arrow's width at least (a tip set at
    // the target's edge would stand the arrow half off the face, beside the corner), or with its point a little into the
    // target's rim, square to its middle part. The one taken is the one that runs least off the screen and over words and pictures that must show, then lies
    // least on the face of a control and hides the least share of the things around it. Where no control is under the
    // tip, the arrow stands so round the picture it points at; it looks for that picture only while it stands so.
    private void StandClear()
    {
        var tip = Node.ScreenMatrix;
        var control = Subject();
        var target = control?.VisibleBounds ?? default;

        // A screen opened over the arrow's, such as a lesson's line, counts once it is up, and the arrow stands clear of it;
        // once it has gone, the arrow stays where it stood rather than jump back as the line closes. While a screen is
        // about to open or close, the arrow stands as if none were over its own.
        var loaded = Director.Loaded;
        var over = Director.IsChanging || loaded[^1] == Node.Scene ? _placedFor.Over : loaded[^1];
        if (!Picture.Active && !Director.IsChanging && loaded[^1] == Node.Scene)
        {
            Picture.Active = true;
        }

        if (_placedFor == (tip, target, over) && (_standing.Footprint.Points is null || FiguresOn(_standing.Footprint, target.Center) <= _standing.Figures))
        {
            return;
        }

        _placedFor = (tip, target, over);
        if (control is null || !IsPointable(target))
        {
            (_stand.Position, _stand.Angle, _standing) = (Vector3.Zero, 0, default);
            Picture.Active = true;
            return;
        }

        var unit = new Vector2(tip.M11, tip.M12).Length();
        var turned = float.RadiansToDegrees(MathF.Atan2(tip.M12, tip.M11));
        var set = Vector2.Clamp(tip.Translation, target.Min, target.Max);
        var cell = CELL * WIDTH * LENGTH * unit * unit;
        var (angle, point, cost) = Place(control, set, turned, unit, cell, Around(control, cell, leaving: null));

        // A screen over the arrow's that leaves it no place clear of words or controls, as a lesson's line said again over
        // all below the target does, is waited out: the arrow stands where it will stand once the screen has gone, and is
        // seen only then.
        var isWaiting = false;
        if (over is not null && cost >= TOUCHED && Place(control, set, turned, unit, cell, Around(control, cell, leaving: over)) is var alone
            && alone.Cost + TOUCHED <= cost)
        {
            (angle, point, isWaiting) = (alone.Angle, alone.Point, true);
        }

        Picture.Active = !isWaiting;
        if (Matrix3x2.Invert(tip, out var toTip))
        {
            _stand.Position = Vector2.Transform(point, toTip).WithZ();
            _stand.Angle = angle - turned;
            var footprint = Footprint(point, Pointing(angle), unit);
            _standing = (footprint, FiguresOn(footprint, target.Center));
        }
    }

    // The place that costs least among those just outside the target, on its face or a little into its rim. An arrow
    // boxed in beside its target takes the least it must touch rather than stand off, where it would read as pointing at
    // whatever lies nearer its point.
    private static (float Angle, Vector2 Point, float Cost) Place(Box control, Vector2 set, float turned, float unit, float cell, List<Thing> around)
    {
        var target = control.VisibleBounds;
        var rim = target.Grow(-Vector2.Min(target.Size * MARGIN, new Vector2(REACH_IN * unit)));
        var pointedAt = around.Where(thing => thing.Kind == Kind.OfTarget && thing.Area.Contains(set)).Select(thing => thing.Area)
            .DefaultIfEmpty(Rect.Around(set, Vector2.Zero)).MinBy(area => area.Area);
        var onFace = !pointedAt.IsEmpty || (MathF.Min(target.Size.X, target.Size.Y) >= LENGTH * unit && target.Grow(new Vector2(-WIDTH / 2 * unit)).Contains(set));
        return Enumerable.Range(0, 8)
            .Select(way => turned + (45 * (way % 2 == 0 ? way / 2 : -((way + 1) / 2))))
            .Concat(Enumerable.Range(0, 4).Select(side => 90f * side).Where(square => Aslant(turned, square) > 0))
            .SelectMany(angle => Lines(set, target, Pointing(angle)).Select(from => (Angle: angle, Point: Outside(from, target, Pointing(angle))))
                .Concat(onFace ? [(Angle: angle, Point: Outside(set, pointedAt, Pointing(angle)))] : [])
                .Concat(Lines(set, target, Pointing(angle)).Skip(1).Select(from => (Angle: angle, Point: Outside(from, rim, Pointing(angle))))))
            .Where(place => AimsAtMiddle(place.Point, Pointing(place.Angle), target, unit))
            .Select(place => (place.Angle, place.Point, Cost: Cost(Footprint(place.Point, Pointing(place.Angle), unit), target, pointedAt, around, cell) + Aslant(place.Angle, turned)))
            .OrderBy(place => MathF.Round(place.Cost / HIDDEN_STEP))
            .First();
    }

    // Whether the arrow's line, run on from its picture's point for a few of its lengths, meets the target short of its outer
    // sixth: one that only meets its corner or runs along its edge reads as pointing between it and what lies beside. The
    // line through the target's middle always does, so some place is always left.
    private static bool AimsAtMiddle(Vector2 point, Vector2 way, Rect target, float unit)
    {
        var middle = target.Grow(-target.Size * MARGIN);
        var (from, to) = (point - (way * (POINT_GAP + (2 * BOB)) * unit), point + (way * 4 * LENGTH * unit));
        var (enter, leave) = (0f, 1f);
        for (var axis = 0; axis < 2; axis++)
        {
            var (start, step) = (from[axis], to[axis] - from[axis]);
            if (MathF.Abs(step) < 1e-4f)
            {
                if (start < middle.Min[axis] || start > middle.Max[axis])
                {
                    return false;
                }

                continue;
            }

            var (near, far) = ((middle.Min[axis] - start) / step, (middle.Max[axis] - start) / step);
            (enter, leave) = (MathF.Max(enter, MathF.Min(near, far)), MathF.Min(leave, MathF.Max(near, far)));
        }

        return enter <= leave;
    }

    // The lines along which the arrow may point this way: through the place its tip was set at, through the target's middle,
    // and through an eighth and a quarter of the target's breadth to either side of the middle.
    private static Vector2[] Lines(Vector2 set, Rect target, Vector2 way)
    {
        var across = new Vector2(way.Y, -way.X) * (MathF.Abs(way.Y * target.Size.X) + MathF.Abs(way.X * target.Size.Y)) / 4;
        return [set, target.Center, target.Center + across, target.Center - across, target.Center + (across / 2), target.Center - (across / 2)];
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

    // The screen that the arrow may cover as it bobs to and fro, as points spread evenly over it from its point back, each
    // standing for as much of it: a picture set aslant covers no more than one set square. Only the arrow's own shape counts,
    // with a little room round it, not the clear corners of its picture beside the shaft, so that the shaft may pass close
    // by what stands beside it without touching it.
    private static Spread Footprint(Vector2 point, Vector2 way, float unit)
    {
        const int Across = 8;
        const int Along = 16;
        var side = new Vector2(way.Y, -way.X);
        var (near, length, width) = (POINT_GAP * unit, (LENGTH + (2 * BOB)) * unit, WIDTH * unit);
        var (bobs, tip, head, shaft) = (2 * BOB * unit, TIP * LENGTH * unit, HEAD * LENGTH * unit, SHAFT * LENGTH * unit);
        var clear = POINT_GAP * unit;
        List<Vector2> points = [];
        List<Vector2> outline = [];
        for (var i = 0; i < Along; i++)
        {
            // How far from the picture's point end the parts that pass over this row lie, from the farthest bob to the nearest.
            var at = length * (i + 0.5f) / Along;
            var (from, to) = (at - bobs - clear, at + clear);
            var half = to < tip || from > shaft ? 0
                : clear + (from <= head ? width / 2 * Math.Clamp((to - tip) / (head - tip), 0, 1) : width * SHAFT_WIDTH / 2);
            for (var j = 0; j < Across; j++)
            {
                var across = width * (((j + 0.5f) / Across) - 0.5f);
                if (MathF.Abs(across) <= half)
                {
                    points.Add(point - (way * (near + at)) + (side * across));
                }
            }

            // The row's ends, which the points inside may fall short of by most of a step: what they touch is grazed.
            if (half > 0)
            {
                outline.Add(point - (way * (near + at)) + (side * half));
                outline.Add(point - (way * (near + at)) - (side * half));
            }
        }

        return new Spread([.. points], [.. outline], length * width / (Across * Along));
    }

    // What a place costs: the share of the picture that runs off the screen, over words, over the picture its tip is on or
    // under what is drawn over it, many times over, and a step for each of those words or things that it touches at all,
    // for each icon and each control apart from the target's grid, and for the screen's edge; the share of it on the plain
    // face of the target or of another control; the share of each other thing around and on
    // the target that it hides, more for a control's or an icon's; and a little for each small thing that its edge grazes.
    private static float Cost(Spread footprint, Rect target, Rect pointedAt, List<Thing> around, float cell)
    {
        var area = footprint.Area;
        float Hidden(Thing thing) => Math.Min(1, footprint.Covered(thing.Area) / thing.Area.Area);
        var mustShow = around.Where(thing => thing.Kind == Kind.MustShow && footprint.Touches(thing.Area)).Select(thing => footprint.Covered(thing.Area)).ToList();
        var grazed = around.Sum(thing => thing.Kind switch { Kind.OfControl => 2, Kind.Face or Kind.Seen when thing.Area.Area <= cell && !IsIcon(thing.Area, cell) => 1, _ => 0 } * (footprint.Touches(thing.Area) ? 1 : 0));
        var apart = around.Count(thing => (thing.Kind == Kind.Apart || (thing.Kind == Kind.Seen && IsIcon(thing.Area, cell))) && footprint.Touches(thing.Area));
        var off = area - footprint.Covered(Screen.Bounds) + footprint.Covered(pointedAt) + mustShow.Sum();
        var faces = (ON_TARGET * footprint.Covered(target)) + (ON_CONTROL * around.Where(thing => thing.Kind is Kind.Face or Kind.Apart).Sum(thing => footprint.Covered(thing.Area)));
        var hidden = around.Sum(thing => thing.Kind switch { Kind.Seen => (IsIcon(thing.Area, cell) ? OF_CONTROL : 1) * Hidden(thing), Kind.InWorld => Hidden(thing), Kind.OfTarget or Kind.OfControl => OF_CONTROL * Hidden(thing), _ => 0 });
        var cut = footprint.Outline.Any(point => !Screen.Bounds.Contains(point)) ? 1 : 0;
        var figures = around.Where(thing => thing.Kind == Kind.Figure && footprint.Touches(thing.Area)).Select(thing => thing.Of).Distinct().Count();
        return (((OFF_WEIGHT * off) + faces) / area) + hidden + (TOUCHED * (mustShow.Count + apart + cut + figures)) + (GRAZED * grazed);
    }

    // Whether a control is another cell of the grid, row or pair that the target is a cell of: about its size and in line with it.
    private static bool IsCellBeside(Rect control, Rect target) =>
        Vector2.Abs(control.Size - target.Size) is var off && off.X <= target.Size.X / 5 && off.Y <= target.Size.Y / 5
        && (MathF.Abs(control.Center.X - target.Center.X) < 1 || MathF.Abs(control.Center.Y - target.Center.Y) < 1);

    // A small picture about as wide as high, such as a coin beside a quest: it stands for something, as a control's picture does.
    private static bool IsIcon(Rect area, float cell) => area.Area <= cell / 4 && MathF.Max(area.Size.X, area.Size.Y) <= 2 * MathF.Min(area.Size.X, area.Size.Y);

    // What is drawn around the target and on it, on every screen that is up: each picture and text but what the target
    // stands on and its own face. Words must show whole, but for a field's hint, and so must what is drawn over the arrow,
    // as what comes after it on its own canvas is or what opens over the screen, or the arrow would hide under it. A
    // picture of a control that covers most of it is that control's face, and a control no larger than a cell, of the
    // target's size and in line with it, is the next cell of its grid; of any other picture of a control only the middle
    // counts, short of its clear rim or soft glow.
    private List<Thing> Around(Box target, float cell, Scene? leaving)
    {
        List<Thing> things = [];
        var passed = false;
        foreach (var scene in Director.Loaded.Where(scene => scene != leaving))
        {
            Collect(scene.Root, (target, cell), null, things, ref passed);
        }

        foreach (var scene in Director.Loaded.Where(scene => scene != leaving))
        {
            InWorld(scene.Root, scene.Camera, target.VisibleBounds.Center, things);
        }

        // A button's gloss is drawn over its face, and a bar's fill over most of the bar: neither hides more of the screen.
        return [.. things.Distinct().Where(thing => thing.Kind != Kind.Seen || !things.Exists(other => other != thing && other.Kind == Kind.Seen
            && other.Area.Intersect(thing.Area) == thing.Area && thing.Area.Area >= other.Area.Area * OVER_MOST))];
    }

    private void Collect(Node node, (Box Box, float Cell) target, Box? control, List<Thing> things, ref bool passed)
    {
        // A screen about to close over the arrow's is as good as gone.
        if (!node.ActiveInScene || (Director.IsChanging && node is Canvas && node.Scene != Node.Scene && IsInFront(node)))
        {
            return;
        }

        if (node == Node)
        {
            passed = true;
            return;
        }

        control = node is Box box && (box == target.Box || HasListeners(box)) && IsPointable(box.VisibleBounds) ? box : control;
        var bounds = target.Box.VisibleBounds;
        if (node is Graphic graphic and (Image { Sprite: not null } or Label { Text.Length: > 0 })
            && (graphic is Label words ? graphic.VisibleBounds.Intersect(words.TextBounds) : graphic.VisibleBounds) is { IsEmpty: false } seen)
        {
            var face = control is not null && seen.Area >= control.VisibleBounds.Area * FACE;
            Kind? kind = IsHint(node) ? Kind.Seen
                : node is Label || (passed && IsOnCanvasOf(node)) || IsInFront(node) ? Kind.MustShow
                : control == target.Box ? (face ? null : Kind.OfTarget)
                : seen.Contains(bounds.Center) || bounds.Intersect(seen).Area >= seen.Area * 0.9f ? null
                : control is null ? Kind.Seen
                : !face ? Kind.OfControl
                : control.VisibleBounds.Area > target.Cell ? Kind.Seen
                : IsCellBeside(control.VisibleBounds, bounds) ? Kind.Face : Kind.Apart;
            if (kind is { } some && !(some == Kind.MustShow && seen.Contains(bounds.Center) && control != target.Box))
            {
                things.Add(new Thing(some is Kind.OfTarget or Kind.OfControl ? seen.Grow(-seen.Size * MARGIN) : seen, some));
            }
        }

        foreach (var child in node.Children)
        {
            Collect(child, target, control, things, ref passed);
        }
    }

    // What is drawn in the world behind the canvases and shows: the figures, what they stand on and the stage, but not a
    // backdrop or floor, or what the target stands on.
    private static void InWorld(Node node, Camera camera, Vector2 middle, List<Thing> things)
    {
        if (!node.ActiveInScene || node is Canvas)
        {
            return;
        }

        foreach (var component in node.Components)
        {
            var drawn = component switch
            {
                SpriteRenderer { Enabled: true, Sprite: not null, IsCovered: false } sprite => sprite.InkBounds,
                SkeletonAnimation { Enabled: true, IsCovered: false } figure => figure.WorldBounds,
                _ => default,
            };
            if (!drawn.IsEmpty && camera.WorldToScreen(drawn).Intersect(Screen.Bounds) is { IsEmpty: false } seen
                && IsPointable(seen) && !seen.Contains(middle))
            {
                things.Add(new Thing(seen, Kind.InWorld));
                if (component is SkeletonAnimation figure)
                {
                    things.AddRange(figure.WorldInkParts().Select(part => camera.WorldToScreen(part)).Select(part => new Thing(part.Grow(-part.Size * MARGIN), Kind.Figure, figure)));
                }
            }
        }

        foreach (var child in node.Children)
        {
            InWorld(child, camera, middle, things);
        }
    }

    // How many figures in the world, other than what the arrow points at, a place of it touches by any part short of the
    // part's clear rim: their feet as much as their faces. Figures walk, so this is asked each frame of where the arrow
    // stands, and only a figure whose whole area it touches is looked at part by part.
    private static int FiguresOn(Spread footprint, Vector2 middle)
    {
        var count = 0;
        foreach (var scene in Director.Loaded)
        {
            count += FiguresOn(scene.Root, scene.Camera, footprint, middle);
        }

        return count;
    }

    private static int FiguresOn(Node node, Camera camera, Spread footprint, Vector2 middle)
    {
        if (!node.ActiveInScene || node is Canvas)
        {
            return 0;
        }

        var count = node.Get<SkeletonAnimation>() is { Enabled: true, IsCovered: false } figure
            && camera.WorldToScreen(figure.WorldBounds) is var drawn && !drawn.Contains(middle) && footprint.Touches(drawn)
            && figure.WorldInkParts().Exists(part => camera.WorldToScreen(part) is var seen && footprint.Touches(seen.Grow(-seen.Size * MARGIN))) ? 1 : 0;
        foreach (var child in node.Children)
        {
            count += FiguresOn(child, camera, footprint, middle);
        }

        return count;
    }

    // The pale hint of an empty field says nothing the lesson needs, and may be covered as a picture would be.
    private static bool IsHint(Node node) => node.Parent is TextField field && field.Hint == node;

    private bool IsOnCanvasOf(Node node) => node.GetInParents<Canvas>() is { } canvas && canvas == Node.GetInParents<Canvas>();

    // Whether a thing is on another canvas drawn in front of the arrow's, as a lesson's words are: the arrow would lie under it.
    private bool IsInFront(Node node) =>
        node.GetInParents<Canvas>() is { } canvas && Node.GetInParents<Canvas>() is { } own && canvas != own && canvas.IsInFrontOf(own);

    // The smallest picture the size of a control at a screen point, of those drawn behind the arrow. Looked for each frame
    // while the arrow stands over no control, so only the canvases are walked, and only what the point lies in is measured.
    private Image? PictureAt(Vector2 point) => Node.GetInParents<Canvas>()?.SmallestImageBehind(point, Screen.Bounds.Area / 4, leaving: Node);

    private readonly record struct Thing(Rect Area, Kind Kind, object? Of = null);

    private readonly record struct Spread(Vector2[] Points, Vector2[] Outline, float Share)
    {
        public float Area => Points.Length * Share;

        public float Covered(Rect part)
        {
            var count = 0;
            foreach (var point in Points)
            {
                count += part.Contains(point) ? 1 : 0;
            }

            return count * Share;
        }

        public bool Touches(Rect part)
        {
            foreach (var point in Outline)
            {
                if (part.Contains(point))
                {
                    return true;
                }
            }

            return Covered(part) > 0;
        }
    }

    // What a thing around the target is to the arrow: what must show whole, a picture on the target, the plain face of
    // another cell of its grid or of a control apart from it, a picture of another control, a picture that only dresses the
    // screen, what is drawn in the world, or a part of a figure there, which the arrow keeps off as it does off a button.
    private enum Kind
    {
        MustShow,
        OfTarget,
        Face,
        Apart,
        OfControl,
        Seen,
        InWorld,
        Figure,
    }
}
