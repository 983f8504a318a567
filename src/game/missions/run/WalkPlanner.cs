using System.Runtime.CompilerServices;

namespace Quarvel.Mission;

/// <summary>
/// When each of a party walking into a room sets off, and where on its way each stops a moment to let another pass, so
/// that none walks through another and the camera keeps them all in view.
/// </summary>
internal sealed class WalkPlanner
{
    // Seconds: the steps by which a walker's wait to give way is lengthened, the most it waits in all, and what it waits
    // more to be sure; between the moments looked at along a walk, and the longest walk looked along; and the share of the
    // smaller of two figures that the other may lie over as they pass, a touch.
    private const float WAIT_STEP = 0.1f;
    private const float MOST_WAIT = 2;
    private const float SPARE_WAIT = 0.25f;
    private const float LOOK_STEP = 0.05f;
    private const float MOST_WALK = 6;
    private const float TOUCH = 0.05f;

    // How many times at most a walker stops on its way to give way, and the seconds short of where it would meet another
    // that it tries stopping, latest first.
    private const int MOST_STOPS = 3;
    private static readonly float[] HOLD_BACKS = [0.1f, 0.2f, 0.4f];

    private static readonly Vector2 Unknown = new(float.NaN);

    private readonly Vector3[][] _ways;
    private readonly float[][] _legs;
    private readonly float[] _lengths;
    private readonly Rect[] _reaches;
    private readonly float[] _touches;
    private readonly float[,] _atRest;

    // The moments looked at along a walk, each a step after the one before, and where each walker's feet are at each of
    // them, going as it was last asked about: the checks of one plan ask again and again where those it gives way to are.
    private readonly List<float> _moments = [0];
    private readonly Track?[] _tracks;

    /// <param name="ways">The way each walker takes to its place, round the scenery.</param>
    /// <param name="reaches">What each paints around its feet, which another passes clear of.</param>
    public WalkPlanner(IReadOnlyList<Vector3>[] ways, Rect[] reaches)
    {
        (_ways, _reaches, _tracks) = ([.. ways.Select(way => way.ToArray())], reaches, new Track?[ways.Length]);
        _legs = [.. _ways.Select(way => way.Zip(way.Skip(1), Vector3.Distance).ToArray())];
        _lengths = [.. _legs.Select(legs => legs.Sum())];
        _touches = [.. reaches.Select(reach => reach.Area)];
        _atRest = new float[ways.Length, ways.Length];
        for (var one = 0; one < ways.Length; one++)
        {
            for (var two = 0; two < ways.Length; two++)
            {
                _atRest[one, two] = MathF.Max(Overlap(one, At(one, 0), two, At(two, 0)), Overlap(one, At(one, MOST_WALK), two, At(two, MOST_WALK)));
            }
        }
    }

    public int Count => _ways.Length;

    /// <summary>Seconds that a walker takes to walk its way at a hunter's pace, without waiting.</summary>
    public float Walk(int walker) => _lengths[walker] / Registry.HUNTER_MOVEMENT_SPEED;

    /// <summary>
    /// How each walker goes, setting off no sooner than it is held back, where each gives way to those before it in this
    /// order whose ways it would cross: it stops a little short of where it would meet one, as late on its way as leaves it
    /// clear, and stands no longer than it must, as often as that takes. Where that does not keep it clear, it waits to
    /// set off instead, and where no wait would, it does not wait at all.
    /// </summary>
    public Going[] Plan(int[] order, Func<int, float> heldBack)
    {
        var plan = Enumerable.Range(0, Count).Select(walker => new Going(heldBack(walker), [])).ToArray();
        foreach (var (place, walker) in order.Index())
        {
            var before = order[..place];
            if (FirstMeeting(walker, plan[walker], before, plan) is null)
            {
                continue;
            }

            plan[walker] = StopOnTheWay(walker, plan[walker], before, plan) ?? WaitToSetOff(walker, plan[walker], before, plan) ?? plan[walker];
        }

        return plan;
    }

    /// <summary>How many pairs of walkers, going so, would walk through one another.</summary>
    public int Clashes(Going[] plan)
    {
        var clashes = 0;
        for (var one = 0; one < Count; one++)
        {
            for (var two = one + 1; two < Count; two++)
            {
                clashes += FirstMeeting(one, plan[one], [two], plan) is null ? 0 : 1;
            }
        }

        return clashes;
    }

    /// <summary>
    /// How much further apart than <paramref name="span"/> the first and the last of the walkers run, at the most, until so
    /// many seconds from now.
    /// </summary>
    public float Overspread(Going[] plan, float span, float until)
    {
        var most = 0f;
        for (var look = 0; Moment(look) < until; look++)
        {
            var (back, front) = (float.PositiveInfinity, float.NegativeInfinity);
            for (var walker = 0; walker < Count; walker++)
            {
                var x = Place(walker, plan[walker], look).X;
                (back, front) = (MathF.Min(back, x), MathF.Max(front, x));
            }

            most = MathF.Max(most, front - back - span);
        }

        return most;
    }

