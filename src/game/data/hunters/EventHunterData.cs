namespace Quarvel.Data;

/// <summary>A hunter met in a mission's event room. Never saved.</summary>
public sealed class EventHunterData : CreatedHunterData
{
    public bool isMissionEvent;
    public bool isRecruitment;
    public string[] dialogue = [];
    public string? yesReply;
    public string? noReply;
    public int recruitCoins;
}
