/*
 * Drives components by their stage, which only moves forward, so none is created, started or ended
 * twice. Nodes hand their components to Create on entering a scene, and themselves to Doom when
 * destroyed. StartNewcomers must reach a component before it gets frame hooks; RemoveDestroyed
 * dismantles the doomed nodes, which leads back to End.
 */
namespace Quarvel.Engine;

/// <summary>Calls the components' hooks in their documented order.</summary>
internal sealed class Lifecycle
{
    private readonly List<Component> _living = [];
    private readonly List<Component> _unstarted = [];
    private readonly List<Node> _doomed = [];

    public static void End(Component component)
    {
        if (component.Stage is LifeStage.Created or LifeStage.Started)
        {
            component.Stage = LifeStage.Ended;
            Call(component, static c => c.OnDestroyed());
        }
    }

    public void Create(Component component)
    {
        // A component attached by a created hook can come here twice: from Attach, then from the
        // node's walk over its components.
        if (component.Stage != LifeStage.Unborn || !component.Exists)
        {
            return;
        }

        component.Stage = LifeStage.Created;
        _living.Add(component);
        _unstarted.Add(component);
        Call(component, static c => c.OnCreated());
    }

    public void Doom(Node node) => _doomed.Add(node);

    public void StartNewcomers()
    {
        // A started hook may activate a component that this pass has already gone by.
        while (StartThoseRunning())
        {
            // Those not running stay listed and are tried again at the next call.
            _unstarted.RemoveAll(static component => component.Stage != LifeStage.Created);
        }
    }

    public void RunFrame() => CallRunning(static c => c.OnFrame());

    public void RunLateFrame() => CallRunning(static c => c.OnLateFrame());

    public void RemoveDestroyed()
    {
        if (_doomed.Count == 0)
        {
            return;
        }

        // The count is read anew each turn, so nodes doomed by a destroyed hook are dismantled in
        // this same pass.
        for (var i = 0; i < _doomed.Count; i++)
        {
            _doomed[i].Dismantle();
        }

        _doomed.Clear();
        _living.RemoveAll(static component => component.Stage == LifeStage.Ended);
        _unstarted.RemoveAll(static component => component.Stage == LifeStage.Ended);
    }

    private static void Call(Component component, Action<Component> hook)
    {
        try
        {
            hook(component);
        }
        catch (Exception exception)
        {
            Log.Fault(exception);
        }
    }

    private bool StartThoseRunning()
    {
        var any = false;
        for (var i = 0; i < _unstarted.Count; i++)
        {
            if (_unstarted[i] is { Stage: LifeStage.Created, IsRunning: true } component)
            {
                any = true;
                // Set before the call, so a started hook that throws is not retried and frame
                // hooks still follow.
                component.Stage = LifeStage.Started;
                Call(component, static c => c.OnStarted());
            }
        }

        return any;
    }

    private void CallRunning(Action<Component> hook)
    {
        // Components created by a hook join the end of the list, but are passed over until
        // started.
        for (var i = 0; i < _living.Count; i++)
        {
            if (_living[i] is { Stage: LifeStage.Started, IsRunning: true } component)
            {
                Call(component, hook);
            }
        }
    }
}
