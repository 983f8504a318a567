namespace Quarvel.Mission;

// The walk into a room.
public sealed partial class MissionScene
{
    private const float EventStagger = 1.3f;
    private const float EventRowSpread = 1.4f;

    private static readonly Vector2 EventStandOff = new(-1.5f, 1);

    // Seconds: the steps by which a walker's setting off is put back to let another pass, the most it waits, and what it
    // waits more to be sure; between
    // the moments looked at along a walk, and the longest walk looked along; and the share of the smaller of two figures
    // that the other may lie over as they pass, a touch.
    private const float WAIT_STEP = 0.1f;
    private const float MOST_WAIT = 2;
    private const float SPARE_WAIT = 0.25f;
    private const float LOOK_STEP = 0.05f;
    private const float MOST_WALK = 6;
    private const float TOUCH = 0.05f;

    private int _finishedMovingCount;

    private void MoveToNextRoom(MissionRoom nextMissionRoom, bool isEventRoom)
    {
        _hasTraitBeenActivated = false;
        var walkers = GetSurvivingHunters(false);
        foreach (var walker in walkers)
        {
            walker.PlayAnimation(Registry.ANIMATION_RUN, loop: true);
        }

        if (isEventRoom)
        {
            WalkAndWait(walkers, _ => EventSpot(nextMissionRoom, nextMissionRoom.GetWalkablePointAtRandom())).Then(OnReachedEvent);
            KeepApart(walkers, walkers, _cameraFollower);
            KeepDecorationsOffHeads(nextMissionRoom, walkers);
            return;
        }

        var fighters = GetCurrentRoomContributors();
        foreach (var (fighter, enemy) in fighters.Zip(monsterCharacters))
        {
            fighter.MoveToAttackPosition(enemy).Then(() =>
            {
                fighter.PlayAnimation(Registry.ANIMATION_IDLE, loop: true);
                OnFinishedMoving(fighters.Length);
            });
        }

        HunterCharacter[] onlookers = [.. walkers.Except(fighters)];
        nextMissionRoom.PlaceAtFringe(onlookers.Select(hunter => hunter.movementMarker!.Node));
        var heights = fighters.Zip(monsterCharacters, (fighter, enemy) => (fighter, enemy.Node.WorldPosition.Y))
            .Concat(onlookers.Select(hunter => (hunter, hunter.movementMarker!.Node.WorldPosition.Y))).ToDictionary();
        ui.OrderPortraits(hunter => heights.GetValueOrDefault(hunter, hunter.Node.WorldPosition.Y));
        var atFringe = WalkAndWait(onlookers, hunter => hunter.movementMarker!.Node.WorldPosition);
        KeepApart(walkers, fighters.Length > 0 ? fighters : walkers, _cameraFollower);
        KeepDecorationsOffHeads(nextMissionRoom, walkers);
        if (fighters.Length == 0)
        {
            // With nobody to step up, the room is lost without a duel.
            atFringe.Then(() =>
            {
                DisableCameraFollower(isEventRoom: false);
                After(1, OnRoomCleared);
            });
        }
    }

    // Before the room comes into view, the tufts on its floor step aside from the heads of those who are to stand there:
    // the walkers where their ways end, the enemies and whoever the party meets where they stand.
    private void KeepDecorationsOffHeads(MissionRoom room, HunterCharacter[] walkers)
    {
        var standing = walkers.Where(walker => walker.Figure is not null)
            .Select(walker => walker.Figure!.WorldBounds.Offset(WayOf(walker)[^1].XY() - walker.Node.WorldPosition.XY()))
            .Concat(monsterCharacters.Select(enemy => enemy.Figure?.WorldBounds ?? enemy.Node.GetInChildren<SpriteRenderer>()?.Bounds ?? default))
            .Concat(room is MissionEventRoom { npc.Figure: { } stranger } ? [stranger.WorldBounds] : []);
        room.KeepDecorationsOffHeads([.. standing.Where(figure => !figure.IsEmpty)]);
    }

    // The rows drawn are a unit apart, less than a figure is tall: they are spread from the middle of the floor, and every
    // other row steps forward, by more than a hunter and what it holds out in front of it are wide, so that the party
    // stands in a zigzag, each clear of the others, rather than in a stack.
    private static Vector3 EventSpot(MissionRoom room, Vector2 point)
    {
        var middle = room.WalkableArea.Center.Y;
        var row = point with { Y = middle + ((point.Y - middle) * EventRowSpread) };
        return (row + EventStandOff + new Vector2(float.IsEvenInteger(MathF.Floor(point.Y)) ? 0 : EventStagger, 0)).WithZ();
    }

