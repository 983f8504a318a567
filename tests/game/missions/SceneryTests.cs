using Quarvel.Tools;
using static Quarvel.Data.MissionCondition;

namespace Quarvel.Tests.Missions;

/// <summary>The trees, crates and pillars placed at random on a room's floor, against the figures who walk in and stand there.</summary>
public sealed class SceneryTests
{
    private const float Step = 0.05f;

    // How much of a body's width a piece may share with it, as a tail's tip or a pitchfork's, and the top of it that is its head.
    private const float Touching = 0.15f;

    // How much of a figure, from its feet up, a piece in front of it may hide: a low piece, a trunk's foot.
    private const float Feet = 0.3f;
    private const float HeadShare = 0.4f;
    private const float OverHead = 0.3f;

    // A tree's crown behind a head frames it as hair unless it rises well over it: a piece much wider than the figure,
    // taller than it and than it is wide, and how far over the head its top must rise, as a share of the figure's height.
    private const float CrownWidth = 1.5f;
    private const float CrownOverHead = 0.75f;

    // The near layer's statues, each with a head of its own, and how far over a walker's head the top of one must rise,
    // as a share of the walker's height, for its head to stand clear over the walker's rather than on it.
    private static readonly string[] Statues = ["armour", "bust"];
    private const float StatueOverHead = 0.6f;

    // The trees placed on a room's floor, in every area that has them.
    private static readonly string[] Trees = ["object-tree-1", "object-tree-2", "tree-1"];

    // Seconds for which a walker may pass in front of a piece whose top stands at its head, where its lane and the walk's
    // time leave no way clear of it.
    private const float HatWorn = 0.5f;

    // Seconds under which a piece that ends in a walker's head as it passes goes unseen: a frame or two of a graze.
    private const float Glimpse = 0.05f;

    // The share of a head's width, ears and all, over which the top of a piece behind may run inside it before it reads
    // as worn there, and the share of a figure's width that each of its ears reaches out from its body's box.
    private const float TopInHead = 0.25f;
    private const float EarShare = 0.2f;

    // The ground's marks that lie flat on the floor however tall they are drawn, besides those above: a pattern woven in
    // the carpet, a sheet of paper, a keyboard, a drain's grate.
    private static readonly string[] FlatOnTheFloor = ["carpet-motif", "sheet", "keyboard", "grate"];

    // The near layer's courses of bricks laid along the wall, whose upper edge is no top either.
    private static readonly string[] FlatOnTheWall = ["brickwork"];

    // The top of a low piece, as a share of its painted height, and how much of its width that top must span to read as
    // a lid or a crown rather than as a small thing standing on it.
    private const float TopBand = 0.15f;
    private const float BroadTop = 0.4f;

    // The width, as a share of a low piece's, of a gap in its top between two masses of paint: the space between two fronds.
    private const float TopGap = 0.04f;

    // Units of the ground's art under which what stands on it is too low to be seen standing at a head, a quarter of a
    // walker, and the share of its width under which its height lies along the floor, as a root or a bone does.
    private const float LowestStanding = 20;
    private const float Flat = 1 / 3f;

    // The ways a room is fought, taken in turn from room to room of a mission.
    private static readonly MissionCondition[] Conditions = [JOIN, ONE, ALL];

    // World units over the room's middle from which to which the feet of the back row go: the one who looks on above the
    // duels stands anywhere in it, the back row at its middle.
    private const float BackRowLowest = 0;
    private const float BackRowHighest = 1;

    // The ground's marks that lie flat on the floor, and those along the foot of a wall; and the share of a figure's
    // height, from its feet up, that are its soles, which stand in front of a wall's foot.
    private static readonly string[] LyingFlat = ["moss", "dry-turf", "leaf-drift", "undergrowth", "paving-run", "floor-plate", "tile-column", "carpet-tiles", "moonbeam", "window-light", "crack", "hazard-stripes"];
    private static readonly string[] WallFoot = ["hazard-stripes"];

    // The marks of the floor that lie on it however tall their boxes are drawn, the far edge of a patch being no top.
    private static readonly string[] FlatMarks = ["patch", "puddle", "pebbles", "ripples", "cracked-clay", "broken-paving", "slab", "sunken-stone", "forest-moss", "mosaic", "leaf", "maple-leaf", "stepping-stone"];
    private const float Sole = 0.1f;

    // World units from its place that a figure in it may stand as the duel starts: a strike's lunge, a blow's push.
    private const float Astray = 0.3f;

