/*
 * Keeps one artifact selected and shows its details, bar and buttons beneath the list. OnStarted
 * fills the lists and selects the first entry. After that, list clicks go to SelectSelectionButton
 * while browsing or to the fuel marking while fusing. Fusing, levelling and the lesson all work on
 * the same selection through Selected and Artifact, so one must exist before they run. Button
 * colors carry state: blue is the selected artifact, gray one on show, yellow marked fuel.
 */
namespace Quarvel.Museum;

/// <summary>The collection: browse it, fuse spares and tomes into an artifact, and pay to raise its level.</summary>
public sealed partial class ArtifactsScene : Component
{
    private const int TopLevel = 5;

    public Box detailsSection = null!;
    public Box levelUpSection = null!;
    public ArtifactDetailsSectionUI artifactDetailsSection = null!;
    public Label sceneHeaderLabel = null!;
    public Button upgradeButton = null!;
    public Label upgradeLabel = null!;
    public Button continueUpgradeButton = null!;
    public Label continueUpgradeCostLabel = null!;
    public Button cancelUpgradeButton = null!;
    public Box onShowNotice = null!;
    public LevelUpBar levelUpBar = null!;
    public Label levelUpLabel = null!;
    public Label progressLabel = null!;
    public ArtifactsView artifactsView = null!;
    public TutorialArrow tutorialArrow = null!;
    public ConfettiAnimation confettiAnimation = null!;

    /// <summary>
    /// Null until a first artifact is chosen, and it stays so with an empty list. Selected throws
    /// in that case.
    /// </summary>
    private ArtifactSelectionButton? _currentlySelected;

    private static Player Player => Game.player;

    private ArtifactSelectionButton Selected => _currentlySelected ?? throw new InvalidOperationException("No artifact is selected.");

    private ArtifactData Artifact => Selected.artifactData;

    public void OnSelectionButtonClicked(SelectionButton button)
    {
        TeachAfterListClick();
        // The selected artifact is blue, so it can neither be chosen again nor become its own
        // fuel.
        if (button is { currentColor: SelectionButtonColor.BLUE } or { isDisabled: true })
        {
            return;
        }

        ShowPanels(true);
        if (_isUpgradeMode)
        {
            HandleFurtherUpgrading(button);
        }
        else
        {
            SelectSelectionButton(button);
        }
    }

    public void OnSearchInputSubmitted()
    {
        var hasMatches = artifactsView.OnSearchInputSubmitted(Player.SearchArtifacts(artifactsView.searchField.Value)).Length > 0;
        // While fusing, a search only filters the list, because the marked fuel is meant for the
        // artifact already selected.
        if (hasMatches && !_isUpgradeMode)
        {
            SelectSelectionButton(artifactsView.GetVisibleSelectionButtonByIndex(0));
        }

        ShowPanels(hasMatches && _currentlySelected is not null);
    }

    public void OnCloseSceneButtonClicked() => SceneManager.UnloadScene(nameof(ArtifactsScene));

    public void OnBack()
    {
        if (_isUpgradeMode)
        {
            // Back leaves fuse mode first, and only the next press closes the screen. While the
            // lesson holds the player, neither happens, as the cancel handler makes the same
            // check.
            OnCancelUpgradeButtonClicked();
        }
        else if (!IsHeld)
        {
            OnCloseSceneButtonClicked();
        }
    }

    protected override void OnStarted()
    {
        continueUpgradeButton.Active = cancelUpgradeButton.Active = upgradeButton.Active = false;
        ShowPanels(false);
        LoadingOverlay.Hide();
        artifactsView.SetupArtifactsList(
            Player.artifacts, Player.GetShowcasedArtifacts(), Game.recordsManager, Game.inputManager,
            OnSelectionButtonClicked, ArtifactsViewLocation.ARTIFACTS_SCENE, canSort: false);
        artifactsView.SetupTomesList(Player.worldItems, Game.inputManager, isVisible: false);

        var first = artifactsView.GetVisibleSelectionButtonByIndex(0);
        if (first is null)
        {
            DebugOverlay.Log("Selection button at index 0 is null!");
        }

        // A null entry is ignored, so an empty collection leaves the panels and buttons hidden as
        // set above.
        SelectSelectionButton(first);
        TeachOnOpening();
    }

    // Tomes are on view only while fusing, when nothing can be selected.
    private void SelectSelectionButton(SelectionButton? button)
    {
        if (button is not ArtifactSelectionButton chosen)
        {
            return;
        }

        // Only a blue mark is removed. An artifact on show keeps its gray, which other code reads
        // as its status.
        if (_currentlySelected is { currentColor: SelectionButtonColor.BLUE } previous)
        {
            previous.Unmark();
        }

        // Set before the calls below, which read the selection through Selected and Artifact.
        _currentlySelected = chosen;
        if (chosen.currentColor != SelectionButtonColor.GRAY)
        {
            chosen.MarkAsBlue();
        }

        HandleUpgradeLevelUpButtons();
        UpdateLevelUpBar();
        ShowDetails();
        ShowPanels(true);
        chosen.UpdateBarAndOverlay(Artifact.xp);
    }

    private void ShowPanels(bool areShown) => detailsSection.Active = levelUpSection.Active = areShown;

    private void ShowDetails() => artifactDetailsSection.UpdateDetailsSection(Selected.record, Artifact, GetPicture());

    private Sprite? GetPicture() => Selected.record.GetArtifactSpriteBasedOnLevel(Artifact.level, useDefaultIfMissing: true);

    /// <summary>
    /// Shows one of three: LEVEL UP when the bar is full, even for an artifact on show; otherwise
    /// the notice for one on show, or UPGRADE for the rest. At the top level UPGRADE is visible but
    /// cannot be pressed.
    /// </summary>
    private void HandleUpgradeLevelUpButtons()
    {
        var isFull = Artifact.xp >= ArtifactData.FULL_XP;
        var isOnShow = Selected.currentColor == SelectionButtonColor.GRAY;
        continueUpgradeButton.Active = isFull;
        continueUpgradeCostLabel.Text = $"<sprite={Registry.FONT_SPRITE_COIN}>{Price:N0}";
        upgradeButton.Active = !isFull && !isOnShow;
        upgradeButton.Interactable = !isOnShow && Artifact.level < TopLevel;
        onShowNotice.Active = !isFull && isOnShow;
    }

    private void UpdateLevelUpBar()
    {
        levelUpLabel.Text = $"LVL {Artifact.level}";
        // The cast keeps the fraction, as whole-number division would give 0 for anything short of
        // full.
        levelUpBar.AnimateBarTo((float)Artifact.xp / ArtifactData.FULL_XP);
        progressLabel.Text = Artifact.level < TopLevel ? $"{Artifact.xp}%" : "Top level";
    }
}
