namespace Quarvel.Engine;

/// <summary>Where a promise stands.</summary>
public enum PromiseState
{
    /// <summary>Not settled yet.</summary>
    Pending,

    /// <summary>Kept.</summary>
    Resolved,

    /// <summary>Broken, with an <see cref="PromiseBase.Error"/>.</summary>
    Rejected,
}

/// <summary>
/// What promises with and without a value share. Follow-ups run on the spot: when the promise settles, or at once if it
/// has already. A follow-up that throws is logged as a fault and rejects the rest of its chain.
/// </summary>
public abstract class PromiseBase
{
    private Action? _followUps;

    /// <summary>Where it stands.</summary>
    public PromiseState State { get; private set; }

    /// <summary>Why it was rejected.</summary>
    public Exception? Error { get; private set; }

    /// <summary>Breaks the promise. It must still be pending.</summary>
    public void Reject(Exception error) => Settle(error);

    /// <summary>Runs a step once this is resolved.</summary>
    public Promise Then(Action step) =>
        Chain(new Promise(), next =>
        {
            step();
            next.Resolve();
        });

    /// <summary>Runs a step once this is resolved; the result settles when the step's own promise does.</summary>
    public Promise Then(Func<PromiseBase> step) => Chain(new Promise(), next => next.Follow(step()));

    /// <summary>Handles a rejection; the result resolves either way.</summary>
    public Promise Catch(Action<Exception> handler)
    {
        var next = new Promise();
        WhenSettled(() => Attempt(next, _ =>
        {
            if (Error is not null)
            {
                handler(Error);
            }

            next.Resolve();
        }));
        return next;
    }

    internal void WhenSettled(Action followUp)
    {
        if (State == PromiseState.Pending)
        {
            _followUps += followUp;
        }
        else
        {
            followUp();
        }
    }

    private protected TNext Chain<TNext>(TNext next, Action<TNext> onResolved)
        where TNext : PromiseBase
    {
        WhenSettled(() =>
        {
            if (Error is null)
            {
                Attempt(next, onResolved);
            }
            else
            {
                next.Reject(Error);
            }
        });
        return next;
    }

    private protected void Settle(Exception? error)
    {
        if (State != PromiseState.Pending)
        {
            throw new InvalidOperationException($"The promise is already {State}.");
        }

        State = error is null ? PromiseState.Resolved : PromiseState.Rejected;
        Error = error;
        var followUps = _followUps;
        _followUps = null;
        followUps?.Invoke();
    }

    private static void Attempt<TNext>(TNext next, Action<TNext> step)
        where TNext : PromiseBase
    {
        try
        {
            step(next);
        }
        catch (Exception exception)
        {
            Log.Fault(exception);
            if (next.State == PromiseState.Pending)
            {
                next.Reject(exception);
            }
        }
    }
}
