namespace Quarvel.Museum;

/// <summary>The invisible ball that follows a finger and sweeps up the piles it meets. What a sweep collects is saved when it ends.</summary>
public sealed class PickupHandler : Component
{
    public const string BallName = "TouchBall";

    public Collider touchBall = null!;
    public bool isEnabled;

    private bool _isUnsaved;

    /// <summary>Whether the latest touch has swept anything up, and so is neither a tap nor a swipe.</summary>
    public bool HasSwept { get; private set; }

    public static Node Build(out PickupHandler handler)
    {
        handler = new PickupHandler();
        return new Node("Pickup", new Node(BallName).Hidden().With(new Collider(new Vector2(0.6f)) { IsProbe = true }, out handler.touchBall)).With(handler);
    }

    // The ball starts under the finger, so even the briefest click collects, and nothing on the way there does.
    public void EnablePickup()
    {
        if (!isEnabled)
        {
            touchBall.Node.Active = isEnabled = true;
            FollowFinger();
            touchBall.ForgetPath();
        }
    }

    public void DisablePickup()
    {
        touchBall.Node.Active = isEnabled = false;
        SaveSweep();
    }

    public void OnTouchBegan() => HasSwept = false;

    public void OnCollected() => HasSwept = _isUnsaved = true;

    protected override void OnFrame()
    {
        // A level-up popup can come up under the finger.
        if (isEnabled && ControlCenterScene.IsTopmost)
        {
            FollowFinger();
        }
    }

    protected override void OnDestroyed() => SaveSweep();

    private void SaveSweep()
    {
        if (_isUnsaved)
        {
            _isUnsaved = false;
            Game.player.WriteToSave();
        }
    }

    private void FollowFinger()
    {
        if (Input.Touches is [var touch, ..])
        {
            touchBall.Node.WorldPosition = Camera.Main.ScreenToWorld(touch.Position);
        }
    }
}
