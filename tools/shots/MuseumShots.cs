/*
 * Pictures the hub and its rooms, from an empty display to the end of an exhibit. Most methods lay
 * a room into the profile with WithRoom, walk there with GoToRoom and start the exhibit, then use
 * Wait for play that must be seen to happen and Skip for long stretches of time. Room data is
 * sometimes changed while the game runs, and this must come before the skip that shows its effect.
 * Rails instead starts from three points of the opening story.
 */
namespace Quarvel.Tools;

/// <summary>The hub, its rooms and their screens.</summary>
public static class MuseumShots
{
    [Shoot]
    public static void ControlRoom(Album album)
    {
        // The hunters come up the hatch one by one: the room is taken once they all stand on the deck.
        using var game = Play.From(Profiles.Seasoned.And(player => player.currentMissions[^1].hasBeenAnnounced = false));
        var room = game.Hub.controlRoom;
        // All is true of an empty list, so without the first wait the condition could hold before
        // any hunter has arrived. Figures whose id belongs to no hunter are left out, and a hunter
        // without a pathfinder counts as not yet there.
        album.Take(game.Wait(7).Until(() => room.npcs.Where(npc => Game.player.GetHunterById(npc.npcId) is not null).All(npc => npc.basePathfinder is { isOutside: false, isMoving: false, IsAtEntrance: false }), "the hunters do not all stand on the deck", seconds: 60), after: 1);
        album.Take(game.Tap("ROOMS"));
        album.Take(game.Tap("arrow-left"), "dearest");
    }

    [Shoot]
    public static void Exhibit(Album album)
    {
        using var game = Play.From(Profiles.Seasoned.WithRoom("pantry", 3, "kimchi_jar", "rubber_duck")).GoToRoom("pantry");
        album.Take(game, "half-filled");
        // Only two artifacts were laid in, so the display at index 2 opens the picker. After
        // FillRoom the same tap further down shows an artifact instead.
        album.Take(game.Tap(game.Room.museumDisplays[2].Node), "picker");
        album.Take(game.Tap(game.The<ArtifactsView>().selectionButtons[9]), "picked");
        album.Take(game.Tap("USE").FillRoom().Tap("EXHIBIT").IsOn(nameof(ExhibitStartScene)));
        album.Take(game.Tap("YES").Wait(30).Skip(TimeSpan.FromMinutes(25)), "takings");
        album.Take(game.SweepFloor().Tap(game.Room.museumDisplays[2].Node), "artifact");
        // Set while the exhibit is still running, so the count is in place when the skipped hour
        // brings it to its end.
        game.Room.data!.GetAllAssignedArtifacts()[0].timesShowcased = 3;
        album.Take(game.Back().Skip(TimeSpan.FromHours(1)), "congrats");
        album.Take(game.Tap("OK").PartyStands(), "messenger");
        album.Take(game.SweepFloor().StartTalkWith(NpcCharacter.QuestGiver), "official-talks");
        album.Take(game.ReadDialogue(), "devalued");
    }

    // Six displays leave the least room between their rows for visitors, piles and a messenger's party.
    [Shoot]
    public static void CrowdedRoom(Album album)
    {
        using var game = Play.From(Profiles.Seasoned.WithRoom("arena")).GoToRoom("arena").FillRoom().StartExhibit();
        album.Take(game.Wait(30).Skip(TimeSpan.FromMinutes(25)), "arena-takings");
        game.Room.data!.GetAllAssignedArtifacts()[0].timesShowcased = 3;
        // The floor is swept before the hours are skipped, and CONGRATS! must be seen and closed
        // before the messenger's party can be waited for.
        album.Take(game.SweepFloor().Skip(TimeSpan.FromHours(4)).Sees("CONGRATS!").Tap("OK").PartyStands(), "arena-messenger");
    }

    [Shoot]
    public static void SecretCollection(Album album)
    {
        using var game = Play.From(Profiles.Seasoned.WithRoom("observatory", 5, "pyramid", "step_temple", "starry_night", "astrolabe", "telescope", "moon_rocket"));
        album.Take(game.GoToRoom("observatory"), "full");
        album.Take(game.Tap("EXHIBIT").IsOn(nameof(ExhibitStartScene)), "themed");
        album.Take(game.Tap("YES"), "guest", after: 7);
        album.Take(game.TalkTo(NpcCharacter.MissionGiver), after: 1.5f);
        // Level-up notices may come up after COLLECT, so they are cleared before the story board
        // is expected.
        album.Take(game.Tap("COLLECT").DismissLevelUps().IsOn(nameof(StoryBoardScene)), "epilogue");
    }

    [Shoot]
    public static void EveryBonusAtOnce(Album album)
    {
        // Repeat fills the room with six of the same artifact. The profile is changed further
        // below: the last artifact is confiscated and a trait is given to a hunter.
        using var game = Play.From(Profiles.Seasoned.WithRoom("crypt", 4, [.. Enumerable.Repeat("dinosaur_skull", 6)]).And(player =>
        {
            player.artifacts[^1].Confiscate();
            // Replaces whatever trait the first hunter had in this place, and creates the new one
            // unlocked.
            player.hunterData[0].hunterTraitData[0] =
                HunterTraitData.InstantiateFromRecord("museum_cash_up", Game.recordsManager.traitRecords, player.hunterData[0].hunterId, isLocked: false);
        }));
        album.Take(game.GoToRoom("crypt"), "bonuses");
        album.Take(game.Tap("EXHIBIT").IsOn(nameof(ExhibitStartScene)), "bonuses");
    }

    [Shoot]
    public static void EveryRoom(Album album)
    {
        using var game = Play.From(Profiles.Seasoned.WithEveryRoomOpen());
        foreach (var room in Game.player.museumRooms2)
        {
            // The first room is given 45 before its picture and the others 8.
            album.Take(game.GoToRoom(room.roomId), $"room-{room.roomId}", after: room == Game.player.museumRooms2[0] ? 45 : 8);
        }
    }

    [Shoot]
    public static void Rails(Album album)
    {
        // The crew come onto the deck one a second, fading in where they stand: these are taken once they are all there.
        using (var first = Play.From(Profiles.AfterTutorial.OnRailsAt("mission_second_pre")))
        {
            album.Take(first.ReadDialogue(), "rails-deploy", after: 4);
        }

        // The first two games stand in blocks of their own, so each is disposed before the next
        // one starts.
        using (var second = Play.From(Profiles.AfterTutorial.OnRailsAt("museum_commandcenter_first")))
        {
            album.Take(second.ReadDialogue(), "rails-artifacts", after: 4);
        }

        using var game = Play.From(Profiles.AfterTutorial.OnRailsAt("museum_artifact_end"));
        album.Take(game.ReadDialogue(), "rails-rooms");
        album.Take(game.Tap("ROOMS").ReadDialogue(), "rails");
        album.Take(game.Tap("BUY").Tap("YES").ReadDialogue(), "rails-display");
        // The room bought two steps earlier is filled here, and the dialogue that follows leads on
        // to the exhibit.
        album.Take(game.FillRoom().ReadDialogue(), "rails-exhibit");
    }
}
