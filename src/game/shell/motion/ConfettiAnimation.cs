namespace Quarvel.Animation;

/// <summary>A burst of confetti over the whole screen: two seconds in full, and a third fading.</summary>
public sealed class ConfettiAnimation : Component
{
    private const float Seconds = 3;

    private readonly SkeletonAnimation skeletonGraphic = new("skeletons/confetti");
    private float _currentAlpha = -1;

    /// <summary>An idle burst, to put on a canvas.</summary>
    public static Box Build(out ConfettiAnimation confetti)
    {
        confetti = new ConfettiAnimation();
        return new Box().Cover().Hidden().With(confetti.skeletonGraphic).With(confetti);
    }

    public void Play()
    {
        Node.Active = true;
        skeletonGraphic.Color = Color.White;
        skeletonGraphic.Skeleton.SetToSetupPose();
        skeletonGraphic.State.SetAnimation(0, "confetti_pop", loop: false);
        skeletonGraphic.State.AddEmptyAnimation(0, 0, 0);
        _currentAlpha = Seconds;
    }

    protected override void OnFrame()
    {
        if (_currentAlpha >= 0)
        {
            _currentAlpha -= Time.Delta;
            skeletonGraphic.Color = Color.White.WithAlpha(Math.Clamp(_currentAlpha, 0, 1));
        }
    }
}
