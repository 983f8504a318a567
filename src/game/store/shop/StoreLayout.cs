/*
 * Builds the store's node tree and ties it to the StoreScene that runs it. Build makes the scene
 * first, and the As(out ...) calls then put the sections, scroll views, tabs and arrow into its
 * fields while the tree is put together. With attaches the scene only after the tree's arguments
 * have been evaluated, so those fields are filled by then. Items and Equipment lay out one tab
 * apiece through Shelves, and the scene stocks their sections with tiles when it starts.
 */
namespace Quarvel.Store;

/// <summary>The store: two tabs on a panel of scrolling shelves.</summary>
public static class StoreLayout
{
    private static readonly Color Peach = Color.Hex(0xFFE0AE);
    private static readonly Color Rose = Color.Hex(0xFFD3E8);
    private static readonly Color Butter = Color.Hex(0xFFEFA3);
    private static readonly Color Ice = Color.Hex(0xCBEBFA);
    private static readonly Color Mint = Color.Hex(0xD0F2C6);
    private static readonly Color Lilac = Color.Hex(0xE3D6FA);

    public static Node Build()
    {
        var scene = new StoreScene();
        return new Node("",
                Page(Outlined("STORE", 24), scene.CloseScene,
                    new Box(
                        Panel(Items(scene), Equipment(scene)).Padded(8, 7, 3, 10).Fill().Spaced(3, 39, 3, 2),
                        new Row(4,
                            new StoreTab("nav-store", "ITEMS", scene.ShowItemsTab).As(out scene.itemsTab),
                            new StoreTab("weapon", "EQUIPMENT", scene.ShowEquipmentsTab).As(out scene.equipmentTab))
                            .FillWidth().Aligned(Anchor.Top).Spaced(22, 6, 22))),
                TutorialArrow.Build(out scene.tutorialArrow))
            .With(scene);
    }

    /// <summary>
    /// Daily deals must stay the topmost shelf: the tutorial's ScrollTo measures the other sections
    /// from its top edge, so that scrolling to it gives an offset of zero.
    /// </summary>
    private static ScrollView Items(StoreScene scene) =>
        Shelves(
            new StoreSection("DAILY DEALS", Icon("clock"), Peach).As(out scene.dailyDealsSection),
            new StoreSection("GEMS", Icon("gem"), Rose).As(out scene.gemsSection),
            new StoreSection("COINS", Icon("cash"), Butter).As(out scene.vaduroduSection),
            new StoreSection("KEYS AND CHEST SLOTS", new Image("world-items/key_chest_gold"), Ice).As(out scene.keysAndChestSection),
            new StoreSection("ENERGY POTIONS", Icon("energy"), Mint).As(out scene.potionsSection),
            new StoreSection("TOMES", Icon("xp"), Lilac).As(out scene.tomesSection))
        .As(out scene.itemsScrollView);

    /// <summary>
    /// The plain heading lasts only until the scene's first UpdateCountdown, which rewrites it with
    /// the time left.
    /// </summary>
    private static ScrollView Equipment(StoreScene scene) =>
        Shelves(new StoreSection("EQUIP DEALS", Icon("clock"), Peach).As(out scene.equipmentsSection)).As(out scene.equipmentScrollView);

    private static ScrollView Shelves(params Node[] sections) => Scroller(new Column(10, sections) { Packing = 0 }.Padded(0, 3, 7, 3)).Fill();
}
