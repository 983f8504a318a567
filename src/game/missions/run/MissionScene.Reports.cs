/*
 * Answers whether a group of hunters is spent, works out the number shown for a blow, and puts
 * such numbers on the screen or a room's outcome in the log. It changes no mission state: the
 * figures come from the current Requirement and from _missionResult, which is settled when the
 * party sets off.
 */
namespace Quarvel.Mission;

// Questions about the party, and ways to show a room's figures.
public sealed partial class MissionScene
{
    private const float DAMAGE_NUMBER_LIFT = 55;

    public static bool AreAllHuntersLowOnEnergy(HunterCharacter[] hunters) => !hunters.Any(HasEnergy);

    /// <summary>
    /// True for an empty array too, so OnRoomCleared2 treats a room without contributors as not won
    /// through.
    /// </summary>
    public static bool AreAllHuntersKnockedOut(HunterCharacter[] hunters) => hunters.All(hunter => hunter.isKnockedOut);

    /// <summary>A figure for one blow, near the hunter's stat. It decides nothing.</summary>
    public int GetDamageAmount(HunterCharacter? hunter)
    {
        if (hunter is null)
        {
            return 0;
        }

        var stat = Requirement.type;
        var own = StatsOf(hunter).GetValueByType(stat);
        var equipment = StatsManager.GetEquipmentStatAdditions(Player, Records, hunter.data, stat, null, null, null, includeTraits: true);
        var traits = TraitManager.GetTraitStatAdditions(stat, own, hunter.data.hunterTraitData, Records);
        // With own 40, equipment 3.7 and traits 2.2 the sum is 40 + 3 + 2 = 45 before the random
        // spread. With own 0, no additions and a roll of -5 it is 1 - 5 = -4, which the outer Max
        // lifts to 1.
        return Math.Max(1, Math.Max(own, 1) + (int)MathF.Floor(equipment) + (int)MathF.Floor(traits) + Rng.Range(-5, 5));
    }

    public void SpawnDamageNumber(string text, Node target, Color color, float directionOffset, bool isCritical)
    {
        var number = damageNumberContainer.Add(new DamageNumber());
        number.ScreenPosition = target.ScreenPosition + (Vector2.UnitY * DAMAGE_NUMBER_LIFT);
        number.Setup(text, color, target, DAMAGE_NUMBER_LIFT, directionOffset, isCritical);
        number.Animate();
    }

    public void LogRoomResult()
    {
        var shares = _missionResult.hunterContributors.Select(share => $"{share.contributor.hunterId} {share.contributorValue}");
        DebugOverlay.Log(
            $"Room {currentRoomIndex}, {GetCurrentRoom().missionCondition} {Requirement.type} {Requirement.value}: "
                + $"{(_missionResult.didWinRoom ? "won" : "lost")} with {string.Join(", ", shares)}",
            lineColor: DebugColor.GREEN);
    }
}
