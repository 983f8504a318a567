namespace Quarvel.Engine;

/// <summary>Hands out promises that resolve as its owner advances it, so that the waits stop when the owner does.</summary>
public sealed class PromiseTimer
{
    private readonly List<Wait> _waits = [];
    private double _now;

    /// <summary>Whether anything is being waited for.</summary>
    public bool IsWaiting => _waits.Count > 0;

    /// <summary>Resolves in the first update by which so many seconds have passed.</summary>
    public Promise WaitFor(float seconds) => Add(new Wait(new Promise(), _now + seconds, null));

    /// <summary>Resolves in the first update in which the condition holds.</summary>
    public Promise WaitUntil(Func<bool> condition) => Add(new Wait(new Promise(), _now, condition));

    /// <summary>Drops every wait; their promises never settle.</summary>
    public void Clear() => _waits.Clear();

    /// <summary>Lets time pass, resolving what is due in the order asked. Waits begun meanwhile count from the next update.</summary>
    public void Update(float seconds)
    {
        _now += seconds;
        for (int i = 0, left = _waits.Count; left > 0 && i < _waits.Count; left--)
        {
            var wait = _waits[i];
            if (_now < wait.Due || wait.Condition?.Invoke() == false)
            {
                i++;
                continue;
            }

            _waits.RemoveAt(i);
            wait.Promise.Resolve();
        }
    }

    private Promise Add(Wait wait)
    {
        _waits.Add(wait);
        return wait.Promise;
    }

    private readonly record struct Wait(Promise Promise, double Due, Func<bool>? Condition);
}
