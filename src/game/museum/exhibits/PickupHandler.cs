namespace Quarvel.Museum;

/// <summary>The invisible ball that follows a finger and sweeps up the piles it meets. What a sweep collects is saved when it ends.</summary>
public sealed class PickupHandler : Component
{
    public const string BallName = "TouchBall";

    // World units across the ball.
    private const float BallSize = 0.6f;

    public Collider touchBall = null!;
    public bool isEnabled;

    private bool _isUnsaved;
    private Vector2 _pressedAt;

    /// <summary>Whether the latest touch has swept anything up, and so is neither a tap nor a swipe.</summary>
    public bool HasSwept { get; private set; }

    public static Node Build(out PickupHandler handler)
    {
        handler = new PickupHandler();
        return new Node("Pickup", new Node(BallName).Hidden().With(new Collider(new Vector2(BallSize)) { IsProbe = true }, out handler.touchBall)).With(handler);
    }

    // As the finger comes down it takes the pile drawn on top under it, so even the briefest click collects, and never the
    // pile beside the one it lands on. Once the finger moves off, the ball sweeps up whatever it meets from there on.
    public void EnablePickup()
    {
        if (isEnabled || Input.Touches is not [var touch, ..])
        {
            return;
        }

        isEnabled = true;
        _pressedAt = Camera.Main.ScreenToWorld(touch.Position).XY();
        if (Collider.At(touch.Position, static collider => collider.Node.Get<DropPickup>() is { IsCollected: false })?.Node.Get<DropPickup>() is { } pile)
        {
            pile.PickUp();
            OnCollected();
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
        if (!isEnabled || !ControlCenterScene.IsTopmost || Input.Touches is not [var touch, ..])
        {
            return;
        }

        var finger = Camera.Main.ScreenToWorld(touch.Position);
        if (!touchBall.Node.Active && Vector2.Distance(finger.XY(), _pressedAt) > BallSize / 2)
        {
            touchBall.Node.Active = true;
            touchBall.Node.WorldPosition = finger;
            touchBall.ForgetPath();
        }
        else if (touchBall.Node.Active)
        {
            touchBall.Node.WorldPosition = finger;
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
}
