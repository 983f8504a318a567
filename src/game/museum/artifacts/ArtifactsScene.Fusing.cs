/*
 * Turns the screen into a fuel picker for the selected artifact. The upgrade button enters the
 * mode, list clicks then reach HandleFurtherUpgrading, which marks fuel and previews the gain, and
 * a second press asks for confirmation. OnFuseContinued makes the gain real and uses up the fuel,
 * while cancelling drops the target. Yellow buttons are the record of what is marked.
 */
namespace Quarvel.Museum;

// Fuse mode: marking fuel, previewing what it is worth, and using it up.
public sealed partial class ArtifactsScene
{
    private bool _isUpgradeMode;
    /// <summary>
    /// Sum of the marked buttons' FuelValue, not yet a percentage. Each change of mode sets it back
    /// to zero.
    /// </summary>
    private int _currentUpgradeXP;

    private List<SelectionButton> Buttons => artifactsView.selectionButtons;

    public void OnUpgradeButtonClicked()
    {
        TeachAfterUpgradeClick();
        if (_isUpgradeMode)
        {
            NotificationScene.CreateAndShow("FUSE?", "Continue to fuse the selected artifacts?", "Yes", OnFuseContinued, "No");
            return;
        }

        SetUpgradeMode(true);
        // Entering the mode clears the marks, so there is nothing to fuse until a click on fuel
        // switches this on again.
        upgradeButton.Interactable = false;
        cancelUpgradeButton.Interactable = !IsHeld;
        ShowPreview(Artifact.xp);
    }

    public void OnCancelUpgradeButtonClicked()
    {
        if (!IsHeld)
        {
            CloseUpgradeSection();
        }
    }

    public void OnUpgradeEnded() => ResetSelectedSelectionButtons();

    private static bool IsFuel(SelectionButton button) => button.currentColor == SelectionButtonColor.YELLOW;

    private void HandleFurtherUpgrading(SelectionButton button)
    {
        if (Artifact.level >= TopLevel || button.currentColor == SelectionButtonColor.GRAY)
        {
            return;
        }

        if (IsFuel(button))
        {
            _currentUpgradeXP -= button.FuelValue;
            button.Unmark();
        }
        else
        {
            _currentUpgradeXP += button.FuelValue;
            button.MarkAsYellow();
        }

        // In whole numbers, or fuel that exactly fills the bar could leave it at 99.
        var percent = Artifact.xp + (_currentUpgradeXP * ArtifactData.FULL_XP / Selected.record.GetXpCap(Artifact.level));
        // With a full bar of 100, an artifact at 40 and fuel worth 150 against a cap of 300 gives
        // 40 + 50 = 90. The target takes the uncapped figure, and only the preview stops at full.
        Artifact.SetTargetXp(percent);
        ShowPreview(Math.Min(percent, ArtifactData.FULL_XP));
        foreach (var plain in Buttons.Where(other => other.currentColor == SelectionButtonColor.NONE))
        {
            // A full bar locks unmarked fuel, but marked fuel stays clickable, and taking some
            // back below full unlocks the rest.
            plain.button.Interactable = percent < ArtifactData.FULL_XP;
        }

        upgradeButton.Interactable = IsThereArtifactToConsume();
    }

    private void ShowPreview(int percent)
    {
        levelUpBar.AnimateBarTo((float)percent / ArtifactData.FULL_XP);
        progressLabel.Text = IsThereArtifactToConsume() ? $"<color=#089100>{percent}%</color>" : "Pick fuel";
    }

    private bool IsThereArtifactToConsume() => Buttons.Exists(IsFuel);

    private void OnFuseContinued()
    {
        if (!IsThereArtifactToConsume())
        {
            return;
        }

        // Must precede CloseUpgradeSection, which sets the target to zero. The fuel is likewise
        // used up before that call clears the yellow marks, and before the save, so that gain and
        // cost are written together.
        Artifact.IntegrateTargetXp();
        Selected.UpdateBarAndOverlay(Artifact.xp);
        ConsumeArtifactButtons();
        NotificationScene.CloseScene();
        Player.WriteToSave();
        CloseUpgradeSection();
        TeachAfterFusing();
    }

    /// <summary>
    /// FindAll copies the matches first, so UseUp does not run inside a walk over the list itself.
    /// </summary>
    private void ConsumeArtifactButtons() => Buttons.FindAll(IsFuel).ForEach(artifactsView.UseUp);

    private void CloseUpgradeSection()
    {
        SetUpgradeMode(false);
        Artifact.SetTargetXp(0);
        UpdateLevelUpBar();
        HandleUpgradeLevelUpButtons();
    }

    private void SetUpgradeMode(bool isOn)
    {
        (_isUpgradeMode, _currentUpgradeXP) = (isOn, 0);
        sceneHeaderLabel.Text = isOn ? "UPGRADE" : "ARTIFACTS";
        upgradeLabel.Text = isOn ? "FUSE" : "UPGRADE";
        cancelUpgradeButton.Active = isOn;
        foreach (var tome in Buttons.OfType<WorldItemSelectionButton>())
        {
            tome.Active = isOn;
        }

        ResetSelectedSelectionButtons();
    }

    private void ResetSelectedSelectionButtons()
    {
        // Blue and gray are passed over, so the selected artifact and those on show keep their
        // marks.
        foreach (var button in Buttons.Where(button => button.currentColor is SelectionButtonColor.NONE or SelectionButtonColor.YELLOW))
        {
            button.Unmark();
            button.button.Interactable = true;
        }
    }
}
