/*
 * Shows a card for each stored design and lets the player select one to edit or delete. OnStarted
 * builds the cards from the player's list, and a click on a card comes back to
 * ToCallOnHunterButtonClicked, which sets the selection and refreshes highlights and buttons. The
 * design list, the card list and each card's own index must stay in step, since one number
 * addresses all three. Deletion therefore removes from both lists and renumbers the cards that
 * remain.
 */
namespace Quarvel;

/// <summary>The hunters that the player has designed, to edit, delete or add to.</summary>
public sealed class HunterBankScene : Component
{
    public const int Slots = 10;

    public Label headerLabel = null!;
    public Grid createdContainer = null!;
    public Button editButton = null!;
    public Button deleteButton = null!;

    private readonly List<CreatedHunterContainer> _createdHunterContainers = [];
    /// <summary>
    /// Minus one means that nothing is selected, which keeps the edit and delete buttons off.
    /// </summary>
    private int _currentlySelectedIndex = -1;

    private static List<CreatedHunterData> Designs => Game.player.createdHunters;

    public void ToCallOnHunterButtonClicked(int index)
    {
        _currentlySelectedIndex = index;
        _createdHunterContainers.ForEach(row => row.ShowSelected(row.index == index));
        UpdateButtonsStatus();
    }

    public void OnEditButtonClicked() => SceneSwitcher.OpenHunterCreationScene(_currentlySelectedIndex);

    public void OnCreateNewHunterClicked()
    {
        if (Designs.Count < Slots)
        {
            SceneSwitcher.OpenHunterCreationScene();
        }
        else
        {
            NotificationScene.CreateAndShow("NO MORE SLOTS!", $"Maximum of {Slots} custom characters reached! Delete slots and try again!", "OK");
        }
    }

    /// <summary>
    /// Needs a valid selection, since the name is looked up before the question is shown; the
    /// deletion itself waits for the YES.
    /// </summary>
    public void OnDeleteButtonClicked() =>
        NotificationScene.CreateAndShow(
            "DELETE HUNTER?",
            $"Delete the hunter named {RichText.Escape(Designs[_currentlySelectedIndex].name)}? This cannot be undone!",
            "YES",
            NotificationScene.CloseThen(DeleteSelected),
            "NO");

    public void OnCloseButtonClicked() => SceneSwitcher.SwitchToTitleScene();

    protected override void OnStarted()
    {
        SetupCreatedHunters();
        UpdateButtonsStatus();
        UpdateHeaderLabel();
    }

    private void SetupCreatedHunters()
    {
        foreach (var (index, design) in Designs.Index())
        {
            var row = createdContainer.Add(new CreatedHunterContainer());
            row.Setup(index, design.name, design.classId, ToCallOnHunterButtonClicked, design.skinId);
            _createdHunterContainers.Add(row);
        }
    }

    private void DeleteSelected()
    {
        // After a deletion the selection is -1, so a repeated confirmation ends here.
        if (_currentlySelectedIndex < 0)
        {
            return;
        }

        Designs.RemoveAt(_currentlySelectedIndex);
        Game.player.WriteToSave();
        _createdHunterContainers[_currentlySelectedIndex].Destroy();
        _createdHunterContainers.RemoveAt(_currentlySelectedIndex);
        _currentlySelectedIndex = -1;
        UpdateCreatedHunterContainers();
        UpdateButtonsStatus();
        UpdateHeaderLabel();
    }

    private void UpdateCreatedHunterContainers()
    {
        foreach (var (index, row) in _createdHunterContainers.Index())
        {
            // With three cards, deleting index 1 moves the last card to position 1; if it kept its
            // old 2, a click on it would select past the end of the list.
            row.index = index;
        }
    }

    private void UpdateButtonsStatus() => editButton.Interactable = deleteButton.Interactable = _currentlySelectedIndex >= 0;

    private void UpdateHeaderLabel() => headerLabel.Text = $"HUNTERS\n<color=orange>({Designs.Count}/{Slots})";
}
