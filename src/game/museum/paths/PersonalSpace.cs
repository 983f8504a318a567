namespace Quarvel.Museum;

/// <summary>Keeps the figures on one floor from being drawn inside one another. Where two outlines overlap, each figure
/// leans a little away from the other, mostly across and a little in depth, easing there no faster than it walks and back
/// again once clear. The lean is drawn only: the figure hangs under its walker, so where the walker is, where it goes and
/// what it draws stay as they are. A figure never leans over more of the room than it hides where it is (the displays'
/// cards, the wall's foot, the arrows, what is drawn over the floor, the takings), nor into the doorway, nor across the
/// front of a display from behind it or the other way; where one cannot lean, the other leans the more.</summary>
public sealed class PersonalSpace : Component
{
    // Of the smaller of two outlines, how much the other may cover before the two lean apart.
    private const float Touching = 0.06f;

    // The farthest a figure is drawn from its walker: across, about half a figure's width, and in depth.
    private const float MostAside = 0.55f;
    private const float MostDeeper = 0.08f;

    // Of a lean across, how much the two lean apart in depth too: the nearer one towards the front.
    private const float DepthShare = 0.15f;

    // How fast a figure leans, in world units a second: a share of its own pace and a little more, so that a slow one
    // drifts slowly and nobody seems to slide faster than it walks.
    private const float PaceShare = 0.8f;
    private const float LeastPace = 0.1f;

    // How much of a lean one who stands takes, against one who walks past it: the walker bends round.
    private const float StandingShare = 0.35f;

    // How far ahead on their walks the sides of two walkers are foreseen, in seconds.
    private const float Foreseen = 0.5f;

    // How often the leans are weighed against one another in a frame, and how far past the other one's feet a walker must
    // come before the two swap sides.
    private const int Rounds = 4;
    private const float SwapSides = 0.2f;

    // How finely a lean is cut short where the whole of it is barred.
    private const int Halvings = 5;

    private readonly List<Figure> _figures = [];
    private readonly List<Figure> _kept = [];
    private Dictionary<(BaseCharacter, BaseCharacter), int> _sides = [];
    private Dictionary<(BaseCharacter, BaseCharacter), int> _sidesNow = [];

    /// <summary>How far a figure is drawn from its walker now.</summary>
    public static Vector2 LeanOf(BaseCharacter figure) => figure.Node.Position.XY();

    /// <summary>Draws a figure at its walker's feet again, as when it is handed to another walker.</summary>
    public static void Straighten(BaseCharacter figure) => figure.Node.Position = Vector3.Zero;

    protected override void OnLateFrame()
    {
        if (Node.Get<PathfindingManager>() is not { } room)
        {
            return;
        }

        Gather(room);
        for (var round = 0; round < Rounds; round++)
        {
            for (var i = 0; i < _figures.Count; i++)
            {
                for (var j = i + 1; j < _figures.Count; j++)
                {
                    PushApart(_figures[i], _figures[j]);
                }
            }

            foreach (var figure in _figures)
            {
                Fit(figure, room);
            }
        }

        NoWorse();
        foreach (var figure in _figures)
        {
            figure.Next = Ease(figure, room);
        }

        NoDeeper(room);
        foreach (var figure in _figures)
        {
            var depth = Pathfinder.DepthAt(figure.Feet.Y + figure.Next.Y) - Pathfinder.DepthAt(figure.Feet.Y);
            figure.Character.Node.Position = new Vector3(figure.Next, depth);
        }

        (_sides, _sidesNow) = (_sidesNow, _sides);
        _sidesNow.Clear();
    }

