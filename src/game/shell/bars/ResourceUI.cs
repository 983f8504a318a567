/*
 * Shows the player's level, coins, fame and gems and keeps them current by listening to four
 * change events. Setup subscribes the handlers and writes the first values; after that each event
 * rewrites its own label with a short pop. Level and fame also share the progress bar, which needs
 * both numbers, so each of those handlers takes one from its event and the other from Game.player.
 * A level change opens a popup as well. The subscriptions last until StopListening, which also
 * runs when the component is destroyed.
 */
namespace Quarvel;

/// <summary>The level, coin, fame and gem counters at the top of the hub. It also announces each new level.</summary>
public sealed class ResourceUI : Component
{
    public const string ObjectName = "ResourceUI";

    /// <summary>
    /// The limit itself is still written in full: 10,000 reads "10000", while 12,345 reads "12.3K".
    /// </summary>
    private const int LargestPlainAmount = 10_000;

    public Box mainResources = null!;
    public Image cashIcon = null!;
    public Image fameIcon = null!;
    public Image gemIcon = null!;
    public Label levelLabel = null!;
    public Label cashLabel = null!;
    public Label fameLabel = null!;
    public Label gemLabel = null!;

    /// <summary>How far the fame has come towards the next level.</summary>
    public Image levelProgress = null!;

    /// <summary>
    /// Pairs each event with the very handler added to it, so that StopListening can remove exactly
    /// those. Empty until Setup, which makes stopping before then do nothing.
    /// </summary>
    private (IntEvent Event, Action<int> Handler)[] _subscriptions = [];

    public void Setup(
        int levelAmount, int cashAmount, int fameAmount, int gemAmount,
        IntEvent onLevelChanged, IntEvent onCashChanged, IntEvent onFameChanged, IntEvent onGemChanged)
    {
        // Has to come before the assignment below, which overwrites the only record of what an
        // earlier Setup subscribed to.
        StopListening();
        _subscriptions = [(onCashChanged, OnCashChanged), (onFameChanged, OnFameChanged), (onGemChanged, OnGemChanged), (onLevelChanged, OnLevelChanged)];
        foreach (var (change, handler) in _subscriptions)
        {
            change.Add(handler);
        }

        levelLabel.Text = ParseAmount(levelAmount);
        cashLabel.Text = ParseAmount(cashAmount);
        fameLabel.Text = ParseAmount(fameAmount);
        gemLabel.Text = ParseAmount(gemAmount);
        ShowProgress(levelAmount, fameAmount);
    }

    public void StopListening()
    {
        foreach (var (change, handler) in _subscriptions)
        {
            change.Remove(handler);
        }

        _subscriptions = [];
    }

    public void ShowMainResource() => mainResources.Active = true;

    public void ShowAllResources() => ShowMainResource();

    public void ShowOtherResource() => mainResources.Active = false;

    public void OnClicked() => SceneSwitcher.OpenPlayerStatsScene();

    protected override void OnDestroyed() => StopListening();

    // In decimal, since a float has too few digits for the largest balances: 2,147,483,647 read as 2147483.8K.
    internal static string ParseAmount(int amount) => amount > LargestPlainAmount ? $"{amount / 1000m:F1}K" : $"{amount}";

    private static void Pop(Label label, int amount)
    {
        label.Text = ParseAmount(amount);
        // Ends a pop still running from an earlier change, so that two do not drive the label at
        // once.
        label.KillTweens();
        LabelUtils.PopOutThenIn(label, label.Color, label.Color, startScale: 1.2f, waitDuration: 0.5f);
    }

    private void OnCashChanged(int amount) => Pop(cashLabel, amount);

    private void OnGemChanged(int amount) => Pop(gemLabel, amount);

    private void OnFameChanged(int amount)
    {
        Pop(fameLabel, amount);
        ShowProgress(Game.player.currentLevel, amount);
    }

    private void OnLevelChanged(int amount)
    {
        Pop(levelLabel, amount);
        ShowProgress(amount, Game.player.fameAmount);

        // A popup whose answer somebody waits for stays, beneath this one.
        if (!Director.IsChanging && Director.Loaded[^1].Root.GetInChildren<NotificationScene>() is { IsAwaited: false })
        {
            NotificationScene.CloseScene();
        }

        NotificationScene.CreateAndShow("LEVEL UP!", $"You are now level {amount}!", "OK", showSunburst: true, playConfetti: true, queueUp: true);
    }

    /// <summary>
    /// The bar runs from the fame that ended the previous level to the fame that ends this one. If
    /// those are 100 and 250, a fame of 175 fills (175 - 100) / 150, or half.
    /// </summary>
    private void ShowProgress(int level, int fame)
    {
        var levels = Game.recordsManager.fameLevelRecords;
        // With no record for the level before, as at the start of the table, counting begins at
        // zero fame.
        var from = levels.GetRecordById((level - 1).ToId())?.fameToLevel ?? 0;
        // Without a threshold for this level there is nothing left to climb to, and the bar is
        // full. The cast keeps the division from dropping the fraction.
        levelProgress.FillAmount = levels.GetRecordById(level.ToId())?.fameToLevel is { } to ? (fame - from) / (float)(to - from) : 1;
    }
}
