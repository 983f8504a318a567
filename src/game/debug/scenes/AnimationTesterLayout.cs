/*
 * Lays out the animation tester: a hunter on the stage above a panel with paging arrows, three
 * playback buttons and a scrolling grid of weapons. The buttons call methods of the
 * AnimationTesterScene made here, and the out arguments fill the labels which that scene writes to
 * when it starts.
 */
namespace Quarvel.Debugging;

/// <summary>A hunter on the stage, over the playback controls and a rack of every weapon.</summary>
public static class AnimationTesterLayout
{
    public static Node Build()
    {
        var scene = new AnimationTesterScene { hunterCharacter = Figures.Hunter() };
        // These instances serve for icons and ids only. HandOver looks the id up again in the
        // equipment that the scene has put in the player's place, so both sets must give a weapon
        // the same id.
        var weapons = Game.recordsManager.equipmentRecords.All().Select(record => EquipmentData.InstantiateFromRecord(record.id)).Where(item => item.IsWeapon());
        var controls = Panel(new Column(Theme.Gap,
            new Row(Theme.Gap,
                PagingArrow(-1, scene.SwitchToPrevAnimation).Sized(26, 38),
                Plate(Outlined("", 20).As(out scene.animationLabel)).High(38).Grows(),
                PagingArrow(1, scene.SwitchToNextAnimation).Sized(26, 38)).FillWidth(),
            new Row(6,
                TextButton("Pause", out scene.pauseButtonLabel, scene.PausePlayAnimation, size: 16).Grows(),
                TextButton("Attack", out scene.cycleButtonLabel, scene.OnCycleButtonClicked, Theme.Green, 16).Grows(),
                TextButton("Unequip", scene.OnUnequipButtonClicekd, Theme.Coral, 16).Grows()).FillWidth(),
            Well(Scroller(new Grid(6, new Vector2(48), 4).Holding(weapons.Select(weapon => Rack(weapon, scene))).Aligned(Anchor.Top).Padded(6, 4)).Fill())
                .Padded(2, 3).FillWidth().Grows()).Fill());
        return TestBench.Build("ANIMATIONS", controls.Sized(352, 340).At(Anchor.Bottom, 0, 4), TestBench.Stage(scene.hunterCharacter.Node)).With(scene);
    }

    /// <summary>
    /// The id is passed on, not this instance, and the model owns the weapon only after HandOver.
    /// </summary>
    private static Button Rack(EquipmentData weapon, AnimationTesterScene scene) =>
        new Button($"ui/frames/item-frame-small-{weapon.record.GetEquipmentRarity().ToId()}").Named(weapon.id)
            .Holding(new Image(weapon.GetIconSprite().frontSprite).Sized(36))
            .Pressable(() => scene.HandOver(weapon.id));
}