    private void Gather(PathfindingManager room)
    {
        _figures.Clear();
        foreach (var walker in room.pathfinders)
        {
            if (walker is not { Exists: true } || !walker.Node.ActiveInScene || walker.Node.Get<BasePathfinder>() is not { isOutside: false } brain
                || brain.Visual is not { Figure: { Visible: true } drawn } figure || !figure.Node.ActiveInScene || IsGathered(figure))
            {
                continue;
            }

            // In the walkers' own frame, as the room's other checks are.
            var feet = walker.Node.Position.XY();
            var toRoom = feet - walker.Node.WorldPosition.XY();
            var lean = LeanOf(figure);
            var upright = drawn.WorldBounds.Offset(toRoom - lean);
            var inDoorway = Standing.InTheDoorway(feet, room);
            // The figures of one frame are those of the last, laid again: a busy room makes no garbage as it is drawn.
            if (_figures.Count == _kept.Count)
            {
                _kept.Add(new Figure());
            }

            var gathered = _kept[_figures.Count].Lay(figure, walker, brain.isMoving, feet, upright, inDoorway);
            gathered.Soon = brain.isMoving ? Standing.Along(feet, walker.Ahead, Foreseen * walker.speedMultiplier) : feet;
            gathered.Lean = lean;
            gathered.Hides = inDoorway ? 0 : Hiding(feet, room, walker, brain.isMoving);
            _figures.Add(gathered);
        }
    }

    private bool IsGathered(BaseCharacter figure)
    {
        foreach (var other in _figures)
        {
            if (other.Character == figure)
            {
                return true;
            }
        }

        return false;
    }

    private void PushApart(Figure a, Figure b)
    {
        var (first, second) = (a.Outline, b.Outline);
        var common = first.Intersect(second);
        if (common.IsEmpty)
        {
            return;
        }

        var smaller = Math.Min(first.Area, second.Area);
        var allowed = Touching * smaller / common.Size.Y;
        if (common.Size.X <= allowed)
        {
            return;
        }

        // Either leans off the side of the other that it is to end up on: two who stand or walk side by side lean apart,
        // and one who walks past another leans on past it, rather than back against its way until it is through.
        var side = SideOf(a, b);
        var tooMuch = (side > 0 ? first.Max.X - second.Min.X : second.Max.X - first.Min.X) - allowed;
        if (tooMuch <= 0)
        {
            return;
        }

        var (mine, theirs) = (a.Give(-side, b), b.Give(side, a));
        if (mine + theirs <= 0)
        {
            return;
        }

        var nearer = MathF.Abs(b.Feet.Y - a.Feet.Y) < 0.02f ? 0 : MathF.Sign(b.Feet.Y - a.Feet.Y);
        var push = new Vector2(side, nearer * DepthShare) * tooMuch / (mine + theirs);
        a.Target -= push * mine;
        b.Target += push * theirs;
    }

    // Leaning apart from one, a figure may lean into a third, or be leant into: where two would then cover more of each
    // other than where their walkers are, both lean less.
    private void NoWorse()
    {
        for (var i = 0; i < _figures.Count; i++)
        {
            for (var j = i + 1; j < _figures.Count; j++)
            {
                var (a, b) = (_figures[i], _figures[j]);
                var upright = Math.Max(Touching, Standing.Share(a.Upright, b.Upright));
                for (var halving = 0; halving < Halvings && Standing.Share(a.Outline, b.Outline) > upright + 0.01f; halving++)
                {
                    (a.Target, b.Target) = (a.Target / 2, b.Target / 2);
                }

                if (Standing.Share(a.Outline, b.Outline) > upright + 0.01f)
                {
                    (a.Target, b.Target) = (Vector2.Zero, Vector2.Zero);
                }
            }
        }
    }

    // Which way the second of two leans from the first: the side it will be on a moment from now, kept until it is well on
    // the other.
    private int SideOf(Figure a, Figure b)
    {
        var key = (a.Character, b.Character);
        var across = b.Soon.X - a.Soon.X;
        var side = _sides.TryGetValue(key, out var kept) && kept * across > -SwapSides ? kept
            : MathF.Abs(across) > 0.001f ? MathF.Sign(across)
            : MathF.Sign(b.Lean.X - a.Lean.X) is var leaning and not 0 ? leaning : 1;
        _sidesNow[key] = side;
        return side;
    }

