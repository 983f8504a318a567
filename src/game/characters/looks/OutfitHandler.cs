namespace Quarvel.Character;

/// <summary>Dresses one figure: it knows which picture goes into which slot. A slot whose picture is missing is left blank.</summary>
public sealed class OutfitHandler : Component
{
    public const string OUTFITS = "outfits";
    public const string ARMORS = "armors";

    private const string HEADGEAR_FRONT = "equiphead-f";
    private const string HEADGEAR_BACK = "equip-head-b";
    private const string EAR_B_OVER_HAT = "ear-b-hat";
    private const string EAR_F_OVER_HAT = "ear-f-hat";

    private const string SHOULDER = "shoulder";

    // Rig units, forward being to the left. A swan's round breast fills the space in front of the hip where every other
    // species holds what it carries, so its near wing reaches forward, and what it holds stands out in front of it. A coat
    // that has a way of being worn open is worn so over that breast, which it would otherwise hide under cloth.
    private const string OPEN = "open-";
    private static readonly Vector2 SwanShoulderShift = new(-16, -2);

    private static readonly string[] BodySlots =
        ["head", "face", "ear-b", "ear-f", "body", "arm-b", "arm-f", "leg-b", "leg-f", "tail", HEADGEAR_BACK, HEADGEAR_FRONT];

    private static readonly string[] Expressions = ["face-blink", "face-talk", "face-joy", "face-fierce", "face-ko"];

    // The ears over a hat: their bone, their slot and key, and which way is out from the head (forward being to the left).
    private static readonly (string Bone, string Slot, string Key, float Outward)[] EarsOverHat =
        [("ear-b-hat", EAR_B_OVER_HAT, "char-ear-b", 1), ("ear-r-hat", EAR_F_OVER_HAT, "char-ear-f", -1)];

    private static readonly string[] SleeveSlots = ["arm-f-wear", "arm-b-wear"];
    private static readonly string[] LegSlots = ["leg-f-wear", "leg-b-wear"];
    private static readonly string[] UpperSlots = ["body-e-wear", .. SleeveSlots];
    private static readonly string[] LowerSlots = ["body-hips-wear", .. LegSlots];
    private static readonly string[] AllWearSlots = [.. LowerSlots, .. UpperSlots];

    public Sprite? blankSprite = Resources.Sprite("outfits/blank");

    public string? CurrentSkinId { get; private set; }

    private SkinSwapperV3 Swapper => field ??= Node.Get<SkinSwapperV3>()!;

    /// <summary>The slots that an outfit or an armour dresses.</summary>
    public static IReadOnlyList<string> GetOutfitSlots(string? outfitId, string directory) => (outfitId, directory) switch
    {
        ("pants-gray" or "pants-dark-gray" or "skirt-pink" or "jumper-blue-lower", _) => LowerSlots,
        ("swan-leggings", _) => LegSlots,
        (_, ARMORS) or ("catsuit" or "heroic_costume" or "leisure_suit" or "plate_armor", _) => AllWearSlots,
        _ => UpperSlots,
    };

    public static Sprite? GetOutfitSprite(string? outfitId, string directory, string slot, bool hasBigArms)
    {
        var wing = hasBigArms && SleeveSlots.Contains(slot) ? "wing-" : "";
        return Resources.Sprite($"{directory}/{outfitId}/{outfitId}-{wing}{slot}".ToLowerInvariant());
    }

    /// <summary>Where the near arm hangs, for a species whose body the rig's shoulder does not fit.</summary>
    public static Vector2 GetShoulderShift(string? skinId) => IsSwan(skinId) ? SwanShoulderShift : Vector2.Zero;

    /// <summary>Changes the body, and takes off any headgear.</summary>
    public void ChangeSkin(string? skinId)
    {
        foreach (var slot in BodySlots)
        {
            Attach(slot, SkinManager.GetPartSprite(skinId, slot));
        }

        // The same ears again, over the hat: they are shown in place of the ears above only while a hat is worn.
        Attach(EAR_B_OVER_HAT, SkinManager.GetPartSprite(skinId, "ear-b"), "char-ear-b");
        Attach(EAR_F_OVER_HAT, SkinManager.GetPartSprite(skinId, "ear-f"), "char-ear-f");

        foreach (var expression in Expressions)
        {
            Attach("face", SkinManager.GetPartSprite(skinId, expression) ?? SkinManager.GetPartSprite(skinId, "face"), $"char-{expression}");
        }

        Node.Get<SkeletonAnimation>()!.Skeleton.FindBone(SHOULDER).Shift = GetShoulderShift(skinId);

        FitEarsUnder(null);
        CurrentSkinId = skinId;
    }

    public void ChangeOutfit(string? outfitId, string directory, bool hasBigArms)
    {
        foreach (var slot in GetOutfitSlots(outfitId, directory))
        {
            var open = IsSwan(CurrentSkinId) ? GetOutfitSprite(outfitId, directory, OPEN + slot, hasBigArms) : null;
            Attach(slot, open ?? GetOutfitSprite(outfitId, directory, slot, hasBigArms));
        }
    }

