/*
 * Carries an exhibit from its preview to its closing notice. Each frame, OnFrame pays the drops
 * that are due in the current room, or closes the exhibit once its time is up; OnExhibitViewed
 * does the same check for a room as it comes into view. Both end in EndExhibit, which pays the
 * rest, sends the visitors out, takes away overexposed artifacts and shows the earnings.
 */
namespace Quarvel.Museum;

// Exhibits pay out and end only in the room the player is looking at; time away is made up for then.
public sealed partial class MuseumManager
{
    /// <summary>
    /// Showings at which an artifact is taken when an exhibit ends: one with 2 stays, one with 3 or
    /// more goes.
    /// </summary>
    private const int MostShowings = 3;

    /// <summary>The artwork of what the last exhibit's end took away.</summary>
    public List<Sprite?> toConfiscateSprites = [];

    public void StartExhibit(string roomId, Action? toCallOnFinished)
    {
        // Touch stays off during the preview. Continuing and cancelling both run ClosePreview,
        // which turns it on again, but only continuing calls toCallOnFinished.
        Hub.isTouchDisabled = true;
        Hub.GetCurrentMuseumRoom()!.StartExhibit(
            Hub,
            Game.recordsManager.museumRoomRecords.Require(roomId).exhibitLength,
            MuseumRoom.GetDropIntervalMinutes(),
            toCallOnContinue: () =>
            {
                ClosePreview();
                toCallOnFinished?.Invoke();
            },
            toCallOnCanceled: ClosePreview);
    }

    public void OnExhibitViewed(MuseumRoom museumRoom)
    {
        if (museumRoom.data!.HasExhibitEnded())
        {
            EndExhibit(museumRoom);
        }
        else
        {
            museumRoom.SetupVisitors();
        }
    }

    protected override void OnFrame()
    {
        if (!ControlCenterScene.IsTopmost || LoadingOverlay.IsCovering || Hub.GetCurrentMuseumRoom() is not { data: { } data } room || !data.IsExhibitOngoing())
        {
            return;
        }

        if (!data.HasExhibitEnded())
        {
            room.HandleDropping(canDropAll: false, new CounterPoints(Hub.resourceUi));
        }
        else if (!room.hasNpcPresent)
        {
            // The end waits for a guest of honour, who would otherwise take the Ministry's messenger out with him.
            EndExhibit(room);
        }
    }

    private void ClosePreview()
    {
        SceneManager.UnloadScene(nameof(ExhibitStartScene));
        Hub.isTouchDisabled = false;
    }

    private void EndExhibit(MuseumRoom museumRoom)
    {
        // The last payout comes before the exhibit is ended, because HandleDropping returns at
        // once when none is ongoing.
        museumRoom.HandleDropping(canDropAll: true, new CounterPoints(Hub.resourceUi));
        museumRoom.ExitVisitors();
        museumRoom.EndExhibit();
        var isAnyTaken = Confiscate(museumRoom);
        // HandleDropping does not save when it drops everything, so this save covers the payout
        // and the end even if nothing was taken.
        Game.player.WriteToSave();
        if (isAnyTaken)
        {
            Hub.isSwipeDisabled = true;
            Hub.bottomBarUi.Node.Active = false;
            // With the bar away, piles may also lie in front of the front row while the messenger
            // is awaited.
            museumRoom.isFootInView = true;
        }

        Hub.artifactDetailsPopUp.Hide();
        Hub.UpdateTimeRemainingLabel();
        Hub.UpdateExhibitDetails();

        var figures = museumRoom.data!.exhibitComputations ?? new ExhibitComputations();
        NotificationScene.CreateAndShow(
            "CONGRATS!",
            $"You've earned\n<sprite={Registry.FONT_SPRITE_GEM}> 1\n<sprite={Registry.FONT_SPRITE_COIN}> {figures.GetCombinedCoinsWithTrait()}"
                + $"\n<sprite={Registry.FONT_SPRITE_FAME}> {figures.totalFameToEarn}",
            "OK",
            NotificationScene.CloseThen(() =>
            {
                // The messenger enters only after the notice is closed, though the artifacts are
                // already gone from the displays by then.
                if (isAnyTaken)
                {
                    museumRoom.EnterEventNpc(
                        "confiscation", NpcCharacter.QuestGiver, "These fine artifacts would be better off in the hands of the MOC. Don't you think?");
                }
            }),
            showSunburst: true);
    }

    private bool Confiscate(MuseumRoom room)
    {
        var overexposed = room.museumDisplays.FindAll(display => display.assignedArtifact is { timesShowcased: >= MostShowings, isConfiscated: false });
        // Artwork is read from the assigned artifact, so the pictures are gathered before the loop
        // empties the displays. The list is replaced at every end, with an empty one if nothing is
        // taken.
        toConfiscateSprites = overexposed.ConvertAll(display => display.Artwork);
        foreach (var display in overexposed)
        {
            // Must precede RemoveAssigned, after which assignedArtifact is null.
            display.assignedArtifact!.Confiscate();
            display.RemoveAssigned();
        }

        return overexposed.Count > 0;
    }
}