    // Keeps the lean within its bounds and where it hides no more of the room; a lean cut short bars that way.
    private static void Fit(Figure figure, PathfindingManager room)
    {
        var wanted = figure.Target;
        var target = OnItsSide(Vector2.Clamp(wanted, new Vector2(-MostAside, -MostDeeper), new Vector2(MostAside, MostDeeper)), figure.Feet, room);
        if (!IsClear(figure, target, room))
        {
            // As far as it can lean that way, found by halving.
            var (whole, clear, barred) = (target, 0f, 1f);
            for (var halving = 0; halving < Halvings; halving++)
            {
                var share = (clear + barred) / 2;
                (clear, barred) = IsClear(figure, whole * share, room) ? (share, barred) : (clear, share);
            }

            target = whole * clear;
        }

        if (MathF.Abs(target.X) < MathF.Abs(wanted.X) - 0.001f)
        {
            figure.Barred |= wanted.X < 0 ? Way.Left : Way.Right;
        }

        figure.Target = target;
    }

    // Two ease at their own paces: one who stands, leaning quickly away from a third walking past, would lean into a slow
    // one standing beside it faster than that one makes way, though their targets are clear of each other. Of two who
    // stand, a figure holds its lean where its next step would take it further into the other than the two are now, upright,
    // or than merely touching; it follows as the other makes way. One who walks past bends round as before.
    private void NoDeeper(PathfindingManager room)
    {
        for (var round = 0; round < Rounds; round++)
        {
            var held = false;
            for (var i = 0; i < _figures.Count; i++)
            {
                for (var j = i + 1; j < _figures.Count; j++)
                {
                    var (a, b) = (_figures[i], _figures[j]);
                    if (a.IsWalking || b.IsWalking)
                    {
                        continue;
                    }

                    var now = Standing.Share(a.Upright.Offset(a.Lean), b.Upright.Offset(b.Lean));
                    var allowed = Math.Max(Math.Max(Touching, now), Standing.Share(a.Upright, b.Upright)) + 0.01f;
                    if (Standing.Share(a.Upright.Offset(a.Next), b.Upright.Offset(b.Next)) <= allowed)
                    {
                        continue;
                    }

                    var (intoB, intoA) = (Standing.Share(a.Upright.Offset(a.Next), b.Upright.Offset(b.Lean)) > now + 0.001f, Standing.Share(a.Upright.Offset(a.Lean), b.Upright.Offset(b.Next)) > now + 0.001f);
                    held |= Hold(a, intoB || !intoA, room) | Hold(b, intoA || !intoB, room);
                }
            }

            if (!held)
            {
                return;
            }
        }
    }

    // Holds a figure where it leans now, unless it has to straighten up from there, as its walker came up to something.
    private static bool Hold(Figure figure, bool isToHold, PathfindingManager room)
    {
        if (!isToHold || figure.Next == figure.Lean || !IsClear(figure, figure.Lean, room))
        {
            return false;
        }

        figure.Next = figure.Lean;
        return true;
    }

    private static Vector2 Ease(Figure figure, PathfindingManager room)
    {
        var step = figure.Pace * Time.Delta;
        var towards = figure.Target - figure.Lean;
        var lean = towards.Length() <= step ? figure.Target : figure.Lean + (Vector2.Normalize(towards) * step);
        if (!IsClear(figure, lean, room))
        {
            // Something came up where it leans, as a pile landing, or its walker came up to something: it straightens up.
            var back = figure.Lean.Length() <= step ? Vector2.Zero : figure.Lean - (Vector2.Normalize(figure.Lean) * step);
            lean = back;
        }

        return lean;
    }

