/*
 * Carries its node in a straight line to a target by distance covered, then runs a callback once,
 * on the frame after the one that lands.
 */
namespace Quarvel.Mission;

/// <summary>Glides the camera to a point at a steady speed.</summary>
public sealed class CameraMover : Component
{
    /// <summary>World units a second.</summary>
    public float speed = 1;

    public Vector3 startPosition;
    public Vector3 targetPosition;
    public Action? toCallOnReached;

    private float _journeyLength;
    private float _covered;
    private bool _isMoving;

    public void MoveToPosition(Vector2 target, Action? toCallOnReached)
    {
        (startPosition, targetPosition) = (Node.Position, target.WithZ(Node.Position.Z));
        (_journeyLength, _covered, _isMoving) = (Vector3.Distance(startPosition, targetPosition), 0, true);
        this.toCallOnReached = toCallOnReached;
    }

    protected override void OnFrame()
    {
        if (!_isMoving)
        {
            return;
        }

        // A move of zero length skips this branch, so nothing is divided by zero and the callback
        // runs on the next frame.
        if (_covered < _journeyLength)
        {
            _covered += speed * Time.Delta;
            Node.Position = _covered < _journeyLength ? Vector3.Lerp(startPosition, targetPosition, _covered / _journeyLength) : targetPosition;
            return;
        }

        // Cleared before the call, so that a callback which starts another move keeps its new
        // state.
        var reached = toCallOnReached;
        (_isMoving, toCallOnReached) = (false, null);
        reached?.Invoke();
    }
}
