/*
 * Photographs the globe and the party selection in states that ordinary play reaches slowly. Most
 * of the state is written into a profile before the game starts, and the globe is opened only
 * afterwards, so that it draws what was set up. From there each method plays on through the
 * screens, with every picture continuing from the last.
 */
namespace Quarvel.Tools;

/// <summary>The globe and party selection.</summary>
public static class RoadShots
{
    [Shoot]
    public static void Board(Album album)
    {
        string[] offer = ["1_san_francisco", "3_manaus", "0_new_london", "1_paris", "18_svalbard", "2_cairo", "5_seoul", "15_sydney"];
        using var game = Play.From(Profiles.Seasoned.And(player =>
        {
            player.currentMissions = [.. offer.Select(id => new CurrentMissionData(id, 0, 0, farthestRoomReached: 0) { isCurrent = true })];
            // The lookups search the list assigned just above, so these lines must follow it, and
            // their ids must be in the offer.
            player.GetCurrentMissionData("2_cairo")!.OnGoneThrough(5);
            player.GetCurrentMissionData("3_manaus")!.farthestRoomReached = 2;
            player.hunterData[1].hunterCharacterData.stats.SetEnergy(0);
            player.hunterData[1].ResetRecoveryTimeStamp(0);
        })).OpenGlobe();
        // Two of the eight missions are left out, which gives six pictures, each named after its
        // mission's id.
        foreach (var id in offer.Except(["1_san_francisco", "0_new_london"]))
        {
            album.Take(game.TurnTo(id), id);
        }

        album.Take(game.Tap("REFRESH"), "refresh-missions");
        album.Take(game.Tap("NO").ChooseMission("3_manaus"));
        album.Take(game.Pick(0, 2), "no-energy");
    }

    // Paris cleared beside New London, still to play: the lock lies under the pin.
    [Shoot]
    public static void Cleared(Album album)
    {
        string[] offer = ["0_new_london", "1_paris", "2_cairo"];
        using var game = Play.From(Profiles.Seasoned.And(player =>
        {
            player.currentMissions = [.. offer.Select(id => new CurrentMissionData(id, 0, 0, farthestRoomReached: 0) { isCurrent = true })];
            player.GetCurrentMissionData("1_paris")!.OnGoneThrough(2);
            player.lastMissionId = "1_paris";
        })).OpenGlobe();
        album.Take(game, "cleared");
    }

    [Shoot]
    public static void Rails(Album album)
    {
        using var game = Play.From(Profiles.AfterTutorial.OnRailsAt("mission_second_pre"));
        album.Take(game.OpenGlobe(), "rails");
        // The state repeats "rails", so only a different scene on top keeps this picture from
        // overwriting the one before.
        album.Take(game.ChooseMission().Pick(0, 1), "rails");
        album.Take(game.Pick(2), "full");
    }

    [Shoot]
    public static void NoMission(Album album)
    {
        using var game = Play.From(Profiles.AfterTutorial with { Level = 99 });
        game.Host.ExpectErrors("Current missions is empty.");
        // Emptied in the running game, after the profile has been loaded and before the globe
        // opens on the list.
        Game.player.currentMissions.Clear();
        album.Take(game.OpenGlobe(), "empty");
    }
}
