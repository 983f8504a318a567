using Quarvel.Engine.UI;
using SkiaSharp;

namespace Quarvel.Engine;

/// <summary>
/// One run of a game, from launch to quit. The host calls <see cref="Step"/> and <see cref="Draw(SKCanvas, int, int, bool)"/>; game code reaches
/// the run through the static faces (<see cref="Time"/>, <see cref="Input"/>, <see cref="Director"/> …), which all look
/// at the <see cref="Current"/> run of their thread.
/// </summary>
public sealed class App : IDisposable
{
    /// <summary>The longest frame the game ever sees, so that a stall does not become one giant step.</summary>
    public const float LongestFrame = 0.1f;

    [ThreadStatic]
    private static App? _current;

    private FramePainter? _painter;
    private bool _disposed;

    /// <summary>Starts a run with no scene loaded and makes it this thread's current one.</summary>
    public App(AppSetup setup)
    {
        Setup = setup;
#pragma warning disable RS0030 // The run's one generator, which Rng hands out.
        Random = new Random(setup.Seed);
#pragma warning restore RS0030
        Drawing = Random;
        _current = this;
        Stage = new Stage(setup.Scenes);
        Input = new InputQueue(Stage, Time);
        Mixer = new Mixer(setup.AudioOutput);
    }

    /// <summary>The run that this thread is playing.</summary>
    public static App Current => _current ?? throw new InvalidOperationException("No app is running on this thread.");

    /// <summary>Whether this thread is playing a run at all.</summary>
    public static bool IsRunning => _current is not null;

    /// <summary>What the host handed to this run.</summary>
    public AppSetup Setup { get; }

    /// <summary>The folder for saves and settings.</summary>
    public string DataFolder => Setup.DataFolder;

    /// <summary>Whether developer tools and console logging are on.</summary>
    public bool IsDevelopment => Setup.IsDevelopment;

    /// <summary>Where the host reports the mouse and the keyboard.</summary>
    public InputQueue Input { get; }

    /// <summary>Where everything that sounds comes together.</summary>
    public Mixer Mixer { get; }

    /// <summary>How many frames a second the host should aim for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether the game has asked to end; the host then disposes of the run.</summary>
    public bool WantsToQuit { get; private set; }

    /// <summary>Whether a text field has the keyboard, so that the host should deliver typed text.</summary>
    public bool WantsText => Pointer.FocusedField is not null;

    internal Random Random { get; }

    /// <summary>The generator that <see cref="Rng"/> draws from now: the run's, or a stream's while one is in use.</summary>
    internal Random Drawing { get; set; }

    // How many streams of each name the run has made, so that a room built again draws anew.
    internal Dictionary<string, int> Streams { get; } = [];

    internal FrameTime Time { get; } = new();

    internal Stage Stage { get; }

    internal Lifecycle Lifecycle { get; } = new();

    internal TweenPlayer Tweens { get; } = new();

    internal PointerRouter Pointer { get; } = new();

    internal object?[] Slots { get; set; } = [];

    /// <summary>What the host's process should end with once the run is over: 0 unless the run gave up.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Asks the host to end the run after this frame.</summary>
    /// <param name="exitCode">Not 0 when the run ends because it could not go on.</param>
    public void Quit(int exitCode = 0)
    {
        WantsToQuit = true;
        ExitCode = exitCode;
    }

    /// <summary>
    /// Plays one frame, in this order: scene changes asked for earlier; input and canvas events; started hooks; frame
    /// hooks; tweens; trigger contacts; started hooks of what has appeared since; late hooks; destroyed hooks; layout.
    /// </summary>
    /// <param name="seconds">Real time since the previous frame.</param>
    public void Step(float seconds)
    {
        _current = this;
        Time.Advance(Math.Min(seconds, LongestFrame));
        if (Stage.IsChanging)
        {
            // New scenes are made whole first, so that no touch slips through them.
            Stage.ApplyChanges();
            Lifecycle.StartNewcomers();
            Stage.LayOutCanvases();
        }

        Input.BeginFrame();
        Pointer.Route(Input);
        Lifecycle.StartNewcomers();
        Lifecycle.RunFrame();
        Tweens.Advance(Time.Delta);
        Collider.ReportContacts(Stage);
        Lifecycle.StartNewcomers();
        Lifecycle.RunLateFrame();
        Lifecycle.RemoveDestroyed();
        Stage.LayOutCanvases();
    }

    /// <summary>Draws the screen, scaled and letterboxed, onto a surface of the given size in pixels.</summary>
    /// <param name="canvas">What to draw on.</param>
    /// <param name="width">The surface's width in pixels.</param>
    /// <param name="height">The surface's height in pixels.</param>
    /// <param name="keepsLastFrame">
    /// Whether the surface still holds the frame that this run drew last, and nothing else, so that only what has changed
    /// since need be drawn again.
    /// </param>
    public void Draw(SKCanvas canvas, int width, int height, bool keepsLastFrame = false) => Draw(canvas, null, width, height, keepsLastFrame);

    /// <summary>
    /// Draws the screen onto a surface that keeps frames, only where it changed since the frame that it holds; or, where
    /// most of it changed, whole onto the surface that is shown, which spares copying it there. Both are of the given
    /// size in pixels.
    /// </summary>
    /// <param name="kept">The surface that keeps frames.</param>
    /// <param name="shown">The surface that is shown.</param>
    /// <param name="width">The surfaces' width in pixels.</param>
    /// <param name="height">The surfaces' height in pixels.</param>
    /// <param name="keepsLastFrame">Whether <paramref name="kept"/> holds the frame that this run drew last.</param>
    /// <returns>Whether <paramref name="kept"/> holds this frame, which is then still to be shown.</returns>
    public bool Draw(SKCanvas kept, SKCanvas? shown, int width, int height, bool keepsLastFrame)
    {
        _current = this;
        _painter ??= new FramePainter();
        return _painter.Paint(Stage, kept, shown, Screen.Fit(width, height), keepsLastFrame);
    }

    /// <summary>How many pixels the last frame painted, which is fewer than the surface's where little changed.</summary>
    public long PaintedPixels => _painter?.PaintedPixels ?? 0;

    /// <summary>Frees the pixels of pictures that are no longer drawn, without waiting for them to exceed their budget.</summary>
    public void ReleaseUnusedPictures() => _painter?.ReleaseUnusedPictures();

    /// <summary>Destroys the scenes, topmost first and the kept objects last, so that all destroyed hooks run.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _current = this;
        Stage.Clear();
        _painter?.Dispose();
        _current = null;
    }
}
