using System.Runtime.ExceptionServices;
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;

namespace Quarvel.Engine;

/// <summary>
/// Plays a run without a window, frame by frame and as fast as the processor goes, on a fake clock and in a temporary
/// data folder. Any fault or error that the run logs, quiet ones too, is thrown from the call that caused it, unless the
/// error was expected.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The length of every frame.</summary>
    public const float FrameSeconds = 1f / 30;

    private readonly Func<AppSetup, App> _launch;
    private readonly List<Exception> _faults = [];
    private readonly List<string> _expectedErrors = [];
    private int _launches;

    /// <summary>Starts a run with the given scenes, none of them loaded.</summary>
    public HeadlessHost(params SceneDefinition[] scenes)
        : this(setup => new App(setup with { Scenes = scenes }))
    {
    }

    /// <summary>Starts a run through a function, which is handed this host's setup and may change it.</summary>
    public HeadlessHost(Func<AppSetup, App> launch, int seed = 1)
    {
        _launch = launch;
        Seed = seed;
        Launch();
    }

    /// <summary>The present run.</summary>
    public App App { get; private set; } = null!;

    /// <summary>The first run's seed; each restart takes the next.</summary>
    public int Seed { get; }

    /// <summary>The wall clock, in UTC unless its zone is set. It moves with the frames, and can be moved between them.</summary>
    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 3, 7, 9, 0, 0, TimeSpan.Zero));

    /// <summary>The data folder, which outlasts restarts and is deleted with the host.</summary>
    public string DataFolder { get; } = Directory.CreateTempSubdirectory("quarvel-").FullName;

    /// <summary>Everything that the present run has logged.</summary>
    public List<LogEntry> Logged { get; } = [];

    /// <summary>Every sound that the present run has started.</summary>
    public List<PlayedSound> Sounds { get; } = [];

    /// <summary>The analytics events of all runs.</summary>
    public RecordedAnalytics Analytics { get; } = new();

    /// <summary>The advertising service, to be told how to behave.</summary>
    public ScriptedAdvertising Advertising { get; } = new();

    /// <summary>The purchase service, to be told how to behave.</summary>
    public ScriptedPurchasing Purchasing { get; } = new();

    /// <summary>What playing one frame means; a tool may also time it, or show it in a window.</summary>
    public Action<App> PlayFrame { get; set; } = static app => app.Step(FrameSeconds);

    /// <summary>Adds a node to the objects that are kept across loads.</summary>
    public T Add<T>(T node)
        where T : Node => Director.Kept.Root.Add(node);

    /// <summary>Adds a component on a node of its own.</summary>
    public T Attach<T>(T component)
        where T : Component => Add(new Node()).Attach(component);

    /// <summary>Plays frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            PlayFrame(App);
            ThrowFaults();
        }
    }

    /// <summary>Plays for so many seconds of real time.</summary>
    public void Run(float seconds) => Step((int)MathF.Round(seconds / FrameSeconds));

    /// <summary>Plays until a condition holds, and tells whether it did within so many seconds.</summary>
    public bool RunUntil(Func<bool> condition, float seconds = 30)
    {
        for (var left = seconds; !condition(); left -= FrameSeconds)
        {
            if (left <= 0)
            {
                return false;
            }

            Step();
        }

        return true;
    }

    /// <summary>Presses and releases at a screen point, a frame each; several times over, all before the next frame, as a quick hand does.</summary>
    public void Tap(Vector2 point, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            App.Input.Press(point);
            App.Input.Release(point);
        }

        Step(2 * times);
    }

    /// <summary>Presses at one screen point, moves in a straight line over so many frames, and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 5)
    {
        App.Input.Press(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            App.Input.Move(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }

        App.Input.Release(to);
        Step();
    }

    /// <summary>Draws the screen as it stands, at a width in pixels.</summary>
    public SKBitmap Draw(int width = 540)
    {
        var bitmap = new SKBitmap(width, width * Screen.Height / Screen.Width);
        using var canvas = new SKCanvas(bitmap);
        App.Draw(canvas, bitmap.Width, bitmap.Height);
        ThrowFaults();
        return bitmap;
    }

    /// <summary>Writes the screen as it stands to a PNG file.</summary>
    public void SavePicture(string file, int width = 540)
    {
        using var bitmap = Draw(width);
        Write(bitmap, file);
    }

    /// <summary>Writes a picture drawn before to a PNG file.</summary>
    public static void Write(SKBitmap picture, string file)
    {
        using var stream = File.Create(file);
        picture.Encode(stream, SKEncodedImageFormat.Png, 100);
    }

    /// <summary>Ends the run as closing the window does, and starts another on the same clock and data folder.</summary>
    public void Restart()
    {
        App.Dispose();
        ThrowFaults();
        Launch();
    }

    /// <summary>Lets the errors that contain one of these texts pass, in this run and the runs after it.</summary>
    public void ExpectErrors(params string[] fragments) => _expectedErrors.AddRange(fragments);

    /// <summary>Takes the faults logged since the last frame, so that they fail nothing.</summary>
    public Exception[] TakeFaults()
    {
        var faults = _faults.ToArray();
        _faults.Clear();
        return faults;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        App.Dispose();
        Directory.Delete(DataFolder, recursive: true);
        ThrowFaults();
    }

    private void Launch()
    {
        Logged.Clear();
        Sounds.Clear();
        App = _launch(new AppSetup
        {
            Clock = Clock,
            Seed = Seed + _launches++,
            DataFolder = DataFolder,
            Content = ContentLibrary.Default,
            Analytics = Analytics,
            Advertising = Advertising,
            Purchasing = Purchasing,
            Log = Record,
        });
        App.Mixer.Played += Sounds.Add;
    }

    private void Record(LogEntry entry)
    {
        Logged.Add(entry);
        if (entry.Exception is not null)
        {
            _faults.Add(entry.Exception);
        }
        else if (entry.Level == LogLevel.Error && !_expectedErrors.Exists(entry.Message.Contains))
        {
            _faults.Add(new LoggedErrorException(entry.Message));
        }
    }

    private void ThrowFaults()
    {
        if (_faults.Count > 0)
        {
            ExceptionDispatchInfo.Throw(TakeFaults()[0]);
        }
    }
}
