namespace Quarvel.Engine;

/// <summary>Something worth telling <see cref="IAnalytics"/>.</summary>
public abstract record AnalyticsEvent;

/// <summary>The player began or ended a stretch of the game.</summary>
public sealed record ProgressionEvent(ProgressionStatus Status, string Id, int? Score = null) : AnalyticsEvent;

/// <summary>Anything that the designers want counted.</summary>
public sealed record DesignEvent(string Id, float? Value = null) : AnalyticsEvent;

/// <summary>The player gained (a positive amount) or spent (a negative one) an in-game currency.</summary>
public sealed record ResourceEvent(string Currency, float Amount, string ItemType, string ItemId) : AnalyticsEvent;

/// <summary>The player paid real money.</summary>
public sealed record BusinessEvent(string Currency, int Cents, string ItemType, string ItemId, string CartType) : AnalyticsEvent;

/// <summary>Something happened to an advertisement.</summary>
public sealed record AdEvent(AdAction Action, AdKind Kind, string Network, string PlacementId) : AnalyticsEvent;

/// <summary>What a <see cref="ProgressionEvent"/> reports.</summary>
public enum ProgressionStatus
{
    /// <summary>The stretch began.</summary>
    Start,

    /// <summary>It ended well.</summary>
    Complete,

    /// <summary>It ended badly.</summary>
    Fail,
}

/// <summary>What an <see cref="AdEvent"/> reports.</summary>
public enum AdAction
{
    /// <summary>It was shown.</summary>
    Show,

    /// <summary>It could not be shown.</summary>
    FailedShow,

    /// <summary>The player followed it.</summary>
    Clicked,

    /// <summary>The player earned its reward.</summary>
    RewardReceived,
}
