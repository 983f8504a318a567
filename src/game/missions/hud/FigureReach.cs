namespace Quarvel.UI;

/// <summary>
/// All that each part of a hunter paints on the screen over one round of what it plays now, its weapon and tail too: what
/// pops up beside it stays clear of the whole dance, not of the one pose it was caught in, and of the parts at its own
/// height only, so that a tail low behind does not push a battery off by the head. Measured again when the
/// hunter starts something new.
/// </summary>
public sealed class FigureReach : Component
{
    // Poses looked at over a round: a swing of the pitchfork lasts about a tenth of it.
    private const int LOOKS = 24;

    // Poses looked at over a round where the lowest or highest point of it all is asked for, once a room: enough to catch
    // the tines at the bottom of a swing.
    private const int FINE_LOOKS = 120;

    // What passes, a note sung or dust kicked up, and the shadow on the floor, may lie under a battery.
    private static readonly Func<Slot, bool> IsFigure = slot => !slot.Name.StartsWith("fx-", StringComparison.Ordinal) && slot.Name != "shadow";

    // The figure without what it holds: a hunter's own pop-up may lie over its weapon and still read as that hunter's.
    private static readonly Func<Slot, bool> IsBare = slot => IsFigure(slot) && !IsHeld(slot.Name);

    private (TrackEntry? Body, TrackEntry? Hold, Skin? Skin, float Facing) _measured;
    private Rect[] _parts = [];
    private Rect[] _bareParts = [];
    private readonly ByLook _fall = new(), _dance = new(), _danceBare = new(), _danceBodies = new(), _rest = new();
    private (TrackEntry? Body, TrackEntry? Hold, Skin? Skin, float Facing) _finelyMeasured;
    private Rect[] _fineParts = [];
    private readonly List<Rect> _onScreen = [];

    /// <summary>Whether a slot of the figure's rig is one that a weapon is held in.</summary>
    public static bool IsHeld(string slot) => slot is AnimationUtils.HAND_SLOT or "staff" or "item";

    public static FigureReach Of(Actor figure) => figure.Node.Get<FigureReach>() ?? figure.Node.Attach(new FigureReach());

    /// <summary>What the parts that reach into this band of the screen's height cover across it; empty where none does.</summary>
    public Rect Across(Rect band, bool isBare = false)
    {
        var across = default(Rect);
        foreach (var part in OnScreen(isBare))
        {
            if (part.Min.Y < band.Max.Y && part.Max.Y > band.Min.Y)
            {
                across = across.IsEmpty ? part : across.Union(part);
            }
        }

        return across;
    }

