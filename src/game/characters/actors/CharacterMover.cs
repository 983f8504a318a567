using System.Runtime.InteropServices;

namespace Quarvel.Character;

/// <summary>Moves its node through the world at a steady speed, in a straight line or along the way that <see cref="route"/> finds.</summary>
public sealed class CharacterMover : Component
{
    /// <summary>World units a second.</summary>
    public float speed = 1;

    /// <summary>The points to pass through on the way from one place to another, the last being the other; none goes straight.</summary>
    public Func<Vector3, Vector3, IReadOnlyList<Vector3>>? route;

    private readonly Queue<Vector3> _waypoints = new();
    private readonly List<Vector3> _way = [];
    private readonly List<(float After, float For)> _stops = [];
    private Vector3 _targetPosition;
    private Vector3 _startPosition;
    private float _journeyLength;
    private double _startTime;
    private double _setOffTime;
    private bool _hasArrived;
    private Promise? _promise;

    /// <summary>The points that the last move passes through, from where it set out to where it ends.</summary>
    public IReadOnlyList<Vector3> Way => _way;

    /// <summary>Resolves the frame after arriving. The promise of a move that this one replaces never does.</summary>
    public Promise MoveToPosition(Vector3 target)
    {
        _waypoints.Clear();
        _way.Clear();
        _way.Add(Node.WorldPosition);
        foreach (var point in route?.Invoke(Node.WorldPosition, target) ?? [target])
        {
            _waypoints.Enqueue(point);
            _way.Add(point);
        }

        _stops.Clear();
        StartLeg(Node.WorldPosition, _setOffTime = Time.Elapsed);
        _hasArrived = false;
        return _promise = new Promise();
    }

    /// <summary>Holds the move just begun where it stands for so many seconds before it sets off.</summary>
    public void SetOffAfter(float seconds) => _startTime = _setOffTime = Time.Elapsed + seconds;

    /// <summary>Stops the move just begun, once it has walked so many seconds of its way, and stands for so many more; stops come in the order they are walked to.</summary>
    public void StopOnTheWay(float after, float seconds) => _stops.Add((after, seconds));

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

        // Arrival goes by the way covered: positions, once rounded, may never compare equal. What a leg overruns by is
        // walked on the next. A move held back has covered nothing yet, however many legs of no length it passes through.
        var covered = Covered();
        while (covered >= _journeyLength && _waypoints.Count > 0)
        {
            StartLeg(_targetPosition, _startTime + (_journeyLength / speed));
            covered = Covered();
        }

        _hasArrived = covered >= _journeyLength;
        Node.WorldPosition = _hasArrived ? _targetPosition : Vector3.Lerp(_startPosition, _targetPosition, covered / _journeyLength);
    }

    private float Covered() => MathF.Max(0, (float)(Walked() - _startTime) * speed);

    // The clock as it walks by, which stands while it stops on its way.
    private double Walked() => _setOffTime + WalkedThrough(Time.Elapsed - _setOffTime, CollectionsMarshal.AsSpan(_stops));

    /// <summary>
    /// Of so many seconds since a walker set off, those it has walked, as it stands where each stop falls, after so many
    /// seconds walked, for that stop's seconds. The walk's planner reads a walker's way by the same clock as it is walked.
    /// </summary>
    public static double WalkedThrough(double seconds, ReadOnlySpan<(float After, float For)> stops)
    {
        foreach (var (after, wait) in stops)
        {
            seconds = seconds <= after ? seconds : Math.Max(after, seconds - wait);
        }

        return seconds;
    }

    private void StartLeg(Vector3 start, double startTime)
    {
        var target = _waypoints.Dequeue();
        (_startPosition, _targetPosition, _startTime) = (start, target, startTime);
        _journeyLength = Vector3.Distance(_startPosition, target);
    }
}
