namespace Quarvel.Mission;

// The walk into a room.
public sealed partial class MissionScene
{
    private const float EventStagger = 1.3f;
    private const float EventRowSpread = 1.4f;

    private static readonly Vector2 EventStandOff = new(-1.5f, 1);

    // Seconds: the most that the fighters' setting off is put back for those who look on, in steps of so many.
    private const float MOST_WAIT = 2;
    private const float SPARE_WAIT = 0.25f;

    private int _finishedMovingCount;

    private void MoveToNextRoom(MissionRoom nextMissionRoom, bool isEventRoom)
    {
        _hasTraitBeenActivated = false;
        var walkers = GetSurvivingHunters(false);
        foreach (var walker in walkers)
        {
            walker.PlayAnimation(Registry.ANIMATION_RUN, loop: true);
        }

        _roomGlideSpeed = GLIDE_SPEED;
        if (isEventRoom)
        {
            WalkAndWait(walkers, _ => EventSpot(nextMissionRoom, nextMissionRoom.GetWalkablePointAtRandom())).Then(OnReachedEvent);
            KeepApart(walkers, walkers, _cameraFollower, null);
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
        _roomGlideSpeed = GLIDE_SPEED * KeepApart(walkers, fighters.Length > 0 ? fighters : walkers, _cameraFollower, fighters.Length > 0 ? (_cameraMover, nextMissionRoom.Node.WorldPosition.XY()) : null);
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
    // takes the middle row from one who looked on above: one of them gives way to the other, standing a moment a little
    // short of where its way comes to the other's, until it would pass behind it rather than through it, and runs on. It
    // stops there rather than wait to set off, for the others would run on ahead meanwhile, and one held back at the start
    // is left behind all the way, by more than the screen holds. Where one who looks on gives way and so would still be
    // walking in as the duel starts, which is once the last of the fighters stands in its place, the fighters may set off
    // later too, and those whose ways are shorter may wait to arrive with the one who steps furthest aside round the
    // scenery, all the way or part of it. Of the plans, those in which fewest pairs still walk through one another; of
    // those, the ones in which the first and the last of them run no further apart than the camera keeps in view while it
    // goes along with them, which is until the first of the fighters arrives; then the ones in which those who look on
    // stand in their places by the time the duel starts; then the ones in which none is left outside the screen as the
    // camera glides on from there onto the room, for one who still gives way to that fighter near the end of its way falls
    // behind it; then those in which none waits part of the difference, unless it takes that to keep them in view; then
    // the ones in which the one the camera follows never waits, for the others would run off
    // the screen ahead of it; then the one whose longest wait is shortest, for one who waits falls behind the camera; then
    // the one in which the last of them arrives soonest; then the one that keeps them waiting least in all. A way is taken
    // as the walker will walk it, with its steps aside round the scenery, at a hunter's pace: two that step aside into the
    // one gap between a bush and a crate run side by side. The camera, as it follows its walker, keeps the others in view
    // too: one who looks on may run ahead of a champion who waits, and one who gives way falls behind.
    private static float KeepApart(HunterCharacter[] walkers, HunterCharacter[] fighters, CameraFollower camera, (CameraMover Mover, Vector2 To)? glide)
    {
        var planner = new WalkPlanner([.. walkers.Select(WayOf)], [.. walkers.Select(walker => ReachOf(walker))]);
        var isFighting = walkers.Select(walker => fighters.Contains(walker)).ToArray();
        var followed = Array.FindIndex(walkers, walker => walker.Node == camera.toFollow);
        float Arrival(Going[] plan, bool onlyFighters) =>
            plan.Select((going, walker) => !onlyFighters || isFighting[walker] ? going.Waits + planner.Walk(walker) : 0).DefaultIfEmpty().Max();
        float Late(Going[] plan) => MathF.Max(0, Arrival(plan, false) - Arrival(plan, true));
        float Along(Going[] plan) => plan.Select((going, walker) => (going, walker)).Where(pair => isFighting[pair.walker]).Select(pair => pair.going.Waits + planner.Walk(pair.walker)).DefaultIfEmpty().Min();
        var starts = walkers.Length > fighters.Length ? Enumerable.Range(0, (int)(MOST_WAIT / SPARE_WAIT) + 1).Select(step => step * SPARE_WAIT) : [0];
        var longest = Enumerable.Range(0, walkers.Length).Select(planner.Walk).DefaultIfEmpty().Max();
        float PastTheView(Going[] plan, float share = 1)
        {
            if (glide is not var (_, to))
            {
                return 0;
            }

            // The camera stands where it keeps the one it follows and the others in view as the first fighter arrives, and
            // glides on from there at its pace towards the room, in width as fast as the way's width is of its length.
            var along = Along(plan);
            var places = plan.Select((going, walker) => planner.Where(walker, going, along).X).ToArray();
            var from = new Vector2(CameraFollower.Keeping(followed >= 0 ? places[followed] + camera.xOffset : camera.Node.Position.X, places.Min(), places.Max()), camera.Node.Position.Y);
            var pace = Vector2.Distance(from, to) is > 0 and var length ? share * GLIDE_SPEED * MathF.Abs(to.X - from.X) / length : 0;
            return planner.PastTheView(plan, along, Camera.Main.VisibleArea.Size.X / 2, from.X, to.X, pace);
        }

        List<(Going[] Goings, bool IsPartly, int Clashes)> Plans(int late, float wait) => [.. Orders(walkers.Length).SelectMany(order => starts.SelectMany(start => ClosingUp.Select(share =>
                (Goings: planner.Plan(order, walker => (isFighting[walker] ? start : 0) + (share * (longest - planner.Walk(walker))) + (walker == late ? wait : 0)), IsPartly: share is > 0 and < 1))))
            .Select(plan => (plan.Goings, plan.IsPartly, Clashes: planner.Clashes(plan.Goings)))];
        var plans = Plans(-1, 0);
        (Going[] Goings, bool IsPartly, int Clashes) Best() => plans
            .OrderBy(plan => plan.Clashes).ThenBy(plan => planner.Overspread(plan.Goings, CameraFollower.Span, Along(plan.Goings))).ThenBy(plan => Late(plan.Goings))
            .ThenBy(plan => PastTheView(plan.Goings)).ThenBy(plan => plan.IsPartly)
            .ThenBy(plan => followed >= 0 && plan.Goings[followed].Waits > 0).ThenBy(plan => plan.Goings.Select(going => going.Waits).DefaultIfEmpty().Max()).ThenBy(plan => Arrival(plan.Goings, false))
            .ThenBy(plan => plan.Goings.Sum(going => going.Waits)).First();

        // Where one who gives way on its way falls so far behind the others that the screen cannot hold them all, one of
        // them may set off later, for the one behind to give way to another or to none.
        var best = Best();
        if (planner.Overspread(best.Goings, CameraFollower.Span, Along(best.Goings)) > 0)
        {
            plans.AddRange(Enumerable.Range(0, walkers.Length).SelectMany(late => LateStarts.SelectMany(wait => Plans(late, wait))));
            best = Best();
        }

        var plan = best.Goings;
        camera.KeepInView([.. walkers.Select(walker => walker.Node)]);
        foreach (var (walker, going) in walkers.Zip(plan).Where(pair => pair.Second.Waits > 0))
        {
            var mover = walker.Node.Get<CharacterMover>()!;
            mover.SetOffAfter(going.SetOff);
            var tween = walker.Node.Tween().Wait(going.SetOff);
            if (going.SetOff > 0)
            {
                walker.PlayAnimation(Registry.ANIMATION_IDLE, loop: true);
                tween.Then(() => walker.PlayAnimation(Registry.ANIMATION_RUN, loop: true));
            }

            var walked = 0f;
            foreach (var (after, seconds) in going.Stops)
            {
                mover.StopOnTheWay(after, seconds);
                tween.Wait(after - walked).Then(() => walker.PlayAnimation(Registry.ANIMATION_IDLE, loop: true))
                    .Wait(seconds).Then(() => walker.PlayAnimation(Registry.ANIMATION_RUN, loop: true));
                walked = after;
            }
        }

        // The camera glides onto the room as fast as leaves none still on its way behind it, or as little as it can.
        return GlideShares.Select(share => (Share: share, Past: PastTheView(plan, share))).OrderBy(glide => MathF.Max(0, glide.Past)).First().Share;
    }

    // How much of the difference between its way and the longest those with shorter ways may wait to set off, so as to
    // arrive closer to the one who walks furthest: none of it, all of it, or some of it, for one who waits the whole of it
    // falls as far behind as the other was ahead.
    private static readonly float[] ClosingUp = [0, 1, 0.25f, 0.5f, 0.75f];

    // Shares of its pace at which the camera may glide onto the room, fastest first.
    private static readonly float[] GlideShares = [1, 0.75f, 0.5f, 0.35f, 0.25f];

    // Seconds that one of them may set off later than planned, for another who would fall behind.
    private static readonly float[] LateStarts = [0.25f, 0.5f, 0.75f];

    // Every order of so many walkers.
    private static IEnumerable<int[]> Orders(int count) => count <= 1
        ? [[.. Enumerable.Range(0, count)]]
        : Orders(count - 1).SelectMany(order => Enumerable.Range(0, count).Select(at => (int[])[.. order[..at], count - 1, .. order[at..]]));

    // The way a walker takes to its place, round the scenery as it walks it.
    private static IReadOnlyList<Vector3> WayOf(HunterCharacter walker) => walker.Node.Get<CharacterMover>()!.Way is { Count: > 0 } way ? way : [walker.Node.WorldPosition];

    private static Promise WalkAndWait(HunterCharacter[] walkers, Func<HunterCharacter, Vector3> placeFor) =>
        Promise.All([.. walkers.Select(walker =>
            walker.MoveToTargetPosition(placeFor(walker)).Then(() => walker.PlayAnimation(Registry.ANIMATION_IDLE, loop: true)))]);

    /// <summary>
    /// Where the trees, crates and pillars on the floor stand, in the world, and how tall they count for the walkers who
    /// step round them: the box each is laid out in, whatever its picture paints past it, as a crown drawn higher than
    /// a walker's head or slimmer than the box. The decorations lie flat beneath the figures.
    /// </summary>
    public IEnumerable<Rect> StandingScenery() => StandingPieces().Select(piece => piece.Picture.LayoutBounds);

    /// <summary>Where those of the pieces on the floor that end in a flat lid, the crates, stand, as <see cref="StandingScenery"/>.</summary>
    public HashSet<Rect> LiddedScenery() => [.. StandingPieces().Where(piece => MissionObstaclePlacer.IsLidded(piece.Name)).Select(piece => piece.Picture.LayoutBounds)];

    private IEnumerable<(string Name, SpriteRenderer Picture)> StandingPieces() =>
        obstaclesContainer.Children.Select(piece => (piece.Name, Picture: piece.GetInChildren<SpriteRenderer>()!))
            .Where(piece => piece.Picture is { Order: StageOrder.Figures, Sprite: not null });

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
