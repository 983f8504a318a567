/*
 * Runs the hub's tabs in two independent halves. Click handlers close the screen on top of the
 * hub, open another through SceneSwitcher and notify the hub through callbacks given to
 * SetupListeners. OnFrame separately works out which tabbed screen is in view and moves the
 * highlight, so handlers never set the selection themselves. BottomBarLayout fills the public
 * control fields before any of this runs.
 */
namespace Quarvel;

/// <summary>The hub's navigation bar. Each button closes the screen that lies on the hub and opens its own.</summary>
public sealed class BottomBarUI : Component
{
    public const string ObjectName = "BottomBarUi";

    private const string Hub = "ControlCenterScene";

    public Button huntersButton = null!;
    public Button artifactsButton = null!;
    public Button baseButton = null!;
    public Button roomsButton = null!;
    public Button lootButton = null!;
    public Button storeButton = null!;
    public IndicatorUI storeIndicator = null!;
    public IndicatorUI lootIndicator = null!;
    /// <summary>
    /// Filled by BottomBarLayout in tab order; each label's parent has to be its Button, because
    /// OnFrame casts it.
    /// </summary>
    public List<Label> buttonLabels = [];

    /// <summary>The raised tab behind the button of the screen in view.</summary>
    public Image selectedTab = null!;

    /// <summary>
    /// Optional: without it Refresh still updates the loot mark.
    /// </summary>
    private ResourceUI? _resourceUi;
    private Action? _toCallOnBaseClicked;
    private Action? _toCallOnRoomsClicked;
    private Action? _toCallOnHunterManagementClicked;
    private Action? _toCallOnArtifactsClicked;
    private Action? _toCallOnStoreClicked;
    private Action? _toCallOnGlobeClicked;
    /// <summary>
    /// The tab that stands for the hub itself, either base or rooms, as HandleUiStyle decides.
    /// </summary>
    private Button? _hubButton;
    /// <summary>
    /// Null until the first Select; OnFrame uses that to allow a first choice even under the
    /// loading overlay.
    /// </summary>
    private Button? _selected;

    // The screens that have a tab of their own.
    private static readonly string[] Tabbed = [Hub, "RoomPurchaseScene", "HunterManagementScene", "ArtifactsScene", "LootScene", "StoreScene"];

    /// <summary>
    /// Counts additive scenes too, so a notice over the hub makes this differ from Hub, while
    /// InView still finds the hub.
    /// </summary>
    private static string Topmost => SceneManager.GetTopmostScene(includeAdditive: true);

    // A notice or a question over a screen takes no tab, so the bar looks through it to the screen beneath: the hub may
    // have moved to another room under it.
    private static string? InView => SceneManager.GetTopmostSceneOf(Tabbed);

    /// <summary>
    /// Overwrites the whole set, so an argument left out clears the callback from an earlier call.
    /// A null base callback falls back to loading the hub; the other callbacks are simply skipped
    /// when null.
    /// </summary>
    public void SetupListeners(
        Action? toCallOnBaseClicked, Action? toCallOnRoomsClicked, Action? toCallOnHunterManagementClicked = null,
        Action? toCallOnArtifactsClicked = null, Action? toCallOnStoreClicked = null, Action? toCallOnGlobeClicked = null,
        ResourceUI? resourceUI = null)
    {
        _toCallOnBaseClicked = toCallOnBaseClicked;
        _toCallOnRoomsClicked = toCallOnRoomsClicked;
        _toCallOnHunterManagementClicked = toCallOnHunterManagementClicked;
        _toCallOnArtifactsClicked = toCallOnArtifactsClicked;
        _toCallOnStoreClicked = toCallOnStoreClicked;
        _toCallOnGlobeClicked = toCallOnGlobeClicked;
        _resourceUi = resourceUI;
    }

    /// <summary>
    /// Call it after OnStarted, which applies the BASE style and would override an earlier choice.
    /// The highlight follows on a later frame, through OnFrame.
    /// </summary>
    public void HandleUiStyle(BottomBarUIStyle style)
    {
        // Sets two different properties: hunters and artifacts become active, while rooms becomes
        // interactable, even after DisableAllButtons.
        huntersButton.Active = artifactsButton.Active = roomsButton.Interactable = true;
        _hubButton = style == BottomBarUIStyle.MUSEUM ? roomsButton : baseButton;
    }

    /// <summary>
    /// Any one of three conditions lights the mark: enough missions for a chest, a free chest
    /// ready, or a finished incubation.
    /// </summary>
    public void HandleLootSceneIndicator() =>
        lootIndicator.Node.Active = Game.player is { missionChestProgress: >= QuestManager.MissionsPerChest } or { freeChestReady: true }
            || Game.player.IsThereFinishedIncubating();

    public void EnableAllButtons() => SetInteractable(true);

    public void DisableAllButtons() => SetInteractable(false);

    public void OnBaseButtonClicked()
    {
        Refresh();
        CloseWhatIsOnTop();
        (_toCallOnBaseClicked ?? SceneSwitcher.SwitchToControlCenterScene)();
    }

