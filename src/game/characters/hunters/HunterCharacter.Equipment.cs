/*
 * Puts weapons, headgear and armour on a hunter and takes them off, both in the picture and in the
 * profile. Each equip method first runs its unequip counterpart, then draws the new item through
 * the base class, and last records it with `Claim`. `Release` is the opposite step and finds the
 * old item through `GetEquipped`. Breaking or dropping a weapon changes the item first and
 * unequips it afterwards.
 */
namespace Quarvel.Character;

// With `updateEquipData` the hunter's equipped id and the item's owner change together; without it only the picture does.
public partial class HunterCharacter
{
    private HunterCharacterData Worn => data.hunterCharacterData;

    public EquipmentData? GetEquipped(EquipType equipType)
    {
        var id = equipType switch
        {
            EquipType.ARMOR => Worn.equippedArmor,
            EquipType.HEADGEAR => Worn.equippedHeadgear,
            _ => Worn.equippedWeapon,
        };
        return _player.GetEquipmentById(id, hunterId, equipType);
    }

    public void EquipHunterWeapon(EquipmentData? equipmentData, bool updateEquipData, bool canFinalize, bool resetAnimation, bool updateSkeleton)
    {
        // Releasing comes before claiming, so equipping the weapon already held works too: its
        // owner is cleared here and set again by `Claim`. Going from W1 to W2 leaves W1 without an
        // owner and W2 with this hunter's id. Finalising and the animation reset are left to the
        // call below.
        UnequipHunterWeapon(updateEquipData, canFinalize: false, resetAnimation: false, updateSkeleton);
        base.EquipWeapon(equipmentData?.id, canFinalize, resetAnimation, updateSkeleton);
        if (updateEquipData)
        {
            Worn.equippedWeapon = Claim(equipmentData);
        }
    }

    public void UnequipHunterWeapon(bool updateEquipData, bool canFinalize, bool resetAnimation, bool updateSkeleton)
    {
        EquipWeapon(null, canFinalize, resetAnimation, updateSkeleton);
        if (updateEquipData)
        {
            Release(EquipType.WEAPON, ref Worn.equippedWeapon);
        }
    }

    /// <summary>The broken weapon stays in the profile, without an owner.</summary>
    public void BreakHunterWeapon()
    {
        // Must come before the unequip, which clears the id that `GetEquipped` looks up; if no
        // weapon is found, nothing is marked.
        GetEquipped(EquipType.WEAPON)?.isBroken = true;
        UnequipHunterWeapon(updateEquipData: true, canFinalize: true, resetAnimation: true, updateSkeleton: true);
    }

    public void DropHunterWeapon()
    {
        // Runs while the weapon still has this hunter as its owner, because the unequip would
        // clear the `ownerId` that this removal goes by.
        _player.RemoveEquipmentByOwner(hunterId, EquipType.WEAPON);
        UnequipHunterWeapon(updateEquipData: true, canFinalize: true, resetAnimation: true, updateSkeleton: true);
    }

    public void EquipHunterHeadgear(EquipmentData? equipmentData, bool updateEquipData, bool canFinalize, bool resetAnimation)
    {
        UnequipHunterHeadgear(updateEquipData, canFinalize: false, resetAnimation: false);
        base.EquipHeadgear(equipmentData?.id, canFinalize, resetAnimation);
        if (updateEquipData)
        {
            Worn.equippedHeadgear = Claim(equipmentData);
        }
    }

    public void UnequipHunterHeadgear(bool updateEquipData, bool canFinalize, bool resetAnimation)
    {
        EquipHeadgear(null, canFinalize, resetAnimation);
        if (updateEquipData)
        {
            Release(EquipType.HEADGEAR, ref Worn.equippedHeadgear);
        }
    }

    public void EquipHunterArmor(EquipmentData equipmentData, bool updateEquipData, bool canFinalize, bool resetAnimation)
    {
        UnequipHunterArmor(updateEquipData, canFinalize: false, resetAnimation: false);
        base.EquipArmor(equipmentData.art, canFinalize, resetAnimation, data.characterSkinData.hasBigArms);
        if (updateEquipData)
        {
            Worn.equippedArmor = Claim(equipmentData);
        }
    }

    /// <summary>Always finalises, and never resets the animation.</summary>
    public void UnequipHunterArmor(bool updateEquipData, bool canFinalize, bool resetAnimation)
    {
        PutOnOwnClothes();
        Outfit.FinalizeSkin();
        if (updateEquipData)
        {
            Release(EquipType.ARMOR, ref Worn.equippedArmor);
        }
    }

    /// <summary>No armour means the hunter's own clothes.</summary>
    public override void EquipArmor(string? equipmentId, bool canFinalize, bool resetAnimation, bool hasBigArms)
    {
        if (!string.IsNullOrEmpty(equipmentId))
        {
            base.EquipArmor(equipmentId, canFinalize, resetAnimation, hasBigArms);
            return;
        }

        PutOnOwnClothes();
        Show(canFinalize, resetAnimation);
    }

    // An armour covers slots that the clothes may not, so everything comes off first.
    private void PutOnOwnClothes()
    {
        // Neither outfit change finalises, so the caller has to: `UnequipHunterArmor` does it at
        // once, and `EquipArmor` passes `canFinalize` to `Show`.
        var look = data.characterSkinData;
        Outfit.Undress();
        ChangeOutfit(look.upperOutfitId, finalize: false, look.hasBigArms);
        ChangeOutfit(look.lowerOutfitId, finalize: false, look.hasBigArms);
    }

    private string Claim(EquipmentData? item)
    {
        // Without an item there is no owner to set, and the stored id becomes empty, not the null
        // that `Release` leaves.
        item?.ownerId = hunterId;
        return item?.id ?? "";
    }

    private void Release(EquipType equipType, ref string? equippedId)
    {
        // `equippedId` refers to the very field that `GetEquipped` reads, so clearing it first
        // would lose the item and leave its owner set.
        GetEquipped(equipType)?.ownerId = null;
        equippedId = null;
    }
}
