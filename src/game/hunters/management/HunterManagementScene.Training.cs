namespace Quarvel.Scenes;

// Gaining experience from artifacts and tomes.
public sealed partial class HunterManagementScene
{
    public ArtifactsView artifactsView = null!;
    public Button trainButton = null!;
    public Button cancelTrainButton = null!;

    private readonly List<SelectionButton> _selectedButtons = [];

    private bool IsAtLastLevel => Data.IsAtLastLevel(Records.charLevelRecords);

    private CharLevelRecord CurrentLevel => Records.charLevelRecords.Require(Data.level.ToId());

    private bool CanTrain => (HasLearnt(8) || !_isHeld) && !IsAtLastLevel;

    /// <summary>Opens the list; once it is open, asks to use what is picked.</summary>
    public void OnTrainButtonClicked()
    {
        if (_view == View.Training)
        {
            NotificationScene.CreateAndShow(
                "TRAIN?", "Continue to train and use up the selected artifacts?", "Yes", NotificationScene.CloseThen(ContinueTrain), "No");
        }
        else if (CanTrain)
        {
            OpenLevelUpSection();
            Teach(10);
        }
    }

    public void OnCancelTrainButtonClicked() => CloseLevelUpSection();

    public void OnSearchInputSubmitted() => artifactsView.OnSearchInputSubmitted(Player.SearchArtifacts(artifactsView.searchField.Value));

    public void OpenLevelUpSection()
    {
        hunterDetailsUi.UpdateLevelUpSection();
        Show(View.Training);
    }

    public void CloseLevelUpSection()
    {
        _selectedButtons.ForEach(entry => entry.Unmark());
        _selectedButtons.Clear();
        Data.SetTargetXp(0);
        HandleFurtherUpgrading(full: false);
        RefreshPanel();
        HandleTrainLevelUpButton();
        Show(View.Main);
    }

    private void SetupTrainingList(bool canSort)
    {
        // The lesson points at the first places of the list, so artifacts on show, which cannot be picked, go last.
        var showcased = Player.GetShowcasedArtifacts();
        artifactsView.SetupArtifactsList(
            canSort ? Player.artifacts : [.. Player.artifacts.OrderBy(artifact => showcased.Contains(artifact))], showcased, Records, Game.inputManager,
            OnSelectionButtonClicked, ArtifactsViewLocation.HUNTER_MANAGEMENT_SCENE, canSort);
        artifactsView.SetupTomesList(Player.worldItems, Game.inputManager, isVisible: true);
    }

    private void OnSelectionButtonClicked(SelectionButton entry)
    {
        if (entry.currentColor == SelectionButtonColor.GRAY)
        {
            Teach(HasLearnt(11) ? 12 : 11);
            return;
        }

        if (_selectedButtons.Remove(entry))
        {
            entry.Unmark();
        }
        else
        {
            entry.MarkAsYellow();
            _selectedButtons.Add(entry);
        }

        // In whole numbers: a float can round the hunter's own experience down by a point.
        Data.SetTargetXp(Data.xp + (_selectedButtons.Sum(picked => picked.FuelValue) * HunterData.FULL_XP / CurrentLevel.xp_cap));
        hunterDetailsUi.ShowXp(Data.targetXp);
        var isFull = Data.targetXp >= HunterData.FULL_XP;
        HandleFurtherUpgrading(full: isFull);

        // A hunter with experience of their own may fill the bar with the first pick, which leaves no second to make.
        _ = HasLearnt(11) ? Teach(12) : Teach(11, last: isFull ? 12 : 11);
        FollowTutorial();
    }

    private void HandleFurtherUpgrading(bool full)
    {
        foreach (var entry in artifactsView.selectionButtons.Where(entry => entry.currentColor == SelectionButtonColor.NONE))
        {
            entry.Interactable = !full;
        }
    }

    private void ContinueTrain()
    {
        if (_selectedButtons.Count > 0)
        {
            ConsumeSelectedArtifacts();
            Data.IntegrateTargetXp();
        }

        if (Data.xp >= HunterData.FULL_XP)
        {
            CloseLevelUpSection();
        }

        // The coins are for the level that the lesson's training has earned.
        if (CanLevelUp && Teach(13))
        {
            Player.AddCoins(GiftCoins);
        }

        Player.WriteToSave();
    }

    private void ConsumeSelectedArtifacts()
    {
        _selectedButtons.ForEach(artifactsView.UseUp);
        _selectedButtons.Clear();
    }
}
