/*
 * Builds the tile once in the constructor, which passes its parts out to the fields through As,
 * and leaves it blank until Setup fills in an offer. ShowRarityFrame, ShowSunburst, SetEffectStr
 * and Disable then alter the filled tile. SetEffectStr has to follow Setup, which hides the effect
 * plate, and so does Disable, which reads the offer. A press runs OnButtonClicked, which hands the
 * tile itself to the callback given to Setup.
 */
namespace Quarvel.Store;

/// <summary>One offer's tile: its name, its picture, an optional line about it, and its price. The whole tile is the button.</summary>
public sealed class StoreSelectionButton : Button
{
    private const float PictureSide = 56;

    private static readonly Color DisabledPrice = new(0.3f, 0.3f, 0.3f);

    public readonly Label nameLabel;
    public readonly Label priceLabel;
    public readonly Label effectLabel;
    public readonly Image itemIcon;
    public readonly Image haggledIcon;
    public readonly Image priceIcon;
    public readonly Image buttonImage;
    /// <summary>
    /// Null until Setup has run, despite its type.
    /// </summary>
    public StoreData storeData = null!;

    private readonly Image _backing;
    private readonly Image _effectPlate;
    private readonly Image _soldStamp;
    private Action<StoreSelectionButton>? _toCallOnButtonClicked;

    public StoreSelectionButton()
        : base("ui/widgets/card")
    {
        DisabledColor = Theme.Cream;
        // A name on two lines is set close, and its room reaches up into the frame's top, to stay clear of the picture.
        this.Padded(6, 3, 6, 9).Pressable(OnButtonClicked).Holding(
            new Column(0,
                Caption("", 13).Wrapping().High(31).FillWidth().Set(label => label.Style = label.Style with { LineHeight = 1 }).As(out nameLabel),
                new Box(Piece("glow").Sized(PictureSide + 22).At(Anchor.Center).As(out _backing), Slot(PictureSide).As(out itemIcon)).High(PictureSide).Grows(),
                new Image(Theme.Night, cornerRadius: 8).High(16).Padded(7, 0).Spaced(top: 2, bottom: 1).As(out _effectPlate)
                    .Holding(Caption("", 13).Tinted(Color.White).As(out effectLabel)),
                Piece("button").High(34).FillWidth().Spaced(top: 1).Padded(4, 0, 4, 5).As(out buttonImage).Holding(
                    Piece("button-gloss").Cover(),
                    new Row(1, Slot(20).As(out priceIcon), Outlined("", 16).As(out priceLabel)),
                    Icon("sell", 22).At(Anchor.TopRight, 6, 9).As(out haggledIcon))).Fill(),
            RubberStamp("SOLD", 20).Sized(76, 38).Turned(12).At(Anchor.Center, 0, 10).Hidden().As(out _soldStamp));
    }

    /// <summary>
    /// The node takes the offer's id as its Name. A null priceSprite hides the price icon, which
    /// leaves the price text alone in its row.
    /// </summary>
    public void Setup(
        Action<StoreSelectionButton> callback, StoreData storeData, string nameStr, Sprite? itemSprite, string priceStr,
        Color buttonColor, Sprite? priceSprite, bool isHaggled, float scale)
    {
        (this.storeData, Name, _toCallOnButtonClicked) = (storeData, storeData.id, callback);
        (nameLabel.Text, priceLabel.Text) = (nameStr, priceStr);
        (priceIcon.Sprite, priceIcon.Active) = (priceSprite, priceSprite is not null);
        itemIcon.Scaled(scale).Sprite = itemSprite;
        buttonImage.Color = buttonColor;
        haggledIcon.Active = isHaggled;
        _effectPlate.Active = false;
    }

    /// <summary>
    /// Replaces the glow, 78 wide, with a frame of 56, and shrinks the picture to 45, which leaves
    /// 11 of the frame's width uncovered.
    /// </summary>
    public void ShowRarityFrame(EquipmentRarityType rarity)
    {
        _backing.Sized(PictureSide).Sprite = ItemSelectionButton.FrameOf(rarity);
        itemIcon.Sized(PictureSide - 11);
    }

    /// <summary>
    /// Adds a new child to the backing on each call, so one call per tile is enough.
    /// </summary>
    public void ShowSunburst() => _backing.Add(Sunburst(PictureSide + 30).Tinted(Color.White));

    public void SetEffectStr(string? str) => (effectLabel.Text, _effectPlate.Active) = (str, !string.IsNullOrEmpty(str));

    /// <summary>
    /// Greys the price button in every case, but stamps the tile only if its offer is purchased; a
    /// tile disabled for another reason shows no stamp.
    /// </summary>
    public void Disable()
    {
        Interactable = false;
        buttonImage.Color = DisabledPrice;
        _soldStamp.Active = storeData.isPurchased;
    }

    public void OnButtonClicked() => _toCallOnButtonClicked?.Invoke(this);
}
