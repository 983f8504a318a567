using static Quarvel.Data.MissionCondition;

namespace Quarvel.Tests.Missions;

public sealed class RoomTests : IDisposable
{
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
        result.UpdateRoomResult(_game.Player, _game.Records, Room(condition, required), party);

        Assert.Equal(verdict, string.Concat(party.Select(result.GetHunterContribution).Select(share => share is null ? '-' : share.didPassAlone ? 'P' : 'F')));
        Assert.Equal(verdict.Contains('P'), result.didWinRoom);
        Assert.Equal(bar, result.GetTotalContributionsPercentage(condition), 0.001f);
    }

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
            hunter.data.hunterTraitData[0] = new HunterTraitData { stats = hunter.data.hunterCharacterData.stats };
            var trait = new HunterTrait();
            trait.Setup(_game.Player.hunterData, hunter.hunterId);
            return trait;
        });
        var skills = party.Select(hunter => new HunterSkill("shove", hunter) { stats = hunter.data.hunterCharacterData.stats, isActivated = true }).ToArray();
        var (result, requirement) = (new MissionRoomResult(), Room(JOIN, 10).GetMissionStatRequirement());

        Assert.Equal(traits[..2], MissionRoomResult.GetBestTraits(traits, StatType.STR, 5));
        Assert.Null(MissionRoomResult.GetBestTraits(traits, StatType.STR, 10));
        Assert.Equal([traits[2], traits[1], null], traits.Select(_ => result.GetBestTrait(traits, StatType.STR, 3)).ToArray());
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
        _game.Host.Add(new Canvas(new ContributionBar(600).As(out var bar)));
        bar.SetupMissionResult(first + second);
        bar.AddContribution("a", first, null, Color.Blue);
        bar.AddContribution("b", second, null, Color.Blue);
        Array.ForEach(["a", "a", "a", "a", "b", "nobody"], id => bar.Fill(id, 3));
        _game.Host.Run(2);

        Assert.Equal([firstWidth, secondWidth / 3], bar.barElements.Select(segment => MathF.Round(segment.Width!.Value)));
        Assert.Equal(mark, bar.hundredIndicator.Position.X, 0.01f);
    }

    /// <summary>A face whose segment the 100 % mark runs through steps aside from the mark's line, within its segment.</summary>
    [Theory]
    [InlineData(0.1f, 1.9f)]
    [InlineData(0.9f, 0.2f)]
    public void TheMarkOfTheBarCutsNoFace(float first, float second)
    {
        _game.Host.Add(new Canvas(new ContributionBar(600).As(out var bar)));
        bar.SetupMissionResult(first + second);
        var face = Resources.Sprite("ui/icons/str-icon");
        bar.AddContribution("a", first, face, Color.Blue);
        bar.AddContribution("b", second, face, Color.Blue);
        Array.ForEach(["a", "b"], id => bar.Fill(id, 1));
        _game.Host.Run(2);

        var line = ((Box)bar.hundredIndicator.Children[0]).Children.OfType<Box>().First().ScreenBounds;
        foreach (var segment in bar.barElements)
        {
            var faces = segment.Children.OfType<Row>().Single().ScreenBounds;
            Assert.True(faces.Intersect(line).IsEmpty, $"the mark's line at {line.Center.X} cuts the faces at {faces.Min.X}-{faces.Max.X}");
            Assert.True(faces.Min.X >= segment.ScreenBounds.Min.X && faces.Max.X <= segment.ScreenBounds.Max.X, "the faces leave their segment");
        }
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
        room.GetMissionStatRequirement().value = required;
        return room;
    }

    private HunterCharacter[] Party(int[] stats) =>
    [
        .. stats.Select((stat, index) =>
        {
            var hunter = new Node().Attach(new HunterCharacter { hunterId = _game.AddHunter($"hunter{index}", stat).hunterId });
            hunter.Setup(_game.Player, _game.Records);
            return hunter;
        }),
    ];
}
