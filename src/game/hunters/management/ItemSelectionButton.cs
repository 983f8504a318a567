/*
 * Draws one entry of an equipment list and shows who wears the item. Setup stores the item, Dress
 * draws it on a tile, and ShowOwner looks up the wearer. Since a tile may come and go, the
 * wearer's skin id is kept in the button while the head lives only as long as the tile;
 * ShowOwnerHead brings the two together from either side.
 */
namespace Quarvel.UI;

/// <summary>An owned piece of equipment in a slot's list or, without one, the entry that empties the slot.</summary>
public sealed class ItemSelectionButton : SelectionButton
{
    private const float HatScale = 0.28f;
    private const float HatDrop = 23;

    public EquipmentData? equipmentData;

    /// <summary>
    /// Null while there is no dressed tile, and for the entry without an item, which gets no head.
    /// </summary>
    private HunterHead? _ownerHead;
    /// <summary>
    /// Outlives the tile, so that a later Dress can show the wearer without another lookup. Null
    /// means that nobody wears the item.
    /// </summary>
    private string? _ownerSkinId;

    protected override bool CanRedress => true;

    public static Sprite? FrameOf(EquipmentRarityType rarity) => Resources.Sprite($"ui/frames/item-frame-small-{rarity.ToId()}");

    public void Setup(EquipmentData? item, Action<SelectionButton> toCallOnClicked, InputManager inputManager)
    {
        equipmentData = item;
        Name = item?.id ?? "Unequip";
        Setup(toCallOnClicked, inputManager);
    }

    /// <summary>A worn item shows its wearer and cannot be picked; it is marked when that is the hunter on stage.</summary>
    public void ShowOwner(HunterData onStage)
    {
        var owner = Game.player.GetHunterById(equipmentData?.ownerId);
        Interactable = owner is null;
        _ownerSkinId = owner?.characterSkinData.currentSkinId;
        // Does nothing to an undressed button; Dress calls it again once the head exists.
        ShowOwnerHead();
        if (owner == onStage)
        {
            MarkAsBlue();
        }
        else
        {
            Unmark(overrideEquipMark: true);
        }
    }

    public void RemoveBrokenIcon() => iconImageFront.Active = false;

    protected override void Dress(SelectionTile tile)
    {
        if (equipmentData is null)
        {
            tile.badges.Holding(new Column(0, Icon("none", 30), Caption("NONE", 11)));
            return;
        }

        var icon = equipmentData.GetIconSprite();
        tile.frame.Sprite = FrameOf(equipmentData.record.GetEquipmentRarity());
        if (equipmentData.IsHeadgear())
        {
            PutOnStand(tile.iconBack, icon.backSprite);
            PutOnStand(tile.iconMid, Resources.Sprite("skins/temp-head"));
            PutOnStand(tile.iconFront, icon.frontSprite);
        }
        else if (equipmentData.IsWeapon())
        {
            // A weapon uses the middle layer, which leaves the front one for the broken mark.
            tile.iconMid.Sprite = icon.frontSprite;
            tile.iconFront.Scaled(0.75f).Moved(-12, -11).Sprite = Resources.Sprite("ui/icons/break-weapon-icon");
            tile.iconFront.Active = equipmentData.isBroken;
        }
        else
        {
            tile.iconFront.Sprite = icon.frontSprite;
        }

        _ownerHead = tile.badges.Add(new HunterHead(26).At(Anchor.BottomRight, 3, -3));
        ShowOwnerHead();
    }

    protected override void Undress() => _ownerHead = null;

    private static void PutOnStand(Image layer, Sprite? sprite)
    {
        (layer.Sprite, layer.Fit) = (sprite, ImageFit.Pivot);
        // The three layers share one scale and offset, so that the hat stays fitted to the head.
        layer.Scaled(HatScale).Moved(0, -HatDrop);
    }

    private void ShowOwnerHead()
    {
        _ownerHead?.Active = _ownerSkinId is not null;
        if (_ownerSkinId is not null)
        {
            _ownerHead?.Setup(_ownerSkinId);
        }
    }
}
