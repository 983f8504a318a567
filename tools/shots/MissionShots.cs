/*
 * Pictures missions by starting them, bending a room or the party to a wanted outcome, and
 * stopping the game at set moments. SetRoom and FixLuckySaves arrange the outcome, and enemyType
 * is written straight into the room before GO is tapped. Until then runs to a condition, with a
 * text naming what failed to happen. TakeBadges, TakeClash and UntilBadges find the short moments
 * in a duel that a fixed delay could miss. They read the scene that is current when they are
 * called, so a mission must be started first.
 */
namespace Quarvel.Tools;

/// <summary>Every state of a mission, and a duel in each area.</summary>
public static class MissionShots
{
    private const string London = "0_new_london";

    [Shoot]
    public static void Tutorial(Album album)
    {
        using var game = Play.NewGame().ReachCreator().NameHunter("Maple").Tap("SAVE").Tap("YES").ReachMission();
        album.Take(game, "mission-welcome");
        album.Take(game.ReadDialogue(), "01-arrow");
        album.Take(game.Tap("GO").IsOn(nameof(DialogueScene)), "mission-first-duel");
    }

    // The first mission's last two rooms: chests dropped beside the one who is out, and the champion's battery.
    [Shoot]
    public static void FirstMissionEnd(Album album)
    {
        using var game = Play.NewGame().ReachCreator().NameHunter("Maple").Tap("SAVE").Tap("YES").ReachMission();
        // Both are looked up once and held, since the conditions below read them again and again
        // while this one mission plays.
        var mission = game.The<MissionScene>();
        var ui = game.The<MissionSceneUI>();
        // The last hunter has just enough energy left for the fourth room, and falls beside its chest as it is paid.
        game.PlayMissionUntil(() => mission.currentRoomIndex == MissionScene.LAST_ROOM - 1).Do(() => mission.hunterCharacters[^1].data.hunterCharacterData.stats.energy = 1);
        album.Take(game.PlayMissionUntil(() => mission.hunterCharacters[^1].isKnockedOut), "first-knocked-out", after: 1.5f);
        // Both tests are needed: a battery alone could belong to an earlier room, and the room
        // number alone is true before any battery shows.
        album.Take(game.PlayMissionUntil(() => mission.currentRoomIndex == MissionScene.LAST_ROOM && ui.batteryUis.Any(battery => battery.ActiveInScene)), "first-champion-energy", after: 0.3f);
    }

    // Every line the crew says through the first mission, where it stands over what it speaks of.
    [Shoot]
    public static void Lessons(Album album)
    {
        using var game = Play.NewGame().ReachCreator().NameHunter("Maple").Tap("SAVE").Tap("YES").ReachMission();
        // Counted up before use, so the first line spoken gives lesson-01.
        var line = 0;
        game.HearEveryLine(() => album.Take(game, $"lesson-{++line:00}"));
    }

    [Shoot]
    public static void WonRoom(Album album)
    {
        using var game = Play.AtTitle(Profiles.Seasoned.And(player =>
        {
            player.hunterData.ForEach(hunter => hunter.hunterCharacterData.stats.luck = 9);
            player.currentMissions.Add(new CurrentMissionData("2_kyoto", 0, 0, MissionScene.LAST_ROOM));
        })).StartMission("2_kyoto").SetRoom(1, MissionCondition.JOIN, 11);
        var mission = game.The<MissionScene>();
        // This writes to the shared equipment record that the second hunter's equippedWeapon
        // names, not to the player's own data. It has to be in place before GO.
        Game.recordsManager.equipmentRecords.Require(Game.player.hunterData[1].hunterCharacterData.equippedWeapon).durability = 1;
        album.Take(game, "02-start");
        // From here one room is followed in a single run: each picture starts at the moment the
        // last one stopped, so the delays add up and the order cannot be changed.
        album.Take(game.Tap("GO"), "03-walk", after: 1.7f);
        TakeBadges(album, game, "04-badges");
        album.Take(game, "05-merged", after: 0.9f);
        TakeClash(album, game, "06-clash");
        album.Take(game.Until(() => mission.spawnedTreasures.Count > 0, "no chest drops"), "07-chests", after: 0.5f);
        album.Take(game.Until(() => mission.goButton.Active, "Go stays hidden"), "08-energy", after: 0.5f);
        album.Take(game.Tap(mission.spawnedTreasures[0].Node), "09-countdown", after: 1);
    }

