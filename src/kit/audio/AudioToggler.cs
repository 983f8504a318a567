/*
 * Holds the mute flag in per-run state, reads it from the key-value store at start and applies it
 * to the listener's volume.
 */
namespace Pellmar;

/// <summary>A developer's mute switch, stored outside the player's profile.</summary>
public sealed class AudioToggler : Component
{
    private const string MUTED_KEY = "editor-debug_is-muted";

    /// <summary>
    /// Setting this neither silences anything nor stores it; UpdateAudioStatus and SaveAudioStatus
    /// do that.
    /// </summary>
    public static bool isMuted
    {
        get => PerRun<State>.Value.IsMuted;
        set => PerRun<State>.Value.IsMuted = value;
    }

    public static bool LoadAudioStatus() => KeyValueStore.GetInt(MUTED_KEY) > 0;

    public static void SaveAudioStatus() => KeyValueStore.SetInt(MUTED_KEY, isMuted ? 1 : 0);

    public static void UpdateAudioStatus() => AudioListener.Volume = isMuted ? 0 : 1;

    protected override void OnStarted()
    {
        isMuted = LoadAudioStatus();
        UpdateAudioStatus();
    }

    private sealed class State
    {
        public bool IsMuted;
    }
}
