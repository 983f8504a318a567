using EngineLog = Quarvel.Engine.Log;

namespace Pellmar;

/// <summary>
/// The console log of development builds. In any other build it shows nothing, but its errors still reach the host
/// quietly, so that a test or a long run of the game fails on them in every build.
/// </summary>
public static class Debug
{
    private static bool IsOn => App.IsRunning && App.Current.IsDevelopment;

    public static void Log(object? message) => Write(EngineLog.Info, message);

    public static void LogT(object? message) => Log(message);

    public static void LogWarning(object? message) => Write(EngineLog.Warning, message);

    public static void LogError(object? message)
    {
        if (IsOn)
        {
            EngineLog.Error(message?.ToString() ?? "Null");
        }
        else
        {
            LogErrorQuietly(message?.ToString() ?? "Null");
        }
    }

    /// <summary>An error that no console shows, whatever the build.</summary>
    internal static void LogErrorQuietly(string message)
    {
        if (App.IsRunning)
        {
            EngineLog.Quiet(LogLevel.Error, message);
        }
    }

    private static void Write(Action<string> channel, object? message)
    {
        if (IsOn)
        {
            channel(message?.ToString() ?? "Null");
        }
    }
}
