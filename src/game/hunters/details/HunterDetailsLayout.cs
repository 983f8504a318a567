namespace Quarvel.UI;

/// <summary>The hunter's panel: a name over rows for stats, energy, level and traits.</summary>
public static class HunterDetailsLayout
{
    public const float Width = 348;

    private const float Gap = 4;

    // The size of the hunter's name, and the least it shrinks to to fit its line.
    private const float NameSize = 20;
    private const float SmallestName = 14;

    public static Insets Padding => new(12, 9, 12, 14);

    /// <param name="panel">The script that fills it.</param>
    /// <param name="onTrait">Runs with the slot of a tapped trait.</param>
    /// <param name="onStat">Runs with the name of a tapped stat, in place of opening its details.</param>
    public static Image Build(out HunterDetailsUI panel, Action<int> onTrait, Action<string>? onStat = null)
    {
        var ui = panel = new HunterDetailsUI();
        onStat ??= stat => ui.OnStatButtonClicked(stat, null);
        return Panel(new Column(Gap, Title(ui), Stats(ui, onStat), Energy(ui), Level(ui), Traits(ui, onTrait)).FillWidth().As<Box>(out ui.sections))
            .Padded(Padding).Wide(Width).Blocking().With(ui);
    }

    // A long name shrinks only so far as it stays easy to read, and past that is cut short with an ellipsis.
    private static Box Title(HunterDetailsUI ui) =>
        new Row(6, Slot(30).As(out ui.classImage), Caption("", NameSize).Lefty().Grows().As(out ui.hunterNameLabel).Set(label => label.Style = label.Style with { MinScale = SmallestName / NameSize }))
            .High(30).FillWidth().As<Box>(out ui.nameSection);

    private static Box Stats(HunterDetailsUI ui, Action<string> onStat)
    {
        ui.hunterStatUi = [.. HunterDetailsUI.Stats.Select(stat => new HunterStatUi(stat).Grows().Pressable(() => onStat(stat.ToId())))];
        return new Row(Gap, ui.hunterStatUi).FillWidth().As<Box>(out ui.statsSection);
    }

    private static Box Energy(HunterDetailsUI ui) =>
        new Row(6,
                Icon("energy", 26),
                Bar(Theme.Green, out ui.energyFill, 20).Grows().Holding(Outlined("", 14).At(Anchor.Center).As(out ui.energyLabel)),
                Caption("", 14).Wide(100).Hidden().As(out ui.countdownLabel),
                GlossyButton(new Image("world-items/energy_mid").Sized(24), ui.OnEnergyButtonClicked, Theme.Gold)
                    .Padded(0, 0, 0, 5).Sized(46, 34).Named("potions").As(out ui.energyButton)
                    .Holding(Badge(Outlined("+", 15)).Wide(22).Scaled(0.8f).At(Anchor.TopRight, 8, 7).With(new Bobbing(height: 1.5f, seconds: 1)).Hidden().As(out ui.potionImage)))
            .FillWidth().As<Box>(out ui.energySection);

    private static Box Level(HunterDetailsUI ui) =>
        new Row(6,
                Well(Outlined("", 16).As(out ui.levelLabel)).Padded(4, 0).Sized(60, 28),
                LevelUpBar.Build(out ui.levelUpBar, 20).Grows().Holding(Outlined("", 13).At(Anchor.Center).As(out ui.xpLabel)))
            .FillWidth().As<Box>(out ui.levelUpSection);

    private static Box Traits(HunterDetailsUI ui, Action<int> onTrait) =>
        new Row(6,
                new TraitSelectionButtonUI("trait-red").Grows().Pressable(() => onTrait(0)).As(out ui.traitButton1),
                new TraitSelectionButtonUI("trait-green").Grows().Pressable(() => onTrait(1)).As(out ui.traitButton2))
            .FillWidth().As<Box>(out ui.traitsSection);
}
