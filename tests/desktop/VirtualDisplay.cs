using System.Runtime.InteropServices;

namespace Quarvel.Tests.Desktop;

/// <summary>An X server of the test's own, with a mouse and a keyboard that it can work.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const string X11 = "libX11.so.6";

    private readonly RunningProgram _server;

    public VirtualDisplay(string options = "")
    {
        // With -displayfd the server picks a free number, and prints it once it accepts connections.
        _server = new RunningProgram("Xvfb", $"-displayfd 1 -screen 0 1280x1000x24 -nolisten tcp -noreset {options}".Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Name = ":" + _server.WaitFor(@"^\d+$");
    }

    public string Name { get; }

    /// <summary>Runs a chain of xdotool commands and returns what they print.</summary>
    public string Do(string commands)
    {
        using var xdotool = new RunningProgram("xdotool", commands.Split(' '), new() { ["DISPLAY"] = Name, ["LC_ALL"] = "C.UTF-8" });
        Assert.True(xdotool.WaitForExit() == 0, $"xdotool {commands}: {xdotool}");
        return string.Join('\n', xdotool.Output);
    }

    /// <summary>Sends the message of a window's close button, which xdotool cannot without a window manager.</summary>
    public void AskToClose(string window)
    {
        const int clientMessage = 33, format = 32;
        var display = XOpenDisplay(Name);
        var id = nint.Parse(window, null);
        var message = new nint[24];
        (message[0], message[4], message[6]) = (clientMessage, id, format);
        message[5] = XInternAtom(display, "WM_PROTOCOLS", 0);
        message[7] = XInternAtom(display, "WM_DELETE_WINDOW", 0);
        Assert.NotEqual(0, XSendEvent(display, id, 0, 0, message));
        _ = XCloseDisplay(display);
    }

    public void Dispose()
    {
        // Asked rather than killed, so that it removes its socket.
        _server.Terminate();
        _server.WaitForExit();
        _server.Dispose();
    }

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern nint XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport(X11)]
    private static extern int XSendEvent(nint display, nint window, int propagate, nint mask, nint[] message);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);
}
