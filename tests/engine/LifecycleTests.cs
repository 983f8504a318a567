/*
 * Pins down when component hooks run: on loading, activating, destroying, changing scenes and
 * ending the run. Tracer components write each hook call into one shared list, whose order the
 * tests compare after stepping the host. The last two tests cover a hook that throws and the
 * limits on a frame's time.
 */
namespace Quarvel.Tests.Engine;

public sealed class LifecycleTests
{
    private readonly List<string> _calls = [];

    [Fact]
    public void HooksRunInTheDocumentedOrderWithParametersBetweenCreatedAndStarted()
    {
        using var host = new HeadlessHost(new SceneDefinition("A", () => new Node("", Traced("child")).With(new Tracer("parent", _calls))));
        Director.Load("A", onLoaded: _ => _calls.Add("loaded"));
        // Load only asks for the scene; it is built in the next step, so nothing has been called
        // yet.
        Assert.Empty(_calls);

        host.Step();

        // Parents come before children, and a phase is finished for the whole tree before the next
        // begins, so the loaded callback can set things up before anything starts.
        Assert.Equal(
            ["parent created", "child created", "loaded", "parent started", "child started", "parent frame", "child frame", "parent late", "child late"],
            _calls);
    }

    [Fact]
    public void AnInactiveNodeIsCreatedButWaitsToStart()
    {
        using var host = new HeadlessHost();
        // The traced node is itself active; it is the hidden parent that holds it back.
        var parent = host.Add(new Node("", Traced("a")).Hidden());
        host.Step();
        Assert.Equal(["a created"], _calls);

        parent.Active = true;
        host.Step();

        Assert.Equal(["a created", "a started", "a frame", "a late"], _calls);
    }

    [Fact]
    public void ADestroyedNodeStopsAtOnceAndIsToldOnceAtTheEndOfTheFrame()
    {
        using var host = new HeadlessHost();
        var parent = host.Add(new Node("", Traced("a")));
        var child = parent.Children[0];
        host.Step();
        _calls.Clear();

        // Child and parent are both destroyed, so the child could be told twice. Exists turns
        // false at once, while the hook waits for the step.
        child.Destroy();
        parent.Destroy();
        Assert.False(child.Exists);
        Assert.Empty(_calls);
        host.Step(2);

        // No frame or late call is listed either: a destroyed node gets no more of them, even in
        // the step that buries it.
        Assert.Equal(["a destroyed"], _calls);
    }

    [Fact]
    public void ScenesEndTopmostFirstAndKeptObjectsOnlyWithTheRun()
    {
        using var host = new HeadlessHost(new("A", () => Traced("a").Holding(Traced("kept").Named("Kept"))), new("B", () => Traced("b")), new("C", () => Traced("c")));
        Director.Load("A");
        Director.Load("B", LoadMode.Additive);
        host.Step();
        // The node has to be looked up after the step, as the scenes do not exist before it. From
        // here on it no longer ends with scene A.
        Director.Find("Kept")!.KeepAcrossLoads();

        Director.Load("C");
        host.Step();
        Assert.Equal(["b destroyed", "a destroyed"], _calls.Where(call => call.EndsWith("destroyed")));
        host.Restart();

        // Restart ends the run, so the kept node goes too, after the last scene.
        Assert.Equal(["c destroyed", "kept destroyed"], _calls[^2..]);
    }

    [Fact]
    public void AHookThatThrowsFailsTheTestButNotTheFrame()
    {
        using var host = new HeadlessHost();
        host.Attach(new Thrower());
        host.Add(Traced("a"));

        // The exception comes out of Step only once the frame is complete, which the other node's
        // late call proves.
        Assert.Throws<NotSupportedException>(() => host.Step());
        Assert.Contains("a late", _calls);
    }

    [Fact]
    public void AStallIsNotOneGiantFrameAndTheScaleAppliesToGameTimeOnly()
    {
        using var host = new HeadlessHost();
        Time.Scale = 2;
        host.App.Step(30);

        // The 30 seconds are cut to the longest frame first and scaled afterwards, so Delta is
        // twice the limit while Real ignores the scale.
        Assert.Equal((2 * App.LongestFrame, App.LongestFrame), (Time.Delta, Time.Real));
    }

    private Node Traced(string name) => new Node().With(new Tracer(name, _calls));

    private sealed class Tracer(string name, List<string> calls) : Component
    {
        protected override void OnCreated() => calls.Add($"{name} created");

        protected override void OnStarted() => calls.Add($"{name} started");

        protected override void OnFrame() => calls.Add($"{name} frame");

        protected override void OnLateFrame() => calls.Add($"{name} late");

        protected override void OnDestroyed() => calls.Add($"{name} destroyed");
    }

    private sealed class Thrower : Component
    {
        protected override void OnFrame() => throw new NotSupportedException();
    }
}
