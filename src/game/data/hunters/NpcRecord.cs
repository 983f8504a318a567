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

    /// <summary>The figure of fixed dress, if any, who says a line under this name and in this skin.</summary>
    public static NpcRecord? Speaking(JsonRecord<NpcRecord> npcs, string speaker, string? skinId) =>
        npcs.GetAllRecords()?.Find(npc => npc.name == speaker && npc.GetSkinId() == skinId);

    /// <summary>The skin it is drawn in: its own, else its class's first.</summary>
    public string GetSkinId() => string.IsNullOrEmpty(skinId) ? SkinManager.GetSkinByClass(classId) : skinId;

    /// <summary>What it wears over its shoulders and on its head, wherever it is drawn, its portrait too.</summary>
    public (string? Upper, string? HatArt, bool HasBigArms) GetDress(RecordsManager records) =>
        (upperOutfitId, records.equipmentRecords.GetRecordById(headgearId)?.GetArt(false), records.classesRecords.GetRecordById(classId)?.HasBigArms() ?? false);

    public static NpcRecord SetupClass(string classString)
    {
        var id = $"npc{Rng.Range(0, 999)}";
        return new NpcRecord { id = id, name = id, classId = classString };
    }
}
