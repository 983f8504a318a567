/*
 * Plays through how a hunter grows: the guided first visit, then training, levels, stat points,
 * traits and energy. The first-visit journeys put the player before the section, often with some
 * steps already marked finished, and follow the arrow from there; the others mostly start from
 * Open, with the tutorial over. Profile callbacks set up the player before the screen opens, and
 * some journeys edit shared records afterwards to get round numbers. Assertions read Game.player
 * through the static properties, so they see the current player even after ComeBack.
 */
using Quarvel.Tools;

namespace Quarvel.Tests.Journeys;

public sealed class HunterGrowthJourneys
{
    private const string Section = HunterManagementScene.TutorialSection;

    private static Player Player => Game.player;

    private static HunterData First => Player.hunterData[0];

    private static HunterStats Stats => First.hunterCharacterData.stats;

    // A player come to the first visit's training, with the five gifts at the head of the list and so many other artifacts
    // after them.
    private static Action<Player> AtTheTrainingWithGifts(int others = 0) => player =>
    {
        // Marking steps 1 to 9 as finished makes the visit resume at training instead of starting
        // over.
        player.finishedTutorials.AddRange(TutorialManager.StepRange(Section, 1, 9));
        for (var i = 0; i < 5; i++)
        {
            // Inserting at index 0 puts the gifts before whatever the profile already owns; the
            // others below are appended, so they lengthen the list without moving the gifts.
            player.AddArtifact(new ArtifactData(HunterManagementScene.GiftArtifactId, 1), index: 0);
        }

        for (var i = 0; i < others; i++)
        {
            player.AddArtifact(new ArtifactData("halo_halo", 1));
        }
    };

    [Fact]
    public void ThePennilessFinishTheFirstVisitByFollowingTheArrow()
    {
        using var game = Play.From(Profiles.AfterTutorial.Before(Section) with { Coins = 0 });
        // The check runs as the arrow is followed: the store, the other gear and the next hunter
        // must stay out of reach until the visit ends. Afterwards arrow-right and BASE work again.
        game.Tap("HUNTERS").FollowHuntersTutorial(_ => Assert.False(game.CanTap("STORE") || game.CanTap("ARMOR") || game.CanTap("arrow-right")));
        Assert.Empty(game.All<TutorialArrow>());
        Assert.Contains(game.Host.Analytics.Events, sent => sent is ProgressionEvent { Id: $"main_tutorial-{Section}" });
        game.Tap("arrow-right").Sees("HUNTERS (2/3)").Tap("BASE").ComeBack();

        Assert.True(TutorialManager.HasCompletedSection(Section));
        Assert.Equal((2, 0, HunterManagementScene.GiftWeaponId), (First.level, First.unassignedStats, First.hunterCharacterData.equippedWeapon));
    }

    [Fact]
    public void LeavingTheFirstVisitBringsTheBarBackGivesNoSecondGiftAndStillLeadsToTheGift()
    {
        using var game = Play.From(Profiles.AfterTutorial.Before(Section));
        // Leaving right after the first dialogue and coming back must not hand out a second
        // weapon, so exactly one is counted before the arrow is followed to equipping it.
        game.Tap("HUNTERS").ReadDialogue().Tap("close").OpenHunters();

        Assert.Single(Player.equipments, item => item.id == HunterManagementScene.GiftWeaponId);
        Assert.Single(game.All<TutorialArrow>());
        game.TapAt(game.ArrowAim).ReadDialogue().TapAt(game.ArrowAim).ReadDialogue().TapAt(game.ArrowAim).ReadDialogue();
        Assert.Equal(HunterManagementScene.GiftWeaponId, First.hunterCharacterData.equippedWeapon);
    }

