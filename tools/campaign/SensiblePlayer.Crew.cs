/*
 * Equips and trains the hunters by tapping through their screen as a player would. `LookAfterCrew`
 * goes through them one by one, filling each slot with `Equip` before `Train` raises levels.
 * `Equip` decides by `PartyStrength`, and `Train` by `TargetLevel`, the fee and the fuel at hand.
 * The loop and the screen must stay in step: one tap on the arrow goes with each hunter in the
 * player's list.
 */
namespace Quarvel.Tools;

// Equipping and training the hunters.
public sealed partial class SensiblePlayer
{
    /// <summary>
    /// The order counts: `Train` uses a stat's index here to find its entry in `hunterStatUi`.
    /// </summary>
    private static readonly StatType[] Stats = [StatType.STR, StatType.AGI, StatType.INT, StatType.LUCK];

    /// <summary>The hunters are kept abreast of the missions, and pushed further for every second defeat by one that still stands.</summary>
    private int TargetLevel =>
        Player.currentLevel + (diary.Runs.Where(run => !Player.HasFinishedMission(run.MissionId)).CountBy(run => run.MissionId).Select(lost => lost.Value).Append(0).Max() / 2);

    /// <summary>
    /// At player level 10, with five runs lost on a mission still unfinished, the target is 10 + 5
    /// / 2 = 12, so a hunter at level 11 is still a pupil.
    /// </summary>
    private IEnumerable<HunterData> Pupils => Player.hunterData.Where(hunter => hunter.level < TargetLevel);

    private static Lesson LessonOf(HunterData hunter)
    {
        var level = Records.charLevelRecords.Require(hunter.level.ToId());
        return Lesson.From(hunter.xp, level.xp_cap, level.sc_unlock);
    }

    /// <summary>Few rooms test luck.</summary>
    private static float Weight(StatType stat) => stat == StatType.LUCK ? 0.6f : 1;

    private static float StatOf(HunterData hunter, StatType stat, EquipmentData? tried = null)
    {
        // Passes the tried item only for the slot that it fits, and null for the others.
        EquipmentData? In(EquipType slot) => tried?.Fits(slot) == true ? tried : null;

        return hunter.hunterCharacterData.stats.GetValueByType(stat)
            + StatsManager.GetAdditionalStat(Player, Records, hunter, stat, -1, In(EquipType.WEAPON), In(EquipType.HEADGEAR), In(EquipType.ARMOR));
    }

    /// <summary>Rooms test both the party's sum and its best hunter, so a stat counts for both. A weak stat gains most.</summary>
    private static double PartyStrength(HunterData hunter, EquipmentData? tried = null) =>
        Stats.Sum(stat =>
        {
            // Only the given hunter wears the tried item. The logarithm favours weak stats: 5 more
            // on a sum of 20 adds about 0.22, on a sum of 100 about 0.05.
            var values = Player.hunterData.ConvertAll(member => StatOf(member, stat, member == hunter ? tried : null));
            return Weight(stat) * (Math.Log(values.Sum()) + Math.Log(values.Max()));
        });

    private void LookAfterCrew()
    {
        diary.Note("open HUNTERS");
        // Until the section is completed, its tutorial takes over the screen and has to be
        // followed first.
        _ = TutorialManager.HasCompletedSection(HunterManagementScene.TutorialSection) ? game.OpenHunters() : game.Tap("HUNTERS").FollowHuntersTutorial();
        var screen = game.The<HunterManagementScene>();
        foreach (var hunter in Player.hunterData)
        {
            Array.ForEach(screen.equipButtons, slot => Equip(screen, hunter, slot));
            Train(screen, hunter);
            game.Tap("arrow-right");
        }

        GoHome();
    }

    private void Equip(HunterManagementScene screen, HunterData hunter, EquipButton slot)
    {
        // Items with an owner are left alone, and broken ones count only if there are gems. Whole
        // items are sorted first because `MaxBy` keeps the first of equals, so a repair is paid
        // for only when it brings more.
        var best = Player.equipments
            .Where(item => item.Fits(slot.equipType) && string.IsNullOrEmpty(item.ownerId) && (!item.isBroken || Player.gemAmount > 0))
            .DistinctBy(item => (item.id, item.isBroken))
            .OrderBy(item => item.isBroken)
            .MaxBy(item => PartyStrength(hunter, item));
        // Demands a real gain, so that equally good items are not swapped on every visit.
        if (best is null || PartyStrength(hunter, best) <= PartyStrength(hunter))
        {
            return;
        }

        diary.NoteGain($"equip {hunter.hunterId} with {best.id}");
        game.Tap(slot);

        // Only the entries in view hang in the scene, so the list is leafed through.
        ItemSelectionButton? entry;
        // Moves on by one entry's side at a time and looks again, until the entry is there or the
        // offset has passed the end of the list, which counts as a failure.
        for (var offset = 0f; (entry = game.All<ItemSelectionButton>().FirstOrDefault(shown => shown.equipmentData == best)) is null; offset += SelectionButton.Side)
        {
            game.Until(() => offset <= screen.equipmentListContainer.Size.Y, $"{best.id} is not listed", seconds: 0).Do(() => screen.equipmentScroller.JumpTo(offset));
        }

        game.Do(() => screen.equipmentListContainer.Reveal(entry)).Tap(entry);
        // A broken item is repaired for gems before it can be put on.
        _ = best.isBroken ? game.Tap("FIX").Tap("GEMS").Tap("OK") : game;
        game.IsOn(nameof(HunterManagementScene)).Tap("EQUIP");
    }

    // Nobody gets a second level ahead of the slowest.
    private void Train(HunterManagementScene screen, HunterData hunter)
    {
        // All conditions are checked anew for each level, as training spends coins and fuel. With
        // hunters at 3, 3 and 4, those at 3 may rise, and the one at 4 waits.
        while (hunter.level < TargetLevel && hunter.level <= Player.hunterData.Min(member => member.level)
            && LessonOf(hunter) is var lesson && lesson.Fee <= Player.cashAmount && FuelFor(lesson) is { } fuel)
        {
            diary.NoteGain($"train {hunter.hunterId} to level {hunter.level + 1}");
            // An empty list means that no fuel has to be fed, and the level can be taken straight
            // away.
            if (fuel.Count > 0)
            {
                game.Tap(screen.trainButton);
                fuel.ForEach(spare => Pick(screen.artifactsView, spare));
                game.Tap(screen.trainButton).Tap("Yes");
            }

            // Dividing by the weight makes luck look stronger than it is: a sum of 30 counts as
            // 50, so strength at 45 gets the point first.
            var weakest = Stats.MinBy(stat => Player.hunterData.Sum(member => StatOf(member, stat)) / Weight(stat));
            game.Tap(screen.levelUpButton).Tap("Yes").Tap("OK").Tap($"{screen.hunterDetailsUi.hunterStatUi[Array.IndexOf(Stats, weakest)].Name}+1");
        }
    }
}
