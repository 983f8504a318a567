namespace Quarvel.Character;

// What a character wears and holds. Nothing shows until the skin is finalised, so a run of changes is finalised once.
public partial class Character
{
    public OutfitHandler Outfit => field ??= Node.Get<OutfitHandler>() ?? throw new InvalidOperationException($"{Node} cannot be dressed.");

    public virtual void FinalizeSkin() => Outfit.FinalizeSkin();

    public void ChangeSkin(string? skinId, bool canFinalize)
    {
        Outfit.ChangeSkin(skinId);
        Show(canFinalize, resetAnimation: false);
    }

    public void ChangeOutfit(string? outfitId, bool finalize, bool hasBigArms)
    {
        Outfit.ChangeOutfit(outfitId, OutfitHandler.OUTFITS, hasBigArms);
        Show(finalize, resetAnimation: false);
    }

    /// <summary>Puts any picture in the hand, such as a tour guide's flag.</summary>
    public void EquipSprite(string spritePath, EquipmentType weaponType, bool canFinalize, bool resetAnimation)
    {
        TakeUpWeapon();
        Outfit.EquipSprite(spritePath, weaponType);
        Show(canFinalize, resetAnimation);
    }

    public virtual void EquipWeapon(string? equipmentId, bool canFinalize, bool resetAnimation, bool updateSkeleton)
    {
        if (!string.IsNullOrEmpty(equipmentId))
        {
            var record = _recordsManager.equipmentRecords.Require(equipmentId);
            TakeUpWeapon().Setup(_player.equipments, equipmentId);
            if (updateSkeleton)
            {
                Outfit.ChangeWeapon(record.GetArt(false), record.GetEquipmentType());
            }
        }
        else if (Node.Get<Weapon>() is { } weapon)
        {
            weapon.isEquipped = false;
            Outfit.ChangeWeapon(null, weapon.Type);
        }

        Show(canFinalize, resetAnimation);
    }

    public virtual void UnequipWeapon(bool canFinalize, bool resetAnimation, bool updateSkeleton) =>
        EquipWeapon(null, canFinalize, resetAnimation, updateSkeleton);

    public virtual void EquipHeadgear(string? equipmentId, bool canFinalize, bool resetAnimation)
    {
        Outfit.ChangeHeadgear(equipmentId, EquipmentTable);
        Show(canFinalize, resetAnimation);
    }

    public virtual void UnequipHeadgear(bool canFinalize, bool resetAnimation) => EquipHeadgear(null, canFinalize, resetAnimation);

    /// <summary>Puts on an armour, which is named by its art.</summary>
    public virtual void EquipArmor(string? equipmentId, bool canFinalize, bool resetAnimation, bool hasBigArms)
    {
        Outfit.ChangeOutfit(equipmentId, OutfitHandler.ARMORS, hasBigArms);
        Show(canFinalize, resetAnimation);
    }

    /// <summary>Only a hunter has clothes of its own to go back to.</summary>
    public virtual void UnequipArmor(bool canFinalize, bool resetAnimation)
    {
    }

    public void UpdateWeaponSlot(SkeletonAnimation animated)
    {
        if (HeldWeapon is { } weapon)
        {
            animated.Skeleton.SetAttachment(AnimationUtils.HAND_SLOT, AnimationUtils.GetWeaponAttachment(weapon.Type));
        }
    }

    protected void Show(bool canFinalize, bool resetAnimation)
    {
        if (canFinalize)
        {
            Outfit.FinalizeSkin();
        }

        if (resetAnimation && GetCurrentAnimation() is { } current)
        {
            PlayAnimation(current, loop: true);
        }
    }

    // A figure that is only looked at may be dressed without ever being set up.
    private JsonRecord<EquipmentRecord> EquipmentTable => _recordsManager?.equipmentRecords ?? EquipmentData.equipmentRecords;

    private Weapon TakeUpWeapon()
    {
        var weapon = Node.Get<Weapon>() ?? Node.Attach(new Weapon());
        weapon.isEquipped = true;
        return weapon;
    }
}
