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
        var flag = _host.Attach(new SpriteRenderer(new AssetFolder(_host.DataFolder).Sprite("flag")));
        var pen = new Scribble();
        var (counter, badge, fading) = (Caption("0", 20), new Image(Color.Hex(0xF26B5B)).Sized(30), new Image(Color.Hex(0x7A5AA6)).Sized(60));
        var (underneath, panel) = (new Image(Color.Hex(0x6CBF4A)).Sized(20), new Image(Color.Hex(0x1E6A73)).Sized(90, 60));
        var scrolled = new Column(4, [.. Enumerable.Range(0, 12).Select(row => new Image(row % 2 == 0 ? Color.Hex(0xE9A93A) : Color.Hex(0x27304F)).Sized(80, 20))]);
        _host.Add(new Canvas(new Image(Color.Hex(0xF3DFB8)).Cover()) { Order = Canvas.BehindWorld, IsOpaque = true });
        _host.Add(new Canvas(
            new Box().With(pen),
            underneath.At(Anchor.Center, y: 150),
            panel.At(Anchor.Center, y: 150),
            counter.At(Anchor.Top, y: -20),
            badge.At(Anchor.Left, x: 40),
            fading.At(Anchor.Bottom, x: -80, y: 40),
            new Box(scrolled.At(Anchor.Top)).Sized(100, 120).Clipped().At(Anchor.Bottom, x: 80, y: 20)));

        var (drawn, whole) = (0L, 0L);
        for (var frame = 0; frame < 40; frame++)
        {
            flag.Node.Moved(MathF.Sin(frame * 0.3f) * 2, frame * 0.05f);
            pen.Reach = 20 + (frame % 7 * 15);
            counter.Text = $"{frame / 5}";
            badge.Active = frame % 9 < 5;
            fading.Opacity = 1 - (frame % 10 / 10f);
            scrolled.At(Anchor.Top, y: -20 + frame);
            underneath.At(Anchor.Center, x: (frame % 8 * 10) - 20, y: 150);
            _host.Step();
            drawn += DrawKept();
            whole += Width * Height;
            Assert.InRange(Difference(DrawWhole(), _kept.Bytes), 0, Rounding);
        }

        Assert.InRange(drawn, 1, whole / 2);
        _host.Step();
        Assert.Equal(0, DrawKept());

        // Out of sight beneath the panel, it changes nothing.
        underneath.At(Anchor.Center, x: 10, y: 150);
        _host.Step();
        DrawKept();
        underneath.At(Anchor.Center, x: -10, y: 150);
        _host.Step();
        Assert.Equal(0, DrawKept());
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

    private long DrawKept()
    {
        using (var canvas = new SKCanvas(_kept))
        {
            _host.App.Draw(canvas, Width, Height, keepsLastFrame: true);
        }

        return _host.App.PaintedPixels;
    }

    private static int Difference(byte[] a, byte[] b) => a.Zip(b, (x, y) => Math.Abs(x - y)).Max();

    private byte[] DrawWhole()
    {
        using var whole = _host.Draw(Width);
        return whole.Bytes;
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
