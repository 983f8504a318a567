/*
 * Starts the hub, runs it frame by frame and takes it down again. OnCreated fetches the museum
 * manager and the player, which the rest relies on; OnStarted then fills the counters and the
 * bottom bar, builds the rooms through SetupScene, and chooses between a waiting haul, the daily
 * login and a lesson. OnFrame advances the timer behind the delayed callbacks and refreshes what
 * depends on the room in view. OnDestroyed undoes the subscriptions made on objects that outlive
 * the scene, and settles the rooms.
 */
namespace Quarvel.Museum;

/// <summary>The hub that the game returns to between everything else: the control room, and a row of exhibition rooms beside it.</summary>
public sealed partial class ControlCenterScene : Component
{
    private const int VisitorKinds = 5;
    private const float SecondsBetweenRooms = 2;

    public Node roomsContainer = null!;
    public Node offsetRoomsContainer = null!;
    public MuseumRoom controlRoom = null!;
    public BottomBarUI bottomBarUi = null!;
    public ResourceUI resourceUi = null!;
    public Button useArtifactButton = null!;
    public ArtifactDetailsPopUp artifactDetailsPopUp = null!;
    public CrowdSilhoutte crowdSilhoutte = null!;
    public NpcSpotlight spotlight = null!;

    /// <summary>
    /// Moves on only when OnFrame updates it, so the waits started from this scene stand still
    /// whenever its frames do.
    /// </summary>
    private readonly PromiseTimer _promiseTimer = new();
    private MuseumManager _museumManager = null!;
    private Player _player = null!;
    /// <summary>
    /// Whether another scene lay over the hub at the end of the last frame; OnFrame compares it
    /// with the present to catch the moment of return.
    /// </summary>
    private bool _wasCovered;

    /// <summary>The kinds of animal that visit, drawn once a run.</summary>
    public static string[] classesSelection =>
        PerRun<State>.Value.Classes ??= MiscUtils.GetRandomArrayElements(Registry.VISITOR_CLASSES, VisitorKinds)!;

    /// <summary>
    /// Additive scenes count, so a scene opened over the hub makes this false while the hub is
    /// still loaded. The comparison needs the scene to bear the same name as this class.
    /// </summary>
    public static bool IsTopmost => SceneManager.GetTopmostScene(includeAdditive: true) == nameof(ControlCenterScene);

    public void SwitchToMissionScene()
    {
        HideArrow();
        SceneSwitcher.OpenGlobeScene();
    }

    public void OnOptionsButtonClicked() => SceneSwitcher.OpenOptionsScene();

    public void OnSearchInputSubmitted()
    {
        var list = _museumManager.artifactsView;
        list.OnSearchInputSubmitted(_player.SearchArtifacts(list.searchField.Value));
    }

    public void QuitGame() => NotificationScene.CreateAndShow("QUIT GAME?", "Are you sure you want to quit the game?", "YES", () => App.Current.Quit(), "NO");

    /// <summary>
    /// Closes the innermost thing first: artifact picking, then the details popup, and only with
    /// neither open does it ask about quitting. While the loading overlay covers the screen, that
    /// question is held back.
    /// </summary>
    public void OnBack()
    {
        if (_museumManager.IsPicking)
        {
            _museumManager.CloseArtifactSelection();
        }
        else if (artifactDetailsPopUp.Active)
        {
            artifactDetailsPopUp.Hide();
        }
        else if (!LoadingOverlay.IsCovering)
        {
            QuitGame();
        }
    }

    protected override void OnCreated() => (_museumManager, _player) = (Node.Get<MuseumManager>()!, Game.player);

    protected override void OnStarted()
    {
        _player.UpdateCurrentMissions(forceAsCurrent: false, hasBeenAnnounced: false);
        resourceUi.Setup(
            _player.currentLevel, _player.cashAmount, _player.fameAmount, _player.gemAmount,
            _player.onLevelChanged, _player.onCashChanged, _player.onFameChanged, _player.onGemChanged);
        _player.onLevelChanged.Add(OnLevelChanged);
        // Lets the player object ask for a total over the rooms that exist now, since the list is
        // read at each call. OnDestroyed clears it, or the player would go on counting rooms of a
        // hub that is gone.
        _player.CountUncollected = type => Saturating.Sum(_museumManager.museumRooms.Select(room => room.CountUncollected(type)));
        DebugOverlay.Clear();
        LoadingOverlay.Hide();
        SetupBottomBar();
        UpdateRoomUi();
        SetupScene();

        // The chests of a mission that the game was closed on come first; the hub starts over once they are sorted.
        if (_player.haul is { } haul)
        {
            SceneSwitcher.OpenTreasureSelectScene(haul);
            return;
        }

        // The daily login waits until the tutorials are finished, so that it does not open over a
        // lesson.
        if (!DailyLoginScene.hasBeenShown && TutorialManager.HasAllTutorialsCompleted())
        {
            OpenDailyLogin();
        }

        CheckForTutorials();
    }

