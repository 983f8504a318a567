namespace Quarvel.Animation;

/// <summary>Pops its node in from nothing, or out to nothing.</summary>
public sealed class PopInOutImage : Component
{
    public bool popInOnStartup;
    public bool popOutOnStartup;
    public float popDuration = 0.25f;
    public Vector3 targetScale = Vector3.One;

    private Tween? _pop;

    public void PopIn()
    {
        _pop?.Kill();
        Node.SetScale(0);
        _pop = Node.ScaleTo(targetScale, popDuration, Ease.BackOut);
    }

    public void PopOut(Action? toCallOnEnded = null)
    {
        _pop?.Kill();
        _pop = Node.ScaleTo(0, popDuration, Ease.BackIn).Then(() => toCallOnEnded?.Invoke());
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
}
