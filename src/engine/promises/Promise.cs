namespace Quarvel.Engine;

/// <summary>Something that ends later.</summary>
public sealed class Promise : PromiseBase
{
    /// <summary>A promise that is already kept.</summary>
    public static Promise Resolved()
    {
        var promise = new Promise();
        promise.Resolve();
        return promise;
    }

    /// <summary>A promise that is already kept, with a value.</summary>
    public static Promise<T> Resolved<T>(T value)
    {
        var promise = new Promise<T>();
        promise.Resolve(value);
        return promise;
    }

    /// <summary>A promise that is already broken.</summary>
    public static Promise Rejected(Exception error)
    {
        var promise = new Promise();
        promise.Reject(error);
        return promise;
    }

    /// <summary>A promise of a value that is already broken.</summary>
    public static Promise<T> Rejected<T>(Exception error)
    {
        var promise = new Promise<T>();
        promise.Reject(error);
        return promise;
    }

    /// <summary>Resolves when all have, at once if there are none, and is rejected with the first that is.</summary>
    public static Promise All(params IEnumerable<PromiseBase> promises)
    {
        var awaited = promises.ToArray();
        var left = awaited.Length;
        var all = left == 0 ? Resolved() : new Promise();
        foreach (var promise in awaited)
        {
            promise.WhenSettled(() =>
            {
                if (all.State == PromiseState.Pending && (promise.Error is not null || --left == 0))
                {
                    all.Settle(promise.Error);
                }
            });
        }

        return all;
    }

    /// <summary>Like <see cref="All"/>, with the values in the order given.</summary>
    public static Promise<T[]> AllValues<T>(IEnumerable<Promise<T>> promises)
    {
        var awaited = promises.ToArray();
        return All(awaited).Chain(new Promise<T[]>(), next => next.Resolve([.. awaited.Select(promise => promise.Value)]));
    }

    /// <summary>Starts each step when the one before has resolved.</summary>
    public static Promise Sequence(params IEnumerable<Func<PromiseBase>> steps) =>
        steps.Aggregate(Resolved(), (before, step) => before.Then(step));

    /// <summary>Keeps the promise. It must still be pending.</summary>
    public void Resolve() => Settle(null);

    internal void Follow(PromiseBase other) => other.WhenSettled(() => Settle(other.Error));
}

/// <summary>A value that arrives later.</summary>
public sealed class Promise<T> : PromiseBase
{
    /// <summary>The value, once resolved.</summary>
    public T Value { get; private set; } = default!;

    /// <summary>Keeps the promise. It must still be pending.</summary>
    public void Resolve(T value)
    {
        Value = State == PromiseState.Pending ? value : Value;
        Settle(null);
    }

    /// <summary>Runs a step with the value.</summary>
    public Promise Then(Action<T> step) => Then(() => step(Value));

    /// <summary>Runs a step with the value; the result settles when the step's own promise does.</summary>
    public Promise Then(Func<T, PromiseBase> step) => Then(() => step(Value));

    /// <summary>A promise of what the value is turned into.</summary>
    public Promise<TResult> Map<TResult>(Func<T, TResult> convert) =>
        Chain(new Promise<TResult>(), next => next.Resolve(convert(Value)));
}
