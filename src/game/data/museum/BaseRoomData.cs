namespace Quarvel.Data;

/// <summary>The earlier form of a room, on local time. Kept so that the profiles that hold it still load.</summary>
public sealed class BaseRoomData(MuseumRoomRecord record) : ExhibitRoomData(record)
{
    protected override DateTime Now => Clock.Now;

    public static BaseRoomData? GetBaseRoomDataFor(List<BaseRoomData> rooms, string roomId) => rooms.Find(room => room.roomId == roomId);
}
