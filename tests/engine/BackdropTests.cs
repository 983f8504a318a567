using SkiaSharp;

namespace Quarvel.Tests.Engine;

/// <summary>A canvas that holds what is behind it shows that as it was when it came up, and the real thing once it goes.</summary>
public sealed class BackdropTests : IDisposable
{
    private const int Width = 180;
    private const int Height = Width * Screen.Height / Screen.Width;
    private const int Rounding = 2;

    private readonly HeadlessHost _host = new();
    private readonly HeadlessHost _twin = new();
    private readonly SKBitmap _kept = new(Width, Height);

    public void Dispose()
    {
        _kept.Dispose();
        _twin.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void WhatMovesBehindAHoldingCanvasIsNotDrawnAgainUntilItGoesOrTheSurfaceChanges()
    {
        // The twin holds nothing and draws every frame whole, as things stand or as they stood: what the kept frames should
        // look like.
        // Each run's scene is built while that run is the thread's own, as stepping or drawing makes it.
        _twin.Step();
        var same = new Scene(_twin, holds: false);
        DrawKept();
        var scene = new Scene(_host, holds: true);
        DrawKept();
        scene.Popup.Active = same.Popup.Active = true;
        _host.Step();
        _twin.Step();
        Assert.True(DrawKept() > 0);

        // Behind the popup, only its own badge moves on the screen.
        scene.Walker.At(Anchor.Center, x: 60, y: -100);
        scene.Badge.At(Anchor.Center, x: 30);
        same.Badge.At(Anchor.Center, x: 30);
        _host.Step();
        _twin.Step();
        var painted = DrawKept();
        Assert.InRange(painted, 1, Width * Height / 4);
        AssertLooksLikeTwin();
        _host.Step();
        Assert.Equal(0, DrawKept());

        // A surface of another size is drawn from things as they stand.
        same.Walker.At(Anchor.Center, x: 60, y: -100);
        _twin.Step();
        using (var wider = new SKBitmap(Width * 2, Height * 2))
        {
            using (var canvas = new SKCanvas(wider))
            {
                _host.App.Draw(canvas, wider.Width, wider.Height, keepsLastFrame: true);
            }

            using var wholly = _twin.Draw(Width * 2);
            Assert.InRange(Difference(wholly.Bytes, wider.Bytes), 0, Rounding);
        }

        // Once it goes, what was behind it is as it is now.
        scene.Walker.At(Anchor.Center, x: -60, y: 100);
        same.Walker.At(Anchor.Center, x: -60, y: 100);
        scene.Popup.Active = same.Popup.Active = false;
        _host.Step();
        _twin.Step();
        DrawKept();
        AssertLooksLikeTwin();
    }

    private void AssertLooksLikeTwin()
    {
        using var wholly = _twin.Draw(Width);
        Assert.InRange(Difference(wholly.Bytes, _kept.Bytes), 0, Rounding);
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
        public Scene(HeadlessHost host, bool holds)
        {
            host.Add(new Canvas(new Image(Color.Hex(0xF3DFB8)).Cover(), Walker.At(Anchor.Center, x: -40, y: 80)) { IsOpaque = true });
            Popup = host.Add(new Canvas(new Image(Color.Hex(0x231A3D).WithAlpha(0.7f)).Cover(), Badge.At(Anchor.Center))
            {
                Order = Canvas.InFrontOfWorld + 1,
                HoldsWhatIsBehind = holds,
            });
            Popup.Active = false;
        }

        public Image Walker { get; } = new Image(Color.Hex(0x6CBF4A)).Sized(50);

        public Canvas Popup { get; }

        public Image Badge { get; } = new Image(Color.Hex(0xF26B5B)).Sized(30);
    }
}
