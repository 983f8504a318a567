using SkiaSharp;

namespace Quarvel.Tests.Engine;

/// <summary>A frame drawn over the last one, where it changed, must look just like one drawn whole.</summary>
public sealed class KeptFrameTests : IDisposable
{
    private const int Width = 180;
    private const int Height = Width * Screen.Height / Screen.Width;
    // Anti-aliasing may round an edge's pixel a level apart where a rectangle that is drawn again cuts it; anything left
    // behind would be far further off.
    private const int Rounding = 2;
    private const string Flag = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="-10 -10 20 20"><path d="M-8,-8H8V8Z" fill="#2FA7A0"/></svg>""";

    private readonly HeadlessHost _host = new();
    private readonly SKBitmap _kept = new(Width, Height);

    public KeptFrameTests() => File.WriteAllText(Path.Combine(_host.DataFolder, "flag.svg"), Flag);

    public void Dispose()
    {
        _kept.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void WhatMovesAppearsFadesOrIsScrolledLeavesNoTraceAndWhatStaysStillOrHiddenIsNotDrawnAgain()
    {
        // The same scene in a second run, drawn whole each frame, shows what the kept frames should look like.
        using var twin = new HeadlessHost();
        File.WriteAllText(Path.Combine(twin.DataFolder, "flag.svg"), Flag);
        var same = new Scene(twin);

        // Drawing makes a run the thread's own, which the scene is built in.
        DrawKept();
        var scene = new Scene(_host);
        var (drawn, whole) = (0L, 0L);
        for (var frame = 0; frame < 40; frame++)
        {
            drawn += Play(frame);
            whole += Width * Height;
        }

        Assert.InRange(drawn, 1, whole / 2);

        // What lies behind everything changes.
        scene.Haze.Color = same.Haze.Color = Color.Hex(0x7A5AA6).WithAlpha(0.5f);
        Play(40);
        Assert.Equal(0, Play(40));

        // Out of sight beneath the panel, it changes nothing.
        scene.Underneath.At(Anchor.Center, x: 10, y: 150);
        Play(40);
        scene.Underneath.At(Anchor.Center, x: -10, y: 150);
        _host.Step();
        Assert.Equal(0, DrawKept());

        long Play(int frame)
        {
            scene.Show(frame);
            same.Show(frame);
            _host.Step();
            twin.Step();
            var painted = DrawKept();
            using var wholly = twin.Draw(Width);
            Assert.InRange(Difference(wholly.Bytes, _kept.Bytes), 0, Rounding);
            return painted;
        }
    }

    [Fact]
    public void AStillPanelOverWhatMovesIsLaidOverItUntilItChangesOrCloses()
    {
        using var twin = new HeadlessHost();
        var (panels, movers, labels, blinks) = (new List<Box>(), new List<Image>(), new List<Label>(), new List<Image>());
        foreach (var host in new[] { twin, _host })
        {
            // Drawing makes a run the thread's own, which its widgets are built in.
            host.Draw(Width).Dispose();
            var (mover, label, blink) = (new Image(Color.Hex(0xF26B5B)).Sized(240), Caption("STILL", 20), new Image(Color.Hex(0x6CBF4A)).Sized(20));
            var panel = new Box(
                    new Image(Color.Hex(0x27304F).WithAlpha(0.6f)).Cover(), new Image(Color.Hex(0x9ADCF0).WithAlpha(0.3f)).Cover(), label.At(Anchor.Center))
                .Sized(600, 400).At(Anchor.Center);
            // What blinks in a clipped box early in the frame leaves that clip open where the still backdrop ends, and the
            // mover is drawn again outside it.
            var box = new Box(blink).Sized(40, 30).Clipped().At(Anchor.Top, y: -20);
            host.Add(new Canvas(new Image(Color.Hex(0xF3DFB8)).Cover(), box, mover.At(Anchor.Center)) { IsOpaque = true });
            host.Add(new Canvas(panel));
            (panels, movers, labels, blinks) = ([.. panels, panel], [.. movers, mover], [.. labels, label], [.. blinks, blink]);
        }

        for (var frame = 0; frame < 30; frame++)
        {
            foreach (var mover in movers)
            {
                mover.At(Anchor.Center, x: (frame % 9 * 30) - 120, y: frame % 4 * 20);
            }

            blinks.ForEach(blink => blink.Color = frame == 1 ? Color.Hex(0x1E6A73) : Color.Hex(0x6CBF4A));

            // What the panel shows changes, and then the panel closes.
            labels.ForEach(label => label.Text = frame < 12 ? "STILL" : "CHANGED");
            panels.ForEach(panel => panel.Active = frame < 24);
            _host.Step();
            twin.Step();
            DrawKept();

            // Translucent layers that are laid over as one picture are blended together first, in 8 bits, which may round a
            // few levels further apart; a stale panel or mover would be far off.
            AssertLooksLike(twin, 3 * Rounding);
        }
    }

    [Fact]
    public void StillPanelsInTheCornersOfAScreenThatScrollsWholeAreLaidOverItWhereTheyDrawAndNowhereTwice()
    {
        using var twin = new HeadlessHost();
        var strips = new List<Box>();
        foreach (var host in new[] { twin, _host })
        {
            // Drawing makes a run the thread's own, which its widgets are built in.
            host.Draw(Width).Dispose();
            var strip = new Row(0, [.. Enumerable.Range(0, 12).Select(i => new Image(i % 2 == 0 ? Color.Hex(0xE9A93A) : Color.Hex(0x27304F)).Sized(90, 960))]);
            host.Add(new Canvas(new Image(Color.Hex(0xF3DFB8)).Cover(), strip.At(Anchor.Left)) { IsOpaque = true });

            // Panels whose translucent covers overlap their neighbours': a picture laid twice where two meet would show.
            Box Panel(Vector2 anchor, float x, float y) =>
                new Box(new Image(Color.Hex(0x27304F).WithAlpha(0.6f)).Cover(), new Image(Color.Hex(0x9ADCF0).WithAlpha(0.3f)).Cover(), Caption("HUD", 20).At(Anchor.Center))
                    .Sized(240, 160).At(anchor, x, y);
            host.Add(new Canvas(
                Panel(Anchor.TopLeft, 20, -20), Panel(Anchor.TopLeft, 200, -120), Panel(Anchor.TopRight, -20, -20), Panel(Anchor.Bottom, 0, 40)));
            strips.Add(strip);
        }

        for (var frame = 0; frame < 24; frame++)
        {
            strips.ForEach(strip => strip.At(Anchor.Left, x: -(frame * 7.5f)));
            _host.Step();
            twin.Step();
            DrawKept();
            AssertLooksLike(twin, 3 * Rounding);
        }
    }

    [Fact]
    public void ASurfaceOfAnotherSizeIsDrawnWhole()
    {
        _host.Add(new Canvas(new Image(Color.Hex(0x9ADCF0)).Cover()) { IsOpaque = true });
        _host.Step();
        DrawKept();

        using var wider = new SKBitmap(Width * 2, Height);
        using (var canvas = new SKCanvas(wider))
        {
            _host.App.Draw(canvas, wider.Width, wider.Height, keepsLastFrame: true);
        }

        Assert.Equal((long)wider.Width * wider.Height, _host.App.PaintedPixels);
    }

    [Fact]
    public void WhatMovesBehindAHoldingCanvasIsNotDrawnAgainUntilItGoesOrTheSurfaceChanges()
    {
        // The twin holds nothing and draws every frame whole, as things stand or as they stood: what the kept frames should
        // look like. Each run's scene is built while that run is the thread's own, as stepping or drawing makes it.
        using var twin = new HeadlessHost();
        twin.Step();
        var same = new HeldScene(twin, holds: false);
        DrawKept();
        var scene = new HeldScene(_host, holds: true);
        DrawKept();
        scene.Popup.Active = same.Popup.Active = true;
        _host.Step();
        twin.Step();
        Assert.True(DrawKept() > 0);

        // Behind the popup, only its own badge moves on the screen.
        scene.Walker.At(Anchor.Center, x: 60, y: -100);
        scene.Badge.At(Anchor.Center, x: 30);
        same.Badge.At(Anchor.Center, x: 30);
        _host.Step();
        twin.Step();
        var painted = DrawKept();
        Assert.InRange(painted, 1, Width * Height / 4);
        AssertLooksLike(twin);
        _host.Step();
        Assert.Equal(0, DrawKept());

        // A surface of another size is drawn from things as they stand.
        same.Walker.At(Anchor.Center, x: 60, y: -100);
        twin.Step();
        using (var wider = new SKBitmap(Width * 2, Height * 2))
        {
            using (var canvas = new SKCanvas(wider))
            {
                _host.App.Draw(canvas, wider.Width, wider.Height, keepsLastFrame: true);
            }

            using var wholly = twin.Draw(Width * 2);
            Assert.InRange(Difference(wholly.Bytes, wider.Bytes), 0, Rounding);
        }

        // Once it goes, what was behind it is as it is now.
        scene.Walker.At(Anchor.Center, x: -60, y: 100);
        same.Walker.At(Anchor.Center, x: -60, y: 100);
        scene.Popup.Active = same.Popup.Active = false;
        _host.Step();
        twin.Step();
        DrawKept();
        AssertLooksLike(twin);
    }

    /// <summary>
    /// What a canvas holds behind it may be blurred, its edges softened to a fraction of their step, from the frame it
    /// comes up in; its own badge stays sharp.
    /// </summary>
    [Fact]
    public void WhatIsHeldBehindCanBeBlurred()
    {
        using var twin = new HeadlessHost();
        twin.Step();
        var sharp = new HeldScene(twin, holds: true);
        DrawKept();
        var scene = new HeldScene(_host, holds: true, blur: 6);
        scene.Popup.Active = sharp.Popup.Active = true;
        _host.Step();
        twin.Step();
        DrawKept();
        using var plain = twin.Draw(Width);

        // The steepest step between neighbours across the walker's edges, away from the badge in the middle.
        static int Steepest(SKBitmap frame) => Enumerable.Range(0, Height).Where(y => Math.Abs(y - (Height / 2)) > Height / 8)
            .SelectMany(y => Enumerable.Range(1, Width - 1).Select(x => Difference(frame.GetPixel(x, y), frame.GetPixel(x - 1, y)))).Max();
        Assert.InRange(Steepest(_kept), 0, Steepest(plain) / 3);
        Assert.Equal(plain.GetPixel(Width / 2, Height / 2), _kept.GetPixel(Width / 2, Height / 2));
    }

    private static int Difference(SKColor one, SKColor two) => Math.Max(Math.Abs(one.Red - two.Red), Math.Max(Math.Abs(one.Green - two.Green), Math.Abs(one.Blue - two.Blue)));

    private void AssertLooksLike(HeadlessHost twin, int tolerance = Rounding)
    {
        using var wholly = twin.Draw(Width);
        Assert.InRange(Difference(wholly.Bytes, _kept.Bytes), 0, tolerance);
    }

    private long DrawKept()
    {
        using (var canvas = new SKCanvas(_kept))
        {
            _host.App.Draw(canvas, Width, Height, keepsLastFrame: true);
        }

        return _host.App.PaintedPixels;
    }

    private static int Difference(byte[] a, byte[] b) => a.Zip(b, (x, y) => Math.Abs(x - y)).Max();

    private sealed class Scene
    {
        private readonly SpriteRenderer _flag;
        private readonly Scribble _pen = new();
        private readonly Label _counter = Caption("0", 20);
        private readonly Image _badge = new Image(Color.Hex(0xF26B5B)).Sized(30);
        private readonly Image _fading = new Image(Color.Hex(0x7A5AA6)).Sized(60);
        private readonly Column _scrolled =
            new(4, [.. Enumerable.Range(0, 12).Select(row => new Image(row % 2 == 0 ? Color.Hex(0xE9A93A) : Color.Hex(0x27304F)).Sized(80, 20))]);

        public Scene(HeadlessHost host)
        {
            _flag = host.Attach(new SpriteRenderer(new AssetFolder(host.DataFolder).Sprite("flag")));
            host.Add(new Canvas(new Image(Color.Hex(0xF3DFB8)).Cover(), Haze) { Order = Canvas.BehindWorld, IsOpaque = true });
            host.Add(new Canvas(
                new Box().With(_pen),
                Underneath.At(Anchor.Center, y: 150),
                new Image(Color.Hex(0x1E6A73)).Sized(90, 60).At(Anchor.Center, y: 150),
                _counter.At(Anchor.Top, y: -20),
                _badge.At(Anchor.Left, x: 40),
                _fading.At(Anchor.Bottom, x: -80, y: 40),
                new Box(_scrolled.At(Anchor.Top)).Sized(100, 120).Clipped().At(Anchor.Bottom, x: 80, y: 20)));
        }

        public Image Haze { get; } = new Image(Color.Hex(0x9ADCF0).WithAlpha(0.5f)).Cover();

        public Image Underneath { get; } = new Image(Color.Hex(0x6CBF4A)).Sized(20);

        public void Show(int frame)
        {
            _flag.Node.Moved(MathF.Sin(frame * 0.3f) * 2, frame * 0.05f);
            _pen.Reach = 20 + (frame % 7 * 15);
            _counter.Text = $"{frame / 5}";
            _badge.Active = frame % 9 < 5;
            _fading.Opacity = 1 - (frame % 10 / 10f);
            _scrolled.At(Anchor.Top, y: -20 + frame);
            Underneath.At(Anchor.Center, x: (frame % 8 * 10) - 20, y: 150);
        }
    }

    private sealed class HeldScene
    {
        public HeldScene(HeadlessHost host, bool holds, float blur = 0)
        {
            host.Add(new Canvas(new Image(Color.Hex(0xF3DFB8)).Cover(), Walker.At(Anchor.Center, x: -40, y: 80)) { IsOpaque = true });
            Popup = host.Add(new Canvas(new Image(Color.Hex(0x231A3D).WithAlpha(0.7f)).Cover(), Badge.At(Anchor.Center))
            {
                Order = Canvas.InFrontOfWorld + 1,
                HoldsWhatIsBehind = holds,
                BlursWhatIsBehind = blur,
            });
            Popup.Active = false;
        }

        public Image Walker { get; } = new Image(Color.Hex(0x6CBF4A)).Sized(50);

        public Canvas Popup { get; }

        public Image Badge { get; } = new Image(Color.Hex(0xF26B5B)).Sized(30);
    }

    private sealed class Scribble : Renderer
    {
        private readonly Shape _zigzag = new();
        private float _drawnAt = -1;

        public float Reach { get; set; }

        protected override void Draw(Painter painter, in Matrix3x2 toScreen, Color tint)
        {
            if (_drawnAt != Reach)
            {
                _drawnAt = Reach;
                _zigzag.Clear();
                _zigzag.MoveTo(new Vector2(-Reach, -100));
                for (var step = 1; step <= 4; step++)
                {
                    _zigzag.LineTo(new Vector2((step % 2 == 0 ? -1 : 1) * Reach, -100 + (step * 30)));
                }
            }

            painter.DrawPath(_zigzag, toScreen, Color.Hex(0x3A2A35) * tint, outline: 24);
        }

        protected override void OnDestroyed()
        {
            base.OnDestroyed();
            _zigzag.Dispose();
        }
    }
}
