/*
 * Tests how HunterCharacter.CreateHunter builds a hunter from a player's design, from event data
 * for one met on a mission, or by rolling when it gets neither, and what LevelUp adds. They look
 * at the id, the traits, the energy and the equipment, where ownership is the owner id written on
 * each item in the profile. The tests that create hunters go through Recruit, which also puts the
 * newcomer in the roster, so each creation is judged against the hunters made before it.
 */
namespace Quarvel.Tests;

public sealed class HunterCreationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so no roster or equipment
    /// carries over from one case to another.
    /// </summary>
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ADesignKeepsItsIdUnlessThatIsEmptyOrTaken()
    {
        _game.AddHunter("main");
        _game.AddHunter("hunter2");
        var hat = EquipmentData.RollForHeadgear();

        // The order matters, as each pass adds a hunter. After maple there are three, so the taken
        // "main" becomes hunter3; the empty and the null id then give hunter4 and hunter5.
        foreach (var (asked, given) in new[] { ("maple", "maple"), ("main", "hunter3"), ("", "hunter4"), (null, "hunter5") })
        {
            var design = new CreatedHunterData { hunterId = asked, classId = "cat", traitId1 = "str_up", traitId2 = "agi_up", headgearId = hat };

            var hunter = Recruit(design, null);

            Assert.Equal(given, hunter.hunterId);
            // Both traits must carry the id that was given, not the one asked for, and only the
            // second is locked.
            Assert.Equal([(given, false), (given, true)], hunter.hunterTraitData.Select(trait => (trait.ownerId, trait.isLocked)));
            Assert.Equal(hat, _game.Player.GetEquipmentByOwner(given, EquipType.HEADGEAR)?.id);
            Assert.NotNull(_game.Player.GetEquipmentByOwner(given, EquipType.WEAPON));
        }
    }

    [Theory]
    [InlineData("Main")]
    [InlineData("Scout")]
    [InlineData("")]
    [InlineData("  ")]
    public void ACustomHunterMetOnAMissionTakesNobodysId(string name)
    {
        var main = _game.AddHunter("main");
        var scout = _game.AddHunter("scout");
        var custom = new CreatedHunterData { name = name, classId = "fox", traitId1 = "str_up", traitId2 = "agi_up" };

        // The conversion sends the custom hunter down the path of one met on a mission. Its name
        // may equal "Main" or "Scout" or be blank, and must stay a name only.
        var recruit = Recruit(null, EventsManager.ConvertToEventData(null, custom, isRecruitment: true));

        Assert.Equal(("hunter2", name), (recruit.hunterId, recruit.name));
        Assert.All(recruit.hunterTraitData, trait => Assert.Equal("hunter2", trait.ownerId));
        Assert.NotNull(_game.Player.GetEquipmentByOwner("hunter2", EquipType.WEAPON));
        // Had the name been taken for an id, the starter weapon would have gone to main or scout.
        Assert.All([main, scout], hunter => Assert.Empty(_game.Player.GetEquipmentsByOwner(hunter.hunterId, EquipType.WEAPON)));
    }

    [Fact]
    public void RolledHuntersUseUpTheSpareStarterWeaponsAndThenGetNewOnes()
    {
        _game.Player.equipments.Clear();
        _game.Player.CreateAndAddEquipment(HunterCharacter.STARTER_WEAPON_ID);

        // Forty rolls give the random class, energy and traits many chances to break the rules
        // checked below.
        HunterData[] hunters = [.. Enumerable.Range(0, 40).Select(_ => Recruit(null, null))];

        // Comparing the owners in list order proves three things at once: the first hunter took
        // the one spare, the other 39 weapons were appended as they were needed, and nobody got a
        // second item.
        Assert.Equal(hunters.Select(hunter => hunter.hunterId), _game.Player.equipments.Select(item => item.ownerId));
        Assert.All(hunters, hunter =>
        {
            Assert.DoesNotContain(hunter.classId, (string[])["sheep", "duck", "turtle", "pig", "monkey"]);
            // InRange includes both ends, so a rolled hunter may start at half energy but never at
            // full.
            Assert.InRange(hunter.hunterCharacterData.stats.energy, GlobalConfig.energyMax / 2, GlobalConfig.energyMax - 1);
            Assert.NotEqual(hunter.hunterTraitData[0].traitId, hunter.hunterTraitData[1].traitId);
            Assert.StartsWith(hunter.classId, _game.Spawn(hunter).Shows("head"));
        });
    }

    [Fact]
    public void ANewcomerIsNotHandedAStarterWeaponThatBroke()
    {
        _game.Player.equipments.Clear();
        var broken = _game.Player.CreateAndAddEquipment(HunterCharacter.STARTER_WEAPON_ID);
        broken.isBroken = true;
        var spare = _game.Player.CreateAndAddEquipment(HunterCharacter.STARTER_WEAPON_ID);

        var first = Recruit(null, null);
        var second = Recruit(null, null);

        // The broken weapon comes first in the list, so taking the first unowned one without
        // looking at isBroken would fail here.
        Assert.Equal((null, first.hunterId), (broken.ownerId, spare.ownerId));
        var given = _game.Player.GetEquipmentByOwner(second.hunterId, EquipType.WEAPON)!;
        // Three items are the broken one, the spare and one newly made for the second hunter.
        Assert.Equal((HunterCharacter.STARTER_WEAPON_ID, false, 3), (given.id, given.isBroken, _game.Player.equipments.Count));
    }

    [Fact]
    public void ARecruitBringsItsOwnWeapon()
    {
        var spare = _game.Player.CreateAndAddEquipment(HunterCharacter.STARTER_WEAPON_ID);

        Recruit(null, new EventHunterData { hunterId = "rex", classId = "dog", traitId1 = "str_up", traitId2 = "agi_up", weaponId = "w_agi_SS" });

        Assert.Equal("w_agi_SS", _game.Player.GetEquipmentByOwner("rex", EquipType.WEAPON)?.id);
        Assert.Null(spare.ownerId);
    }

    [Fact]
    public void ALevelBringsTheClassGainsAPointAndThreeEnergy()
    {
        var hunter = _game.AddHunter(stat: 5);
        var stats = hunter.hunterCharacterData.stats;
        // Four different gains on equal stats of 5 show up any mix-up between them: 5 + 1, 2, 3
        // and 4 must read 6, 7, 8, 9.
        var dog = _game.Records.classesRecords.Require("dog");
        (dog.str_lvlup, dog.agi_lvlup, dog.int_lvlup, dog.luck_lvlup) = (1, 2, 3, 4);
        (hunter.level, hunter.xp, hunter.targetXp, stats.energy) = (3, 40, 70, 2);

        HunterCharacter.LevelUp(hunter, _game.Records.classesRecords);

        // The experience and its target both go back to 0, and energy rises from 2 to 5.
        Assert.Equal((4, 0, 0, 1, 5), (hunter.level, hunter.xp, hunter.targetXp, hunter.unassignedStats, stats.energy));
        Assert.Equal("6, 7, 8, 9", stats.ToString());
    }

    private HunterData Recruit(CreatedHunterData? design, EventHunterData? met)
    {
        var hunter = HunterCharacter.CreateHunter(_game.Player, _game.Records, design, met);
        _game.Player.hunterData.Add(hunter);
        return hunter;
    }
}
