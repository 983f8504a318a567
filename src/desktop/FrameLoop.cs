/*
 * Each pass polls the input, steps the game, presents a frame if the window can be seen, and
 * sleeps for what is left of the frame's time. The conditions for ending are read only between
 * passes, so a frame once begun is finished.
 */
using System.Runtime.InteropServices;
using Quarvel.Engine;
using static SDL.SDL3;

namespace Quarvel.Desktop;

/// <summary>Steps and draws the game at its frame rate, sleeping in between, until it quits or is told to.</summary>
internal sealed class FrameLoop(App app, GameWindow window, TimeProvider clock)
{
    private readonly WindowInput _input = new(app.Input, window);
    /// <summary>
    /// Set on the thread that handles signals and read by the loop, hence volatile.
    /// </summary>
    private volatile bool _signalled;

    public void Run()
    {
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, EndAfterThisFrame);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, EndAfterThisFrame);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, EndAfterThisFrame);

        // One delegate serves the whole run, because GlSurface compares it by reference to know
        // whether its kept surface holds this drawing's last frame.
        FramePainting draw = app.Draw;
        var previous = clock.GetTimestamp();
        while (!_signalled && !app.WantsToQuit && !_input.WasClosed)
        {
            var start = clock.GetTimestamp();
            _input.Poll();
            app.Step((float)clock.GetElapsedTime(previous, start).TotalSeconds);
            previous = start;

            window.TakesText = app.WantsText;
            if (window.IsVisible)
            {
                window.Present(draw);
            }

            // At a target of 60 a pass may take 16.7 ms, so one that used 10 sleeps 6.7. A target
            // of zero counts as 1.
            var spare = TimeSpan.FromSeconds(1.0 / Math.Max(1, app.TargetFrameRate)) - clock.GetElapsedTime(start);
            if (spare > TimeSpan.Zero)
            {
                SDL_DelayNS((ulong)spare.TotalNanoseconds);
            }
        }
    }

    private void EndAfterThisFrame(PosixSignalContext signal)
    {
        // Stops the signal from ending the process at once, so Run can return and its callers can
        // dispose of what they hold.
        signal.Cancel = true;
        _signalled = true;
    }
}
