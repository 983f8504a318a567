using System.Diagnostics;
using System.Globalization;
using Quarvel.Desktop;

namespace Quarvel.Tools;

/// <summary>
/// Times the frames of every screen once it has come up, and of those that have most to do, both as the software
/// rasteriser runs here and with the other number of threads, in a process of its own: a machine without a GPU and with
/// few cores draws with one.
/// </summary>
internal static class BusyScreens
{
    private const float Seconds = 15;
    private const float Settling = 1;
    private const float Steady = 3;
    private const string Threads = "LP_NUM_THREADS";

    public static Profile Curator { get; } =
        Profiles.Seasoned.WithRoom("observatory", 5, "kimchi_jar", "rubber_duck", "starry_night", "astrolabe", "telescope", "moon_rocket");

    private static bool IsOneThread => Environment.GetEnvironmentVariable(Threads) == "1";

    /// <summary>Times the screens whose name contains <paramref name="only"/>, or every screen.</summary>
    public static void Measure(GameWindow window, Scorecard scorecard, string? only = null)
    {
        var here = Watch(window, scorecard, only);
        var there = InOtherProcess(only);
        var (allCores, oneThread) = IsOneThread ? (there, here) : (here, there);
        var cores = Environment.GetEnvironmentVariable(Threads) is { } given && !IsOneThread ? $"{given} threads" : "all cores";
        Console.WriteLine($"  every screen: median frame at most 16 ms, 99th percentile at most 33 ms; with the CPU time that the process takes a frame");
        Console.WriteLine($"  {"",-40}{cores,28}{"one thread",28}");
        Console.WriteLine($"  {"",-40}{Columns,28}{Columns,28}");
        foreach (var (screen, figures) in allCores)
        {
            Console.WriteLine($"  {screen,-40}{Cells(figures),28}{Cells(oneThread.GetValueOrDefault(screen)),28}");
        }

        string Cells(Figures? figures)
        {
            if (figures is not { } them)
            {
                return "not seen";
            }

            var median = scorecard.Check(them.Median, atMost: 16) ? $"{them.Median:0.0}" : $"{them.Median:0.0}!";
            var tail = scorecard.Check(them.Tail, atMost: 33) ? $"{them.Tail:0.0}" : $"{them.Tail:0.0}!";
            return $"{median,8}{tail,9}{them.Cpu,9:0.0}";
        }
    }

    /// <summary>The other process's side of <see cref="Measure"/>: the figures as rows of text.</summary>
    public static int Tabulate(string? only)
    {
        using var display = new VirtualDisplay();
        using var window = new GameWindow(Bench.WindowSize, icon: null);
        foreach (var (screen, figures) in Watch(window, scorecard: null, only))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{screen}\t{figures.Median}\t{figures.Tail}\t{figures.Cpu}"));
        }

        return 0;
    }

    private static string Columns => $"{"median",8}{"p99",9}{"CPU",9}";

    private static Dictionary<string, Figures> InOtherProcess(string? screen)
    {
        var program = Path.ChangeExtension(typeof(BusyScreens).Assembly.Location, null);
        var start = new ProcessStartInfo(program, ["bench", "--rows", .. screen is null ? [] : new[] { "--screen", screen }]) { RedirectStandardOutput = true };
        if (IsOneThread)
        {
            start.Environment.Remove(Threads);
        }
        else
        {
            start.Environment[Threads] = "1";
        }

        using var process = Process.Start(start)!;
        var rows = new Dictionary<string, Figures>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            var cells = line.Split('\t');
            rows[cells[0]] = new Figures(Parse(cells[1]), Parse(cells[2]), Parse(cells[3]));
        }

        process.WaitForExit();
        return process.ExitCode == 0 ? rows : throw new InvalidOperationException($"Timing the frames with the rasteriser's threads {(IsOneThread ? "unset" : "at one")} failed.");

        static double Parse(string cell) => double.Parse(cell, CultureInfo.InvariantCulture);
    }

    // The screens that have most to do, timed while the player watches, and then every screen once it has settled.
    private static Dictionary<string, Figures> Watch(GameWindow window, Scorecard? scorecard, string? only)
    {
        bool Wanted(string screen) => screen.Contains(only ?? "", StringComparison.OrdinalIgnoreCase);
        var rows = new Dictionary<string, Figures>();
        Busy("duel", game => game.StartMission("2_kyoto").EasyRooms(), game => game.PlayMissionUntil(() => game.The<MissionScene>().currentRoomIndex > 3));
        Busy("twelve visitors with piles", game => game.GoToRoom("observatory").StartExhibit().Wait(45).Skip(TimeSpan.FromMinutes(50)));
        Busy("store", game => game.OpenStore());
        Busy("globe", game => game.OpenGlobe());

        using (var game = Play.AtTitle(Curator))
        using (var recording = new Recording(game, window))
        {
            var steady = new Dictionary<string, (List<Frame> Frames, TimeSpan Cpu)>();
            void Look(Play game, string screen)
            {
                if (!Wanted(screen))
                {
                    return;
                }

                var (frames, cpu) = Timed(recording, () => game.Wait(Settling), () => game.Wait(Steady));
                steady[screen] = steady.TryGetValue(screen, out var seen) ? seen with { Frames = [.. seen.Frames, .. frames], Cpu = seen.Cpu + cpu } : (frames, cpu);
            }

            Tour.Visit(game, Look);
            Tour.VisitAreas(game, Look);
            foreach (var (screen, (frames, cpu)) in steady)
            {
                rows[screen] = Figures.Of(frames, cpu);
            }
        }

        return rows;

        // Without an action, the frames that are timed are those in which the player does nothing.
        void Busy(string screen, Action<Play> reach, Action<Play>? action = null)
        {
            if (!Wanted(screen))
            {
                return;
            }

            using var game = Play.From(Curator);
            reach(game);
            using var recording = new Recording(game, window);
            var (idle, idleCpu) = Timed(recording, () => game.Wait(2), () => game.Wait(Seconds));
            var (busy, busyCpu) = action is null ? (idle, idleCpu) : Timed(recording, () => { }, () => action(game));
            rows[screen] = Figures.Of(busy, busyCpu);
            if (scorecard is not null)
            {
                scorecard.Add($"{screen}: mean logic", busy.Average(frame => frame.Logic), "ms", atMost: 1);
                scorecard.Add($"{screen}: mean idle allocation", idle.Average(frame => frame.Bytes) / 1024, "KB", atMost: 1);
            }
        }
    }

    // The frames of a stretch of play after another, and the CPU time that all the process's threads took in them, the
    // rasteriser's included.
    private static (List<Frame> Frames, TimeSpan Cpu) Timed(Recording recording, Action before, Action play)
    {
        before();
        using var self = Process.GetCurrentProcess();
        var start = self.TotalProcessorTime;
        var frames = recording.During(play);
        self.Refresh();
        return (frames, self.TotalProcessorTime - start);
    }

    /// <summary>Milliseconds: the median frame, the 99th percentile, and the process's CPU time a frame.</summary>
    private readonly record struct Figures(double Median, double Tail, double Cpu)
    {
        public static Figures Of(List<Frame> frames, TimeSpan cpu) =>
            new(Scorecard.Median(frames.Select(frame => frame.Total)), Scorecard.Percentile(frames.Select(frame => frame.Total), 0.99), cpu.TotalMilliseconds / frames.Count);
    }
}
