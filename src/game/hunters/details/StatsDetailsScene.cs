/*
 * Turns the parameters of the stats dialog into a title, an icon, pictures of the contributing
 * gear and a text breakdown. StatsDetailsLayout.Build fills the public fields, and
 * ReceiveSceneParameters then reads the values by name and writes everything in one pass. The line
 * helpers return null for a source that adds nothing, which leaves no trace in the text. The total
 * comes from the caller's totalValue and is not summed from the lines, so a changed formula here
 * does not change it.
 */
using System.Text;

namespace Quarvel.Scenes;

/// <summary>Explains one stat of a hunter: its own value, what each item and trait adds, and the total.</summary>
public sealed class StatsDetailsScene : SceneComponent
{
    public Label statLabel = null!;
    public Label breakdownLabel = null!;
    public Image statIcon = null!;
    public Box sourcesContainer = null!;
    public PopUpScene popUpScene = null!;

    private Action? _toCallOnClosed;

    public override void ReceiveSceneParameters(SceneParameters sceneParameters)
    {
        T? Required<T>(string name) => GetSceneParameter<T>(name, sceneParameters, isRequired: true);
        T? Optional<T>(string name) => GetSceneParameter<T>(name, sceneParameters, isRequired: false);

        _toCallOnClosed = Optional<Action>("toCallOnClosed");
        var stat = Required<StatType>("statType");
        statLabel.Text = $"{stat} ({HunterStats.GetStatLongForm(stat)})";
        statIcon.Sprite = Resources.Sprite($"ui/icons/{stat.ToId()}-icon");
        if (statIcon.Sprite is null)
        {
            DebugOverlay.LogError($"Sprite is null for StatType {stat}");
        }

        var baseValue = Required<float>("baseValue");
        var weapon = Optional<EquipmentData>("weapon");
        var (headgear, armor) = (Optional<EquipmentData>("headgear"), Optional<EquipmentData>("armor"));
        // OfType drops the empty slots, and the filter drops gear that adds nothing to this stat.
        // The pictures therefore match the gear lines below.
        sourcesContainer.Holding(new[] { weapon, headgear, armor }.OfType<EquipmentData>()
            .Where(item => ComputeEquipmentTotal(item, baseValue, stat) > 0)
            .Select(item => StatsDetailsLayout.Source(item.GetIconSprite().frontSprite)));
        sourcesContainer.Active = sourcesContainer.Children.Count > 0;

        var additions = new StringBuilder()
            .Append(EquipmentLine("Weapon", weapon, baseValue, stat))
            .Append(EquipmentLine("Headgear", headgear, baseValue, stat))
            .Append(EquipmentLine("Armor", armor, baseValue, stat));
        var traits = Optional<List<HunterTraitData>>("activeTraits") ?? [];
        traits.ForEach(trait => additions.Append(TraitLine(trait, weapon, baseValue, stat)));
        // Each line already ends with a break, so this one leaves a blank row before the total.
        if (additions.Length > 0 || traits.Count > 0)
        {
            additions.Append('\n');
        }

        breakdownLabel.Text =
            $"<align=center>Base: <color=blue>{baseValue:F1}</color></align>\n\n{additions}<align=center>Total: <color=blue>{baseValue + Required<float>("totalValue"):F1}";
    }

    public void CloseScene()
    {
        // The dialog is closed before the caller's callback runs.
        popUpScene.CloseScene();
        _toCallOnClosed?.Invoke();
    }

    private static string Line(string source, float addition, string name) => $"{source}: <color={Registry.LABEL_HEX_GREEN}>{addition:F1} ({name})</color>\n";

    private static string? EquipmentLine(string slot, EquipmentData? item, float baseValue, StatType stat) =>
        item is not null && ComputeEquipmentTotal(item, baseValue, stat) is > 0 and var addition ? Line(slot, addition, item.name) : null;

    /// <summary>
    /// An id with "_up" always gives a line: with base 10 and modifiers 2 and 0.1 it adds 2 + 0.1 *
    /// 12 = 3.2. An id with "_weapon" counts only if the weapon has a percentage for the stat: with
    /// base 10, weapon value 5 and modifier 0.2 it adds 3. Other ids give null.
    /// </summary>
    private static string? TraitLine(HunterTraitData trait, EquipmentData? weapon, float baseValue, StatType stat)
    {
        var record = Game.recordsManager.traitRecords.Require(trait.traitId);
        var first = record.GetValModByLevel(1, trait.level);
        if (trait.traitId.Contains("_up"))
        {
            return Line("Trait", first + (record.GetValModByLevel(2, trait.level) * (first + baseValue)), record.name);
        }

        return trait.traitId.Contains("_weapon") && weapon?.GetPercentageByType(stat) > 0
            ? Line("Trait", first * (baseValue + weapon.GetValueByType(stat)), record.name)
            : null;
    }

    /// <summary>
    /// The percentage is a fraction and applies to the base and the item's own flat value together.
    /// With flat 5, percentage 0.1 and base 20 the result is 5 + 0.1 * 25 = 7.5.
    /// </summary>
    private static float ComputeEquipmentTotal(EquipmentData e, float baseValue, StatType statType) =>
        e.GetValueByType(statType) + (e.GetPercentageByType(statType) * (e.GetValueByType(statType) + baseValue));
}
