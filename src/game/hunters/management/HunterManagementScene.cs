/*
 * Runs the screen on which the player pages through hunters and opens their lists. OnStarted
 * builds a figure per hunter and both lists, then UpdateCurrentHunter puts one on stage; a swipe
 * moves _hunterIndex and calls it again. _view holds which of three views is open, and Show is
 * where it changes and sections are switched. The class's other parts handle training, levels,
 * repairs, sales, traits and the tutorial, and share Data, _view and _isHeld.
 */
namespace Quarvel.Scenes;

/// <summary>The crew's quarters: one hunter at a time on stage, to be equipped, trained and improved.</summary>
public sealed partial class HunterManagementScene : Component
{
    private const float HunterScale = 0.3f;

    public Node huntersContainer = null!;
    public HunterCharacter hunter = null!;
    public HunterDetailsUI hunterDetailsUi = null!;
    public Label headerLabel = null!;
    public Box mainSection = null!;
    public Box equipmentsSection = null!;
    public Button[] pagingArrows = [];
    public Button tooltipButton = null!;
    public StatsTooltip statsTooltip = null!;
    public StatIncreaseButtons statIncreaseButtons = null!;
    public ScreenSwipeDetector swipeDetector = null!;

    private readonly List<HunterCharacter> _hunters = [];
    /// <summary>
    /// Indexes both _hunters and Player.hunterData, so the two must keep the same order and length.
    /// </summary>
    private int _hunterIndex;
    private View _view;

    private enum View
    {
        Main,
        Equipment,
        Training,
    }

    private static Player Player => Game.player;

    private static RecordsManager Records => Game.recordsManager;

    /// <summary>
    /// Looked up on each read, so it follows paging. A callback that may run after the player has
    /// paged should keep its own copy.
    /// </summary>
    private HunterData Data => Player.hunterData[_hunterIndex];

    /// <summary>A finger that moves left, -1, brings on the next hunter.</summary>
    public void OnSwipedHorizontally(int direction)
    {
        // Paging waits while the tutorial holds the controls, while a list is open, or while
        // another scene lies on top.
        if (!_isHeld && _view == View.Main && SceneManager.GetTopmostScene(includeAdditive: true) == nameof(HunterManagementScene))
        {
            // Adding the count keeps the index from going negative. With three hunters, a swipe of
            // 1 from index 0 gives (0 - 1 + 3) % 3 = 2, and a swipe of -1 from index 2 gives 6 % 3
            // = 0.
            _hunterIndex = (_hunterIndex - Math.Sign(direction) + _hunters.Count) % _hunters.Count;
            UpdateCurrentHunter();
            // A quick second swipe would otherwise leave the earlier slide running against the new
            // one.
            huntersContainer.KillTweens();
            huntersContainer.Moved(-direction * 36, 0).MoveTo(Vector3.Zero, 0.2f, Ease.BackOut);
        }
    }

    public void ResetScreenSwipe() => swipeDetector.Reset();

    public void OnStatButtonClicked(string stat)
    {
        // The arrow is put away while the stat is open; OnStatButtonClosed brings the tutorial
        // back.
        TutorialManager.HideArrow(tutorialArrow);
        hunterDetailsUi.OnStatButtonClicked(stat, OnStatButtonClosed);
    }

    public void OnCloseSceneButtonClicked() => SceneManager.UnloadScene(nameof(HunterManagementScene));

    /// <summary>The back key leaves a list before it leaves the screen.</summary>
    public void OnBack()
    {
        switch (_view)
        {
            case View.Equipment:
                OnCancelButtonClicked();
                break;
            case View.Training:
                OnCancelTrainButtonClicked();
                break;
            default:
                OnCloseSceneButtonClicked();
                break;
        }
    }

    protected override void OnStarted()
    {
        // Until the first visit is over nothing is sorted, so that the gifts stand where the arrow points, also for a
        // player who left it and came back.
        BeginFirstVisit();
        var canSort = IsTutorialDone;
        // The figures must exist before UpdateCurrentHunter, which indexes _hunters. The gifts are
        // already in the inventory by now, so the lists built next include them.
        SetupHunters();
        SetupEquipmentList(canSort);
        SetupTrainingList(canSort);
        UpdateCurrentHunter();
        TeachStatPoints();
        swipeDetector.onSwipedHorizontally.Add(OnSwipedHorizontally);
        LoadingOverlay.Hide();
    }

    protected override void OnDestroyed()
    {
        // Gives the bar back to a player who leaves in mid-lesson. It does nothing if this visit
        // never hid the bar.
        ShowBottomBar();

        // Other screens share the hunter's skin, so a preview must not outlive this one.
        if (_view == View.Equipment)
        {
            UpdateCurrentEquips(unloadUnused: false, updateSkeleton: true);
        }
    }

    private void SetupHunters()
    {
        foreach (var (index, data) in Player.hunterData.Index())
        {
            // Spawned in the order of the player's data, which is what lets one index serve both.
            var figure = huntersContainer.Spawn(() => Figures.Plain(new HunterCharacter()));
            figure.Setup(Player, Records, data, index, canFinalize: true);
            figure.Node.Scaled(HunterScale * Camera.CanvasUnitsPerWorldUnit);
            data.HandleEnergyRecovery(TraitManager.GetEnergyRecoverySpeedUp(data, Records));
            _hunters.Add(figure);
        }
    }

    private void UpdateCurrentHunter()
    {
        headerLabel.Text = $"HUNTERS ({_hunterIndex + 1}/{_hunters.Count})";
        hunter = _hunters[_hunterIndex];
        _hunters.ForEach(figure => figure.Node.Active = figure == hunter);
        hunterDetailsUi.SetHunter(Data);
        BindStatPoints();
        UpdateCurrentEquips(unloadUnused: false, updateSkeleton: false);
        CloseEquipmentScene();
    }

    /// <summary>
    /// The buttons keep the hunter they were given, so this runs after each change of hunter. It
    /// also runs after a level-up, so that their visibility follows the unspent points. The panel
    /// is refreshed before the tutorial hears of the spent point.
    /// </summary>
    private void BindStatPoints() => statIncreaseButtons.UpdateCurrentHunter(Data, _ =>
    {
        RefreshPanel();
        OnStatIncreased();
    });

    private void RefreshPanel()
    {
        hunterDetailsUi.UpdateTraitNameLabels(Data);
        hunterDetailsUi.UpdateStatsLabel(Data);
    }

    /// <summary>
    /// The details panel stays up in training, without its stats, energy and traits, and disappears
    /// only for the equipment list.
    /// </summary>
    private void Show(View view)
    {
        _view = view;
        mainSection.Active = tooltipButton.Active = view == View.Main;
        hunterDetailsUi.statsSection.Active = hunterDetailsUi.energySection.Active = hunterDetailsUi.traitsSection.Active = view == View.Main;
        hunterDetailsUi.Node.Active = view != View.Equipment;
        equipmentsSection.Active = view == View.Equipment;
        artifactsView.Active = cancelTrainButton.Active = view == View.Training;
        statsTooltip.Active = false;
        // Comes last, because the arrow's step is chosen from the new _view.
        FollowTutorial();
    }
}
