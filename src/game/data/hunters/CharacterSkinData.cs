namespace Quarvel.Data;

/// <summary>What a hunter looks like.</summary>
public sealed class CharacterSkinData
{
    public string? currentSkinId;
    public string? upperOutfitId;
    public string? lowerOutfitId;
    public EquipmentType currentWeaponType;
    public string? skeletonSkinName;
    public bool hasBigArms;

    /// <summary>The built skin. Never saved.</summary>
    public Skin? skeletonSkin;
}
