namespace Quarvel.Engine;

/// <summary>Supplies advertisements.</summary>
public interface IAdvertising
{
    /// <summary>Starts the service, and calls back when it is ready.</summary>
    void Initialize(string appId, Action? onReady = null);

    /// <summary>Makes an advertisement for a placement. Subscribe to its events, then load it.</summary>
    Advertisement Create(AdKind kind, string placementId);
}

/// <summary>The kinds of advertisement.</summary>
public enum AdKind
{
    /// <summary>Shown unasked, between two screens.</summary>
    Interstitial,

    /// <summary>Watched by choice, for a reward.</summary>
    RewardedVideo,
}
