/*
 * Opens scenes on their own, outside the normal course of the game, and checks that this leaves
 * the player's profile alone. The first test goes through the previews and the tester scenes and
 * compares the save file byte for byte. The second enters the animation tester from the hub, tries
 * other gear on, and compares the belongings in memory after leaving and coming back.
 */
using Quarvel.Tools;

namespace Quarvel.Tests.Journeys;

public sealed class TestSceneJourneys
{
    [Fact]
    public void EverySceneOpensAloneAndLeavesTheSaveAsItWas()
    {
        // Pins the scenes that have no preview, in catalogue order; any other scene added without
        // one fails here.
        Assert.Equal(
            [nameof(FrontScene), nameof(MainScene), nameof(AdsScene)],
            SceneCatalog.All.Select(scene => scene.Name).Except(ScenePreview.Names));

        using var game = Play.AtTitle(Profiles.AfterTutorial);
        byte[] Saved() => File.ReadAllBytes(Path.Combine(game.Host.DataFolder, "save-player.olb"));
        var before = Saved();
        foreach (var scene in ScenePreview.Names)
        {
            // The save is asked for on purpose: in a scene opened alone it must not reach the
            // file.
            game.OpenAlone(scene).Wait(1).Do(() => Game.player.WriteToSave());
        }

        game.Restart(nameof(RecordTesterScene)).Sees("Loaded records: 1_paris, europe")
            .Restart(nameof(AnimationTesterScene)).IsOn(nameof(AnimationTesterScene)).Back().IsOn(nameof(ControlCenterScene))
            .Tap("gear").Tap("RESET GAME").Tap("YES");
        Assert.Equal(before, Saved());
    }

    [Fact]
    public void TheAnimationTesterPlaysWithBorrowedGearAndHandsTheProfileBack()
    {
        using var game = Play.From(Profiles.Seasoned with { Debug = true });
        string Belongings() => string.Join(' ', Game.player.equipments.Select(item => item.id + item.ownerId).Concat(Game.player.hunterData.Select(hunter => hunter.name)));
        var before = Belongings();
        var names = AnimationUtils.GetValidAnimations();

        var tester = game.Tap("Tester").IsOn(nameof(AnimationTesterScene)).The<AnimationTesterScene>();
        var hunter = tester.hunterCharacter;
        // Stepping left wraps to the last animation and Pause holds it for six seconds; Continue
        // then lets it run on to the first.
        Assert.Equal(names[^1], game.Tap("arrow-left").Tap("Pause").Wait(6).The<HunterCharacter>().GetCurrentAnimation());
        Assert.Equal(names[0], game.Tap("Continue").Wait(5.2f).The<HunterCharacter>().GetCurrentAnimation());

        var weapon = game.Tap("w_str_D").Tap("Attack").The<HunterCharacter>().GetEquipped(EquipType.WEAPON)!;
        Assert.Equal(AnimationUtils.GetAttackAnimationByWeaponType(weapon.type), hunter.GetCurrentAnimation());

        // Saves while the borrowed gear is still on, the moment at which it could slip into the
        // profile.
        game.Command("Save now").Back().ComeBack();
        Assert.Equal(before, Belongings());
        game.Tap("Tester").IsOn(nameof(AnimationTesterScene)).Tap("close").IsOn(nameof(ControlCenterScene)).Command("+10 gems").ComeBack();
        Assert.Equal((before, 155), (Belongings(), Game.player.gemAmount));
    }
}
