namespace Quarvel.Character;

/// <summary>The figure of one owned hunter, bound to its entry in the profile.</summary>
public partial class HunterCharacter : Character
{
    public string hunterId = "";

    /// <summary>Its place in the party or list that built it.</summary>
    public int hunterIndex = -1;

    public List<HunterSkill> skills = [];

    /// <summary>The room in which it was knocked out, while it is.</summary>
    public int knockedOutRoomIndex;

    /// <summary>The live profile entry; null for a hunter who is not in the profile.</summary>
    public HunterData data => _player?.GetHunterById(hunterId)!;

    public static HunterData[] GetAllHunterData(IEnumerable<HunterCharacter> hunters) => [.. hunters.Select(hunter => hunter.data)];

    /// <summary>Both trait slots, locked or empty ones too, of every hunter who counts in a room.</summary>
    public static HunterTraitData[] ReturnAllTraits(IEnumerable<HunterCharacter> hunters, int roomIndex, bool includeZeroEnergy) =>
    [
        .. hunters
            .Where(hunter => !hunter.isKnockedOut || hunter.knockedOutRoomIndex >= roomIndex)
            .Where(hunter => includeZeroEnergy || hunter.data.hunterCharacterData.stats.energy >= 1)
            .SelectMany(hunter => hunter.data.hunterTraitData),
    ];

    public void Setup(Player player, RecordsManager recordsManager, HunterData hunterData, int hunterIndex, bool canFinalize)
    {
        Setup(player, recordsManager);
        this.hunterIndex = hunterIndex;
        hunterId = hunterData.hunterId;
        SetupSkin(hunterData, canFinalize);
        if (GetHunterTrait() is { hasBeenSetup: false } trait)
        {
            trait.Setup(player.hunterData, hunterId);
        }

        PlayAnimation(Registry.ANIMATION_IDLE, loop: true);
    }

    public void SetupSkin(HunterData hunterData, bool canFinalize)
    {
        BuildSkin();
        if (canFinalize)
        {
            FinalizeSkin();
        }
    }

    /// <summary>Also notes the finished skin in the hunter's look, which a call through a plain character does not.</summary>
    public new void FinalizeSkin()
    {
        base.FinalizeSkin();
        if (data?.characterSkinData is { } look)
        {
            look.skeletonSkin = Node.Get<SkinSwapperV3>()!.customSkin;
            look.skeletonSkinName = look.skeletonSkin.Name;
        }
    }

    public void ImportCharacterSkinData(CharacterSkinData characterSkinData) => data.characterSkinData = characterSkinData;

    public Sprite? GetIconSprite() => Resources.Sprite($"hunters/icons/{hunterId.ToLowerInvariant()}");

    public void KnockOutAtRoom(int roomIndex)
    {
        if (isKnockedOut)
        {
            return;
        }

        knockedOutRoomIndex = roomIndex;
        KnockOut();
    }

    public override void Revive()
    {
        knockedOutRoomIndex = 0;
        base.Revive();
    }

    public HunterTrait GetHunterTrait() => Node.Get<HunterTrait>()!;

    public HunterSkill GetMissionSkill() => skills[0];

    /// <summary>A stand-in that shares the hunter's look, gear and stats, but has only its first trait.</summary>
    public HunterData GetHunterData() => new(hunterId)
    {
        hunterTraitData = [GetHunterTrait().data, null!],
        characterSkinData = data.characterSkinData,
        hunterCharacterData = data.hunterCharacterData,
    };

    private void BuildSkin()
    {
        var cached = SkinManager.GetRepackedSkin(hunterId);
        if (Node.Get<SkinSwapperV3>() is { hasBeenSetup: false } swapper)
        {
            swapper.Setup(cached);
        }

        var headgear = GetEquipped(EquipType.HEADGEAR);
        if (cached is null)
        {
            ChangeSkin(data.characterSkinData.currentSkinId, canFinalize: false);
            PutOnOwnClothes();
            if (headgear is not null)
            {
                EquipHunterHeadgear(headgear, updateEquipData: true, canFinalize: false, resetAnimation: false);
            }

            if (GetEquipped(EquipType.ARMOR) is { } armor)
            {
                EquipHunterArmor(armor, updateEquipData: true, canFinalize: false, resetAnimation: false);
            }
        }
        else
        {
            // The hat is in the cached skin, but ears are hidden on the bones, which every figure has for itself.
            Outfit.FitEarsUnder(headgear?.art);
        }

        // A figure that holds a weapon already blanks its picture on the way, cached or not.
        var needsPicture = cached is null || Node.Get<Weapon>() is not null;
        if (GetEquipped(EquipType.WEAPON) is { } weapon)
        {
            EquipHunterWeapon(weapon, updateEquipData: true, canFinalize: false, resetAnimation: false, needsPicture);
        }
    }
}
