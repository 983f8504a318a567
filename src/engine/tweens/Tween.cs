namespace Quarvel.Engine;

/// <summary>
/// A chain of motions, waits and callbacks, played in order on scaled time:
/// <c>banner.ScaleTo(1, 0.2f, Ease.BackOut).And().MoveBy(up, 0.2f).Wait(2).Then(Hide)</c>.
/// Each motion sets off from wherever its node is when its turn comes. The chain plays whether or not its node is
/// active, and ends, without its remaining callbacks, when that node is destroyed.
/// </summary>
public sealed partial class Tween
{
    private readonly List<Link> _links = [];
    private Node _target;
    private bool _joinsLast;
    private bool _loops;
    private bool _ended;
    private int _current;
    private float _time;

    internal Tween(Node owner) => Owner = _target = owner;

    /// <summary>False once it has finished, been killed or lost its node.</summary>
    public bool IsPlaying => !_ended && Owner.Exists;

    internal Node Owner { get; }

    /// <summary>Pauses the chain.</summary>
    public Tween Wait(float seconds) => Add(new Motion(seconds));

    /// <summary>Calls back when everything before this has played.</summary>
    public Tween Then(Action? callback)
    {
        _links.Add(new Link(callback));
        return this;
    }

    /// <summary>Makes the next motion play together with the one before it.</summary>
    public Tween And()
    {
        _joinsLast = _links.Count > 0;
        return this;
    }

    /// <summary>Makes the following motions move another node. Should that one be destroyed, they only take their time.</summary>
    public Tween On(Node node)
    {
        _target = node;
        return this;
    }

    /// <summary>Starts the chain again whenever it ends.</summary>
    public Tween Loop()
    {
        _loops = true;
        return this;
    }

    /// <summary>Stops the chain where it is, without its remaining callbacks.</summary>
    public void Kill() => _ended = true;

    internal void Advance(float seconds)
    {
        _time += seconds;
        var hasLooped = false;
        while (IsPlaying)
        {
            if (_current < _links.Count)
            {
                var link = _links[_current];
                if (!link.PlayTo(_time))
                {
                    return;
                }

                _time -= link.Seconds;
                _current++;
                Log.Guard(link.OnEnded);
            }
            else if (!_loops)
            {
                Kill();
            }
            else if (hasLooped)
            {
                // At most one new round a frame, or a loop of no length would never return.
                return;
            }
            else
            {
                (_current, hasLooped) = (0, true);
            }
        }
    }

    private Tween Change<T>(Func<Node, T> read, Action<Node, T, float> write, float seconds, Ease ease) =>
        Add(new Motion<T>(_target, read, write, seconds, ease));

    private Tween Add(Motion motion)
    {
        if (!_joinsLast)
        {
            _links.Add(new Link(onEnded: null));
        }

        _joinsLast = false;
        _links[^1].Add(motion);
        return this;
    }

    /// <summary>Motions that play together; it lasts as long as the longest.</summary>
    private sealed class Link(Action? onEnded)
    {
        private readonly List<Motion> _motions = [];
        private bool _hasBegun;

        public Action? OnEnded => onEnded;

        public float Seconds { get; private set; }

        public void Add(Motion motion)
        {
            _motions.Add(motion);
            Seconds = Math.Max(Seconds, motion.Seconds);
        }

        /// <summary>Shows the link at a moment of its own time. True when that is its end.</summary>
        public bool PlayTo(float time)
        {
            if (!_hasBegun)
            {
                _motions.ForEach(static motion => motion.Begin());
            }

            foreach (var motion in _motions)
            {
                motion.Show(time);
            }

            _hasBegun = time < Seconds;
            return !_hasBegun;
        }
    }
}
