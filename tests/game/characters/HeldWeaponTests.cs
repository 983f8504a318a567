namespace Quarvel.Tests;

/// <summary>What a hunter carries as it stands about.</summary>
public sealed class HeldWeaponTests : IDisposable
{
    // How much of a weapon's paint, in thousandths, may lie over the head, and how much of the head under the weapon: the rim
    // of a wide top that grazes an ear's tip.
    private const int Graze = 40;

    // Seconds of each beat of a strike, and the first of each in which a pitched weapon flies off the hand.
    private const float Beat = 1.1f;
    private const float PitchFlight = 0.2f;

    // Seconds into a beat of a throw for which the weapon is still on its way to the mark, and how far under the shoulder,
    // in tenths of a unit, its middle may be as it leaves the hand, under half a unit.
    private const float ThrowFlight = 0.08f;
    private const int LeavingTheHand = 5;

    // Seconds after which a knocked-out hunter kneels still, swaying.
    private const float LyingStill = 1.2f;

    // How much of a weapon's paint, in thousandths, may lie over the legs as it is carried: a corner at the knee.
    private const int LegGraze = 20;

    // The parts of the legs and feet, and those of the body drawn over their tops.
    private static readonly string[] LegParts = ["leg-b", "leg-f", "leg-b-wear", "leg-f-wear", "foot-f-wear", "footf-b-wear"];
    private static readonly string[] OverTheLegs = ["body-w-wear", "body", "body-hips-wear", "body-e-wear"];

    // How much of a pitchfork's butt, the shaft behind the grip, in thousandths, may lie under the paw that holds it: about
    // half, the paw's own width; and the parts of the arm drawn over it.
    private const int PawGraze = 550;
    private static readonly string[] PawParts = ["arm-f", "arm-f-wear"];

    // The poses in which a hunter carries its weapon into a duel and waits for it: the run in, a stride at a time.
    private static readonly (string Name, float Seconds, float Step)[] CarryPoses = [("idle", 4.8f, 0.2f), ("walk", 3.2f, 0.2f), ("run", 0.52f, 0.04f)];

    // The parts of the head that a weapon held up beside it must not be drawn over.
    private static readonly string[] HeadParts = ["head", "face", "ear-b", "ear-f", "ear-b-hat", "ear-f-hat"];

    // Every pose a hunter takes on a mission, for as long as it can be seen in it.
    private static readonly (string Name, float Seconds, Action<HunterCharacter> Play)[] MissionPoses =
    [
        ("run", 0.6f, hunter => hunter.PlayAnimation(Registry.ANIMATION_RUN, loop: true)),
        ("idle", 4.8f, hunter => hunter.PlayAnimation(Registry.ANIMATION_IDLE, loop: true)),
        ("strike", Registry.HUNTER_ATTACK_DURATION, hunter => hunter.PlayAttackAnimation()),
        ("cheer", 1.2f, hunter => hunter.PlayAnimation(Registry.ANIMATION_DANCE, loop: true)),
        ("knocked out", 2.4f, hunter => hunter.PlayAnimation(Registry.ANIMATION_KNEEL, loop: false)),
    ];

    // Every kind of weapon a hunter may carry.
    public static TheoryData<EquipmentType> WeaponKinds => [.. AnimationUtils.WeaponTypes];

    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Every species holds every weapon that stands up beside it, as it idles, clear of its head and its ears: no tine, blade
    /// or crook is painted over them, at most the rim of a wide top grazes them.
    /// </summary>
    [Fact]
    public void ALongWeaponHeldUpStandsClearOfTheHead() =>
        Clear(Faults(type => type is EquipmentType.MELEE or EquipmentType.STAFF, hunter => Sample(hunter, 4.8f, 0.4f, () =>
            hunter.PlayAnimation(Registry.ANIMATION_IDLE, loop: true))));

    /// <summary>
    /// Every species carries its pitchfork out in front, clear of its own legs, as it walks to a duel and waits there: no
    /// tine crosses them, where it would read as stuck through its own knees.
    /// </summary>
    [Fact]
    public void APitchforkIsCarriedClearOfTheLegs() =>
        Clear(Faults(type => type == EquipmentType.MELEE, Carried(OnTheLegs), limit: LegGraze, what: "on the legs", unit: " %"));

