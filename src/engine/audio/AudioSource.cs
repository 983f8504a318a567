namespace Quarvel.Engine;

/// <summary>Plays one clip of its own, and any number of one-shots over it. The time scale does not affect sound.</summary>
public sealed class AudioSource : Component
{
    private readonly Mixer _mixer = App.Current.Mixer;

    /// <summary>What <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Clip"/> starts again when it ends.</summary>
    public bool Loop { get; set; }

    /// <summary>The gain: 1 plays a clip as it was recorded.</summary>
    public float Volume { get; set; } = 1;

    /// <summary>The playing speed: 2 is an octave up.</summary>
    public float Pitch { get; set; } = 1;

    /// <summary>A muted source plays on in silence.</summary>
    public bool Mute { get; set; }

    /// <summary>True between <see cref="Pause"/> and <see cref="UnPause"/>, whatever is started meanwhile.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Starts <see cref="Clip"/> from its beginning, in place of the clip that was playing.</summary>
    public void Play()
    {
        _mixer.Stop(this, oneShotsToo: false);
        if (Clip is not null)
        {
            _mixer.Start(this, Clip, isOneShot: false);
        }
    }

    /// <summary>Plays a clip once, over whatever is playing. It keeps the volume and pitch it started with.</summary>
    public void PlayOneShot(AudioClip clip) => _mixer.Start(this, clip, isOneShot: true);

    /// <summary>Ends the clip and all one-shots.</summary>
    public void Stop() => _mixer.Stop(this, oneShotsToo: true);

    /// <summary>Holds the clip and all one-shots where they are.</summary>
    public void Pause() => IsPaused = true;

    /// <summary>Goes on from where <see cref="Pause"/> stopped.</summary>
    public void UnPause() => IsPaused = false;

    /// <inheritdoc/>
    protected internal override void OnDestroyed() => Stop();
}
