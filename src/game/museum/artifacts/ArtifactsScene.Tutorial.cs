namespace Quarvel.Museum;

// The first visit, on the rails: fuse two orchids into a third and identify it.
public sealed partial class ArtifactsScene
{
    private const string Tutorial = "museum_artifact_first";
    private const int LastStep = 11;

    /// <summary>Lifts the dialogue clear of the bar that it talks about.</summary>
    private const float AboveTheBar = 100;

    private static bool IsTutorialOver => HasPlayed(LastStep);

    /// <summary>Whether the lesson keeps the player fusing: only while it has a way to show.</summary>
    private bool IsHeld => !IsTutorialOver && TutorialManager.Holds(tutorialArrow);

    private static bool HasPlayed(int step) => TutorialManager.HasCompletedTutorial(TutorialManager.Step(Tutorial, step));

    // Whether the lesson holds CANCEL depends on where its arrow stands once laid out, so it is asked every frame of
    // fusing until the lesson is over.
    protected override void OnFrame()
    {
        if (_isUpgradeMode && !IsTutorialOver)
        {
            cancelUpgradeButton.Interactable = !IsHeld;
        }
    }

    private void TeachOnOpening()
    {
        // Somebody who quit just after paying for the level has too few orchids left to be taught again.
        if (Player.artifacts.Exists(artifact => artifact.level > 1))
        {
            TeachAfterLevelUp();
        }
        else if (!IsTutorialOver)
        {
            Teach(1, 4);
        }
    }

    private void TeachAfterListClick()
    {
        if (!HasPlayed(5))
        {
            Teach(5, 5);
        }
        else if (!HasPlayed(8))
        {
            Teach(7, 8, AboveTheBar);
        }
        else if (!HasPlayed(9))
        {
            Teach(9, 9, AboveTheBar);
        }
        else
        {
            TutorialManager.HideArrow(tutorialArrow);
        }
    }

    private void TeachAfterUpgradeClick()
    {
        if (!HasPlayed(6))
        {
            Teach(6, 6);
        }
    }

    private void TeachAfterFusing()
    {
        if (!HasPlayed(10))
        {
            Teach(10, 10);
        }
    }

    private void TeachAfterLevelUp()
    {
        if (IsTutorialOver)
        {
            return;
        }

        // A player who found a shorter way is not taught the steps they skipped on a later visit.
        TutorialManager.HideArrow(tutorialArrow);
        TutorialManager.PlayTutorial(TutorialManager.Step(Tutorial, LastStep), () =>
        {
            TutorialManager.SetSectionCompletionStatus(Tutorial, true);
            TutorialManager.ReportProgress(ProgressionEvents.MAIN_TUTORIAL, "museum_artifacts_first");
            Player.WriteToSave();
            SceneSwitcher.SwitchToControlCenterScene();
        });
    }

    private void Teach(int first, int last, float yOffset = TutorialManager.DefaultYOffset)
    {
        TutorialManager.HideArrow(tutorialArrow);
        TutorialManager.PlayTutorials(TutorialManager.StepRange(Tutorial, first, last), Point, yOffset: yOffset);

        void Point()
        {
            TutorialManager.ShowArrow(TutorialManager.Step(Tutorial, last), tutorialArrow);
            Player.WriteToSave();
        }
    }
}
