/*
 * Compares a collection of 2000 artifacts with one of 20, and adds the results to the bench's
 * scorecard. Browse plays a game on each profile to time opening and scrolling the list, and
 * Serialise times writing the large one. Owning builds the profiles for both.
 */
using System.Diagnostics;
using Quarvel.Desktop;

namespace Quarvel.Tools;

/// <summary>Shows that neither the artifact list nor saving slows down for a player who has kept everything.</summary>
internal static class LargeCollection
{
    private const int Many = 2000;
    private const int Few = 20;

    public static void Measure(GameWindow window, Scorecard scorecard)
    {
        var (few, many) = (Browse(Few, window), Browse(Many, window));
        // The goal is a ratio, so it holds on slow machines too: if a frame takes 4 ms with few
        // artifacts, it may take 6 ms with many.
        scorecard.Add($"scrolling {Many} artifacts, against {Few}", many.Frame / few.Frame, "x", atMost: 1.5, $"{many.Frame:0.0} ms against {few.Frame:0.0} ms");
        scorecard.Add($"opening the list of {Many}", many.Opening, "ms", atMost: 150);
        scorecard.Add($"serialising a profile with {Many}", Serialise(), "ms", atMost: 3);
    }

    private static Profile Owning(int count) => Profiles.AfterTutorial.And(player =>
    {
        var records = Game.recordsManager.artifactRecords.All();
        // The count is read again each round, so artifacts already owned are included, and the
        // loop ends only because each addition raises it.
        while (player.artifacts.Count is var owned && owned < count)
        {
            // The records are reused in turn once they run out, and the second number cycles from
            // 1 to 7: 0 owned gives 1, 6 gives 7, and 7 gives 1 again.
            player.AddArtifact(new ArtifactData(records[owned % records.Count].id, 1 + (owned % 7)));
        }
    });

    private static (double Opening, double Frame) Browse(int count, GameWindow window)
    {
        using var game = Play.From(Owning(count));
        // The recording must start before the tap on ARTIFACTS, or the opening read at the end
        // would not be in it.
        using var recording = new Recording(game, window);
        game.Wait(1).Tap("ARTIFACTS").IsOn("ArtifactsScene").Wait(1);
        var list = game.The<ArtifactsView>().GetInChildren<ScrollView>()!.ScreenBounds;
        // A third of the height to either side of the centre keeps each drag within the list.
        var reach = new Vector2(0, list.Size.Y / 3);
        var scrolling = recording.During(() =>
        {
            for (var flick = 0; flick < 20; flick++)
            {
                game.Drag(list.Center - reach, list.Center + reach, frames: 12);
            }
        });
        return (recording.Openings.First().Milliseconds, Scorecard.Median(scrolling.Select(frame => frame.Total)));
    }

    private static double Serialise()
    {
        using var game = Play.AtTitle(Owning(Many));
        using var stream = new MemoryStream();
        // The median of 50 runs keeps the slow first ones, with compilation and the stream's
        // growth, from deciding the figure. GenerateSave is timed along with the writing.
        return Scorecard.Median(Enumerable.Range(0, 50).Select(_ =>
        {
            stream.Position = 0;
            var start = Stopwatch.GetTimestamp();
            SaveFormat<PlayerSave>.Instance.Write(stream, Game.player.GenerateSave());
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }));
    }
}
