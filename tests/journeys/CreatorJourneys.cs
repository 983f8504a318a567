/*
 * Plays the hunter creator from its two entrances: a first launch, where it makes the main hunter
 * and leads to the first mission, and the title's CREATE HUNTERS, where it fills a bank of up to
 * ten designs. The tests tap through the screens and then check the player or the save file, often
 * after a restart, so that what only looked right on screen is caught.
 */
using Quarvel.Tools;

namespace Quarvel.Tests.Journeys;

public sealed class CreatorJourneys
{
    [Fact]
    public void AFirstLaunchLeadsToASavedMainHunterOnTheFirstMission()
    {
        using var game = Play.NewGame().ReachCreator();
        Assert.False(game.CanTap("close"));
        game.Back().IsOn(nameof(HunterCreationScene));

        game.Tap("NextSpecies").Tap("NextSpecies").Sees("Fox").Tap("PreviousCoat").Tap("OUTFIT").NameHunter("Maple");
        // BACK declines the question the first time. The creator must still hold the design, since
        // the second SAVE stores it.
        game.Tap("SAVE").Sees("your primary character").Tap("BACK").Tap("SAVE").Tap("YES").ReachMission();

        // Read from the save file and not from Game.player, so the check fails if the hunter
        // exists only in memory.
        var saved = SaveManager.LoadFromFile<PlayerSave>("save-player").data;
        var (main, design) = (saved.hunterData![0], Assert.Single(saved.createdHunters!));
        Assert.Equal(("main", "main", "Maple", "fox-03"), (design.hunterId, main.hunterId, main.name, main.characterSkinData.currentSkinId));
        Assert.Equal(GlobalConfig.energyMax, main.hunterCharacterData.stats.energy);
        Assert.NotNull(main.characterSkinData.upperOutfitId);
        // Only the first two progression events are compared, in order, so later ones do not
        // matter here.
        Assert.Equal(
            [(ProgressionStatus.Start, "main_tutorial"), (ProgressionStatus.Complete, "main_tutorial-intro_first_start")],
            game.Host.Analytics.Events.OfType<ProgressionEvent>().Take(2).Select(sent => (sent.Status, sent.Id)));
    }

    /// <summary>
    /// The names include two that differ from hunter ids only by a capital, an empty one, one that
    /// looks like markup and one with letters outside ASCII.
    /// </summary>
    [Theory]
    [InlineData("Main")]
    [InlineData("Scout")]
    [InlineData("")]
    [InlineData("<b>x")]
    [InlineData("Žofie Çelik 狐")]
    public void AnyNameIsKeptAsTypedAndUpsetsNobody(string name)
    {
        using var game = Play.NewGame().ReachCreator();

        game.NameHunter(name).Tap("SAVE").Tap("YES").ReachMission();
        // The ids must stay as they are whatever was typed: a hunter named Scout is still main.
        Assert.Equal(["main", "owlbert", "scout"], Game.player.hunterData.Select(hunter => hunter.hunterId));
        Assert.Equal(name, Game.player.hunterData[0].name);

        game.PlayMission().CollectLoot();
        Assert.All(Game.player.hunterData, hunter => Assert.True(hunter.hunterCharacterData.stats.energy > 5, $"{hunter.hunterId} has not rested"));
        game.GoOnMission("0_new_london", 0, 1, 2).Restart().ReachTitle().Tap("CREATE HUNTERS").IsOn(nameof(HunterBankScene));
        var row = game.The<CreatedHunterContainer>();
        // For <b>x the label's plain text must be the whole name, so the tag has to be shown as
        // typed and not taken as formatting.
        Assert.Equal(name, row.nameLabel.PlainText);
        game.Tap(row.button).Tap("DELETE").Sees($"named {name}?");
    }

    [Fact]
    public void ADesignIsCreatedEditedWithoutLosingItsLookAndDeleted()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial);
        game.Tap("CREATE HUNTERS").Sees("(0/10)");
        Assert.False(game.CanTap("EDIT") || game.CanTap("DELETE"));

        game.Tap("CREATE").IsOn(nameof(HunterCreationScene));
        game.Tap("NextSpecies").Tap("PreviousCoat").Tap("OUTFIT").Tap("NextTrait1").Tap("PreviousTrait2").NameHunter("Biscuit");
        game.Tap("SAVE").Sees("randomly appear").Tap("YES").Sees("(1/10)");
        var look = Look();

        game.Tap("Biscuit").Tap("EDIT").IsOn(nameof(HunterCreationScene)).NameHunter("Crumb").Tap("SAVE").Sees("(1/10)");
        // The species is changed and then abandoned, so the comparison after the restart also
        // shows that leaving the creator discards the edit.
        game.Tap("Crumb").Tap("EDIT").IsOn(nameof(HunterCreationScene)).Tap("NextSpecies").Back().Tap("Yes").IsOn(nameof(HunterBankScene));
        game.Restart().ReachTitle();
        Assert.Equal(look, Look());
        Assert.Equal(3, Game.player.hunterData.Count);

        game.Tap("CREATE HUNTERS").Tap("Crumb").Tap("DELETE").Tap("YES").Sees("(0/10)").Back().ReachTitle().Restart().ReachTitle();
        Assert.Empty(Game.player.createdHunters);

        // The name is left out because the test renames the design. The tuple compares by value,
        // and Single also fails unless exactly one design is left.
        static object Look() =>
            Game.player.createdHunters.Select(design => (design.classId, design.skinId, design.upperOutfitId, design.lowerOutfitId, design.traitId1, design.traitId2)).Single();
    }

    [Fact]
    public void AFullBankMakesRoomAndRenumbersWhenOneIsDeleted()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial.And(player =>
            player.createdHunters.AddRange(Enumerable.Range(0, 10).Select(i => new CreatedHunterData { name = $"Cat {i}", classId = "cat" }))));
        game.Tap("CREATE HUNTERS").Tap("CREATE").Sees("NO MORE SLOTS!").Tap("OK");

        // Deleting must also clear the selection, or EDIT would act on whichever design moved into
        // the freed place.
        game.Tap("Cat 0").Tap("DELETE").Tap("YES").Sees("(9/10)");
        Assert.False(game.CanTap("EDIT"));
        game.Tap("Cat 1").Tap("EDIT").IsOn(nameof(HunterCreationScene));

        // Cat 1 has moved from place 1 to place 0. A row that kept its old number would open Cat
        // 2.
        Assert.Equal("Cat 1", game.The<HunterCreationScene>().nameField.Value);
    }

    [Fact]
    public void TheTwoTraitsNeverMeetAndARandomSpeciesWearsItsOwnCoat()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial).Do(() => SceneSwitcher.OpenHunterCreationScene()).IsOn(nameof(HunterCreationScene));
        var creator = game.The<HunterCreationScene>();
        string[] controls = ["NextTrait1", "PreviousTrait1", "NextTrait2", "PreviousTrait2", "RandomSpecies", "NextCoat"];
        for (var i = 0; i < 60; i++)
        {
            game.Tap(Rng.Pick(controls));
            // Checked after each tap, because stepping either trait in either direction must skip
            // the one the other already shows.
            Assert.NotEqual(creator.traitLabel1.Text, creator.traitLabel2.Text);
        }

        // The random taps may have left another species' coat chosen, so the species is drawn once
        // more just before saving. A fox whose coat label reads 03 must be saved as fox-03.
        game.Tap("RandomSpecies").Tap("SAVE").Tap("YES");

        var design = Assert.Single(Game.player.createdHunters);
        Assert.Equal($"{design.classId}-{creator.skinLabel.Text}", design.skinId);
    }
}
