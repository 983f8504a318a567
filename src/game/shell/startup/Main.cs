namespace Quarvel;

/// <summary>Keeps its object across scene loads, and lets there be only one such object.</summary>
public sealed class Main : Component
{
    public static Main? instance => PerRun<State>.Value.Instance;

    protected override void OnCreated()
    {
        if ((PerRun<State>.Value.Instance ??= this) != this)
        {
            Node.Destroy();
        }
    }

    protected override void OnStarted() => Node.KeepAcrossLoads();

    private sealed class State
    {
        public Main? Instance;
    }
}
