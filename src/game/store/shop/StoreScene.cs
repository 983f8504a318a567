/*
 * Runs the store screen from its start to its removal. OnStarted reads the haggler's discount,
 * stocks the sections, opens the items tab and begins the tutorial; OnFrame then drives the timer
 * and the countdown to the next deals. Stock decides whether the day's deals are new, has them
 * drawn or read back, and saves them before the tiles are made. The views and sections must have
 * been filled in by StoreLayout before OnStarted uses them.
 */
namespace Quarvel.Store;

/// <summary>Rivo's store: a tab of deals, currencies and supplies, and a tab of the day's equipment.</summary>
public sealed partial class StoreScene : Component
{
    private const string InstantSlotId = "chestslot_instant";
    private const string TimedSlotId = "chestslot_timed";

    public StoreSection dailyDealsSection = null!;
    public StoreSection gemsSection = null!;
    public StoreSection vaduroduSection = null!;
    public StoreSection keysAndChestSection = null!;
    public StoreSection potionsSection = null!;
    public StoreSection tomesSection = null!;
    public StoreSection equipmentsSection = null!;
    public ScrollView itemsScrollView = null!;
    public ScrollView equipmentScrollView = null!;
    public StoreTab itemsTab = null!;
    public StoreTab equipmentTab = null!;
    public TutorialArrow tutorialArrow = null!;

    private readonly PromiseTimer _promiseTimer = new();
    /// <summary>
    /// Read once at the start and kept, so that the coin price on a tile is the one later checked
    /// and taken.
    /// </summary>
    private float _hagglerEffect;
    /// <summary>
    /// The countdown never reaches -1, so the first update always writes the headings.
    /// </summary>
    private int _shownSeconds = -1;

    private static Player Player => Game.player;

    public void ShowItemsTab() => ShowTab(equipment: false);

    public void ShowEquipmentsTab()
    {
        // Does nothing unless the tour of the items tab is complete and the equipment lines are
        // still to be played.
        FinishTutorial();
        ShowTab(equipment: true);
    }

    public void CloseScene() => SceneManager.UnloadTopScene(includeAdditive: true);

    protected override void OnStarted()
    {
        // Must come before Stock, because the tiles print coin prices that depend on it.
        _hagglerEffect = TraitManager.GetHagglerEffect(Player.hunterData, Game.recordsManager);
        Stock();
        LoadingOverlay.Hide();
        UpdateCountdown();
        ShowItemsTab();
        StartTutorial();
    }

    protected override void OnFrame()
    {
        _promiseTimer.Update(Time.Delta);
        UpdateCountdown();
    }

    /// <summary>
    /// Brings the bottom bar back if the store is closed in the middle of the tutorial. If it was
    /// restored already, this does nothing.
    /// </summary>
    protected override void OnDestroyed() => RestoreBottomBar();

    private void Stock()
    {
        var records = Game.recordsManager.storeRecords.All();
        // Makes new offers on each call, so those in the pool are separate objects from those on
        // the shelves.
        List<StoreData> OffersOf(params StoreType[] types) =>
            [.. records.Where(record => types.Contains(record.GetStoreType())).Select(StoreData.CreateFromRecord)];

        var pool = OffersOf(StoreType.NONE, StoreType.VADURODU, StoreType.ENERGY_POTIONS, StoreType.KEYS_AND_CHEST_SLOTS, StoreType.TOMES);
        // Chest slots have a maximum, so they are kept out of the entries that a daily deal may
        // pick.
        pool.RemoveAll(offer => offer.id is InstantSlotId or TimedSlotId);

        // Asked once and kept, because the reset below changes the very date and list that the
        // answer rests on.
        var isNew = HasNewDailyDeal();
        if (isNew)
        {
            Player.dailyDeals = [];
            Player.dateDailyDealGenerated = Clock.Now;
        }

        List<StoreData> dailyDeals = OffersOf(StoreType.DAILY_DEAL), equipmentDeals = [];
        // The daily deals must fill the first five places of the profile's list before the
        // equipment deals are appended or read from behind them.
        GenerateDailyDeals(dailyDeals, pool, isNew);
        GenerateEquipmentDeals(equipmentDeals, isNew);
        Player.WriteToSave();

        SetupSection(dailyDealsSection, dailyDeals, showEffectStr: true);
        SetupSection(gemsSection, OffersOf(StoreType.GEMS), showEffectStr: true);
        SetupSection(vaduroduSection, OffersOf(StoreType.VADURODU), showEffectStr: true);
        SetupSection(keysAndChestSection, OffersOf(StoreType.KEYS_AND_CHEST_SLOTS), showEffectStr: false);
        SetupSection(potionsSection, OffersOf(StoreType.ENERGY_POTIONS), showEffectStr: false);
        SetupSection(tomesSection, OffersOf(StoreType.TOMES), showEffectStr: false);
        SetupEquipmentSection(equipmentDeals);
        // Deals bought earlier in the day are disabled last, once their tiles exist.
        UpdateDailyDealButtons();
    }

    private void ShowTab(bool equipment)
    {
        (itemsScrollView.Active, equipmentScrollView.Active) = (!equipment, equipment);
        itemsTab.Select(!equipment);
        equipmentTab.Select(equipment);
    }

    private void UpdateCountdown()
    {
        var left = DealLifetime - (Clock.Now - Player.dateDailyDealGenerated.dateTime);
        // Stays between 0 and 86399, so fresh deals read 23h 59m 59s and not 24h. Once the time is
        // up it rests at zero; new deals are drawn when the store is next started.
        var seconds = (int)Math.Clamp(left.TotalSeconds, 0, DealLifetime.TotalSeconds - 1);
        // Runs each frame, but the headings are rewritten only when the whole second changes.
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            // With 3725 seconds left this reads 1h 2m 5s.
            var time = $"<color=orange>({seconds / 3600}h {seconds / 60 % 60}m {seconds % 60}s)";
            dailyDealsSection.label.Text = $"DAILY DEALS {time}";
            equipmentsSection.label.Text = $"EQUIP DEALS {time}";
        }
    }
}
