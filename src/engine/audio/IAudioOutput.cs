namespace Quarvel.Engine;

/// <summary>A sound device. A run that is given none mixes and decodes nothing.</summary>
public interface IAudioOutput
{
    /// <summary>From now on, calls <see cref="Mixer.Mix"/> whenever the device wants more, on any thread.</summary>
    void Start(Mixer mixer);
}
