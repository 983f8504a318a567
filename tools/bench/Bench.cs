using Quarvel.Desktop;
using SkiaSharp;

namespace Quarvel.Tools;

/// <summary>Measures the game in its real window, under software OpenGL, and prints each figure beside its goal.</summary>
internal static class Bench
{
    public static readonly SKSizeI WindowSize = new(540, 960);

    /// <summary>
    /// Takes the measures whose name contains <paramref name="only"/>, and returns how many goals were missed. Launches
    /// are timed for the published builds too when <paramref name="published"/> is set, and of the frames only the
    /// screens whose name contains <paramref name="screen"/>.
    /// </summary>
    public static int Run(string? only, bool published, string? screen = null)
    {
        using var display = new VirtualDisplay();
        using var window = new GameWindow(WindowSize, icon: null);
        var scorecard = new Scorecard();

        // The tour goes first: only in a fresh process is a screen really opened for the first time.
        (string Name, Action Measure)[] measures =
        [
            ("tour", () => Tour.Measure(window, scorecard)),
            ("frames", () => BusyScreens.Measure(window, scorecard, screen)),
            ("artifacts", () => LargeCollection.Measure(window, scorecard)),
            ("takings", () => Takings.Measure(scorecard)),
            ("launch", () => Launches.Measure(scorecard, published)),
        ];
        foreach (var (name, measure) in measures.Where(each => each.Name.Contains(only ?? "", StringComparison.OrdinalIgnoreCase)))
        {
            Console.WriteLine($"{name} ({Environment.ProcessorCount} cores, load {File.ReadAllText("/proc/loadavg").Split(' ')[0]})");
            measure();
        }

        Console.WriteLine($"{scorecard.Met} goals met, {scorecard.Missed} missed");
        return scorecard.Missed;
    }
}
