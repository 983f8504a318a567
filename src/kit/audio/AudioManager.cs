/*
 * Sets up the AudioSource it is handed and starts the clip on it, looped or once; a null clip
 * starts nothing.
 */
namespace Pellmar;

/// <summary>The two ways of playing a clip, for a game's audio manager to build on.</summary>
public class AudioManager : Component
{
    public void LoopAudio(AudioClip? clip, AudioSource audioSource)
    {
        if (clip is null)
        {
            return;
        }

        audioSource.Loop = true;
        audioSource.Clip = clip;
        audioSource.Play();
    }

    public void PlayAudio(AudioClip? clip, AudioObject audio, AudioSource audioSource)
    {
        // Volume and pitch are set even when the clip turns out to be null.
        audioSource.Volume = Roll(audio.minVolume, audio.maxVolume);
        audioSource.Pitch = Roll(audio.minPitch, audio.maxPitch);
        if (clip is null)
        {
            return;
        }

        audioSource.Loop = false;
        audioSource.PlayOneShot(clip);
    }

    /// <summary>
    /// A low end of 1 with a high end of NO_RANGE gives exactly 1.
    /// </summary>
    private static float Roll(float min, float max) => min == max || max == AudioObject.NO_RANGE ? min : Rng.Range(min, max);
}