    // Those whose ways cross would walk through one another, as where one stepped up alone in the room before and now
    // takes the middle row from one who looked on above: one of them sets off after the other, as soon as it would pass
    // behind it rather than through it, and runs once it sets off. Where one who looks on gives way and so would still be
    // walking in as the duel starts, which is once the last of the fighters stands in its place, the fighters may set off
    // later too, and those whose ways are shorter may wait to arrive with the one who steps furthest aside round the
    // scenery. Of the plans, those in which fewest pairs still walk through one another; of those, the ones in which the
    // first and the last of them run no further apart than the camera keeps in view, for one held back so long that the
    // others run off ahead of it is cut by the screen's edge; then the ones in which those who look on stand in their
    // places by the time the duel starts; then the ones in which the one the camera follows sets
    // off at once, for the others would run off the screen ahead of it; then the one whose longest wait is shortest, for
    // one who waits falls behind the camera; then the one in which the last of them arrives soonest; then the one that
    // keeps them waiting least in all. A way is taken as the walker will walk it, with its steps aside round the scenery,
    // at a hunter's pace: two that step aside into the one gap between a bush and a crate run side by side. The camera,
    // as it follows its walker, keeps the others in view too: one who looks on may run ahead of a champion who waits,
    // and one who gives way falls behind.
    private static void KeepApart(HunterCharacter[] walkers, HunterCharacter[] fighters, CameraFollower camera)
    {
        var followed = camera.toFollow;
        var walks = new Walks(walkers);
        bool IsFollowedHeld(float[] setOff) => walkers.Index().Any(walker => walker.Item.Node == followed && setOff[walker.Index] > 0);
        float Arrival(float[] setOff, Func<HunterCharacter, bool> among) =>
            walkers.Select((walker, index) => among(walker) ? setOff[index] + (walks.Lengths[index] / Registry.HUNTER_MOVEMENT_SPEED) : 0).DefaultIfEmpty().Max();
        float Late(float[] setOff) => MathF.Max(0, Arrival(setOff, _ => true) - Arrival(setOff, fighters.Contains));
        var starts = walkers.Length > fighters.Length ? Enumerable.Range(0, (int)(MOST_WAIT / SPARE_WAIT) + 1).Select(step => step * SPARE_WAIT) : [0];
        var catchUp = CatchUp(walks);
        var setOff = Orders(walkers.Length).SelectMany(order => starts.SelectMany(start => new[] { false, true }.Select(isClosingUp =>
                SetOffs(walks, order, index => (fighters.Contains(walkers[index]) ? start : 0) + (isClosingUp ? catchUp[index] : 0)))))
            .Select(times => (Times: times, Clashes: Clashes(walks, times)))
            .OrderBy(plan => plan.Clashes).ThenBy(plan => Overspread(walks, fighters, plan.Times)).ThenBy(plan => Late(plan.Times)).ThenBy(plan => IsFollowedHeld(plan.Times))
            .ThenBy(plan => plan.Times.DefaultIfEmpty().Max()).ThenBy(plan => Arrival(plan.Times, _ => true)).ThenBy(plan => plan.Times.Sum()).First().Times;
        camera.KeepInView([.. walkers.Select(walker => walker.Node)]);
        foreach (var (walker, seconds) in walkers.Zip(setOff).Where(pair => pair.Second > 0))
        {
            walker.Node.Get<CharacterMover>()!.SetOffAfter(seconds);
            walker.PlayAnimation(Registry.ANIMATION_IDLE, loop: true);
            walker.Node.Tween().Wait(seconds).Then(() => walker.PlayAnimation(Registry.ANIMATION_RUN, loop: true));
        }
    }

    // Seconds that each walker waits so as to arrive with the one whose way is longest: the steps aside round the scenery
    // may make one way twice as long as another, and the one who takes it would fall behind by more than the screen holds.
    private static float[] CatchUp(Walks walks)
    {
        var longest = walks.Lengths.DefaultIfEmpty().Max();
        return [.. walks.Lengths.Select(length => (longest - length) / Registry.HUNTER_MOVEMENT_SPEED)];
    }

