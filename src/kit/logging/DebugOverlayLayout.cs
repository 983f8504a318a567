namespace Pellmar;

/// <summary>What the on-screen log looks like: a dark sheet over everything, opened from the screen's top left corner.</summary>
public static class DebugOverlayLayout
{
    private const float CORNER_SIZE = 12;

    public static Node Build(Font font)
    {
        var overlay = new DebugOverlay();
        var heading = new TextStyle(font, 14, Color.White);
        var line = new TextStyle(font, 10, Color.White) { Align = Anchor.TopLeft, Wraps = true };

        var version = overlay.versionLabel = new Label("Log", heading with { Align = Anchor.Left });
        var log = overlay.debugLabel = new Label("", line);
        var close = new Button().Holding(new Label("CLOSE", heading)).Padded(8, 6).OnClick(overlay.CloseDebugOverlay);
        var sheet = new Image(Color.Black.WithAlpha(0.9f)).Fill().Blocking().Padded(10, 10).Holding(
            new Column(6,
                new Row(6, version.Grows(), close).FillWidth(),
                new ScrollView(log).FillWidth().Grows()).Fill());
        overlay.debugContainer = sheet.Hidden();

        // Only where the log can be opened does the corner take taps away from the game.
        overlay.openButton = new Box { TakesTouches = App.Current.IsDevelopment }.Sized(CORNER_SIZE).At(Anchor.TopLeft);

        return new Node(nameof(DebugOverlay), new Canvas(overlay.openButton, sheet) { Layer = int.MaxValue }).With(overlay);
    }
}
