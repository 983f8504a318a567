/*
 * Sells the next level of the selected artifact: a question with the price, then the checks and
 * payment in OnUpgradeContinued, then Celebrate once the player dismisses the success message. The
 * level is paid for and saved before that message appears.
 */
namespace Quarvel.Museum;

// Paying to raise an artifact whose experience is full.
public sealed partial class ArtifactsScene
{
    private static readonly Color NewLevelColor = new(0.2179886f, 1, 0.1556f);

    /// <summary>
    /// Follows the current level, so it has to be charged before IncreaseLevel, after which it is
    /// looked up for the new level.
    /// </summary>
    private int Price => Selected.record.GetScToLevel(Artifact.level);

    public void OnContinueUpgradeButtonClicked() =>
        NotificationScene.CreateAndShow("LEVEL UP?", $"Level up this artifact for {Price} cash?", "Yes", OnUpgradeContinued, "No");

    private void OnUpgradeContinued()
    {
        if (Artifact.xp < ArtifactData.FULL_XP)
        {
            return;
        }

        NotificationScene.CloseScene();
        if (Player.cashAmount < Price)
        {
            NotificationScene.CreateAndShow("NOT ENOUGH FUNDS!", "Not enough money to continue upgrade.", "OK");
            return;
        }

        ConsumeArtifactButtons();
        Player.cashAmount -= Price;
        Artifact.IncreaseLevel(1);
        Selected.UpdateBarAndOverlay(Artifact.xp);
        Player.WriteToSave();
        levelUpBar.ResetBar();
        UpdateLevelUpBar();
        ShowDetails();

        // The level has already risen here, so going from 2 to 3 reads "2 > 3".
        var message = $"{Selected.record.name} has now leveled up!\n<b><size=120%><color=#089100>{Artifact.level - 1} > {Artifact.level}";
        NotificationScene.CreateAndShow("SUCCESS!", message, "Ok", Celebrate, iconSprites: [GetPicture()], showSunburst: true);
    }

    private void Celebrate()
    {
        confettiAnimation.Play();
        LabelUtils.PopOutThenIn(levelUpLabel, NewLevelColor, Color.Black);
        CloseUpgradeSection();
        NotificationScene.CloseScene();
        TeachAfterLevelUp();
    }
}
