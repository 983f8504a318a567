namespace Quarvel.Scenes;

// The first visit: equip a gift, read a stat, train, level up and spend the point.
public sealed partial class HunterManagementScene
{
    public const string TutorialSection = "hunters_first";
    public const string GiftWeaponId = "w_str_agi_D";
    public const string GiftArtifactId = "orchid";

    internal const int GiftArtifacts = 5;
    internal const int GiftCoins = 100;
    private const int LastStep = 18;

    public TutorialArrow tutorialArrow = null!;

    private Node? _bottomBar;
    private bool _isTeaching;
    private bool _isDone;
    private bool _isHeld = true;

    private static bool IsTutorialDone => TutorialManager.HasCompletedSection(TutorialSection);

    // The lesson keeps a player in the list only until the gift has been equipped: a weapon slot opened later must close.
    private bool CanCancel => !_isHeld || HasLearnt(5);

    public void OnStatIncreased() => Teach(17, LastStep, then: () =>
    {
        TutorialManager.ReportProgress(ProgressionEvents.MAIN_TUTORIAL, TutorialSection);
        ShowBottomBar();
    });

    private static bool HasLearnt(int step) => TutorialManager.HasCompletedTutorial(TutorialManager.Step(TutorialSection, step));

    private void BeginFirstVisit()
    {
        if (HasLearnt(2))
        {
            return;
        }

        Player.CreateAndAddEquipment(GiftWeaponId, index: 0);
        for (var i = 0; i < GiftArtifacts; i++)
        {
            Player.AddArtifact(new ArtifactData(GiftArtifactId, 1), index: 0);
        }

        _bottomBar = Director.Find(BottomBarUI.ObjectName);
        _bottomBar?.Active = false;
        Teach(1, last: 2);
    }

    private void ShowBottomBar() => _bottomBar?.Active = true;

    private void OnStatButtonClosed()
    {
        Teach(8, last: 9);
        FollowTutorial();
    }

    // Also asked on arrival, for a player who quit on the popup that announced the level.
    private void TeachStatPoints()
    {
        if (Data.unassignedStats > 0)
        {
            Teach(14, last: 16);
        }
    }

    /// <summary>Plays a step, or a run of steps, if its turn has come.</summary>
    private bool Teach(int first, int? last = null, Action? then = null)
    {
        if (HasLearnt(last ?? first) || (first > 1 && !HasLearnt(first - 1)))
        {
            return false;
        }

        _isTeaching = true;
        TutorialManager.HideArrow(tutorialArrow);
        TutorialManager.PlayTutorials(TutorialManager.StepRange(TutorialSection, first, last ?? first), () =>
        {
            _isTeaching = false;
            then?.Invoke();
            FollowTutorial();
            Player.WriteToSave();
        });
        return true;
    }

    // Whether the lesson holds the screen is a matter of where its arrow stands once laid out, so it is asked every frame
    // until the lesson is over.
    protected override void OnFrame()
    {
        if (!_isDone)
        {
            HoldControls(_isTeaching || TutorialManager.Holds(tutorialArrow));
        }
    }

    /// <summary>Locks what the lesson has not reached while it shows the way, and gives everything back when it cannot.</summary>
    private void HoldControls(bool isHeld)
    {
        _isHeld = isHeld;
        Array.ForEach(pagingArrows, arrow => arrow.Interactable = !isHeld);
        Array.ForEach(equipButtons, button => button.Interactable = !isHeld || button.equipType == EquipType.WEAPON);
        cancelButton.Interactable = CanCancel;
        trainButton.Interactable = CanTrain;
        sellButton.Interactable = SelectedEquipment is not null && !isHeld;

        // The lesson points at the first places of the training list, which a search could empty and a scroll move away.
        artifactsView.searchField.Interactable = artifactsView.CanScroll = !isHeld || HasLearnt(13);
    }

    /// <summary>Points the way on from the view that the player is in.</summary>
    private void FollowTutorial()
    {
        _isDone = IsTutorialDone;
        HoldControls(!_isDone && _isHeld);

        var reached = TutorialManager.GetCompletedCountInSection(TutorialSection);
        int? step = (reached, _view) switch
        {
            _ when _isTeaching => null,

            // The lesson is the first hunter's: one paged to while it cannot go on is the player's own.
            _ when _hunterIndex != 0 => null,
            (2 or 3, View.Main) => 2,

            // A step that wants what the player no longer has shows no way, and so holds nothing, until it is had again.
            (16, View.Main) when Data.unassignedStats == 0 => null,
            (3 or 4, View.Equipment) or (7 or 16, View.Main) => reached,

            // What has been picked shows the way, also to a player who came back without the picks of an earlier visit.
            ( >= 10 and <= 13, View.Training) when !CanLevelUp => _selectedButtons.Count > 0 && Data.targetXp >= HunterData.FULL_XP ? 12 : 10 + Math.Min(_selectedButtons.Count, 2),
            ( >= 9 and <= 13, View.Main) => !CanLevelUp ? 9 : CanPayForLevel ? 13 : null,
            _ => null,
        };
        if (step is { } number)
        {
            TutorialManager.ShowArrow(TutorialManager.Step(TutorialSection, number), tutorialArrow);
        }
        else
        {
            TutorialManager.HideArrow(tutorialArrow);
        }
    }
}
