namespace Quarvel.Playr;

// Balances and the fame level. Every write is announced, changed or not; screens check a balance before they spend it.
public sealed partial class Player
{
    private int? _levelBeforeHeldNews;

    public IntEvent onCashChanged { get; private set; } = new();
    public IntEvent onFameChanged { get; private set; } = new();
    public IntEvent onGemChanged { get; private set; } = new();
    public IntEvent onWoodChanged { get; private set; } = new();
    public IntEvent onSilverChanged { get; private set; } = new();
    public IntEvent onGoldChanged { get; private set; } = new();
    public IntEvent onLevelChanged { get; private set; } = new();

    /// <summary>Coins.</summary>
    public int cashAmount { get; set => onCashChanged.Raise(field = value); }

    public int gemAmount { get; set => onGemChanged.Raise(field = value); }

    // Chest keys.
    public int woodAmount { get; set => onWoodChanged.Raise(field = value); }
    public int silverAmount { get; set => onSilverChanged.Raise(field = value); }
    public int goldAmount { get; set => onGoldChanged.Raise(field = value); }

    public int currentLevel
    {
        get;
        set
        {
            field = Math.Max(value, 1);
            if (_levelBeforeHeldNews is null)
            {
                onLevelChanged.Raise(field);
            }
        }
    } = 1;

    /// <summary>All the fame ever earned. A write gains one level at most, and saves when it does.</summary>
    public int fameAmount
    {
        get;
        set
        {
            field = value;

            // The save is read before there are any tables.
            if (_recordsManager is null)
            {
                return;
            }

            if (value >= _recordsManager.fameLevelRecords.GetRecordById(currentLevel.ToId())?.fameToLevel)
            {
                LevelUpFame();
            }

            onFameChanged.Raise(field);
        }
    }

    /// <summary>Keeps quiet about level-ups until <see cref="ReleaseLevelNews"/>, so that they do not interrupt a reveal.</summary>
    public void HoldLevelNews() => _levelBeforeHeldNews ??= currentLevel;

    public void ReleaseLevelNews()
    {
        var hasNews = currentLevel > _levelBeforeHeldNews;
        _levelBeforeHeldNews = null;
        if (hasNews)
        {
            onLevelChanged.Raise(currentLevel);
        }
    }

    public int GetKeyCount(TreasureChestType type) => type switch
    {
        TreasureChestType.GOLD => goldAmount,
        TreasureChestType.SILVER => silverAmount,
        _ => woodAmount,
    };

    // Every gain goes through these: a balance stops at the largest amount a save holds rather than wrapping below zero.
    public void ChangeKeyCount(TreasureChestType type, int change) => _ = type switch
    {
        TreasureChestType.GOLD => goldAmount = Saturating.Add(goldAmount, change),
        TreasureChestType.SILVER => silverAmount = Saturating.Add(silverAmount, change),
        _ => woodAmount = Saturating.Add(woodAmount, change),
    };

    public void AddCoins(int amount) => cashAmount = Saturating.Add(cashAmount, amount);

    public void AddFame(int amount) => fameAmount = Saturating.Add(fameAmount, amount);

    public void AddGems(int amount) => gemAmount = Saturating.Add(gemAmount, amount);

    private void LevelUpFame()
    {
        currentLevel++;
        WriteToSave();
    }
}
