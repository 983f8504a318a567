namespace Quarvel;

// The first visit: a tour of the screen, and a key to try on a chest.
public sealed partial class LootScene
{
    private const string Tutorial = "loot_quests_first";
    private const int TutorialChestMinutes = 60;

    // The tour starts with its first line, but it is not over until the key has been handed over: a game closed in
    // between takes it up again on the next visit, passing over the lines already shown, so the key is never lost.
    private static bool IsTourDue => !HasPlayed(6);

    private static bool HasPlayed(int step) => TutorialManager.HasCompletedTutorial(TutorialManager.Step(Tutorial, step));

    private void StartTutorial()
    {
        if (Player.incubatingTreasures.Count == 0)
        {
            Player.Incubate(TreasureChestData.CreateArtifactTreasure(new ArtifactData("orchid")));
        }

        var chest = Player.incubatingTreasures[0];
        chest.Incubate(TutorialChestMinutes);
        ShowBottomBar(false);
        Say(1, () => Point(2, () => Point(3, () => Point(4, () => Say(5, () =>
        {
            Player.ChangeKeyCount(chest.treasureType, 1);
            Point(6, null);
            Player.WriteToSave();
        })))));
    }

    private void FinishTutorial()
    {
        if (!HasPlayed(6) || HasPlayed(7))
        {
            return;
        }

        Say(7, () => Point(8, () => Point(9, () =>
        {
            TutorialManager.ReportProgress(ProgressionEvents.MAIN_TUTORIAL, Tutorial);
            LeaveTutorial();
            Player.WriteToSave();
        })));
    }

    private void LeaveTutorial()
    {
        TutorialManager.HideArrow(tutorialArrow);
        ShowBottomBar(true);
    }

    private void Say(int step, Action then)
    {
        TutorialManager.HideArrow(tutorialArrow);
        TutorialManager.PlayTutorial(TutorialManager.Step(Tutorial, step), then);
    }

    private void Point(int step, Action? then)
    {
        var id = TutorialManager.Step(Tutorial, step);
        TutorialManager.ShowArrow(id, tutorialArrow);
        TutorialManager.PlayTutorial(id, then);
    }

    private void ShowBottomBar(bool isShown) => _bottomBarUi?.Node.Active = isShown;
}
