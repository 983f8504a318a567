using Quarvel.Engine;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Quarvel.Desktop;

/// <summary>The resizable portrait window.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    public const int SmallestWidth = 180;
    public const int SmallestHeight = 320;

    private const float ShareOfDisplay = 0.9f;
    private const int IconSide = 128;

    private readonly SDL_Window* _window;
    private readonly GlSurface _surface;

    public GameWindow(SKSizeI? size, Sprite? icon)
    {
        // The icon is drawn on another core while SDL and OpenGL start, which take longer.
        var iconPixels = icon is null ? null : Task.Run(() => Pixels(icon));
        NativeHeap.Tune();
        SDL_SetAppMetadata(QuarvelGame.Title, typeof(GameWindow).Assembly.GetName().Version?.ToString(3), "quarvel");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");

        // Merely asking for Wayland where there is none prints an error.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null or "")
        {
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        }

        // Without a display SDL falls back on drivers that show nothing.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
        {
            throw new StartupException("there is no display to open a window on.");
        }

        GlSurface.RequestFormat();
        var (width, height) = size is { } given ? (given.Width, given.Height) : SizeForDisplay();
        _window = SDL_CreateWindow(QuarvelGame.Title, width, height, SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        if (_window is null)
        {
            throw GlSurface.Unavailable();
        }

        _surface = new GlSurface(_window);
        SDL_SetWindowMinimumSize(_window, SmallestWidth, SmallestHeight);
        if (iconPixels is not null)
        {
            using var pixels = iconPixels.GetAwaiter().GetResult();
            SetIcon(pixels);
        }

        SDL_ShowWindow(_window);
    }

    public bool IsVisible =>
        (SDL_GetWindowFlags(_window) & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_OCCLUDED)) == 0;

    /// <summary>Whether keys arrive as text, through the system's input method.</summary>
    public bool TakesText
    {
        get;
        set
        {
            if (value != field)
            {
                _ = value ? SDL_StartTextInput(_window) : SDL_StopTextInput(_window);
            }

            field = value;
        }
    }

    /// <summary>The game's screen point under a mouse position.</summary>
    public Vector2 ToScreen(Vector2 point)
    {
        int width, height;
        SDL_GetWindowSize(_window, &width, &height);
        return Screen.FromWindow(point, width, height);
    }

    /// <summary>Shows what is drawn on a canvas of the window's width and height in pixels.</summary>
    public void Present(Action<SKCanvas, int, int> draw) =>
        Present((_, shown, width, height, _) =>
        {
            draw(shown, width, height);
            return false;
        });

    /// <summary>
    /// Shows a frame that is drawn either on a surface that keeps the frames that the same drawing drew, or on the one
    /// shown.
    /// </summary>
    public void Present(FramePainting draw)
    {
        _surface.Present(draw);
        NativeHeap.TrimNowAndThen();
    }

    public void Dispose()
    {
        _surface.Dispose();
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    private static (int Width, int Height) SizeForDisplay()
    {
        SDL_Rect usable;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable))
        {
            return (Screen.Width / 2, Screen.Height / 2);
        }

        var scale = ShareOfDisplay * Math.Min(usable.w / (float)Screen.Width, usable.h / (float)Screen.Height);
        return ((int)MathF.Round(Screen.Width * scale), (int)MathF.Round(Screen.Height * scale));
    }

    private static SKBitmap Pixels(Sprite icon)
    {
        using var shapes = new VectorPicture(icon);
        using var picture = shapes.Rasterise(IconSide / icon.Size.X);
        var pixels = new SKBitmap(IconSide, IconSide, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        picture.ReadPixels(pixels.Info, pixels.GetPixels());
        return pixels;
    }

    private void SetIcon(SKBitmap pixels)
    {
        var surface = SDL_CreateSurfaceFrom(IconSide, IconSide, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, pixels.GetPixels(), pixels.RowBytes);
        SDL_SetWindowIcon(_window, surface);
        SDL_DestroySurface(surface);
    }
}
