namespace Quarvel.Tools;

/// <summary>Ends the process with the trail when play stops moving on: a step that never ends is a failure too.</summary>
internal sealed class Watchdog : IDisposable
{
    private readonly Timer _timer;

    public Watchdog(TimeSpan most, Trail trail, Action report)
    {
        var (count, since) = (-1, Environment.TickCount64);
        _timer = new Timer(
            _ =>
            {
                if (trail.Noted != count)
                {
                    (count, since) = (trail.Noted, Environment.TickCount64);
                }
                else if (Environment.TickCount64 - since > most.TotalMilliseconds)
                {
                    lock (trail)
                    {
                        report();
                    }

                    Environment.Exit(2);
                }
            },
            null,
            TimeSpan.FromSeconds(1),
            TimeSpan.FromSeconds(1));
    }

    public void Dispose() => _timer.Dispose();
}
