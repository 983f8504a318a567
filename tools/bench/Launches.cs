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

/// <summary>How long a probe took to end, how long until it first showed what it waits for, and its peak memory by then.</summary>
internal readonly record struct Launch(double Milliseconds, double SeenMilliseconds, long PeakBytes);

/// <summary>Times the game's launch against the floor's.</summary>
internal static class Launches
{
    private const int Rounds = 5;
    private const string Seen = "seen";

    /// <summary>Times this build and, if asked, the two ways of publishing it too, round by round in turn.</summary>
    public static void Measure(Scorecard scorecard, bool published)
    {
        using var game = Play.AtTitle(Profiles.Seasoned);
        using var copies = published ? PublishedBuilds.Make() : null;
        Build[] builds = [new("this build", OwnProgram), .. copies?.Builds ?? []];

        // Each build starts on a save of its own, since what a launch notes for the next one is kept beside the save.
        var folders = builds.Select(_ => Directory.CreateTempSubdirectory("quarvel-launch-")).ToList();
        try
        {
            foreach (var folder in folders)
            {
                CopyFiles(game.Host.DataFolder, folder.FullName);
            }

            (Launch Floor, Launch Title) Round(Build build, int index) =>
                (Run(build.Program, Probe.Floor), Run(build.Program, Probe.Title, folders[index].FullName));
            var rounds = Enumerable.Range(0, Rounds).Select(_ => builds.Select(Round).ToList()).ToList();
            foreach (var (index, build) in builds.Index())
            {
                Report(scorecard, build, builds.Length > 1, [.. rounds.Select(round => round[index])]);
            }
        }
        finally
        {
            folders.ForEach(folder => folder.Delete(recursive: true));
        }
    }

    /// <summary>Starts a probe of this build.</summary>
    public static Launch Run(Probe probe, string? folder = null) => Run(OwnProgram, probe, folder);

    /// <summary>Starts a probe of a build in a folder, and waits for its answer; the floor counts as seen when it ends.</summary>
    public static Launch Run(string program, Probe probe, string? folder = null)
    {
        var start = Stopwatch.GetTimestamp();
        var asked = new ProcessStartInfo(program, $"bench --probe {probe}") { RedirectStandardOutput = true, WorkingDirectory = folder };
        using var process = Process.Start(asked)!;
        TimeSpan? seen = null;
        string? answer;
        while ((answer = process.StandardOutput.ReadLine()) == Seen)
        {
            seen = Stopwatch.GetElapsedTime(start);
        }

        var elapsed = Stopwatch.GetElapsedTime(start);
        process.WaitForExit();
        var peak = long.Parse(answer ?? throw new InvalidOperationException($"The probe {probe} gave no answer."), null);
        return new Launch(elapsed.TotalMilliseconds, (seen ?? elapsed).TotalMilliseconds, peak);
    }

    /// <summary>The probe's own side of <see cref="Run(string, Probe, string?)"/>.</summary>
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

    private static string OwnProgram => Path.ChangeExtension(typeof(Launches).Assembly.Location, null);

    private static void Report(Scorecard scorecard, Build build, bool isOneOfMany, List<(Launch Floor, Launch Title)> rounds)
    {
        var floors = rounds.Select(round => round.Floor.Milliseconds).ToList();
        var readies = rounds.Select(round => round.Title.SeenMilliseconds).ToList();
        var taps = rounds.Select(round => round.Title.Milliseconds).ToList();
        var (floor, ready, tap) = (Scorecard.Median(floors), Scorecard.Median(readies), Scorecard.Median(taps));
        if (isOneOfMany)
        {
            Console.WriteLine($"  {build.Name}");
        }

        var remark = $"{Spread(readies)} against {Spread(floors)}";
        scorecard.Add("title ready beneath the overlay, against the floor", ready / floor, "x", atMost: 2, remark);
        Console.WriteLine($"  the title is ready beneath the overlay after {ready:0} ms, {ready / floor:0.00} x the floor");

        // Later launches find the note that the first one left of what it compiled; a player's first launch does not.
        var (first, firstFloor) = (readies[0], floors[0]);
        Console.WriteLine(
            $"  a first launch, with no note yet of what it compiles: ready after {first:0} ms, {first / firstFloor:0.00} x its floor");

        // Not a goal that can be met: the title lifts the loading overlay only half a second after it is ready, and takes
        // taps once the overlay begins to fade, so this is always that half-second, and the tip closed before it, longer.
        Console.WriteLine(
            $"  (no goal) the title takes a tap after {Spread(taps)}, {tap / floor:0.00} x the floor, its overlay's wait included");
    }

    private static string Spread(List<double> milliseconds) =>
        $"{Scorecard.Median(milliseconds):0} ms ({milliseconds.Min():0}-{milliseconds.Max():0})";

    private static void CopyFiles(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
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