    /// <summary>
    /// Opens no screen of its own; showing the rooms is left to the callback.
    /// </summary>
    public void OnRoomsButtonClicked()
    {
        CloseWhatIsOnTop();
        Refresh();
        _toCallOnRoomsClicked?.Invoke();
    }

    public void OnHunterManagementButtonClicked() =>
        Open("HunterManagementScene", SceneSwitcher.OpenHunterManagementScene, _toCallOnHunterManagementClicked);

    public void SwitchToArtifactsScene() => Open("ArtifactsScene", SceneSwitcher.SwitchToArtifactsScene, _toCallOnArtifactsClicked);

    /// <summary>
    /// Passes the indicator update as the scene's closing callback, so the mark is worked out again
    /// after chests have been dealt with.
    /// </summary>
    public void OnLootsButtonClicked() => Open("LootScene", () => SceneSwitcher.OpenLootScene(HandleLootSceneIndicator), null);

    public void OnStoreButtonClicked()
    {
        CloseWhatIsOnTop();
        SceneSwitcher.OpenStoreScene();
        _toCallOnStoreClicked?.Invoke();
    }

    /// <summary>
    /// The globe has no tab, so the highlight stays with the tabbed screen beneath it.
    /// </summary>
    public void OnGlobeButtonClicked()
    {
        if (Topmost != "GlobeScene")
        {
            CloseWhatIsOnTop();
            SceneSwitcher.OpenGlobeScene();
            _toCallOnGlobeClicked?.Invoke();
        }
    }

    /// <summary>
    /// Does nothing unless the hub is topmost, so even a notice over it blocks the call.
    /// </summary>
    public void ShowHunterCreationScene()
    {
        if (Topmost == Hub)
        {
            Refresh();
            SceneSwitcher.OpenHunterCreationScene();
        }
    }

    public void OnAnimationTesterButtonClicked()
    {
        CloseWhatIsOnTop();
        Refresh();
        SceneSwitcher.SwitchToAnimationTesterScene();
    }

    protected override void OnStarted()
    {
        HandleUiStyle(BottomBarUIStyle.BASE);
        HandleLootSceneIndicator();
    }

    // Screens also close by themselves, so the bar follows what is in view rather than its own buttons.
    protected override void OnFrame()
    {
        // Between closing one screen and opening the next behind the overlay, the hub can briefly
        // be in view. Going from Loot to Store, the guard on Hub fails while the overlay covers,
        // so the last arm keeps Loot selected until Store appears, and the highlight does not jump
        // to the hub's tab on the way.
        var inView = InView switch
        {
            Hub when !LoadingOverlay.IsCovering || _selected is null => _hubButton,
            "RoomPurchaseScene" => roomsButton,
            "HunterManagementScene" => huntersButton,
            "ArtifactsScene" => artifactsButton,
            "LootScene" => lootButton,
            "StoreScene" => storeButton,
            _ => _selected,
        };
        // Acts only on a change, otherwise the slide would restart every frame.
        if (inView is not null && inView != _selected)
        {
            Select(inView);
        }

        for (var i = 0; i < buttonLabels.Count; i++)
        {
            var button = (Button)buttonLabels[i].Parent!;
            // The selected tab stays at full strength even when disabled; other disabled tabs are
            // dimmed.
            button.Opacity = button.Interactable || button == _selected ? 1 : 0.45f;
        }
    }

    /// <summary>
    /// Unloads at most one scene, and never the hub when it is topmost.
    /// </summary>
    private static void CloseWhatIsOnTop()
    {
        if (Topmost != Hub)
        {
            SceneManager.UnloadTopScene(includeAdditive: true);
        }
    }

    /// <summary>
    /// Ignores a press for the screen already on top. Otherwise the old screen is closed first,
    /// since closing after opening could unload the new one.
    /// </summary>
    private void Open(string scene, Action open, Action? tellHub)
    {
        if (Topmost != scene)
        {
            CloseWhatIsOnTop();
            Refresh();
            open();
            tellHub?.Invoke();
        }
    }

    private void Refresh()
    {
        _resourceUi?.ShowMainResource();
        HandleLootSceneIndicator();
    }

    private void Select(Button button)
    {
        _selected = button;
        foreach (var label in buttonLabels)
        {
            label.Color = label.Parent == button ? Color.Black : Color.White;
        }

        // Stops a slide still under way, so two quick changes do not pull the tab towards
        // different places.
        selectedTab.KillTweens();
        // The offset is the button's place in the row times the tab width: index 3, Artifacts,
        // gives 3 × 59.2 = 177.6.
        selectedTab.MoveTo(new Vector3(button.SiblingIndex * BottomBarLayout.TabWidth, 0, 0), 0.15f, Ease.SineOut);
    }

    private void SetInteractable(bool isOn) =>
        huntersButton.Interactable = artifactsButton.Interactable = baseButton.Interactable =
            roomsButton.Interactable = lootButton.Interactable = storeButton.Interactable = isOn;
}
