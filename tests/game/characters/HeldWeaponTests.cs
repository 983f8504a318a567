namespace Quarvel.Tests;

/// <summary>What a hunter carries as it stands about.</summary>
public sealed class HeldWeaponTests : IDisposable
{
    // How much of a weapon's paint, in thousandths, may lie over the head: the rim of a wide top that grazes an ear's tip.
    private const int Graze = 40;

    // The parts of the head that a weapon held up beside it must not be drawn over.
    private static readonly string[] HeadParts = ["head", "face", "ear-b", "ear-f", "ear-b-hat", "ear-f-hat"];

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

    private static void Clear(List<string> faults) => Assert.True(faults.Count == 0, string.Join("\n", faults));

    // The worst overlap of each species with each weapon of the kinds chosen, over the moments that a pose yields.
    private List<string> Faults(Func<EquipmentType, bool> kinds, Func<HunterCharacter, IEnumerable<(string Moment, int Overlap)>> poses)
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
                var (moment, worst) = poses(hunter).MaxBy(sample => sample.Overlap);
                if (worst > Graze)
                {
                    faults.Add($"{species.id} with {art}: {worst / 10f:F1} % of it over the head {moment}");
                }
            }
        }

        return faults;
    }

    // The overlap at each step of a pose, from its start for as long as given.
    private static IEnumerable<(string Moment, int Overlap)> Sample(HunterCharacter hunter, float seconds, float step, Action play, string pose = "")
    {
        play();
        var figure = hunter.Figure!;
        var slot = AnimationUtils.GetWeaponSlot(hunter.Node.Get<Weapon>()!.Type);
        for (var time = step; time <= seconds + 1e-3f; time += step)
        {
            figure.Advance(step);
            yield return ($"{pose} {time:F2} s".Trim(), Overlap(figure, slot));
        }
    }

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

    private static (Sprite Sprite, Matrix3x2 ToNode)? Placed(Skeleton skeleton, string slotName)
    {
        var slot = skeleton.FindSlot(slotName);
        return slot is { Attachment: SpriteAttachment { Sprite: { } sprite } part } && Math.Abs((part.Placement * slot.Bone.Matrix).GetDeterminant()) > 1e-6f
            ? (sprite, part.Placement * slot.Bone.Matrix * skeleton.ToNode)
            : null;
    }
}