    // When each walker sets off, no sooner than it is held back, where each gives way to those before it in this order
    // whose ways it would cross.
    private static float[] SetOffs(Walks walks, int[] order, Func<int, float> heldBack)
    {
        var setOff = Enumerable.Range(0, walks.Count).Select(heldBack).ToArray();
        foreach (var (place, index) in order.Index())
        {
            bool IsInTheWay() => order[..place].Any(other => walks.Meet(index, setOff[index], other, setOff[other]));
            var (first, waited) = (setOff[index], false);
            while (setOff[index] < first + MOST_WAIT && IsInTheWay())
            {
                (setOff[index], waited) = (setOff[index] + WAIT_STEP, true);
            }

            // Where no wait would keep them apart, it is no use waiting; where one does, a little more leaves room for the
            // sway of a run.
            setOff[index] = IsInTheWay() ? first : setOff[index] + (waited ? SPARE_WAIT : 0);
        }

        return setOff;
    }

    // How many pairs of walkers, setting off at these times, would walk through one another.
    private static int Clashes(Walks walks, float[] setOff)
    {
        var clashes = 0;
        for (var one = 0; one < walks.Count; one++)
        {
            for (var two = one + 1; two < walks.Count; two++)
            {
                clashes += walks.Meet(one, setOff[one], two, setOff[two]) ? 1 : 0;
            }
        }

        return clashes;
    }

    // How much further apart than the camera can keep in view the first and the last of the walkers run, at the most,
    // while it goes along with them, which is until the first of the fighters arrives.
    private static float Overspread(Walks walks, HunterCharacter[] fighters, float[] setOff)
    {
        var (most, span) = (0f, CameraFollower.Span);
        var along = walks.Walkers.Index().Where(walker => fighters.Contains(walker.Item)).Select(walker => setOff[walker.Index] + (walks.Lengths[walker.Index] / Registry.HUNTER_MOVEMENT_SPEED)).DefaultIfEmpty().Min();
        for (var moment = 0f; moment < along; moment += LOOK_STEP)
        {
            var (back, front) = (float.PositiveInfinity, float.NegativeInfinity);
            for (var index = 0; index < walks.Count; index++)
            {
                var x = walks.At(index, moment - setOff[index]).X;
                (back, front) = (MathF.Min(back, x), MathF.Max(front, x));
            }

            most = MathF.Max(most, front - back - span);
        }

        return most;
    }

    // Every order of so many walkers.
    private static IEnumerable<int[]> Orders(int count) => count <= 1
        ? [[.. Enumerable.Range(0, count)]]
        : Orders(count - 1).SelectMany(order => Enumerable.Range(0, count).Select(at => (int[])[.. order[..at], count - 1, .. order[at..]]));

    // The way a walker takes to its place, round the scenery as it walks it.
    private static IReadOnlyList<Vector3> WayOf(HunterCharacter walker) => walker.Node.Get<CharacterMover>()!.Way is { Count: > 0 } way ? way : [walker.Node.WorldPosition];

    // The walkers as the plans for their walk look at them, each read once as they stand: the way each takes, how long
    // that is, and what it paints about its feet; and whether two of them meet, setting off at given times, worked out
    // once for each such pair, for the plans ask the same again and again.
    private sealed class Walks
    {
        private readonly IReadOnlyList<Vector3>[] _ways;
        private readonly Rect[] _reach;
        private readonly Dictionary<(int One, float OneSetsOff, int Two, float TwoSetsOff), bool> _meets = [];

        public Walks(HunterCharacter[] walkers)
        {
            Walkers = walkers;
            _ways = [.. walkers.Select(WayOf)];
            _reach = [.. walkers.Select(ReachOf)];
            Lengths = [.. _ways.Select(Length)];
        }

        public HunterCharacter[] Walkers { get; }

        public int Count => Walkers.Length;

        public float[] Lengths { get; }

        // Whether two walkers, setting off so many seconds from now, would lie over one another by more than a touch while
        // either walks, more than they do where they stand now or where they are to stand, which is none of the walk's doing.
        public bool Meet(int one, float oneSetsOff, int two, float twoSetsOff)
        {
            if (_meets.TryGetValue((one, oneSetsOff, two, twoSetsOff), out var known))
            {
                return known;
            }

            var (oneFoot, twoFoot) = (_reach[one], _reach[two]);
            float Overlap(Vector2 onePlace, Vector2 twoPlace) => oneFoot.Offset(onePlace).Intersect(twoFoot.Offset(twoPlace)).Area;
            var atRest = MathF.Max(Overlap(At(one, 0), At(two, 0)), Overlap(At(one, MOST_WALK), At(two, MOST_WALK)));
            var most = atRest + (TOUCH * Math.Min(oneFoot.Area, twoFoot.Area));
            var meets = false;
            for (var moment = 0f; moment < MOST_WALK && !meets; moment += LOOK_STEP)
            {
                meets = Overlap(At(one, moment - oneSetsOff), At(two, moment - twoSetsOff)) > most;
            }

            _meets[(one, oneSetsOff, two, twoSetsOff)] = meets;
            return meets;
        }

