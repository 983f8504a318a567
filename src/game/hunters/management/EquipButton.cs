/*
 * Shows what a hunter wears in one slot. Setup stores the slot and its default icon but draws only
 * the caption, so it must run before RemoveCurrentEquip, which shows that icon. Both display
 * methods go through Show, so the icon, opacity and frame change together.
 */
namespace Quarvel.UI;

/// <summary>One of a hunter's three slots: the worn item in its rarity's frame, or a faint sign of what belongs there.</summary>
public sealed class EquipButton : Button
{
    public readonly Image iconImage;
    /// <summary>
    /// Tells the management scene which slot to look up and dress for this button.
    /// </summary>
    public EquipType equipType;
    public Sprite? defaultIconSprite;

    private readonly Image _frame;
    private readonly Label _caption;

    public EquipButton()
    {
        Tints = Tints with { Disabled = new Color(0.6f, 0.58f, 0.6f) };
        this.Sized(74, 66).Holding(
            Slot(54).Padded(7).At(Anchor.Top).As(out _frame).Holding(new Image().Fill().As(out iconImage)),
            Piece("pill").Sized(72, 18).Set(pill => pill.BorderScale = 0.7f).At(Anchor.Bottom).Holding(Caption("", 11).As(out _caption)));
    }

    public void Setup(EquipType equipType, Sprite? defaultIcon) =>
        (this.equipType, defaultIconSprite, _caption.Text) = (equipType, defaultIcon, equipType.ToString());

    public void SetCurrentEquip(EquipmentData item) => Show(item.GetIconSprite().frontSprite, item.record.GetEquipmentRarity(), opacity: 1);

    /// <summary>
    /// The faint opacity marks the slot as empty. SetCurrentEquip passes 1 again, so a later item
    /// does not stay faded.
    /// </summary>
    public void RemoveCurrentEquip() => Show(defaultIconSprite, EquipmentRarityType.NONE, opacity: 0.3f);

    private void Show(Sprite? icon, EquipmentRarityType rarity, float opacity)
    {
        (iconImage.Sprite, iconImage.Opacity) = (icon, opacity);
        _frame.Sprite = ItemSelectionButton.FrameOf(rarity);
    }
}
