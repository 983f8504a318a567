/*
 * Works out which of the player's potions would refill the hunter's energy, asks for consent, and
 * then spends them. CanUsePotionsToIncreaseEnergy and OnEnergyButtonClicked both run
 * GetSelectedPotions on a local copy of the missing energy, so choosing changes nothing. A click
 * groups the choice into doses and shows the sum. Only the YES callback lowers the potion counts,
 * sets the energy and saves, using the figures worked out for the prompt.
 */
namespace Quarvel.UI;

// Refilling energy from potions.
public sealed partial class HunterDetailsUI
{
    /// <summary>
    /// Lets a choice restore one point more than is missing. With 3 missing the capacity is 4, so
    /// two potions of 2 can both be taken. The need then ends at -1.
    /// </summary>
    private const int AllowedOvershoot = 1;
    private const string Green = $"<color={Registry.LABEL_HEX_GREEN}>";

    private static readonly AudioObject RefillSound = new("achievement", BundleType.AUDIO_COMMON_BUNDLE, minVolume: 0.5f);

    /// <summary>The owned potions of the greatest worth that fit the need, which is lowered by what they restore.</summary>
    public static List<string> GetSelectedPotions(ref int neededEnergy)
    {
        var owned = Game.recordsManager.worldItemRecords;
        // Holds one entry for each single potion, so that the knapsack can take some of a kind and
        // leave the rest. A count of zero adds no entry, and ids without a record are dropped
        // before Require looks them up.
        string[] candidates =
        [
            .. WorldItemRecord.PotionIds.Where(id => owned.GetRecordById(id) is not null).SelectMany(id => Enumerable.Repeat(id, Game.player.GetWorldItemCount(id))),
        ];
        // Effects act as weights and gem prices as values. Both arrays run parallel to the
        // candidates, so one chosen index serves all three.
        var effects = Array.ConvertAll(candidates, id => GetPotionComputedEffect(id, 1));
        var prices = Array.ConvertAll(candidates, id => owned.Require(id).costGems);
        var chosen = Knapsack.KnapSackDP(neededEnergy + AllowedOvershoot, effects, prices, candidates.Length);
        neededEnergy -= chosen.Sum(index => effects[index]);
        return chosen.ConvertAll(index => candidates[index]);
    }

    public static int GetPotionComputedEffect(string potionId, int count) => Game.recordsManager.storeRecords.Require(potionId).GetEffectValue() * count;

    public static NotifIcon GenerateNotifIcon(string potionId, int count) => new() { sprite = Resources.Sprite($"world-items/{potionId}"), count = count };

    public static void UpdateEnergyCount(string potionId, int toUseCount) => Game.player.GetWorldItem(potionId)?.count -= toUseCount;

    public bool CanUsePotionsToIncreaseEnergy()
    {
        var need = GlobalConfig.energyMax - Energy;
        return need > 0 && GetSelectedPotions(ref need).Count > 0;
    }

    public void OnEnergyButtonClicked()
    {
        if (!CanUsePotionsToIncreaseEnergy())
        {
            return;
        }

        var before = Energy;
        var need = GlobalConfig.energyMax - before;
        var selected = GetSelectedPotions(ref need);
        var doses = WorldItemRecord.PotionIds.Select(id => (Id: id, Count: selected.Count(each => each == id))).Where(dose => dose.Count > 0).ToList();
        NotifIcon[] icons = [.. doses.Select(dose => GenerateNotifIcon(dose.Id, dose.Count))];
        // Equals the old energy plus all doses. With a maximum of 10, energy 7 and 4 restored, the
        // need is -1, the sum 11 and the final energy 10.
        var sum = GlobalConfig.energyMax - need;
        var after = Math.Min(sum, GlobalConfig.energyMax);
        var terms = string.Concat(doses.Select(dose => $" + {GetPotionComputedEffect(dose.Id, dose.Count)}"));
        NotificationScene.CreateAndShowWithAmounts(
            "RESTORE?",
            $"Use these potions to increase energy?\n\nCurrent energy: {Green} {before}\n{Green} {before}{terms} = {sum}\n<color=black>Final energy: {Green} {after}",
            "YES",
            NotificationScene.CloseThen(Restore),
            "NO",
            notifIcons: icons);

        void Restore()
        {
            Game.audioManager.PlaySFX(RefillSound);
            doses.ForEach(dose => UpdateEnergyCount(dose.Id, dose.Count));
            _hunterData.hunterCharacterData.stats.energy = after;
            // Saves after both changes, so that the spent potions and the new energy are stored
            // together.
            Game.player.WriteToSave();
            UpdateEnergyLabel(_hunterData, updatePotionImage: true);
            NotificationScene.CreateAndShowWithAmounts(
                "RESTORED!",
                $"Energy restored!\n<size=24>{Green}{before}<color=black> > {Green}{after}",
                "OK",
                notifIcons: icons,
                showSunburst: true,
                playConfetti: true);
        }
    }
}
