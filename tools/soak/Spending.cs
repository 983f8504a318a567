namespace Quarvel.Tools;

/// <summary>
/// Holds every coin, gem and key that leaves the purse to a question that the player saw and answered: the spend must come
/// from a click on a button of a popup that asks, and that button must have been on screen, and settled, when that click
/// was pressed. A click that ran on into a popup opened after it, or onto one that a closing popup uncovered, is caught.
/// </summary>
internal sealed class Spending
{
    private readonly List<Sighting> _pressed = [];
    private readonly Play _game;
    private Player? _watched;
    private int[] _purse = [];
    private int[] _credit = [];
    private Scene? _creditor;
    private (Haul? Haul, int Added) _haul;
    private string? _broken;

    public Spending(Play game)
    {
        _game = game;
        game.Pressing += point => _pressed.Add(Sight(point));
    }

    /// <summary>Throws if anything was spent without its answer since the last check, and follows the present profile.</summary>
    public void Check()
    {
        if (_broken is { } broken)
        {
            _broken = null;
            throw new InvalidOperationException($"Broken: {broken}.");
        }

        if (Game.instance is not null && Game.player is { } player && player != _watched)
        {
            Watch(player);
        }

        // A burst may still be playing out after its step.
        if (!_game.Host.App.Input.HasPending)
        {
            _pressed.Clear();
        }
    }

    private static Sighting Sight(Vector2 point)
    {
        var box = Canvas.BoxAt(point);
        var question = box?.Scene?.Root.GetInChildren<NotificationScene>() is { buttonRight.Active: true } popup && (box == popup.buttonLeft || box == popup.buttonRight)
            ? popup.titleLabel.Text
            : null;
        var isSettled = box is { IsSettled: true, VisibleBounds.IsEmpty: false } && !Director.IsChanging && !LoadingOverlay.IsCovering;
        return new Sighting(box, Describe(box), question, isSettled);
    }

    private static string Describe(Box? box) => box switch
    {
        null => "nothing",
        _ when Play.NameOf(box) is { Length: > 0 } name => name,
        _ => $"{box.GetType().Name} in {box.Scene?.Name}",
    };

    private void Watch(Player player)
    {
        _watched = player;
        _purse = Purse(player);
        _haul = (player.haul, player.haul?.coinsAdded ?? 0);
        foreach (var balance in (IntEvent[])[player.onCashChanged, player.onGemChanged, player.onWoodChanged, player.onSilverChanged, player.onGoldChanged])
        {
            balance.Add(_ => OnChanged(player));
        }
    }

    private void OnChanged(Player player)
    {
        var (before, now) = (_purse, Purse(player));
        _purse = now;

        // A mission's chests are sold for now from its end on, and a chest opened after all is taken off the sale, on
        // whichever screen and in whichever run.
        var takenBack = player.haul is { } haul && haul == _haul.Haul ? Math.Max(0, _haul.Added - haul.coinsAdded) : 0;
        _haul = (player.haul, player.haul?.coinsAdded ?? 0);
        before[0] -= takenBack;
        if (player != _watched || _broken is not null || !IsSpent(before, now))
        {
            return;
        }

        var clicked = Input.Touches is [{ Phase: TouchPhase.Ended } touch] ? Canvas.BoxAt(touch.Position) : null;
        if (clicked is null || !_pressed.Exists(seen => seen.Box == clicked && seen.Question is not null && seen.IsSettled))
        {
            var pressed = string.Join(", ", _pressed.Select(seen => seen.ToString()));
            _broken = $"coins, gems and keys went from {string.Join("/", before)} to {string.Join("/", now)} through {(clicked is null ? "no click" : Describe(clicked))}, which was no settled answer to a question when pressed (pressed: {pressed})";
        }
    }

    // A screen may take back what it paid a moment before, as the sale of unopened chests does when one is opened after
    // all; only what goes beyond that is spent.
    private bool IsSpent(int[] before, int[] now)
    {
        var top = Director.Loaded[^1];
        if (top != _creditor)
        {
            (_creditor, _credit) = (top, new int[now.Length]);
        }

        var isSpent = false;
        for (var i = 0; i < now.Length; i++)
        {
            var change = now[i] - before[i] + _credit[i];
            _credit[i] = Math.Max(change, 0);
            isSpent |= change < 0;
        }

        return isSpent;
    }

    private static int[] Purse(Player player) => [player.cashAmount, player.gemAmount, player.woodAmount, player.silverAmount, player.goldAmount];

    private readonly record struct Sighting(Box? Box, string Name, string? Question, bool IsSettled)
    {
        public override string ToString() => $"{Name}{(Question is null ? "" : $" answering \"{Question}\"")}{(IsSettled ? "" : " unsettled")}";
    }
}