    [Shoot]
    public static void LostRoom(Album album)
    {
        // CopyFrom comes before the agility is set, or it would overwrite the 14. In the first
        // room, set to ALL with 12 in AGI, the second hunter's 14 is enough while the first
        // hunter's 6 is not.
        using var game = Play.AtTitle(Profiles.Seasoned.And(player =>
            {
                player.hunterData.ForEach(hunter => hunter.hunterCharacterData.stats.CopyFrom(new StatValues(6, 6, 6, 0)));
                player.hunterData[1].hunterCharacterData.stats.agility = 14;
                player.hunterData[1].GiveTrait("room_luck");
            }))
            .StartMission("3_manaus").SetRoom(1, MissionCondition.ALL, 12, StatType.AGI).SetRoom(2, MissionCondition.ONE, 30).FixLuckySaves(succeed: true);
        var mission = game.The<MissionScene>();
        album.Take(UntilBadges(game.Tap("GO")), "10-each-alone", after: 1.1f);
        // The knock-out, the trait, the wheel and the rescue follow one another in the same room,
        // so each wait must come after the one before it. The save is fixed to succeed, which is
        // why SUCCESS! can be waited for.
        album.Take(game.Until(() => mission.hunterCharacters[0].isKnockedOut, "nobody falls"), "11-knocked-out");
        album.Take(game.Sees("ACTIVATED!"), "12-trait", after: 0.5f);
        album.Take(game.Sees("LUCKY SAVE!"), "13-wheel");
        album.Take(game.Sees("SUCCESS!"), "14-saved", after: 0.5f);
        album.Take(game.SeesNo("SUCCESS!"), "15-revived", after: 0.3f);
    }

    [Shoot]
    public static void Bosses(Album album)
    {
        using var game = Play.AtTitle(Profiles.Seasoned).StartMission("1_test_leadership").SetRoom(1, MissionCondition.ONE, 5);
        // Holds the scene of the first mission only. After each later StartMission the scene is
        // looked up afresh, because this variable would still point at the old one.
        var mission = game.The<MissionScene>();
        album.Take(UntilBadges(game.Tap("GO")), "16-champion", after: 0.6f);
        album.Take(game.Until(() => mission.goButton.Active, "Go stays hidden"), "16-champion-energy", after: 0.5f);
        game.StartMission("1_san_francisco").Do(() => game.The<MissionScene>().missionRooms[1].enemyType = EnemyType.FERALBOSS);
        TakeBadges(album, game.Tap("GO"), "17-bosses");
        // GO is not tapped again, because the badges and the clash belong to the same duel. Where
        // no badges are taken first, as with the lost clash below, the tap is passed in with the
        // call.
        TakeClash(album, game, "17-bosses-clash");
        album.Take(game.Until(() => game.The<MissionSceneUI>().batteryUis.Any(battery => battery.ActiveInScene), "no battery shows"), "17-bosses-energy", after: 0.5f);
        game.StartMission("0_new_london", [0, 1, 2]).SetRoom(1, MissionCondition.JOIN, 25).Do(() => game.The<MissionScene>().missionRooms[1].enemyType = EnemyType.ZOMBIEBOSS);
        TakeClash(album, game.Tap("GO"), "17-bosses-lost-clash");
        game.StartMission("3_athens", 2, 0).Do(() => game.The<MissionScene>().missionRooms[1].enemyType = EnemyType.HUNTER);
        TakeBadges(album, game.Tap("GO"), "18-rivals");
        game.StartMission("1_san_francisco").Do(() => game.The<MissionScene>().missionRooms[1].enemyType = EnemyType.HUNTERBOSS);
        TakeBadges(album, game.Tap("GO"), "18-rival-bosses");
        game.StartMission("1_san_francisco").Do(() => game.The<MissionScene>().missionRooms[1].enemyType = EnemyType.AI);
        TakeBadges(album, game.Tap("GO"), "19-monitors");
        game.StartMission("1_san_francisco").Do(() => game.The<MissionScene>().missionRooms[1].enemyType = EnemyType.AIBOSS);
        TakeBadges(album, game.Tap("GO"), "19-monitor-bosses");
    }

