namespace Quarvel.Character;

/// <summary>The names that the figure's rig has for each kind of weapon.</summary>
public static class AnimationUtils
{
    public const string HAND_SLOT = "equip-a";

    public static ReadOnlySpan<EquipmentType> WeaponTypes =>
        [EquipmentType.MELEE, EquipmentType.GUN, EquipmentType.THROW, EquipmentType.CANNON, EquipmentType.STAFF, EquipmentType.TRINKET];

    public static string WeaponTypeToString(EquipmentType weaponType) => weaponType switch
    {
        EquipmentType.NONE => "melee",
        EquipmentType.THROW => "explosive",
        EquipmentType.CANNON => "heavy",
        EquipmentType.TRINKET => "item",
        _ => weaponType.ToId(),
    };

    public static string GetWeaponAttachment(EquipmentType weaponType) => $"wpn-{WeaponTypeToString(weaponType)}";

    public static string GetWeaponSlot(EquipmentType type) => type switch
    {
        EquipmentType.STAFF => "staff",
        EquipmentType.TRINKET => "item",
        _ => HAND_SLOT,
    };

    /// <summary>The pose in which a kind of weapon is carried; for none, empty hands.</summary>
    public static string GetHoldAnimation(EquipmentType? weaponType) => weaponType is { } type ? $"hold-{WeaponTypeToString(type)}" : "hold-off";

    /// <summary>
    /// The pose in which a kind of weapon is carried through a body's animation: the rig's own for that animation where it has
    /// one (a run lifts the knee through where the weapon is carried standing), else the usual one.
    /// </summary>
    public static string GetHoldAnimation(SkeletonData rig, EquipmentType? weaponType, string animation) =>
        GetHoldAnimation(weaponType) is var hold && rig.Animations.ContainsKey($"{hold}-{animation}") ? $"{hold}-{animation}" : hold;

    public static string GetAttackAnimationByWeaponType(EquipmentType weaponType) => WeaponTypeToString(weaponType) switch
    {
        "melee" => "attack-melee-short",
        "staff" => "use-staff-long",
        "item" => "use-item",
        var text => $"attack-{text}",
    };

    public static string[] GetValidAnimations() =>
    [
        Registry.ANIMATION_HELLO, Registry.ANIMATION_DANCE, Registry.ANIMATION_DANCE_FAST, Registry.ANIMATION_HELLO_DOUBLE,
        Registry.ANIMATION_IDLE, Registry.ANIMATION_KNEEL, Registry.ANIMATION_KNOCKOUT, Registry.ANIMATION_RUN,
        Registry.ANIMATION_TALK, Registry.ANIMATION_RUN, Registry.ANIMATION_WALK, Registry.ANIMATION_WALK_RUSH,
        Registry.ANIMATION_BOP, Registry.ANIMATION_COLLECT_ON, Registry.ANIMATION_COLLECT_OFF,
    ];
}