    [Theory]
    [InlineData(9, false, 0)]
    [InlineData(12, false, 0)]
    [InlineData(9, true, 0)]
    [InlineData(9, false, 90)]
    public void AFirstVisitTakenUpAgainAtTrainingStillLeadsThroughTheGiftedPlantsToALevel(int learnt, bool isOneOnShow, int xp)
    {
        using var game = Play.From(Profiles.AfterTutorial.Before(Section).And(player =>
        {
            // First goes through Game.player, so this relies on the player being prepared already
            // being the game's current one.
            First.xp = xp;
            player.finishedTutorials.AddRange(TutorialManager.StepRange(Section, 1, learnt));
            for (var i = 0; i < 5; i++)
            {
                player.AddArtifact(new ArtifactData(HunterManagementScene.GiftArtifactId, 1), index: 0);
            }

            player.AddArtifact(new ArtifactData("halo_halo", 5));
            if (isOneOnShow)
            {
                var room = new MuseumRoomData(Game.recordsManager.museumRoomRecords.Require("sunroom"));
                player.museumRooms2.Add(room);
                // The five gifts were inserted at the head, so index 1 is one of them: a gift on
                // display must not block the lesson.
                room.AssignArtifactToDisplay(0, player.artifacts[1]);
            }
        })).OpenHunters();

        // The rows need not take the same number of taps, so the arrow is followed until LEVEL UP
        // can be tapped. The limit of six makes a stuck lesson fail at the next step instead of
        // looping forever.
        for (var arrow = 0; arrow < 6 && !game.CanTap("LEVEL UP"); arrow++)
        {
            game.TapAt(game.ArrowAim).Wait(0.5f);
            // A confirmation may come first and a dialogue after it, so they are looked for in
            // that order, with a wait before each look to let the scene open.
            if (game.Top == nameof(NotificationScene))
            {
                game.Tap("Yes");
            }

            if (game.Wait(0.5f).Top == nameof(DialogueScene))
            {
                game.ReadDialogue();
            }
        }

        game.TapAt(game.ArrowAim).Tap("Yes").Sees("LEVEL UP!").Tap("OK");
        // The player's own halo_halo must still be there: the level has to come from the gifts.
        Assert.Equal((2, 1), (First.level, Player.artifacts.Count(artifact => artifact.id == "halo_halo")));
    }

    [Fact]
    public void TheFirstVisitKeepsTheTrainingListWholeWhileItPointsIntoIt()
    {
        using var game = Play.From(Profiles.AfterTutorial.Before(Section).And(AtTheTrainingWithGifts())).OpenHunters();

        game.Tap("TRAIN").ReadDialogue();
        // Kept as an object because the field cannot be reached by its placeholder while locked.
        // Typing is tried at its centre all the same, since a filter would take the gift from
        // under the arrow.
        var search = game.The<ArtifactsView>().searchField;
        Assert.False(game.CanTap("Search artifacts"));
        game.TapAt(search.ScreenBounds.Center).Type("zzzz").SeesNo("No artifacts found");
        Assert.Equal("", search.Value);

        // The arrow still points at a gift, which the tap picks.
        game.TapAt(game.ArrowAim).Wait(0.5f);
        Assert.Single(game.All<ArtifactSelectionButton>(), button => button.currentColor == SelectionButtonColor.YELLOW);
    }

    [Fact]
    public void TheFirstVisitHoldsALongTrainingListStillWhileItPointsIntoIt()
    {
        // Twenty more artifacts make the list long enough to scroll; with a short one the wheel
        // and the drag would prove nothing.
        using var game = Play.From(Profiles.AfterTutorial.Before(Section).And(AtTheTrainingWithGifts(others: 20))).OpenHunters();

        game.Tap("TRAIN").ReadDialogue();
        var list = game.The<ArtifactsView>().GetInChildren<ScrollView>()!;
        var (middle, up) = (list.ScreenBounds.Center, new Vector2(0, list.ScreenBounds.Size.Y / 2));

        // At both picks the arrow points at: the wheel over the list and a finger dragging it leave the gifts under the arrow.
        for (var picks = 1; picks <= 2; picks++)
        {
            // The pointer has to be over the list for the wheel to reach it. The waits let any
            // movement play out before the arrow's target is read.
            game.Do(() => game.Host.App.Input.Move(middle)).Do(() => game.Host.App.Input.Scroll(-3)).Wait(0.3f).Drag(middle, middle + up).Wait(1);
            Assert.Equal(HunterManagementScene.GiftArtifactId, game.ArrowTarget);
            game.TapAt(game.ArrowAim).ReadDialogue();
            Assert.Equal(picks, game.All<ArtifactSelectionButton>().Count(button => button.currentColor == SelectionButtonColor.YELLOW));
        }

        // Once the lesson has let go of the list, it scrolls as ever.
        game.TapAt(game.ArrowAim).Tap("Yes").ReadDialogue().TapAt(game.ArrowAim).Tap("Yes").Tap("OK").ReadDialogue().Tap("STR+1").ReadDialogue();
        // The same wheel turn that had no effect during the lesson now has to move the offset
        // above 0, which also shows that the input used above is able to scroll this list.
        game.Tap("TRAIN").Do(() => game.Host.App.Input.Move(middle)).Do(() => game.Host.App.Input.Scroll(-3)).Wait(0.3f);
        Assert.True(list.Offset > 0);
    }

