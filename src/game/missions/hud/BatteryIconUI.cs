namespace Quarvel;

/// <summary>A battery that shows a hunter's energy, in a colour that warns when it runs low.</summary>
public sealed class BatteryIconUI : Image
{
    private const int LOW_ENERGY = 2;

    // In 44ths of its width: how far its bolt sticks out on the left.
    private const float BOLT_OUT = 8;

    public readonly Label batteryLabel;

    public BatteryIconUI(float width)
        : base("ui/hud/battery-frame")
    {
        var unit = width / 44;
        Overhang = BOLT_OUT * unit;
        this.Sized(width, 20 * unit).Holding(
            Caption("", 13 * unit).At(Anchor.Center, 0.5f * unit).As(out batteryLabel),
            Icon("energy", 21 * unit).At(Anchor.Left, -Overhang));
    }

    /// <summary>Canvas units that its bolt sticks out of it on the left.</summary>
    public float Overhang { get; }

    public void UpdateEnergyAmount(int amount, bool updateTextColor, bool canAnimate, bool hideAfter)
    {
        batteryLabel.Text = amount.ToId();
        Color = amount switch
        {
            > LOW_ENERGY => Registry.BATTERY_COLOR_FULL,
            > 0 => Registry.BATTERY_COLOR_WARNING,
            _ => Registry.BATTERY_COLOR_EMPTY,
        };
        batteryLabel.Color = updateTextColor ? Color : Color.White;
        if (canAnimate)
        {
            PulsateBatteryIcon(hideAfter);
        }
    }

    /// <summary>A change that is still playing gives way to this one.</summary>
    public void AnimateEnergyChange(Audio.AudioManager audioManager, int initialAmount, int newAmount, bool hideAfter)
    {
        this.KillTweens();
        SetScale(1);
        UpdateEnergyAmount(initialAmount, updateTextColor: true, canAnimate: false, hideAfter);
        this.Tween().Wait(0.75f)
            .Then(() =>
            {
                UpdateEnergyAmount(newAmount, updateTextColor: true, canAnimate: true, hideAfter);

                // Staggered, since a whole party's batteries change at once.
                this.Tween().Wait(Rng.Range(0, 0.25f))
                    .Then(() => audioManager.PlaySFX(newAmount > LOW_ENERGY ? MissionSounds.BatteryDown : MissionSounds.BatteryLow));
            })
            .Wait(2.5f).Then(() => Active &= !hideAfter);
    }

    // From the size it was put at, smaller where it sits on its hunter's head.
    public void PulsateBatteryIcon(bool hideAfter)
    {
        var size = Get<StandsBeside>()?.Shrink ?? 1;
        this.ScaleTo(1.25f * size, 0.25f).ScaleTo(size, 0.25f).Wait(1).ScaleTo(hideAfter ? 0 : size, 0.25f);
    }
}
