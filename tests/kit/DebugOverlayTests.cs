/*
 * Checks the on-screen log: which overlay collects lines, how they are written, what is passed on
 * to the host's log and the console, and who can open it. Tests log through static methods,
 * compare the overlay's text with host.Logged, and build their own hosts because the development
 * flag differs between them.
 */
using System.Globalization;
using SystemConsole = System.Console;

namespace Quarvel.Tests.Kit;

public class DebugOverlayTests
{
    [Fact]
    public void TheFirstOverlayCollectsFilteredLinesNewestFirst()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        using var host = KitHost.Start();
        host.ExpectErrors("nobody listens");
        DebugOverlay.LogError("nobody listens");
        var overlay = host.Attach(new DebugOverlay());
        // Just one overlay can be live; a second is gone as soon as it is attached, and the first
        // goes on collecting.
        Assert.False(host.Attach(new DebugOverlay()).Exists);

        DebugOverlay.LogWarning("first");
        // Above the default verbosity, so it shows up neither in the overlay nor in the host's
        // log.
        DebugOverlay.Log("too chatty", verbosityLevel: 2);
        host.Run(1.5f);
        DebugOverlay.Aside("a");
        DebugOverlay.Aside("b");
        // Joins the waiting asides into a single entry, "a\nb\n", and keeps it out of the host's
        // log.
        DebugOverlay.LogAsides(lineColor: DebugColor.GREEN, logToDebugLog: false);

        // The error logged before the overlay existed is absent. Times have two decimals, with a
        // dot thanks to the invariant culture set above.
        Assert.Equal("(1.50) <color=#00FF14>a\nb\n</color>\n(0.00) <color=#FF9200>WARNING: first</color>\n", overlay.Text);
        Assert.Equal(
            [(LogLevel.Error, "DebugOverlayError: nobody listens", true), (LogLevel.Warning, "DebugOverlay: first", false)],
            host.Logged.Select(entry => (entry.Level, entry.Message, entry.IsQuiet)));
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "broke\n")]
    public void AnErrorFailsTheRunInEveryBuildButReachesTheConsoleOnlyInADevelopmentOne(bool isDevelopment, string shown)
    {
        using var host = new HeadlessHost(setup => new App(setup with { IsDevelopment = isDevelopment }));
        Debug.LogError("broke");
        // Turning the debug log off does not hide an error from the host: it is still recorded,
        // and only its console output is dropped.
        DebugOverlay.LogError("broke too", logToDebugLog: false);

        Assert.Throws<LoggedErrorException>(() => host.Step());
        Assert.Equal(["broke", "DebugOverlayError: broke too"], host.Logged.Select(entry => entry.Message));
        Assert.Equal(shown, Written(() => host.Logged.ForEach(Log.WriteToConsole)).ReplaceLineEndings("\n"));
    }

    private static string Written(Action write)
    {
        // The console streams belong to the whole process, so they are put back even if the write
        // throws; otherwise later output would land in this writer.
        var (output, errors, written) = (SystemConsole.Out, SystemConsole.Error, new StringWriter());
        SystemConsole.SetOut(written);
        SystemConsole.SetError(written);
        try
        {
            write();
        }
        finally
        {
            SystemConsole.SetOut(output);
            SystemConsole.SetError(errors);
        }

        return written.ToString();
    }

    [Fact]
    public void ALineDoesNotCopyTheLog()
    {
        using var host = new HeadlessHost();
        host.Attach(new DebugOverlay());
        for (var i = 0; i < 5000; i++)
        {
            DebugOverlay.Log("an earlier line");
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        DebugOverlay.Log("one more");

        // The earlier lines hold 75,000 characters, or 150,000 bytes in memory, so copying them
        // even once would far exceed 2,000. Counting by thread keeps out work done on others.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 2000);
    }

    [Theory]
    [InlineData(true, 0.5f, true)]
    [InlineData(true, 2f, false)]
    [InlineData(false, 0.5f, false)]
    public void ThreeQuickTapsOpenTheLogForDevelopersOnly(bool isDevelopment, float secondsApart, bool opens)
    {
        using var host = new HeadlessHost(setup => new App(setup with { IsDevelopment = isDevelopment }));
        var overlay = host.Add(DebugOverlayLayout.Build(new Font("fonts/Nunito-Bold"))).Get<DebugOverlay>()!;
        DebugOverlay.Log("hello");

        for (var tap = 0; tap < 3; tap++)
        {
            host.Run(secondsApart);
            host.Tap(new Vector2(5, Screen.Height - 5));
        }

        Assert.Equal(opens, overlay.debugContainer!.Active);
        // The label has the line only when the log is open; a closed overlay does not show it
        // there.
        Assert.Equal(opens, overlay.debugLabel!.Text.Contains("hello"));
    }
}
