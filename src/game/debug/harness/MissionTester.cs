/*
 * Keeps the one harness of a run and answers which scenario applies to a mission's values, its
 * lucky saves and its checks, with null for none. The first instance to be created claims the
 * per-run slot, and the switches then decide what each property gives.
 */
namespace Quarvel.Debugging;

/// <summary>The harness that lasts the whole run and tells each mission which scenario bends it.</summary>
public sealed class MissionTester : Component, IMissionTester
{
    public MissionTestScenario? currentScenario;
    public bool disableOutputChecks;
    public bool overrideLuckySaveResult;
    public bool isEnabled = true;

    private bool _isSetup;

    public static MissionTester? instance => PerRun<State>.Value.Instance;

    public IMissionScenario? Overrides => isEnabled ? currentScenario : null;

    /// <summary>
    /// Goes by its own switch alone, whereas Checks builds on Overrides and so needs isEnabled too.
    /// </summary>
    public IMissionScenario? LuckySaves => overrideLuckySaveResult ? currentScenario : null;

    public IMissionScenario? Checks => disableOutputChecks ? null : Overrides;

    public List<MissionTestScenario> Scenarios => [.. Node.Tree().Select(node => node.Get<MissionTestScenario>()).OfType<MissionTestScenario>()];

    public void Setup()
    {
        // Later calls change nothing, so a scenario picked since then stays.
        if (!_isSetup)
        {
            _isSetup = true;
            currentScenario = Scenarios.FindLast(scenario => scenario.IsRunning) ?? currentScenario;
        }
    }

    protected override void OnCreated()
    {
        // The slot is filled only if empty, so the comparison fails for a second harness, which
        // removes itself.
        if ((PerRun<State>.Value.Instance ??= this) != this)
        {
            Node.Destroy();
        }
    }

    protected override void OnStarted() => Node.KeepAcrossLoads();

    private sealed class State
    {
        public MissionTester? Instance;
    }
}
