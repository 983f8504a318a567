namespace Quarvel.Engine;

/// <summary>Analytics that keep their events in memory, for a test or tool to read.</summary>
public sealed class RecordedAnalytics : IAnalytics
{
    /// <summary>Whether the game has started the service.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Every event so far, oldest first.</summary>
    public List<AnalyticsEvent> Events { get; } = [];

    /// <inheritdoc/>
    public void Initialize() => IsInitialized = true;

    /// <inheritdoc/>
    public void Send(AnalyticsEvent analyticsEvent) => Events.Add(analyticsEvent);
}
