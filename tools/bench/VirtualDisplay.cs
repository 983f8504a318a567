using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quarvel.Tools;

/// <summary>An X server of the tool's own, on which this process and its children open their windows.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const int Sigterm = 15;

    // With -displayfd the server picks a free number, and prints it once it accepts connections.
    private readonly Process _server =
        Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x1000x24 -nolisten tcp -noreset") { RedirectStandardOutput = true })!;

    public VirtualDisplay()
    {
        Name = $":{_server.StandardOutput.ReadLine()}";
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        Environment.SetEnvironmentVariable("DISPLAY", Name);

        // The runtime keeps an environment of its own, which native libraries do not see.
        _ = setenv("DISPLAY", Name, overwrite: 1);
    }

    public string Name { get; }

    /// <summary>Runs a chain of xdotool commands to the end, and returns what they print.</summary>
    public string Do(params IEnumerable<string> commands)
    {
        using var xdotool = Process.Start(new ProcessStartInfo("xdotool", commands) { RedirectStandardOutput = true })!;
        var printed = xdotool.StandardOutput.ReadToEnd();
        xdotool.WaitForExit();
        return xdotool.ExitCode == 0 ? printed : throw new InvalidOperationException($"xdotool {string.Join(' ', commands)} failed.");
    }

    /// <summary>
    /// Starts a chain of xdotool commands, which goes on until it is disposed. It often outlives the window it drives, when
    /// that program is killed, so what it says then is let go.
    /// </summary>
    public IDisposable Start(IEnumerable<string> commands)
    {
        var xdotool = Process.Start(new ProcessStartInfo("xdotool", commands) { RedirectStandardError = true })!;
        xdotool.BeginErrorReadLine();
        return new Ongoing(xdotool);
    }

    public void Dispose()
    {
        // Asked rather than killed, so that it removes its socket.
        _ = kill(_server.Id, Sigterm);
        _server.WaitForExit();
        _server.Dispose();
    }

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc")]
    private static extern int kill(int process, int signal);

    private sealed class Ongoing(Process xdotool) : IDisposable
    {
        public void Dispose()
        {
            xdotool.Kill();
            xdotool.WaitForExit();
            xdotool.Dispose();
        }
    }
}
