namespace Quarvel.Engine;

/// <summary>
/// Sums everything that is playing into one stereo signal. The sound device pulls it from a thread of its own, so
/// music plays on through a slow frame.
/// </summary>
public sealed class Mixer
{
    /// <summary>Sample frames a second in the mix.</summary>
    public const int SampleRate = 44100;

    /// <summary>The mix is interleaved stereo.</summary>
    public const int Channels = 2;

    /// <summary>Clips are levelled low, to leave room for one another; the mix is raised by this much.</summary>
    public const float MakeUpGain = 1.8f;

    private const int MaxOneShots = 32;
    private const float Ceiling = 0.95f;
    private const float RecoveryPerFrame = 1 / (0.15f * SampleRate);

    private readonly Lock _gate = new();
    private readonly List<Voice> _voices = [];
    private readonly bool _isHeard;
    private float _limiterGain = 1;

    internal Mixer(IAudioOutput? output)
    {
        _isHeard = output is not null;
        output?.Start(this);
    }

    /// <summary>Raised for every clip that starts, whether or not there is a device to hear it on.</summary>
    public event Action<PlayedSound>? Played;

    /// <summary>The volume of the whole mix, from 0 to 1.</summary>
    public float Volume { get; set; } = 1;

    /// <summary>Holds every source where it is.</summary>
    public bool Paused { get; set; }

    /// <summary>Fills a buffer with the next stretch of the mix. No sample goes beyond ±1.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        if (Paused)
        {
            return;
        }

        lock (_gate)
        {
            for (var i = _voices.Count - 1; i >= 0; i--)
            {
                if (!_voices[i].Source.IsPaused && !_voices[i].AddTo(stereo, Volume * MakeUpGain))
                {
                    _voices.RemoveAt(i);
                }
            }
            Limit(stereo);
        }
    }

    internal void Start(AudioSource source, AudioClip clip, bool isOneShot)
    {
        Played?.Invoke(new PlayedSound(clip.Name, source.Volume, source.Pitch, source.Loop && !isOneShot, source.Mute));
        if (!_isHeard)
        {
            return;
        }

        if (clip.Prepare().Exception is { } damage)
        {
            Log.Warning($"The sound {clip.Name} is damaged: {damage.GetBaseException().Message}");
        }

        lock (_gate)
        {
            if (_voices.Count(voice => voice.IsOneShot) >= MaxOneShots)
            {
                _voices.RemoveAt(_voices.FindIndex(voice => voice.IsOneShot));
            }

            _voices.Add(new Voice(source, clip, isOneShot));
        }
    }

    internal void Stop(AudioSource source, bool oneShotsToo)
    {
        lock (_gate)
        {
            _voices.RemoveAll(voice => voice.Source == source && (oneShotsToo || !voice.IsOneShot));
        }
    }

    // Ducks at once under a peak and recovers slowly, so a heap of coins gets no louder instead of crackling.
    private void Limit(Span<float> stereo)
    {
        for (var i = 0; i < stereo.Length; i += Channels)
        {
            var peak = Math.Max(Math.Abs(stereo[i]), Math.Abs(stereo[i + 1]));
            _limiterGain += (1 - _limiterGain) * RecoveryPerFrame;
            if (peak * _limiterGain > Ceiling)
            {
                _limiterGain = Ceiling / peak;
            }

            stereo[i] *= _limiterGain;
            stereo[i + 1] *= _limiterGain;
        }
    }
}
