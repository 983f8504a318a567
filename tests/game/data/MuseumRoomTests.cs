/*
 * Tests the displays of a museum room, the end of an exhibit whose stamps cannot be read, and the
 * rounding of its coins. The damaged cases start a proper exhibit first and then spoil one stamp,
 * so the remaining ones are still valid.
 */
namespace Quarvel.Tests.Data;

public sealed class MuseumRoomTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ARoomHasADisplayForEachFilledSlot()
    {
        var room = new MuseumRoomData(new MuseumRoomRecord { slot1 = "any", slot2 = "food" });
        var artifact = new ArtifactData("orchid");

        room.AssignArtifactToDisplay(1, artifact);
        // Display 0 is still empty and is left out of the list, not returned as null.
        Assert.Equal([artifact], room.GetAllAssignedArtifacts());
        Assert.False(room.AreAllDisplaysAssignedTo());

        room.AssignArtifactToDisplay(0, new ArtifactData("pizza"));
        Assert.True(room.AreAllDisplaysAssignedTo());
    }

    [Theory]
    [InlineData(nameof(MuseumRoomData.startedTimeStamp), "garbled")]
    [InlineData(nameof(MuseumRoomData.endTimeStamp), "garbled")]
    [InlineData(nameof(MuseumRoomData.endTimeStamp), null)]
    [InlineData(nameof(MuseumRoomData.lastDroppedCoinTimeStamp), "garbled")]
    [InlineData(nameof(MuseumRoomData.lastDroppedFameTimeStamp), "garbled")]
    public void AnExhibitWithADamagedStampIsOverAndCanStillBePaidOut(string stamp, string? text)
    {
        var room = _game.AddRoom();
        room.StartExhibit(60);
        // The field is found by name through reflection, so it must stay a public field; as a
        // property it would give null here.
        typeof(MuseumRoomData).GetField(stamp)!.SetValue(room, text);

        Assert.True(room.HasExhibitEnded());
        // A lost stamp must not turn into years of unpaid time.
        Assert.InRange(room.GetUnpaidTime(), TimeSpan.Zero, TimeSpan.FromSeconds(1));
        room.AdvanceDropStamp(DropType.COIN, 5);
        room.AdvanceDropStamp(DropType.FAME, 5);

        room.EndExhibit();
        Assert.False(room.IsExhibitOngoing());
        // Without a running exhibit the answer is false again, so "ended" means over but not yet
        // closed by EndExhibit.
        Assert.False(room.HasExhibitEnded());
    }

    [Fact]
    public void TheTraitBonusIsRoundedDown() =>
        Assert.Equal(111, new ExhibitComputations { totalCoinsToEarn = 101, traitBonus = 0.1f }.GetCombinedCoinsWithTrait());
}
