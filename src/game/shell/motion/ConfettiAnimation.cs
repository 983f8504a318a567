namespace Quarvel.Animation;

/// <summary>A burst of confetti over the whole screen: two seconds in full, and a third fading.</summary>
public sealed class ConfettiAnimation : Component
{
    private const float Seconds = 3;

    private float _currentAlpha = -1;

    /// <summary>An idle burst, to put on a canvas.</summary>
    public static Box Build(out ConfettiAnimation confetti) => new Box().Cover().Hidden().With(new ConfettiAnimation(), out confetti);

    public void Play()
    {
        Node.Active = true;
        _currentAlpha = Seconds;
    }

    protected override void OnFrame()
    {
        if (_currentAlpha >= 0)
        {
            _currentAlpha -= Time.Delta;
            ((Box)Node).Opacity = Math.Clamp(_currentAlpha, 0, 1);
        }
    }
}
