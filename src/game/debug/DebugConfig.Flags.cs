namespace Quarvel;

// The switches that outlast the panel and that the game itself reads.
public sealed partial class DebugConfig
{
    /// <summary>Whether the first hunter goes straight to the hub instead of into the tutorial mission.</summary>
    public static bool skippedBattleTutorial
    {
        get => PerRun<Flags>.Value.SkippedBattleTutorial;
        set => PerRun<Flags>.Value.SkippedBattleTutorial = value;
    }

    private sealed class Flags
    {
        public bool SkippedBattleTutorial;
    }
}