    // A party who all throw the old boot stands off further than with blades: the enemies in rows, and one alone, stay on
    // the screen, and the batteries after the room stand where there is room for them.
    [Shoot]
    public static void Throwers(Album album)
    {
        using var game = Play.AtTitle(Profiles.Seasoned.And(player => player.hunterData.ForEach(hunter =>
            {
                // Each hunter gets a boot of their own, and the link is set at both ends: ownerId
                // on the boot and equippedWeapon on the hunter.
                var boot = player.CreateAndAddEquipment(HunterManagementScene.GiftWeaponId);
                (boot.ownerId, hunter.hunterCharacterData.equippedWeapon) = (hunter.hunterId, boot.id);
            })));
        game.StartMission("1_san_francisco").SetRoom(1, MissionCondition.JOIN, 5).Do(() => game.The<MissionScene>().missionRooms[1].enemyType = EnemyType.SPIDERELITE);
        TakeBadges(album, game.Tap("GO"), "20-throwers");
        album.Take(game.Until(() => game.The<MissionSceneUI>().batteryUis.Any(battery => battery.ActiveInScene), "no battery shows"), "20-throwers-energy", after: 0.5f);
        // The same party fights on in a second mission, this time with the room set to ONE, for
        // the enemy standing alone.
        game.StartMission("1_san_francisco").SetRoom(1, MissionCondition.ONE, 5).Do(() => game.The<MissionScene>().missionRooms[1].enemyType = EnemyType.DRONEBOSS);
        TakeBadges(album, game.Tap("GO"), "21-thrower-champion");
        album.Take(game.Until(() => game.The<MissionSceneUI>().batteryUis.Any(battery => battery.ActiveInScene), "no battery shows"), "21-thrower-champion-energy", after: 0.5f);
    }

    [Shoot]
    public static void RoomChange(Album album)
    {
        using var game = Play.AtTitle(Profiles.Seasoned.WithParty(4).And(player => player.hunterData.ForEach(hunter =>
            {
                hunter.hunterCharacterData.stats.intelligence = 40;
                hunter.GiveTrait("room_change_int", level: 3);
            })))
            .StartMission("1_san_francisco").SetRoom(1, MissionCondition.ALL, 30);
        album.Take(game.Tap("GO").Sees("ACTIVATED!"), "22-outsmart", after: 1.45f);
    }

    [Shoot]
    public static void Events(Album album)
    {
        using var game = Play.AtTitle(Profiles.Seasoned.And(player => player.recruitmentEventCounter = 10));
        album.Take(game.StartMission(London).EasyRooms().PlayMissionUntil(() => game.Top == nameof(DialogueScene)), "mission-stranger");
        album.Take(game.ReadDialogue(), "recruit");
        // The stranger is turned down and the rest are taken out of play before the next mission,
        // so that the next dialogue to come up is the story and not another stranger.
        game.Tap("NO").ReadDialogue().WithNoStrangersLeft().StartMission("20_galapagos").EasyRooms();
        album.Take(game.PlayMissionUntil(() => game.Top == nameof(DialogueScene)), "mission-story");
    }