    // Stops, one after another, each a little short of where the walker would next meet one of those before it, for as long
    // as lets that meeting pass.
    private Going? StopOnTheWay(int walker, Going going, int[] before, Going[] plan)
    {
        for (var stops = 0; stops < MOST_STOPS; stops++)
        {
            if (FirstMeeting(walker, going, before, plan) is not { } meets)
            {
                return going;
            }

            var next = HOLD_BACKS.Select(back => meets - back).Where(hold => hold > going.LastStop).Select(hold => StopFor(walker, going, hold, meets, before, plan))
                .FirstOrDefault(stopped => stopped is not null);
            if (next is null)
            {
                return null;
            }

            going = next.Value;
        }

        return FirstMeeting(walker, going, before, plan) is null ? going : null;
    }

    // The walker stopping here on its way for as short a while as takes it past where it would meet another, and a little
    // more for the sway of a run. Until it comes to the stop it goes as it did, and so meets none of them, for it first met
    // one further on: the moments until then are not looked at again.
    private Going? StopFor(int walker, Going going, float hold, float meets, int[] before, Going[] plan)
    {
        var from = 0;
        while (going.Walked(Moment(from)) < hold)
        {
            from++;
        }

        for (var wait = WAIT_STEP; going.Waits + wait <= MOST_WAIT; wait += WAIT_STEP)
        {
            var stopped = going with { Stops = [.. going.Stops, (hold, wait)] };
            if (FirstMeeting(walker, stopped, before, plan, from) is not { } next || next > meets + LOOK_STEP)
            {
                return going with { Stops = [.. going.Stops, (hold, wait + SPARE_WAIT)] };
            }
        }

        return null;
    }

    private Going? WaitToSetOff(int walker, Going going, int[] before, Going[] plan)
    {
        for (var wait = WAIT_STEP; wait <= MOST_WAIT; wait += WAIT_STEP)
        {
            if (FirstMeeting(walker, going with { SetOff = going.SetOff + wait }, before, plan) is null)
            {
                return going with { SetOff = going.SetOff + wait + SPARE_WAIT };
            }
        }

        return null;
    }

    // Seconds of its way that a walker, going so, has walked when it first lies over one of the others by more than a
    // touch, more than they do where they stand now or where they are to stand, which is none of the walk's doing; looked
    // for from so many moments on. It and what it asks below run hundreds of thousands of times in the one frame that plans
    // a walk with those who look on, before the runtime would have got round to compiling them well: they are compiled
    // well from the first.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float? FirstMeeting(int walker, Going going, int[] others, Going[] plan, int from = 0)
    {
        var end = MOST_WALK + going.Waits;
        for (var look = from; Moment(look) < end; look++)
        {
            var place = Place(walker, going, look);
            foreach (var other in others)
            {
                var most = _atRest[walker, other] + (TOUCH * MathF.Min(_touches[walker], _touches[other]));
                if (Overlap(walker, place, other, Place(other, plan[other], look)) > most)
                {
                    return going.Walked(Moment(look));
                }
            }
        }

        return null;
    }

    // The seconds from now of the moment looked at so many steps along a walk.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float Moment(int look)
    {
        while (_moments.Count <= look)
        {
            _moments.Add(_moments[^1] + LOOK_STEP);
        }

        return _moments[look];
    }

    // Where a walker's feet are at the moment looked at so many steps along, going so; worked out at the first ask.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Vector2 Place(int walker, Going going, int look)
    {
        if (_tracks[walker] is not { } track || !track.Going.Equals(going))
        {
            _tracks[walker] = track = new Track(going);
        }

        var places = track.Places;
        while (places.Count <= look)
        {
            places.Add(Unknown);
        }

        if (float.IsNaN(places[look].X))
        {
            places[look] = At(walker, going.Walked(Moment(look)));
        }

        return places[look];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float Overlap(int one, Vector2 onePlace, int two, Vector2 twoPlace) =>
        _reaches[one].Offset(onePlace).Intersect(_reaches[two].Offset(twoPlace)).Area;

    // Where a walker's feet are, having walked so many seconds of its way, along each of its legs in turn at a hunter's
    // pace. The pace is measured in depth too, as the walker walks it, for its depth follows its height.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Vector2 At(int walker, float seconds)
    {
        var (way, left) = (_ways[walker], MathF.Max(0, seconds) * Registry.HUNTER_MOVEMENT_SPEED);
        for (var leg = 1; leg < way.Length; leg++)
        {
            var (from, to, length) = (way[leg - 1], way[leg], _legs[walker][leg - 1]);
            if (left <= length)
            {
                return (length == 0 ? to : Vector3.Lerp(from, to, left / length)).XY();
            }

            left -= length;
        }

        return way[^1].XY();
    }

    private sealed class Track(Going going)
    {
        public Going Going { get; } = going;

        public List<Vector2> Places { get; } = [];
    }
}

/// <summary>How a walker goes: the seconds before it sets off, and where on its way it stops to give way, each after so many seconds walked, and for how long.</summary>
internal readonly record struct Going(float SetOff, (float After, float For)[] Stops)
{
    /// <summary>All the seconds it waits.</summary>
    public float Waits => SetOff + Stops.Sum(stop => stop.For);

    public float LastStop => Stops is [.., var last] ? last.After : 0;

    /// <summary>The seconds it has walked by so many seconds from now.</summary>
    public float Walked(float seconds) => MathF.Max(0, (float)CharacterMover.WalkedThrough(seconds - SetOff, Stops));
}
