/*
 * Works out which day of the run it is, draws every day from the player's list and lets today's
 * reward be claimed once. OnStarted settles the streak first, since the buttons, the arrow and the
 * header all depend on it. A tap on today's button marks the entry claimed and opens a chest; when
 * the chest scene calls back, the continue button is enabled. That button's Interactable is also
 * the lock on closing, so an unclaimed reward keeps the calendar open.
 */
namespace Quarvel.DailyLogin;

/// <summary>Rewards coming back day after day. A day is 24 hours counted from the start of the run, not a date.</summary>
public sealed class DailyLoginScene : SceneComponent
{
    public const int Days = 30;

    // Small enough for the arrow to stand in the gap above today's row.
    private const float ArrowScale = 0.5f;

    public TutorialArrow tutorialArrow = null!;
    public DailyLoginButton[] dailyLoginButtons = [];
    public DailyLoginCalendar calendar = null!;
    public Button continueButton = null!;
    public Label header = null!;

    /// <summary>
    /// Today's day, counted from 1; set in OnStarted before anything reads it.
    /// </summary>
    private int _currentStreak;
    private Action<bool>? _toCallOnClosed;
    /// <summary>
    /// True only if a reward was claimed during this showing, not on an earlier visit.
    /// </summary>
    private bool _onRewardOpened;

    /// <summary>Days added to the clock, when positive.</summary>
    public static int DEBUG_DAYS_TO_ADD
    {
        get => PerRun<State>.Value.DaysToAdd;
        set => PerRun<State>.Value.DaysToAdd = value;
    }

    /// <summary>Set by the hub, which opens the calendar once a launch.</summary>
    public static bool hasBeenShown
    {
        get => PerRun<State>.Value.HasBeenShown;
        set => PerRun<State>.Value.HasBeenShown = value;
    }

    /// <summary>
    /// Used for the run's start, its gaps and the stored claim time alike, so that added days shift
    /// them together. A negative number adds nothing.
    /// </summary>
    private static DateTime Now => Clock.Now.AddDays(Math.Max(0, DEBUG_DAYS_TO_ADD));

    public override void ReceiveSceneParameters(SceneParameters sceneParameters) =>
        _toCallOnClosed = GetSceneParameter<Action<bool>>("toCallOnClosed", sceneParameters, isRequired: false);

    public Sprite? GetChestSprite(string rarityString) => Resources.Sprite("objects/chest_wood/chest-wood-01");

    public void CloseScene()
    {
        // The back key comes here too, so the button's state is checked and not just its tap.
        if (!continueButton.Interactable)
        {
            return;
        }

        continueButton.Interactable = false;
        SceneManager.UnloadScene(nameof(DailyLoginScene));
        // Passes true only after a claim in this showing, from day 3 on, by a player who has not
        // rated yet.
        _toCallOnClosed?.Invoke(_onRewardOpened && _currentStreak > 2 && !Game.player.hasRated);
    }

    public void OnButtonClicked(DailyLoginButton button)
    {
        // The check mark doubles as the sign that today is claimed: it appears at the first tap,
        // before the chest opens, so a second tap ends here.
        if (button.checkMarkImage.Active || button.buttonStatus != DailyLoginButtonStatus.CURRENT)
        {
            return;
        }

        TutorialManager.HideArrow(tutorialArrow);
        button.ShowCheckMark();
        var today = Game.player.GetDailyLoginByDay(_currentStreak)!;
        today.hasBeenClaimed = _onRewardOpened = true;
        // The next visit measures its gap from this moment to see whether the run goes on.
        Game.player.dailyLoginRewarded = Now;
        SceneSwitcher.OpenTreasureOpenScene(TreasureChestType.WOOD, [TreasureOf(today)], () => continueButton.Interactable = true);
    }

    protected override void OnStarted()
    {
        var player = Game.player;
        _currentStreak = ContinueOrRestartRun(player);
        header.Text = $"DAILY LOGIN ({_currentStreak}/{Days})";
        // With no entry for the day there is nothing to claim, so closing is allowed at once.
        continueButton.Interactable = player.GetDailyLoginByDay(_currentStreak) is null or { hasBeenClaimed: true };
        player.WriteToSave();
        foreach (var (entry, button) in player.dailyLoginRewards.Zip(dailyLoginButtons))
        {
            Show(entry, button);
        }

        // Comes after the loop, because Show is what turns the arrow on, and only for an unclaimed
        // today.
        calendar.OpenAbove(tutorialArrow.Node.Active ? _currentStreak : null);
    }

    private static int ContinueOrRestartRun(Player player)
    {
        var start = player.dailyLoginStart.dateTime;
        // Whole days only: 47 hours after the start gives 1, which makes it day 2.
        var days = (Now - start).Days;
        // A run goes on while the last claim is less than 48 hours old: 47 hours count as 1 day,
        // 48 as 2. No start yet, or a clock a whole day or more behind the start, begins a new
        // run.
        if (start != DateTime.MinValue && days >= 0 && (Now - player.dailyLoginRewarded.dateTime).Days <= 1)
        {
            return days + 1;
        }

        player.ResetDailyLogin();
        return 1;
    }

    /// <summary>
    /// Serves both the picture on the calendar and the chest that is opened, so the two agree.
    /// Artifacts, equipment and keys need a rewardId; any type not listed pays coins.
    /// </summary>
    private static TreasureChestData TreasureOf(DailyLoginData entry) => entry.rewardType switch
    {
        RewardType.ARTIFACT => TreasureChestData.CreateArtifactTreasure(new ArtifactData(entry.rewardId!)),
        RewardType.EQUIPMENT => TreasureChestData.CreateEquipmentTreasure(EquipmentData.InstantiateFromRecord(entry.rewardId!)),
        RewardType.KEYS => TreasureChestData.CreateWorldItemTreasure(
            WorldItemRecord.InstantiateFromRecord(Game.recordsManager.worldItemRecords, entry.rewardId!)),
        RewardType.GEMS => TreasureChestData.CreateValueTreasure(TreasureContentType.GEMS, entry.rewardQuantity),
        _ => TreasureChestData.CreateValueTreasure(TreasureContentType.COIN, entry.rewardQuantity),
    };

    private void Show(DailyLoginData entry, DailyLoginButton button)
    {
        // With a streak of 4, days 1 to 3 are done, 4 is current and the later ones are locked.
        var status = entry.day == _currentStreak ? DailyLoginButtonStatus.CURRENT
            : entry.day < _currentStreak ? DailyLoginButtonStatus.DONE
            : DailyLoginButtonStatus.LOCKED;
        button.Setup(entry, status, OnButtonClicked);
        var look = TreasureLook.Of(TreasureOf(entry));
        button.SetImage(null, look.Icon, look.Frame);
        if (status == DailyLoginButtonStatus.DONE || (status == DailyLoginButtonStatus.CURRENT && entry.hasBeenClaimed))
        {
            button.ShowCheckMark();
        }
        else if (status == DailyLoginButtonStatus.CURRENT)
        {
            // Moves the one shared arrow into today's button, so that it follows the button's
            // place in the grid.
            button.Add(tutorialArrow.Node).Moved(0, 30).Scaled(ArrowScale).Active = true;
        }
    }

    /// <summary>
    /// A class, so that setting a field through Value changes the shared object and not a copy.
    /// </summary>
    private sealed class State
    {
        public int DaysToAdd;
        public bool HasBeenShown;
    }
}
