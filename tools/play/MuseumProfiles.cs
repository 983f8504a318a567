namespace Quarvel.Tools;

/// <summary>Gives a profile its museum.</summary>
public static class MuseumProfiles
{
    /// <summary>With one more room, and these new artifacts on its displays.</summary>
    public static Profile WithRoom(this Profile profile, string roomId, int level = 1, params string[] artifactIds) => profile.And(player =>
    {
        var room = new MuseumRoomData(Game.recordsManager.museumRoomRecords.Require(roomId));
        player.museumRooms2.Add(room);
        foreach (var (slot, id) in artifactIds.Index())
        {
            player.AddArtifact(new ArtifactData(id, level));
            room.AssignArtifactToDisplay(slot, player.artifacts[^1]);
        }
    });
}
