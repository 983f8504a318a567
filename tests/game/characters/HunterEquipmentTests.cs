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
