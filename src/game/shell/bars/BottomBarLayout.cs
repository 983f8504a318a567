/*
 * Builds the bar's node tree and wires it to a new BottomBarUI, which then drives it. Each tab
 * gets its click handler and is stored in a field of that component, and the component is attached
 * to the finished bar last.
 */
namespace Quarvel;

/// <summary>Six tabs along the bottom of the hub.</summary>
public static class BottomBarLayout
{
    /// <summary>
    /// BottomBarUI.Select multiplies this by a button's place in the row to position the raised
    /// tab. That only lines up while the tabs share this width and the row's gap stays 0.
    /// </summary>
    public const float TabWidth = 59.2f;

    /// <summary>Canvas units from the screen's foot to the top of the tab that stands raised for the screen in view.</summary>
    public const float RaisedTabHeight = 74;

    public static Box Build(out BottomBarUI bottomBar)
    {
        // The component must exist before the tabs, which bind to its methods and fields. The
        // local copy is needed because the Tab function cannot capture an out parameter.
        var bar = bottomBar = new BottomBarUI();
        return Piece("bottom-bar").High(Theme.BottomBarHeight).FillWidth().At(Anchor.Bottom).Blocking().Named(BottomBarUI.ObjectName)
            .Holding(
                Piece("bottom-tab").Sized(64, RaisedTabHeight).At(Anchor.BottomLeft).As(out bar.selectedTab),
                new Row(0,
                    Tab("Base", bar.OnBaseButtonClicked).As(out bar.baseButton),
                    Tab("Rooms", bar.OnRoomsButtonClicked).As(out bar.roomsButton),
                    Tab("Hunters", bar.OnHunterManagementButtonClicked).As(out bar.huntersButton),
                    Tab("Artifacts", bar.SwitchToArtifactsScene).As(out bar.artifactsButton),
                    Tab("Loot", bar.OnLootsButtonClicked).Holding(Mark(out bar.lootIndicator)).As(out bar.lootButton),
                    Tab("Store", bar.OnStoreButtonClicked).Holding(Mark(out bar.storeIndicator)).As(out bar.storeButton)).Fill())
            .Holding(App.Current.IsDevelopment ? [TesterButton(bar)] : [])
            .With(bar);

        // One title yields three names: "Loot" gives the node LOOT, the icon nav-loot and the
        // caption Loot. The caption must stay a direct child of the button, since BottomBarUI
        // finds the button through the label's parent.
        Button Tab(string title, Action onClick) =>
            new Button().Wide(TabWidth).FillHeight().Named(title.ToUpperInvariant()).Pressable(onClick).Holding(
                Icon($"nav-{title.ToLowerInvariant()}", 42).At(Anchor.Bottom, 0, 18),
                Caption(title, 12).Tinted(Color.White).At(Anchor.Bottom, 0, 3).Set(bar.buttonLabels.Add));
    }

    private static Button TesterButton(BottomBarUI bar) =>
        IconButton("play", bar.OnAnimationTesterButtonClicked, Theme.Plum, 32).Scaled(0.7f).At(Anchor.TopLeft, -4, 12).Named("Tester");

    private static Image Mark(out IndicatorUI indicator) => IndicatorUI.Build(out indicator).At(Anchor.TopRight, -2, -1);
}
