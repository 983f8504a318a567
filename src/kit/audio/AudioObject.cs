namespace Pellmar;

/// <summary>A request to play a clip, at a fixed or a random volume and pitch.</summary>
public sealed class AudioObject(
    string audioId,
    string bundleId,
    float minVolume = 1,
    float maxVolume = AudioObject.NO_RANGE,
    float minPitch = 1,
    float maxPitch = AudioObject.NO_RANGE)
{
    /// <summary>As the high end of a range: always use the low end.</summary>
    public const float NO_RANGE = -1;

    public string audioId = audioId;
    public string bundleId = bundleId;
    public float minVolume = minVolume;
    public float maxVolume = maxVolume;
    public float minPitch = minPitch;
    public float maxPitch = maxPitch;
}
