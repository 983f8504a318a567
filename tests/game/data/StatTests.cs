/*
 * Tests how stats are read, how energy is set and recovers, and how equipment and traits add to a
 * stat. The equipment tests build pieces with known strength values through Piece and add them up
 * through Combine. Energy tests set a recovery stamp relative to the game clock and look at the
 * points gained and the next stamp.
 */
namespace Quarvel.Tests.Data;

public sealed class StatTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Four numbers are taken: surplus ones are dropped and missing ones are 0, but one that cannot
    /// be read turns all four into 0.
    /// </summary>
    [Theory]
    [InlineData("5, 6,7,8,9", "5, 6, 7, 8")]
    [InlineData("5,6", "5, 6, 0, 0")]
    [InlineData("x,6,7,8", "0, 0, 0, 0")]
    public void StatsAreReadFromACommaList(string text, string expected) => Assert.Equal(expected, StatValues.Parse(text).ToString());

    [Fact]
    public void OnlySetEnergyIsAnnouncedAndItTellsWhatWasAskedFor()
    {
        var stats = new HunterStats(20);
        var heard = new List<(int Before, int Asked, int Stored)>();
        // The stored value is read inside the callback to show that listeners run before the
        // change is made.
        stats.onEnergyChanged.Add((before, asked) => heard.Add((before, asked, stats.energy)));

        stats.energy = -3;
        Assert.Equal(0, stats.energy);
        stats.energy = 18;
        stats.SetEnergy(25);

        // Plain assignments were not heard. SetEnergy reports the 25 asked for while 18 is still
        // stored, and only afterwards is the value capped at 20.
        Assert.Equal([(18, 25, 18)], heard);
        Assert.Equal(20, stats.energy);
    }

    /// <summary>
    /// Nothing is gained before the stamp is reached, and one point exactly on it. The next wait is
    /// a full one from now, not from the missed moment: 3 minutes late with a speed-up of 0.25
    /// still leaves 7.5 of 10. Long absences stop at the maximum of 20.
    /// </summary>
    [Theory]
    [InlineData(-0.5, 0f, 0, 0.5)]
    [InlineData(0, 0f, 1, 10)]
    [InlineData(3, 0.25f, 1, 7.5)]
    [InlineData(45, 0f, 3, 10)]
    [InlineData(6000, 0f, 20, 10)]
    public void EnergyComesBackWithTime(double minutesOverdue, float speedUp, int energy, double minutesToNext)
    {
        var hunter = _game.AddHunter();
        hunter.hunterCharacterData.stats.energy = 0;
        hunter.nextRecoverTimeStamp = Clock.Now.AddMinutes(-minutesOverdue);

        hunter.HandleEnergyRecovery(speedUp);

        Assert.Equal(energy, hunter.hunterCharacterData.stats.energy);
        Assert.Equal(Clock.Now.AddMinutes(minutesToNext), hunter.nextRecoverTimeStamp.dateTime);
    }

    [Fact]
    public void AnUnsetRecoveryStampGrantsOnePointRatherThanTwoThousandYearsWorth()
    {
        var hunter = _game.AddHunter();
        hunter.hunterCharacterData.stats.energy = 0;
        // An unset stamp would otherwise count as an immense delay and fill the energy to its
        // maximum.
        hunter.nextRecoverTimeStamp = DateTime.MinValue;

        hunter.HandleEnergyRecovery(0);

        Assert.Equal(1, hunter.hunterCharacterData.stats.energy);
    }

    [Fact]
    public void AWeaponTraitAddsOnlyToAWeaponThatHasAPercentage()
    {
        Assert.Equal(0, Combine());
        // The percentage applies to base and flat bonus together: 4 + 14 * 0.1 is 5.4, and the
        // trait's 0.05 makes it 4 + 14 * 0.15, or 6.1.
        Assert.Equal(6.1, Combine(Piece(EquipmentType.MELEE, 4, 0.1f)), 4);
        Assert.Equal(5.4, Combine(Piece(EquipmentType.MELEE, 4, 0.1f), includeTraits: false), 4);
        // Without a percentage on the weapon the trait has nothing to add to, so only the flat 4
        // remains.
        Assert.Equal(4, Combine(Piece(EquipmentType.MELEE, 4, 0)));
    }

    [Fact]
    public void PercentagesReplaceEachOtherWhileFlatBonusesAddUp()
    {
        // The headgear's 0 replaces the weapon's 0.1 together with the trait's share, leaving 4 +
        // 2.
        Assert.Equal(6, Combine(Piece(EquipmentType.MELEE, 4, 0.1f), Piece(EquipmentType.HEADGEAR, 2, 0)));

        var armor = Piece(EquipmentType.ARMOR, 1, 0.3f);
        // The armor's 0.3 is the one that counts: 3 + 13 * 0.3 is 6.9.
        Assert.Equal(6.9, Combine(Piece(EquipmentType.MELEE, 1, 0.1f), Piece(EquipmentType.HEADGEAR, 1, 0.2f), armor), 4);
    }

    /// <summary>
    /// -1 stands for the hunter's own stat of 10. The weapon gives 5.4 in both rows, while the
    /// trait gives 2 + 12 * 0.1 = 3.2 or, from 25, 2 + 27 * 0.1 = 4.7.
    /// </summary>
    [Theory]
    [InlineData(-1, 5.4 + 3.2)]
    [InlineData(25, 5.4 + 4.7)]
    public void TheWornWeaponUsesTheHuntersOwnStatAndTheTraitTheOneGiven(float baseStat, double expected)
    {
        var hunter = _game.AddHunter(stat: 10);
        hunter.hunterTraitData[0] = _game.Trait("str_up", 2, 0.1f);
        var weapon = Piece(EquipmentType.MELEE, 4, 0.1f);
        (weapon.ownerId, hunter.hunterCharacterData.equippedWeapon) = (hunter.hunterId, weapon.id);
        _game.Player.AddEquipment(weapon);

        Assert.Equal(expected, StatsManager.GetAdditionalStat(_game.Player, _game.Records, hunter, StatType.STR, baseStat), 4);
    }

    /// <summary>
    /// Uses a base strength of 10 and a weapon trait of 0.05, on which the expected numbers above
    /// rest.
    /// </summary>
    private float Combine(
        EquipmentData? weapon = null, EquipmentData? headgear = null, EquipmentData? armor = null, bool includeTraits = true) =>
        StatsManager.CombineStatAdditions(
            StatType.STR, 10, weapon, headgear, armor, [_game.Trait("str_weapon", 0.05f)], _game.Records, includeTraits);

    /// <summary>
    /// Takes the first piece of the type and overwrites its strength values, so the table's own
    /// numbers do not matter.
    /// </summary>
    private static EquipmentData Piece(EquipmentType type, int flat, float percentage)
    {
        var piece = EquipmentData.InstantiateFromRecord(EquipmentData.GetEquipmentsByType(type)[0]);
        (piece.record.flat_str, piece.record.percent_str) = (flat, percentage);
        return piece;
    }
}
