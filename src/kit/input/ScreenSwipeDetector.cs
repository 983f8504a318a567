namespace Pellmar;

/// <summary>Recognises a quick horizontal swipe, or a vertical one at any speed, when the touch is lifted.</summary>
public sealed class ScreenSwipeDetector : Component
{
    public readonly SwipeEvent onSwipedHorizontally = new();
    public readonly SwipeEvent onSwipedVertically = new();

    /// <summary>The share of the screen's width that a horizontal swipe must exceed.</summary>
    public float minHorizontalMultiplier = 0.35f;

    /// <summary>The share of the screen's height that a vertical swipe must exceed.</summary>
    public float minVerticalMultiplier = 0.35f;

    /// <summary>The longest a horizontal swipe may take, in seconds.</summary>
    public float timewindow = 0.35f;

    public bool restrictToCurrentScene = true;

    /// <summary>The scene that must be topmost; by default the one the detector is in.</summary>
    public string? assignedScene;

    private Vector2 _startPoint;
    private float _timeOfPress;

    public bool isDown { get; set; }

    /// <summary>Forgets the press in progress, so that lifting it is no swipe.</summary>
    public void Reset() => isDown = false;

    protected override void OnStarted()
    {
        assignedScene ??= Node.Scene == Director.Kept ? null : Node.Scene?.Name;
        if (string.IsNullOrEmpty(assignedScene))
        {
            Debug.LogError("AssignedScene not set.");
        }
    }

    protected override void OnFrame()
    {
        if (Input.Touches is not [var touch, ..])
        {
            return;
        }

        if (touch.Phase == TouchPhase.Began)
        {
            (isDown, _startPoint, _timeOfPress) = (true, touch.Position, Time.Elapsed);
        }
        else if (isDown && touch.Phase == TouchPhase.Ended)
        {
            isDown = false;
            if (!restrictToCurrentScene || assignedScene == SceneManager.GetTopmostScene(includeAdditive: true))
            {
                Judge(touch.Position - _startPoint, Time.Elapsed - _timeOfPress);
            }
        }
    }

    private void Judge(Vector2 travel, float seconds)
    {
        var distance = Vector2.Abs(travel);
        var isSwipe = (seconds <= timewindow && distance.X > minHorizontalMultiplier * Screen.Width)
            || distance.Y > minVerticalMultiplier * Screen.Height;
        if (!isSwipe)
        {
            return;
        }

        if (distance.X > distance.Y && onSwipedHorizontally.HasListeners)
        {
            onSwipedHorizontally.Raise(travel.X > 0 ? 1 : -1);
        }
        else
        {
            onSwipedVertically.Raise(travel.Y > 0 ? 1 : -1);
        }
    }
}
