using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Quarvel.Desktop;

/// <summary>
/// Lets Skia draw into a window through OpenGL, at the window's real resolution. Frames are drawn into a texture that
/// keeps them, and copied to the window, so that a frame need only draw again what has changed since the last.
/// </summary>
internal sealed unsafe class GlSurface : IDisposable
{
    private const int StencilBits = 8;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _gl;
    private readonly GRGlInterface _functions;
    private readonly GRContext _skia;
    private readonly SKPaint _copy = new() { BlendMode = SKBlendMode.Src };
    private GRBackendRenderTarget? _target;
    private SKSurface? _surface;
    private SKSurface? _kept;
    private FramePainting? _keptBy;

    public GlSurface(SDL_Window* window)
    {
        _window = window;
        _gl = SDL_GL_CreateContext(window);
        if (_gl is null)
        {
            throw Unavailable();
        }

        SDL_GL_SetSwapInterval(1);
        _functions = GRGlInterface.Create(FindFunction) ?? throw Unavailable();
        _skia = GRContext.CreateGl(_functions) ?? throw Unavailable();
    }

    /// <summary>Must come before the window is made.</summary>
    public static void RequestFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
    }

    public static StartupException Unavailable() => new($"it needs OpenGL 3.3, which this display lacks ({SDL_GetError()}).");

    /// <summary>
    /// Draws a frame and shows it. The drawing is handed the kept surface, and told whether that still holds the frame it
    /// drew last, and the surface shown; it tells whether it drew on the kept one, which is then copied to be shown.
    /// </summary>
    public void Present(FramePainting draw)
    {
        int width, height;
        if (!SDL_GetWindowSizeInPixels(_window, &width, &height) || width <= 0 || height <= 0)
        {
            return;
        }

        if (_surface is null || _target?.Size != new SKSizeI(width, height))
        {
            ReleaseSurface();
            var framebuffer = new GRGlFramebufferInfo(fboId: 0, SKColorType.Rgba8888.ToGlSizedFormat());
            _target = new GRBackendRenderTarget(width, height, sampleCount: 0, StencilBits, framebuffer);
            _surface = SKSurface.Create(_skia, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
            _kept = SKSurface.Create(_skia, budgeted: false, new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul), 0, GRSurfaceOrigin.BottomLeft);
            _keptBy = null;
        }

        var keptHoldsLastFrame = _keptBy is not null && ReferenceEquals(draw, _keptBy);
        if (draw(_kept?.Canvas ?? _surface.Canvas, _surface.Canvas, width, height, keptHoldsLastFrame) && _kept is not null)
        {
            _keptBy = draw;

            // Skia takes its snapshot of the kept texture and lets it go within the call, before the next frame is drawn
            // (or it would copy the texture to spare it), and no wrapper of it is made here each frame.
            _kept.Draw(_surface.Canvas, 0, 0, _copy);
        }
        else
        {
            _keptBy = null;
        }

        _skia.Flush();
        SDL_GL_SwapWindow(_window);
    }

    public void Dispose()
    {
        ReleaseSurface();
        _copy.Dispose();
        _skia.AbandonContext(releaseResources: true);
        _skia.Dispose();
        _functions.Dispose();
        SDL_GL_DestroyContext(_gl);
    }

    // GLX hands out an address for any name at all, and Skia would crash calling the EGL functions it then believes in.
    private static nint FindFunction(string name) => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);

    private void ReleaseSurface()
    {
        _kept?.Dispose();
        _surface?.Dispose();
        _target?.Dispose();
    }
}

/// <summary>Draws a frame on a surface that keeps frames, or on the one shown, and tells whether it drew on the kept one.</summary>
internal delegate bool FramePainting(SKCanvas kept, SKCanvas shown, int width, int height, bool keptHoldsLastFrame);