    private static bool IsClear(Figure figure, Vector2 lean, PathfindingManager room)
    {
        if (lean == Vector2.Zero)
        {
            return true;
        }

        var feet = figure.Feet + lean;
        if (figure.InDoorway || Standing.InTheDoorway(feet, room))
        {
            return false;
        }

        // Its outline as drawn covers no more of any display than where its walker is; one who walks behind a display is
        // out of sight behind it.
        var (upright, leaning) = (figure.Upright, figure.Upright.Offset(lean));
        foreach (var showcase in room.showcases)
        {
            var inFront = figure.Feet.Y < showcase.Front;
            if (feet.Y < showcase.Front != inFront
                || ((inFront || !figure.IsWalking) && leaning.Intersect(showcase.Whole).Area > upright.Intersect(showcase.Whole).Area + 0.0001f))
            {
                return false;
            }
        }

        // Nor does more of it stand behind what is drawn over the floor, its feet included.
        foreach (var over in room.drawnOver)
        {
            if (leaning.Intersect(over).Area > upright.Intersect(over).Area + 0.0001f)
            {
                return false;
            }
        }

        return Hiding(feet, room, figure.Walker, figure.IsWalking) <= figure.Hides + 0.001f;
    }

    // What a figure would hide of the room here, and of the takings: one who stands, of the stands too, as it keeps beside
    // them; one who walks passes in front of them anyway.
    private static float Hiding(Vector2 feet, PathfindingManager room, Pathfinder walker, bool isWalking) =>
        Standing.Obstruction(feet, room, walker, withStands: !isWalking) + Standing.OnThePiles(feet, room, walker);

    // The lean in depth cut short where it would take the figure's feet across the front of a display, from in front of it
    // to behind it or the other way.
    private static Vector2 OnItsSide(Vector2 lean, Vector2 feet, PathfindingManager room)
    {
        foreach (var showcase in room.showcases)
        {
            var (now, then) = (feet.Y < showcase.Front, feet.Y + lean.Y < showcase.Front);
            if (now != then)
            {
                lean.Y = 0;
            }
        }

        return lean;
    }

    [Flags]
    private enum Way
    {
        None = 0,
        Left = 1,
        Right = 2,
    }

    private sealed class Figure
    {
        private bool _isWalking;

        public BaseCharacter Character { get; private set; } = null!;

        public Pathfinder Walker { get; private set; } = null!;

        public Vector2 Feet { get; private set; }

        public bool InDoorway { get; private set; }

        public Vector2 Lean { get; set; }

        /// <summary>Where it leans to this frame.</summary>
        public Vector2 Next { get; set; }

        /// <summary>Where its walker will be a moment from now.</summary>
        public Vector2 Soon { get; set; }

        public float Hides { get; set; }

        public Vector2 Target { get; set; }

        public Way Barred { get; set; }

        public float Pace => (PaceShare * Walker.speedMultiplier) + LeastPace;

        /// <summary>Its outline where it would be drawn at its walker's feet.</summary>
        public Rect Upright { get; private set; }

        /// <summary>Its outline where it would be drawn at its target.</summary>
        public Rect Outline => Upright.Offset(Target);

        // How much of a lean it takes, against another: the quicker the more, one who stands less than one who walks past
        // it, and none a way it cannot lean.
        public float Give(int side, Figure other)
        {
            // Not HasFlag: until the method is fully optimised that boxes both flags, and this runs for every pair of figures a frame.
            var way = side < 0 ? Way.Left : Way.Right;
            if (InDoorway || (Barred & way) == way)
            {
                return 0;
            }

            return !_isWalking && other.IsWalking ? StandingShare * Pace : Pace;
        }

        public bool IsWalking => _isWalking;

        public Figure Lay(BaseCharacter character, Pathfinder walker, bool isWalking, Vector2 feet, Rect upright, bool inDoorway)
        {
            (Character, Walker, _isWalking, Feet, Upright, InDoorway) = (character, walker, isWalking, feet, upright, inDoorway);
            (Lean, Next, Soon, Hides, Target, Barred) = (default, default, feet, 0, default, Way.None);
            return this;
        }
    }
}
