/*
 * Builds a mission party out of roster indexes and hands it, with the mission's record, to the
 * mission scene. The mission id has to arrive through `ReceiveSceneParameters` before `Setup`
 * runs, and `Setup` waits for the records to load, because `Mission` looks the id up in them. From
 * then on select and cancel add to and take from one list of picks, on which selecting, going and
 * turning back all depend. Tutorial progress gates the same actions, so the go button is worked
 * out again after every change to the picks.
 */
namespace Quarvel.Scenes;

/// <summary>Picks up to three hunters for a mission, from a carousel of the whole roster.</summary>
public sealed partial class HunterSelectionScene : SceneComponent
{
    public const int PartySize = 3;

    private const string Lesson = "mission_second_pre";

    public AreaView areaView = null!;
    public Label missionLabel = null!;
    public Button selectButton = null!;
    public Button goButton = null!;
    public Button cancelButton = null!;
    public Button closeButton = null!;
    public Label selectLabel = null!;
    public HunterDetailsUI hunterDetailsUi = null!;
    public TutorialArrow tutorialArrow = null!;

    /// <summary>
    /// Indexes into `Roster`, in the order picked. `CanSelect` guards the adding, so no index comes
    /// twice and there are at most `PartySize`.
    /// </summary>
    private readonly List<int> _selectedHunterIndexes = [];
    private string? _missionId;

    private static List<HunterData> Roster => Game.player.hunterData;

    /// <summary>On the rails there is no way but forward, unless nobody has the energy to go that way.</summary>
    private bool CanTurnBack => TutorialManager.HasCompletedTutorial("tutorial_mission_second_start_1") || (_selectedHunterIndexes.Count == 0 && !CanAnyoneJoin);

    private bool IsPartyFull => _selectedHunterIndexes.Count >= PartySize;

    // The lesson asks for a full party, which a crew short of energy cannot make: then as many as can go are enough.
    private bool IsPartyComplete => IsPartyFull || !CanAnyoneJoin;

    /// <summary>
    /// Counts only hunters not yet picked: if two of five have energy and both are picked, this is
    /// false and a party of two is complete.
    /// </summary>
    private bool CanAnyoneJoin => Enumerable.Range(0, Roster.Count).Any(index => !IsPicked(index) && HasEnergy(index));

    private bool CanSelect => !IsPartyFull && !IsPicked(_selectionHunterIndex) && HasEnergy(_selectionHunterIndex);

    private MissionRecord Mission => Game.recordsManager.missionRecords.Require(_missionId);

    public override void ReceiveSceneParameters(SceneParameters sceneParameters) =>
        _missionId = GetSceneParameter<string>("missionId", sceneParameters, isRequired: true);

    public void OnSelectButtonClicked()
    {
        if (!CanSelect)
        {
            return;
        }

        _selectedHunterIndexes.Add(_selectionHunterIndex);
        Step(1, skipNoEnergy: true);
        ShowCurrentHunter();
        Game.audioManager.PlaySFX(MissionSounds.Go);
        UpdateGoButton();
        ContinueLesson();
    }

    /// <summary>
    /// Takes back the latest pick. With no picks it acts as the close button, and while turning
    /// back is barred it does nothing, since closing checks the same condition.
    /// </summary>
    public void OnCancelButtonClicked()
    {
        if (!CanTurnBack || _selectedHunterIndexes.Count == 0)
        {
            OnCloseButtonClicked();
            return;
        }

        _selectionHunterIndex = _selectedHunterIndexes[^1];
        // Removing by value takes out exactly the last entry, because the indexes are unique.
        _selectedHunterIndexes.Remove(_selectionHunterIndex);
        ShowCurrentHunter();
        UpdateGoButton();
    }

    public void OnCloseButtonClicked()
    {
        if (CanTurnBack && !LoadingOverlay.IsCovering)
        {
            SceneManager.UnloadScene(nameof(HunterSelectionScene));
            SceneSwitcher.OpenGlobeScene();
        }
    }

    public void OnGoButtonClicked()
    {
        // Disabled first, so that a second click cannot start another switch while the overlay
        // comes up.
        goButton.Interactable = false;
        Game.audioManager.PlaySFX(MissionSounds.Go);
        // The spread makes a new list, so the mission does not share this scene's own.
        var passData = new MissionScenePassData([.. _selectedHunterIndexes], Mission);
        LoadingOverlay.Show(() => SceneSwitcher.SwitchToMissionScene(passData));
    }

    public void OnClickedTrait(int index) => HunterManagementScene.S_OnClickedTrait(_selectionHunterIndex, index, ShowCurrentHunter);

    protected override void OnStarted()
    {
        goButton.Interactable = false;
        // Nobody is picked yet, so until the tutorial step is completed these are enabled only if
        // no hunter has energy.
        cancelButton.Interactable = closeButton.Interactable = CanTurnBack;
        Game.recordsManager.missionRecords.LoadAllRecordsFromFile(BundleType.JSON_BUNDLE, "missions", Game.assetBundleManager).Then(Setup).Catch(Log.Fault);
    }

    private static bool HasEnergy(int index) => Roster[index].hunterCharacterData.stats.energy > 0;

    private static bool HasLearnt(int step) => TutorialManager.HasCompletedTutorial(TutorialManager.Step(Lesson, step));

    private bool IsPicked(int index) => _selectedHunterIndexes.Contains(index);

    private void Setup()
    {
        areaView.Show(Mission);
        missionLabel.Text = Mission.name.ToUpperInvariant();
        SetupCarousel();
        ShowCurrentHunter();
        LoadingOverlay.Hide();
        if (!HasLearnt(7))
        {
            TutorialManager.PlayTutorials(TutorialManager.StepRange(Lesson, 6, 7), () =>
            {
                TutorialManager.ShowArrow(TutorialManager.Step(Lesson, 7), tutorialArrow);
                Game.player.WriteToSave();
            });
        }
    }

    /// <summary>
    /// Needs at least one pick throughout. Before step 9 is learnt the button stays off; between 9
    /// and 10 it also needs a complete party; after 10 a single hunter is enough.
    /// </summary>
    private void UpdateGoButton() => goButton.Interactable = _selectedHunterIndexes.Count > 0 && HasLearnt(9) && (HasLearnt(10) || IsPartyComplete);

    private void ContinueLesson()
    {
        if (!HasLearnt(9))
        {
            TutorialManager.PlayTutorials(TutorialManager.StepRange(Lesson, 8, 9), Game.player.WriteToSave);
        }
        else if (!HasLearnt(10) && IsPartyComplete)
        {
            TutorialManager.HideArrow(tutorialArrow);
            TutorialManager.PlayTutorial(TutorialManager.Step(Lesson, 10), () =>
            {
                // Runs in the callback of step 10, so progress is reported before the save that
                // follows it.
                TutorialManager.ReportProgress(ProgressionEvents.MAIN_TUTORIAL, Lesson);
                Game.player.WriteToSave();
            });
        }
    }
}
