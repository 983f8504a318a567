/*
 * Sends bursts of clicks at one spot and checks that only the intended control acted, although the
 * screen changes under the pointer. TapQuickly aims at a named control, while TapOnAndOn takes a
 * point and the frames between clicks. The tests then compare balances, items and the top scene,
 * mostly after a wait that gives stray clicks time to show an effect.
 */
using Quarvel.Desktop.StandIns;
using Quarvel.Tools;

namespace Quarvel.Tests.Journeys;

// Ten clicks as fast as a mouse goes, on buttons that pay, confirm or close: each pays once and opens nothing beneath.
public sealed class QuickClickJourneys
{
    private static Player Player => Game.player;

    private static (int Coins, int Gems) Purse => (Player.cashAmount, Player.gemAmount);

    [Fact]
    public void ConfirmingAGemPackBuysItOnceAndNotTheCoinsBeneath()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial with { Coins = 280, Gems = 30, Setup = setup => setup.WithStandIns() });
        game.OpenStore().TapOffer("gems_10").Tap("YES").IsOn(nameof(CheckoutScene));

        game.TapQuickly("CONFIRM").Wait(1).Sees("SUCCESS!");

        // One pack turns 30 gems into 40; the untouched 280 coins show that no click fell through
        // to a coin offer.
        Assert.Equal((280, 40), Purse);
        Assert.Equal(nameof(NotificationScene), game.Top);
    }

    [Fact]
    public void AQuickYesBuysOneOfferAndNeverTheNextTile()
    {
        using var game = Play.From(Profiles.AfterTutorial).OpenStore();
        var tomes = Player.GetWorldItemCount("tome_bronze");

        game.TapOffer("tome_bronze").TapQuickly("YES").Wait(1).Sees("SUCCESS!");

        Assert.Equal((500 - 400, 50), Purse);
        Assert.Equal(tomes + 1, Player.GetWorldItemCount("tome_bronze"));
        // After one purchase 100 coins are left, too few for another at 400, so the purse alone
        // would not betray a second attempt; a second notification might.
        Assert.Single(game.All<NotificationScene>());
    }

    [Fact]
    public void TwoQuickClicksOnAStatsPlusAddTwo()
    {
        using var game = Play.From(Profiles.AfterTutorial.And(player => player.hunterData[0].unassignedStats = 3)).OpenHunters();
        var strength = Player.hunterData[0].hunterCharacterData.stats.strength;

        // Here both clicks are meant to count: of three points two are spent and one remains.
        game.TapQuickly("STR+1", times: 2);

        Assert.Equal((strength + 2, 1), (Player.hunterData[0].hunterCharacterData.stats.strength, Player.hunterData[0].unassignedStats));
    }

    [Fact]
    public void QuickClicksOnEquipWearTheItemAndOfferNoTraitBeneath()
    {
        var hat = "";
        using var game = Play.From(Profiles.AfterTutorial.And(player =>
        {
            // The id is known only once the profile's setup has run inside Play.From, so it is
            // carried out through the captured variable.
            hat = player.CreateAndAddEquipment(EquipmentData.RollForHeadgear()).id;
            // Locked traits would answer a stray click with an offer to unlock them for gems,
            // which the checks below would notice.
            Array.ForEach(player.hunterData[0].hunterTraitData, trait => trait.isLocked = true);
        }));

        game.OpenHunters().Tap("HEADGEAR").Tap(hat).TapQuickly("EQUIP").Wait(1);

        Assert.Equal(hat, Player.hunterData[0].hunterCharacterData.equippedHeadgear);
        Assert.Equal(nameof(HunterManagementScene), game.Top);
        Assert.False(game.CanSee("Unlock using"));
        Assert.Equal(50, Player.gemAmount);
    }

    // Ten clicks about a tenth of a second apart, each a frame or more after the line or board the last one brought up.
    [Fact]
    public void QuickClicksOnALessonOrAStoryGoOnOneLineAndNotThroughTheRestUnread()
    {
        // Nine gaps separate ten clicks.
        int[] apart = [2, 3, 2, 3, 2, 3, 2, 3, 2];
        using (var game = Play.From(Profiles.AfterTutorial.OnRailsAt("museum_commandcenter_first")).IsOn(nameof(DialogueScene)).Wait(1))
        {
            var talk = game.The<DialogueScene>();
            game.TapOnAndOn(talk.window.ScreenBounds.Center, apart);
            // The burst moves the talk from its first line to its second and no further; the
            // separate tap afterwards must work again and show the third.
            Assert.Equal((nameof(DialogueScene), 2), (game.Top, talk.LinesShown));

            game.Tap("Dialogue");
            Assert.Equal(3, talk.LinesShown);
        }

        using (var game = Play.NewGame().IsOn(nameof(StoryBoardScene)))
        {
            var story = game.The<StoryBoardScene>();
            game.TapOnAndOn(Screen.Center, apart);
            Assert.Equal((nameof(StoryBoardScene), 1), (game.Top, story.currentStoryIndex));
        }
    }

    [Fact]
    public void QuickClicksOnTrainOpenTheListAndItsLineButPickNothingThatCameUpUnderThem()
    {
        const string section = HunterManagementScene.TutorialSection;
        using var game = Play.From(Profiles.AfterTutorial.Before(section).And(player =>
        {
            player.finishedTutorials.AddRange(TutorialManager.StepRange(section, 1, 9));
            // Twenty copies fill the list, so that entries come up where the clicks are landing.
            for (var i = 0; i < 20; i++)
            {
                player.AddArtifact(new ArtifactData(HunterManagementScene.GiftArtifactId, 1), index: 0);
            }
        })).OpenHunters();

        // Ten clicks about a tenth of a second apart: the list opens under them a frame after the first.
        game.TapOnAndOn(game.The<HunterManagementScene>().trainButton.ScreenBounds.Center, [2, 3, 2, 3, 2, 3, 2, 3, 2]);

        game.Sees("Tap a plant");
        // A yellow entry is a picked one, and step 11 would be completed by such a pick.
        Assert.DoesNotContain(game.All<ArtifactSelectionButton>(), entry => entry.currentColor == SelectionButtonColor.YELLOW);
        Assert.False(TutorialManager.HasCompletedTutorial($"tutorial_{section}_11"));
        // Once the line is read, a deliberate tap where the arrow points must still pick the
        // plant.
        game.ReadDialogue().TapAt(game.ArrowAim).Sees("Half a level");
    }
}
