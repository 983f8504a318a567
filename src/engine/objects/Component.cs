namespace Quarvel.Engine;

/// <summary>
/// A behaviour on a <see cref="Engine.Node"/>. Its hooks run in this order: <see cref="OnCreated"/>,
/// <see cref="OnStarted"/>, then <see cref="OnFrame"/> and <see cref="OnLateFrame"/> every frame, and last
/// <see cref="OnDestroyed"/>. Within one kind of hook, components take turns in the order they were created: a parent's
/// before its children's. What a hook throws is logged, and the frame goes on.
/// </summary>
public abstract class Component
{
    /// <summary>The node it is attached to.</summary>
    public Node Node { get; internal set; } = null!;

    /// <summary>Whether it starts and gets its per-frame hooks.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>False once its node has been destroyed.</summary>
    public bool Exists => Node is { Exists: true };

    /// <summary>Whether it is enabled on a node that is active in a scene.</summary>
    public bool IsRunning => Enabled && Node.ActiveInScene;

    internal LifeStage Stage { get; set; }

    /// <summary>Runs as soon as its node is in a scene, active or not. The whole tree it came with is in place.</summary>
    protected internal virtual void OnCreated()
    {
    }

    /// <summary>Runs once, before its first frame, when it is first found running.</summary>
    protected internal virtual void OnStarted()
    {
    }

    /// <summary>Runs every frame while it is running.</summary>
    protected internal virtual void OnFrame()
    {
    }

    /// <summary>Runs every frame after all frame hooks and tweens.</summary>
    protected internal virtual void OnLateFrame()
    {
    }

    /// <summary>Runs when its node is destroyed, its scene unloaded or the run ended, whether it started or not.</summary>
    protected internal virtual void OnDestroyed()
    {
    }
}

internal enum LifeStage
{
    Unborn,
    Created,
    Started,
    Ended,
}
