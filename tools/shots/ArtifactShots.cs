/*
 * Plays through the artifact screens and the counters and takes pictures on the way. Each method
 * marked Shoot starts a game from a prepared profile and works it with chained taps; where a chain
 * is an argument of Take, it has run before the picture is taken. The pictures of one method share
 * one game and carry on from where the last left off, so moving a line changes those after it.
 */
namespace Quarvel.Tools;

/// <summary>The artifacts screen and the statistics.</summary>
public static class ArtifactShots
{
    [Shoot]
    public static void Collection(Album album)
    {
        // Index 8 below needs a profile that already holds at least nine artifacts.
        var profile = Profiles.Seasoned.And(player =>
        {
            var room = new MuseumRoomData(Game.recordsManager.museumRoomRecords.Require("sunroom"));
            room.AssignArtifactToDisplay(0, player.artifacts[8]);
            player.museumRooms2.Add(room);
            player.AddArtifact(new ArtifactData("rubber_duck", 5), 3);
            player.AddArtifact(new ArtifactData("bonsai", 2) { xp = 40 }, 0);
        });
        using var game = Play.From(profile).Tap("Artifacts").IsOn(nameof(ArtifactsScene));
        album.Take(game);
        album.Take(game.Tap(game.ArtifactEntries[4]), "top-level");
        album.Take(game.TapArtifactEntry(game.ArtifactEntries[10]), "on-show");
        album.Take(game.TapArtifactEntry(game.ArtifactEntries[0]).Tap("UPGRADE"), "upgrade");
        album.Take(game.Tap(game.ArtifactEntries[1]).TapArtifactEntry(game.ArtifactEntries[^1]), "fuel");
        album.Take(game.Tap("FUSE").Tap("Yes").TapArtifactEntry(game.ArtifactEntries[5]).TapArtifactEntry(game.ArtifactEntries[0]), "full");
        album.Take(game.Tap("LEVEL UP").Tap("Yes"), "artifact-levelled");
        album.Take(game.Tap("Ok"), "confetti", after: 0.6f);
        album.Take(game.Tap("Search artifacts").Type("xyzzy"), "no-match", after: 3);
    }

    [Shoot]
    public static void FirstVisit(Album album)
    {
        using var game = Play.From(Profiles.AfterTutorial.OnRailsAt("museum_artifact_first"));
        album.Take(game.ReadDialogue(), "artifacts-arrow");
        // LearnToFuse leads the lesson and calls back as it goes; the step it hands over goes into
        // the picture's name.
        game.Tap("Artifacts").LearnToFuse(step => album.Take(game, $"step-{step}"));
    }

    [Shoot]
    public static void Statistics(Album album)
    {
        using var game = Play.From(Profiles.Seasoned.And(player =>
        {
            player.defeatedEnemies.AddRange(Enum.GetValues<EnemyType>().Take(15));
            player.currentMissions.Take(4).ToList().ForEach(mission => mission.farthestRoomReached = 5);
            player.AddUnlockedSecretTag("bath");
        }));
        album.Take(game.Tap("Counters"));
    }
}