    /// <summary>
    /// Every species shows the shaft of the pitchfork it carries behind its grip as it walks to a duel and waits there: the
    /// paw or wing that holds it covers the grip, not the whole butt with it.
    /// </summary>
    [Fact]
    public void APitchforkShowsBesideThePawThatHoldsIt() =>
        Clear(Faults(type => type == EquipmentType.MELEE, Carried(UnderThePaw), limit: PawGraze, what: "under the paw", unit: " %"));

    /// <summary>
    /// In the duel, whatever it holds stays off a hunter's face at every moment: as it stands ready, as it winds up and
    /// strikes (the moments at which the enemy's blows land on it among them) and as it holds still between blows. The
    /// strike's blows all go as its first, so its first beat stands for them.
    /// </summary>
    [Theory]
    [InlineData(EquipmentType.MELEE)]
    [InlineData(EquipmentType.THROW)]
    [InlineData(EquipmentType.STAFF)]
    public void WhatAHunterHoldsInTheDuelStaysOffItsFace(EquipmentType kind) =>
        Clear(Faults(type => type == kind, hunter => Sample(hunter, 2.4f, 0.4f, () => hunter.PlayAnimation(Registry.ANIMATION_IDLE, loop: true), "idle")
            .Concat(Sample(hunter, Actor.HitTimes[1], 0.05f, hunter.PlayAttackAnimation, "strike"))));

    /// <summary>
    /// On a mission, whatever it holds stays off a hunter's face in every pose it takes: as it runs into a room and stands
    /// there, as it winds up, strikes and is struck back (the enemy's blows land at any moment of its own strike, so every
    /// moment of it counts), as it cheers and as it goes down. At most a sliver of the head, the tip of an ear, lies under it,
    /// and at most a sliver of what it holds lies over the head.
    /// </summary>
    [Theory]
    [MemberData(nameof(WeaponKinds))]
    public void WhatAHunterHoldsOnAMissionStaysOffItsFace(EquipmentType kind) =>
        Clear(Faults(type => type == kind, hunter => MissionPoses.SelectMany(pose => Sample(hunter, pose.Seconds, 0.1f,
            () => pose.Play(hunter), pose.Name, (figure, slot) => Math.Max(Overlap(figure, slot), HeadCovered(figure, slot))))));

    /// <summary>
    /// Whatever a hunter holds stays in its hand in every pose it takes on a mission, at every moment: the weapon's grip,
    /// where its picture is pinned, is where the arm ends, but while a pitched weapon flies off and until it falls from the
    /// hand as the hunter goes down.
    /// </summary>
    [Theory]
    [MemberData(nameof(WeaponKinds))]
    public void WhatAHunterHoldsStaysInItsHand(EquipmentType kind) =>
        Clear(Faults(type => type == kind, hunter => MissionPoses.SelectMany(pose =>
            Sample(hunter, pose.Name == "knocked out" ? 0.2f : pose.Seconds, 0.05f, () => pose.Play(hunter), pose.Name, OffTheHand)
                .Where(sample => !(kind == EquipmentType.THROW && pose.Name == "strike" && sample.Time % Beat < PitchFlight))),
            limit: 10, what: "grip off the hand by", unit: ""));

    /// <summary>
    /// As it cheers, a hunter swings what it holds low behind it: no tine, blade or barrel rises level with its head, where
    /// it would be seen sticking out behind or through it.
    /// </summary>
    [Theory]
    [MemberData(nameof(WeaponKinds))]
    public void ACheeringHunterSwingsItsWeaponBelowItsHead(EquipmentType kind) =>
        Clear(Faults(type => type == kind, hunter => Sample(hunter, 1.1f, 0.05f, () => hunter.PlayAnimation(Registry.ANIMATION_DANCE, loop: true), "cheer", LevelWithTheHead)));

