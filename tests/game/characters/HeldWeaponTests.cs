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
    public void ALongWeaponHeldUpStandsClearOfTheHead()
    {
        var arts = _game.Records.equipmentRecords.All()
            .Where(record => record.GetEquipmentType() is EquipmentType.MELEE or EquipmentType.STAFF)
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
                hunter.PlayAnimation(Registry.ANIMATION_IDLE, loop: true);
                var figure = hunter.Figure!;
                var worst = 0;
                for (var time = 0f; time < 4.8f; time += 0.4f)
                {
                    figure.Advance(0.4f);
                    worst = Math.Max(worst, Overlap(figure, AnimationUtils.GetWeaponSlot(hunter.Node.Get<Weapon>()!.Type)));
                }

                if (worst > Graze)
                {
                    faults.Add($"{species.id} with {art}: {worst / 10f:F1} % of it over the head");
                }
            }
        }

        Assert.Empty(faults);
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
