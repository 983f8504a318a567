namespace Quarvel.Engine;

/// <summary>An event that is an object of its own. Listeners are called in the order in which they were added.</summary>
public class Signal
{
    private Action? _listeners;

    /// <summary>Whether anything listens.</summary>
    public bool HasListeners => _listeners is not null;

    /// <summary>Adds a listener.</summary>
    public void Add(Action listener) => _listeners += listener;

    /// <summary>Removes a listener, if it was added.</summary>
    public void Remove(Action listener) => _listeners -= listener;

    /// <summary>Removes every listener.</summary>
    public void Clear() => _listeners = null;

    /// <summary>Calls the listeners.</summary>
    public void Raise() => _listeners?.Invoke();
}

/// <summary>A <see cref="Signal"/> that carries a value.</summary>
public class Signal<T>
{
    private Action<T>? _listeners;

    /// <inheritdoc cref="Signal.HasListeners"/>
    public bool HasListeners => _listeners is not null;

    /// <inheritdoc cref="Signal.Add"/>
    public void Add(Action<T> listener) => _listeners += listener;

    /// <inheritdoc cref="Signal.Remove"/>
    public void Remove(Action<T> listener) => _listeners -= listener;

    /// <inheritdoc cref="Signal.Clear"/>
    public void Clear() => _listeners = null;

    /// <inheritdoc cref="Signal.Raise"/>
    public void Raise(T value) => _listeners?.Invoke(value);
}

/// <summary>A <see cref="Signal"/> that carries two values.</summary>
public class Signal<T1, T2>
{
    private Action<T1, T2>? _listeners;

    /// <inheritdoc cref="Signal.HasListeners"/>
    public bool HasListeners => _listeners is not null;

    /// <inheritdoc cref="Signal.Add"/>
    public void Add(Action<T1, T2> listener) => _listeners += listener;

    /// <inheritdoc cref="Signal.Remove"/>
    public void Remove(Action<T1, T2> listener) => _listeners -= listener;

    /// <inheritdoc cref="Signal.Clear"/>
    public void Clear() => _listeners = null;

    /// <inheritdoc cref="Signal.Raise"/>
    public void Raise(T1 first, T2 second) => _listeners?.Invoke(first, second);
}
