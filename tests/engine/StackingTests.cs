/*
 * Tests how stacked scenes are drawn, how they catch taps and when they unload. Three small
 * scenes, each in its own colours, are loaded over one another, and Colours steps the host and
 * samples three points to see which layer is on top. Popup clicks and popup destruction are
 * written to the same call list, so an expected list also rules out the other kind of event.
 */
using SkiaSharp;

namespace Quarvel.Tests.Engine;

public sealed class StackingTests : IDisposable
{
    private static readonly Color Magenta = new(1, 0, 1);
    private static readonly Vector2 Middle = Screen.Center;
    /// <summary>
    /// Far enough out to miss the popup and the yellow square, but still over the hub's collider.
    /// </summary>
    private static readonly Vector2 Aside = Screen.Center + new Vector2(400, 0);
    private static readonly Vector2 Bottom = new(Screen.Center.X, Screen.Height - 50);

    private readonly List<string> _calls = [];
    private readonly HeadlessHost _host;

    public StackingTests() => _host = new HeadlessHost(
        new SceneDefinition("Hub", () => new Node(
            "",
            new Node().With(new Fill(Color.Red, 20)).With(new Collider(new Vector2(20))),
            new Canvas(new Image(Color.Green).Sized(null, 40).FillWidth().At(Anchor.Bottom).Blocking()) { Layer = 10 })),
        new SceneDefinition("Screen", () => new Node(
            "",
            new Canvas(new Image(Color.Blue).Cover().Blocking()) { Order = Canvas.BehindWorld },
            new Node().With(new Fill(Color.Yellow, 1) { Order = 6 }))),
        new SceneDefinition("Popup", () => new Node("", new Canvas(new Image(Magenta).Sized(40).OnClick(() => _calls.Add("popup")))).With(new Tracer(_calls)), Layer: 40));

    public void Dispose() => _host.Dispose();

    [Fact]
    public void FiguresOfAStackedScreenShowBetweenItsCanvasesUnderTheBarsAndPopupsShowOverTheOverlay()
    {
        Director.Load("Hub");
        Director.Load("Screen", LoadMode.Additive);
        // The screen's blue canvas lies behind its own yellow figure yet covers the hub's red
        // square, while the hub's bar on layer 10 stays above both.
        Assert.Equal([new SKColor(255, 235, 4), SKColors.Blue, SKColors.Lime], Colours());

        var overlay = _host.Add(new Canvas(new Image(Color.White).Cover().Blocking()) { Layer = 30 });
        Director.Load("Popup", LoadMode.Additive);
        // The popup's layer of 40 beats the overlay's 30, but its image is small, so only the
        // middle is magenta.
        Assert.Equal([SKColors.Magenta, SKColors.White, SKColors.White], Colours());

        _host.Tap(Middle);
        _host.Tap(Aside);
        Assert.Equal(["popup"], _calls);
        // The hub's collider does reach this point, but the blocking images above hide it from the
        // lookup.
        Assert.Null(Collider.At(Aside));

        overlay.Active = false;
        Director.Unload("Screen");
        // Both full covers must be gone before the collider is found again, and the unload takes
        // effect only in a step.
        _host.Step();
        Assert.NotNull(Collider.At(Aside));
    }

    [Fact]
    public void AnUnloadWaitsForTheFrameBoundaryAndTakesTheTopmostOfItsName()
    {
        Director.Load("Hub");
        Director.Load("Popup", LoadMode.Additive);
        Director.Load("Popup", LoadMode.Additive);
        _host.Step();
        // Loaded runs from the bottom up, with the hub at index 0, so the later popup is the last.
        var (lower, upper) = (Director.Loaded[1], Director.Loaded[2]);

        Director.Unload("Popup");
        Assert.Equal(3, Director.Loaded.Count);
        Assert.Empty(_calls);

        _host.Step();
        Assert.Equal(["destroyed"], _calls);
        Assert.Equal([Director.Active!, lower], Director.Loaded);
        Assert.DoesNotContain(upper, Director.Loaded);

        Director.Unload("Popup");
        Director.Unload("Hub");
        _host.Step();
        // The remaining popup goes, but the hub stays loaded although its unload was asked for
        // too.
        Assert.Equal("Hub", Assert.Single(Director.Loaded).Name);
    }

    /// <summary>The screen's middle, a point beside it, and the bottom, where the hub's bar is.</summary>
    private SKColor[] Colours()
    {
        _host.Step();
        using var picture = _host.Draw(360);
        // Points are in screen units while the picture is 360 pixels wide, so they are scaled
        // before a pixel is read.
        var scale = 360f / Screen.Width;
        return [.. new[] { Middle, Aside, Bottom }.Select(point => picture.GetPixel((int)(point.X * scale), (int)(point.Y * scale)))];
    }

    /// <summary>A square of colour in the world, so many units wide.</summary>
    private sealed class Fill(Color color, float side) : Renderer
    {
        protected override void Draw(Painter painter, in Matrix3x2 toScreen, Color tint) =>
            painter.Fill(Rect.Around(Vector2.Zero, new Vector2(side)), toScreen, color * tint);
    }

    private sealed class Tracer(List<string> calls) : Component
    {
        protected override void OnDestroyed() => calls.Add("destroyed");
    }
}
