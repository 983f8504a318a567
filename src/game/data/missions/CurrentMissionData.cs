namespace Quarvel.Data;

/// <summary>A mission that the globe knows of, and how far the player has got in it.</summary>
public sealed class CurrentMissionData
{
    private const int LAST_ROOM = 5;

    public string id;
    public int farthestRoomReached;

    /// <summary>The mission giver has presented it.</summary>
    public bool hasBeenAnnounced = true;

    /// <summary>It has been played since the offer last changed.</summary>
    public bool hasBeenAttempted;

    /// <summary>It is on offer now.</summary>
    public bool isCurrent;

    public bool finishedDialogue;
    public float posLat;
    public float posLong;

    public CurrentMissionData(string id, float posLat, float posLong, int farthestRoomReached)
    {
        this.id = id;
        this.posLat = posLat;
        this.posLong = posLong;
        this.farthestRoomReached = farthestRoomReached;
    }

    public void OnGoneThrough(int roomReached)
    {
        farthestRoomReached = Math.Max(farthestRoomReached, roomReached);
        hasBeenAttempted = true;
    }

    public bool IsFinished() => farthestRoomReached >= LAST_ROOM;
}
