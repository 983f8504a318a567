/*
 * Keeps the rooms in the scene in step with those in the player's profile. SetupMuseums builds
 * them from the saved list, while PurchaseRoom and RemoveRoomFromBase change the profile, save it
 * and then change the scene. Adding and removing both end in UpdateRoomPositions, which numbers
 * the rooms anew from 1.
 */
namespace Quarvel.Museum;

/// <summary>Owns the hub's exhibition rooms: it builds, adds and removes them, fills their displays and runs their exhibits.</summary>
public sealed partial class MuseumManager : Component
{
    public Func<MuseumRoom> templateMuseumRoom = RoomLayout.Exhibition;

    /// <summary>In the order of the profile's rooms.</summary>
    public readonly List<MuseumRoom> museumRooms = [];

    private ControlCenterScene Hub => field ??= Node.Get<ControlCenterScene>()!;

    public void SetupMuseums()
    {
        foreach (var (index, owned) in Game.player.museumRooms2.Index())
        {
            // An owned room whose record is not found gets no room in the scene but stays in the
            // profile, so museumRooms can be shorter than the saved list.
            if (Game.recordsManager.museumRoomRecords.GetRecordById(owned.roomId) is { } record)
            {
                AddRoomToBase(index, record);
            }
        }
    }

    public void PurchaseRoom(MuseumRoomRecord record)
    {
        Game.player.museumRooms2.Add(new MuseumRoomData(record));
        Game.player.WriteToSave();
        // The new room was just appended, so its index is the last one.
        AddRoomToBase(Game.player.museumRooms2.Count - 1, record);
    }

    public void RemoveRoomFromBase(MuseumRoom museumRoom)
    {
        // Settled while its data is still in the profile, so that the save below includes the
        // outcome.
        museumRoom.SettleUp();
        Game.player.museumRooms2.Remove(museumRoom.data!);
        Game.player.WriteToSave();
        museumRooms.Remove(museumRoom);
        museumRoom.DismissVisitors();
        museumRoom.Node.Destroy();
        UpdateRoomPositions();
    }

    private void AddRoomToBase(int index, MuseumRoomRecord record)
    {
        var room = Hub.offsetRoomsContainer.Spawn(templateMuseumRoom);
        room.Setup(index + 1, record.id, Game.recordsManager, record.GetSlotsCount(), Hub.displayOverlays);
        room.buttons = [Hub.sideArrowLeft, Hub.sideArrowRight, Hub.sideArrowRightRoomIcon];
        museumRooms.Add(room);
        UpdateRoomPositions();
    }

    private void UpdateRoomPositions()
    {
        foreach (var (index, room) in museumRooms.Index())
        {
            // Closes the gap a removed room leaves: with the second of three gone, the third moves
            // to place 2.
            room.SetLocalPositionByIndexes(index + 1);
        }
    }
}
