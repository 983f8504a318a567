namespace Quarvel.Mission;

// The traits that step in: each once a mission, and one a room. Every handler answers whether its trait has taken over.
public sealed partial class MissionScene
{
    public readonly List<HunterTraitData> activatedTraits = [];

    private bool _hasTraitBeenActivated;

    /// <summary>The traits of those who have energy, and who stand or fell in this room.</summary>
    private HunterTraitData[] ReadyTraits => HunterCharacter.ReturnAllTraits(hunterCharacters, currentRoomIndex, includeZeroEnergy: false);

    private static float ValueOf(HunterTraitData trait) => Records.traitRecords.Require(trait.traitId).GetValModByLevel(1, trait.level);

    /// <summary>Announces a trait after 1 s, reviving whom it revives, and goes on after 3 s; each plus its delay.</summary>
    /// <param name="isCardDue">Whether what it goes on to brings in the room card, while the announcement still shows.</param>
    private void ActivateTrait(
        HunterTraitData trait, HunterCharacter[] toRevive, Action? toCall, int increaseEnergyAmount = 0, float spawnDelay = 0, float callDelay = 0, bool isCardDue = false)
    {
        _hasTraitBeenActivated = true;
        activatedTraits.Add(trait);
        After(spawnDelay + 1, () =>
        {
            var owner = GetOwnerOfTrait(trait);
            DebugOverlay.IsNotNull(owner, $"Owner of trait {trait.traitId} cannot be found!");
            AnnounceTrait(trait, owner?.data.name ?? "", isCardDue);
            ReviveRecentlyFallenHunters(toRevive, increaseEnergyAmount);
        });
        After(callDelay + 3, () => toCall?.Invoke());
    }

    // It stands beside the room card if the card is up, or is due to come in while it shows; wide on its own otherwise.
    private void AnnounceTrait(HunterTraitData trait, string ownerName, bool isCardDue = false) =>
        ui.SpawnContributionBubble(
            trait.GetTraitSprite(), $"{trait.traitName} activated!\n<color=#072CAE>{RichText.Escape(ownerName)}", isBesideCard: isCardDue || ui.roomTransitionUI.IsUp);

    // A room that would be lost becomes a test of intelligence, if that wins it.
    private bool HandleRoomChange()
    {
        var stat = Requirement.type;
        if (_hasTraitBeenActivated || _missionResult.didWinRoom
            || TraitManager.GetRoomChangeOverride(currentRoomIndex, stat, ReadyTraits, activatedTraits, Records) is not { } trait)
        {
            return false;
        }

        Requirement.type = StatType.INT;
        DecideRoom();
        if (!_missionResult.didWinRoom)
        {
            Requirement.type = stat;
            DecideRoom();
            return false;
        }

        // The room's card comes in with the room, 2 s into the announcement.
        ActivateTrait(trait, [], () => ContinueOnGoButton(GetCurrentRoom(), isEventRoom: false), spawnDelay: -1, callDelay: -1, isCardDue: true);
        return true;
    }

    private bool HandleScavenger()
    {
        if (_hasTraitBeenActivated || TraitManager.GetScavengerOverride(currentRoomIndex, ReadyTraits, activatedTraits, Records) is not { } trait)
        {
            return false;
        }

        void DigUpChests()
        {
            for (var found = 0; found < ValueOf(trait) && GetOwnerOfTrait(trait) is { } owner; found++)
            {
                // In a row before the digger, where none of them hides the figure.
                SpawnTreasure(owner.Node.WorldPosition, aside: 1.2f + (0.45f * found));
            }

            Proceed();
        }

        ActivateTrait(trait, [], DigUpChests, spawnDelay: 3, callDelay: 3);
        return true;
    }

    private bool HandleFightingSpirit()
    {
        var traits = HunterCharacter.ReturnAllTraits(hunterCharacters, currentRoomIndex, includeZeroEnergy: true);
        if (_hasTraitBeenActivated
            || TraitManager.GetFightingSpirit(currentRoomIndex, traits, activatedTraits, Records) is not { } trait
            || GetOwnerOfTrait(trait) is not { } owner
            || HasEnergy(owner))
        {
            return false;
        }

        ActivateTrait(trait, [owner], Proceed, increaseEnergyAmount: (int)ValueOf(trait));
        return true;
    }

    private bool HandleLeadership() =>
        GetCurrentRoom().missionCondition == MissionCondition.ONE
        && RescueWith(TraitManager.GetLeadershipOverride(
            currentRoomIndex, Requirement.type, Requirement.value, HunterCharacter.GetAllHunterData(GetCurrentRoomContributors()),
            ReadyTraits, activatedTraits, Records));

    private bool HandleRoomChallenge() =>
        !_missionResult.didWinRoom
        && RescueWith(TraitManager.GetRoomChallengeOverride(currentRoomIndex, Requirement.type, ReadyTraits, activatedTraits, Records));

    private bool RescueWith(HunterTraitData? trait)
    {
        if (trait is null || _hasTraitBeenActivated)
        {
            return false;
        }

        ActivateTrait(trait, GetCurrentRoomContributors(), Proceed);
        return true;
    }
}
