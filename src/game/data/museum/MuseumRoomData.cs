namespace Quarvel.Data;

/// <summary>A museum room the player owns. Its exhibit runs on UTC.</summary>
public sealed class MuseumRoomData(MuseumRoomRecord record) : ExhibitRoomData(record)
{
    protected override DateTime Now => Clock.UtcNow;
}
