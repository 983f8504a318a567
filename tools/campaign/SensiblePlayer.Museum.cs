/*
 * Walks the museum to sweep up takings, buy the next room and fill the displays for new exhibits.
 * TourMuseum moves from room to room and runs the action it is given, which works on the room now
 * on screen; Sit tours once with CollectTakings and, at its end, with OpenExhibit, which collects
 * again before it touches a display. Artifacts in storage are worked out from the profile at each
 * use.
 */
namespace Quarvel.Tools;

// Rooms and exhibits.
public sealed partial class SensiblePlayer
{
    /// <summary>How much more an artifact must earn for one that is on show to make way.</summary>
    private const float WorthSwapping = 1.5f;

    /// <summary>
    /// Null when the museum has its full number of rooms or none is for sale, so callers must allow
    /// for both.
    /// </summary>
    private static MuseumRoomRecord? NextRoom => Player.museumRooms2.Count < Diary.MostRooms ? RoomPurchaseScene.RoomsForSale().FirstOrDefault() : null;

    /// <summary>Coins put by for the next room, which only a hunter's level is worth dipping into.</summary>
    private static int Savings => (NextRoom?.costCoins ?? 0) / 2;

    private static IEnumerable<ArtifactData> InStorage => Player.artifacts.Except(Player.GetShowcasedArtifacts());

    private static ArtifactRecord RecordOf(ArtifactData artifact) => Records.artifactRecords.Require(artifact.id);

    private static float Takings(ArtifactData artifact) => RecordOf(artifact).GetValueByLevel(artifact.level, artifact.isConfiscated);

    private void TourMuseum(Action inEachRoom)
    {
        foreach (var room in Player.museumRooms2)
        {
            diary.Note($"enter {room.roomId}");
            // One tap leads to the next room, so the tour has to start from the hub.
            game.Tap("arrow-right").Wait(0.4f);
            inEachRoom();
        }

        GoHome();
    }

    private void CollectTakings()
    {
        var room = game.Room;
        Acknowledge();
        if (room.GetPickupsCount() > 0)
        {
            diary.NoteGain($"sweep {room.GetPickupsCount()} piles");
            game.SweepFloor();
        }

        if (room.hasNpcPresent)
        {
            game.TalkTo(NpcCharacter.QuestGiver);
        }

        Acknowledge();
    }

    private void BuyRoom()
    {
        // Coins and gems must both cover the price; holding exactly the price is enough.
        if (NextRoom is not { } room || room.costCoins > Player.cashAmount || room.costGems > Player.gemAmount)
        {
            return;
        }

        diary.NoteGain($"buy {room.id}");
        game.BuyRoom();
        GoHome();
    }

    private void OpenExhibit()
    {
        var room = game.Room;
        CollectTakings();
        if (room.data!.IsExhibitOngoing())
        {
            return;
        }

        var collection = Collection();
        // A collection is sized for the smallest room, so it can be unveiled only in a room with
        // just as many displays: four pieces do not open in a room of five.
        var isUnveiling = room.museumDisplays.Count == collection.Count && collection.TrueForAll(piece => piece.level == TopLevel);
        foreach (var (slot, display) in room.museumDisplays.Index())
        {
            // Unveiling puts each piece in its slot whatever was shown there; otherwise the
            // collection is held back from the ordinary choice.
            if ((isUnveiling ? collection[slot] : BetterArtifactFor(room.Record!, slot, display.assignedArtifact, collection)) is { } artifact)
            {
                diary.Note($"show {artifact.id}");
                game.PutOnDisplay(slot, artifact);
            }
        }

        if (!room.HasAnEmptyDisplaySlot())
        {
            diary.Note("exhibit");
            game.StartExhibit().IsOn(nameof(ControlCenterScene));
        }

        if (room.hasNpcPresent)
        {
            diary.NoteGain($"unveil {room.unpaidCollection!.id}");
            game.TalkTo(NpcCharacter.MissionGiver);
            Acknowledge();

            // An epilogue may follow.
            game.Wait(1);
            Acknowledge();
        }
    }

    private static ArtifactData? BetterArtifactFor(MuseumRoomRecord room, int slot, ArtifactData? shown, List<ArtifactData> reserved)
    {
        // With takings of 100 and a slot bonus of 0.2, a type that the room has a slot for weighs
        // 120, another 100.
        float Earns(ArtifactData artifact) => Takings(artifact) * (room.HasSlotById(RecordOf(artifact).type) ? 1 + room.GetSlotBonusByIndex(slot) : 1);

        var best = InStorage.Except(reserved).MaxBy(Earns);
        // An empty slot takes the best there is. Against a shown artifact that earns 100, one
        // earning 150 stays in storage and one earning 151 replaces it.
        return best is not null && (shown is null || Earns(best) > WorthSwapping * Earns(shown)) ? best : null;
    }
}
