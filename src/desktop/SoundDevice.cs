using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quarvel.Engine;
using SDL;
using static SDL.SDL3;

namespace Quarvel.Desktop;

/// <summary>The system's default sound output, fed from SDL's audio thread.</summary>
internal sealed unsafe class SoundDevice : IAudioOutput, IDisposable
{
    private const int FramesPerBatch = 256;

    private readonly SDL_AudioStream* _stream;
    private GCHandle<Mixer> _mixer;

    private SoundDevice(SDL_AudioStream* stream) => _stream = stream;

    /// <summary>None when the computer has no sound device; the game then plays silently.</summary>
    public static SoundDevice? Open()
    {
        // Without a sound card only a sound server can play, and asking ALSA would fill the console with its errors.
        if (OperatingSystem.IsLinux() && !(Directory.Exists("/dev/snd") && Directory.GetFiles("/dev/snd", "pcm*").Length > 0))
        {
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio");
        }

        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            return null;
        }

        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Mixer.Channels, freq = Mixer.SampleRate };
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0);
        return stream is null ? null : new SoundDevice(stream);
    }

    public void Start(Mixer mixer)
    {
        _mixer = new GCHandle<Mixer>(mixer);
        SDL_SetAudioStreamGetCallback(_stream, &Feed, GCHandle<Mixer>.ToIntPtr(_mixer));
        SDL_ResumeAudioStreamDevice(_stream);
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(_stream);
        _mixer.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int bytesWanted, int totalBytes)
    {
        const int samples = FramesPerBatch * Mixer.Channels;
        var batch = stackalloc float[samples];
        for (; bytesWanted > 0; bytesWanted -= samples * sizeof(float))
        {
            GCHandle<Mixer>.FromIntPtr(mixer).Target.Mix(new Span<float>(batch, samples));
            SDL_PutAudioStreamData(stream, (nint)batch, samples * sizeof(float));
        }
    }
}
