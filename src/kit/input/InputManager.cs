namespace Pellmar;

/// <summary>Announces presses and releases, and measures the last touch.</summary>
public sealed class InputManager : Component
{
    // True from the start: the first touch of a run is announced only when it is lifted.
    private bool _isTouchDown = true;
    private Vector2 _positionStartedTouch;
    private float _timeStartedTouch;

    public event Action? onFirstTouchPressed;

    public event Action? onRemainingTouchReleased;

    /// <summary>In seconds of real time.</summary>
    public float durationOfLastTouch { get; private set; }

    /// <summary>In screen pixels, straight from press to release.</summary>
    public float distanceOfLastTouch { get; private set; }

    protected override void OnFrame()
    {
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase == TouchPhase.Began)
            {
                OnPressed(touch.Position);
            }
            else if (touch.Phase == TouchPhase.Ended)
            {
                OnReleased(touch.Position);
            }
        }
    }

    private void OnPressed(Vector2 touchPosition)
    {
        if (_isTouchDown)
        {
            return;
        }

        _isTouchDown = true;
        _positionStartedTouch = touchPosition;
        _timeStartedTouch = Time.Real;
        durationOfLastTouch = 0;
        distanceOfLastTouch = 0;
        onFirstTouchPressed?.Invoke();
    }

    private void OnReleased(Vector2 releasePosition)
    {
        if (!_isTouchDown)
        {
            return;
        }

        _isTouchDown = false;
        durationOfLastTouch = Time.Real - _timeStartedTouch;
        distanceOfLastTouch = Vector2.Distance(_positionStartedTouch, releasePosition);
        onRemainingTouchReleased?.Invoke();
    }
}
