/*
 * Fills the panel's labels, bar and buttons from a hunter's data. SetHunter must run first,
 * because the level section, the experience bar and the stat dialog read the hunter it stores,
 * while the trait and stat updates take one as an argument. UpdateStatsLabel also refreshes the
 * energy label and the level section. OnStatButtonClicked gathers the base value, bonus, worn gear
 * and traits and hands them to the stats dialog.
 */
namespace Quarvel.UI;

/// <summary>The panel that shows one hunter: name, stats, energy, level and traits. Its screen says whom, and when to refresh.</summary>
public sealed partial class HunterDetailsUI : Component
{
    /// <summary>The stats in the order of <see cref="hunterStatUi"/>.</summary>
    public static IReadOnlyList<StatType> Stats { get; } = [StatType.STR, StatType.AGI, StatType.INT, StatType.LUCK];

    public HunterStatUi[] hunterStatUi = [];
    public Label hunterNameLabel = null!;
    public Label levelLabel = null!;
    /// <summary>
    /// Stays null unless a screen adds a level-up button, and UpdateLevelUpSection then leaves the
    /// price out.
    /// </summary>
    public Label? levelUpButtonLabel;
    public TraitSelectionButtonUI traitButton1 = null!;
    public TraitSelectionButtonUI traitButton2 = null!;
    public LevelUpBar levelUpBar = null!;
    public Image classImage = null!;
    public Label xpLabel = null!;

    // The rows, for a screen that hides some or adds its own controls.
    public Box sections = null!;
    public Box nameSection = null!;
    public Box statsSection = null!;
    public Box levelUpSection = null!;
    public Box energySection = null!;
    public Box traitsSection = null!;

    private HunterData _hunterData = null!;

    public void SetHunter(HunterData hunterData)
    {
        _hunterData = hunterData;
        hunterNameLabel.Text = RichText.Escape(hunterData.name.ToUpper());
        classImage.Sprite = Resources.Sprite($"ui/icons/class-icons/class-{hunterData.classId}");
        UpdateTraitNameLabels(hunterData);
    }

    public void UpdateTraitNameLabels(HunterData hunterData)
    {
        // The flag passed on says whether the player's gems cover the cost at the trait's present
        // level.
        static void Show(TraitSelectionButtonUI button, HunterTraitData trait) =>
            button.SetupTrait(trait, Game.player.gemAmount >= Game.recordsManager.traitRecords.Require(trait.traitId).GetCostByLevel(trait.level));

        // Both entries must exist, since the list is read by index without a check.
        Show(traitButton1, hunterData.hunterTraitData[0]);
        Show(traitButton2, hunterData.hunterTraitData[1]);
    }

    /// <summary>An item left out means the one that the hunter wears.</summary>
    public void UpdateStatsLabel(
        HunterData hunterData,
        EquipmentData? currentlyEquippedWeapon = null, EquipmentData? currentlyEquippedHeadgear = null, EquipmentData? currentlyEquippedArmor = null)
    {
        // Zip pairs by position and stops at the shorter side, so the tiles must follow the order
        // of Stats.
        foreach (var (stat, tile) in Stats.Zip(hunterStatUi))
        {
            tile.label.Text = $"{hunterData.hunterCharacterData.stats.GetValueByType(stat)}";
            // Hidden first, so that a bonus from an earlier refresh does not linger.
            // SetAdditionText shows the label again.
            tile.additionLabel.Active = false;
            var bonus = StatsManager.GetAdditionalStat(
                Game.player, Game.recordsManager, hunterData, stat, -1, currentlyEquippedWeapon, currentlyEquippedHeadgear, currentlyEquippedArmor);
            // The bonus stays hidden while the hunter still has stat points to assign. The cast
            // below drops the fraction, so 3.9 shows as (+3).
            if (bonus > 0 && hunterData.unassignedStats <= 0)
            {
                tile.SetAdditionText($"(+{(int)bonus})");
            }
        }

        UpdateEnergyLabel(hunterData, updatePotionImage: true);
        // Reads the stored hunter and not the argument, so both must be the same hunter for the
        // panel to agree with itself.
        UpdateLevelUpSection();
    }

    public void UpdateLevelUpSection()
    {
        levelLabel.Text = $"LVL {_hunterData.level}";
        ShowXp(_hunterData.xp);
        levelUpButtonLabel?.Text = $"{Game.recordsManager.charLevelRecords.GetRecordById(_hunterData.level.ToId())?.sc_unlock}";
    }

    /// <summary>Moves the bar to a percentage of the level, be it the hunter's own or a preview.</summary>
    public void ShowXp(int xp)
    {
        var isAtLastLevel = _hunterData.IsAtLastLevel(Game.recordsManager.charLevelRecords);
        // The cast to float keeps the fraction. Dividing two integers would leave the bar empty
        // until the level was full.
        levelUpBar.AnimateBarTo(isAtLastLevel ? 1 : xp / (float)HunterData.FULL_XP);
        xpLabel.Text = isAtLastLevel ? "MAX" : $"{xp}%";
    }

    public void OnStatButtonClicked(string stat, Action? toCallOnClosed)
    {
        var statType = RecordText.ToEnum<StatType>(stat);
        EquipmentData? Worn(EquipType slot) => Game.player.GetEquipmentByOwner(_hunterData.hunterId, slot);

        // The dialog gets the values as they stand now, and it runs the callback after it closes.
        SceneSwitcher.OpenStatsDetailsScene(
            statType,
            _hunterData.hunterCharacterData.stats.GetValueByType(statType),
            StatsManager.GetAdditionalStat(Game.player, Game.recordsManager, _hunterData, statType),
            Worn(EquipType.WEAPON),
            Worn(EquipType.HEADGEAR),
            Worn(EquipType.ARMOR),
            TraitManager.ListTraitStatAdditions(statType, _hunterData.hunterTraitData),
            toCallOnClosed);
    }
}
