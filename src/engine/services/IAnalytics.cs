namespace Quarvel.Engine;

/// <summary>Takes note of what players do.</summary>
public interface IAnalytics
{
    /// <summary>Starts the service. Called once, before any event.</summary>
    void Initialize();

    /// <summary>Records an event. Never fails: a service that cannot keep it drops it.</summary>
    void Send(AnalyticsEvent analyticsEvent);
}
