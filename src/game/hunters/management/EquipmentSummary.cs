/*
 * Shows the picked item next to its effect on the hunter's stats. The constructor builds one tile
 * for each entry of HunterDetailsUI.Stats, and StatTile records the tile's labels in _stats, which
 * Clear and Compare then walk. Clear shows the hint for when nothing is picked, while Compare with
 * a null item describes emptying the slot.
 */
namespace Quarvel.UI;

/// <summary>The picked item's name, requirements and stats, each stat compared with what the hunter wears.</summary>
public sealed class EquipmentSummary : Column
{
    private static readonly TextStyle NameStyle = Theme.Outlined with { Align = Anchor.Left };
    private static readonly TextStyle HintStyle = Theme.Caption with { Align = Anchor.Left };

    private readonly Label _nameLabel;
    private readonly Label _requirementLabel;
    private readonly List<(StatType Stat, Label Value, Label Change)> _stats = [];

    public EquipmentSummary()
        : base(gap: 2) =>
        this.Holding(
            new Row(6, new Label("", NameStyle).Grows().As(out _nameLabel), Caption("", 12).As(out _requirementLabel)).High(24).FillWidth(),
            new Row(4, [.. HunterDetailsUI.Stats.Select(StatTile)]).FillWidth());

    /// <summary>
    /// The arrow carries the sign, so the number is shown without it: -2.5 gives the down sprite
    /// and 2.5.
    /// </summary>
    public static string GetComparisonString(float v) => v == 0
        ? $"(<sprite={Registry.FONT_SPRITE_STAT_DASH}>)"
        : $"(<sprite={(v > 0 ? Registry.FONT_SPRITE_STAT_UP : Registry.FONT_SPRITE_STAT_DOWN)}>{Math.Abs(v):0.#})";

    public void Clear()
    {
        (_nameLabel.Text, _nameLabel.Style, _nameLabel.Color) = ("Equipment Name", HintStyle, Theme.SoftInk);
        _requirementLabel.Text = "";
        _stats.ForEach(row => (row.Value.Text, row.Change.Text) = ("0", ""));
    }

    /// <summary>No item stands for an empty slot.</summary>
    public void Compare(EquipmentData? item, EquipmentData? worn, StatValues stats)
    {
        (_nameLabel.Style, _nameLabel.Color) = (NameStyle, Color.White);
        _nameLabel.Text = item is null ? "Unequip" : $"{item.name} <color={item.record.GetRarityColorString()}>({item.record.GetEquipmentRarity()})";
        _requirementLabel.Text = item is null ? "" : Requirements(item, stats);
        foreach (var (stat, value, change) in _stats)
        {
            // The two calls differ only in the piece of gear, so their difference is what the swap
            // would change.
            float Addition(EquipmentData? of) =>
                StatsManager.CombineStatAdditions(stat, stats.GetValueByType(stat), of, null, null, null, Game.recordsManager, includeTraits: true);

            // A missing item counts as 0, and a fraction of 0.15 is shown as +15%.
            var percent = (item?.GetPercentageByType(stat) ?? 0) * 100;
            value.Text = $"{item?.GetValueByType(stat) ?? 0}" + (percent > 0 ? $" <color=#8500FF>[+{percent:G7}%]" : "");
            // Floor rounds down to a tenth, also below zero: 1.25 becomes 1.2 and -1.25 becomes
            // -1.3.
            change.Text = GetComparisonString(MathF.Floor((Addition(item) - Addition(worn)) * 10) / 10);
        }
    }

    // Requirements only warn: anyone may wear anything.
    private static string Requirements(EquipmentData item, StatValues stats)
    {
        (StatType Stat, int Least)[] needs = [(StatType.STR, item.reqStr), (StatType.AGI, item.reqAgi), (StatType.INT, item.reqInt)];
        var list = string.Concat(needs.Where(need => need.Least > 0).Select(need => $"{need.Stat}: {need.Least} "));
        // One unmet need turns the whole line red, not just its own entry. Needs of zero are left
        // out of the list, so 10, 0 and 5 read "STR: 10 INT: 5".
        var warning = needs.Any(need => stats.GetValueByType(need.Stat) < need.Least) ? "<color=red>" : "";
        return list.Length > 0 ? $"{warning}Req:{list}" : "";
    }

    private Image StatTile(StatType stat)
    {
        var tile = Well(
            new Column(0,
                new Row(1, Icon(stat.ToId(), 22), Caption("", 13).As(out var change)).High(22),
                Caption("", 14).High(18).FillWidth().As(out var value)).FillWidth());
        // Registers the labels as a side effect of building the tile, so a tile must be built once
        // only.
        _stats.Add((stat, value, change));
        return tile.Padded(3, 3).Grows();
    }
}
