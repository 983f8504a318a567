namespace Quarvel.Engine;

/// <summary>How serious a line of the log is.</summary>
public enum LogLevel
{
    /// <summary>An ordinary line.</summary>
    Info,

    /// <summary>Something odd that the game can live with.</summary>
    Warning,

    /// <summary>Something that went wrong and was handled.</summary>
    Error,

    /// <summary>An exception that nothing handled. Under test, any one fails the test.</summary>
    Fault,
}

/// <summary>One line of the log.</summary>
/// <param name="Level">How serious it is.</param>
/// <param name="Message">What it says.</param>
/// <param name="Exception">The exception that a fault reports.</param>
/// <param name="IsQuiet">Whether the console leaves it out: it is for the host's checks, not for the player to read.</param>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null, bool IsQuiet = false);

/// <summary>The console log, written in every build.</summary>
public static class Log
{
    /// <summary>Writes an ordinary line.</summary>
    public static void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    /// <summary>Writes a warning.</summary>
    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    /// <summary>Writes an error.</summary>
    public static void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    /// <summary>
    /// Writes a line that the console leaves out, as a developer's diagnostics are in a build for players. A host that
    /// checks the game still sees it.
    /// </summary>
    public static void Quiet(LogLevel level, string message) => Write(new LogEntry(level, message, IsQuiet: true));

    /// <summary>Reports an exception that was caught only so that the frame can go on.</summary>
    public static void Fault(Exception exception) => Write(new LogEntry(LogLevel.Fault, exception.ToString(), exception));

    /// <summary>Runs a callback, reporting what it throws as a <see cref="Fault"/>.</summary>
    public static void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception exception)
        {
            Fault(exception);
        }
    }

    /// <summary>The default destination: ordinary lines to standard output, all others but quiet ones to standard error.</summary>
    public static void WriteToConsole(LogEntry entry)
    {
        if (!entry.IsQuiet)
        {
            (entry.Level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(entry.Message);
        }
    }

    private static void Write(LogEntry entry) => (App.IsRunning ? App.Current.Setup.Log : WriteToConsole)(entry);
}
