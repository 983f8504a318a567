/*
 * Runs the creation screen from the scene parameter that tells an edit from a new design to the
 * choice of the scene that follows. OnStarted builds the figures, then loads the stored design or
 * sets up the first species. ContinueSaving gathers the chosen species, looks and traits into the
 * design and writes the save. Saving and cancelling meet in CloseScene, whose flag stops either
 * from running again.
 */
namespace Quarvel;

/// <summary>Designs a hunter for the bank, or edits one. The first design of a new game becomes the player's own hunter.</summary>
public sealed partial class HunterCreationScene : SceneComponent
{
    private const string IntroSection = "intro_first_start";
    private const int IntroSteps = 4;
    private const int StarterHunters = 2;

    public Label headerLabel = null!;
    public TextField nameField = null!;
    public Tooltip tooltip = null!;
    public Button cancelButton = null!;
    public TutorialArrow tutorialArrow = null!;

    /// <summary>
    /// Position in the player's list of designs; a negative number means a new one.
    /// </summary>
    private int _hunterToLoadIndex = -1;
    private bool _isClosing;

    private static bool HasPlayedFirstMission => TutorialManager.HasCompletedSection("mission_first_start");

    private static bool HasOnlyStarters => Game.player.hunterData.Count <= StarterHunters;

    private bool IsEditing => _hunterToLoadIndex >= 0;

    public override void ReceiveSceneParameters(SceneParameters sceneParameters) =>
        _hunterToLoadIndex = GetSceneParameter<int>("hunterToLoadIndex", sceneParameters, isRequired: true);

    /// <summary>
    /// An edit is saved at once, while a new design is confirmed first.
    /// </summary>
    public void OnSaveButtonClicked()
    {
        if (IsEditing)
        {
            ContinueSaving();
            return;
        }

        NotificationScene.CreateAndShow(
            "CREATE HUNTER?",
            HasOnlyStarters
                ? "This will be your primary character for the game. Continue?"
                : "This created hunter will randomly appear in the game for you to recruit. Continue?",
            "YES",
            NotificationScene.CloseThen(ContinueSaving),
            "BACK");
    }

    public void OnCancelButtonClicked()
    {
        // The back button also comes here, so hiding the cancel button blocks both ways out.
        if (cancelButton.Active && !_isClosing)
        {
            NotificationScene.CreateAndShow(
                "CANCEL HUNTER?",
                IsEditing ? "Do you want to cancel the editing of this hunter?" : "Do you want to cancel the creation of a new hunter?",
                "Yes",
                NotificationScene.CloseThen(CloseScene),
                "No");
        }
    }

    public void OnTipButtonClicked() => TutorialManager.HideArrow(tutorialArrow);

    public void UpdateNameField(string str) => nameField.Value = $"Test{str}";

    protected override void OnStarted()
    {
        // Cancelling is offered once the first mission is done or a third hunter is owned. The
        // title of a new design is chosen from the result, so this line comes first.
        cancelButton.Active = HasPlayedFirstMission || !HasOnlyStarters;
        headerLabel.Text = IsEditing ? "EDIT HUNTER" : cancelButton.Active ? "NEW HUNTER" : "WHO ARE YOU?";
        // Both branches below index into the class ids and figures made here.
        SetupHunters();
        if (IsEditing)
        {
            Load(Game.player.createdHunters[_hunterToLoadIndex]);
        }
        else
        {
            OnSwipedHorizontally(0);
        }

        tooltip.Hide();
        LoadingOverlay.Hide();
        TutorialManager.HideArrow(tutorialArrow);
        PlayIntro();
    }

    private static void PlayIntro()
    {
        // The last of the four steps stands for the whole intro, so one that was broken off
        // earlier is requested again from step 1.
        if (!TutorialManager.HasCompletedTutorial(TutorialManager.Step(IntroSection, IntroSteps)))
        {
            Services.Analytics.Send(new ProgressionEvent(ProgressionStatus.Start, ProgressionEvents.MAIN_TUTORIAL.ToId(), null));
            TutorialManager.PlayTutorials(
                TutorialManager.StepRange(IntroSection, 1, IntroSteps), () => TutorialManager.ReportProgress(ProgressionEvents.MAIN_TUTORIAL, IntroSection));
        }
    }

    private void RandomizeName() => nameField.Value = Game.recordsManager.nameRecords.Require(GetCurrentClassId()).GetNames().PickOne();

    // Every choice starts from the stored design, so that saving changes only what the player has changed.
    private void Load(CreatedHunterData design)
    {
        nameField.Value = design.name ?? "";
        (_upperOutfitId, _lowerOutfitId, _currentHeadgearId) = (design.upperOutfitId, design.lowerOutfitId, design.headgearId);
        // An unknown class gives -1, which becomes the first species. This must precede the coat
        // lookup, whose list of variants depends on the species.
        _hunterIndex = Math.Max(0, Array.IndexOf(_classIds, design.classId));
        _currentSkinIndex = Math.Max(0, Array.FindIndex(SkinVariants, variant => SkinManager.GetSkinByClass(design.classId, variant) == design.skinId));
        // Dresses the figure from the fields set above and resets both traits to defaults, which
        // is why LoadTraits follows.
        UpdateCurrentHunter();
        LoadTraits(design.traitId1, design.traitId2);
    }

    private void ContinueSaving()
    {
        if (_isClosing)
        {
            return;
        }

        var player = Game.player;
        // An edit changes the stored object in place, so only a new design is added to the list
        // further down.
        var design = IsEditing ? player.createdHunters[_hunterToLoadIndex] : new CreatedHunterData();
        design.name = nameField.Value;
        design.classId = GetCurrentClassId();
        (design.traitId1, design.traitId2) = (_traitSelection[0].traitId, _traitSelection[1].traitId);
        (design.skinId, design.headgearId) = (_currentSkinId, _currentHeadgearId);
        (design.upperOutfitId, design.lowerOutfitId, design.hasBigArms) = (_upperOutfitId, _lowerOutfitId, CurrentClass.HasBigArms());
        if (!IsEditing)
        {
            player.createdHunters.Add(design);
        }

        // Until the first mission is done, a player without a main hunter gets one from this
        // design. The id is set on the design before CreateHunter receives it.
        if (!HasPlayedFirstMission && player.GetHunterById(HunterData.MAIN_ID) is null)
        {
            design.hunterId = HunterData.MAIN_ID;
            var main = HunterCharacter.CreateHunter(player, Game.recordsManager, design, null);
            player.hunterData.Insert(0, main);
            main.hunterCharacterData.stats.energy = GlobalConfig.energyMax;
        }

        player.WriteToSave();
        CloseScene();
    }

    private void CloseScene()
    {
        // Set before the change of scene begins, so that a second save or cancel in the meantime
        // does nothing.
        _isClosing = true;
        nameField.Blur();
        if (HasPlayedFirstMission)
        {
            SceneSwitcher.OpenHunterBankScene();
        }
        else if (DebugConfig.skippedBattleTutorial)
        {
            SceneSwitcher.SwitchToControlCenterScene();
        }
        else
        {
            LoadingOverlay.Show(TutorialManager.PlayTutorialMission);
        }
    }
}
