/*
 * Plays a fixed set of tutorial steps and checks which run, what is said and when the end callback
 * fires. Speak starts the steps and waits for the dialogue, so at least one of them must be able
 * to play. _ends counts the callbacks: one for a whole run, however many steps it joins.
 */
using Quarvel.Tools;

namespace Quarvel.Tests;

public sealed class TutorialTests
{
    private static readonly string[] Steps = ["tutorial_mission_first_start_1", "tutorial_mission_first_start_14", "tutorial_mission_second_pre_1"];

    private int _ends;

    [Fact]
    public void AStepWhoseSpeakerIsNotOnTheTeamWaitsAndTheOthersPlayAsOne()
    {
        using var game = Play.NewGame().ReachCreator();

        Speak(game);
        Assert.Contains("[player_name]", game.The<DialogueScene>().textBox.PlainText);
        // The steps that play are marked done while their dialogue is still open. The middle one
        // is not, so it can play later.
        Assert.Equal([true, false, true], Steps.Select(TutorialManager.HasCompletedTutorial));

        game.Tap("Dialogue").Tap("Dialogue").IsOn(nameof(HunterCreationScene));
        Assert.Equal(1, _ends);
    }

    [Fact]
    public void TheStepsLeftPlayWithThePlayersNameAndDoneOnesNeverAgain()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial);
        // Only the first two steps become open again; the third stays done and must not be
        // replayed.
        Game.player.finishedTutorials.RemoveAll(id => id != Steps[2] && Steps.Contains(id));

        Speak(game);
        Assert.Contains(Game.player.GetHunterById("main")!.name, game.The<DialogueScene>().textBox.PlainText);
        Assert.True(TutorialManager.HasCompletedTutorials(Steps));
        game.Tap("Dialogue").Tap("Dialogue").IsOn(nameof(TitleScene));

        // With no step left, the callback comes at once and no dialogue opens, which brings the
        // count to 2.
        game.Do(() => TutorialManager.PlayTutorials(Steps, () => _ends++));
        Assert.Equal((2, nameof(TitleScene)), (_ends, game.Top));
        Assert.True(TutorialManager.HasCompletedTutorials([]));
    }

    // An impatient player's flurry of taps moves the opening story on by one board, and a conversation by one line, not
    // through the rest unseen.
    [Fact]
    public void AFlurryOfTapsMovesOnOneBoardOrLineAtATime()
    {
        using var game = Play.NewGame().IsOn(nameof(StoryBoardScene));
        game.TapQuickly("TAP TO CONTINUE");
        Assert.Equal((nameof(StoryBoardScene), 1), (game.Top, game.The<StoryBoardScene>().currentStoryIndex));
        game.ReachCreator();

        Speak(game);
        var first = game.The<DialogueScene>().textBox.PlainText;
        game.TapQuickly("Dialogue");
        Assert.Equal(nameof(DialogueScene), game.Top);
        Assert.NotEqual(first, game.The<DialogueScene>().textBox.PlainText);
        Assert.Equal(0, _ends);

        // The first flurry left one line, so this one closes the dialogue, and its extra taps must
        // not fire the callback again.
        game.TapQuickly("Dialogue").IsOn(nameof(HunterCreationScene));
        Assert.Equal(1, _ends);
    }

    private void Speak(Play game) => game.Do(() => TutorialManager.PlayTutorials(Steps, () => _ends++)).IsOn(nameof(DialogueScene));
}
