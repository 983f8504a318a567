/*
 * Plays through the loot screen: chests that open with time or a key, the free and mission chests,
 * quests and the screen's tutorial section. Journeys outside the tutorial mostly enter through
 * AtLoot, pick a chest with Slot and move the clock with Skip instead of waiting. What the player
 * gained is read from Game.player, in several places summed up by Belongings. OpenChest sees a
 * reveal through, while WatchChest stops before it is left, which lets a journey act during the
 * reveal.
 */
using Quarvel.Tools;
using static Quarvel.Data.TreasureChestType;

namespace Quarvel.Tests.Journeys;

public sealed class LootJourneys
{
    private static Player Player => Game.player;

    /// <summary>
    /// One string holds the totals, so a single comparison catches a reward that is missing,
    /// doubled or of the wrong kind.
    /// </summary>
    private static string Belongings =>
        $"{Player.cashAmount} coins, {Player.gemAmount} gems, {Player.fameAmount} fame, {Player.artifacts.Count} artifacts, {Player.equipments.Count} pieces";

    [Theory]
    [InlineData(null)]
    [InlineData(GOLD)]
    public void TheTutorialGivesAKeyThatFitsTheFirstChest(TreasureChestType? waiting)
    {
        var profile = Profiles.AfterTutorial.Before("loot_quests_first");
        // The -5 makes the waiting chest overdue, yet it must still show nearly an hour left, so
        // that there is something for the key to open. Without a waiting chest the tutorial
        // supplies one.
        using var game = Play.From(waiting is { } type ? profile.Incubating(type, -5) : profile).Tap("Loot").ReadDialogue().Sees("00:59:");
        Assert.False(game.CanTap("Store"));

        game.Tap(Slot(game, 0)).Tap("YES").OpenChest().ReadDialogue();
        Assert.True(game.CanTap("Store"));
        Assert.Contains(game.Host.Analytics.Events, sent => sent is ProgressionEvent { Id: "main_tutorial-loot_quests_first" });

        game.ComeBack().Tap("Loot").IsOn(nameof(LootScene));
        // Wood and gold keys are added up because the gifted key's kind depends on the row; either
        // way it must be spent.
        Assert.Equal((7, 0, 0), (Player.artifacts.Count, Player.woodAmount + Player.goldAmount, Player.incubatingTreasures.Count));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheQuestListSaysWhereMoreComeFromWhileItHasRoomForThem(int quests)
    {
        string[] ids = ["defeat-shark", "everyday-life", "moving-parts"];
        // Folds the first few ids onto the profile one by one; with 0 the profile stays as it is.
        // Three fill the list, so the note about finding more must be gone.
        using var game = Play.From(ids.Take(quests).Aggregate(Profiles.Seasoned, (profile, id) => profile.OnQuest(id, 1))).Tap("Loot").IsOn(nameof(LootScene));

        var loot = game.The<LootScene>();
        Assert.Equal(
            (quests, quests == 0, quests is 1 or 2),
            (game.All<QuestBoxUI>().Count(), loot.noQuestLabel.ActiveInScene, loot.moreQuestsNote.ActiveInScene));
    }

    [Fact]
    public void LeavingTheTutorialEarlyBringsTheBottomBarBack()
    {
        using var game = Play.From(Profiles.AfterTutorial.Before("loot_quests_first")).Tap("Loot").ReadDialogue().Back().Tap("Loot");
        // An hour's wait replaces the key here, and the section must still count as completed.
        game.IsOn(nameof(LootScene)).Skip(TimeSpan.FromHours(1)).Tap("CLAIM").OpenChest().ReadDialogue();
        Assert.True(TutorialManager.HasCompletedSection("loot_quests_first"));
    }

    [Fact]
    public void ASlotOpensWithTimeOrWithAKeyOfItsKind()
    {
        using var game = AtLoot(Profiles.AfterTutorial.Incubating(WOOD, 30).Incubating(GOLD, 500).Incubating(GOLD, 100).And(player => player.goldAmount = 2));
        // The two gold keys do not fit the wooden chest, hence NO KEYS. Answering NO at the gold
        // chest spends nothing, and YES takes the first of the two.
        game.Tap(Slot(game, 0)).Tap("YES").Sees("NO KEYS").Tap("OK");
        game.Tap(Slot(game, 1)).Tap("NO").Tap(Slot(game, 1)).Tap("YES").WatchChest().Sees("Artifact (D)").Back();
        game.Skip(TimeSpan.FromMinutes(30)).Tap("CLAIM").OpenChest();

        // Ready by the time the player agrees: no key is spent.
        game.Tap(Slot(game, 2)).Skip(TimeSpan.FromHours(2)).Tap("YES").OpenChest();
        Assert.Equal((1, 9, 0), (Player.goldAmount, Player.artifacts.Count, Player.incubatingTreasures.Count));
    }

    [Fact]
    public void TheFreeChestWaitsAgainFromWhenItIsLeft()
    {
        using var game = AtLoot(Profiles.AfterTutorial).Sees("in 03:59:").Sees("0/10");
        Assert.False(game.CanTap("OPEN"));
        // The hour spent in the reveal must not count: the countdown restarts at CONTINUE and
        // shows 03:59, not 02:59.
        game.Skip(TimeSpan.FromHours(4)).Tap("OPEN").WatchChest().Skip(TimeSpan.FromHours(1)).Tap("CONTINUE").Sees("in 03:59:");
        Assert.False(game.CanTap("OPEN"));
    }

    [Theory]
    [InlineData("defeat-shark", "700 coins, 51 gems, 0 fame, 6 artifacts, 6 pieces")]
    [InlineData("noise-complaint", "500 coins, 51 gems, 60 fame, 6 artifacts, 6 pieces")]
    [InlineData("spring-cleaning", "500 coins, 54 gems, 0 fame, 6 artifacts, 6 pieces")]
    [InlineData("office-greenery", "500 coins, 50 gems, 0 fame, 6 artifacts, 7 pieces")]
    public void AQuestPaysOnce(string quest, string belongings)
    {
        using var game = AtLoot((Profiles.AfterTutorial with { Level = 5 }).OnQuest(quest)).Tap("CLAIM").OpenChest().Sees("No quests");
        Assert.Equal(belongings, Belongings);
    }

    [Fact]
    public void AnAbandonedQuestStaysAbandoned()
    {
        // The 1 leaves one robot to beat, shown as 2 of 3. NO keeps the quest; after YES it has to
        // stay gone through a restart.
        using var game = AtLoot(Profiles.AfterTutorial.OnQuest("defeat-shark", 1)).Tap("CANCEL").Tap("NO").Sees("Beat robots (2/3)");
        game.Tap("CANCEL").Tap("YES").Sees("No quests").Restart().ReachTitle();
        Assert.Empty(Player.quests);
    }

    [Fact]
    public void ALevelUpWaitsUntilTheChestIsLeft()
    {
        using var game = AtLoot(Profiles.AfterTutorial.OnQuest("a-cut-above")).Tap("CLAIM").WatchChest().Sees("200 Fame");
        Assert.False(game.CanSee("LEVEL UP!"));
        game.Tap("CONTINUE").Sees("You are now level 2!").Tap("OK").IsOn(nameof(LootScene));
    }

    [Theory]
    [InlineData("free chest")]
    [InlineData("mission chest")]
    [InlineData("slot")]
    [InlineData("key")]
    [InlineData("quest")]
    public void ClosingTheGameDuringARevealNeitherLosesNorDoubles(string source)
    {
        var profile = Profiles.AfterTutorial with { Level = 5 };
        // Each source is prepared so that it can be opened at once; the key row alone still has an
        // hour to run and owns the one key it needs.
        profile = source switch
        {
            "free chest" => profile.And(player => player.freeChestTarget = Clock.Now),
            "mission chest" => profile.And(player => player.missionChestProgress = 10),
            "slot" => profile.Incubating(SILVER, 0),
            "key" => profile.Incubating(SILVER, 60).And(player => player.silverAmount = 1),
            _ => profile.OnQuest("defeat-shark"),
        };

        // Plays the same profile from the start, leaves the reveal at the moment the caller
        // chooses and returns the totals as text, since the game is disposed on return.
        string CloseAfter(Func<Play, Play> watching)
        {
            using var game = AtLoot(profile);
            var before = Belongings;
            _ = source == "key" ? game.Tap(Slot(game, 0)).Tap("YES") : game.Tap(game.CanTap("OPEN") ? "OPEN" : "CLAIM");
            watching(game).ComeBack().Tap("Loot").IsOn(nameof(LootScene));
            Assert.False(game.CanTap("OPEN") || game.CanTap("CLAIM"));
            Assert.Equal((0, 0), (Player.silverAmount, Player.incubatingTreasures.Count));
            // Guards the comparisons below, which would also hold if no reward were given at all.
            Assert.NotEqual(before, Belongings);
            return Belongings;
        }

        // The full reveal sets the measure; leaving at once and leaving after watching must both
        // come to the same totals.
        var whole = CloseAfter(game => game.OpenChest());
        Assert.Equal(whole, CloseAfter(game => game));
        Assert.Equal(whole, CloseAfter(game => game.WatchChest()));
    }

    private static Play AtLoot(Profile profile) => Play.From(profile).Tap("Loot").IsOn(nameof(LootScene));

    /// <summary>
    /// Found anew by position at each call. Opened slots keep their place, so index 2 still means
    /// the third chest after the first two are emptied.
    /// </summary>
    private static TreasureSlot Slot(Play game, int index) => game.All<TreasureSlot>().ElementAt(index);
}
