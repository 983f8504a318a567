/*
 * Builds the bank screen's node tree and wires it to a HunterBankScene. The scene object is made
 * first, because the buttons take its methods as handlers and the builder writes the labels, grid
 * and buttons into its fields along the way. It is attached last, when those fields are filled.
 */
namespace Quarvel;

/// <summary>Ten pigeonholes on the cabin wall, with a card in each that is taken.</summary>
public static class HunterBankLayout
{
    public static Node Build()
    {
        var scene = new HunterBankScene();
        return Backdrop(
                new Column(6,
                    Header(Outlined("", 24).As(out scene.headerLabel), scene.OnCloseButtonClicked),
                    Panel(new Column(6,
                            Body("Hunters you design turn up on missions, waiting to be recruited.", 13).Tinted(Theme.SoftInk).Wide(250),
                            Scroller(new Box(
                                Shelves().Holding(Enumerable.Range(0, HunterBankScene.Slots).Select(_ => EmptySlot())),
                                Shelves().As(out scene.createdContainer)).Padded(0, 3)).Grows()).Fill())
                        .Padded(7, 10, 7, 12).Wide(348).Grows(),
                    new Row(6,
                        Command("trash", "DELETE", scene.OnDeleteButtonClicked, Theme.Coral).As(out scene.deleteButton),
                        Command("pencil", "EDIT", scene.OnEditButtonClicked, Theme.Blue).As(out scene.editButton),
                        Command("plus", "CREATE", scene.OnCreateNewHunterClicked, Theme.Green)).Wide(348).Spaced(bottom: 8)).Fill())
            .With(new BackButtonHandler(scene.OnCloseButtonClicked))
            .With(scene);
    }

    /// <summary>
    /// Two grids from here lie over each other, one of empty slots and one of cards, so they must
    /// share these measures for a card to cover its slot. Two cells of 159 and a gap of 6 take 324
    /// of the panel's 348.
    /// </summary>
    private static Grid Shelves() => new Grid(2, new Vector2(159, 85), 6).Aligned(Anchor.Top);

    private static Image EmptySlot() => Well(Icon("nav-hunters", 40).Set(hat => hat.Opacity = 0.22f));

    private static Button Command(string icon, string text, Action onClick, Color color) =>
        GlossyButton(new Row(4, Icon(icon, 22), Outlined(text)), onClick, color).High(48).Grows();
}
