namespace Quarvel.UI;

/// <summary>A +1 button on each stat tile, shown while the hunter has points to spend.</summary>
public sealed class StatIncreaseButtons : Component
{
    private readonly StatIncreaseUI[] _buttons;
    private HunterData _currentHunter = null!;
    private Action<HunterData>? _toCallOnStatsChanged;

    public StatIncreaseButtons(HunterStatUi[] tiles)
    {
        Action[] handlers = [OnStrButtonClicked, OnAgiButtonClicked, OnIntButtonClicked, OnLuckButtonClicked];
        _buttons = [.. tiles.Zip(handlers, (tile, onClick) => tile.content.Add(new StatIncreaseUI().Named($"{tile.Name}+1").Pressable(onClick)))];
    }

    public void UpdateCurrentHunter(HunterData hunter, Action<HunterData>? toCallOnStatsChanged)
    {
        (_currentHunter, _toCallOnStatsChanged) = (hunter, toCallOnStatsChanged);
        HandleVisibility();
    }

    public void OnStrButtonClicked() => Spend(stats => stats.strength++);

    public void OnAgiButtonClicked() => Spend(stats => stats.agility++);

    public void OnIntButtonClicked() => Spend(stats => stats.intelligence++);

    public void OnLuckButtonClicked() => Spend(stats => stats.luck++);

    private void Spend(Action<StatValues> raise)
    {
        if (_currentHunter.unassignedStats <= 0)
        {
            return;
        }

        raise(_currentHunter.hunterCharacterData.stats);
        _currentHunter.unassignedStats--;
        _toCallOnStatsChanged?.Invoke(_currentHunter);
        HandleVisibility();
        Game.player.WriteToSave();
    }

    private void HandleVisibility() => Array.ForEach(_buttons, button => button.Active = _currentHunter.unassignedStats > 0);
}
