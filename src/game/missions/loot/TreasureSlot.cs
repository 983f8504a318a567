/*
 * Shows one chest and moves it through its states. Setup puts a chest in, SetupForActivation
 * starts the wait, CountDown checks the clock each frame and turns the slot green with a claim
 * button once the time is up, and PutDown empties it. The flags isCountingDown and isIncubated
 * carry this state, and LootScene reads isIncubated to decide whether a key is needed. Drafts and
 * opened or stamped chests use the same widgets through MarkStored, MarkOpened and Stamp.
 */
namespace Quarvel;

/// <summary>A place for one chest: it counts down on the loot screen, and holds a freshly won chest after a mission.</summary>
public sealed class TreasureSlot : Button
{
    /// <summary>
    /// The size the stamp grows to from zero, as a share of its laid-out size.
    /// </summary>
    private const float StampScale = 0.7f;

    // A chest drawn smaller than this sits in a slot too narrow for the full-size timer and button text.
    private const float NarrowChest = 64;

    private static readonly AudioObject StampSound = new("stamp", BundleType.AUDIO_COMMON_BUNDLE, 0.2f);

    public readonly Image iconImage;
    public readonly Box iconImageGroup;
    public readonly Box stampGroup;
    public readonly Label stampLabel;
    public readonly Button claimButton;
    public readonly Box timerSection;
    public readonly ChestCountdown timerLabel;
    public readonly Box gemsSection;
    public readonly Label gemsLabel;
    public readonly Image gemsIcon;

    public bool isOpened;
    public bool isOccupied;
    public bool isDraft;
    public bool isStamped;
    public bool isCountingDown;
    /// <summary>
    /// True lets LootScene open the chest without a key. SetupForActivation clears it when the wait
    /// begins, CountDown sets it when the time is up, and PutDown clears it again.
    /// </summary>
    public bool isIncubated = true;
    public TreasureChestData? treasureChest;

    private readonly Animator _animator;
    private readonly Box _hollow;
    private readonly Box _rays;
    private readonly Image _openedMark;
    private Action<TreasureSlot>? _toCallOnSlotClicked;

    /// <summary>Makes an empty slot for a chest picture of that size.</summary>
    public TreasureSlot(float chestSize)
        : base("ui/widgets/card-cream") =>
        this.Pressable(OnSlotClicked).With(new Countdown(this)).Holding(
            new Box(Sunburst(190).Tinted(Color.White)).Cover().Spaced(3, 3, 3, 7).Clipped(9).Hidden().As(out _rays),
            Piece("panel-inset").Cover().Spaced(5, 5, 5, 9)
                .Holding(new Image("ui/icons/chest-wood").Sized(chestSize * 0.66f).Tinted(Theme.Parchment.WithAlpha(0.22f))).As<Box>(out _hollow),
            new Box(Slot(chestSize).With(new Animator(), out _animator).Hidden().As(out iconImage))
                .At(Anchor.Center, 0, 3 + (chestSize * 0.12f)).As(out iconImageGroup),
            new Image(Theme.Night, 8).FillWidth().High(18).Spaced(left: 5, right: 5).Padded(2, 0).At(Anchor.Top, 0, -6)
                .Holding(new ChestCountdown(Theme.Outlined with { Size = chestSize < NarrowChest ? 11 : 13, OutlineWidth = 0, Drop = 0 }).Fill().As(out timerLabel))
                .Hidden().As<Box>(out timerSection),
            new Row(2, Caption("", 17).As(out gemsLabel), Slot(22).As(out gemsIcon)).At(Anchor.Bottom, 0, 9).Hidden().As<Box>(out gemsSection),
            GlossyButton(Caption("CLAIM", chestSize < NarrowChest ? 12 : 14), OnSlotClicked, Theme.Gold).Padded(4, 1, 4, 5).FillWidth().High(26)
                .Spaced(left: 5, right: 5).At(Anchor.Bottom, 0, 8).Hidden().As(out claimButton),
            new Image("ui/hud/stamp-cleared").Sized(52).Turned(-10).At(Anchor.Center, 0, 2).Hidden().As(out _openedMark),
            new Image("ui/hud/stamp-round").Sized(chestSize * 1.25f).Turned(12).At(Anchor.Center, 0, 2)
                .Holding(new Row(1, Icon("cash", 26), Caption("", 28).Tinted(Theme.StampInk).As(out stampLabel)))
                .Hidden().As<Box>(out stampGroup));

