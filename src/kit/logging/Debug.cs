using EngineLog = Quarvel.Engine.Log;

namespace Pellmar;

/// <summary>The console log of development builds. In any other build it writes nothing.</summary>
public static class Debug
{
    private static bool IsOn => App.IsRunning && App.Current.IsDevelopment;

    public static void Log(object? message) => Write(EngineLog.Info, message);

    public static void LogT(object? message) => Log(message);

    public static void LogWarning(object? message) => Write(EngineLog.Warning, message);

    public static void LogError(object? message) => Write(EngineLog.Error, message);

    private static void Write(Action<string> channel, object? message)
    {
        if (IsOn)
        {
            channel(message?.ToString() ?? "Null");
        }
    }
}