    /// <summary>
    /// A hunter going down lets what it holds down with its body: at no moment of the fall, nor as it kneels and sways, does
    /// any part of it hang lower than it was carried standing or than where it comes to lie flat in front of the knees, and
    /// so never under the feet or through the ground.
    /// </summary>
    [Theory]
    [MemberData(nameof(WeaponKinds))]
    public void AHunterGoingDownKeepsWhatItHeldAboveTheGround(EquipmentType kind) =>
        Clear(Faults(type => type == kind, hunter =>
        {
            var figure = hunter.Figure!;
            var slot = AnimationUtils.GetWeaponSlot(hunter.Node.Get<Weapon>()!.Type);
            hunter.PlayAnimation(Registry.ANIMATION_KNEEL, loop: false);
            figure.Advance(LyingStill);
            var lying = Lowest(figure, slot);
            hunter.PlayAnimation(Registry.ANIMATION_IDLE, loop: true);
            figure.Advance(1);
            var floor = MathF.Min(lying, Lowest(figure, slot));
            return Sample(hunter, LyingStill + 1, 0.02f, () => hunter.PlayAnimation(Registry.ANIMATION_KNEEL, loop: false), "knocked out",
                (figure, slot) => (int)MathF.Round((floor - Lowest(figure, slot)) * 10));
        }, limit: 2, what: "lower than it lies by", unit: ""));

    /// <summary>
    /// A pitched weapon flies off the hand forward and on, not down along the arm to the ground: while it flies, and as the
    /// next comes into the hand, no part of it hangs lower than what the hunter held as it stood ready.
    /// </summary>
    [Fact]
    public void APitchedWeaponFliesOffTheHandAboveTheGround() =>
        Clear(Faults(type => type == EquipmentType.THROW, hunter =>
        {
            var (figure, slot) = (hunter.Figure!, AnimationUtils.GetWeaponSlot(EquipmentType.THROW));
            hunter.PlayAnimation(Registry.ANIMATION_IDLE, loop: true);
            figure.Advance(0.5f);
            var held = Lowest(figure, slot);
            return Sample(hunter, PitchFlight + 0.1f, 0.01f, hunter.PlayAttackAnimation, "pitch", (figure, slot) => Lowest(figure, slot) == float.MaxValue ? 0 : (int)MathF.Round((held - Lowest(figure, slot)) * 10));
        }, limit: 2, what: "lower than it was held by", unit: ""));

    /// <summary>
    /// A thrown weapon leaves the hand high and flies on over the shoulder's height until it strikes, an arc toward the mark,
    /// not dropped at the thrower's feet; every species, every weapon thrown, on a beat after the first.
    /// </summary>
    [Fact]
    public void AThrownWeaponFliesInAnArcAndIsNotDropped() =>
        Clear(Faults(type => type == EquipmentType.THROW, hunter =>
        {
            hunter.PlayAttackAnimation();
            hunter.Figure!.Advance(Beat);
            return Sample(hunter, ThrowFlight, 0.02f, () => { }, "thrown", (figure, slot) =>
            {
                var (shoulder, head) = (Origin(figure, "shoulder"), Origin(figure, "head"));
                var up = MathF.Sign(head.Y - Origin(figure, "figure").Y);
                var weapon = Placed(figure.Skeleton, slot) is var (sprite, toNode)
                    ? sprite.InkMask().Painted().Select(point => Vector2.Transform(point, toNode).Y).DefaultIfEmpty(shoulder.Y).Average()
                    : shoulder.Y;
                return (int)MathF.Round((shoulder.Y - weapon) * up * 10);
            });
        }, limit: LeavingTheHand, what: "its middle below the shoulder by", unit: ""));

    private static Vector2 Origin(SkeletonAnimation figure, string bone) => Vector2.Transform(Vector2.Zero, figure.Skeleton.FindBone(bone).Matrix * figure.Skeleton.ToNode);

    private static void Clear(List<string> faults) => Assert.True(faults.Count == 0, string.Join("\n", faults));