    /// <summary>
    /// Shows the chest but starts no countdown; SetupForActivation does that and needs the chest
    /// set here. Without a labelString the timer section stays hidden.
    /// </summary>
    public void Setup(TreasureChestData treasureChest, bool isDraft, string? labelString = null)
    {
        (this.treasureChest, this.isDraft, isOccupied) = (treasureChest, isDraft, true);
        TreasureChest.SetupAnimator(treasureChest.treasureType, _animator);
        ShowChest(true);
        timerSection.Active = !string.IsNullOrEmpty(labelString);
        timerLabel.Text = timerSection.Active ? labelString : "3MPTY";
    }

    public void SetupForActivation()
    {
        // A second call during a countdown changes nothing, and an empty slot has nothing to wait
        // for.
        if (isCountingDown || treasureChest is null)
        {
            return;
        }

        timerSection.Active = gemsSection.Active = true;
        // The gems widgets show the price of opening early: one key of the chest's own type, the
        // same as LootScene.Unlock takes.
        gemsLabel.Text = "1";
        gemsIcon.Sprite = Resources.Sprite($"world-items/key_chest_{treasureChest.treasureType.ToId()}");
        ShowChest(true);
        iconImage.SetScale(1);
        Color = Color.White;
        (isIncubated, isCountingDown) = (false, true);
    }

    /// <summary>
    /// Resets the look and the flags but leaves treasureChest in place. LootScene.OpenSlot clears
    /// that itself after taking the chest out.
    /// </summary>
    public void PutDown()
    {
        gemsSection.Active = timerSection.Active = claimButton.Active = _rays.Active = false;
        timerLabel.Text = "EMPTY";
        ShowChest(false);
        Color = Color.White;
        isIncubated = isCountingDown = isOccupied = false;
    }

    /// <summary>Empties a draft whose chest has gone to the chest slots, and says so where its chest stood.</summary>
    public void MarkStored()
    {
        PutDown();
        timerSection.Active = true;
        timerLabel.Text = "STORED";
    }

    /// <summary>Puts a tick in place of a chest that has been opened.</summary>
    public void MarkOpened()
    {
        isOpened = _openedMark.Active = true;
        iconImage.Active = false;
        Color = Theme.Parchment;
    }

    public void Stamp(int amount)
    {
        Game.audioManager.PlaySFX(StampSound);
        // The stamp is switched on at scale zero, so it is not seen at full size before its tween.
        // The chest shrinks to nothing in 0.2 seconds, and the stamp's growth takes another 0.2.
        isStamped = stampGroup.Scaled(0).Active = true;
        stampLabel.Text = $"{amount}";
        iconImageGroup.ScaleTo(0, 0.2f, Ease.BackIn).On(stampGroup).ScaleTo(StampScale, 0.2f, Ease.BackOut);
    }

    /// <summary>
    /// Shared by the slot and its claim button, so a click on either has the same effect.
    /// </summary>
    public void OnSlotClicked()
    {
        claimButton.Active = false;
        _toCallOnSlotClicked?.Invoke(this);
    }

    public void SetToCallOnClicked(Action<TreasureSlot>? toCallOnSlotClicked) => _toCallOnSlotClicked = toCallOnSlotClicked;

    /// <summary>
    /// The chest picture and the hollow behind it take turns: showing one hides the other.
    /// </summary>
    private void ShowChest(bool isShown) => (iconImage.Active, _hollow.Active) = (isShown, !isShown);

    private void CountDown()
    {
        if (!isCountingDown || treasureChest is null)
        {
            return;
        }

        // A chest without a completion target counts as long finished: DateTime.MinValue less the
        // present time is negative, so it is ready in the first frame.
        var left = (treasureChest.completionTarget?.dateTime ?? DateTime.MinValue) - Clock.Now;
        if (left > TimeSpan.Zero)
        {
            timerLabel.Show(left);
            return;
        }

        Color = Theme.Green;
        isIncubated = claimButton.Active = _rays.Active = true;
        // Clearing isCountingDown makes this block run once per wait. Otherwise the shift of 8 and
        // the rattle below would repeat in every frame.
        isCountingDown = timerSection.Active = gemsSection.Active = false;
        iconImageGroup.Moved(0, iconImageGroup.Position.Y + 8);
        iconImage.Rattle();
    }

    /// <summary>
    /// Attached in the constructor to give the slot its per-frame call.
    /// </summary>
    private sealed class Countdown(TreasureSlot slot) : Component
    {
        protected override void OnFrame() => slot.CountDown();
    }
}
