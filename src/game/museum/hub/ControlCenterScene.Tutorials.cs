/*
 * Chooses which lesson the hub plays next from the steps already finished, and narrows what can be
 * pressed meanwhile. CheckForTutorials runs when the hub starts and when the base button is
 * pressed, and starts at most one lesson a call. The Explain methods cover single moments, such as
 * the first purchase, and ExplainFirstExhibit leads on to EndRails. PlayThenPoint is the shared
 * path: speech, then the arrow, then the caller's follow-up, then a save.
 */
namespace Quarvel.Museum;

// The hub's stretch of the rails: deploy, study an artifact, buy a room, fill it, open it.
public sealed partial class ControlCenterScene
{
    private const string FirstReturn = "museum_commandcenter_first";
    private const string Artifacts = "museum_artifact_first";
    private const string BuyRoom = "museum_buyroom_first";
    private const string StarterRoom = "museum_starterroom_first";
    private const string FirstExhibit = "museum_exhibitsetup_first";
    private const string Reminders = "museum_hunter_first_exit";

    public TutorialArrow tutorialArrow = null!;

    /// <summary>
    /// No count of finished steps can equal -1, so the first read of IsHeldByTutorial works the
    /// answer out.
    /// </summary>
    private (int Finished, bool IsHeld) _tutorialHold = (-1, true);

    // Asked every frame, so it is worked out again only when another step has been played.
    private bool IsHeldByTutorial
    {
        get
        {
            if (_tutorialHold.Finished != _player.finishedTutorials.Count)
            {
                // With step 2 of BuyRoom done, the player is held until step 2 of FirstExhibit is
                // done too; finishing only its step 1 does not release them.
                var isOnTheWayToAnExhibit = IsDone(BuyRoom, 2) && !IsDone(FirstExhibit, 2);
                var isHeld = !TutorialManager.HasAllTutorialsCompleted() && (!IsDone(Artifacts, 11) || isOnTheWayToAnExhibit);
                // The count is stored with the answer as its key, so a change to the finished
                // steps that left their number the same would go unnoticed.
                _tutorialHold = (_player.finishedTutorials.Count, isHeld);
            }

            return _tutorialHold.IsHeld;
        }
    }

    private static bool IsDone(string section, int step) => TutorialManager.HasCompletedTutorial(TutorialManager.Step(section, step));

    private void HideArrow()
    {
        TutorialManager.HideArrow(tutorialArrow);
        TutorialManager.HideArrow(sideArrowRightTutorialArrow);
    }

    /// <summary>
    /// The branches are tried in order and the first that fits wins, so an earlier lesson left
    /// unfinished holds back the later ones. The deploy button is switched on first because the
    /// FirstReturn lesson switches it off, and a later call has to undo that.
    /// </summary>
    private void CheckForTutorials()
    {
        deployButton.Interactable = true;
        if (!IsDone("mission_second_pre", 3))
        {
            PlayThenPoint("mission_second_pre", 1, 3);
        }
        else if (!IsDone(FirstReturn, 1))
        {
            PlayThenPoint(FirstReturn, 1, 3, () =>
            {
                TutorialManager.ReportProgress(ProgressionEvents.MAIN_TUTORIAL, FirstReturn);
                deployButton.Interactable = false;
                OfferOnly(bottomBarUi.artifactsButton);
            });
        }
        else if (IsDone(Artifacts, 11) && !IsDone("museum_artifact_end", 1))
        {
            // One run of speech spans two sections here, which PlayThenPoint cannot do with its
            // single section, so the callback shows its own arrow and saves for itself.
            TutorialManager.PlayTutorials(
                [TutorialManager.Step("museum_artifact_end", 1), TutorialManager.Step(BuyRoom, 1)],
                () =>
                {
                    OfferOnly(bottomBarUi.roomsButton);
                    sideArrowRightTutorialArrow.Node.Active = true;
                    _player.WriteToSave();
                },
                yOffset: ControlCenterLayout.SpeechOffset);
        }
        else if (!IsDone(Artifacts, 3) && !IsDone(Reminders, 1))
        {
            PlayThenPoint(Reminders, 1, 1);
        }
        else if (!IsDone(BuyRoom, 4) && !IsDone(Reminders, 4))
        {
            PlayThenPoint(Reminders, 4, 4);
        }
        else if (!IsDone("rails_end", 5))
        {
            EndRails();
        }
    }