    // The worst overlap in each pose of each species with each weapon of the kinds chosen, where it is more than a graze.
    private List<string> Faults(Func<EquipmentType, bool> kinds, Func<HunterCharacter, IEnumerable<(string Pose, float Time, int Overlap)>> poses,
        int limit = Graze, string what = "overlap with the head", string unit = " %")
    {
        var arts = _game.Records.equipmentRecords.All()
            .Where(record => kinds(record.GetEquipmentType()))
            .Select(record => record.art).Distinct().ToArray();
        var faults = new List<string>();
        foreach (var species in _game.Records.classesRecords.All())
        {
            var data = _game.AddHunter($"hunter-{species.id}");
            data.characterSkinData.currentSkinId = SkinManager.GetSkinByClass(species.id, null, species.GetSkinVariants());
            data.SetupOutfits(null, null, hasBigArms: false);
            var hunter = _game.Spawn(data);
            foreach (var art in arts)
            {
                hunter.Wear(_game.AddGear(art));
                var worst = poses(hunter).Where(sample => sample.Overlap > limit).GroupBy(sample => sample.Pose, (_, samples) => samples.MaxBy(sample => sample.Overlap))
                    .Select(sample => $"{sample.Pose} {sample.Time:F2} s {sample.Overlap / 10f:F1}{unit}".TrimStart()).ToArray();
                if (worst.Length > 0)
                {
                    faults.Add($"{species.id} with {art}, {what}: {string.Join(", ", worst)}");
                }
            }
        }

        return faults;
    }

    // The overlap at each step of a pose, from its start for as long as given.
    private static IEnumerable<(string Pose, float Time, int Overlap)> Sample(HunterCharacter hunter, float seconds, float step, Action play, string pose = "",
        Func<SkeletonAnimation, string, int>? measure = null)
    {
        measure ??= Overlap;
        play();
        var figure = hunter.Figure!;
        var slot = AnimationUtils.GetWeaponSlot(hunter.Node.Get<Weapon>()!.Type);
        for (var time = step; time <= seconds + 1e-3f; time += step)
        {
            figure.Advance(step);
            yield return (pose, time, measure(figure, slot));
        }
    }

    private static Func<HunterCharacter, IEnumerable<(string Pose, float Time, int Overlap)>> Carried(Func<SkeletonAnimation, string, int> measure) =>
        hunter => CarryPoses.SelectMany(pose => Sample(hunter, pose.Seconds, pose.Step, () => hunter.PlayAnimation(pose.Name, loop: true), pose.Name, measure));

    // How much of a pitchfork's paint, in thousandths, lies over the legs and feet where they show below the body; nothing
    // for any other weapon.
    private static int OnTheLegs(SkeletonAnimation figure, string weaponSlot)
    {
        if (Placed(figure.Skeleton, weaponSlot) is not var (weapon, toNode) || !weapon.Name.Contains("pitchfork", StringComparison.Ordinal))
        {
            return 0;
        }

        var painted = weapon.InkMask().Painted().Select(point => Vector2.Transform(point, toNode)).ToArray();
        var (legs, body) = (Masks(figure.Skeleton, LegParts), Masks(figure.Skeleton, OverTheLegs));
        return painted.Count(point => Paints(legs, point) && !Paints(body, point)) * 1000 / Math.Max(1, painted.Length);
    }

    // How much of a pitchfork's butt, in thousandths, the arm that holds it, and its sleeve, are drawn over; nothing for any
    // other weapon.
    private static int UnderThePaw(SkeletonAnimation figure, string weaponSlot)
    {
        if (Placed(figure.Skeleton, weaponSlot) is not var (weapon, toNode) || !weapon.Name.Contains("pitchfork", StringComparison.Ordinal))
        {
            return 0;
        }

        // The picture is pinned at the grip: the tines lie on the side of it where most of the paint is, the butt on the other.
        var painted = weapon.InkMask().Painted().ToArray();
        var tines = painted.Aggregate(Vector2.Zero, (sum, point) => sum + point);
        var butt = painted.Where(point => Vector2.Dot(point, tines) < 0).Select(point => Vector2.Transform(point, toNode)).ToArray();
        var paw = Masks(figure.Skeleton, PawParts);
        return butt.Count(point => Paints(paw, point)) * 1000 / Math.Max(1, butt.Length);
    }

    private static (InkMask Mask, Matrix3x2 FromNode)[] Masks(Skeleton skeleton, string[] parts) =>
        [.. parts.Select(part => Placed(skeleton, part)).OfType<(Sprite Sprite, Matrix3x2 ToNode)>()
            .Select(part => (part.Sprite.InkMask(), Matrix3x2.Invert(part.ToNode, out var inverse) ? inverse : default))];

    private static bool Paints((InkMask Mask, Matrix3x2 FromNode)[] parts, Vector2 point) =>
        parts.Any(part => part.Mask.Covers(Vector2.Transform(point, part.FromNode)));

