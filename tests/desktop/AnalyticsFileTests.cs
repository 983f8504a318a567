/*
 * Sends 200 events through an analytics file with a limit of 1000, then checks the total size and
 * the last line, in a temporary folder deleted afterwards.
 */
using Microsoft.Extensions.Time.Testing;
using Quarvel.Desktop.StandIns;

namespace Quarvel.Tests.Desktop;

public sealed class AnalyticsFileTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quarvel-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void The_newest_events_are_kept_and_the_files_stay_small()
    {
        var analytics = new AnalyticsFile(_folder.FullName, new FakeTimeProvider(), limit: 1000);

        for (var score = 1; score <= 200; score++)
        {
            analytics.Send(new ProgressionEvent(ProgressionStatus.Complete, "main_tutorial", score));
        }

        // The sum covers every file in the folder. At over 80 bytes a line, 200 events would
        // exceed 16,000 if none were dropped.
        Assert.InRange(_folder.GetFiles().Sum(file => file.Length), 1000, 2400);
        Assert.EndsWith(
            """
            "kind":"ProgressionEvent","event":{"status":"Complete","id":"main_tutorial","score":200}}
            """,
            File.ReadLines(Path.Combine(_folder.FullName, "analytics.jsonl")).Last());
    }
}
