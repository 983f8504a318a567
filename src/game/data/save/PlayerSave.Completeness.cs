/*
 * Checks that a loaded profile has no null where an object is needed. IsComplete passes each list
 * to Each, with a test for its entries where being non-null is not enough, and stops at the first
 * list that fails.
 */
namespace Quarvel;

// Damage can leave a file that still parses but has holes where the game expects an object. Whole lists may be absent.
public partial struct PlayerSave
{
    public readonly bool IsComplete =>
        Each(hunterData, IsWhole)
        && Each(museumRooms2, IsWhole)
        && Each(museumRooms, IsWhole)
        && Each(quests, quest => quest is { id: not null, dateGiven: not null })
        && Each(artifacts, artifact => artifact is { id: not null })
        && Each(equipments, piece => piece is { id: not null })
        && Each(worldItems, stack => stack is { id: not null })
        && Each(currentMissions, mission => mission is { id: not null })
        && Each(createdHunters)
        && Each(incubatingTreasures)
        && Each(dailyLoginRewards)
        && Each(dailyDeals);

    /// <summary>
    /// The nested pattern also fails when hunterCharacterData itself is null, so no separate test
    /// is needed.
    /// </summary>
    private static bool IsWhole(HunterData hunter) =>
        hunter is { hunterCharacterData.stats: not null, characterSkinData: not null, hunterTraitData: not null };

    /// <summary>
    /// Serves both room lists. A display must exist, but it may be without an artifact.
    /// </summary>
    private static bool IsWhole(ExhibitRoomData room) => room is { museumDisplays: not null } && Each(room.museumDisplays);

    /// <summary>
    /// An absent or empty list passes; a single null entry fails it.
    /// </summary>
    private static bool Each<T>(IEnumerable<T>? items, Func<T, bool>? isWhole = null) =>
        items?.All(item => item is not null && (isWhole is null || isWhole(item))) ?? true;
}
