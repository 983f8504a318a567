/*
 * Runs an exhibit from preview to opening. StartExhibit computes the figures, stores them on the
 * room's data and shows them; only the player's consent starts the exhibit, and OpenDoors then
 * lets in either the ordinary visitors or, when the displayed artifacts trigger a secret tag, a
 * messenger with two guards.
 */
namespace Quarvel.Museum;

// Opening and closing an exhibit.
public sealed partial class MuseumRoom
{
    private const float HushedMusic = 0.1f;

    private static readonly AudioObject Drumroll = new("drumroll", BundleType.AUDIO_COMMON_BUNDLE, 1);

    /// <summary>The secret collection that was unlocked here and whose reward has not been collected.</summary>
    public SecretCollectionRecord? unpaidCollection;

    public static int GetDropIntervalMinutes() => BaseRoom.GetDropIntervalMinutes();

    /// <summary>Also rewrites the room's theming text.</summary>
    public ExhibitComputations ComputeExhibitComputations(int exhibitLength, int intervalLength) =>
        ExhibitIncome.Compute(data!, _recordsManager, Game.player.hunterData, exhibitLength, intervalLength);

    /// <summary>Shows the preview, and opens the exhibit if the player agrees.</summary>
    public void StartExhibit(ControlCenterScene controlCenterScene, int exhibitLength, int intervalLength, Action toCallOnContinue, Action toCallOnCanceled)
    {
        // Neither callback runs on this path, so touch is given back here.
        if (data is null || GetMuseumDisplayCount() == 0)
        {
            NotificationScene.CreateAndShow("CAN'T START EXHIBIT!", "Assign artifacts to the displays before you start the exhibit.", "OK");
            controlCenterScene.isTouchDisabled = false;
            return;
        }

        // Stored before the player answers, so the new figures stay on data even after a cancel.
        data.exhibitComputations = ComputeExhibitComputations(exhibitLength, intervalLength);
        SceneSwitcher.OpenExhibitStartScene(data, bonusString: data.exhibitDetails, toCallOnClickedButton: isConfirmed =>
        {
            if (!isConfirmed)
            {
                toCallOnCanceled();
                return;
            }

            data.StartExhibit(exhibitLength);
            toCallOnContinue();
            OpenDoors(controlCenterScene);
            Array.ForEach(data.GetAllAssignedArtifacts(), artifact => artifact.timesShowcased = Saturating.Add(artifact.timesShowcased, 1));
            // Saved last, once OpenDoors may have added a tag and the showcase counts have gone
            // up.
            Game.player.WriteToSave();
        });
    }

    /// <summary>
    /// Ends the exhibit on data only: visitors leave through ExitVisitors, which also clears
    /// hasVisitorsSetup.
    /// </summary>
    public void EndExhibit() => data?.EndExhibit();

    private void OpenDoors(ControlCenterScene hub)
    {
        if (SecretTagManager.GetSecretTagEventTriggered(data!.museumDisplays, Game.player, _recordsManager.artifactRecords) is not { } tag)
        {
            // Visitors arrive two seconds apart, at 0, 2, 4 and so on; nothing happens if
            // hasVisitorsSetup is still set.
            SetupVisitors();
            return;
        }

        // Set before the guest enters, because the greeting below reads the collection's name from
        // it.
        unpaidCollection = _recordsManager.secretCollectionRecords.Require(tag);
        Game.player.AddUnlockedSecretTag(tag);
        hub.crowdSilhoutte.Show();
        Game.audioManager.bgmAudioSource.Volume = HushedMusic;
        hub.spotlight.AttachToNpc(
            EnterEventNpc(tag, NpcCharacter.MissionGiver, $"Congrats! You've unlocked the secret collection called {unpaidCollection.collectionName}!"));
        _promiseTimer.WaitFor(1).Then(() => Game.audioManager.PlaySFX(Drumroll));
    }
}
