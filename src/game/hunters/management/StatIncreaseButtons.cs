/*
 * Spends a hunter's unassigned points, one per click. The constructor puts a button on each tile,
 * and UpdateCurrentHunter must run before any click, as it supplies the hunter and the callback.
 * Each handler passes Spend a single point for its stat.
 */
namespace Quarvel.UI;

/// <summary>A +1 button on each stat tile, shown while the hunter has points to spend.</summary>
public sealed class StatIncreaseButtons : Component
{
    private readonly StatIncreaseUI[] _buttons;
    private HunterData _currentHunter = null!;
    private Action<HunterData>? _toCallOnStatsChanged;

    public StatIncreaseButtons(HunterStatUi[] tiles)
    {
        // The order must match the tiles, since Zip pairs them by position.
        Action[] handlers = [OnStrButtonClicked, OnAgiButtonClicked, OnIntButtonClicked, OnLuckButtonClicked];
        _buttons = [.. tiles.Zip(handlers, (tile, onClick) => tile.content.Add(new StatIncreaseUI().Named($"{tile.Name}+1").Pressable(onClick)))];
    }

    public void UpdateCurrentHunter(HunterData hunter, Action<HunterData>? toCallOnStatsChanged)
    {
        (_currentHunter, _toCallOnStatsChanged) = (hunter, toCallOnStatsChanged);
        HandleVisibility();
    }

    public void OnStrButtonClicked() => Spend(new StatValues(1, 0, 0, 0));

    public void OnAgiButtonClicked() => Spend(new StatValues(0, 1, 0, 0));

    public void OnIntButtonClicked() => Spend(new StatValues(0, 0, 1, 0));

    public void OnLuckButtonClicked() => Spend(new StatValues(0, 0, 0, 1));

    private void Spend(StatValues point)
    {
        // Without this a click with no points left would raise a stat and push the count below
        // zero.
        if (_currentHunter.unassignedStats <= 0)
        {
            return;
        }

        _currentHunter.hunterCharacterData.stats.Add(point);
        _currentHunter.unassignedStats--;
        // The save comes after the callback, so it also stores what that changed. Spending the
        // last point takes the count from 1 to 0, which hides the buttons.
        _toCallOnStatsChanged?.Invoke(_currentHunter);
        HandleVisibility();
        Game.player.WriteToSave();
    }

    private void HandleVisibility() => Array.ForEach(_buttons, button => button.Active = _currentHunter.unassignedStats > 0);
}
