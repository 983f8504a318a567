using System.Diagnostics;
using Quarvel.Desktop;
using SkiaSharp;

namespace Quarvel.Tools;

/// <summary>A program that the bench starts in a process of its own.</summary>
internal enum Probe
{
    /// <summary>A bare window of the game's stack, up to its first frame of one full-screen picture.</summary>
    Floor,

    /// <summary>The desktop game on the save in the working folder, up to a title screen that takes a tap.</summary>
    Title,
}

/// <summary>Times the game's launch against the floor's.</summary>
internal static class Launches
{
    private const int Rounds = 5;
    private const string Seen = "seen";

    public static void Measure(Scorecard scorecard)
    {
        using var game = Play.AtTitle(Profiles.Seasoned);
        var rounds = Enumerable.Range(0, Rounds).Select(_ => (Floor: Run(Probe.Floor), Title: Run(Probe.Title, game.Host.DataFolder))).ToList();
        var floor = Scorecard.Median(rounds.Select(round => round.Floor.Milliseconds));
        var title = Scorecard.Median(rounds.Select(round => round.Title.Milliseconds));
        var ready = Scorecard.Median(rounds.Select(round => round.Title.SeenMilliseconds));
        scorecard.Add("launch to the title, against the floor", title / floor, "x", atMost: 3, $"{title:0} ms against {floor:0} ms");

        // The title lifts the loading overlay only half a second after it is ready, and taps pass once the overlay fades,
        // so much of the wait above is that delay's; this is how soon the title itself is ready beneath the overlay.
        Console.WriteLine($"  the title is ready beneath the overlay after {ready:0} ms, {ready / floor:0.00} x the floor");
    }

    /// <summary>
    /// Starts a probe, and tells how long it took to get there, how long until it first showed what it was waiting for
    /// (the same for the floor), and its peak memory by then.
    /// </summary>
    public static (double Milliseconds, double SeenMilliseconds, long PeakBytes) Run(Probe probe, string? folder = null)
    {
        var program = Path.ChangeExtension(typeof(Launches).Assembly.Location, null);
        var start = Stopwatch.GetTimestamp();
        using var process = Process.Start(new ProcessStartInfo(program, $"bench --probe {probe}") { RedirectStandardOutput = true, WorkingDirectory = folder })!;
        TimeSpan? seen = null;
        string? answer;
        while ((answer = process.StandardOutput.ReadLine()) == Seen)
        {
            seen = Stopwatch.GetElapsedTime(start);
        }

        var elapsed = Stopwatch.GetElapsedTime(start);
        process.WaitForExit();
        var peak = long.Parse(answer ?? throw new InvalidOperationException($"The probe {probe} gave no answer."), null);
        return (elapsed.TotalMilliseconds, (seen ?? elapsed).TotalMilliseconds, peak);
    }

    /// <summary>The probe's own side of <see cref="Run"/>.</summary>
    public static int Answer(Probe probe)
    {
        if (probe == Probe.Floor)
        {
            ShowFloor();
        }
        else
        {
            DesktopGame.Run(new LaunchOptions(".", Seed: 1, Bench.WindowSize, IsDevelopment: false, Scene: null), LaunchWatched);
        }

        return 0;
    }

    public static long PeakBytes()
    {
        using var process = Process.GetCurrentProcess();
        return process.PeakWorkingSet64;
    }

    private static void ShowFloor()
    {
        using var window = new GameWindow(Bench.WindowSize, icon: null);
        var sprite = ContentLibrary.Default.Resources.Sprite("title/title-background")!;
        using var picture = new VectorPicture(sprite);
        using var image = picture.Rasterise(Bench.WindowSize.Width / sprite.Size.X);
        window.Present((canvas, width, height) => canvas.DrawImage(image, new SKRect(0, 0, width, height), SKSamplingOptions.Default));
        Console.WriteLine(PeakBytes());
    }

    private static App LaunchWatched(AppSetup setup, string scene)
    {
        var app = QuarvelGame.Launch(setup, scene);
        Director.Kept.Root.Attach(new TitleWatch());
        return app;
    }

    private sealed class TitleWatch : Component
    {
        private bool _seen;

        protected override void OnLateFrame()
        {
            if (!_seen && Director.Active?.Name == nameof(TitleScene))
            {
                _seen = true;
                Console.WriteLine(Seen);
            }

            // A tip in front of the title does not count: it is dismissed, and the loading overlay must lift.
            if (SceneManager.GetTopmostScene(includeAdditive: true) == nameof(NotificationScene))
            {
                App.Current.Input.Strike(Key.Back);
            }
            else if (Director.Active?.Name == nameof(TitleScene) && !LoadingOverlay.IsCovering)
            {
                Console.WriteLine(PeakBytes());
                App.Current.Quit();
            }
        }
    }
}
