/*
 * Draws at random from a list set beforehand or gathered at start; neither draw marks the place as
 * taken.
 */
namespace Quarvel.Museum;

/// <summary>Picks among fixed standing places, for rooms without waypoints.</summary>
public sealed class PlacementManager : Component
{
    private const int MostDraws = 999;

    public CharacterPlacement[] placements = [];

    public CharacterPlacement? GetRandomPlacement()
    {
        if (placements.Length == 0)
        {
            DebugOverlay.LogWarning("Placements should not be null or empty!");
            return null;
        }

        return Rng.Pick(placements);
    }

    /// <summary>
    /// Draws with repeats instead of listing the free places: with one free in ten, nine draws in
    /// ten miss. Null means no draw hit a free one, or the list is empty.
    /// </summary>
    public CharacterPlacement? GetAvailableSpot()
    {
        for (var i = 0; i < MostDraws && placements.Length > 0; i++)
        {
            if (Rng.Pick(placements) is { resident: null } free)
            {
                return free;
            }
        }

        return null;
    }

    protected override void OnStarted()
    {
        if (placements.Length == 0)
        {
            // OfType drops the nulls from nodes without a placement.
            placements = [.. Node.Tree().Select(node => node.Get<CharacterPlacement>()).OfType<CharacterPlacement>()];
        }
    }
}
