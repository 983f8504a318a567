using SkiaSharp;

namespace Quarvel.Engine;

/// <summary>
/// The screen as the game sees it: always 1080 by 1920 pixels with y up from the bottom left, however large the window.
/// </summary>
public static class Screen
{
    /// <summary>The width in screen pixels.</summary>
    public const int Width = 1080;

    /// <summary>The height in screen pixels.</summary>
    public const int Height = 1920;

    /// <summary>Screen pixels to one canvas unit.</summary>
    public const float PixelsPerCanvasUnit = 3;

    /// <summary>The middle of the screen.</summary>
    public static Vector2 Center => new(Width / 2f, Height / 2f);

    /// <summary>The whole screen.</summary>
    public static Rect Bounds => new(Vector2.Zero, new Vector2(Width, Height));

    /// <summary>The screen point under a point of a window, given with y down from its top left.</summary>
    public static Vector2 FromWindow(Vector2 point, int windowWidth, int windowHeight)
    {
        var view = Fit(windowWidth, windowHeight);
        return new Vector2((point.X - view.Left) / view.Width * Width, (view.Bottom - point.Y) / view.Height * Height);
    }

    /// <summary>Where the screen lies in a window, in whole pixels.</summary>
    internal static SKRectI Fit(int windowWidth, int windowHeight)
    {
        var scale = Math.Min(windowWidth / (float)Width, windowHeight / (float)Height);
        var width = Math.Max(1, (int)MathF.Round(Width * scale));
        var height = Math.Max(1, (int)MathF.Round(Height * scale));
        return SKRectI.Create((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }
}
