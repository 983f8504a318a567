namespace Quarvel.Tools;

/// <summary>Stacks the odds of a mission: its party before it starts, its rooms and its wheel once it has.</summary>
public static class MissionRig
{
    /// <summary>Every hunter has one value in all three stats, and neither traits nor weapons, so that a room's outcome is plain to see.</summary>
    public static Profile WithParty(this Profile profile, int stats, int luck = 0, int energy = 20) => profile.And(player =>
    {
        foreach (var hunter in player.hunterData)
        {
            hunter.hunterCharacterData.stats.CopyFrom(new StatValues(stats, stats, stats, luck));
            hunter.hunterCharacterData.stats.energy = energy;
            hunter.hunterCharacterData.equippedWeapon = null;
            Array.ForEach(hunter.hunterTraitData, trait => trait.isLocked = true);
        }
    });

    /// <summary>Puts a trait in a hunter's first slot.</summary>
    public static void GiveTrait(this HunterData hunter, string traitId, int level = 1)
    {
        var trait = HunterTraitData.InstantiateFromRecord(traitId, Game.recordsManager.traitRecords, hunter.hunterId, isLocked: false);
        (trait.level, trait.traitIndex) = (level, 0);
        hunter.hunterTraitData[0] = trait;
    }

    public static Play SetRoom(this Play game, int number, MissionCondition condition, int value, StatType stat = StatType.STR) => game.Do(() =>
    {
        var room = game.The<MissionScene>().missionRooms[number];
        var requirement = room.GetMissionStatRequirement();
        (room.missionCondition, requirement.type, requirement.value) = (condition, stat, value);
    });

    /// <summary>Makes every room one that any party wins together.</summary>
    public static Play EasyRooms(this Play game) =>
        Enumerable.Range(1, MissionScene.LAST_ROOM).Aggregate(game, (play, number) => play.SetRoom(number, MissionCondition.JOIN, 3));

    /// <summary>Makes every premade hunter count as one who has joined.</summary>
    public static Play WithNoStrangersLeft(this Play game) =>
        game.Do(() => Game.recordsManager.premadeRecords.All().ForEach(premade => premade.name = Game.player.hunterData[0].name));

    public static Play FixLuckySaves(this Play game, bool succeed) => game.Do(() => game.The<MissionScene>().missionTester = new FixedWheel(succeed));

    private sealed class FixedWheel(bool succeed) : IMissionTester, IMissionScenario
    {
        public IMissionScenario? Overrides => null;

        public IMissionScenario LuckySaves => this;

        public IMissionScenario? Checks => null;

        public LuckySaveResult OverrideLuckySaveSuccess(int roomNumber) => new() { isLuckySaveSuccessful = succeed };

        public void OverrideRoom(MissionRoom room, int roomNumber) => throw new NotSupportedException();

        public void OverrideTrait(HunterTrait trait, int traitNumber) => throw new NotSupportedException();

        public void CheckRoomResult(int roomIndex, HunterCharacter[] hunters, MissionRoomResult missionRoomResult, int generatedTreasuresCount) =>
            throw new NotSupportedException();
    }
}
