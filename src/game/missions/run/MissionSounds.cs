/*
 * Keeps one shared AudioObject per mission sound, each built once, at or before the first use of
 * these fields, from a name, a bundle and in most cases some numbers.
 */
namespace Quarvel.Mission;

/// <summary>The sounds of a mission.</summary>
public static class MissionSounds
{
    /// <summary>
    /// Drawn from the common audio bundle, as TreasurePickup is; the others name the mission
    /// scene's bundle.
    /// </summary>
    public static readonly AudioObject Go = new("go-button", BundleType.AUDIO_COMMON_BUNDLE, 2.5f);
    /// <summary>
    /// The field's name and its string differ, here and in BadgeHit, so renaming one leaves the
    /// other as it was.
    /// </summary>
    public static readonly AudioObject MonsterDown = new("got-hit", BundleType.MISSION_SCENE_BUNDLE, 0.025f, 0.025f, 0.75f, 1.25f);
    public static readonly AudioObject BadgeHit = new("knocked-out", BundleType.MISSION_SCENE_BUNDLE, 0.15f);
    /// <summary>
    /// Passes no numbers, so what AudioObject does without them applies.
    /// </summary>
    public static readonly AudioObject WeaponBreak = new("break", BundleType.MISSION_SCENE_BUNDLE);
    public static readonly AudioObject BatteryDown = new("reduce-bat", BundleType.MISSION_SCENE_BUNDLE, 0.1f);
    public static readonly AudioObject BatteryLow = new("low-bat", BundleType.MISSION_SCENE_BUNDLE, 0.4f);
    public static readonly AudioObject TreasurePickup = new("treasure-pickup", BundleType.AUDIO_COMMON_BUNDLE, 0.2f);
    public static readonly AudioObject Fanfare = new("fanfare", BundleType.MISSION_SCENE_BUNDLE, 0.4f);
    public static readonly AudioObject Failure = new("failure", BundleType.MISSION_SCENE_BUNDLE, 0.4f);
}
