/*
 * Checks the rules of a mission room, and the bar that shows its result, without playing a
 * mission. Party and Room build the hunters and the requirement that a row describes, and the
 * rules are then called directly on them. The bar and the camera move only as the host steps, so
 * their tests run it for a time or frame by frame before they look.
 */
using static Quarvel.Data.MissionCondition;

namespace Quarvel.Tests.Missions;

public sealed class RoomTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each row, so hunters added by one case do not
    /// reach another.
    /// </summary>
    private readonly TestGame _game = new();

    /// <summary>A verdict has a letter for each hunter: passed, failed, or a dash for one who took no part.</summary>
    [Theory]
    [InlineData(JOIN, 7, new[] { 3, 4 }, "PP", 1)]
    [InlineData(JOIN, 8, new[] { 3, 4 }, "FF", 0.875)]
    [InlineData(JOIN, 4, new[] { 0, 6 }, "PP", 1.5)]
    [InlineData(JOIN, 4, new int[0], "", 0)]
    [InlineData(ONE, 5, new[] { 5, 5 }, "P-", 1)]
    [InlineData(ONE, 10, new[] { 4, 9 }, "-F", 0.9)]
    [InlineData(ONE, 1, new[] { 0, 0 }, "--", 0)]
    [InlineData(ALL, 8, new[] { 10, 3, 8 }, "PFP", 1.25)]
    [InlineData(ALL, 8, new[] { 7, 7 }, "FF", 0.875)]
    [InlineData(NONE, 1, new[] { 9 }, "-", 0)]
    public void TheConditionDecidesWhoTakesPartAndWhoPasses(MissionCondition condition, int required, int[] stats, string verdict, float bar)
    {
        var party = Party(stats);
        var result = new MissionRoomResult();
        // JOIN adds the stats up, so 3 + 4 passes 7 and fails 8. ONE sends the best hunter alone,
        // the first of equals, and nobody if the best is 0. ALL measures each hunter against the
        // full requirement.
        result.UpdateRoomResult(_game.Player, _game.Records, Room(condition, required), party);

        // Under JOIN, didPassAlone follows the total: a hunter with 0 gets a P beside one with 6
        // when 4 is required.
        Assert.Equal(verdict, string.Concat(party.Select(result.GetHunterContribution).Select(share => share is null ? '-' : share.didPassAlone ? 'P' : 'F')));
        // One pass wins the room, even under ALL: PFP is a win.
        Assert.Equal(verdict.Contains('P'), result.didWinRoom);
        // The bar shows the total under JOIN, 7 / 8 = 0.875, and the best single share under ALL,
        // 10 / 8 = 1.25.
        Assert.Equal(bar, result.GetTotalContributionsPercentage(condition), 0.001f);
    }

    /// <summary>
    /// The bonus counts for the spin but not for the chest: 3 + 4 + 2.9 = 9.9 earns a spin at 9,
    /// yet no chest. Under ONE the spin still adds the luck of both, 3 + 4 = 7, while the chest
    /// wants 7 from a single hunter. Under ALL the weakest decides, so a bonus of 1 lifts the first
    /// hunter from 3 to the required 4.
    /// </summary>
    [Theory]
    [InlineData(JOIN, 7, new[] { 3, 4 }, 0, true, true)]
    [InlineData(JOIN, 8, new[] { 3, 4 }, 0, false, false)]
    [InlineData(JOIN, 9, new[] { 3, 4 }, 2.9f, true, false)]
    [InlineData(JOIN, 10, new[] { 3, 4 }, 2.9f, false, false)]
    [InlineData(ONE, 7, new[] { 3, 4 }, 0, true, false)]
    [InlineData(ONE, 3, new[] { 3, 0 }, 0, true, true)]
    [InlineData(ALL, 4, new[] { 3, 4 }, 0, false, false)]
    [InlineData(ALL, 4, new[] { 3, 4 }, 1, true, false)]
    [InlineData(ALL, 3, new[] { 3, 4 }, 0, true, true)]
    public void LuckEarnsASpinWithItsBonusAndAThirdChestWithout(MissionCondition condition, int required, int[] luck, float bonus, bool spin, bool chest)
    {
        var (party, room) = (Party(luck), Room(condition, required));
        party[0].data.hunterTraitData[0] = _game.Trait("luck_up", bonus);

        Assert.Equal((spin, chest), (room.GetSaveResult(party, _game.Player, _game.Records), new MissionRoomResult().CanGetLuckyChest(room, party)));
    }

    [Fact]
    public void TraitsAndSkillsMakeUpWhatIsLackingInTheirOrder()
    {
        var party = Party([2, 3, 4]);
        var traits = Array.ConvertAll(party, hunter =>
        {
            // The slot is filled before Setup, which is given only the hunter list and an id to
            // find the trait by.
            hunter.data.hunterTraitData[0] = new HunterTraitData { stats = hunter.data.hunterCharacterData.stats };
            var trait = new HunterTrait();
            trait.Setup(_game.Player.hunterData, hunter.hunterId);
            return trait;
        });
        var skills = party.Select(hunter => new HunterSkill("shove", hunter) { stats = hunter.data.hunterCharacterData.stats, isActivated = true }).ToArray();
        var (result, requirement) = (new MissionRoomResult(), Room(JOIN, 10).GetMissionStatRequirement());

        // Traits are taken in the order given until they suffice: 2 + 3 = 5, so the third is not
        // used. All three make 9, which is short of 10, and the answer is then null.
        Assert.Equal(traits[..2], MissionRoomResult.GetBestTraits(traits, StatType.STR, 5));
        Assert.Null(MissionRoomResult.GetBestTraits(traits, StatType.STR, 10));
        // The result remembers which trait it has handed out: the calls give 4, then 3, then null,
        // because the 2 that is left does not reach 3.
        Assert.Equal([traits[2], traits[1], null], traits.Select(_ => result.GetBestTrait(traits, StatType.STR, 3)).ToArray());
        // The skills add up to 9, so a current value of 1 just reaches the required 10.
        Assert.True(MissionRoomResult.CanSkillReachThreshold(skills, requirement, currentValue: 1));
        Assert.False(MissionRoomResult.CanSkillReachThreshold(skills, requirement, currentValue: 0));
    }

    [Fact]
    public void AMoveOfNoLengthArrivesAndALongOneTakesItsTime()
    {
        var mover = _game.Host.Attach(new CameraMover { speed = 2 });
        var arrivals = 0;
        mover.MoveToPosition(Vector2.Zero, () => arrivals++);
        _game.Host.Step(2);
        // At speed 2 this takes 13.2 / 2 = 6.6 seconds: not yet over after 6.5, and over one
        // second later.
        mover.MoveToPosition(new Vector2(13.2f, 0), () => arrivals++);
        _game.Host.Run(6.5f);
        Assert.Equal(1, arrivals);

        _game.Host.Run(1);
        Assert.Equal((2, 13.2f), (arrivals, mover.Node.Position.X));
    }

    [Theory]
    [InlineData(0.4f, 0.3f, 240, 180, 293)]
    [InlineData(0.9f, 0.6f, 360, 240, 93)]
    public void TheBarStandsForTheRequirementOrTheLargerTotal(float first, float second, int firstWidth, int secondWidth, int mark)
    {
        // A total below 1 leaves the 600 units standing for 100 %, so 0.4 takes 240. A total of
        // 1.5 is squeezed in, so 0.9 takes 360 and 100 % lies at 400. The mark is placed from the
        // middle and 7 to the left: 400 - 300 - 7 = 93.
        _game.Host.Add(new Canvas(new ContributionBar(600).As(out var bar)));
        bar.SetupMissionResult(first + second);
        bar.AddContribution("a", first, null, Color.Blue);
        bar.AddContribution("b", second, null, Color.Blue);
        // Three fills of a third complete "a", and the fourth must add nothing; "b" stops at a
        // third, and an unknown id is ignored.
        Array.ForEach(["a", "a", "a", "a", "b", "nobody"], id => bar.Fill(id, 3));
        _game.Host.Run(2);

        Assert.Equal([firstWidth, secondWidth / 3], bar.barElements.Select(segment => MathF.Round(segment.Width!.Value)));
        Assert.Equal(mark, bar.hundredIndicator.Position.X, 0.01f);
    }

    /// <summary>
    /// At every frame of the growth, the faces keep off the line of the 100 % mark, as small as they start, when the mark
    /// falls in a segment that is still growing, and when it falls in the one segment that holds the faces of a whole party;
    /// and they stay within their segment while it has room for them, beside the line if the line runs through it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.1f, 1.9f }, new[] { 1, 1 }, 1)]
    [InlineData(new[] { 0.9f, 0.2f }, new[] { 1, 1 }, 1)]
    [InlineData(new[] { 0.3f, 1.5f, 0.45f }, new[] { 1, 1, 1 }, 2)]
    [InlineData(new[] { 0.5f, 0.55f, 0.15f }, new[] { 1, 1, 1 }, 3)]
    [InlineData(new[] { 1.1f, 0.1f }, new[] { 3, 1 }, 1)]
    [InlineData(new[] { 0.5f, 0.6f }, new[] { 1, 3 }, 1)]
    public void TheMarkOfTheBarCutsNoFace(float[] shares, int[] faceCounts, int steps)
    {
        _game.Host.Add(new Canvas(new ContributionBar(234).As(out var bar)));
        bar.SetupMissionResult(shares.Sum());
        var face = Resources.Sprite("ui/icons/str-icon")!;
        foreach (var (index, share) in shares.Index())
        {
            bar.AddContribution($"{index}", share, [.. Enumerable.Repeat(face, faceCounts[index])], Color.Blue, null);
            // Each segment is filled once, so with more than one step it stops at a part of its
            // full width.
            bar.Fill($"{index}", steps);
        }

        var line = ((Box)bar.hundredIndicator.Children[0]).Children.OfType<Box>().First();
        for (var frame = 0; frame < 150; frame++)
        {
            _game.Host.Step();
            foreach (var segment in bar.barElements)
            {
                var (faces, mark, within) = (segment.Children.OfType<Row>().Single().ScreenBounds, line.ScreenBounds, segment.ScreenBounds);
                // Where the line runs through the segment, the faces have the wider of the two
                // sides to stand in; otherwise they have the whole width.
                var room = mark.Center.X > within.Min.X && mark.Center.X < within.Max.X ? MathF.Max(mark.Min.X - within.Min.X, within.Max.X - mark.Max.X) : within.Size.X;
                Assert.True(faces.Intersect(mark).IsEmpty, $"at frame {frame} the mark's line at {mark.Center.X} cuts the faces at {faces.Min.X}-{faces.Max.X}");
                // Faces without room, counting 4 units to spare, may leave their segment, but the
                // next check still keeps them inside the bar.
                Assert.True(room < faces.Size.X + 4 || (faces.Min.X >= within.Min.X - 0.5f && faces.Max.X <= within.Max.X + 0.5f), $"at frame {frame} the faces at {faces.Min.X}-{faces.Max.X} leave their segment {within.Min.X}-{within.Max.X}");
                Assert.True(faces.Min.X >= bar.barElementsContainer.ScreenBounds.Min.X - 0.5f && faces.Max.X <= bar.barElementsContainer.ScreenBounds.Max.X + 0.5f, "the faces leave the bar");
            }
        }
    }

    /// <summary>
    /// Where each had to pass alone, the one segment of the best share holds every face, each where its own share ends: at
    /// every frame of the growth those who fell short stand before the line of the 100 % mark, once it has slid there, and
    /// those who passed beyond it, in the order of their shares, none on another; one with room stands right at the end of
    /// its share.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.6f, 1.3f, 0.4f })]
    [InlineData(new[] { 0.95f, 1.05f, 1f })]
    [InlineData(new[] { 0.2f, 0.2f, 1.5f })]
    [InlineData(new[] { 1.2f, 1.25f, 1.1f })]
    [InlineData(new[] { 0.3f, 0.8f, 0.5f })]
    [InlineData(new[] { 0.5f, 0.8f })]
    public void EachFaceStandsWhereItsOwnShareEnds(float[] shares)
    {
        const float Width = 234;
        _game.Host.Add(new Canvas(new ContributionBar(Width).As(out var bar)));
        var best = shares.Max();
        bar.SetupMissionResult(best);
        var face = Resources.Sprite("ui/icons/str-icon")!;
        bar.AddContribution("best", best, [.. shares.Select(_ => face)], Color.Blue, null, shares);
        Array.ForEach([1, 2, 3], _ => bar.Fill("best", 3));

        // Canvas units of the bar that stand for 100 %, the far side of which the mark slides to.
        var hundred = Width / MathF.Max(best, 1);
        var line = ((Box)bar.hundredIndicator.Children[0]).Children.OfType<Box>().First();
        var segment = bar.barElements.Single();
        for (var frame = 0; frame < 150; frame++)
        {
            _game.Host.Step();
            var (faces, mark) = (segment.Faces.Select(one => one.ScreenBounds).ToArray(), line.ScreenBounds);
            foreach (var (index, bounds) in faces.Index())
            {
                // The side is checked only once the mark has come to rest 7 units left of 100 %;
                // the 0.01 less allows for rounding. With a best share of 1.3, 100 % lies at 180
                // and the mark rests at 180 - 117 - 7 = 56. A share of exactly 1 has passed and
                // belongs beyond the line.
                Assert.True(bar.hundredIndicator.Position.X > hundred - (Width / 2) - 6.99f || (shares[index] < 1 ? bounds.Max.X <= mark.Min.X : bounds.Min.X >= mark.Max.X), $"at frame {frame} the face of share {shares[index]} at {bounds.Min.X}-{bounds.Max.X} is on the wrong side of the mark at {mark.Center.X}");
                // Equal shares stand in the order in which they were given.
                Assert.All(faces.Where((other, at) => shares[at] < shares[index] || (shares[at] == shares[index] && at < index)), other => Assert.True(other.Center.X <= bounds.Center.X && other.Intersect(bounds).IsEmpty, $"at frame {frame} the faces of {shares[index]} and a smaller share meet or stand out of order"));
            }
        }

        var scale = bar.barElementsContainer.ScreenBounds.Size.X / Width;
        // A face is held to its exact place only if nothing can push it: more than 30 units from
        // the others, 20 from the mark and 15 from the left end, and not the best share. Of 0.6,
        // 1.3 and 0.4, the first is 0.2 * 180 = 36 from its nearest neighbour and must stand at
        // 108. Rows with no such face pass here.
        var alone = shares.Index().Where(one => shares.Where((_, at) => at != one.Index).All(other => MathF.Abs(other - one.Item) * hundred > 30) && MathF.Abs(one.Item - 1) * hundred > 20 && one.Item * hundred > 15 && one.Item < best);
        Assert.All(alone, one => Assert.Equal(bar.barElementsContainer.ScreenBounds.Min.X + (one.Item * hundred * scale), segment.Faces.ElementAt(one.Index).ScreenBounds.Center.X, scale));
    }

    /// <summary>Every kind of enemy has a name for the player, with no record id run together.</summary>
    [Theory]
    [InlineData(EnemyType.ZOMBIE, "zombies")]
    [InlineData(EnemyType.SANDGOLEMBOSS, "sand golem bosses")]
    [InlineData(EnemyType.SANDGOLEMELITE, "elite sand golems")]
    [InlineData(EnemyType.SPIDERELITE, "elite spiders")]
    [InlineData(EnemyType.HUNTER, "rival hunters")]
    [InlineData(EnemyType.AIBOSS, "AI bosses")]
    [InlineData(EnemyType.AIELITE, "elite AI")]
    public void EnemiesAreNamedAsThePlayerKnowsThem(EnemyType type, string name) => Assert.Equal(name, type.GetPluralName());

    public void Dispose() => _game.Dispose();

    private static MissionRoom Room(MissionCondition condition, int required)
    {
        var room = MissionRoomLayout.Build(new MissionRoom { missionCondition = condition });
        // The value is set after Build, which lays out the room that the requirement is read from.
        room.GetMissionStatRequirement().value = required;
        return room;
    }

    private HunterCharacter[] Party(int[] stats) =>
    [
        .. stats.Select((stat, index) =>
        {
            // AddHunter puts the hunter into the player's data first, so that Setup can find it by
            // its id.
            var hunter = new Node().Attach(new HunterCharacter { hunterId = _game.AddHunter($"hunter{index}", stat).hunterId });
            hunter.Setup(_game.Player, _game.Records);
            return hunter;
        }),
    ];
}
