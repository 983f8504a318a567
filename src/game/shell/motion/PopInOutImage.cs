namespace Quarvel.Animation;

/// <summary>
/// Pops its node in from nothing, or out to nothing. No press counts on what it holds until it has popped in, nor once it
/// pops out: a press that lands on a dialog as it comes may have been meant for what the dialog now covers. A button that
/// pops in on its own takes a press as soon as it can be seen, for it covers nothing else that the press was meant for.
/// </summary>
public sealed class PopInOutImage : Component
{
    public bool popInOnStartup;
    public bool popOutOnStartup;
    public float popDuration = 0.25f;
    public Vector3 targetScale = Vector3.One;

    /// <summary>Whether its node is a button in what dresses it, such as a frame round it, which takes a press as it comes as a button of its own does.</summary>
    public bool isButton;

    private Tween? _pop;
    private bool _isOut;

    public void PopIn()
    {
        _pop?.Kill();
        Node.SetScale(0);
        _pop = Node.ScaleTo(targetScale, popDuration, Ease.BackOut);
        Settle(isOut: false);
    }

    public void PopOut(Action? toCallOnEnded = null)
    {
        _pop?.Kill();
        _pop = Node.ScaleTo(0, popDuration, Ease.BackIn).Then(() => toCallOnEnded?.Invoke());
        Settle(isOut: true);
    }

    protected override void OnStarted()
    {
        if (popInOnStartup)
        {
            PopIn();
        }
        else if (popOutOnStartup)
        {
            PopOut();
        }
    }

    // Asked after the tweens have played, so a pop that has just ended counts from the next press on.
    protected override void OnLateFrame() => Settle(_isOut);

    private void Settle(bool isOut)
    {
        _isOut = isOut;
        if (Node is Box box)
        {
            box.IsSettling = isOut || (_pop is { IsPlaying: true } && box is not Button && !isButton);
        }
    }
}
