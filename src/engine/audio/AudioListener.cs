namespace Quarvel.Engine;

/// <summary>What the player hears of all sources together.</summary>
public static class AudioListener
{
    /// <inheritdoc cref="Mixer.Volume"/>
    public static float Volume
    {
        get => App.Current.Mixer.Volume;
        set => App.Current.Mixer.Volume = value;
    }

    /// <inheritdoc cref="Mixer.Paused"/>
    public static bool Paused
    {
        get => App.Current.Mixer.Paused;
        set => App.Current.Mixer.Paused = value;
    }
}