    private void ExplainFirstRoom()
    {
        if (!IsDone(StarterRoom, 1))
        {
            isTouchDisabled = true;
            // Low, so that the lines leave most of the four displays that they ask for in sight.
            PlayThenPoint(StarterRoom, 1, 2, () => isTouchDisabled = false, TutorialManager.DefaultYOffset);
        }
    }

    private void ExplainFullRoom()
    {
        if (!IsDone(StarterRoom, 3))
        {
            // Touch goes off before the speech starts and comes back only in the callback, a
            // moment after the lesson ends.
            isTouchDisabled = true;
            PlayThenPoint(StarterRoom, 3, 3, () =>
            {
                TutorialManager.ReportProgress(ProgressionEvents.MAIN_TUTORIAL, StarterRoom);
                EnableTouchSoon();
            });
        }
    }

    private void ExplainFirstExhibit()
    {
        if (!IsDone(FirstExhibit, 1))
        {
            isTouchDisabled = true;
            TutorialManager.PlayTutorials(
                TutorialManager.StepRange(FirstExhibit, 1, 2),
                () =>
                {
                    TutorialManager.ReportProgress(ProgressionEvents.MAIN_TUTORIAL, FirstExhibit);
                    // The closing lesson belongs to the control room, at index 0, so the view goes
                    // there first; EndRails then waits for the short delay that turns touch on
                    // again.
                    EnterRoom(0);
                    EnableTouchSoon(EndRails);
                },
                yOffset: ControlCenterLayout.SpeechOffset);
        }
    }

    private void EndRails()
    {
        // Its chests are given once, even to somebody who strayed and reached the end before their first exhibit.
        if (IsDone("rails_end", 5))
        {
            // Buttons that OfferOnly switched off are given back here too, since the lesson whose
            // callback would do it is not played again.
            bottomBarUi.EnableAllButtons();
            return;
        }

        bottomBarUi.Node.Active = false;
        TutorialManager.PlayLastRailsTutorial(
            () =>
            {
                bottomBarUi.EnableAllButtons();
                bottomBarUi.Node.Active = true;
            },
            ControlCenterLayout.SpeechOffset);
    }

    private void PlayThenPoint(string section, int first, int last, Action? then = null, float yOffset = ControlCenterLayout.SpeechOffset) =>
        TutorialManager.PlayTutorials(
            TutorialManager.StepRange(section, first, last),
            () =>
            {
                // The arrow takes its place from the last step played and is then shifted to suit
                // the view. The save comes after the follow-up, so that it includes whatever the
                // follow-up changed on the player.
                TutorialManager.ShowArrow(TutorialManager.Step(section, last), tutorialArrow);
                KeepOnTheRoom(tutorialArrow);
                then?.Invoke();
                _player.WriteToSave();
            },
            yOffset: yOffset);

    // A lesson's place is given as the room is drawn. An arrow that points there at a display's card goes with the room as
    // the camera shows it.
    private void KeepOnTheRoom(TutorialArrow arrow)
    {
        // Turns the aim into world units from the middle of the room as drawn, where the screen is
        // 10 high: an aim a quarter of the screen's height from the center comes to 2.5. Display
        // cards are measured in those units.
        var aim = (arrow.Aim - Screen.Center) / Screen.Height * RoomView.AsDrawn.ViewHeight;
        if (GetCurrentMuseumRoom() is { } room && room.museumDisplays.Exists(display => display.CardArea.Contains(aim)))
        {
            // The node's position is in canvas units and View.Show works in world units, hence the
            // division before and the multiplication after. An arrow that aims at no display's
            // card stays where the lesson put it.
            var shown = View.Show(arrow.Node.Position.XY() / Camera.CanvasUnitsPerWorldUnit) * Camera.CanvasUnitsPerWorldUnit;
            arrow.Node.Moved(shown.X, shown.Y);
        }
    }

    private void OfferOnly(Button button)
    {
        // Disabling comes first, or it would switch off the one button being offered as well.
        bottomBarUi.DisableAllButtons();
        bottomBarUi.Node.Active = button.Interactable = true;
    }
}
