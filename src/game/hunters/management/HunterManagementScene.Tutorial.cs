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

    private static bool IsTutorialDone => TutorialManager.HasCompletedSection(TutorialSection);

    // The lesson keeps a player in the list only until the gift has been equipped: a weapon slot opened later must close.
    private static bool CanCancel => IsTutorialDone || HasLearnt(5);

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

    /// <summary>Locks what the lesson has not reached, and points the way on from the view that the player is in.</summary>
    private void FollowTutorial()
    {
        var isDone = IsTutorialDone;
        Array.ForEach(pagingArrows, arrow => arrow.Interactable = isDone);
        Array.ForEach(equipButtons, button => button.Interactable = isDone || button.equipType == EquipType.WEAPON);
        cancelButton.Interactable = CanCancel;
        trainButton.Interactable = CanTrain;

        // The lesson points at the first places of the training list, which a search could empty.
        artifactsView.searchField.Interactable = isDone || HasLearnt(13);

        var reached = TutorialManager.GetCompletedCountInSection(TutorialSection);
        int? step = (reached, _view) switch
        {
            _ when _isTeaching => null,
            (2 or 3, View.Main) => 2,
            (3 or 4, View.Equipment) or (7 or 16, View.Main) => reached,

            // What has been picked shows the way, also to a player who came back without the picks of an earlier visit.
            ( >= 10 and <= 13, View.Training) when !CanLevelUp => _selectedButtons.Count > 0 && Data.targetXp >= HunterData.FULL_XP ? 12 : 10 + Math.Min(_selectedButtons.Count, 2),
            ( >= 9 and <= 13, View.Main) => CanLevelUp ? 13 : 9,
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
