namespace Quarvel.Records;

/// <summary>The look of a character: from "npcs", or made up for a visitor or an off-duty hunter.</summary>
public sealed class NpcRecord
{
    public string id = "";
    public string name = "";
    public string classId = "";
    public string? skinId;
    public string? type;
    public string? upperOutfitId;
    public string? lowerOutfitId;
    public string? headgearId;

    public NpcRecord()
    {
    }

    public NpcRecord(
        string hunterId, string name, string classId,
        string? skinId, string? upperOutfitId, string? lowerOutfitId, string? equippedHeadgear)
    {
        id = hunterId;
        this.name = name;
        this.classId = classId;
        this.skinId = skinId;
        this.upperOutfitId = upperOutfitId;
        this.lowerOutfitId = lowerOutfitId;
        headgearId = equippedHeadgear;
    }

    public static NpcRecord SetupClass(string classString)
    {
        var id = $"npc{Rng.Range(0, 999)}";
        return new NpcRecord { id = id, name = id, classId = classString };
    }
}
