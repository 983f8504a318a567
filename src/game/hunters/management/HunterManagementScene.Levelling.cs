/*
 * Turns a full experience bar into a level. OnLevelUpButtonClicked checks the bar and the cash,
 * then asks; a yes runs ContinueLevelUp, which raises the level, takes the price, saves and
 * returns to the main view. Closing its popup starts Celebrate, which animates the gains and hands
 * over to the tutorial.
 */
namespace Quarvel.Scenes;

// Paying for the next level, and celebrating it.
public sealed partial class HunterManagementScene
{
    private const float DanceSeconds = 3;

    public Button levelUpButton = null!;
    public ConfettiAnimation confettiAnimation = null!;

    /// <summary>
    /// Cash is left out on purpose of this rule: a hunter who is ready but too poor still gets the
    /// button, and the click explains the price.
    /// </summary>
    private bool CanLevelUp => Data.xp >= HunterData.FULL_XP && !IsAtLastLevel;

    private bool CanPayForLevel => Player.cashAmount >= CurrentLevel.sc_unlock;

    public void OnLevelUpButtonClicked()
    {
        if (!CanLevelUp)
        {
            return;
        }

        var price = CurrentLevel.sc_unlock;
        if (Player.cashAmount < price)
        {
            NotificationScene.CreateAndShow("INSUFFICIENT FUNDS", $"You do not have {price} cash to level up.", "OK");
        }
        else
        {
            NotificationScene.CreateAndShow("LEVEL UP?", $"Level up for {price} cash?", "Yes", NotificationScene.CloseThen(() => ContinueLevelUp(price)), "No");
        }
    }

    /// <summary>
    /// Just one of the two buttons shows. At the last level that is the train button, where
    /// CanTrain keeps it from opening the list.
    /// </summary>
    private void HandleTrainLevelUpButton() => (levelUpButton.Active, trainButton.Active) = (CanLevelUp, !CanLevelUp);

    private void ContinueLevelUp(int unlockAmount)
    {
        // The price comes in as an argument because CurrentLevel follows Data.level, so reading it
        // after this call would give the next level's price.
        HunterCharacter.LevelUp(Data, Records.classesRecords);
        Player.cashAmount -= unlockAmount;
        Player.WriteToSave();
        CloseLevelUpSection();
        BindStatPoints();
        TutorialManager.HideArrow(tutorialArrow);
        NotificationScene.CreateAndShow(
            "LEVEL UP!",
            $"Hunter has leveled up\n<b><size=120%><color=#089100>{Data.level - 1} > {Data.level}\n",
            "OK",
            NotificationScene.CloseThen(Celebrate),
            showSunburst: true);
    }

    private void Celebrate()
    {
        var species = Records.classesRecords.Require(Data.classId);
        int[] gains = [species.str_lvlup, species.agi_lvlup, species.int_lvlup, species.luck_lvlup];
        // Gains are paired with tiles by position, so the tiles must stand in the order strength,
        // agility, intelligence, luck. A gain of 0 leaves its tile still.
        foreach (var (tile, _) in hunterDetailsUi.hunterStatUi.Zip(gains).Where(stat => stat.Second > 0))
        {
            tile.PlayIncreaseAnimation();
        }

        LabelUtils.PopOutThenIn(hunterDetailsUi.energyLabel, Theme.Gold, Color.White);
        LabelUtils.PopOutThenIn(hunterDetailsUi.levelLabel, HunterStatUi.IncreaseColor, Color.White);
        confettiAnimation.Play();
        // A local copy, because the player may page to another hunter within the three seconds,
        // and the idle animation must go to the one that danced.
        var dancer = hunter;
        dancer.PlayAnimation(Registry.ANIMATION_DANCE, loop: true);
        Node.Tween().Wait(DanceSeconds).Then(() => dancer.PlayAnimation(Registry.ANIMATION_IDLE, loop: true));
        // Teaching goes first: if a step starts, it sets _isTeaching, and FollowTutorial then
        // shows no arrow over it.
        TeachStatPoints();
        FollowTutorial();
    }
}
