/*
 * Fades one overlay, shared by the whole run, in and out around a change of screens. Show and Hide
 * are static and start a fade on that instance; OnFrame moves the opacity and runs each callback
 * when its fade ends. The first overlay created becomes the instance, so one must exist before
 * Show or Hide is called.
 */
namespace Quarvel.UI;

/// <summary>Covers a change of screens: the old one asks for it to fade in, and the new one for it to fade out.</summary>
public sealed class LoadingOverlay : Component
{
    public Image loadingBg = null!;
    public Label loadingLabel = null!;
    public float fadeMultiplier = 1;

    private readonly PromiseTimer _promiseTimer = new();
    private bool _isShowing;
    private bool _isHiding;
    private bool _isShown;
    private Action? _toCallOnShown;
    private Action? _toCallOnHidden;

    public static LoadingOverlay instance => PerRun<State>.Value.Instance!;

    /// <summary>Whether a change of screens is under way, during which the player's input should count for nothing.</summary>
    public static bool IsCovering => PerRun<State>.Value.Instance is { Node.Active: true } overlay && (overlay._isShowing || !overlay._isHiding);

    private Canvas Canvas => (Canvas)Node;

    public static void Show(Action? toCallOnShown = null, bool hideBg = false, bool forceEvenIfShown = true)
    {
        if (forceEvenIfShown || !instance._isShown)
        {
            instance._toCallOnShown = toCallOnShown;
            instance.ShowOverlay(hideBg);
        }
    }

    public static void Hide(float delay = 0.5f, Action? toCallOnHidden = null)
    {
        instance._toCallOnHidden = toCallOnHidden;
        // The delay runs on the timer that OnFrame advances; at zero or less the fade-out is asked
        // for at once.
        if (delay > 0)
        {
            instance._promiseTimer.WaitFor(delay).Then(instance.HideOverlay);
        }
        else
        {
            instance.HideOverlay();
        }
    }

    protected override void OnCreated()
    {
        // A later overlay removes itself and leaves the first, which is kept across scene loads,
        // in place.
        if (PerRun<State>.Value.Instance is not null)
        {
            Node.Destroy();
            return;
        }

        PerRun<State>.Value.Instance = this;
        Node.Active = false;
        Node.KeepAcrossLoads();
    }

    protected override void OnFrame()
    {
        _promiseTimer.Update(Time.Delta);
        var step = Time.Delta * fadeMultiplier;
        // The fade-in goes first: a hide asked for meanwhile waits until the opacity reaches 1.
        if (_isShowing)
        {
            Canvas.Opacity = Math.Min(1, Canvas.Opacity + step);
            if (Canvas.Opacity >= 1)
            {
                (_isShown, _isShowing) = (true, false);
                CallOnce(ref _toCallOnShown);
            }
        }
        else if (_isHiding)
        {
            Canvas.Opacity = Math.Max(0, Canvas.Opacity - step);
            if (Canvas.Opacity <= 0)
            {
                _isHiding = _isShown = false;
                Node.Active = loadingBg.Active = loadingLabel.Active = false;
                CallOnce(ref _toCallOnHidden);
            }
        }

        // Lets touches through as soon as the fade-out starts, not when it ends.
        Canvas.IgnoresTouches = !IsCovering;
    }

    private static void CallOnce(ref Action? slot)
    {
        var callback = slot;
        // Emptied before the call, so that a callback which itself calls Show or Hide does not
        // lose the new callback it stores here.
        slot = null;
        callback?.Invoke();
    }

    private void ShowOverlay(bool hideBg)
    {
        Node.Active = loadingLabel.Active = _isShowing = true;
        loadingBg.Active = Canvas.IsOpaque = !hideBg;
        Canvas.Opacity = 0;
        Canvas.IgnoresTouches = false;
    }

    private void HideOverlay() => (_isHiding, _isShown) = (true, false);

    private sealed class State
    {
        public LoadingOverlay? Instance;
    }
}
