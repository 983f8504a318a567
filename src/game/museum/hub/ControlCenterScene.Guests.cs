/*
 * Carries on after a guest's dialogue in an exhibition room, by one of two routes. The guest of
 * honour's route opens the reward scene, then restores the room and may play a closing story; the
 * messenger's route saves, shows which artifacts lost their value, and gives the controls back on
 * OK. Both finish by seeing the guests off, which also releases the touch lock set when the
 * conversation began.
 */
namespace Quarvel.Museum;

// What comes of talking to the two guests of an exhibition room: the guest of honour and the Ministry's messenger.
public sealed partial class ControlCenterScene
{
    private void PresentSecretCollection(MuseumRoom room, SecretCollectionRecord collection)
    {
        Sprite?[] artwork = [.. room.museumDisplays.Where(display => display.IsFilled).Select(display => display.Artwork)];
        SceneSwitcher.OpenSecretCollectionUnlockedScene(collection.collectionName, collection.description, collection.coin, collection.fame, artwork, () =>
        {
            // Runs when the reward scene calls back; until then the collection stays marked as
            // unpaid and touch stays locked.
            room.unpaidCollection = null;
            crowdSilhoutte.Hide(instant: false);
            room.SetupVisitors();
            RestoreMusic();
            spotlight.Detach();
            SeeOffGuests(room);
            PlayEpilogue(collection);
        });
    }

    private void PlayEpilogue(SecretCollectionRecord collection)
    {
        // Skips the story unless both texts are non-empty, null included, and a picture exists
        // under the collection's id.
        if (collection is not { endTime.Length: > 0, endTimeDialogue.Length: > 0 } || Resources.Sprite($"demo/{collection.id}") is not { } picture)
        {
            return;
        }

        // The reward has often just raised a level, and that popup is read first.
        var messages = collection.endTimeDialogue.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        _promiseTimer.WaitFor(0.5f)
            .Then(() => _promiseTimer.WaitUntil(() => IsTopmost && !LoadingOverlay.IsCovering && !_museumManager.IsPicking))
            .Then(() => LoadingOverlay.Show(() =>
            {
                resourceUi.Node.Active = bottomBarUi.Node.Active = false;
                // The story takes one picture per message, so the same one is repeated: three
                // lines give three copies. Blank lines were dropped in the split and get none.
                SceneSwitcher.OpenStoryBoardScene(messages, [.. messages.Select(_ => picture)], () =>
                {
                    resourceUi.Node.Active = true;
                    // The bar stays hidden if swiping is disabled, as it is while a messenger
                    // waits; his own route brings it back.
                    bottomBarUi.Node.Active = !isSwipeDisabled;
                });
            }));
    }

    private void PresentDevaluedArtifacts(MuseumRoom room)
    {
        var taken = _museumManager.toConfiscateSprites;
        // Saved before the notice appears, so the change doesn't depend on the player pressing OK.
        _player.WriteToSave();
        UpdateOverlaySlots(room);
        NotificationScene.CreateAndShow(
            "Devauled!",
            $"{(taken.Count > 1 ? "These artifacts have" : "This artifact has")} been exhibited 3 times already and is considered overexposed."
                + "\n\nIt has now been devalued by the MOC.",
            "OK",
            NotificationScene.CloseThen(() =>
            {
                // Must come before UpdateExhibitDetails, which keeps the details window hidden
                // while swiping is disabled.
                isSwipeDisabled = false;
                bottomBarUi.Node.Active = true;
                UpdateExhibitDetails();
                SeeOffGuests(room);
                room.CoverTheFoot();
                taken.Clear();
            }),
            iconSprites: [.. taken]);
    }

    private void SeeOffGuests(MuseumRoom room)
    {
        isTouchDisabled = false;
        room.ExitVips();
    }
}
