using NVorbis;

namespace Quarvel.Engine;

/// <summary>
/// A sound that an <see cref="AudioSource"/> can play. Loading one only reads its header: the rest is decoded in the
/// background when it is first heard, and playback follows the decoder, so even a long piece starts at once.
/// </summary>
public sealed class AudioClip : Asset
{
    private const int FramesPerRead = 4096;

    private byte[]? _undecoded;
    private Task _decoding = Task.CompletedTask;
    private short[] _samples = [];
    private volatile int _readyFrames;

    /// <summary>Makes a clip from interleaved samples between -1 and 1.</summary>
    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = Mixer.SampleRate)
        : this(name, samples.Length / channels, channels, sampleRate)
    {
        _samples = Array.ConvertAll(samples, Quantize);
        _readyFrames = Frames;
    }

    private AudioClip(string name, int frames, int channels, int sampleRate)
        : base(name) => (Frames, Channels, SampleRate) = (frames, channels, sampleRate);

    /// <summary>The length in sample frames.</summary>
    public int Frames { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Sample frames a second.</summary>
    public int SampleRate { get; }

    /// <summary>The length in seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>How far the decoder has come.</summary>
    internal int ReadyFrames => _readyFrames;

    /// <summary>Opens an Ogg Vorbis file.</summary>
    /// <exception cref="InvalidDataException">The file is something else.</exception>
    public static AudioClip FromFile(string path)
    {
        var ogg = File.ReadAllBytes(path);
        try
        {
            using var reader = new VorbisReader(new MemoryStream(ogg));
            var name = Path.GetFileNameWithoutExtension(path);
            return new AudioClip(name, (int)reader.TotalSamples, reader.Channels, reader.SampleRate) { _undecoded = ogg };
        }
        catch (ArgumentException exception)
        {
            throw new InvalidDataException($"{path} is not an Ogg Vorbis file.", exception);
        }
    }

    /// <summary>Starts decoding, unless that has been done. The task ends when the whole clip is ready.</summary>
    public Task Prepare()
    {
        if (Interlocked.Exchange(ref _undecoded, null) is { } ogg)
        {
            _decoding = Task.Factory.StartNew(() => Decode(ogg), TaskCreationOptions.LongRunning);
        }

        return _decoding;
    }

    /// <summary>One sample between -1 and 1. A mono clip answers the same for both channels.</summary>
    internal float Sample(int frame, int channel) =>
        _samples[frame * Channels + Math.Min(channel, Channels - 1)] / (float)short.MaxValue;

    private static short Quantize(float sample) => (short)(Math.Clamp(sample, -1, 1) * short.MaxValue);

    private void Decode(byte[] ogg)
    {
        _samples = new short[Frames * Channels];
        try
        {
            using var reader = new VorbisReader(new MemoryStream(ogg));
            var buffer = new float[FramesPerRead * Channels];
            var written = 0;
            while (written < _samples.Length && reader.ReadSamples(buffer, 0, buffer.Length) is > 0 and var read)
            {
                for (var i = 0; i < read && written < _samples.Length; i++)
                {
                    _samples[written++] = Quantize(buffer[i]);
                }

                _readyFrames = written / Channels;
            }
        }
        finally
        {
            // Whatever a damaged file lacks is silence, so that no voice waits for it for ever.
            _readyFrames = Frames;
        }
    }
}
