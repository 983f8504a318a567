/*
 * Plays sounds that are fetched by path from an asset bundle, each handed to its source once the
 * fetch resolves. OnCreated makes the two sources, and Setup must supply the bundle manager before
 * PlayBGM or PlaySFX is called, because both go through WithClip, which uses it at once. Pausing
 * and muting act on both sources together.
 */
namespace Quarvel.Audio;

/// <summary>The game's one sound player: looping music on one source, overlapping effects on another.</summary>
public sealed class AudioManager : Pellmar.AudioManager
{
    public AudioSource bgmAudioSource = null!;
    public AudioSource sfxAudioSource = null!;

    private AssetBundleManager _assetManager = null!;

    public void Setup(AssetBundleManager assetManager) => _assetManager = assetManager;

    public void PlayBGM(string path, string bundleId) => WithClip(path, bundleId, clip => LoopAudio(clip, bgmAudioSource));

    public void PlaySFX(AudioObject audio) => WithClip(audio.audioId, audio.bundleId, clip => PlayAudio(clip, audio, sfxAudioSource));

    public void PauseAll()
    {
        bgmAudioSource.Pause();
        sfxAudioSource.Pause();
    }

    public void UnPauseAll()
    {
        bgmAudioSource.UnPause();
        sfxAudioSource.UnPause();
    }

    public void Mute() => bgmAudioSource.Mute = sfxAudioSource.Mute = true;

    public void UnMute() => bgmAudioSource.Mute = sfxAudioSource.Mute = false;

    protected override void OnCreated()
    {
        bgmAudioSource = Node.Attach(new AudioSource());
        sfxAudioSource = Node.Attach(new AudioSource());
    }

    private void WithClip(string path, string bundleId, Action<AudioClip> play) =>
        _assetManager.FetchAsset<AudioClip>(bundleId, path, cacheAssets: true)
            .Then(clip =>
            {
                // A fetch that resolves to null plays nothing and leaves no trace in the log; a
                // rejected one is logged below.
                if (clip is not null)
                {
                    play(clip);
                }
            })
            .Catch(error => DebugOverlay.LogError(error.Message));
}
