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

    /// <summary>With every room there is, each full of fitting artifacts and in the middle of an exhibit.</summary>
    public static Profile WithEveryRoomOpen(this Profile profile) => profile.And(player =>
    {
        var records = Game.recordsManager;
        var unused = records.artifactRecords.All();
        foreach (var record in records.museumRoomRecords.All())
        {
            var room = new MuseumRoomData(record);
            player.museumRooms2.Add(room);
            for (var slot = 0; slot < room.museumDisplays.Length; slot++)
            {
                var fitting = unused.Find(artifact => artifact.type == record.GetSlotByIndex(slot)) ?? unused[^1];
                unused.Remove(fitting);
                player.AddArtifact(new ArtifactData(fitting.id, 4));
                room.AssignArtifactToDisplay(slot, player.artifacts[^1]);
            }

            room.exhibitComputations = ExhibitIncome.Compute(room, records, player.hunterData, record.exhibitLength, BaseRoom.GetDropIntervalMinutes());
            room.StartExhibit(record.exhibitLength);
        }
    });
}
