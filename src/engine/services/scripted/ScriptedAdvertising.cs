namespace Quarvel.Engine;

/// <summary>Advertising that shows nothing and behaves as a test or tool tells it to.</summary>
public sealed class ScriptedAdvertising : IAdvertising
{
    /// <summary>When set, loading fails with this message.</summary>
    public string? LoadError { get; set; }

    /// <summary>When set, showing fails with this message.</summary>
    public string? ShowError { get; set; }

    /// <summary>
    /// What the viewer does as soon as an advertisement opens: by default, watches it to the end.
    /// With null it stays open, to be ended through <see cref="Shown"/>.
    /// </summary>
    public Action<ScriptedAdvertisement>? Viewer { get; set; } = advertisement => advertisement.Watch();

    /// <summary>Every advertisement that has opened, oldest first.</summary>
    public List<ScriptedAdvertisement> Shown { get; } = [];

    /// <inheritdoc/>
    public void Initialize(string appId, Action? onReady = null) => onReady?.Invoke();

    /// <inheritdoc/>
    public Advertisement Create(AdKind kind, string placementId) => new ScriptedAdvertisement(this, kind);
}

/// <summary>An advertisement of <see cref="ScriptedAdvertising"/>.</summary>
public sealed class ScriptedAdvertisement(ScriptedAdvertising service, AdKind kind) : Advertisement(kind)
{
    /// <inheritdoc/>
    public override void Load()
    {
        if (service.LoadError is { } error)
        {
            ReportFailedToLoad(error);
        }
        else
        {
            ReportLoaded();
        }
    }

    /// <summary>Watches it to the end: the reward, if it has one, and then the close.</summary>
    public void Watch()
    {
        if (Kind == AdKind.RewardedVideo)
        {
            EarnReward();
        }

        Close();
    }

    /// <summary>Reports the reward alone.</summary>
    public void EarnReward() => ReportRewardEarned();

    /// <summary>Follows it out of the game.</summary>
    public void Click() => ReportClicked();

    /// <summary>Closes it, without a reward.</summary>
    public void Close() => ReportClosed();

    /// <inheritdoc/>
    protected override void Present()
    {
        if (service.ShowError is { } error)
        {
            ReportFailedToShow(error);
            return;
        }
        service.Shown.Add(this);
        ReportOpened();
        service.Viewer?.Invoke(this);
    }
}
