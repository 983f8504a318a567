namespace Pellmar;

/// <summary>Fades the skeleton on its node in or out, darkening it as it goes.</summary>
public sealed class SkeletonAnimationFader : Component
{
    private SkeletonAnimation? _skeletonAnimation;
    private bool _canFade;
    private float _currentAlpha;
    private float _fromAlpha;
    private float _toAlpha;
    private float _speedMultiplier = 1;
    private Action? _toCallOnEnded;

    /// <summary>Whether a fade out is under way.</summary>
    public bool IsFadingOut => _canFade && _toAlpha < _fromAlpha;

    /// <summary>Starts a fade. Only one that does not go up calls back.</summary>
    public void FadeTo(float fromAlpha, float toAlpha, float speedMultiplier, Action? toCallOnEnded = null)
    {
        _canFade = true;
        _currentAlpha = _fromAlpha = fromAlpha;
        (_toAlpha, _speedMultiplier, _toCallOnEnded) = (toAlpha, speedMultiplier, toCallOnEnded);
    }

    protected override void OnFrame()
    {
        if (!_canFade || (_skeletonAnimation ??= Node.Get<SkeletonAnimation>()) is not { } skeleton)
        {
            return;
        }

        var isGoingUp = _fromAlpha < _toAlpha;
        _currentAlpha += Time.Delta * (isGoingUp ? _speedMultiplier : -_speedMultiplier);
        if (isGoingUp ? _currentAlpha > _toAlpha : _currentAlpha < _toAlpha)
        {
            _currentAlpha = _toAlpha;
            _canFade = false;
        }

        skeleton.Color = new Color(_currentAlpha, _currentAlpha, _currentAlpha, _currentAlpha);
        if (!_canFade && !isGoingUp)
        {
            _toCallOnEnded?.Invoke();
        }
    }
}
