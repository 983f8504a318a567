/*
 * Runs the choice of an artifact for one display, from the tap on the stand to the closing of the
 * page. A tap passes from OnReleasedCollider through HandleMuseumDisplayTouch to
 * OpenArtifactSelection, which remembers the display and fills the page. Tapping a tile then marks
 * it, and USE or REMOVE changes the display and ends in CloseArtifactSelection. The remembered
 * display and the marked tile are the state these steps share, and closing clears both.
 */
namespace Quarvel.Museum;

// Tapping a display, and choosing what goes on it.
public sealed partial class MuseumManager
{
    public ArtifactsView artifactsView = null!;

    /// <summary>The page that <see cref="artifactsView"/> is on.</summary>
    public Canvas picker = null!;

    public Button unequipButton = null!;

    // What the display likes, shown until an artifact's details take the place.
    public Image slotMedal = null!;
    public Label slotAdvice = null!;
    public Row slotHint = null!;

    private ArtifactSelectionButton? _currentSelectionButton;
    /// <summary>
    /// Not null only from opening the picker to closing it, so it also tells whether a choice is
    /// under way.
    /// </summary>
    private MuseumDisplay? _currentMuseumDisplay;

    public bool IsPicking => picker.Active;

    public void OnReleasedCollider(Node collided, MuseumRoom? museumRoom)
    {
        // While a display is being chosen for, taps on the room behind the page are ignored; so
        // are taps with a guest present or with no room, as null fails the pattern.
        if (_currentMuseumDisplay is null && ControlCenterScene.IsTopmost && museumRoom is { hasNpcPresent: false })
        {
            HandleMuseumDisplayTouch(collided, museumRoom);
        }
    }

    public void CloseArtifactSelection()
    {
        Mark(null);
        _currentMuseumDisplay = null;
        picker.Active = false;
        Hub.bottomBarUi.Node.Active = true;
        Hub.UpdateExhibitDetails();
    }

    public void OnArtifactClicked(SelectionButton? selectionButton)
    {
        if (selectionButton is null || _currentMuseumDisplay is null)
        {
            return;
        }

        // A second tap on the marked tile takes the mark off and turns USE off, but leaves its
        // details on view.
        if (selectionButton == _currentSelectionButton)
        {
            Mark(null);
        }
        else if (selectionButton is ArtifactSelectionButton tile)
        {
            artifactsView.artifactDetailsSection.UpdateDetailsSection(tile.record, tile.artifactData, tile.iconImageFront.Sprite);
            // A gray tile can be looked at but not used: its details show, while Mark(null) drops
            // any earlier choice and keeps USE off.
            Mark(tile.currentColor == SelectionButtonColor.GRAY ? null : tile);
            slotHint.Active = false;
            _currentMuseumDisplay.OnArtifactClicked(artifactsView);
        }
    }

    public void OnUnequipClicked()
    {
        _currentMuseumDisplay?.RemoveAssigned();
        CloseArtifactSelection();
    }

    public void OnArtifactSelected()
    {
        if (_currentSelectionButton is null || _currentMuseumDisplay is null)
        {
            DebugOverlay.LogWarning(_currentSelectionButton is null ? "Current selection button should not be null!" : "Current museum display should not be null!");
            return;
        }

        // The display must get its artifact before the page closes, since closing sets both fields
        // to null.
        _currentMuseumDisplay.OnArtifactSelected(_currentSelectionButton);
        CloseArtifactSelection();
    }

    /// <summary>
    /// Swaps the field alone; Mark also recolours the tiles and sets USE.
    /// </summary>
    public void SetCurrentSelectionButton(ArtifactSelectionButton? selectionButton) => _currentSelectionButton = selectionButton;

    // The tiles are made when the picker first opens, so that a large collection does not slow every return to the hub.
    protected override void OnStarted() =>
        artifactsView.SetupArtifactsList([], [], Game.recordsManager, Game.inputManager, OnArtifactClicked, ArtifactsViewLocation.CONTROL_CENTER_SCENE, canSort: false);

    private void HandleMuseumDisplayTouch(Node collided, MuseumRoom room)
    {
        if (collided.Get<MuseumDisplay>() is not { } display || Hub.isSwitchingRooms)
        {
            return;
        }

        if (!room.data!.IsExhibitOngoing())
        {
            // Hides the details left from the last visit, so that the hint has the panel to
            // itself.
            display.OnClicked(artifactsView);
            OpenArtifactSelection(display);
            TutorialManager.HideArrow(Hub.tutorialArrow);
        }
        else if (display.assignedArtifact is { } artifact)
        {
            // A running exhibit's displays cannot be changed, so a tap only shows what is on the
            // stand, and an empty one does nothing.
            Hub.artifactDetailsPopUp.Show(artifact.id, Game.recordsManager.artifactRecords, artifact);
        }
    }

    private void OpenArtifactSelection(MuseumDisplay display)
    {
        _currentMuseumDisplay = display;
        // An empty display has nothing to take off: USE takes the whole row rather than stand beside a dead button.
        unequipButton.Active = display.IsFilled;
        slotMedal.Sprite = MuseumDisplay.TypePicture(display.SlotType);
        slotHint.Active = true;
        slotAdvice.Text = display.SlotBonus > 0
            ? $"Any artifact fits here, but the type <b>{StringUtils.ConvertIdToName(display.SlotType)}</b> earns "
                + $"<color={Registry.LABEL_HEX_GREEN}>{MuseumSlotUI.Percent(display.SlotBonus)} more</color>."
            : "Any artifact fits here. A room of things that match earns extra.";
        Mark(null);
        artifactsView.UpdateArtifactsList(ArtifactsViewLocation.CONTROL_CENTER_SCENE);
        // Comes after the list is updated, so that it works on the tiles now in the list.
        artifactsView.HandleDisabledArtifacts(Game.player.GetShowcasedArtifacts());
        picker.Active = true;
        Hub.roomDetailsWindow.Active = Hub.bottomBarUi.Node.Active = false;
    }

    private void Mark(ArtifactSelectionButton? tile)
    {
        // The old tile loses its mark before the field is overwritten, or it would stay marked
        // with nothing pointing to it.
        _currentSelectionButton?.Unmark(overrideEquipMark: false);
        SetCurrentSelectionButton(tile);
        tile?.MarkAsBlue();
        Hub.useArtifactButton.Interactable = tile is not null;
    }
}
