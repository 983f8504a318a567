namespace Quarvel.Tools;

/// <summary>A row of frames for every animation.</summary>
public static class FilmStrips
{
    private const int Frames = 10;

    // One beat of an attack, from the wind-up through the second hit.
    private static readonly float[] AttackTimes = [0.7f, 0.88f, 1.02f, 1.15f, 1.21f, 1.3f, 1.45f, 1.62f];

    private static IEnumerable<Engine.Animation> Animations => SkeletonData.Load(Figures.RIG).Animations.Values;

    [Sheet]
    public static IEnumerable<ContactSheet> Gestures() =>
        Animations.Where(animation => animation.Length > 0 && WeaponFor(animation.Name) is null).Chunk(7).Select((animations, page) =>
            new ContactSheet($"animations-{page + 1}", Frames, new Vector2(124, 140), animations.SelectMany(GestureStrip)));

    [Sheet]
    public static IEnumerable<ContactSheet> Attacks() =>
        Animations.Where(animation => WeaponFor(animation.Name) is not null).Chunk(5).Select((animations, page) =>
            new ContactSheet($"attacks-{page + 1}", AttackTimes.Length, new Vector2(204, 148),
                from animation in animations
                from time in AttackTimes
                select new Model("fox-01") { Animation = animation.Name, Time = time, Weapon = WeaponFor(animation.Name), Scale = 14, Feet = new(30, -56) }
                    .Labelled($"{animation.Name} {time:0.00}")));

    [Sheet]
    public static IEnumerable<ContactSheet> Holds() =>
    [
        new("holds", 9, new Vector2(150, 140),
            from type in AnimationUtils.WeaponTypes.ToArray()
            from pose in new (string Name, float Time)[]
            {
                ("idle", 0), ("walk", 0), ("run", 0), ("run", 0.3f), ("hello", 0.35f), ("dance", 0.1f), ("dance", 0.65f),
                ("kneel-failure", 2), ("kneel-failure-full", 2),
            }
            let weapon = WeaponFor(AnimationUtils.GetAttackAnimationByWeaponType(type))
            // Lying down reaches further to the right and lower than standing: start it further left, and higher over its label.
            let feet = pose.Name == "kneel-failure-full" ? new Vector2(-14, -44) : new Vector2(0, -48)
            select new Model("owl-01") { Animation = pose.Name, Time = pose.Time, Weapon = weapon, Headgear = "pith-helmet", Scale = 14, Feet = feet }
                .Labelled($"{AnimationUtils.GetHoldAnimation(type)} + {pose.Name}")),
    ];

    // Every kind of weapon in the poses a hunter takes in a duel, on a few species whose heads sit differently: the run in,
    // the stance, the strike and the blows it takes, the cheer and the knock-out.
    [Sheet]
    public static IEnumerable<ContactSheet> DuelHolds() =>
    [
        new("duel-holds", 10, new Vector2(150, 150),
            from skin in new[] { "owl-01", "goat-01", "dog-01" }
            from type in AnimationUtils.WeaponTypes.ToArray()
            let attack = AnimationUtils.GetAttackAnimationByWeaponType(type)
            from pose in new (string Name, float Time)[]
            {
                ("run", 0.3f), ("run", 0.6f), ("idle", 3), (attack, 0.05f), (attack, 0.3f), (attack, 0.7f), (attack, 1.05f), (attack, 3.3f),
                ("dance", 1.1f), ("kneel-failure", 0.3f),
            }
            let weapon = WeaponFor(attack)
            select new Model(skin) { Animation = pose.Name, Time = pose.Time, Weapon = weapon, Scale = 14, Feet = new(0, -52) }
                .Labelled($"{skin} {AnimationUtils.WeaponTypeToString(type)} {pose.Name.Split('-')[0]} {pose.Time:0.00}")),
    ];

    // A stride of the run into a duel, with every long thing a hunter swings and carries there: what it holds keeps clear
    // of the knee as it comes up, and of the face.
    [Sheet]
    public static IEnumerable<ContactSheet> RunHolds() =>
    [
        new("run-holds", 8, new Vector2(130, 140),
            from skin in new[] { "bear-01", "owl-01", "goat-01", "duck-01" }
            from art in new[] { "pitchfork-default", "stop-sign", "frying-pan", "golden-plunger" }
            from time in new[] { 0f, 0.07f, 0.13f, 0.2f, 0.26f, 0.33f, 0.39f, 0.46f }
            select new Model(skin) { Animation = Registry.ANIMATION_RUN, Time = time, Weapon = (art, EquipmentType.MELEE), Scale = 14, Feet = new(0, -50) }
                .Labelled($"{skin} {art} run {time:0.00}")),
    ];