    /// <summary>Whether any part reaches into this rectangle of the screen.</summary>
    public bool Touches(Rect area)
    {
        foreach (var part in OnScreen())
        {
            if (!part.Intersect(area).IsEmpty)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Each part on the screen as the hunter now stands, or without its weapon, in a list that the next call fills again.
    /// </summary>
    public IReadOnlyList<Rect> OnScreen(bool isBare = false)
    {
        Measure();
        return ToScreen(isBare ? _bareParts : _parts);
    }

    /// <summary>
    /// Each part on the screen over a fall to its knees where it stands, and as it lies there, weapon and all, in the list
    /// that <see cref="OnScreen"/> fills too; measured again only for another look or facing.
    /// </summary>
    public IReadOnlyList<Rect> Fallen() =>
        ToScreen(_fall.Of(this, static (reach, figure) => figure.MeasureReachOf(reach.Node.Get<Actor>()!.TracksFor(Registry.ANIMATION_KNEEL), LOOKS, IsFigure)));

    /// <summary>
    /// The lowest screen heights that the figure paints at, weapon and all, as it strikes now and as it dances once the duel
    /// is won, where it stands now.
    /// </summary>
    public (float Striking, float Dancing) LowestOverDuel()
    {
        static float Lowest(IReadOnlyList<Rect> parts)
        {
            var low = float.PositiveInfinity;
            foreach (var part in parts)
            {
                low = MathF.Min(low, part.Min.Y);
            }

            return low;
        }

        var figure = Node.Get<SkeletonAnimation>()!;
        var now = (figure.State.GetCurrent(0), figure.State.GetCurrent(1), figure.Skeleton.Skin, figure.Skeleton.ScaleX);
        if (now != _finelyMeasured)
        {
            (_finelyMeasured, _fineParts) = (now, figure.MeasureReach(FINE_LOOKS, IsFigure));
        }

        return (Lowest(ToScreen(_fineParts)), Lowest(Danced()));
    }

    /// <summary>The highest screen height that the box of the figure's body reaches as it strikes now, and as it dances after.</summary>
    public float HighestBodyOverDuel(bool isDanceToo)
    {
        var high = BodyOverRound().Max(body => body.Max.Y);
        if (!isDanceToo)
        {
            return high;
        }

        var toWorld = Node.WorldMatrix.Flatten();
        foreach (var body in _danceBodies.Of(this, static (reach, figure) => figure.MeasureBoxOf(reach.Node.Get<Actor>()!.TracksFor(Registry.ANIMATION_DANCE), "bounds", FINE_LOOKS)))
        {
            high = MathF.Max(high, Camera.Main.WorldToScreen(body.Transform(toWorld)).Max.Y);
        }

        return high;
    }

    /// <summary>
    /// The highest screen height that the figure paints, without what it holds, as it strikes now, and as it dances after:
    /// ears that stand up over the box of its body too.
    /// </summary>
    public float HighestOverDuel(bool isDanceToo)
    {
        static float Highest(IReadOnlyList<Rect> parts, float high)
        {
            foreach (var part in parts)
            {
                high = MathF.Max(high, part.Max.Y);
            }

            return high;
        }

        var high = Highest(ToScreen(Node.Get<SkeletonAnimation>()!.MeasureReach(FINE_LOOKS, IsBare)), float.NegativeInfinity);
        return isDanceToo ? Highest(ToScreen(_danceBare.Of(this, static (reach, figure) => figure.MeasureReachOf(reach.Node.Get<Actor>()!.TracksFor(Registry.ANIMATION_DANCE), FINE_LOOKS, IsBare))), high) : high;
    }

    // Each part on the screen over a round of the dance where it stands, measured again only for another look or facing.
    private List<Rect> Danced() =>
        ToScreen(_dance.Of(this, static (reach, figure) => figure.MeasureReachOf(reach.Node.Get<Actor>()!.TracksFor(Registry.ANIMATION_DANCE), FINE_LOOKS, IsFigure)));

    /// <summary>
    /// The screen height of the top of the figure, without what it holds, as it would stand at rest where it stands; measured
    /// again only for another look or facing.
    /// </summary>
    public float TopAtRest()
    {
        var rest = _rest.Of(this, static (reach, figure) => figure.MeasureReachOf(reach.Node.Get<Actor>()!.TracksFor(Registry.ANIMATION_IDLE), 1, IsBare));
        var top = float.NegativeInfinity;
        foreach (var part in ToScreen(rest))
        {
            top = Math.Max(top, part.Max.Y);
        }

        return top;
    }

    /// <summary>
    /// Where the body stands on the screen at moments spread evenly over the round, from now on: a hunter's bob and sway,
    /// at the same moments for every hunter that plays the same.
    /// </summary>
    public Rect[] BodyOverRound()
    {
        var toWorld = Node.WorldMatrix.Flatten();
        return [.. Node.Get<SkeletonAnimation>()!.MeasureBox("bounds", LOOKS).Select(body => Camera.Main.WorldToScreen(body.Transform(toWorld)))];
    }

    private void Measure()
    {
        var figure = Node.Get<SkeletonAnimation>()!;
        var now = (figure.State.GetCurrent(0), figure.State.GetCurrent(1), figure.Skeleton.Skin, figure.Skeleton.ScaleX);
        if (now != _measured)
        {
            (_measured, _parts, _bareParts) = (now, figure.MeasureReach(LOOKS, IsFigure), figure.MeasureReach(LOOKS, IsBare));
        }
    }

    private List<Rect> ToScreen(Rect[] parts)
    {
        var toWorld = Node.WorldMatrix.Flatten();
        _onScreen.Clear();
        foreach (var part in parts)
        {
            if (!part.IsEmpty)
            {
                _onScreen.Add(Camera.Main.WorldToScreen(part.Transform(toWorld)));
            }
        }

        return _onScreen;
    }

    // What a figure paints over some moves of its, measured again only for another look or facing.
    private sealed class ByLook
    {
        private (Skin? Skin, float Facing) _measured;
        private Rect[] _parts = [];

        public Rect[] Of(FigureReach reach, Func<FigureReach, SkeletonAnimation, Rect[]> measure)
        {
            var figure = reach.Node.Get<SkeletonAnimation>()!;
            var now = (figure.Skeleton.Skin, figure.Skeleton.ScaleX);
            if (now != _measured)
            {
                (_measured, _parts) = (now, measure(reach, figure));
            }

            return _parts;
        }
    }
}
