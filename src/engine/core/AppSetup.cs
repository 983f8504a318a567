namespace Quarvel.Engine;

/// <summary>Everything a run takes from the outside world, so that it plays alike with and without a window.</summary>
public sealed record AppSetup
{
    /// <summary>The wall clock and its time zone.</summary>
    public required TimeProvider Clock { get; init; }

    /// <summary>The seed of every random draw.</summary>
    public required int Seed { get; init; }

    /// <summary>An existing folder for saves and settings.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The game's pictures, sounds and tables.</summary>
    public required ContentLibrary Content { get; init; }

    /// <summary>The scenes that can be loaded by name.</summary>
    public IReadOnlyList<SceneDefinition> Scenes { get; init; } = [];

    /// <summary>Whether developer tools and console logging are on.</summary>
    public bool IsDevelopment { get; init; }

    /// <summary>The sound device; without one the run is silent.</summary>
    public IAudioOutput? AudioOutput { get; init; }

    /// <summary>Where analytics events go.</summary>
    public IAnalytics Analytics { get; init; } = new RecordedAnalytics();

    /// <summary>Where advertisements come from.</summary>
    public IAdvertising Advertising { get; init; } = new ScriptedAdvertising();

    /// <summary>Where real money is spent.</summary>
    public IPurchasing Purchasing { get; init; } = new ScriptedPurchasing();

    /// <summary>Receives every line of the <see cref="Engine.Log"/>.</summary>
    public Action<LogEntry> Log { get; init; } = Engine.Log.WriteToConsole;
}
