/*
 * Pictures chests and rewards from the loot screen to the end of a mission. Loot, FullHold and
 * Tutorial reach the loot screen by tapping from a profile with chests or quests laid in;
 * Selection and Calendar open their scenes directly through SceneSwitcher; Won and Lost play
 * missions to the end. Within a method the game keeps running between pictures, so time skipped,
 * chests opened and days claimed carry over to the next one.
 */
using static Quarvel.Data.TreasureChestType;

namespace Quarvel.Tools;

/// <summary>The loot screen, the login calendar, a mission's end screens, and chests being chosen and opened.</summary>
public static class LootShots
{
    [Shoot]
    public static void Loot(Album album)
    {
        var profile = Profiles.Seasoned.Incubating(WOOD, -1).Incubating(SILVER, 84).OnQuest("defeat-shark").OnQuest("everyday-life", 2).OnQuest("moving-parts", 1)
            .And(player => player.missionChestProgress = 7);
        using var game = Play.From(profile).Tap("Loot");
        album.Take(game.IsOn(nameof(LootScene)));
        album.Take(game.Tap(game.All<TreasureSlot>().ElementAt(1)), "unlock-chest");
    }

    [Shoot]
    public static void FullHold(Album album)
    {
        // Five chests go in against a slot count of 6. The mission chest's progress stands at 10,
        // where Loot has 7, and MISSION CHEST is tapped further down.
        var profile = Profiles.Seasoned.Incubating(GOLD, 700).Incubating(WOOD, 5).Incubating(SILVER, 400).Incubating(GOLD, 30).Incubating(WOOD, 320)
            .And(player => (player.chestSlotCount, player.missionChestProgress) = (6, 10));
        using var game = Play.From(profile).Skip(TimeSpan.FromHours(5)).Tap("Loot");
        album.Take(game.IsOn(nameof(LootScene)), "ready");
        album.Take(game.Tap("FREE CHEST").WatchChest(), "three", after: 1);
        // Taken before WatchChest, to catch the chest still opening; the next picture watches the
        // same chest through.
        album.Take(game.Tap("CONTINUE").Tap("MISSION CHEST"), "opening", after: 1);
        album.Take(game.WatchChest(), "four", after: 1.2f);
    }

    [Shoot]
    public static void Tutorial(Album album)
    {
        using var game = Play.From(Profiles.AfterTutorial.Before("loot_quests_first").OnQuest("defeat-shark", 3)).Tap("Loot");
        album.Take(game.IsOn(nameof(DialogueScene)).Tap("Dialogue"), "loot-slots");
        album.Take(game.Tap("Dialogue"), "loot-free-chest");
        album.Take(game.ReadDialogue(), "tutorial");
        album.Take(game.Tap(game.All<TreasureSlot>().First()).Tap("YES"), "lid", after: 0.4f);
        album.Take(game.WatchChest(), "one");
        album.Take(game.Tap("CONTINUE").Tap("Dialogue"), "loot-quests");
        album.Take(game.Tap("Dialogue"), "loot-claim");
    }

    [Shoot]
    public static void Selection(Album album)
    {
        using var game = Play.AtTitle(Profiles.Seasoned.Incubating(SILVER, 60)).Do(() => SceneSwitcher.OpenTreasureSelectScene(Chests.Collected(8)));
        album.Take(game);
        // ToList settles on three drafts before any is opened. Without it the query would go on
        // reading isDraft while the loop's own taps change the scene.
        foreach (var draft in game.All<TreasureSlot>().Where(slot => slot.isDraft).Take(3).ToList())
        {
            game.Tap(draft).OpenChest();
        }

        album.Take(game, "flight", after: 0.65f);
        // Nothing is tapped between this picture and the one before; only time passes.
        album.Take(game, "sorted", after: 2);
        // The slot count is raised before the scene is opened again, so the new scene starts with
        // six slots.
        album.Take(game.Do(() => Game.player.chestSlotCount = 6).Do(() => SceneSwitcher.OpenTreasureSelectScene(Chests.Collected(15))), "haul", after: 1.2f);
    }

    [Shoot]
    public static void Calendar(Album album)
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial);
        // Returns the game, so that opening the calendar can stand as the argument of Take.
        Play Open() => game.Do(() => SceneSwitcher.OpenDailyLoginScene(null));

        album.Take(Open(), "first-day");
        // Seven rounds, for day 1 to 7, each claim and then move on a day. The picture after the
        // loop therefore shows the eighth day unclaimed, and the last one shows it claimed.
        for (var day = 1; day < 8; day++)
        {
            game.ClaimDailyLogin().Skip(TimeSpan.FromDays(1));
            Open();
        }

        album.Take(game);
        album.Take(game.ClaimDailyLogin().Do(() => Open()), "claimed");
    }

    [Shoot]
    public static void Won(Album album)
    {
        using var game = Play.AtTitle(Profiles.Seasoned).StartMission("0_new_london").EasyRooms();
        album.Take(game.PlayMission());
        album.Take(game.LeaveEndScreen(), "after-mission", after: 1.2f);
    }

    [Shoot]
    public static void Lost(Album album)
    {
        using var game = Play.AtTitle(Profiles.Seasoned);
        // Lucky saves are fixed to fail, so chance cannot turn the loss into a win.
        album.Take(game.StartMission("2_kyoto").EasyRooms().SetRoom(3, MissionCondition.JOIN, 48).FixLuckySaves(succeed: false).PlayMission());
        game.StartMission("0_new_london").SetRoom(1, MissionCondition.ONE, 120, StatType.INT).FixLuckySaves(succeed: false);
        // The champion is put into the room after the mission has started but before it is played.
        album.Take(game.Do(() => game.The<MissionScene>().missionRooms[1].enemyType = EnemyType.SANDGOLEMBOSS).PlayMission(), "champion");
    }
}
