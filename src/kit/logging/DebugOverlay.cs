using System.Globalization;

namespace Pellmar;

/// <summary>The on-screen log: stamped, coloured lines, newest first. Without a live overlay, logging does nothing.</summary>
public sealed partial class DebugOverlay : Component
{
    // Oldest first and joined only when read, so that a line costs the same however long the log is.
    private readonly List<string> _lines = [];
    private readonly List<string> _asides = [];

    /// <summary>The whole log as rich text.</summary>
    public string Text => string.Concat(Enumerable.Reverse(_lines));

    /// <summary>Goes up with every line written, so that a view can tell when it is stale.</summary>
    public int Revision { get; private set; }

    private static State Run => PerRun<State>.Value;

    private static DebugOverlay? Live => App.IsRunning && Run.Instance is { Exists: true } overlay ? overlay : null;

    public static void SetVerbosityLevel(int verbosityLevel) => Run.VerbosityLevel = verbosityLevel;

    public static void Log(string str, int verbosityLevel = 1, DebugColor lineColor = DebugColor.WHITE, bool logToDebugLog = true)
    {
        if (TryWrite(verbosityLevel, lineColor, "", str) && logToDebugLog)
        {
            Debug.Log($"DebugOverlay: {str}");
        }
    }

    public static void LogWarning(string str, int verbosityLevel = 1, bool logToDebugLog = true)
    {
        if (TryWrite(verbosityLevel, DebugColor.ORANGE, "WARNING: ", str) && logToDebugLog)
        {
            Debug.LogWarning($"DebugOverlay: {str}");
        }
    }

    public static void LogError(string str, bool logToDebugLog = true)
    {
        if (TryWrite(int.MinValue, DebugColor.RED, "ERROR: ", str) && logToDebugLog)
        {
            Debug.LogError($"DebugOverlayError: {str}");
        }
        else
        {
            // Kept off the console, as without an overlay, but an error all the same.
            Debug.LogErrorQuietly($"DebugOverlayError: {str}");
        }
    }

    /// <summary>Logs whatever the verbosity level.</summary>
    public static void LogT(string str, DebugColor lineColor = DebugColor.WHITE, bool logToDebugLog = true)
    {
        if (TryWrite(int.MinValue, lineColor, "", str) && logToDebugLog)
        {
            Debug.Log($"DebugOverlayT: {str}");
        }
    }

    /// <summary>Keeps a text for the next <see cref="LogAsides"/>.</summary>
    public static void Aside(string str) => Live?._asides.Add(str);

    public static void LogAsides(int verbosityLevel = 1, DebugColor lineColor = DebugColor.WHITE, bool logToDebugLog = true)
    {
        if (Live?._asides is not { } asides)
        {
            return;
        }

        Log(string.Concat(asides.Select(aside => aside + '\n')), verbosityLevel, lineColor, logToDebugLog);
        asides.Clear();
    }

    public static void IsNotNull(object? obj, string message)
    {
        if (obj is null)
        {
            LogError(message);
        }
    }

    public static void Clear()
    {
        Live?._lines.Clear();
        Log("Cleared.");
    }

    protected override void OnCreated()
    {
        if (Live is not null)
        {
            Node.Destroy();
            return;
        }

        Run.Instance = this;
        Node.KeepAcrossLoads();
    }

    private static bool TryWrite(int verbosityLevel, DebugColor color, string levelWord, string message)
    {
        if (Live is not { } overlay || verbosityLevel > Run.VerbosityLevel)
        {
            return false;
        }

        overlay._lines.Add(string.Create(
            CultureInfo.CurrentCulture, $"({Time.Real:F2}) <color=#{DebugColorUtil.GetColorString(color)}>{levelWord}{message}</color>\n"));
        overlay.Revision++;
        return true;
    }

    private sealed class State
    {
        public DebugOverlay? Instance;
        public int VerbosityLevel = 1;
    }
}
