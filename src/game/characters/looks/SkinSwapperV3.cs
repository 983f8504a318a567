namespace Quarvel.Character;

/// <summary>Collects one figure's pictures in a custom skin, and shows that skin repacked into one texture.</summary>
public sealed class SkinSwapperV3 : Component
{
    public const string CUSTOM_SKIN = "custom_skin";

    private const int LARGEST_ATLAS_SIDE = 1024;
    private const int ATLAS_PADDING = 2;

    public static readonly IReadOnlyDictionary<string, string> slotToKeyDict = new Dictionary<string, string>
    {
        ["head"] = "char-head",
        ["face"] = "char-face-e",
        ["tail"] = "char-tail",
        ["body"] = "char-body-e",
        ["ear-f"] = "char-ear-f",
        ["ear-b"] = "char-ear-b",
        ["arm-f"] = "char-arm-f",
        ["arm-b"] = "char-arm-b",
        ["leg-f"] = "char-leg-f",
        ["leg-b"] = "char-leg-b",
        ["equip-a"] = "wpn-melee",
        ["item"] = "wpn-item",
        ["staff"] = "wpn-staff",
        ["equip-head-b"] = "equip-head-b",
        ["equiphead-f"] = "equip-head-f",
        ["fx-weaponflash"] = "fx-melee-flash-1",
        ["body-e-wear"] = "char-body-shirt-e",
        ["body-w-wear"] = "char-body-shirt-w",
        ["body-hips-wear"] = "char-hips-pants",
        ["arm-f-wear"] = "char-arm-sleeve-f",
        ["arm-b-wear"] = "char-arm-sleeve-b",
        ["leg-f-wear"] = "char-leg-pants-f",
        ["leg-b-wear"] = "char-leg-pants-b",
        ["foot-f-wear"] = "char-foot-f",
        ["footf-b-wear"] = "char-foot-b",
    };

    public string templateAttachmentsSkin = "default";
    public BoundingBoxFollower? bbFollower;
    public Atlas? runtimeAtlas;

    /// <summary>Not a copy: a skin given to <see cref="Setup"/> changes with this figure.</summary>
    public Skin customSkin = new(CUSTOM_SKIN);

    public bool hasBeenSetup;
    public Skin? repackedSkin;

    private SkeletonAnimation Figure => field ??= Node.Get<SkeletonAnimation>()!;

    /// <summary>Carries on from a skin built earlier; none keeps the figure's own.</summary>
    public void Setup(Skin? repackedSkin)
    {
        customSkin = repackedSkin ?? customSkin;
        hasBeenSetup = true;
    }

    /// <summary>Stores a picture for a slot, under the slot's usual key if none is given. It shows at the next finalise.</summary>
    public void AttachToCustomSkin(string slotName, Sprite? sprite, string? keyName)
    {
        keyName ??= slotToKeyDict[slotName];
        customSkin.SetAttachment(Figure.Skeleton.FindSlot(slotName).Index, keyName, GetTemplate(slotName, keyName) with { Sprite = sprite });
    }

    /// <summary>How a picture stored for a slot under a key is placed on its bone, whichever picture it is.</summary>
    public SpriteAttachment GetTemplate(string slotName, string? keyName = null)
    {
        keyName ??= slotToKeyDict[slotName];
        return Figure.Skeleton.Data.FindSkin(templateAttachmentsSkin)?.GetAttachment(Figure.Skeleton.FindSlot(slotName).Index, keyName) as SpriteAttachment
            ?? throw new KeyNotFoundException($"The slot \"{slotName}\" has no template \"{keyName}\".");
    }

    /// <summary>The picture stored for a slot under a key, if any.</summary>
    public SpriteAttachment? GetStored(string slotName, string keyName) =>
        customSkin.GetAttachment(Figure.Skeleton.FindSlot(slotName).Index, keyName) as SpriteAttachment;

    public void RepackSkin(string skinId, Skin currentSkin)
    {
        var whole = new Skin(skinId);
        whole.Append(Figure.Skeleton.Data.DefaultSkin);
        whole.Append(currentSkin);

        runtimeAtlas?.Dispose();
        Figure.Skeleton.Skin = repackedSkin = whole.Repack(LARGEST_ATLAS_SIDE, ATLAS_PADDING);
        runtimeAtlas = repackedSkin.Atlas;
    }

    public void RepackCurrentSkin() => RepackSkin(CUSTOM_SKIN, customSkin);

    public void FinalizeSkin(string skinId, bool canRepack) => FinalizeSkin(skinId, customSkin, canRepack);

    public void FinalizeSkin(string skinId, Skin currentSkin, bool canRepack)
    {
        if (canRepack)
        {
            RepackSkin(CUSTOM_SKIN, currentSkin);
        }
        else
        {
            Figure.Skeleton.Skin = customSkin = currentSkin;
        }

        Figure.Skeleton.SetSlotsToSetupPose();
        Figure.Advance(0);
        if (canRepack)
        {
            bbFollower?.Initialize();
        }
    }

    protected override void OnDestroyed() => runtimeAtlas?.Dispose();
}
