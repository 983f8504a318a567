/*
 * Builds the card for one stored design in its constructor, then relies on Setup for the texts,
 * the portrait and the click callback. A press passes the card's index to that callback, and the
 * owning scene answers by calling ShowSelected on its cards. The index is a public field because
 * the scene renumbers the cards after a deletion.
 */
namespace Quarvel;

/// <summary>One design in the bank: its portrait and its name, on a card that selects it.</summary>
public sealed class CreatedHunterContainer : Box
{
    public readonly HunterHead hunterHead;
    public readonly Label nameLabel;
    public readonly Label classLabel;
    public readonly Button button;
    /// <summary>
    /// The click handler reads this at the moment of the press, so a new number takes effect
    /// without another Setup.
    /// </summary>
    public int index;

    private readonly Image _outline;
    private Action<int>? _toCallOnClicked;

    // The selected tint is translucent, so the button lies on a card of its own.
    public CreatedHunterContainer() =>
        this.Holding(
            Card(Theme.Cream).Fill(),
            new Button("ui/widgets/card").Fill().Padded(7, 6, 6, 10).Pressable(() => _toCallOnClicked?.Invoke(index)).As(out button).Holding(
                new Row(6,
                    new HunterHead(60).As(out hunterHead),
                    new Column(0,
                        Caption("", 18).Wrapping().Lefty().FillWidth().High(40).As(out nameLabel),
                        Body("", 12).Tinted(Theme.SoftInk).Lefty().As(out classLabel)).Grows()).Fill()),
            Piece("tile-outline").Tinted(Theme.Gold).Cover().Spaced(-3, -3, -3, -3).Hidden().As(out _outline));

    public void Setup(int index, string? name, string? classId, Action<int> toCallOnClicked, string? skinId)
    {
        (this.index, _toCallOnClicked) = (index, toCallOnClicked);
        nameLabel.Text = RichText.Escape(name);
        classLabel.Text = StringUtils.CapitalizeFirstLetters(classId ?? "");
        // A design without a stored skin falls back to the skin of its class.
        hunterHead.Setup(skinId ?? SkinManager.GetSkinByClass(classId));
    }

    public void ShowSelected(bool isSelected)
    {
        button.Color = isSelected ? Registry.COLOR_BUTTON_DOWN : Registry.COLOR_BUTTON_UP;
        _outline.Active = isSelected;
    }
}
