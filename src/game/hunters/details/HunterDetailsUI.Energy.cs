/*
 * Shows a hunter's energy and counts down to its next point. SetupCountdownTimer reads the energy
 * and the due time and starts or stops the count, so _hunterData must be set before it is called.
 * OnFrame lowers the count, and at zero it has the hunter's recovery handled and sets the timer up
 * again.
 */
namespace Quarvel.UI;

// The energy row and its countdown to the next point.
public sealed partial class HunterDetailsUI
{
    public Label energyLabel = null!;
    public Image energyFill = null!;
    public Label countdownLabel = null!;
    public Button energyButton = null!;
    public Image potionImage = null!;

    private bool _isCountingDown;
    private float _countdownTimerSecs;

    private int Energy => _hunterData.hunterCharacterData.stats.energy;

    public void UpdateEnergyLabel(HunterData hunterData, bool updatePotionImage)
    {
        var energy = hunterData.hunterCharacterData.stats.energy;
        energyLabel.Text = $"{energy}";
        // The cast keeps the fraction; whole-number division would give 0 for a partly filled bar.
        energyFill.FillAmount = energy / (float)GlobalConfig.energyMax;
        countdownLabel.Active = energy < GlobalConfig.energyMax && _countdownTimerSecs > 0;
        if (countdownLabel.Active)
        {
            var left = TimeSpan.FromSeconds(_countdownTimerSecs);
            countdownLabel.Text = $"<color={Registry.LABEL_STAT_GREEN}>(+1 IN {left.Minutes:d2}:{left.Seconds:d2}) ";
        }

        // The refresh on each passing second sends false and so leaves the potion check out.
        if (updatePotionImage)
        {
            energyButton.Interactable = potionImage.Active = CanUsePotionsToIncreaseEnergy();
        }
    }

    public void SetupCountdownTimer()
    {
        _isCountingDown = Energy < GlobalConfig.energyMax;
        // Minutes become seconds, so 2.5 gives 150. Below full energy with no due time the count
        // starts at 0, which hides the countdown and leads to a recovery on the next frame.
        _countdownTimerSecs = _isCountingDown ? GetTimeToNextRecovery() * 60 : 0;
        UpdateEnergyLabel(_hunterData, updatePotionImage: true);
    }

    /// <summary>In minutes, never below zero.</summary>
    public float GetTimeToNextRecovery() =>
        _hunterData.nextRecoverTimeStamp is { } due ? (float)Math.Max(0, (due.dateTime - Clock.Now).TotalMinutes) : 0;

    protected override void OnFrame()
    {
        if (!_isCountingDown)
        {
            return;
        }

        // Whole seconds are compared so that the text is redrawn only when it would change: 12.01
        // to 11.99 redraws it, 11.99 to 11.97 does not.
        var shownSeconds = (int)_countdownTimerSecs;
        _countdownTimerSecs -= Time.Delta;
        if (_countdownTimerSecs <= 0)
        {
            _hunterData.HandleEnergyRecovery(TraitManager.GetEnergyRecoverySpeedUp(_hunterData, Game.recordsManager));
            SetupCountdownTimer();
        }
        else if ((int)_countdownTimerSecs != shownSeconds)
        {
            UpdateEnergyLabel(_hunterData, updatePotionImage: false);
        }
    }
}