    [Shoot]
    public static void Revival(Album album)
    {
        // The rewarded advert is requested before the mission starts. One energy each leaves the
        // party close to falling, which leads to the notification waited for below.
        using var game = Play.AtTitle(Profiles.AfterTutorial.WithParty(stats: 9, energy: 1)).Do(Game.adsManager.RequestRewarded);
        album.Take(game.StartMission(London).EasyRooms().PlayMissionUntil(() => game.Top == nameof(NotificationScene)), "revive");
    }

    [Shoot]
    public static void Areas(Album album)
    {
        using var game = Play.AtTitle(Profiles.Seasoned);
        // DistinctBy keeps the first mission for each art, so an area is shown once and no two
        // pictures share a name. Missions with dialogue_afterroom at zero or above are left out.
        foreach (var mission in Game.recordsManager.missionRecords.All().Where(mission => mission.dialogue_afterroom < 0).DistinctBy(mission => mission.art))
        {
            TakeBadges(album, game.StartMission(mission.id).Tap("GO"), $"area-{mission.art}");
        }
    }

    // The moment when every duellist's badge has popped up whole: in a joint room the last settles as the first merge
    // sets off, so only the frame before shows them all.
    private static void TakeBadges(Album album, Play game, string state)
    {
        var (mission, badges) = (game.The<MissionScene>(), game.The<MissionSceneUI>().statPointUis);
        // Scores a frame by its least grown badge, and gives 0 until all in use are active. Badges
        // at 1, 1, 1 and 0.4 score 0.4, so the score peaks only when the whole set is large.
        float Fullness()
        {
            // Two badges go to each monster, so three monsters use the first six; Min keeps the
            // range inside the array. With no monsters the slice is empty, and the length test
            // below spares Min an empty sequence, on which it would throw.
            var inUse = badges[..Math.Min(badges.Length, 2 * mission.monsterCharacters.Length)];
            return inUse.Length > 0 && inUse.All(badge => badge.Active) ? inUse.Min(badge => badge.Scale.X * badge.statContainer.Scale.X) : 0;
        }

        // Until passes over the frames that score 0, so the search for the fullest begins once the
        // badges are up.
        album.TakeFullest(game.Until(() => Fullness() > 0, "no duel begins"), state, Fullness);
    }

    // The moment a total strikes: the last frame before the one it strikes begins to shrink away, both at full size.
    private static void TakeClash(Album album, Play game, string state)
    {
        var badges = game.The<MissionSceneUI>().statPointUis;
        game.Until(() => badges.Any(badge => badge.Active && !badge.HomeBounds.IsEmpty), "no total strikes");
        // An active badge with HomeBounds set marks the strike, and the active ones without are
        // those being struck. ToArray fixes that set now, as the flags go on changing while the
        // game runs.
        var struck = badges.Where(badge => badge.Active && badge.HomeBounds.IsEmpty).ToArray();
        // The sizes are copied for the same reason: a lazy query would compare each badge with its
        // own current scale, and the test below could not fail.
        var (sizes, setOff) = (struck.Select(badge => badge.Scale.X).ToArray(), Time.Elapsed);
        // The score rises with time for as long as no struck badge is smaller than it was, then
        // drops to 0. Frames 0.1 and 0.2 after the start score 0.1 and 0.2, and the first one with
        // a shrunken badge scores 0, so the best is the last before it.
        album.TakeFullest(game, state, () => struck.Zip(sizes).All(badge => badge.First.Scale.X >= badge.Second) ? MathF.Min(1, Time.Elapsed - setOff) : 0);
    }

    // To the moment when the first badges have popped up.
    private static Play UntilBadges(Play game)
    {
        var first = game.The<MissionSceneUI>().statPointUis[0];
        // Active turns true before the badge is fully grown, so the wait gives it time to pop up.
        // The game is returned for use inside Take.
        return game.Until(() => first.Active, "no duel begins").Wait(1.03f);
    }
}
