/*
 * Plays through a hunter's gear by tapping the game's screens: previewing and equipping, comparing
 * with the worn item, selling, and repairing for gems or by advertisement. Play drives the game,
 * and the assertions then read Game.player, often after ComeBack, to see what outlasted the
 * screen. The weapon journeys start from WithBoot, which leaves the weapon list open, while the
 * headgear journey rolls its own hat. Where exact numbers matter, the item's record is edited
 * before it is read.
 */
using Quarvel.Tools;

namespace Quarvel.Tests.Journeys;

public sealed class HunterEquipmentJourneys
{
    private const string Boot = HunterManagementScene.GiftWeaponId;

    /// <summary>
    /// Looked up on every use, so after ComeBack it is the player the game holds then, not one kept
    /// from before.
    /// </summary>
    private static Player Player => Game.player;

    private static HunterData First => Player.hunterData[0];

    private static EquipmentData TheBoot => Player.equipments.Single(item => item.id == Boot);

    [Fact]
    public void OnlyEquipKeepsAPreviewAndEveryWayOutTakesItOff()
    {
        var hat = "";
        // The hat's id is known only once it is rolled, so the callback hands it out through the
        // captured variable before the first tap.
        using var game = Play.From(Profiles.AfterTutorial.And(player => hat = player.CreateAndAddEquipment(EquipmentData.RollForHeadgear()).id));
        bool ShowsHat()
        {
            var figure = game.The<HunterManagementScene>().hunter.Figure!.Skeleton;
            return figure.FindSlot("equiphead-f").Attachment is SpriteAttachment { Sprite: { } sprite } && sprite.Path.StartsWith("headgear/");
        }

        // A swipe with the list open must not change hunters, hence still 1 of 3. With it closed,
        // as further down, Swipe(1) goes from the first hunter round to the third.
        game.OpenHunters().Tap("HEADGEAR").Tap(hat).Swipe(-1).Sees("HUNTERS (1/3)");
        Assert.True(ShowsHat());
        game.Tap("CANCEL");
        Assert.False(ShowsHat());
        game.Tap("HEADGEAR").Tap(hat).Tap("close").OpenHunters();
        Assert.False(ShowsHat());
        Assert.Null(Player.GetEquipmentByOwner(First.hunterId, EquipType.HEADGEAR));

        game.Tap("HEADGEAR").Tap(hat).Tap("EQUIP").ComeBack().OpenHunters();
        Assert.True(ShowsHat());
        Assert.Equal(hat, First.hunterCharacterData.equippedHeadgear);
        game.Swipe(1).Sees("HUNTERS (3/3)").Tap("HEADGEAR").Sees("Equipment Name");
        Assert.False(game.CanTap(hat));

        game.Back().Tap("arrow-right").Sees("HUNTERS (1/3)").Tap("HEADGEAR").Tap("Unequip").Tap("EQUIP").ComeBack();
        Assert.Null(Player.GetEquipmentByOwner(First.hunterId, EquipType.HEADGEAR));
    }

    [Fact]
    public void AnItemIsComparedWithTheWornOneAndUnmetRequirementsOnlyWarn()
    {
        using var game = WithBoot();
        // The boot gets no strength and the worn weapon a flat 3, so the change must show a loss
        // of 3. The required 50 turns red, yet EQUIP still works.
        var boot = TheBoot.record;
        (boot.req_str, boot.flat_str, boot.percent_str, boot.flat_agi, boot.percent_agi) = (50, 0, 0, 2, 0.08f);
        var worn = Player.GetEquipmentByOwner(First.hunterId, EquipType.WEAPON)!.record;
        (worn.flat_str, worn.percent_str, First.hunterCharacterData.stats.agility) = (3, 0, 5);

        game.Tap(Boot).Sees("2 [+8%]");

        Assert.Superset(
            new HashSet<string> { "<color=red>Req:STR: 50 ", "(<sprite=2>3)", $"(<sprite=0>{2.5})", "(<sprite=4>)" },
            game.All<Label>().Select(label => label.Text).ToHashSet());
        game.Tap("EQUIP");
        Assert.Equal(First.hunterId, TheBoot.ownerId);
    }

    [Fact]
    public void ASalePaysOnceAndTheItemIsGone()
    {
        using var game = WithBoot();
        var (coins, price) = (Player.cashAmount, HunterManagementScene.GetSellCost(Boot));
        game.Tap(Boot).Tap("SELL").Tap("NO").Tap("SELL").Tap("YES").Sees("SOLD!").Tap("OK").Sees("Equipment Name");
        Assert.False(game.CanTap("SELL"));
        game.Tap("CANCEL").Tap("WEAPON").Sees("Equipment Name");
        Assert.False(game.CanTap(Boot));

        game.ComeBack();
        Assert.Equal(coins + price, Player.cashAmount);
        Assert.DoesNotContain(Player.equipments, item => item.id == Boot);

        // Pricing goes by the record, so it answers even for an item already sold. 2500 brings a
        // tenth, 250; a tenth of 15000 would be 1500 but stops at 1000; rarity S brings 1000 even
        // at cost 100; 9 brings 0.
        var record = Game.recordsManager.equipmentRecords.Require(Boot);
        foreach (var (cost, rarity, expected) in new[] { (2500, "B", 250), (15000, "A", 1000), (100, "S", 1000), (9, "D", 0) })
        {
            (record.costCoins, record.rarity) = (cost, rarity);
            Assert.Equal(expected, HunterManagementScene.GetSellCost(Boot));
        }
    }

    [Theory]
    [InlineData("GEMS", 0)]
    [InlineData("WATCH", 1)]
    public void ARepairIsSavedWithItsPrice(string way, int gemsLeft)
    {
        // One gem at the start tells the two ways apart: GEMS leaves 0, WATCH leaves 1.
        using var game = WithBoot(isBroken: true, gems: 1);
        game.Do(Game.adsManager.RequestRewarded).Tap(Boot).Tap("FIX").Tap(way).Sees("SUCCESS!").ComeBack();

        Assert.Equal((gemsLeft, false), (Player.gemAmount, TheBoot.isBroken));
    }

    [Fact]
    public void AWeaponStaysBrokenUntilAnAdvertisementIsWatchedToItsEnd()
    {
        using var game = WithBoot(isBroken: true, gems: 0);
        var viewer = game.Host.Advertising.Viewer;
        // An advertisement is requested before loading is made to fail, so the first WATCH has one
        // to cancel. The second finds none, though the error is cleared by then, and the third
        // repairs the weapon.
        game.Tap(Boot).Tap("FIX").Tap("GEMS").Sees("NOT ENOUGH GEMS").Tap("OK").Do(Game.adsManager.RequestRewarded);
        (game.Host.Advertising.Viewer, game.Host.Advertising.LoadError) = (advertisement => advertisement.Close(), "offline");
        game.Tap("FIX").Tap("WATCH").Sees("AD CANCELED").Tap("OK");
        (game.Host.Advertising.Viewer, game.Host.Advertising.LoadError) = (viewer, null);
        game.Tap("FIX").Tap("WATCH").Sees("AD NOT YET READY").Tap("OK");
        Assert.True(TheBoot.isBroken);

        game.Tap("FIX").Tap("WATCH").Sees("SUCCESS!").Tap("OK").Tap("EQUIP");
        Assert.Equal(First.hunterId, TheBoot.ownerId);
    }

    private static Play WithBoot(bool isBroken = false, int gems = 0) =>
        Play.From((Profiles.AfterTutorial with { Gems = gems }).And(player => player.CreateAndAddEquipment(Boot).isBroken = isBroken))
            .OpenHunters().Tap("WEAPON");
}
