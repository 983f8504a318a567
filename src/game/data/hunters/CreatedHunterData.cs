namespace Quarvel.Data;

/// <summary>A hunter the player designed, waiting in the bank to be met on a mission.</summary>
public class CreatedHunterData
{
    public string? hunterId;
    public string? name;
    public string? classId;
    public string? traitId1;
    public string? traitId2;
    public string? weaponId;
    public string? headgearId;
    public string? armorId;
    public string? upperOutfitId;
    public string? lowerOutfitId;
    public string? skinId;
    public bool hasBigArms;
    public bool isRecruited;
}
