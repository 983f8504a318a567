using System.Diagnostics;

namespace Quarvel.Engine;

/// <summary>An error that a run logged where nobody expected one: a headless host fails with it as with a fault.</summary>
public sealed class LoggedErrorException : Exception
{
    // Taken where the error was logged, which is what a reader wants to see, rather than where the host threw.
    private readonly string _whereLogged = new StackTrace(skipFrames: 3, fNeedFileInfo: true).ToString();

    /// <summary>Makes the exception for a line of the log.</summary>
    public LoggedErrorException(string message)
        : base($"The game logged an error: {message}")
    {
    }

    /// <inheritdoc/>
    public override string StackTrace => _whereLogged;
}
