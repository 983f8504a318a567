using System.Diagnostics;
using Quarvel.Desktop;
using SkiaSharp;

namespace Quarvel.Tools;

/// <summary>What one frame took: milliseconds without and with drawing, bytes allocated, and the scene that it loaded, if any.</summary>
internal readonly record struct Frame(double Logic, double Total, long Bytes, string? Opened);

/// <summary>Shows a game in the window for as long as it lasts, and notes what each frame takes.</summary>
internal sealed class Recording : IDisposable
{
    public const double FrameMilliseconds = 1000 * HeadlessHost.FrameSeconds;

    private readonly HeadlessHost _host;
    private readonly GameWindow _window;
    private readonly Action<App> _unrecorded;
    private readonly FramePainting _draw;

    public Recording(Play game, GameWindow window)
    {
        (_host, _window, _unrecorded) = (game.Host, window, game.Host.PlayFrame);
        _draw = (kept, shown, width, height, keptHoldsLastFrame) => _host.App.Draw(kept, shown, width, height, keptHoldsLastFrame);
        _host.PlayFrame = Record;
    }

    public List<Frame> Frames { get; } = [];

    /// <summary>
    /// How long each scene kept the player waiting, fades aside: the frame that built it, and by how much the frames of
    /// the next second, in which its pictures first appear, were late.
    /// </summary>
    public IEnumerable<(string Scene, double Milliseconds)> Openings =>
        from each in Frames.Index()
        where each.Item.Opened is not null
        let following = Frames.Skip(each.Index + 1).Take((int)(1 / HeadlessHost.FrameSeconds)).TakeWhile(frame => frame.Opened is null)
        select (each.Item.Opened, each.Item.Total + following.Sum(frame => Math.Max(0, frame.Total - FrameMilliseconds)));

    /// <summary>The frames of one stretch of play.</summary>
    public List<Frame> During(Action play)
    {
        var first = Frames.Count;
        play();
        return Frames[first..];
    }

    public void Dispose() => _host.PlayFrame = _unrecorded;

    private void Record(App app)
    {
        Scene[] before = [.. Director.Loaded];
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        _unrecorded(app);
        var logic = Stopwatch.GetElapsedTime(start);
        _window.Present(_draw);
        var total = Stopwatch.GetElapsedTime(start);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Frames.Add(new Frame(logic.TotalMilliseconds, total.TotalMilliseconds, bytes, Director.Loaded.Except(before).FirstOrDefault()?.Name));
    }
}
