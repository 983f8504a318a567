/*
 * Tests what hunter traits do: raise stats, step in during a mission, limit its energy cost, lower
 * prices and describe themselves. Most calls get the traits directly together with the records,
 * which hold the values for each level. Traits that act once are also given the list of those
 * already activated, and the caller has to keep that list.
 */
namespace Quarvel.Tests.Data;

public sealed class TraitTests : IDisposable
{
    private readonly TestGame _game = new();

    private RecordsManager Records => _game.Records;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AStatTraitCountsOnlyWhenUnlockedAndOnlyForItsStat()
    {
        var trait = _game.Trait("str_up", 2, 0.1f);
        // The percentage is taken after the flat part: 2 + (10 + 2) * 0.1 is 3.2.
        Assert.Equal(3.2, TraitManager.GetTraitStatAdditions(StatType.STR, 10, [trait], Records), 4);
        Assert.Equal(0, TraitManager.GetTraitStatAdditions(StatType.AGI, 10, [trait], Records));

        trait.isLocked = true;
        Assert.Equal(0, TraitManager.GetTraitStatAdditions(StatType.STR, 10, [trait], Records));
    }

    [Fact]
    public void TheLuckWeaponTraitCountsButIsNotListed()
    {
        HunterTraitData[] traits = [_game.Trait("luck_weapon", 0.2f), _game.Trait("int_weapon", 0.1f)];

        // The luck trait does work here, although the list for luck stays empty; a list can
        // therefore show less than the sum contains.
        Assert.Equal(0.2f, TraitManager.GetWeaponStatAdditions(StatType.LUCK, traits, Records));
        Assert.Empty(TraitManager.ListTraitStatAdditions(StatType.LUCK, traits));
        Assert.Equal([traits[1]], TraitManager.ListTraitStatAdditions(StatType.INT, traits));
    }

    /// <summary>
    /// Each row gives the trait, its modifier, the room and the stat under test. A modifier of 3
    /// reaches room 3 but not room 4, and the final boss trait needs room 5, its own stat and a
    /// modifier other than 0.
    /// </summary>
    [Theory]
    [InlineData("room_change_int", 3, 3, StatType.AGI, true)]
    [InlineData("room_change_int", 3, 4, StatType.STR, false)]
    [InlineData("room_change_int", 3, 1, StatType.INT, false)]
    [InlineData("room_agi", 2, 2, StatType.AGI, true)]
    [InlineData("room_agi", 2, 2, StatType.STR, false)]
    [InlineData("room_luck", 2, 2, StatType.STR, true)]
    [InlineData("room_luck", 2, 3, StatType.LUCK, false)]
    [InlineData("room_finalboss_str", 1, 5, StatType.STR, true)]
    [InlineData("room_finalboss_str", 1, 4, StatType.STR, false)]
    [InlineData("room_finalboss_str", 1, 5, StatType.INT, false)]
    [InlineData("room_finalboss_str", 0, 5, StatType.STR, false)]
    [InlineData("energy_mission", 0, 5, StatType.STR, true)]
    public void MissionTraitsActOnceAndOnlyInTheirRooms(string id, float modifier, int room, StatType stat, bool acts)
    {
        HunterTraitData[] traits = [_game.Trait(id, modifier)];
        // Asks the five kinds of override in turn and takes the first answer, so a row proves that
        // something acted but not which of them.
        HunterTraitData? Acting(HunterTraitData[] activated) =>
            TraitManager.GetRoomChangeOverride(room, stat, traits, activated, Records)
            ?? TraitManager.GetRoomChallengeOverride(room, stat, traits, activated, Records)
            ?? TraitManager.GetMissionSaveOverride(room, traits, activated, Records)
            ?? TraitManager.GetBossOverride(room, stat, traits, activated, Records)
            ?? TraitManager.GetFightingSpirit(room, traits, activated, Records);

        Assert.Equal(acts, Acting([]) is not null);
        // With the trait already in the activated list nothing may act, not even in the rows where
        // it did before.
        Assert.Null(Acting(traits));
    }

    [Fact]
    public void LeadershipNeedsItsOwnerInThePartyAndFallingShort()
    {
        var leader = _game.AddHunter(stat: 10);
        HunterTraitData[] traits = [_game.Trait("energy_one", 3)];

        // The leader's 10 falls one short of 11. A demand of 10 is met and needs no help, and an
        // empty party has nobody to give it.
        Assert.NotNull(TraitManager.GetLeadershipOverride(3, StatType.STR, 11, [leader], traits, [], Records));
        Assert.Null(TraitManager.GetLeadershipOverride(3, StatType.STR, 10, [leader], traits, [], Records));
        Assert.Null(TraitManager.GetLeadershipOverride(3, StatType.STR, 11, [], traits, [], Records));
    }

    /// <summary>
    /// The cap of 5.9 counts as 5 whole points for the mission: after 3 spent, a cost of 4 is cut
    /// to 2, while 1 and 3 stay below it. A trait of another kind leaves the cost alone.
    /// </summary>
    [Theory]
    [InlineData("energy_up", 3, 4, 2)]
    [InlineData("energy_up", 1, 3, 3)]
    [InlineData("str_up", 3, 4, 4)]
    public void TheEnergyCapLimitsWhatAMissionCosts(string id, int soFar, int cost, int paid)
    {
        var hunter = _game.AddHunter();
        hunter.hunterTraitData[0] = _game.Trait(id, 5.9f);

        Assert.Equal(paid, TraitManager.CanApplyEnergyReduction(hunter, cost, soFar, Records));
    }

    [Fact]
    public void TheBestHagglerSetsTheDiscount()
    {
        List<HunterData> hunters = [_game.AddHunter("a"), _game.AddHunter("b")];
        hunters.ForEach(hunter => hunter.hunterTraitData[1] = _game.Trait("museum_merchant", 0.1f));
        Records.traitRecords.Require("museum_merchant").valMod1_2 = 0.3f;

        // Only the second hunter reaches the level 2 value of 0.3, and the better of the two
        // discounts is used, not their sum.
        hunters[1].hunterTraitData[1].level = 2;
        Assert.Equal(0.3f, TraitManager.GetHagglerEffect(hunters, Records));

        // Level 4 lies beyond the levels that have values, so the discount is 0 and nothing is
        // thrown.
        hunters.ForEach(hunter => hunter.hunterTraitData[1].level = 4);
        Assert.Equal(0, TraitManager.GetHagglerEffect(hunters, Records));
    }

    [Fact]
    public void DescriptionsShowPercentsInThePlayersCultureAndOfferTheNextLevel()
    {
        using var culture = new CultureScope("de-DE");
        // A placeholder followed by a percent sign is multiplied by 100, so 0.15 shows as 15%. Y
        // has no sign and stays 0.5, written with a German comma.
        var trait = new TraitRecord { description = "X% and Y", valMod1 = "cash", valMod1_2 = 0.15f, valMod2_2 = 0.5f };
        (trait.valMod1_3, trait.valMod2_3) = (0.3f, 2);

        Assert.Equal($"15% and 0,5\n\nUpgrade using <sprite=1> {GlobalConfig.traitTo3CostGems}?", trait.GetDescription(2, true));
        // The upgrade is asked for here too, but level 3 has no next level to offer.
        Assert.Equal("30% and 2", trait.GetDescription(3, showUpgrade: true));
    }
}
