/*
 * Runs the mission board, from loading the mission records to handing the chosen mission to the
 * hunter selection. OnStarted loads the records, then Setup renews the offer, puts up the markers
 * and plays the tutorial if it is still due. The shared state is _nodeIndex, a position in
 * globe.globeNodes that only FocusOnNode sets and that Focused turns into a marker. It means
 * something only for the markers now standing, so RespawnNodes picks it anew after clearing them.
 */
namespace Quarvel.Globe;

/// <summary>The mission board: the missions on offer as markers on a globe, one of them in focus.</summary>
public sealed partial class GlobeScene : Component
{
    private const string Lesson = "mission_second_pre";
    private const string FirstMissionId = "0_new_london";

    private static readonly string GoStep = TutorialManager.Step(Lesson, 5);

    public Globe globe = null!;
    public MissionNodeDetailsUI detailsUi = null!;
    public Box noMissionNotice = null!;
    public TutorialArrow tutorialArrow = null!;

    private int _nodeIndex;

    /// <summary>On the rails, the first mission is the only one to be had.</summary>
    private static bool IsFreeToChoose => TutorialManager.HasCompletedTutorial("tutorial_mission_second_start_5");

    /// <summary>
    /// Null when the index points at no marker, as with an empty globe; callers take that to mean
    /// that no mission is in focus.
    /// </summary>
    private GlobeNode? Focused => globe.globeNodes.ElementAtOrDefault(_nodeIndex);

    public void OnNextButtonClicked() => Choose(_nodeIndex + 1);

    public void OnPrevButtonClicked() => Choose(_nodeIndex - 1);

    public void OnSwipedHorizontally(int swipe)
    {
        if (swipe != 0)
        {
            // Only the direction counts, not the size: at index 2 a swipe of 3 leads to 1, and one
            // of -3 leads to 3.
            Choose(_nodeIndex - Math.Sign(swipe));
        }
    }

    public void OnContinueButtonClicked()
    {
        if (Focused is { } node)
        {
            TutorialManager.HideArrow(tutorialArrow);
            OnCloseButtonClicked();
            SceneSwitcher.OpenHunterSelectionScene(node.missionId);
        }
    }

    public void OnCloseButtonClicked() => SceneManager.UnloadScene(nameof(GlobeScene));

    public void SpawnGlobeNodeDebuggers()
    {
        for (var latitude = -20; latitude <= 90; latitude += 10)
        {
            // Stops short of 180, which is the same meridian as -180: 36 longitudes at 12
            // latitudes make 432 markers.
            for (var longitude = -180; longitude < 180; longitude += 10)
            {
                globe.SpawnNodeDebugger(latitude, longitude);
            }
        }
    }

    protected override void OnStarted()
    {
        refreshCostLabel.Text = $"{GlobalConfig.missionRefreshCost}";
        globe.onNodeClicked.Add(node => Choose(globe.globeNodes.IndexOf(node)));
        // Setup waits for the records, because RespawnNodes takes each marker's position from them
        // and skips a mission that has none.
        Game.recordsManager.missionRecords.LoadAllRecordsFromFile(BundleType.JSON_BUNDLE, "missions", Game.assetBundleManager).Then(Setup).Catch(Log.Fault);
    }

    private void Setup()
    {
        // Has to come before RespawnNodes, which shows whatever is on offer at that moment.
        RenewStaleOffer();
        RespawnNodes(Game.player.lastMissionId);
        if (!TutorialManager.HasCompletedTutorial(GoStep))
        {
            TutorialManager.PlayTutorials(
                TutorialManager.StepRange(Lesson, 4, 5),
                () =>
                {
                    TutorialManager.ShowArrow(GoStep, tutorialArrow);
                    Game.player.WriteToSave();
                },
                yOffset: GlobeLayout.SpeechOffset);
        }

        LoadingOverlay.Hide();
    }

    /// <summary>Puts up the offer as it now stands, with a mission in focus if it is still there.</summary>
    private void RespawnNodes(string? missionId)
    {
        globe.ClearNodes();
        foreach (var mission in Game.player.GetCurrentMissions())
        {
            // A mission without a record gets no marker, so indices belong to globe.globeNodes and
            // not to the player's list of missions.
            if (Game.recordsManager.missionRecords.GetRecordById(mission.id) is not { } record)
            {
                continue;
            }

            // A position of 0, 0 counts as not set. A random one, latitude 25 to 90 and longitude
            // 5 to 125, is written into the record itself.
            if (record is { posLat: 0, posLong: 0 })
            {
                (record.posLat, record.posLong) = (Rng.Range(25, 90), Rng.Range(5, 125));
            }

            globe.SpawnNode(record.id, record.posLat, record.posLong, mission.hasBeenAttempted);
        }

        if (globe.globeNodes.Count == 0)
        {
            DebugOverlay.LogError("Current missions is empty.");
        }

        detailsUi.leftButton.Interactable = detailsUi.rightButton.Interactable = IsFreeToChoose && globe.globeNodes.Count > 1;
        // A negative index from a failed lookup becomes 0, the first marker. With no markers at
        // all, 0 finds nothing and FocusOnNode shows the notice instead of the card.
        FocusOnNode(Math.Max(0, IsFreeToChoose ? globe.GetGlobeNodeIndexById(missionId) : FindFirstMission()));
    }

    /// <summary>
    /// Prefers the mission with the fixed id; if that has no marker, looks for one of level 0.
    /// </summary>
    private int FindFirstMission() => globe.GetGlobeNodeIndexById(FirstMissionId) is >= 0 and var index ? index : globe.GetGlobeNodeIndexByLevel(0);

    private void Choose(int index)
    {
        if (IsFreeToChoose && globe.globeNodes.Count is > 0 and var count)
        {
            // Adding count first lets one step below zero wrap: with 10 markers, -1 gives 9 and 10
            // gives 0. The check for a count over 0 keeps the remainder from dividing by zero.
            FocusOnNode((index + count) % count);
        }
    }

    private void FocusOnNode(int index)
    {
        _nodeIndex = index;
        detailsUi.Node.Active = Focused is not null;
        noMissionNotice.Active = Focused is null;
        if (Focused is { } node && Game.player.GetCurrentMissionData(node.missionId) is { } mission)
        {
            globe.FocusOnNode(node);
            detailsUi.UpdateDetails(Game.recordsManager.missionRecords.Require(mission.id), mission.hasBeenAttempted, mission.IsFinished());
        }
    }
}