    // Every species as it waits for a duel and walks or runs to one, with the pitchfork and with other things it may carry:
    // what it holds keeps clear of its legs and face.
    [Sheet]
    public static IEnumerable<ContactSheet> SpeciesHolds() =>
    [
        new("species-holds", 9, new Vector2(130, 140),
            from species in new[] { "bear", "cat", "chicken", "cow", "crocodile", "deer", "dog", "duck", "fox", "goat", "monkey", "owl", "pig", "rabbit", "sheep", "swan", "turtle" }
            from pose in new (string Name, float Time, (string, EquipmentType) Weapon)[]
            {
                ("idle", 0, ("pitchfork-default", EquipmentType.MELEE)), ("idle", 1.2f, ("pitchfork-default", EquipmentType.MELEE)),
                ("idle", 2.6f, ("pitchfork-default", EquipmentType.MELEE)), ("walk", 0.4f, ("pitchfork-default", EquipmentType.MELEE)),
                ("run", 0.3f, ("pitchfork-default", EquipmentType.MELEE)), ("idle", 0, ("frying-pan", EquipmentType.MELEE)),
                ("idle", 0, ("stop-sign", EquipmentType.MELEE)), ("idle", 0, ("globe-staff", EquipmentType.STAFF)),
                ("idle", 0, ("alarm-clock", EquipmentType.TRINKET)),
            }
            select new Model($"{species}-01") { Animation = pose.Name, Time = pose.Time, Weapon = pose.Weapon, Scale = 14, Feet = new(0, -50) }
                .Labelled($"{species} {pose.Weapon.Item1} {pose.Name} {pose.Time:0.0}")),
    ];

    // A hunter going down with every kind of weapon, from the blow that empties it until it kneels still.
    [Sheet]
    public static IEnumerable<ContactSheet> KnockOuts() =>
    [
        new("knock-outs", 11, new Vector2(130, 150),
            from skin in new[] { "owl-01", "swan-01", "goat-01" }
            from weapon in new (string, EquipmentType)?[]
            {
                ("pitchfork-default", EquipmentType.MELEE), ("frying-pan", EquipmentType.MELEE), ("hair-dryer", EquipmentType.GUN),
                ("old-boot", EquipmentType.THROW), ("tuba-cannon", EquipmentType.CANNON), ("globe-staff", EquipmentType.STAFF),
                ("alarm-clock", EquipmentType.TRINKET),
            }
            from time in new[] { 0.05f, 0.12f, 0.18f, 0.22f, 0.26f, 0.3f, 0.34f, 0.4f, 0.5f, 0.8f, 1.2f }
            select new Model(skin) { Animation = Registry.ANIMATION_KNEEL, Time = time, Weapon = weapon, Scale = 14, Feet = new(0, -52) }
                .Labelled($"{skin} {weapon!.Value.Item1} {time:0.00}")),
    ];

    [Sheet]
    public static IEnumerable<ContactSheet> Confetti() =>
    [
        new("confetti", 6, Canvas.FullSize / 2, new[] { 0.08f, 0.2f, 0.5f, 1.2f, 2, 2.8f }.Select(time => new Cell($"{time:0.00}", () =>
        {
            var confetti = new SkeletonAnimation("skeletons/confetti") { Speed = 0 };
            confetti.State.SetAnimation(0, "confetti_pop", loop: false).Time = time;
            return new Node().With(confetti).Scaled(0.5f);
        }))),
    ];

    private static IEnumerable<Cell> GestureStrip(Engine.Animation animation)
    {
        var seconds = animation.Name switch
        {
            Registry.ANIMATION_WALK => 0.8f,
            Registry.ANIMATION_KNEEL or Registry.ANIMATION_KNOCKOUT => 1.5f,
            _ => animation.Length,
        };
        return Enumerable.Range(0, Frames).Select(frame => seconds * frame / Frames).Select(time =>
            new Model("dog-01") { Animation = animation.Name, Time = time, Feet = new(0, -50) }.Labelled($"{animation.Name} {time:0.00}"));
    }

    private static (string, EquipmentType)? WeaponFor(string animation) => animation.Split('-') switch
    {
        ["attack", "melee", ..] => ("frying-pan", EquipmentType.MELEE),
        ["attack", "thrown", ..] => ("pitchfork-default", EquipmentType.MELEE),
        ["attack", "gun", ..] => ("hair-dryer", EquipmentType.GUN),
        ["attack", "heavy"] => ("tuba-cannon", EquipmentType.CANNON),
        ["attack", "explosive"] => ("old-boot", EquipmentType.THROW),
        ["use", "staff", ..] => ("globe-staff", EquipmentType.STAFF),
        ["use", "item"] => ("alarm-clock", EquipmentType.TRINKET),
        _ => null,
    };
}