    [Fact]
    public void TheWeaponListOpenedLaterInTheFirstVisitClosesAgain()
    {
        using var game = Play.From(Profiles.AfterTutorial.Before(Section).And(player =>
        {
            player.finishedTutorials.AddRange(TutorialManager.StepRange(Section, 1, 9));
            player.CreateAndAddEquipment(HunterManagementScene.GiftWeaponId, index: 0);
        })).OpenHunters();

        // Both ways out, CANCEL and Back, are tried, as the lesson must not hold the list open
        // once its weapon step is finished.
        game.Tap("WEAPON").Sees("EQUIP").Tap("CANCEL").SeesNo("EQUIP").Tap("WEAPON").Sees("EQUIP").Back().SeesNo("EQUIP");
        Assert.NotEqual(HunterManagementScene.GiftWeaponId, First.hunterCharacterData.equippedWeapon);
    }

    [Theory]
    [InlineData("gear")]
    [InlineData("1")]
    public void AScreenOpenedOverTheFirstVisitHidesItsArrow(string opener)
    {
        using var game = Play.From(Profiles.AfterTutorial.Before(Section));
        game.Tap("HUNTERS").ReadDialogue().Tap(opener).Wait(1);
        var arrow = game.The<TutorialArrow>().Node;

        // The screen is drawn twice with nothing but the arrow's Active flag changed in between.
        // Equal pixels mean the arrow was already hidden, and the check on Top makes sure another
        // screen really had opened.
        using var shown = game.Host.Draw();
        arrow.Active = false;
        using var hidden = game.Host.Draw();

        Assert.NotEqual(nameof(HunterManagementScene), game.Top);
        Assert.Equal(hidden.Pixels, shown.Pixels);
    }

    [Fact]
    public void AFirstVisitTakenUpAgainStillPointsAtTheGiftsAndSparesTheRest()
    {
        using var game = Play.From(Profiles.AfterTutorial.Before(Section).And(player =>
        {
            // A second weapon and an artifact of the player's own are there to be confused with
            // the gifts; the visit must equip the gift and leave the helmet alone.
            player.CreateAndAddEquipment("w_str_agi_S");
            player.AddArtifact(new ArtifactData("samurai_helmet", 1));
        }));

        game.Tap("HUNTERS").ReadDialogue().Tap("close").OpenHunters().FollowHuntersTutorial(isResumed: true);

        Assert.Equal(HunterManagementScene.GiftWeaponId, First.hunterCharacterData.equippedWeapon);
        Assert.Contains(Player.artifacts, artifact => artifact.id == "samurai_helmet");
        Assert.True(TutorialManager.HasCompletedSection(Section));
    }

    [Fact]
    public void AFirstVisitCutShortAfterTheLevelGoesOnWithThePoint()
    {
        using var game = Play.From(Profiles.AfterTutorial.Before(Section).And(player =>
        {
            // Steps 1 to 13 are finished and the level is really gained, so the hunter holds the
            // point that the remaining steps ask to be spent.
            player.finishedTutorials.AddRange(TutorialManager.StepRange(Section, 1, 13));
            HunterCharacter.LevelUp(First, Game.recordsManager.classesRecords);
        }));

        game.Tap("HUNTERS").ReadDialogue().Tap("STR+1").ReadDialogue();

        Assert.True(TutorialManager.HasCompletedSection(Section));
    }