    protected override void OnFrame()
    {
        _promiseTimer.Update(Time.Delta);
        sideArrowLeft.Interactable = sideArrowRight.Interactable = sideArrowRightRoomIcon.Interactable = CanLeaveRoom;
        // Comparing with true also covers having no current room, or a room without data: the
        // label is then left alone.
        if (GetCurrentMuseumRoom()?.data?.IsExhibitOngoing() == true)
        {
            UpdateTimeRemainingLabel();
        }

        // An artifact on show, or a curator, may have gained a level on the screen that has just closed.
        if (_wasCovered && IsTopmost && !_museumManager.IsPicking)
        {
            UpdateExhibitDetails();
        }

        // Stored last, so that the check above still sees the previous frame's value and fires
        // once on the return, not on each frame after it.
        _wasCovered = !IsTopmost;
    }

    // Settling up can raise a level, which neither the hub nor its counters may answer any more.
    protected override void OnDestroyed()
    {
        // The input manager belongs to Game and not to this scene, so handlers left on it would be
        // called after the hub is gone.
        Game.inputManager.onFirstTouchPressed -= OnTouchPressed;
        Game.inputManager.onRemainingTouchReleased -= OnTouchReleased;
        _player.onLevelChanged.Remove(OnLevelChanged);
        resourceUi.StopListening();
        _museumManager.museumRooms.ForEach(room => room.SettleUp());
        _player.CountUncollected = null;
        RestoreMusic();
    }

    /// <summary>
    /// The music source is shared through Game, so a volume lowered in the hub would otherwise
    /// carry over into the next scene.
    /// </summary>
    private static void RestoreMusic() => Game.audioManager.bgmAudioSource.Volume = 1;

    private void SetupScene()
    {
        controlRoom.Setup(0, MuseumRoom.ControlRoomId, Game.recordsManager, 0, []);
        SetupCrew();
        controlRoom.ShowLayers();
        SetupTouchDetector();
        // The rooms have to be set up before the loop below, which reads their data.
        _museumManager.SetupMuseums();
        // Filtering comes before numbering, so only rooms with an ongoing exhibit take a turn: the
        // first gets its visitors after 0 seconds, the second after 2, the third after 4. This
        // spreads the work of filling them.
        foreach (var (turn, room) in _museumManager.museumRooms.Where(room => room.data!.IsExhibitOngoing()).Index())
        {
            _promiseTimer.WaitFor(SecondsBetweenRooms * turn).Then(() =>
            {
                // Asked again after the wait, during which the room may have been dismantled or
                // its exhibit may have ended.
                if (room.Exists && room.data!.IsExhibitOngoing() && !room.data.HasExhibitEnded())
                {
                    room.SetupVisitors();
                }
            });
        }

        // The bar stays hidden until this step is done. OnStarted checks for lessons after this,
        // and a lesson can still show the bar through OfferOnly.
        bottomBarUi.Node.Active = IsDone("mission_second_start", 5);
        HandleSideArrows();
        Game.adsManager.RequestRewarded();
    }

    private void SetupBottomBar() =>
        bottomBarUi.SetupListeners(
            toCallOnBaseClicked: () =>
            {
                isTouchDisabled = false;
                MoveToRoomHorizontally(0, instant: false);
                // Going back to base checks the lessons again, so one that came due in another
                // room starts without reloading the hub.
                CheckForTutorials();
            },
            toCallOnRoomsClicked: () =>
            {
                HideArrow();
                OnRoomPurchase();
            },
            toCallOnHunterManagementClicked: HideArrow,
            toCallOnArtifactsClicked: HideArrow,
            toCallOnStoreClicked: HideDealMarks,
            toCallOnGlobeClicked: HideArrow,
            resourceUi);

    private void OpenDailyLogin()
    {
        bottomBarUi.Node.Active = false;
        // The flag is static and so outlasts this scene: a later return to the hub does not open
        // the login again.
        DailyLoginScene.hasBeenShown = true;
        SceneSwitcher.OpenDailyLoginScene(canShowRate =>
        {
            bottomBarUi.Node.Active = true;
            OpenRateUsDialogue(canShowRate);
        });
    }

    private void OpenRateUsDialogue(bool canShowRate)
    {
        if (canShowRate)
        {
            // Only OK! records and saves the rating; LATER has no callback, so hasRated stays as
            // it was.
            var accept = NotificationScene.CloseThen(() =>
            {
                _player.hasRated = true;
                _player.WriteToSave();
            });
            NotificationScene.CreateAndShow("ENJOYING THE GAME?", "Help us make more games by leaving a rating or review!", "OK!", accept, "LATER");
        }
    }

    private sealed class State
    {
        /// <summary>
        /// Null until classesSelection is first read, which draws the kinds and keeps them here, so
        /// that later reads in the same run get the same ones.
        /// </summary>
        public string[]? Classes;
    }
}