    public void Undress()
    {
        foreach (var slot in AllWearSlots)
        {
            Attach(slot, null);
        }
    }

    /// <summary>Puts the weapon with this art in the hand; none empties it.</summary>
    public void ChangeWeapon(string? weaponId, EquipmentType weaponType)
    {
        Sprite? sprite = null;
        if (!string.IsNullOrEmpty(weaponId))
        {
            sprite = Resources.Sprite($"weapons/{weaponId.ToLowerInvariant()}") ?? Resources.Sprite($"weapons/defaults/default-{weaponType.ToId()}");
            if (sprite is null)
            {
                Debug.Log($"Was not able to get a sprite for weapon {weaponId}");
            }
        }

        Hold(sprite, weaponType);
        if (weaponId == "pitchfork-default")
        {
            Attach("fx-weaponflash", sprite, AnimationUtils.GetWeaponAttachment(weaponType));
        }
    }

    public void EquipSprite(string spritePath, EquipmentType weaponType) => Hold(Resources.Sprite(spritePath), weaponType);

    public void ChangeHeadgear(string? headgearId, JsonRecord<EquipmentRecord> equipmentRecords)
    {
        string? art = null;
        if (!string.IsNullOrEmpty(headgearId))
        {
            if (equipmentRecords.GetRecordById(headgearId) is not { } record)
            {
                DebugOverlay.LogError($"Equipment record for {headgearId} not found!");
                return;
            }

            art = record.GetArt(false);
        }

        var (front, back) = GetHeadgearSprites(art);
        Attach(HEADGEAR_FRONT, front);
        Attach(HEADGEAR_BACK, back);
        FitEarsUnder(art);
    }

    /// <summary>The pictures of a hat, in front of the head and behind it; none for a bare head.</summary>
    public static (Sprite? Front, Sprite? Back) GetHeadgearSprites(string? art) => art is null
        ? (null, null)
        : (Resources.Sprite($"headgear/{art}") ?? Resources.Sprite("weapons/defaults/default-headgear"), Resources.Sprite($"headgear/{art}-b"));

    /// <summary>Whether the ears stand as on a bare head under this headgear, which covers no top of the head.</summary>
    public static bool ShowsEarsBare(string? headgearArt) => headgearArt is null or "vr_goggles";

    /// <summary>
    /// Under any headgear that covers the top of the head, the ears come out through it: the ears of the bare head fold
    /// away, and the same ears drawn in front of the hat take their place, each leaning out from under the hat as far as
    /// its tip needs to stand clear of the hat's outline (<see cref="EarLean"/>).
    /// </summary>
    public void FitEarsUnder(string? headgearArt)
    {
        var skeleton = Node.Get<SkeletonAnimation>()!.Skeleton;
        var bare = ShowsEarsBare(headgearArt);
        skeleton.FindBone("ear-b").Scale = skeleton.FindBone("ear-r").Scale = bare ? Vector2.One : Vector2.Zero;
        skeleton.FindBone("ear-b-hat").Scale = skeleton.FindBone("ear-r-hat").Scale = bare ? Vector2.Zero : Vector2.One;

        var hat = new List<EarLean.Placed>();
        var (front, back) = bare ? (null, null) : GetHeadgearSprites(headgearArt);
        foreach (var (sprite, slot) in new[] { (front, HEADGEAR_FRONT), (back, HEADGEAR_BACK) })
        {
            if (sprite is not null)
            {
                hat.Add(new(sprite, Swapper.GetTemplate(slot).Placement * skeleton.FindSlot(slot).Bone.SetupToSkeleton));
            }
        }

        foreach (var ear in EarsOverHat)
        {
            var bone = skeleton.FindBone(ear.Bone);
            bone.Turn = hat.Count > 0 && Swapper.GetStored(ear.Slot, ear.Key) is { Sprite: { } sprite } shown
                ? ear.Outward * EarLean.Measure(hat, new(sprite, shown.Placement), bone.SetupToSkeleton, ear.Outward)
                : 0;
        }
    }

    public void FinalizeSkin() => Swapper.FinalizeSkin(SkinSwapperV3.CUSTOM_SKIN, canRepack: true);

    protected override void OnStarted()
    {
        if (blankSprite is null)
        {
            DebugOverlay.LogError("Blank sprite should not be null!");
        }
    }

    // Each kind of weapon has a key of its own, where the last one of that kind would otherwise linger.
    private void Hold(Sprite? sprite, EquipmentType weaponType)
    {
        foreach (var other in AnimationUtils.WeaponTypes)
        {
            Attach(AnimationUtils.GetWeaponSlot(other), null, AnimationUtils.GetWeaponAttachment(other));
        }

        Attach(AnimationUtils.GetWeaponSlot(weaponType), sprite, AnimationUtils.GetWeaponAttachment(weaponType));
    }

    private void Attach(string slot, Sprite? sprite, string? key = null) => Swapper.AttachToCustomSkin(slot, sprite ?? blankSprite, key);

    private static bool IsSwan(string? skinId) => skinId?.StartsWith("swan-", StringComparison.Ordinal) == true;
}
