namespace Quarvel.Museum;

// Touches on the world: sweeping up piles, and taps on characters and displays.
public sealed partial class ControlCenterScene
{
    private const float LongestTap = 0.05f * Screen.Width;

    public PickupHandler pickupHandler = null!;
    public ColliderTouchDetector colliderTouchDetector = null!;

    /// <summary>Set while something that the hub opened is up; taps on the world and swipes then count for nothing.</summary>
    public bool isTouchDisabled;

    private bool _isTouchOnWorld;

    private void SetupTouchDetector()
    {
        colliderTouchDetector.Setup(Game.inputManager);
        colliderTouchDetector.onReleasedCollider.Add(OnTapped);
        Game.inputManager.onFirstTouchPressed += OnTouchPressed;
        Game.inputManager.onRemainingTouchReleased += OnTouchReleased;
    }

    private void OnTouchPressed()
    {
        // The touch that closes a popup must not go on to whatever stood behind its button.
        var isRoomInReach = IsTopmost && !artifactDetailsPopUp.Active && !_museumManager.IsPicking;
        _isTouchOnWorld = isRoomInReach && !Input.TouchTakenByUI;
        pickupHandler.OnTouchBegan();
        if (isRoomInReach && RoomInView.GetPickupsCount() > 0)
        {
            pickupHandler.EnablePickup();
        }
    }

    private void OnTouchReleased() => pickupHandler.DisablePickup();

    private void OnTapped(Node collided)
    {
        if (_isTouchOnWorld && !isTouchDisabled && !pickupHandler.HasSwept && Game.inputManager.distanceOfLastTouch <= LongestTap)
        {
            OnReleasedCollider(collided);
            _museumManager.OnReleasedCollider(collided, GetCurrentMuseumRoom());
        }
    }

    private void EnableTouchSoon(Action? then = null) =>
        _promiseTimer.WaitFor(0.15f).Then(() =>
        {
            isTouchDisabled = false;
            then?.Invoke();
        });
}
