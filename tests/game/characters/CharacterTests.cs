/*
 * Plays a hunter through knock-outs, death, walking, attacks, damage and taps in a headless game.
 * xUnit creates the class anew for each test, so the constructor gives each one a fresh TestGame
 * and a spawned hunter. Most tests give an order, run the host for some simulated seconds and then
 * read events, positions, colours or animation names. Where an order returns a promise, it settles
 * only while the host runs.
 */
namespace Quarvel.Tests;

public sealed class CharacterTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly HunterCharacter _hunter;

    public CharacterTests() => _hunter = _game.Spawn();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AKnockOutCountsOnceAndKeepsItsRoomUntilTheRevival()
    {
        var events = new List<string>();
        // The handlers note the animation playing at that moment, so the list checks both how
        // often each event fires and that the new pose is already set when it does.
        _hunter.onKnockedOut.Add(actor => events.Add(actor.GetCurrentAnimation()!));
        _hunter.onRevived.Add(actor => events.Add(actor.GetCurrentAnimation()!));

        _hunter.KnockOutAtRoom(3);
        _hunter.KnockOutAtRoom(5);
        _hunter.KnockOut();
        // The first knock-out fixes the room at 3, and the later calls change nothing: both traits
        // still count for room 3 but none for room 4, even with zero energy included.
        Assert.Equal(2, HunterCharacter.ReturnAllTraits([_hunter], 3, includeZeroEnergy: false).Length);
        Assert.Empty(HunterCharacter.ReturnAllTraits([_hunter], 4, includeZeroEnergy: true));

        _hunter.Revive();
        Assert.Equal(["kneel-failure", "dance"], events);
        Assert.Equal((false, 0), (_hunter.isKnockedOut, _hunter.knockedOutRoomIndex));
    }

    [Fact]
    public void ATraitKeepsItsFirstOwnerAndIsUsedUpAlone()
    {
        var trait = _hunter.GetHunterTrait();
        var other = _game.AddHunter("other");
        var consumed = 0;
        trait.onConsumed.Add(() => consumed++);

        // The trait already belongs to _hunter when this second Setup names the other hunter,
        // whose first trait has an index and state of its own; consuming it must mark only the
        // first owner's.
        trait.Setup([other, _hunter.data], other.hunterId);
        trait.Consume();

        Assert.Equal([true, false], _hunter.data.hunterTraitData.Select(each => each.isConsumed));
        Assert.False(other.hunterTraitData[0].isConsumed);
        Assert.Equal(1, consumed);
    }

    [Fact]
    public void DeathIsAnnouncedOnceAfterTwoSecondsAndFadesOutInTheThird()
    {
        var deaths = 0;
        _hunter.onDied.Add(_ => deaths++);
        _hunter.Kill();
        _hunter.Kill();

        // The checks fall at 1.9, 2.5 and 3.2 s: before the announcement, halfway through the fade
        // with alpha near 0.5, and after it, when the node is inactive.
        _game.Host.Run(1.9f);
        Assert.Equal(0, deaths);
        _game.Host.Run(0.6f);
        Assert.InRange(_hunter.Figure!.Color.A, 0.4f, 0.6f);
        _game.Host.Run(0.7f);
        Assert.Equal((1, false), (deaths, _hunter.Node.Active));
    }

    /// <summary>
    /// The rows are no distance at all, 8 units in 2 s (a speed of 4), and a distance of about a
    /// ten-millionth, where dividing by the length is most delicate.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(8.1f, 0.3f, 2)]
    [InlineData(0.1000001f, 0.3f, 0)]
    public void AMoveOfAnyLengthArrivesAtWalkingSpeed(float x, float y, float seconds)
    {
        // The parent is scaled and shifted, so a move that mixed up local and world positions
        // would miss its target or its time.
        _game.Root.Scaled(0.7f).Moved(0.13f, 1.7f);
        _hunter.Node.WorldPosition = x == 0 ? Vector3.Zero : new Vector3(0.1f, 0.3f, 0.3f);
        double start = Time.Elapsed;

        // The 99 must not survive: a character's z follows its y, as the expected end (x, y, y)
        // shows.
        var move = _hunter.MoveToTargetPosition(new Vector3(x, y, 99));

        Assert.True(_game.Host.RunUntil(() => move.State == PromiseState.Resolved));
        Assert.InRange(Time.Elapsed - start, seconds, seconds + 0.1);
        Assert.True(Vector3.Distance(new Vector3(x, y, y), _hunter.Node.WorldPosition) < 0.001f);
    }

    [Fact]
    public void AMoveHeldBackStandsStillThroughLegsOfNoLengthAndThenWalksOn()
    {
        var start = new Vector3(1, 2, 2);
        _hunter.Node.WorldPosition = start;
        var mover = _hunter.Node.Get<CharacterMover>()!;
        // The first two legs go from the start to itself, so a direction found by dividing by
        // their length would be NaN, which the IsFinite checks would catch.
        mover.route = (from, to) => [from, from, new Vector3(3, 2, 2), to];
        var seen = new List<Vector3>();

        var move = mover.MoveToPosition(new Vector3(3, 4, 4));
        mover.SetOffAfter(1);
        Assert.True(_game.Host.RunUntil(() =>
        {
            seen.Add(_hunter.Node.WorldPosition);
            return move.State == PromiseState.Resolved;
        }));

        Assert.All(seen, place => Assert.True(float.IsFinite(place.X) && float.IsFinite(place.Y) && place.X >= start.X, $"{place}"));
        // At speed 4 the whole move takes a little over 2 s with the hold, so an eighth of the
        // samples is about 0.25 s, well inside the hold of 1 s.
        Assert.Equal(start, seen[seen.Count / 8]);
        Assert.Equal(new Vector3(3, 4, 4), _hunter.Node.WorldPosition);
    }

    [Fact]
    public void AMoveStoppedOnTheWayStandsWhereItStopsAndArrivesThatMuchLater()
    {
        _hunter.Node.WorldPosition = new Vector3(0, 0, 0);
        var mover = _hunter.Node.Get<CharacterMover>()!;
        var (start, walk) = (Time.Elapsed, 4 / mover.speed);

        var move = mover.MoveToPosition(new Vector3(4, 0, 0));
        mover.StopOnTheWay(walk / 4, 1);
        // This is the middle of the stop: a quarter of the 4 units is walked, so x stays at 1
        // until the pause of 1 s is over.
        Assert.True(_game.Host.RunUntil(() => Time.Elapsed - start >= (walk / 4) + 0.5f));
        Assert.Equal(1, _hunter.Node.WorldPosition.X, 0.05f);

        Assert.True(_game.Host.RunUntil(() => move.State == PromiseState.Resolved));
        Assert.InRange(Time.Elapsed - start, walk + 1, walk + 1.1);
    }

    [Fact]
    public void AttackersFanOutAtTheirWeaponsReach()
    {
        HunterCharacter[] party = [_game.Spawn(), _game.Spawn(), _game.Spawn(), _game.Spawn()];
        party[1].Wear(_game.AddGear("water-pistol"));

        Array.ForEach(party, attacker => attacker.MoveToAttackPosition(_hunter));
        _game.Host.Run(1);

        // The water pistol keeps its bearer 2 units off, the others stand at 1.25. In order of
        // attack y goes 0, -0.2, 0.2, and the fourth attacker gets 0 again.
        Assert.Equal([new(-1.25f, 0), new(-2, -0.2f), new(-1.25f, 0.2f), new(-1.25f, 0)], party.Select(each => each.Node.WorldPosition.XY()));
    }

    [Fact]
    public void AnAttackStrikesThreeTimesAndEndsAfterFourSeconds()
    {
        var audio = _game.Root.Attach(new Audio.AudioManager());
        audio.Setup(_game.Assets);
        _game.Assets.LoadAssetBundle(BundleType.MISSION_SCENE_BUNDLE);
        var moments = new List<(int Hit, double At)>();
        double start = Time.Elapsed;
        // Hit 0 stands for the promise resolving, so the end of the attack lands in the same list
        // as the blows; rounding to tenths absorbs the length of a frame.
        void Note(int hit) => moments.Add((hit, Math.Round(Time.Elapsed - start, 1)));
        _hunter.onSlashed.Add(Note);

        _hunter.Attack(_game.Root.Spawn(Figures.Hunter), audio).Then(() => Note(0));
        _game.Host.Run(5);

        Assert.Equal([(1, 0.1), (2, 1.2), (3, 2.3), (0, 4)], moments);
        Assert.Equal(3, _game.Host.Sounds.Count);
        Assert.Equal("attack-explosive", _hunter.GetCurrentAnimation());
    }

    [Fact]
    public void AFigureHoldsAndStrikesWithWhatIsInItsHand()
    {
        var guide = Figures.Dressed("sheep-01", null, null, hasBigArms: false);
        string Poses(Actor actor)
        {
            // The hold is read from track 1 before the strike starts, and the return to idle gives
            // the next call the same starting pose.
            var hold = actor.Figure!.State.GetCurrent(1)!.Animation.Name;
            actor.PlayAttackAnimation();
            var attack = actor.GetCurrentAnimation()!;
            actor.PlayAnimation(Registry.ANIMATION_IDLE, loop: true);
            return $"{hold} {attack}";
        }

        Assert.Equal("hold-off attack-explosive", Poses(_hunter));
        _hunter.Wear(_game.AddGear("water-pistol"));
        Assert.Equal("hold-gun attack-gun", Poses(_hunter));
        _hunter.UnequipHunterWeapon(updateEquipData: true, canFinalize: true, resetAnimation: true, updateSkeleton: true);
        Assert.Equal("hold-off attack-explosive", Poses(_hunter));

        guide.EquipSprite("npc_objects/tour-flag", EquipmentType.MELEE, canFinalize: true, resetAnimation: true);
        Assert.Equal("hold-melee attack-melee-short", Poses(guide));
    }

    [Fact]
    public void HitsInQuickSuccessionDoNotLeaveAFigureRed()
    {
        _hunter.GetDamaged(-1);
        _game.Host.Run(0.13f);
        // The second hit lands while the first flash still tints the figure, so a flash that
        // restored the colour it found, rather than white, would leave it red.
        _hunter.GetDamaged(-1);
        Assert.NotEqual(Color.White, _hunter.Figure!.Color);

        _game.Host.Run(0.3f);
        Assert.Equal(Color.White, _hunter.Figure.Color);
        Assert.Equal(-0.2f, _hunter.Node.WorldPosition.X, 0.001f);
    }

    [Fact]
    public void AHunterIsTappedOnItsBody()
    {
        // The top of the hunter's collider lies between 1.4 and 1.7 units up, so the second tap
        // passes over it and finds nothing.
        Assert.Same(_hunter.Node, Collider.At(Camera.Main.WorldToScreen(new Vector3(0, 1.4f, 0)))?.Node);
        Assert.Null(Collider.At(Camera.Main.WorldToScreen(new Vector3(0, 1.7f, 0))));
    }
}
