namespace Quarvel.Engine;

/// <summary>
/// One advertisement: loaded once, shown once. A service supplies the loading and showing and reports through the
/// <c>Report</c> methods, on the game's thread.
/// </summary>
public abstract class Advertisement(AdKind kind)
{
    /// <summary>It is ready to be shown.</summary>
    public event Action? Loaded;

    /// <summary>It could not be loaded, for the given reason.</summary>
    public event Action<string>? FailedToLoad;

    /// <summary>It could not be shown, for the given reason. Neither <see cref="Opened"/> nor <see cref="Closed"/> follows.</summary>
    public event Action<string>? FailedToShow;

    /// <summary>It covers the game.</summary>
    public event Action? Opened;

    /// <summary>The player followed it out of the game.</summary>
    public event Action? Clicked;

    /// <summary>The player has watched enough of a rewarded video.</summary>
    public event Action? RewardEarned;

    /// <summary>It has gone from the screen.</summary>
    public event Action? Closed;

    /// <summary>Its kind.</summary>
    public AdKind Kind => kind;

    /// <summary>True from <see cref="Loaded"/> until it is shown or destroyed.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Starts loading. <see cref="Loaded"/> or <see cref="FailedToLoad"/> answers, at once or later.</summary>
    public abstract void Load();

    /// <summary>Shows it, or raises <see cref="FailedToShow"/> when it is not loaded.</summary>
    public void Show()
    {
        if (!IsLoaded)
        {
            ReportFailedToShow("The advertisement is not loaded.");
            return;
        }
        IsLoaded = false;
        Present();
    }

    /// <summary>Lets go of what was loaded.</summary>
    public void Destroy() => IsLoaded = false;

    /// <summary>Puts the loaded advertisement on the screen.</summary>
    protected abstract void Present();

    /// <summary>Raises <see cref="Loaded"/>.</summary>
    protected void ReportLoaded()
    {
        IsLoaded = true;
        Loaded?.Invoke();
    }

    /// <summary>Raises <see cref="FailedToLoad"/>.</summary>
    protected void ReportFailedToLoad(string reason) => FailedToLoad?.Invoke(reason);

    /// <summary>Raises <see cref="FailedToShow"/>.</summary>
    protected void ReportFailedToShow(string reason) => FailedToShow?.Invoke(reason);

    /// <summary>Raises <see cref="Opened"/>.</summary>
    protected void ReportOpened() => Opened?.Invoke();

    /// <summary>Raises <see cref="Clicked"/>.</summary>
    protected void ReportClicked() => Clicked?.Invoke();

    /// <summary>Raises <see cref="RewardEarned"/>.</summary>
    protected void ReportRewardEarned() => RewardEarned?.Invoke();

    /// <summary>Raises <see cref="Closed"/>.</summary>
    protected void ReportClosed() => Closed?.Invoke();
}
