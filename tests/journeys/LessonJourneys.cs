using Quarvel.Tools;

namespace Quarvel.Tests.Journeys;

// A first visit is carried on from wherever a player left it, and never keeps a screen locked when it cannot go on.
public sealed class LessonJourneys
{
    private const string Hunters = HunterManagementScene.TutorialSection;

    private static Player Player => Game.player;

    private static HunterData First => Player.hunterData[0];

    /// <summary>
    /// A player's save: quick taps ran through the lesson's lines after EQUIP and on into a trait's upgrade beneath, so
    /// its last line, "Tap your strength", was never read, and the arrow that stays has no words.
    /// </summary>
    internal static string LeftAtStrength => Path.Combine(AppContext.BaseDirectory, "journeys", "saves", "lesson-left-at-strength.olb");

    [Fact]
    public void AnArrowWhoseLineWasNeverReadSaysItAgainAtEveryLaunchAndTheLessonPlaysToItsEnd()
    {
        using var game = Play.AtTitle(LeftAtStrength).Continue().GoHome();
        game.Tap("HUNTERS").Sees("Tap your strength").ComeBack().GoHome();

        game.Tap("HUNTERS").Sees("Tap your strength").PlayFirstVisit("HUNTERS", nameof(HunterManagementScene), Hunters);

        Assert.True(TutorialManager.HasCompletedSection(Hunters));
        game.Tap("ARMOR").Sees("EQUIP").Tap("CANCEL").Tap("arrow-right").Sees("HUNTERS (2/3)");
    }

    // LEVEL UP with the lesson's coins spent elsewhere, and the plus beside a stat with no point to place.
    [Theory]
    [InlineData(13)]
    [InlineData(16)]
    public void AStepThatWantsWhatThePlayerNoLongerHasGivesTheScreenBackAndWaitsForIt(int learnt)
    {
        using var game = Play.From(Profiles.AfterTutorial.Before(Hunters).And(player =>
        {
            player.finishedTutorials.AddRange(TutorialManager.StepRange(Hunters, 1, learnt));
            First.xp = learnt == 13 ? HunterData.FULL_XP : 0;
            First.level = learnt == 13 ? 1 : 2;
            player.cashAmount = 0;
        })).OpenHunters();

        Assert.Null(game.Arrow);
        game.Tap("arrow-right").Sees("HUNTERS (2/3)").Tap("arrow-left").Tap("ARMOR").Sees("EQUIP").Tap("CANCEL").SeesNo("EQUIP");

        // Given what it wants, it takes up where it stood.
        game.Do(() => (Player.cashAmount, First.unassignedStats) = (1_000, learnt == 16 ? 1 : 0)).Tap("BASE").OpenHunters();
        game.TapAt(game.ArrowAim);
        if (learnt == 13)
        {
            game.Tap("Yes").Sees("LEVEL UP!").Tap("OK").ReadDialogue().TapAt(game.ArrowAim);
        }

        game.ReadDialogue();
        Assert.True(TutorialManager.HasCompletedSection(Hunters));
    }

    [Fact]
    public void APartyThatCannotBeFilledForWantOfEnergySetsOffWithThoseWhoCanGo()
    {
        using var game = Play.From(Profiles.AfterTutorial.OnRailsAt("mission_second_pre").And(player =>
        {
            var tired = player.hunterData[2];
            (tired.hunterCharacterData.stats.energy, tired.nextRecoverTimeStamp) = (0, Clock.Now.AddHours(1));
        }));

        game.OpenGlobe().ChooseMission().Pick(0).HearOut().Pick(1).HearOut().SetOff();

        Assert.True(TutorialManager.HasCompletedSection("mission_second_pre"));
    }
}
