/*
 * Holds what the commands in all parts of this class rely on: the per-run state, the short ways to
 * the player and the records, and SaveAndLog, which writes the save and reports to the
 * DebugOverlay. The first instance to be created puts itself in the state, and the flags there are
 * read through static properties, so no instance is needed for them. The commands here change the
 * game speed, free memory, write or clear the save and run advertisements.
 */
namespace Quarvel.Debugging;

/// <summary>The developers' commands. This file has those for the engine, the save and the advertisements.</summary>
public sealed partial class DebugConfig : Component
{
    private const string NotSaved = "Player data could not be saved: the change is only in memory.";

    /// <summary>
    /// The speed last chosen with ToggleTimeScale, which OnStarted applies.
    /// </summary>
    public float timeScaleMultiplier = 1;
    public float[] timeScaleLevels = [1, 1.5f, 2];

    public static DebugConfig? instance => Run.Instance;

    public static bool skippedBattleTutorial => Run.SkippedBattleTutorial;

    public static bool equipmentReqsDisabled => Run.EquipmentReqsDisabled;

    private static State Run => PerRun<State>.Value;

    private static Player Player => Game.player;

    private static RecordsManager Records => Game.recordsManager;

    /// <summary>Does nothing at a speed that is not one of the levels, such as a mission's.</summary>
    public void ToggleTimeScale()
    {
        // Needs an exact match with a level. The step wraps round: from 2 at index 2, (2 + 1) % 3
        // = 0 leads back to speed 1.
        if (Array.IndexOf(timeScaleLevels, Time.Scale) is >= 0 and var level)
        {
            Time.Scale = timeScaleMultiplier = timeScaleLevels[(level + 1) % timeScaleLevels.Length];
            DebugOverlay.Log($"Current timescale is {Time.Scale}", lineColor: DebugColor.GREEN);
        }
    }

    /// <summary>
    /// The log line is handed over as a callback, to be written by UnloadUnusedAssets and not on
    /// return from this call.
    /// </summary>
    public void UnloadUnused() => MiscUtils.UnloadUnusedAssets(Node, () => DebugOverlay.Log("Unused assets are unloaded."));

    public void GCCollect()
    {
        GC.Collect();
        DebugOverlay.Log("GC is collected.");
    }

    public void SavePlayerData()
    {
        // A failed write is reported through the return value, and the change stays in memory.
        if (Player.TryWriteToSave())
        {
            DebugOverlay.Log("Player data saved!");
        }
        else
        {
            DebugOverlay.LogWarning(NotSaved);
        }
    }

    public void ClearLog() => DebugOverlay.Clear();

    public void ClearSaves()
    {
        Player.ClearSave(reset: false);
        DebugOverlay.Log("Saves cleared. Please restart the game.", lineColor: DebugColor.ORANGE);
    }

    public void RequestInterstitial()
    {
        DebugOverlay.Log("Requesting interstitial...");
        Game.adsManager.RequestInterstitial();
    }

    public void ShowInterstitial()
    {
        DebugOverlay.Log("Showing interstitial...");
        // The last log line is a callback for the end of the advertisement, so it does not follow
        // directly on the one above.
        AdsScene.ShowInterstitial(Game.adsManager, Game.audioManager, () => DebugOverlay.Log("Done showing interstitial."));
    }

    public void RequestRewarded()
    {
        DebugOverlay.Log("Requesting rewarded ad...");
        Game.adsManager.RequestRewarded();
    }

    public void ShowRewarded()
    {
        DebugOverlay.Log("Showing rewarded ad...");
        // The callback is told whether the reward was earned, and only logs it; nothing is given
        // to the player here.
        AdsScene.ShowRewarded(Game.adsManager, Game.audioManager, isRewarded =>
            DebugOverlay.Log($"Done showing rewarded ad. {(isRewarded ? "Got reward." : "Did not get reward.")}"));
    }

    /// <summary>
    /// Only an empty slot is filled: a later instance does not replace the first, and unlike a
    /// second MissionTester it is not destroyed.
    /// </summary>
    protected override void OnCreated() => Run.Instance ??= this;

    /// <summary>
    /// Overwrites whatever speed was set before this component started.
    /// </summary>
    protected override void OnStarted() => Time.Scale = timeScaleMultiplier;

    /// <summary>
    /// The command's own line is logged whether or not the write worked, since the change in memory
    /// has been made; the warning then follows it. Call this after the change, or the save will
    /// lack it.
    /// </summary>
    private static void SaveAndLog(string line, DebugColor color = DebugColor.WHITE)
    {
        var isSaved = Player.TryWriteToSave();
        DebugOverlay.Log(line, lineColor: color);
        if (!isSaved)
        {
            DebugOverlay.LogWarning(NotSaved);
        }
    }

    /// <summary>
    /// Kept apart from the player, so these values are never written to the save.
    /// </summary>
    private sealed class State
    {
        public DebugConfig? Instance;
        public bool SkippedBattleTutorial;
        public bool EquipmentReqsDisabled;
    }
}
