namespace Quarvel.Store;

// The first visit: a tour of the items tab, and two more lines once the equipment tab is opened.
public sealed partial class StoreScene
{
    private const string Tutorial = "store_first";
    private const int LastItemsStep = 9;
    private const float ScrollSeconds = 0.35f;

    private Node? _bottomBar;

    private static bool HasPlayed(int step) => TutorialManager.HasCompletedTutorial(TutorialManager.Step(Tutorial, step));

    // The tour is not over until its last line on the items tab: a game closed in between takes it up again on the next
    // visit, passing over the lines already shown.
    private void StartTutorial()
    {
        if (HasPlayed(LastItemsStep))
        {
            return;
        }

        _bottomBar = Director.Find(BottomBarUI.ObjectName)?.Hidden();

        // Room for the last section to rise clear of the dialogue.
        itemsScrollView.Content.Spaced(bottom: Canvas.FullSize.Y);
        TutorialManager.PlayTutorial(TutorialManager.Step(Tutorial, 1), () => Tour(2));
    }

    private void Tour(int step)
    {
        var last = step == 2 ? 3 : step;
        ScrollTo(step switch
        {
            4 => gemsSection,
            5 => tomesSection,
            6 => potionsSection,
            7 or 8 => keysAndChestSection,
            _ => dailyDealsSection,
        });
        TutorialManager.ShowArrow(TutorialManager.Step(Tutorial, step), tutorialArrow);
        TutorialManager.PlayTutorials(TutorialManager.StepRange(Tutorial, step, last), last < LastItemsStep ? () => Tour(last + 1) : EndTour);
    }

    private void EndTour() => itemsScrollView.Content.Spaced();

    private void ScrollTo(StoreSection section)
    {
        var offset = (dailyDealsSection.ScreenBounds.Max.Y - section.ScreenBounds.Max.Y) / Screen.PixelsPerCanvasUnit;
        itemsScrollView.KillTweens();
        itemsScrollView.Animate(itemsScrollView.Offset, offset, ScrollSeconds, value => itemsScrollView.Offset = value, Ease.SineInOut);
    }

    private void FinishTutorial()
    {
        if (!HasPlayed(LastItemsStep) || HasPlayed(LastItemsStep + 2))
        {
            return;
        }

        TutorialManager.HideArrow(tutorialArrow);
        TutorialManager.PlayTutorials(TutorialManager.StepRange(Tutorial, 10, 11), () =>
        {
            TutorialManager.ReportProgress(ProgressionEvents.MAIN_TUTORIAL, Tutorial);
            RestoreBottomBar();
            Player.WriteToSave();
        });
    }

    private void RestoreBottomBar()
    {
        _bottomBar?.Active = true;
        _bottomBar = null;
    }
}