        // Where a walker's feet are, so many seconds into its way, along each of its legs in turn at a hunter's pace. The
        // pace is measured in depth too, as the walker walks it, for its depth follows its height.
        public Vector2 At(int walker, float seconds)
        {
            var (way, left) = (_ways[walker], MathF.Max(0, seconds) * Registry.HUNTER_MOVEMENT_SPEED);
            for (var leg = 1; leg < way.Count; leg++)
            {
                var (from, to) = (way[leg - 1], way[leg]);
                var length = Vector3.Distance(from, to);
                if (left <= length)
                {
                    return (length == 0 ? to : Vector3.Lerp(from, to, left / length)).XY();
                }

                left -= length;
            }

            return way[^1].XY();
        }

        private static float Length(IReadOnlyList<Vector3> way)
        {
            var length = 0f;
            for (var leg = 1; leg < way.Count; leg++)
            {
                length += Vector3.Distance(way[leg - 1], way[leg]);
            }

            return length;
        }
    }

    private static Promise WalkAndWait(HunterCharacter[] walkers, Func<HunterCharacter, Vector3> placeFor) =>
        Promise.All([.. walkers.Select(walker =>
            walker.MoveToTargetPosition(placeFor(walker)).Then(() => walker.PlayAnimation(Registry.ANIMATION_IDLE, loop: true)))]);

    /// <summary>What the trees, crates and pillars on the floor paint, in the world: the decorations lie flat beneath the figures.</summary>
    public IEnumerable<Rect> StandingScenery() =>
        obstaclesContainer.Children.Select(piece => piece.GetInChildren<SpriteRenderer>())
            .Where(picture => picture is { Order: StageOrder.Figures, Sprite: not null })
            .Select(picture => picture!.Bounds);

    // The lowest a walker's feet may step aside to, for all that it paints to stay over the bar along the screen's foot
    // and its mark's tab.
    private float Floor(Actor walker)
    {
        var top = ui.contributionBar.ScreenBounds.Max.Y + (ContributionBar.TAB_RISE * Screen.PixelsPerCanvasUnit);
        var below = walker.Node.WorldPosition.Y - (walker.Figure?.WorldBounds.Min.Y ?? walker.Node.WorldPosition.Y);
        return Camera.Main.ScreenToWorld(new Vector2(0, top)).Y + below;
    }

    // What a figure's body covers around its feet, which the scenery keeps clear of: its body's box. What it carries is
    // left out, so that how it holds a weapon does not change the way it takes round the scenery.
    private static Rect FootprintOf(Actor figure) =>
        (figure.Node.Get<Collider>()?.Shape.Transform(figure.Node.WorldMatrix.Flatten()) ?? default).Offset(-figure.Node.WorldPosition.XY());

    // What a figure paints around its feet, which another walker passes clear of: as wide as its weapon and tail reach, as
    // tall as its body's box.
    private static Rect ReachOf(Actor figure)
    {
        var (body, all) = (FootprintOf(figure), (figure.Figure?.WorldBounds ?? default).Offset(-figure.Node.WorldPosition.XY()));
        return new Rect(new Vector2(all.Min.X, body.Min.Y), new Vector2(all.Max.X, body.Max.Y));
    }

    private void OnFinishedMoving(int remainingHuntersCount)
    {
        DisableCameraFollower(isEventRoom: false);
        if (++_finishedMovingCount == remainingHuntersCount)
        {
            PlayArrivalTutorial(DoAttackSequence);
        }
    }

    private void OnReachedEvent()
    {
        DisableCameraFollower(isEventRoom: true);
        missionEventRoom.PlayEvent(Player, Records, () =>
        {
            MissionData?.finishedDialogue = true;

            // The next Go leads into the challenge room that the event stood in front of.
            currentRoomIndex--;
            _isEventDone = true;
            ActivateGoButton();
            Player.WriteToSave();
        });
    }
}
