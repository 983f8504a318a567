namespace Quarvel;

/// <summary>An experience bar whose fill eases toward a fraction.</summary>
public sealed class LevelUpBar : Component
{
    private const float ShareOfGapPerFrame = 0.2f;
    private const float FramesPerSecond = 60;
    private const float CloseEnough = 0.002f;

    public Image fgImage = null!;

    private bool _canAnimate;
    private float _target;

    /// <summary>An empty bar. It needs a width: a size, a share of a row, or all of its parent.</summary>
    public static Image Build(out LevelUpBar bar, float height = 18)
    {
        bar = new LevelUpBar();
        var track = Bar(Theme.Blue, out bar.fgImage, height).With(bar);
        bar.ResetBar();
        return track;
    }

    public void AnimateBarTo(float percentage) => (_target, _canAnimate) = (Math.Min(percentage, 1), true);

    public void ResetBar() => fgImage.FillAmount = 0;

    protected override void OnFrame()
    {
        if (_canAnimate)
        {
            var next = float.Lerp(_target, fgImage.FillAmount, MathF.Pow(1 - ShareOfGapPerFrame, Time.RealDelta * FramesPerSecond));
            _canAnimate = Math.Abs(next - _target) > CloseEnough;
            fgImage.FillAmount = _canAnimate ? next : _target;
        }
    }
}
