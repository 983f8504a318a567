namespace Quarvel.Tests;

public sealed class HunterEquipmentTests : IDisposable
{
    private static readonly string[] Hand = ["equip-a", "staff", "item"];

    private readonly TestGame _game = new();
    private readonly HunterCharacter _hunter;

    public HunterEquipmentTests() => _hunter = _game.Spawn();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(EquipType.WEAPON, "frying-pan", "parasol")]
    [InlineData(EquipType.HEADGEAR, "saucepan", "top-hat")]
    [InlineData(EquipType.ARMOR, "hi-vis", "bathrobe")]
    public void TryingOnChangesOnlyThePictureAndEquippingMovesBothLinks(EquipType slot, string oldArt, string newArt)
    {
        var (worn, next) = (_game.AddGear(oldArt), _game.AddGear(newArt));
        _hunter.Wear(worn);

        _hunter.Wear(next, forGood: false);
        var shown = _hunter.Shows([.. Hand, "equiphead-f", "body-e-wear"]);
        Assert.Contains(newArt, shown);
        Assert.DoesNotContain(oldArt, shown);
        Assert.Same(worn, _hunter.GetEquipped(slot));
        Assert.Null(next.ownerId);

        _hunter.Wear(next);
        Assert.Same(next, _hunter.GetEquipped(slot));
        Assert.Null(worn.ownerId);
    }

    [Fact]
    public void AWeaponOfAnotherKindReplacesTheOldOneEvenInTheOldPose()
    {
        _hunter.Wear(_game.AddGear("parasol"));

        _hunter.EquipWeapon(_game.AddGear("water-pistol").id, canFinalize: true, resetAnimation: false, updateSkeleton: true);
        Assert.Equal("", _hunter.Shows(Hand));

        _hunter.PlayAttackAnimation();
        _game.Host.Step();
        Assert.Equal("water-pistol", _hunter.Shows(Hand));
    }

    [Fact]
    public void ABrokenWeaponStaysInTheProfileWithoutAnOwner()
    {
        var pan = _game.AddGear("frying-pan");
        _hunter.Wear(pan);

        _hunter.BreakHunterWeapon();

        Assert.Contains(pan, _game.Player.equipments);
        Assert.Equal((true, null, null), (pan.isBroken, pan.ownerId, _hunter.data.hunterCharacterData.equippedWeapon));
        Assert.Equal("", _hunter.Shows(Hand));
    }

    [Fact]
    public void NothingOfAnArmourIsLeftWhereTheClothesDoNotReach()
    {
        _hunter.data.SetupOutfits("gown-scholar", "gown-scholar", hasBigArms: true);
        _hunter.Wear(_game.AddGear("space-suit"));
        Assert.Equal("space-suit-wing-arm-f-wear space-suit-leg-f-wear", _hunter.Shows("arm-f-wear", "leg-f-wear"));

        _hunter.UnequipHunterArmor(updateEquipData: true, canFinalize: true, resetAnimation: true);

        Assert.Equal("gown-scholar-wing-arm-f-wear", _hunter.Shows("arm-f-wear", "leg-f-wear"));
    }

    [Theory]
    [InlineData("top-hat", 0)]
    [InlineData("vr_goggles", 1)]
    public void AFigureBuiltFromTheCachedSkinLooksTheSame(string hat, float earScale)
    {
        _hunter.Wear(_game.AddGear(hat));
        _hunter.Wear(_game.AddGear("parasol"));
        SkinManager.SetRepackedSkin(_hunter.hunterId, _hunter.Node.Get<SkinSwapperV3>()!.customSkin);

        var twin = _game.Spawn(_hunter.data);

        Assert.Equal($"fox-01-head {hat} parasol", twin.Shows(["head", "equiphead-f", .. Hand]));
        Assert.All([_hunter, twin], each => Assert.Equal(earScale, each.Figure!.Skeleton.FindBone("ear-r").Scale.X));
        AssertEarsShowWith(hat, twin);
    }

    [Theory]
    [InlineData("top-hat")]
    [InlineData("chandelier")]
    [InlineData("vr_goggles")]
    public void EarsShowUnderEveryHatAndComeBackWhenItIsOff(string hat)
    {
        _hunter.Wear(_game.AddGear(hat));
        AssertEarsShowWith(hat, _hunter);

        _hunter.UnequipHunterHeadgear(updateEquipData: true, canFinalize: true, resetAnimation: true);
        AssertEarsShowWith(null, _hunter);
    }

    // Where the ears stand is read off the figure as it is posed and drawn. Each ear's tip, the painted point farthest
    // from its root, never lies in the middle of what the hat paints; and a tip that ends inside the hat's outline is one
    // that no lean up to the most an ear leans would bring out of it (a short ear under a wide crown shows through the
    // crown, where one that can stand beside a tall crown does). A crest or a horn over the middle of the head, such as
    // the chicken's comb, shows over the hat as it is.
    [Fact]
    public void UnderEveryHatEachEarsTipShowsBesideOrAboveIt()
    {
        var eared = Resources.Sprites("skins/").Select(sprite => sprite.Path.Split('/')[1]).Distinct()
            .Where(skin => skin.EndsWith("-01", StringComparison.Ordinal) && SkinManager.GetPartSprite(skin, "ear-b") is not null).ToArray();
        var hats = Resources.Sprites("headgear/").Select(sprite => sprite.Name).Where(name => name != "vr_goggles").ToArray();
        Assert.Equal((18, 17), (eared.Length, hats.Length));

        var faults = new List<string>();
        foreach (var skin in eared)
        {
            var data = _game.AddHunter(skin);
            data.characterSkinData.currentSkinId = skin;
            data.SetupOutfits(null, null, hasBigArms: false);
            AssertTipsClear(_game.Spawn(data), hats, faults);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private void AssertTipsClear(HunterCharacter hunter, string[] hats, List<string> faults)
    {
        var skeleton = hunter.Figure!.Skeleton;
        var ears = new[] { ("ear-b-hat", "ear-b-hat", 1f), ("ear-f-hat", "ear-r-hat", -1f) };
        foreach (var hat in hats)
        {
            hunter.Wear(_game.AddGear(hat));
            _game.Host.Step();
            var shown = (SpriteAttachment)skeleton.FindSlot("equiphead-f").Attachment!;
            Assert.Equal(hat, shown.Sprite!.Name);
            Matrix3x2.Invert(shown.Placement * skeleton.FindSlot("equiphead-f").Bone.Matrix, out var intoHat);
            Vector2 Drawn(string slot, Vector2 point, float turn = 0) =>
                Vector2.Transform(Vector2.Transform(point, Matrix3x2.CreateRotation(float.DegreesToRadians(turn)) * skeleton.FindSlot(slot).Bone.Matrix), intoHat);

            // The middle of the head, which a plume or a handle off to one side of the hat does not move.
            var middle = ears.Average(ear => Drawn(ear.Item1, Vector2.Zero).X);
            foreach (var (slot, bone, outward) in ears)
            {
                var ear = (SpriteAttachment)skeleton.FindSlot(slot).Attachment!;
                Assert.Equal((1f, 0f), (skeleton.FindBone(bone).Scale.X, skeleton.FindBone(bone.Replace("-hat", "")).Scale.X));
                Assert.True(skeleton.FindSlot(slot).Index > skeleton.FindSlot("equiphead-f").Index);
                if (EarLean.Tip(new(ear.Sprite!, ear.Placement)) is not { } tip)
                {
                    Assert.Equal("blank", ear.Sprite!.Name);
                    continue;
                }

                var (root, drawn, lean) = (Drawn(slot, Vector2.Zero), Drawn(slot, tip), skeleton.FindBone(bone).Turn * outward);
                if ((drawn.X - root.X) * (root.X - middle) <= 0)
                {
                    continue;
                }

                var at = $"{hunter.data.characterSkinData.currentSkinId} {hat} {slot} at {drawn}, leaning {lean}";
                if (InTheMiddle(shown.Sprite, drawn, middle))
                {
                    faults.Add($"{at}: through the middle of the hat");
                }

                if (Depth(shown.Sprite, drawn) > Outline
                    && Enumerable.Range(0, (int)EarLean.Most + 1).FirstOrDefault(turn => Depth(shown.Sprite, Drawn(slot, tip, outward * (turn - lean))) == 0, -1) is var clear and >= 0)
                {
                    faults.Add($"{at}: inside the hat, where leaning {clear} would bring it out");
                }
            }
        }
    }

    // How many rig units inside a hat's outline, drawn in ink, an ear's tip still shows at its edge.
    private const int Outline = 4;

    // Inside what the hat paints, and in the middle half of its width at that height about the middle of the head: off
    // the edge of the hat, or through its brim at the side, an ear's tip is still beside it.
    private static bool InTheMiddle(Sprite hat, Vector2 point, float middle)
    {
        var (mask, bounds) = (hat.InkMask(), hat.Bounds);
        if (!mask.Covers(point))
        {
            return false;
        }

        var row = Enumerable.Range(0, 200).Select(i => bounds.Min.X + (bounds.Size.X * i / 199)).Where(x => mask.Covers(new(x, point.Y))).ToArray();
        return Math.Abs(point.X - middle) < (row.Max() - row.Min()) / 4;
    }

    // How far a point lies inside what the hat paints, in whole rig units to its nearest edge; 0 outside it.
    private static int Depth(Sprite hat, Vector2 point)
    {
        var mask = hat.InkMask();
        return Enumerable.Range(0, 64).FirstOrDefault(depth => Enumerable.Range(0, 16)
            .Any(i => !mask.Covers(point + (depth * new Vector2(MathF.Cos(i * MathF.PI / 8), MathF.Sin(i * MathF.PI / 8))))), 64);
    }

    // One pair of ears shows, the bare head's or the pair drawn in front of the hat, never both and never none.
    private static void AssertEarsShowWith(string? hat, Actor actor)
    {
        var skeleton = actor.Figure!.Skeleton;
        var overHat = hat is not (null or "vr_goggles");
        var (shown, folded) = overHat ? ("ear-r-hat", "ear-r") : ("ear-r", "ear-r-hat");
        Assert.Equal((1f, 0f), (skeleton.FindBone(shown).Scale.X, skeleton.FindBone(folded).Scale.X));
        Assert.Equal("fox-01-ear-b fox-01-ear-f fox-01-ear-b fox-01-ear-f", actor.Shows("ear-b", "ear-f", "ear-b-hat", "ear-f-hat"));
        Assert.True(skeleton.FindSlot("ear-b-hat").Index > skeleton.FindSlot("equiphead-f").Index);
    }

    [Fact]
    public void ATextureIsReleasedWhenItIsReplacedAndWhenItsFigureGoes()
    {
        var swapper = _hunter.Node.Get<SkinSwapperV3>()!;
        var first = swapper.runtimeAtlas!;
        _game.Host.Draw().Dispose();
        Assert.True(first.HasPixels);

        _hunter.FinalizeSkin();
        _game.Host.Draw().Dispose();
        Assert.Equal((false, true), (first.HasPixels, swapper.runtimeAtlas!.HasPixels));

        _hunter.Node.Destroy();
        _game.Host.Step();
        Assert.False(swapper.runtimeAtlas.HasPixels);
    }
}
