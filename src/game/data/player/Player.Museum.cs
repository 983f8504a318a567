namespace Quarvel.Playr;

// The artifacts and the rooms they are shown in.
public sealed partial class Player
{
    public List<ArtifactData> artifacts = [];

    /// <summary>The rooms, in the order they were bought.</summary>
    public List<MuseumRoomData> museumRooms2 = [];

    /// <summary>The rooms of older profiles.</summary>
    public List<BaseRoomData> museumRooms = [];

    public List<string> unlockedSecretTags = [];

    /// <summary>Inserts at <paramref name="index"/>, or appends when that is negative.</summary>
    public void AddArtifact(ArtifactData artifact, int index = -1) => artifacts.Insert(index < 0 ? artifacts.Count : index, artifact);

    public ArtifactData? GetArtifactById(string id) => artifacts.Find(artifact => artifact.id == id);

    public ArtifactData[] GetArtifactsById(string id) => [.. artifacts.Where(artifact => artifact.id == id)];

    public string[] GetArtifactIds() => [.. artifacts.Select(artifact => artifact.id)];

    public void RemoveArtifacts(string[] ids)
    {
        foreach (var id in ids)
        {
            if (GetArtifactById(id) is { } artifact)
            {
                artifacts.Remove(artifact);
            }
            else
            {
                DebugOverlay.LogWarning($"Artifact of id {id} should never be null!");
            }
        }
    }

    /// <summary>The ids of the artifacts that match a search text; all of them when it is empty.</summary>
    public string[] SearchArtifacts(string search) =>
    [
        .. from artifact in artifacts
           where search.Length == 0 || ArtifactSearch.Matches(Records.artifactRecords.Require(artifact.id), artifact.level, search)
           select artifact.id,
    ];

    public ArtifactData[] GetShowcasedArtifacts() => [.. museumRooms2.SelectMany(room => room.GetAllAssignedArtifacts())];

    public string[] GetShowcasedArtifactIds() => Array.ConvertAll(GetShowcasedArtifacts(), artifact => artifact.id);

    public MuseumRoomData? GetMuseumRoomData(string? roomId) => museumRooms2.Find(room => room.roomId == roomId);

    public BaseRoomData? GetBaseRoomById(string roomId) => BaseRoomData.GetBaseRoomDataFor(museumRooms, roomId);

    public void AddUnlockedSecretTag(string tag)
    {
        if (!unlockedSecretTags.Contains(tag))
        {
            unlockedSecretTags.Add(tag);
        }
    }
}