    [Fact]
    public void TrainingUsesOnlyWhatWasConfirmedAndLeadsToALevelAndAPoint()
    {
        using var game = Open(player =>
        {
            (First.level, First.xp) = (4, 53);
            player.AddWorldItem(WorldItemRecord.InstantiateFromRecord(Game.recordsManager.worldItemRecords, "tome_gold"));
        });
        // The cap of 100 makes xp read as a percentage, 53 as 53%, and the price is set one coin
        // above what the player owns, so the first LEVEL UP is refused.
        var level = Game.recordsManager.charLevelRecords.Require("4");
        (level.xp_cap, level.sc_unlock) = (100, Player.cashAmount + 1);
        // Taken before anything is spent. The expected luck is the present value plus the class's
        // gain for a level; the point placed by hand adds one more at the end.
        var (artifacts, luck) = (Player.artifacts.Count, Stats.luck + Game.recordsManager.classesRecords.Require(First.classId).luck_lvlup);

        game.Tap("TRAIN").Tap("tome_gold").Sees("100%");
        // The tome alone fills the bar to 100%, so nothing further can be picked.
        Assert.False(game.CanTap("orchid"));
        // CANCEL drops the tome, and confirming with nothing picked uses nothing. The orchid then
        // adds 10, which gives 63 with one artifact fewer and the tome still owned.
        game.Tap("CANCEL").Sees("53%").Tap("TRAIN").Tap("TRAIN").Tap("Yes").Tap("orchid").Tap("TRAIN").Tap("Yes");
        Assert.Equal((63, artifacts - 1, 1), (First.xp, Player.artifacts.Count, Player.GetWorldItemCount("tome_gold")));
        game.Tap("Search artifacts").Type("plant");
        Assert.Equal(artifacts - 1, game.All<ArtifactSelectionButton>().Count());

        game.Tap("tome_gold").Tap("TRAIN").Tap("Yes").Tap("LEVEL UP").Sees("INSUFFICIENT FUNDS").Tap("OK");
        // The price now equals the player's coins, so the level is affordable and leaves exactly
        // 0.
        level.sc_unlock--;
        // The point belongs to the first hunter: the next one shows no +1, and swiping back brings
        // it into reach again.
        game.Tap("LEVEL UP").Tap("Yes").Sees("4 > 5").ComeBack().OpenHunters().Swipe(-1).SeesNo("+1").Swipe(1).Tap("LUCK+1");
        Assert.False(game.CanTap("STR+1"));

        game.ComeBack();
        Assert.Equal((5, 0, luck + 1, 0, 0), (First.level, First.xp, Stats.luck, Player.cashAmount, Player.GetWorldItemCount("tome_gold")));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    public void TheLastLevelOffersNeitherTrainingNorAnotherLevel(int xp)
    {
        // The number of level records is the last level, so there is no further one to reach,
        // whether xp stands at 0 or is full.
        using var game = Open(_ => (First.level, First.xp) = (Game.recordsManager.charLevelRecords.GetRecordsCount(), xp)).Sees("MAX");

        Assert.False(game.CanTap("TRAIN") || game.CanTap("LEVEL UP"));
    }

    [Fact]
    public void ATraitIsUnlockedAndRaisedToItsTopForGems()
    {
        // Unlocking and level 2 each cost traitTo2CostGems, and level 3 costs traitTo3CostGems.
        // The total is one gem short, so the last step is refused until a gem is added, and then
        // ends at 0.
        using var game = Open(player => player.gemAmount = (2 * GlobalConfig.traitTo2CostGems) + GlobalConfig.traitTo3CostGems - 1);
        var button = game.The<HunterDetailsUI>().traitButton2;

        game.Tap(button).Sees("Unlock using").Tap("YES").Sees("TRAIT UNLOCKED!").Tap("OK");
        game.Tap(button).Sees("(LVL 1)").Tap("YES").Sees("is now level 2").Tap("OK");
        // What is left is one gem below the price of level 3, so the button must not advertise an
        // upgrade.
        Assert.False(button.indicatorUi.Node.Active);
        game.Tap(button).Tap("YES").Sees("NOT ENOUGH GEMS!").Tap("OK").Do(() => Player.gemAmount++);
        game.Tap(button).Tap("YES").Sees("is now level 3").Tap("OK").Sees("III").Tap(button).Tap("CLOSE").ComeBack();

        Assert.Equal((3, false, 0), (First.hunterTraitData[1].level, First.hunterTraitData[1].isLocked, Player.gemAmount));
    }

    [Fact]
    public void EnergyReturnsWithTimeAndFromPotionsThatWasteAtMostOnePoint()
    {
        using var game = Open(player =>
        {
            // With a maximum of 20 this starts at 12. The point due in 20 seconds makes it 13 and
            // starts the next countdown, which is why 00: is seen before 09:.
            Stats.energy = GlobalConfig.energyMax - 8;
            First.nextRecoverTimeStamp = Clock.Now.AddSeconds(20);
            foreach (var id in WorldItemRecord.PotionIds)
            {
                player.AddWorldItem(WorldItemRecord.InstantiateFromRecord(Game.recordsManager.worldItemRecords, id));
            }
        });

        // The middle potion gives 8, and 13 + 8 = 21 overshoots by one, which is allowed; energy
        // stops at 20 and the countdown goes. The other two potions are kept.
        game.Sees("(+1 IN 00:").Sees("(+1 IN 09:").Tap("potions").Sees("13 + 8 = 21").Tap("YES").Sees("13 > 20").Tap("OK").SeesNo("(+1 IN").ComeBack();
        Assert.Equal(GlobalConfig.energyMax, Stats.energy);
        Assert.Equal([1, 0, 1], WorldItemRecord.PotionIds.Select(Player.GetWorldItemCount));

        // With a single point missing, the two potions left must not be offered.
        game.Do(() => Stats.energy--).OpenHunters().Sees("(+1 IN");
        Assert.False(game.CanTap("potions"));
    }

    [Fact]
    public void EnergyThatFallsDueBehindTheEquipmentListIsThereAfterwards()
    {
        using var game = Open(_ => (Stats.energy, First.nextRecoverTimeStamp) = (5, Clock.Now.AddMinutes(2)));

        // The two minutes run out while the weapon list covers the hunter; the point must be
        // credited by the time the list is closed.
        game.Tap("WEAPON").Skip(TimeSpan.FromMinutes(2)).Tap("CANCEL").Wait(0.1f);

        Assert.Equal(6, Stats.energy);
    }

    [Fact]
    public void AStatIsBrokenDownIntoGearAndTraits()
    {
        using var game = Open(_ => First.hunterTraitData[0] = HunterTraitData.InstantiateFromRecord("str_weapon", Game.recordsManager.traitRecords, First.hunterId, false));
        var weapon = Player.GetEquipmentByOwner(First.hunterId, EquipType.WEAPON)!.record;
        var trait = Game.recordsManager.traitRecords.Require("str_weapon");
        (Stats.strength, Stats.luck, weapon.flat_str, weapon.percent_str, trait.valMod1_1) = (10, 4, 5, 0.1f, 0.2f);

        // Percentages apply to base plus flat, 10 + 5 = 15. The weapon gives 5 + 1.5 = 6.5 and the
        // trait 20% of 15, 3, so the total is 10 + 6.5 + 3 = 19.5.
        game.Tap("STR").Sees("STR (Strength)").Sees($"Weapon: {6.5} ({weapon.name})\nTrait: {3:F1} ({trait.name})\n\nTotal: {19.5}");
        // Nothing adds to luck, so the weapon and trait lines are left out and the total equals
        // the base.
        game.Back().Tap("LUCK").Sees($"Base: {4:F1}\n\nTotal: {4:F1}");
    }

    [Fact]
    public void APointToSpendPutsAPlusOnEveryStatThatCutsAndCoversNoneOfItsWords()
    {
        using var game = Open(player => (First.unassignedStats, Stats.luck) = (1, 123));

        // Tiles and pluses are paired by position, so both have to come in the same order of
        // stats.
        foreach (var (tile, plus) in game.The<HunterDetailsUI>().hunterStatUi.Zip(game.All<StatIncreaseUI>()))
        {
            // The plus's own label is left out, as it would overlap itself.
            var words = tile.Tree().OfType<Label>().Where(label => label.ActiveInScene && label.PlainText.Length > 0 && label.GetInParents<StatIncreaseUI>() is null).ToList();
            Assert.All(words, label => Assert.False(label.IsCut || label.Overflows || label.TextSize < label.Style.Size, $"\"{label.PlainText}\" is squeezed"));
            Assert.All(words, label => Assert.True(label.TextBounds.Grow(new Vector2(4)).Intersect(plus.VisibleBounds).IsEmpty, $"+1 presses on \"{label.PlainText}\""));
            // The union equals the tile just when the plus lies wholly inside it.
            Assert.True(tile.ScreenBounds.Union(plus.VisibleBounds) == tile.ScreenBounds, $"the +1 of {tile.Name} sticks out of its tile");
        }
    }

    private static Play Open(Action<Player> change) => Play.From(Profiles.AfterTutorial.And(change)).OpenHunters();
}
