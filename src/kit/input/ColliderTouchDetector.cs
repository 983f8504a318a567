/*
 * Turns the input manager's press and release events into signals that carry the node of the
 * collider at the touch. Setup must be called before anything is announced.
 */
namespace Pellmar;

/// <summary>Announces the world object under the finger when a touch is pressed and when it is released.</summary>
public sealed class ColliderTouchDetector : Component
{
    public readonly Signal<Node> onPressedCollider = new();
    public readonly Signal<Node> onReleasedCollider = new();

    private InputManager? _inputManager;

    public void Setup(InputManager inputManager)
    {
        // Leaves the former manager first, so that a second Setup does not announce each touch
        // twice.
        StopListening();
        _inputManager = inputManager;
        inputManager.onFirstTouchPressed += OnPressed;
        inputManager.onRemainingTouchReleased += OnReleased;
    }

    protected override void OnDestroyed() => StopListening();

    private void StopListening()
    {
        _inputManager?.onFirstTouchPressed -= OnPressed;
        _inputManager?.onRemainingTouchReleased -= OnReleased;
    }

    private void OnPressed() => Announce(onPressedCollider);

    private void OnReleased() => Announce(onReleasedCollider);

    private static void Announce(Signal<Node> signal)
    {
        // Looks at the first touch only, and raises nothing when there is no touch or no collider
        // under it.
        if (Input.Touches is [var touch, ..] && Collider.At(touch.Position) is { } collider)
        {
            signal.Raise(collider.Node);
        }
    }
}
