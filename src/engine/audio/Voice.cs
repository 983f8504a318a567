namespace Quarvel.Engine;

/// <summary>One playing of one clip. Only the mixer touches it, under its lock.</summary>
internal sealed class Voice(AudioSource source, AudioClip clip, bool isOneShot)
{
    // A change of volume glides over 10 ms; a step would be heard as a click.
    private const float GlidePerFrame = 100f / Mixer.SampleRate;

    private readonly float _startVolume = source.Volume;
    private readonly float _startPitch = source.Pitch;
    private double _position;
    private float? _gain;

    public AudioSource Source => source;

    public bool IsOneShot => isOneShot;

    /// <summary>Adds the next stretch to a stereo buffer. False once the clip has ended.</summary>
    public bool AddTo(Span<float> stereo, float listenerVolume)
    {
        var target = source.Mute ? 0 : Math.Max(0, (isOneShot ? _startVolume : source.Volume) * listenerVolume);
        var step = Math.Max(0.01, isOneShot ? _startPitch : source.Pitch) * clip.SampleRate / Mixer.SampleRate;
        var loops = source.Loop && !isOneShot;
        var ready = clip.ReadyFrames;
        var gain = _gain ?? target;

        for (var i = 0; i < stereo.Length; i += Mixer.Channels)
        {
            if (_position >= clip.Frames)
            {
                if (!loops || clip.Frames == 0)
                {
                    return false;
                }

                _position %= clip.Frames;
            }

            var frame = (int)_position;
            var next = frame + 1 < clip.Frames ? frame + 1 : loops ? 0 : frame;
            if (Math.Max(frame, next) >= ready)
            {
                break;
            }

            gain += Math.Clamp(target - gain, -GlidePerFrame, GlidePerFrame);
            var between = (float)(_position - frame);
            for (var channel = 0; channel < Mixer.Channels; channel++)
            {
                stereo[i + channel] += gain * float.Lerp(clip.Sample(frame, channel), clip.Sample(next, channel), between);
            }

            _position += step;
        }

        _gain = gain;
        return true;
    }
}
