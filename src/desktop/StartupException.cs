namespace Quarvel.Desktop;

/// <summary>A reason not to start that the player can do something about. It is printed as one line, without a trace.</summary>
internal sealed class StartupException(string message) : Exception(message);