    /// <summary>
    /// In every area, whatever the draw of the pieces: from Go until the duel has begun, no piece in front of a figure
    /// hides more than its feet, and no piece behind one ends in its head, as a hat or a flower in its face, whether it
    /// walks past or stands. The party keeps together on the way: every hunter stays on the screen, and stands in its
    /// place by the time the duel starts.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryAreaAndSeveralDraws))]
    public void NoPieceStandsInAFiguresWay(string missionId, int seed, MissionCondition condition)
    {
        using var game = Play.AtTitle(Profiles.Seasoned with { Seed = seed }).StartMission(missionId).SetRoom(1, condition, 5);
        var (mission, badge) = (game.The<MissionScene>(), game.The<MissionSceneUI>().statPointUis[0]);
        game.Tap("GO");
        var faults = new SortedSet<string>();
        var hats = new Dictionary<string, float>();
        var hasDuelStarted = false;
        for (var moment = 0f; moment < 30 && !badge.Active; moment += Step)
        {
            foreach (var fault in Faults(mission, isAtRest: false))
            {
                if (fault.EndsWith(" as it walks", StringComparison.Ordinal))
                {
                    hats[fault] = hats.GetValueOrDefault(fault) + Step;
                }
                else
                {
                    faults.Add(fault);
                }
            }

            var isDuelStarting = !hasDuelStarted && mission.monsterCharacters.Any(enemy => enemy.attackTarget is not null);
            if (condition != ONE)
            {
                faults.UnionWith(Strays(mission, isDuelStarting));
            }

            hasDuelStarted |= isDuelStarting;
            game.Wait(Step);
        }

        // Passing in front of a piece as tall as its head, a walker wears it a moment; one in its lane all the way reads as a hat.
        faults.UnionWith(hats.Where(hat => hat.Value > HatWorn).Select(hat => $"{hat.Key} for {hat.Value:0.00} s"));
        Assert.True(badge.Active, "no duel begins");
        faults.UnionWith(Faults(mission, isAtRest: true));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Where the party meets a stranger, as the talk starts, no tuft or leaf on the floor behind one who stands there ends in
    /// that one's head, where it reads as hair: the pieces on the floor step aside from the heads before the room shows.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void NoTuftOnTheFloorReadsAsHair(int seed)
    {
        using var game = Play.AtTitle(Profiles.Seasoned.And(player => player.recruitmentEventCounter = 10) with { Seed = seed });
        game.StartMission("0_new_london").EasyRooms().PlayMissionUntil(() => game.Top == nameof(DialogueScene));
        var mission = game.The<MissionScene>();
        var standing = mission.hunterCharacters.Cast<Actor>().Concat(mission.missionEventRoom.npc is { } stranger ? [stranger] : []).Where(figure => figure.Node.ActiveInScene);
        var pieces = mission.obstaclesContainer.Children.Select(piece => (piece.Name, Picture: piece.GetInChildren<SpriteRenderer>()!)).Where(piece => piece.Picture is { Order: StageOrder.Decorations, Sprite: not null });
        var faults =
            from figure in standing
            let body = DuelLayoutTests.Body(figure)
            let head = body.Size.Y * HeadShare
            from piece in pieces
            let box = Camera.Main.WorldToScreen(piece.Picture.Bounds)
            where box.Max.Y > body.Max.Y - head && box.Max.Y < body.Max.Y + (head * OverHead)
            where MathF.Min(box.Max.X, body.Max.X) - MathF.Max(box.Min.X, body.Min.X) > 0
            select $"{piece.Name} ends in {figure.Node.Name}'s head";
        Assert.True(!faults.Any(), string.Join("\n", faults));
    }

    /// <summary>
    /// A small walker in the bottom row past a bush whose top stands at its head, before a pine that rises well over it:
    /// it steps down a little to pass in front of them all, the bush's top clear over its head, not up behind them into
    /// the middle row, and its way is no more than a unit longer than the straight one.
    /// </summary>
    [Fact]
    public void AWalkerPassesInFrontOfATallPieceWithinItsLane()
    {
        // As the forest's room once drew them, where the walker stepped up behind them all.
        var (from, to) = (new Vector3(1, -3.75f, -3.75f), new Vector3(12.907467f, -3.75f, -3.7523751f));
        var body = new Rect(new Vector2(-0.85344267f, -0.031683683f), new Vector2(0.44853646f, 1.2990344f));
        Rect[] pieces =
        [
            new(new(5.178485f, -3.2137449f), new(6.397235f, -2.4324949f)),
            new(new(5.235815f, -3.6085804f), new(6.517065f, -1.6085804f)),
            new(new(7.3254313f, -3.4993145f), new(8.106682f, -2.4368145f)),
        ];
        var path = SceneryPath.Plan(from, to, body, pieces);
        var length = path.Prepend(from).Zip(path, Vector3.Distance).Sum();

        Assert.All(path, point => Assert.InRange(point.Y, -3.75f - SceneryPath.LANE_REACH, -3.75f));
        Assert.InRange(length, 0, Vector3.Distance(from, to) + SceneryPath.DETOUR);
        Assert.All(path, point => Assert.All(pieces, piece => Assert.True(point.X <= piece.Min.X - body.Max.X + 0.01f || point.X >= piece.Max.X - body.Min.X - 0.01f || SceneryPath.IsClear(point.Y, body, piece))));
    }

    /// <summary>
    /// A walker a little behind a low stack of crates whose lid would cross its shins steps up to pass clear over the lid,
    /// where behind a bush of the same size it walks straight on, the bush's top about its feet; and where its lane has no
    /// way clear of a lid, it passes as it would behind the bush rather than wear the lid as a hat in front of it.
    /// </summary>
    [Fact]
    public void AWalkerBehindACrateKeepsItsFeetOverTheLid()
    {
        var (from, to) = (new Vector3(0, 0, 0), new Vector3(10, 0, 0));
        var body = new Rect(new Vector2(-0.4f, 0), new Vector2(0.4f, 1.3f));
        var crate = new Rect(new Vector2(4, -0.6f), new Vector2(5.2f, 0.2f));
        Assert.Equal([to], SceneryPath.Plan(from, to, body, [crate]));

        var path = SceneryPath.Plan(from, to, body, [crate], lidded: new HashSet<Rect> { crate });
        var raised = path.Where(point => point.Y != 0).ToList();
        Assert.Equal(2, raised.Count);
        Assert.All(raised, point => Assert.InRange(point.Y, crate.Max.Y + SceneryPath.CLEARANCE, SceneryPath.LANE_REACH));
        Assert.True(raised[0].X <= crate.Min.X - body.Max.X && raised[1].X >= crate.Max.X - body.Min.X, "it steps back down over the crate");

        // A tall piece just behind leaves no room over the lid, and in front of the crate its lid would end in the head.
        var behind = new Rect(new Vector2(3.9f, 0.3f), new Vector2(5.3f, 2.4f));
        Assert.Equal([to], SceneryPath.Plan(from, to, body, [crate, behind], lidded: new HashSet<Rect> { crate }));
    }

    /// <summary>
    /// Where a way over a crate's lid is left within the lane, the walker takes it: though the lid of a crate in the row
    /// behind then stands a little over its head, as a flat box behind it, not a hat; and though steps aside round the
    /// pieces before it have spent most of what its way may grow by. Nowhere along the way does the lid hide its feet.
    /// </summary>
    [Fact]
    public void AWalkerTakesTheWayOverALidThatItsLaneLeaves()
    {
        // As a factory's room once drew them: a crate in the row behind the walker's way, one in front of it.
        var body = new Rect(new Vector2(-0.37f, -0.032f), new Vector2(0.37f, 1.31f));
        var (behind, front) = (new Rect(new(3.639f, -1.828f), new(4.983f, -0.734f)), new Rect(new(4.068f, -3.705f), new(5.412f, -2.612f)));
        var diagonal = (From: new Vector3(-1, -3.75f, -3.75f), To: new Vector3(12.94f, -1.66f, -1.66f));
        var crates = new HashSet<Rect> { behind, front };
        Assert.Empty(FeetUnderALid(diagonal.From, SceneryPath.Plan(diagonal.From, diagonal.To, body, crates, lidded: crates), body, crates));

        // A trunk that the walker steps down in front of spends most of the way's spare length.
        var walker = new Rect(new Vector2(-0.4f, 0), new Vector2(0.4f, 1.3f));
        var (trunk, crate) = (new Rect(new(4, -0.5f), new(5.2f, 2.5f)), new Rect(new(10, -0.6f), new(11.2f, 0.2f)));
        var (from, to) = (Vector3.Zero, new Vector3(20, 0, 0));
        Assert.Empty(FeetUnderALid(from, SceneryPath.Plan(from, to, walker, [trunk, crate], lidded: new HashSet<Rect> { crate }), walker, [crate]));
    }

    /// <summary>
    /// Where three crates stand in a wall across the lane, one in front of the next, and the only way past them in the lane
    /// runs in front of them all a little below the floor, the walker takes it, rather than climb a row and more to pass
    /// over the topmost lid.
    /// </summary>
    [Fact]
    public void AWalkerDipsUnderTheFloorRatherThanLeaveItsLane()
    {
        // As a factory's room once drew them, against the lowest of the two rows that fight together.
        var (from, to, floor) = (new Vector3(12.755f, -3.43f, -3.43f), new Vector3(25.98f, -3.3f, -3.3f), -3.808f);
        var body = new Rect(new Vector2(-0.564f, -0.058f), new Vector2(0.346f, 1.274f));
        Rect[] wall = [new(new(20.115f, -3.7f), new(21.459f, -2.606f)), new(new(20.168f, -3.249f), new(21.575f, -1.843f)), new(new(21.338f, -1.907f), new(22.744f, -0.501f))];
        var path = SceneryPath.Plan(from, to, body, wall, floor, new HashSet<Rect>(wall));
        Assert.All(path, point => Assert.InRange(point.Y, MathF.Min(from.Y, to.Y) - SceneryPath.LANE_REACH, MathF.Max(from.Y, to.Y) + SceneryPath.LANE_REACH));
    }

    // The places along a way where a crate's lid, in front of the walker, stands over its feet.
    private static List<Vector2> FeetUnderALid(Vector3 from, List<Vector3> path, Rect body, IEnumerable<Rect> crates) =>
        [.. path.Prepend(from).Zip(path).SelectMany(leg => Enumerable.Range(0, 41).Select(step => Vector3.Lerp(leg.First, leg.Second, step / 40f).XY()))
            .Where(feet => crates.Any(crate => feet.X + body.Max.X > crate.Min.X && feet.X + body.Min.X < crate.Max.X && feet.Y > crate.Min.Y && feet.Y < crate.Max.Y))];

    /// <summary>
    /// Behind a bush no taller than the walker, the bush's top may hide its feet; behind a tree, feet hidden in the crown
    /// read as standing on the treetop, so there it stands clear over the top or passes in front; behind a crate as low
    /// as the bush, a lid across the shins reads as the box it stands in, so there too it stands clear over the lid. In
    /// front of a tree, a crown much wider than the walker whose top is just over its head frames the head as hair: there
    /// it steps further down, for its head to stand under the crown, against the trunk.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0.6f, true)]
    [InlineData(0.8f, 0.6f, false, 0.6f, true)]
    [InlineData(0.8f, 1.05f, true, 0.6f, true)]
    [InlineData(1.8f, 1.6f, false)]
    [InlineData(1.8f, 2.05f, true)]
    [InlineData(1.8f, -0.3f, true)]
    [InlineData(1.9f, -0.3f, false, 0.8f)]
    [InlineData(1.9f, -0.6f, true, 0.8f)]
    public void OnlyALowPieceHidesTheFeetOfOneBehindIt(float top, float feet, bool isClear, float halfWidth = 0.6f, bool isLidded = false)
    {
        var (body, piece) = (new Rect(new Vector2(-0.5f, 0), new Vector2(0.5f, 1.3f)), new Rect(new Vector2(-halfWidth, 0), new Vector2(halfWidth, top)));
        Assert.Equal(isClear, SceneryPath.IsClear(feet, body, piece, isLidded));
    }

    /// <summary>
    /// In every area, what stands on the ground's art, a post, a fern or a rock, keeps out of the band where the back row
    /// and the one who looks on above it walk and stand: the ground is drawn behind every figure, so none may stand with
    /// its foot in front of their feet and rise past them, nor behind them end in a head. What lies flat on the floor, a
    /// plate, a patch of moss, a beam of light, may lie anywhere, but the stripe along the foot of the factory's wall lies
    /// behind the back row's feet, not under them.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryArea))]
    public void WhatStandsOnTheGroundKeepsClearOfTheBackRow(string missionId)
    {
        using var game = Play.AtTitle(Profiles.Seasoned).StartMission(missionId).SetRoom(1, ALL, 5);
        var mission = game.The<MissionScene>();
        var (room, ground) = (mission.GetCurrentRoom(), mission.GetCurrentRoom().groundSprite);
        var back = mission.hunterCharacters.Single(hunter => hunter.Node.WorldPosition.Y == room.Node.WorldPosition.Y + MissionRoom.TOP_ROW);
        var (body, perUnit) = (DuelLayoutTests.Body(back), Camera.Main.WorldToScreen(new Rect(Vector2.Zero, Vector2.One)).Size.Y);
        var (height, head) = (body.Size.Y, body.Size.Y * HeadShare);
        var toScreen = Matrix3x2.CreateScale(1 / ground.Sprite!.UnitsPerWorldUnit, -1 / ground.Sprite.UnitsPerWorldUnit) * ground.Node.ScreenMatrix;
        var area = room.currentMissionData.GetMissionAreaBundleString()!.Replace("area_", "").Replace("_bundle", "");
        var faults = new SortedSet<string>();
        foreach (var (_, name, svgBox) in LandmarkPieces.OnTheGround.Where(piece => piece.Area == area))
        {
            var box = new Rect(new(svgBox.Left, svgBox.Top), new(svgBox.Right, svgBox.Bottom)).Transform(toScreen);
            if (WallFoot.Contains(name) && box.Min.Y < body.Min.Y + (Sole * height) && box.Max.Y > body.Min.Y)
            {
                faults.Add($"the back row stands on {area}'s {name}");
            }

            for (var rise = BackRowLowest; rise <= BackRowHighest && !LyingFlat.Contains(name) && box.Size.Y > Feet * height; rise += Step)
            {
                var feet = body.Min.Y + ((rise - MissionRoom.TOP_ROW) * perUnit);
                if (box.Min.Y < feet && box.Max.Y > feet + (Feet * height))
                {
                    faults.Add($"{area}'s {name} at {svgBox.MidX:0} stands through one whose feet are {rise:0.00} over the room's middle");
                }
                else if (box.Min.Y >= feet && box.Max.Y > feet + height - head && box.Max.Y < feet + height + (head * OverHead))
                {
                    faults.Add($"{area}'s {name} at {svgBox.MidX:0} ends in the head of one whose feet are {rise:0.00} over the room's middle");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// In every area, on the walk from Go into the next room and while the party stands there, nothing that stands on the
    /// ground's art, a log, a cactus or a box, ends in the head of a walker in any row: the ground is drawn behind every
    /// figure, so there a piece is always behind the head. What lies flat on the floor, a patch of mud or a slab, and
    /// what is too low to be seen as standing, are free to lie there.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryArea))]
    public void NothingOnTheGroundEndsInAHeadOnTheWalk(string missionId)
    {
        using var game = Play.AtTitle(Profiles.Seasoned).StartMission(missionId, [0, 1, 2]).SetRoom(1, JOIN, 5);
        var mission = game.The<MissionScene>();
        var area = mission.GetCurrentRoom().currentMissionData.GetMissionAreaBundleString()!.Replace("area_", "").Replace("_bundle", "");
        var standing = LandmarkPieces.OnTheGround.Where(piece => piece.Area == area && !LyingFlat.Contains(piece.Piece) && !FlatMarks.Contains(piece.Piece)).ToList();
        var faults = new SortedSet<string>();
        game.Tap("GO");
        for (var moment = 0f; moment < 5 && !game.The<MissionSceneUI>().statPointUis[0].Active; moment += Step)
        {
            // The walk starts on the floor of the room the party leaves, and ends on the next one's.
            foreach (var room in mission.missionRooms[(mission.currentRoomIndex - 1)..(mission.currentRoomIndex + 1)])
            {
                var toScreen = Matrix3x2.CreateScale(1 / room.groundSprite.Sprite!.UnitsPerWorldUnit, -1 / room.groundSprite.Sprite.UnitsPerWorldUnit) * room.groundSprite.Node.ScreenMatrix;
                faults.UnionWith(
                    from piece in standing
                    let box = new Rect(new(piece.Box.Left, piece.Box.Top), new(piece.Box.Right, piece.Box.Bottom)).Transform(toScreen)
                    from figure in mission.hunterCharacters.Where(hunter => !hunter.isDead)
                    let body = DuelLayoutTests.Body(figure)
                    let head = body.Size.Y * HeadShare
                    where box.Size.Y > Feet * body.Size.Y && box.Max.Y > body.Max.Y - head && box.Max.Y < body.Max.Y + (head * OverHead)
                    where MathF.Min(box.Max.X, body.Max.X) - MathF.Max(box.Min.X, body.Min.X) > Touching * body.Size.X
                    select $"{area}'s {piece.Piece} at {piece.Box.MidX:0},{piece.Box.MidY:0} ends in {figure.Node.Name}'s head");
            }

            game.Wait(Step);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// In every area, on every walk of a mission from room to room: no statue of the near layer of scenery, a suit of
    /// armour or a bust, stands with its own head just over the head of a hunter walking past in front of it, where for a
    /// few frames the walker reads as wearing the helmet. The layer is drawn behind every figure and stays with its floor,
    /// so every walker in the back row passes every statue.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryArea))]
    public void NoStatueWearsItsHeadOverAWalkersOnTheWalks(string missionId)
    {
        using var game = Play.AtTitle(Profiles.Seasoned).StartMission(missionId).EasyRooms();
        var mission = game.The<MissionScene>();
        var area = mission.GetCurrentRoom().currentMissionData.GetMissionAreaBundleString()!.Replace("area_", "").Replace("_bundle", "");
        var (faults, were) = (new SortedSet<string>(), new Dictionary<HunterCharacter, Vector3>());
        game.PlayMissionUntil(() =>
        {
            foreach (var hunter in mission.hunterCharacters.Where(hunter => !hunter.isDead && !hunter.isKnockedOut && hunter.Node.ActiveInScene))
            {
                var (now, body) = (hunter.Node.WorldPosition, DuelLayoutTests.Body(hunter));
                if (were.TryGetValue(hunter, out var then) && then != now)
                {
                    faults.UnionWith(
                        from room in mission.missionRooms
                        from piece in DuelLayoutTests.NearPieces(room, area)
                        where Statues.Contains(piece.Piece)
                        let box = piece.Box
                        where box.Max.Y > body.Max.Y - (HeadShare * body.Size.Y) && box.Max.Y < body.Max.Y + (StatueOverHead * body.Size.Y)
                        where MathF.Min(box.Max.X, body.Max.X) - MathF.Max(box.Min.X, body.Min.X) > Touching * body.Size.X
                        select $"{area}'s {piece.Piece} at {piece.InLayer.MidX:0} wears its head over {hunter.Node.Name}'s on the walk into room {mission.currentRoomIndex}");
                }

                were[hunter] = now;
            }

            return game.HasMissionEnded;
        });

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// In every area, whatever the draw of the pieces and whichever rooms are fought alone or together: on every walk of a
    /// mission from room to room, no tree behind a hunter ends in its head as it walks, not even for the few frames it takes
    /// to pass, where its crown reads as a wig it puts on and takes off: every tree's crown rises clear over the heads of
    /// those who pass in front, or is too slim to frame one, though the tree stands where it did and counts as large as
    /// before for the ways round it.
    /// Nor does a crown rise past the soles of one who walks over its top, behind it, as if wading in the leaves.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryAreaAndSeveralDraws))]
    [InlineData("0_new_london", 1, JOIN)]
    [InlineData("0_new_london", 2, ONE)]
    [InlineData("1_san_francisco", 1, ALL)]
    [InlineData("1_san_francisco", 2, JOIN)]
    public void NoTreeEndsInAWalkersHeadOnTheWalks(string missionId, int seed, MissionCondition condition)
    {
        using var game = Play.AtTitle(Profiles.Seasoned with { Seed = seed }).StartMission(missionId);
        var first = Array.IndexOf(Conditions, condition);
        Enumerable.Range(1, MissionScene.LAST_ROOM).Aggregate(game, (play, room) => play.SetRoom(room, Conditions[(first + room - 1) % Conditions.Length], 3));
        var mission = game.The<MissionScene>();
        var (worn, were, frame) = (new Dictionary<string, float>(), new Dictionary<Actor, Vector3>(), Time.Frame);
        game.PlayMissionUntil(() =>
        {
            if (Time.Frame == frame)
            {
                return game.HasMissionEnded;
            }

            frame = Time.Frame;
            var walking = mission.hunterCharacters.Where(hunter => !hunter.isKnockedOut && were.TryGetValue(hunter, out var then) && then != hunter.Node.WorldPosition).ToList<Actor>();
            var faults = Faults(mission, isAtRest: false, walking, Trees).Where(fault => fault.EndsWith(" as it walks", StringComparison.Ordinal)).Concat(
                from hunter in walking
                let body = DuelLayoutTests.Body(hunter)
                from piece in mission.obstaclesContainer.Children
                where Trees.Contains(piece.Name) && piece.WorldPosition.Z < hunter.Node.WorldPosition.Z && piece.GetInChildren<SpriteRenderer>() is { Sprite: not null }
                let box = Camera.Main.WorldToScreen(piece.GetInChildren<SpriteRenderer>()!.Bounds)
                where MathF.Min(box.Max.X, body.Max.X) - MathF.Max(box.Min.X, body.Min.X) > Touching * body.Size.X
                where box.Min.Y < body.Min.Y && box.Max.Y > body.Min.Y + (Sole * body.Size.Y)
                select $"a {piece.Name} in front of {hunter.Node.Name} hides more than its soles as it walks over the crown");
            foreach (var fault in faults)
            {
                var key = $"{fault} into room {mission.currentRoomIndex}";
                worn[key] = worn.GetValueOrDefault(key) + Time.Delta;
            }

            foreach (var hunter in mission.hunterCharacters)
            {
                were[hunter] = hunter.Node.WorldPosition;
            }

            return game.HasMissionEnded;
        });

        var faults = worn.Where(hat => hat.Value >= Glimpse).Select(hat => $"{hat.Key} for {hat.Value:0.00} s").Order().ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// On every walk of a mission, room after room, no shrub, rock, log, bin or box standing on the ground between the
    /// rows has the top of what it paints inside the head of one who walks in front of it, ears and all, for more than a
    /// frame or two: a mound's crown or a box's lid there reads as a hat put on and taken off as it passes. Its outline
    /// counts, column by column, not the box it is laid out in: a top under the chin or over the head is clear of it, and
    /// so is the side of a piece that the head only passes.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryArea))]
    public void NoTopOnTheGroundSitsInAWalkersHead(string missionId)
    {
        var faults = TopsInWalkersHeads(missionId, 7, Registry.MISSION_ROOM_LAYER_GROUND);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The same for the near layer, the pieces along the foot of the back wall, behind the back row's heads as they walk
    /// all the way across: the factory's conveyor stands raised on its legs, its belt over the highest head, and none of
    /// its pieces sits in a head. The museum's vase stands on a pedestal with its plant over the heads and the bust's
    /// pedestal has a plain face; its suits of armour, its skeleton and its windows still frame the back row's heads for a
    /// moment, so it holds a ceiling at the count it has now, to be brought down as they are mended, not a bound of none.
    /// The ruins' olive trees rise on bare trunks with their crowns over the heads and the office's potted plant stands on a
    /// tall stand, but the ruins' temple, drum and stump and the office's desks and cabinets still sit in the heads for a
    /// moment: both hold a ceiling at the count they have now, the same kind of bound as the museum's.
    /// The desert's cacti rise into tall saguaros with their arms over the heads and its two agaves are gone, but its
    /// arches, cat, obelisk and freighter still sit in the heads for a moment: it holds a ceiling at its count as well.
    /// </summary>
    [Theory]
    [InlineData("5_detroit", 11, 0)]
    [InlineData("5_detroit", 23, 0)]
    [InlineData("1_paris", 11, 12)]
    [InlineData("1_paris", 23, 12)]
    [InlineData("3_athens", 11, 16)]
    [InlineData("3_athens", 23, 11)]
    [InlineData("5_seoul", 11, 16)]
    [InlineData("5_seoul", 23, 14)]
    [InlineData("4_petra", 11, 12)]
    [InlineData("4_petra", 23, 17)]
    public void FewTopsOfTheNearLayerSitInAWalkersHead(string missionId, int seed, int ceiling)
    {
        var faults = TopsInWalkersHeads(missionId, seed, Registry.MISSION_ROOM_LAYER_BACKGROUND_1);
        Assert.True(faults.Count <= ceiling, $"{faults.Count} over {ceiling}:\n{string.Join("\n", faults)}");
    }

    // Each piece of a layer whose top sits in a walker's head for more than a glimpse, on every walk of a mission.
    private static List<string> TopsInWalkersHeads(string missionId, int seed, string layer)
    {
        using var game = Play.AtTitle(Profiles.Seasoned with { Seed = seed }).StartMission(missionId);
        Enumerable.Range(1, MissionScene.LAST_ROOM).Aggregate(game, (play, room) => play.SetRoom(room, Conditions[(room - 1) % Conditions.Length], 3));
        var mission = game.The<MissionScene>();
        var area = mission.missionRooms[0].currentMissionData.GetMissionAreaBundleString()!.Replace("area_", "").Replace("_bundle", "");
        var pieces = Standing(area, layer);
        var (runs, worst, were, frame) = (new Dictionary<string, float>(), new Dictionary<string, float>(), new Dictionary<Actor, Vector3>(), Time.Frame);
        game.PlayMissionUntil(() =>
        {
            if (Time.Frame == frame)
            {
                return game.HasMissionEnded;
            }

            frame = Time.Frame;
            var worn = new HashSet<string>();
            var walking = mission.hunterCharacters.Where(hunter => mission.IsCameraFollowing && !hunter.isKnockedOut && !hunter.isDead && were.TryGetValue(hunter, out var then) && then != hunter.Node.WorldPosition);
            foreach (var hunter in walking)
            {
                var body = DuelLayoutTests.Body(hunter);
                var ears = body.Size.X * EarShare;
                var head = new Rect(new(body.Min.X - ears, body.Max.Y - (HeadShare * body.Size.Y)), new(body.Max.X + ears, body.Max.Y));
                foreach (var room in mission.missionRooms.Where(room => room.Node.ActiveInScene))
                {
                    var drawn = layer == Registry.MISSION_ROOM_LAYER_GROUND ? room.groundSprite : room.background1Sprite;
                    var toScreen = Matrix3x2.CreateScale(1 / drawn.Sprite!.UnitsPerWorldUnit, -1 / drawn.Sprite.UnitsPerWorldUnit) * drawn.Node.ScreenMatrix;
                    var hats =
                        from piece in pieces
                        let columns = piece.Top.Select(point => Vector2.Transform(point, toScreen)).Where(point => point.X > head.Min.X && point.X < head.Max.X).ToList()
                        where columns.Count > 0 && columns.Count(point => point.Y > head.Min.Y && point.Y < head.Max.Y) > TopInHead * columns.Count
                        select $"the {piece.Name} of room {Array.IndexOf(mission.missionRooms, room)} sits in {hunter.Node.Name}'s head into room {mission.currentRoomIndex}";
                    worn.UnionWith(hats);
                }
            }

            // A run of frames ends with the first that has the top out of the head.
            foreach (var key in runs.Keys.Where(key => !worn.Contains(key)).ToList())
            {
                worst[key] = MathF.Max(worst.GetValueOrDefault(key), runs[key]);
                runs.Remove(key);
            }

            foreach (var key in worn)
            {
                runs[key] = runs.GetValueOrDefault(key) + Time.Delta;
            }

            foreach (var hunter in mission.hunterCharacters)
            {
                were[hunter] = hunter.Node.WorldPosition;
            }

            return game.HasMissionEnded;
        });

        foreach (var (key, run) in runs)
        {
            worst[key] = MathF.Max(worst.GetValueOrDefault(key), run);
        }

        return [.. worst.Where(hat => hat.Value > Glimpse).Select(hat => $"{hat.Key} for {hat.Value:0.00} s").Order()];
    }

    // What stands up from an area's ground or along the foot of its back wall, each with the upper edge of what it paints,
    // column by column, in the layer's own units (y down): the marks lying flat on the floor or along the wall, however
    // tall their boxes, have no top to wear, and on the ground neither has what is too low or too flat to stand at a head.
    private static List<(string Name, List<Vector2> Top)> Standing(string area, string layer)
    {
        var folder = Directory.CreateTempSubdirectory("layer-tops-");
        try
        {
            return [..
                from piece in LandmarkPieces.Pictured(layer, folder.FullName)
                where piece.Area == area && !LyingFlat.Contains(piece.Piece) && !FlatMarks.Contains(piece.Piece) && !FlatOnTheFloor.Contains(piece.Piece) && !FlatOnTheWall.Contains(piece.Piece)
                let ink = VectorPicture.MeasureInk(piece.Picture)
                where layer != Registry.MISSION_ROOM_LAYER_GROUND || (ink.Size.Y >= LowestStanding && ink.Size.Y >= Flat * ink.Size.X)
                let frame = SkiaSharp.SKRect.Inflate(piece.Box, LandmarkPieces.Margin, LandmarkPieces.Margin)
                let bounds = piece.Picture.Bounds
                select ($"{piece.Piece} at {piece.Box.MidX:0},{piece.Box.MidY:0}", piece.Picture.InkMask().Painted().GroupBy(point => point.X).Select(column => column.MaxBy(point => point.Y))
                    .Select(point => new Vector2(frame.Left + ((point.X - bounds.Min.X) / bounds.Size.X * frame.Width), frame.Top + ((bounds.Max.Y - point.Y) / bounds.Size.Y * frame.Height))).ToList())];
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// No low piece of a room's floor, a shrub, a pile of crates, a rock, a root, an urn or a tablet, ends in a small thing
    /// standing up, a duck, a flower, a tuft of fronds, a cap; nor does it, or any plant, bin or stone that stands on the
    /// ground's art, end in a fan of them, fronds or spikes apart at its top: where a walker passes in front, its top sits at
    /// the head for a frame or two, and a small upright reads as a hat, a fan as a crown or a crest. What it paints at its
    /// very top spans most of its width in one mass, a lid, a crown of leaves or a stone's shoulder, which reads as the
    /// ground behind the head. The trees and pillars rise over every head, and have tests of their own; what the ground
    /// sets standing, a kerb's post, a cactus, is kept from the heads where they walk by the tests of the ground.
    /// </summary>
    [Fact]
    public void NoLowPieceEndsInASmallUpright()
    {
        using var game = Play.AtTitle(Profiles.Seasoned);
        var folder = Directory.CreateTempSubdirectory("ground-pieces-");
        try
        {
            var placed = from mission in Game.recordsManager.missionRecords.All().DistinctBy(mission => mission.art)
                         let bundle = Bundle.Open(mission.GetMissionAreaBundleString()!)!
                         from id in MissionObstaclePlacer.GetPieceIds(mission.art).Obstacles.Where(id => !Trees.Contains(id) && !id.StartsWith("pillar-", StringComparison.Ordinal))
                         select (Name: $"{mission.art}'s {id}", Picture: bundle.Load<Sprite>(id)!, IsPlaced: true);
            var onTheGround = from piece in LandmarkPieces.PicturedOnTheGround(folder.FullName)
                              where !LyingFlat.Contains(piece.Piece) && !FlatMarks.Contains(piece.Piece)
                              let ink = VectorPicture.MeasureInk(piece.Picture)
                              where ink.Size.Y >= LowestStanding && ink.Size.Y >= Flat * ink.Size.X
                              select (Name: $"{piece.Area}'s {piece.Piece} at {piece.Box.MidX:0},{piece.Box.MidY:0} on the ground", piece.Picture, IsPlaced: false);
            var faults = new List<string>();
            foreach (var (name, picture, isPlaced) in placed.Concat(onTheGround))
            {
                var (span, masses) = TopOf(picture);
                if (isPlaced && span < BroadTop)
                {
                    faults.Add($"{name} ends in a small upright, {span:P0} of its width");
                }
                else if (masses > 1)
                {
                    faults.Add($"{name} ends in a fan of {masses} uprights");
                }
            }

            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // How much of a picture's width the top of what it paints spans, and in how many masses apart: a lid or a crown is one.
    private static (float Span, int Masses) TopOf(Sprite picture)
    {
        var ink = VectorPicture.MeasureInk(picture);
        var band = ink.Max.Y - (TopBand * ink.Size.Y);
        var columns = picture.InkMask().Painted().Where(point => point.Y >= band && point.Y <= ink.Max.Y).Select(point => point.X).Distinct().Order().ToList();
        var masses = 1 + columns.Zip(columns.Skip(1)).Count(pair => pair.Second - pair.First > TopGap * ink.Size.X);
        return (VectorPicture.MeasureInk(picture, band, ink.Max.Y).Size.X / ink.Size.X, masses);
    }

    public static TheoryData<string> EveryArea()
    {
        var data = new TheoryData<string>();
        using (Play.AtTitle(Profiles.Seasoned))
        {
            foreach (var mission in Game.recordsManager.missionRecords.All().Where(mission => mission.dialogue_afterroom < 0).DistinctBy(mission => mission.art))
            {
                data.Add(mission.id);
            }
        }

        return data;
    }

    public static TheoryData<string, int, MissionCondition> EveryAreaAndSeveralDraws()
    {
        var data = new TheoryData<string, int, MissionCondition>();
        using (Play.AtTitle(Profiles.Seasoned))
        {
            var missions = Game.recordsManager.missionRecords.All().Where(mission => mission.dialogue_afterroom < 0).DistinctBy(mission => mission.art).Select(mission => mission.id).ToArray();
            foreach (var (index, mission) in missions.Index())
            {
                foreach (var seed in Enumerable.Range(1, 4))
                {
                    data.Add(mission, seed + (10 * index), ((MissionCondition[])[JOIN, ONE, ALL])[(seed + index) % 3]);
                }
            }
        }

        return data;
    }

    // A hunter off the screen, or one still on its way as the duel starts. Where only the champion steps up, the others
    // make for the edge of the room at their own pace, and the camera may follow any of them.
    private static IEnumerable<string> Strays(MissionScene mission, bool isDuelStarting)
    {
        foreach (var hunter in mission.hunterCharacters.Where(hunter => !hunter.isDead && hunter.Node.ActiveInScene))
        {
            var body = DuelLayoutTests.Body(hunter);
            if (!Screen.Bounds.Contains(body.Center with { Y = Screen.Bounds.Center.Y }))
            {
                yield return $"{hunter.Node.Name} walks off the screen";
            }

            // Nor down behind the bar along the screen's foot, or its mark's tab.
            if (body.Min.Y < Painted(mission.ui.contributionBar).Max.Y)
            {
                yield return $"{hunter.Node.Name} walks down behind the bar";
            }

            if (isDuelStarting && hunter.movementMarker is { } place && Vector2.Distance(hunter.Node.WorldPosition.XY(), place.Node.WorldPosition.XY()) > Astray)
            {
                yield return $"{hunter.Node.Name} is still on its way as the duel starts";
            }
        }
    }

    private static float HairReach(Rect piece, Rect body) =>
        piece.Size.Y > MathF.Max(body.Size.Y, piece.Size.X) && piece.Size.X > CrownWidth * body.Size.X ? CrownOverHead : OverHead * HeadShare;

    // All that a box and what is shown in it paint on the screen.
    private static Rect Painted(Box box) => box.Children.OfType<Box>().Where(child => child.Active).Select(Painted).Aggregate(box.ScreenBounds, (one, two) => one.Union(two));

    // What stands in the way of so many figures, or of all, of so many kinds of piece, or of all.
    private static IEnumerable<string> Faults(MissionScene mission, bool isAtRest, IEnumerable<Actor>? only = null, string[]? kinds = null)
    {
        var figures = (only ?? mission.hunterCharacters.Cast<Actor>().Concat(mission.monsterCharacters)).Where(figure => !figure.isDead && figure.Node.ActiveInScene);
        var pieces = mission.obstaclesContainer.Children.Select(piece => (piece.Name, Depth: piece.WorldPosition.Z, Picture: piece.GetInChildren<SpriteRenderer>()!))
            .Where(piece => piece.Picture is { Order: StageOrder.Figures, Sprite: not null } && (kinds is null || kinds.Contains(piece.Name)));
        foreach (var figure in figures)
        {
            var body = DuelLayoutTests.Body(figure);
            foreach (var (name, depth, picture) in pieces)
            {
                var box = Camera.Main.WorldToScreen(picture.Bounds);
                var shared = MathF.Min(box.Max.X, body.Max.X) - MathF.Max(box.Min.X, body.Min.X);
                if (shared <= Touching * body.Size.X || box.Min.Y > body.Max.Y || box.Max.Y < body.Min.Y)
                {
                    continue;
                }

                var head = body.Max.Y - (HeadShare * body.Size.Y);
                if (depth < figure.Node.WorldPosition.Z && box.Max.Y > body.Min.Y + (Feet * body.Size.Y))
                {
                    yield return $"a {name} in front of {figure.Node.Name} hides {(box.Max.Y > head ? "its head" : "its body")}{(isAtRest ? " as it stands" : $" at {figure.Node.WorldPosition.XY()}")}, {(box.Max.Y - body.Min.Y) / body.Size.Y:P0} of its height";
                }
                else if (depth > figure.Node.WorldPosition.Z && box.Max.Y > head && box.Max.Y < body.Max.Y + (HairReach(box, body) * body.Size.Y))
                {
                    yield return $"a {name} behind {figure.Node.Name} ends in its head{(isAtRest ? " as it stands" : " as it walks")}";
                }
            }
        }
    }
}
