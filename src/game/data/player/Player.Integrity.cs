namespace Quarvel.Playr;

// A damaged save can still parse, and then name things that do not exist. The screens take every id on trust.
public sealed partial class Player
{
    /// <summary>Whether the tables have a record for everything the player owns or has taken on.</summary>
    public bool MatchesRecords(RecordsManager records)
    {
        var everyArtifact = artifacts.Concat(GetShowcasedArtifacts()).Concat(incubatingTreasures.Select(chest => chest.artifact));
        var everyPiece = equipments.Concat(incubatingTreasures.Select(chest => chest.equipment));
        return hunterData.TrueForAll(hunter => hunter.hunterTraitData is [not null, _])
            && Has(records.classesRecords, hunterData, hunter => hunter.classId)
            && Has(records.traitRecords, hunterData.SelectMany(hunter => hunter.hunterTraitData), trait => trait.traitId)
            && Has(records.equipmentRecords, everyPiece, piece => piece.id)
            && Has(records.artifactRecords, everyArtifact, artifact => artifact.id)
            && Has(records.worldItemRecords, worldItems, stack => stack.id)
            && Has(records.museumRoomRecords, museumRooms2, room => room.roomId)
            && Has(records.missionRecords, currentMissions, mission => mission.id)
            && Has(records.questRecords, quests, quest => quest.id);
    }

    private static bool Has<TRecord, TItem>(JsonRecord<TRecord> table, IEnumerable<TItem?> items, Func<TItem, string> id)
        where TRecord : class, new()
        where TItem : class => items.All(item => item is null || table.GetRecordById(id(item)) is not null);
}
