/*
 * Checks when new quests may be handed out, which ones are on offer and what moves them on. The
 * tests call the quest manager directly and read the outcome from the player's profile. Time
 * passes only by skipping the game's clock, so the daily allowance can be tested to a tenth of an
 * hour.
 */
using Quarvel.Tools;

namespace Quarvel.Tests;

public sealed class QuestTests
{
    private static QuestManager Quests => Game.questManager;

    [Fact]
    public void TheAllowanceRenewsADayAfterTheLatestHandOut()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial);
        // Hand-outs lie ten hours apart. At 23.9 hours after the last one, any earlier one is at
        // least 33.9 hours old, so a refusal then shows that the day is counted from the latest.
        for (var i = 0; i < GlobalConfig.dailyQuestNewPerDay; i++)
        {
            game.Skip(TimeSpan.FromHours(10));
            Assert.True(Quests.CanGenerateQuests());
            // Held quests also block new ones, so they are cleared to leave the allowance as the
            // only limit.
            Game.player.quests.Clear();
            Quests.GiveDailyQuest(new QuestData(Quests.GenerateValidQuests()[0], 1, Clock.Now));
        }

        game.Restart().ReachTitle().Skip(TimeSpan.FromHours(23.9));
        Assert.False(Quests.CanGenerateQuests());
        game.Skip(TimeSpan.FromHours(0.1));
        Assert.True(Quests.CanGenerateQuests());

        // The allowance is used up again and the clock set back three days. A last hand-out that
        // lies in the future must not lock the player out.
        Game.player.dailyQuestGiven = GlobalConfig.dailyQuestNewPerDay;
        game.Skip(TimeSpan.FromDays(-3));
        Assert.True(Quests.CanGenerateQuests());
    }

    [Fact]
    public void OnlyQuestsWithinReachAreOfferedAndNoneWhileThreeAreHeld()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial.OnQuest("defeat-shark").OnQuest("queue-jumpers").OnQuest("working-lunch"));
        // A quest whose condition cannot be read has to drop out of the offers without stopping
        // the others.
        Game.recordsManager.questRecords.Require("noise-complaint").conditionType = "gibberish";
        // Holding three quests only turns CanGenerateQuests false; the list of valid ones is still
        // worked out.
        Assert.False(Quests.CanGenerateQuests());
        Assert.Equal(["spring-cleaning", "everyday-life", "office-greenery"], Quests.GenerateValidQuests());

        Game.player.GetCurrentMissionData("0_new_london")!.OnGoneThrough(5);
        Assert.Contains("lost-umbrella", Quests.GenerateValidQuests());
    }

    [Fact]
    public void OnlyWhatAQuestAsksForAdvancesIt()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial
            .OnQuest("defeat-shark", 3).OnQuest("lost-umbrella", 1).OnQuest("a-cut-above", 3).OnQuest("working-lunch", 2));
        // Equality binds from left to right, so the type test gives a bool that is then compared
        // with isFood; false asks for a record that is not food.
        ArtifactData Artifact(string rarity, bool isFood) =>
            new(Game.recordsManager.artifactRecords.All().First(record => record.rarity == rarity && record.type == "food" == isFood).id);

        Quests.OnDefeatedEnemy(EnemyType.ROBOT);
        Quests.OnDefeatedEnemy(EnemyType.ROBOT);
        Quests.OnDefeatedEnemy(EnemyType.ROBOTBOSS);
        Quests.OnCompletedMission("1_paris");
        Quests.OnCollectedArtifact(Artifact("B", isFood: false));
        Quests.OnCollectedArtifact(Artifact("D", isFood: true));
        // Of the three defeats only the two plain robots count, Paris leaves the second quest at
        // 0, and the last two quests gain one each from the two artifacts.
        Assert.Equal([2, 0, 1, 1], Game.player.quests.Select(quest => quest.currentCount));
        Assert.Equal([EnemyType.ROBOT, EnemyType.ROBOTBOSS], Game.player.defeatedEnemies);

        for (var i = 0; i < 12; i++)
        {
            Quests.OnCompletedMission("0_new_london");
            Quests.OnGoneThroughMission();
        }

        // Twelve rounds stop at the limits: 1 for the quest, as given to OnQuest, and 10 for the
        // chest.
        Assert.Equal((1, 10), (Game.player.quests[1].currentCount, Game.player.missionChestProgress));
    }
}
