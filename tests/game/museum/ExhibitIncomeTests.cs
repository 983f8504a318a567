/*
 * Checks what an exhibit earns and how an amount splits into piles. The constructor overwrites
 * records with round numbers, and xUnit runs it anew for each case. Tests adjust the room or its
 * records further, then call Compute, whose defaults give four intervals.
 */
namespace Quarvel.Tests.Museum;

public sealed class ExhibitIncomeTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly MuseumRoomRecord _slots;
    private readonly MuseumRoomData _room;

    // Four paintings worth 100 coins and 10 fame, in a room with one slot for paintings.
    public ExhibitIncomeTests()
    {
        _slots = _game.Records.museumRoomRecords.Require("sunroom");
        (_slots.slot1, _slots.slotBonus1, _slots.slotBonus4) = ("painting", "0.5", "0");
        _game.Records.artifactBonusRecords.Require("painting").bonus = "20%";
        var painting = _game.Records.artifactRecords.Require("orchid");
        (painting.type, painting.value1, painting.fame1) = ("painting", 100, 10);
        _room = new MuseumRoomData(_slots);
        Array.ForEach(_room.museumDisplays, display => display.assignedArtifact = new ArtifactData(painting.id));
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void SlotThemeAndCuratorBonusesBuildOnEachOther()
    {
        _game.AddHunter().hunterTraitData[0] = _game.Trait("museum_cash_up", 0.1f);

        var figures = Compute();

        // The slot adds half of one painting, 400 + 50 = 450; the theme makes it 540 and the
        // curator's tenth 594. A quarter of that, 148.5, is rounded down.
        Assert.Equal((540, 594, 148), (figures.totalCoinsToEarn, figures.remainingCoinsToEarn, figures.coinsPerInterval));
        Assert.Equal((54, 54, 13), (figures.totalFameToEarn, figures.remainingFameToEarn, figures.famePerInterval));
        Assert.Equal("<B>Theming Bonus: <color=#15b328>+20%</B>\n<color=#000000> (Painting)", _room.exhibitDetails);
    }

    [Fact]
    public void AnEmptyDisplayForfeitsTheThemeAndASlotPaysForAnyTypeTheRoomLikes()
    {
        (_slots.slot1, _slots.slot2) = ("plant", "painting");
        _room.AssignArtifactToDisplay(3, null);
        _room.museumDisplays[2].assignedArtifact!.Confiscate();

        var figures = Compute();

        // The first slot names plants, yet its painting still earns 150 because the second slot
        // names paintings; the confiscated one brings a tenth, 10.
        Assert.Equal(150 + 100 + 10, figures.totalCoinsToEarn);
        Assert.Null(figures.bonusContributor);
        Assert.Equal("", _room.exhibitDetails);
    }

    /// <summary>
    /// Without a curator the total is 540: over 6000 intervals the share of 0.09 is raised to 1,
    /// while an interval of zero or beyond the exhibit's length pays everything at once.
    /// </summary>
    [Theory]
    [InlineData(6000, 1, 1)]
    [InlineData(30, 60, 540)]
    [InlineData(30, 0, 540)]
    public void EveryIntervalPaysSomething(int length, int interval, int coins) => Assert.Equal(coins, Compute(length, interval).coinsPerInterval);

    /// <summary>
    /// The piles add up to the amount, the last taking what remains, as 34 of 1234; zero gives no
    /// pile.
    /// </summary>
    [Theory]
    [InlineData(1234, 500, 500, 200, 34)]
    [InlineData(500, 200, 200, 50, 20, 30)]
    [InlineData(21, 21)]
    [InlineData(20, 20)]
    [InlineData(0)]
    public void AnAmountFallsInPiles(int amount, params int[] piles) => Assert.Equal(piles, DropPickup.Split(amount));

    private ExhibitComputations Compute(int length = 240, int interval = 60) =>
        ExhibitIncome.Compute(_room, _game.Records, _game.Player.hunterData, length, interval);
}