    // How much of the weapon's paint, in thousandths, lies over the painted head, face or ears.
    private static int Overlap(SkeletonAnimation figure, string weaponSlot)
    {
        var skeleton = figure.Skeleton;
        if (Placed(skeleton, weaponSlot) is not var (weapon, toNode))
        {
            return 0;
        }

        var parts = HeadParts.Select(part => Placed(skeleton, part)).OfType<(Sprite Sprite, Matrix3x2 ToNode)>()
            .Select(part => (Mask: part.Sprite.InkMask(), FromNode: Matrix3x2.Invert(part.ToNode, out var inverse) ? inverse : default)).ToArray();
        var painted = weapon.InkMask().Painted().ToArray();
        var over = painted.Select(point => Vector2.Transform(point, toNode))
            .Count(point => parts.Any(part => part.Mask.Covers(Vector2.Transform(point, part.FromNode))));
        return over * 1000 / painted.Length;
    }

    // How much of the weapon's paint, in thousandths, lies level with the upper half of the painted head, at its eyes or
    // higher.
    private static int LevelWithTheHead(SkeletonAnimation figure, string weaponSlot)
    {
        var skeleton = figure.Skeleton;
        if (Placed(skeleton, weaponSlot) is not var (weapon, toNode) || Placed(skeleton, "head") is not var (head, headToNode))
        {
            return 0;
        }

        var heights = head.InkMask().Painted().Select(point => Vector2.Transform(point, headToNode).Y).ToArray();
        var eyes = (heights.Min() + heights.Max()) / 2;
        var painted = weapon.InkMask().Painted().Select(point => Vector2.Transform(point, toNode).Y).ToArray();
        return painted.Count(height => height > eyes) * 1000 / Math.Max(1, painted.Length);
    }

    // How far, in tenths of a unit of the rig, the weapon's grip is from the end of the arm that holds it; a weapon put away
    // is nowhere off it.
    private static int OffTheHand(SkeletonAnimation figure, string weaponSlot)
    {
        var slot = figure.Skeleton.FindSlot(weaponSlot);
        if (slot is not { Attachment: SpriteAttachment } || slot.Bone.Parent is not { } arm)
        {
            return 0;
        }

        var hand = Vector2.Transform(slot.Bone.SetupMatrix.Translation, arm.Matrix);
        return (int)MathF.Round(Vector2.Distance(hand, slot.Bone.Matrix.Translation) * 10);
    }

    // How much of the painted head, face and ears, in thousandths, lies under the weapon's paint.
    private static int HeadCovered(SkeletonAnimation figure, string weaponSlot)
    {
        var skeleton = figure.Skeleton;
        if (Placed(skeleton, weaponSlot) is not var (weapon, toNode) || !Matrix3x2.Invert(toNode, out var fromNode))
        {
            return 0;
        }

        var mask = weapon.InkMask();
        var head = HeadParts.Select(part => Placed(skeleton, part)).OfType<(Sprite Sprite, Matrix3x2 ToNode)>()
            .SelectMany(part => part.Sprite.InkMask().Painted().Select(point => Vector2.Transform(point, part.ToNode))).ToArray();
        return head.Count(point => mask.Covers(Vector2.Transform(point, fromNode))) * 1000 / Math.Max(1, head.Length);
    }

    // The lowest painted point of any of the parts named, in units of the rig, upwards.
    internal static float Lowest(SkeletonAnimation figure, params string[] slots) =>
        slots.Select(slot => Placed(figure.Skeleton, slot)).OfType<(Sprite Sprite, Matrix3x2 ToNode)>()
            .SelectMany(part => part.Sprite.InkMask().Painted().Select(point => Vector2.Transform(point, part.ToNode).Y))
            .DefaultIfEmpty(float.MaxValue).Min();

    private static (Sprite Sprite, Matrix3x2 ToNode)? Placed(Skeleton skeleton, string slotName)
    {
        var slot = skeleton.FindSlot(slotName);
        return slot is { Attachment: SpriteAttachment { Sprite: { } sprite } part } && Math.Abs((part.Placement * slot.Bone.Matrix).GetDeterminant()) > 1e-6f
            ? (sprite, part.Placement * slot.Bone.Matrix * skeleton.ToNode)
            : null;
    }
}
