namespace Quarvel.Character;

/// <summary>Moves its node through the world in a straight line at a steady speed.</summary>
public sealed class CharacterMover : Component
{
    /// <summary>World units a second.</summary>
    public float speed = 1;

    private Vector3 _targetPosition;
    private Vector3 _startPosition;
    private float _journeyLength;
    private double _startTime;
    private bool _hasArrived;
    private Promise? _promise;

    /// <summary>Resolves the frame after arriving. The promise of a move that this one replaces never does.</summary>
    public Promise MoveToPosition(Vector3 target)
    {
        (_startPosition, _targetPosition, _startTime) = (Node.WorldPosition, target, Time.Elapsed);
        _journeyLength = Vector3.Distance(_startPosition, target);
        _hasArrived = false;
        return _promise = new Promise();
    }

    protected override void OnFrame()
    {
        if (_promise is not { } promise)
        {
            return;
        }

        if (_hasArrived)
        {
            _promise = null;
            promise.Resolve();
            return;
        }

        // Arrival goes by the way covered: positions, once rounded, may never compare equal.
        var covered = (float)(Time.Elapsed - _startTime) * speed;
        _hasArrived = covered >= _journeyLength;
        Node.WorldPosition = _hasArrived ? _targetPosition : Vector3.Lerp(_startPosition, _targetPosition, covered / _journeyLength);
    }
}
