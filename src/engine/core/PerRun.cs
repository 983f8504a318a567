namespace Quarvel.Engine;

/// <summary>
/// The one <typeparamref name="T"/> of the current run, made on first use. Static services keep their state here
/// instead of in static fields, so that none of it survives a restart or leaks between runs on other threads.
/// </summary>
public static class PerRun<T>
    where T : class, new()
{
    private static readonly int Slot = PerRunSlots.Next();

    /// <summary>The current run's instance.</summary>
    public static T Value
    {
        get
        {
            var app = App.Current;
            if (Slot < app.Slots.Length && app.Slots[Slot] is T existing)
            {
                return existing;
            }

            var value = new T();
            if (Slot >= app.Slots.Length)
            {
                var slots = app.Slots;
                Array.Resize(ref slots, Slot + 16);
                app.Slots = slots;
            }

            app.Slots[Slot] = value;
            return value;
        }
    }
}

internal static class PerRunSlots
{
    private static int _last = -1;

    public static int Next() => Interlocked.Increment(ref _last);
}
