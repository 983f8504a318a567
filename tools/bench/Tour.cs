/*
 * Plays one unbroken run of the game to time how long its scenes take to open, and to weigh its
 * peak memory against that of the `Probe.Floor` launch. `Measure` makes two rounds of `Visit`
 * under a `Recording`, scores the openings, and only then goes through the areas and reads the
 * peak. `Visit` and `VisitAreas` take what is done at each stop as a callback, so the route is
 * apart from its use. The visits share one game and rely on their order: the front ends inside the
 * continued game, the hub goes on from there, and the mission part returns to the title, where the
 * next round can begin.
 */
using Quarvel.Desktop;

namespace Quarvel.Tools;

/// <summary>Opens every screen twice and visits every area, all in one run, for the time that each takes to open and the memory they leave.</summary>
internal static class Tour
{
    /// <summary>
    /// A double, so that dividing a count of bytes by it keeps the fraction.
    /// </summary>
    private const double Megabyte = 1 << 20;
    private const float Glance = 1;

    public static void Measure(GameWindow window, Scorecard scorecard)
    {
        using var game = Play.AtTitle(BusyScreens.Curator);
        // Declared after the game and so disposed before it, which gives the host its own
        // `PlayFrame` back while the game still exists.
        using var recording = new Recording(game, window);
        // The returned stretch is not needed, as the frames also land in `recording.Frames`.
        recording.During(() => game.Wait(Glance));
        for (var round = 0; round < 2; round++)
        {
            Visit(game, Glancing);
        }

        // Grouping keeps the order of play, so the first of each group is the scene's earliest
        // opening. The query is run here, before the areas are visited, so their openings are not
        // scored.
        foreach (var scene in recording.Openings.GroupBy(opening => opening.Scene, opening => opening.Milliseconds))
        {
            scorecard.Add($"opening {scene.Key} first", scene.First(), "ms", atMost: 150);
            // A scene that opened only once is held to the stricter goal with its first time. Of
            // an even number the median is the lower middle one: later openings of 30 and 70 ms
            // score as 30.
            scorecard.Add($"opening {scene.Key} later", Scorecard.Median(scene.Skip(1).DefaultIfEmpty(scene.First())), "ms", atMost: 50);
        }

        VisitAreas(game, (game, _) => game.Wait(4));

        // This run's own peak is read first, once everything has been opened, and then the floor
        // is launched. 300 MB against 200 MB gives 1.5, which meets the goal of 2.
        var (peak, floor) = (Launches.PeakBytes() / Megabyte, Launches.Run(Probe.Floor).PeakBytes / Megabyte);
        scorecard.Add("peak memory, against the floor", peak / floor, "x", atMost: 2, $"{peak:0} MB against {floor:0} MB");
        // Frames that opened nothing carry null, which matches no scene's name and so removes none
        // from the list.
        Console.WriteLine($"  not visited: {string.Join(", ", SceneCatalog.All.Select(scene => scene.Name).Except(recording.Frames.Select(frame => frame.Opened)))}");
    }

    /// <summary>Opens every screen once, and has a look at each as soon as it has come up, under a name of its own.</summary>
    public static void Visit(Play game, Action<Play, string> look)
    {
        VisitFront(game, look);
        VisitHub(game, look);
        VisitMission(game, look);
    }

    /// <summary>Starts a mission in every area, and has a look as soon as its party is sent in.</summary>
    public static void VisitAreas(Play game, Action<Play, string> look)
    {
        // The filter comes before `DistinctBy`, so an area whose first mission is ruled out is
        // still shown by a later one.
        foreach (var mission in Game.recordsManager.missionRecords.All().Where(mission => mission.dialogue_afterroom < 0).DistinctBy(mission => mission.art))
        {
            // The art is part of the name because the scene is the same for each mission, and the
            // looks could not be told apart without it.
            game.StartMission(mission.id).Tap("GO").Look(look, $"{nameof(MissionScene)}, {mission.art}");
        }
    }

    private static void Glancing(Play game, string screen) => game.Wait(Glance);

    private static void VisitFront(Play game, Action<Play, string> look)
    {
        game.Open(SceneSwitcher.OpenHunterBankScene, look).Open(() => SceneSwitcher.OpenHunterCreationScene(), look);
        // The title is looked at as soon as it settles, and `Continue` then leads into the game
        // that the hub visit needs.
        game.Open(SceneSwitcher.SwitchToTitleScene, look).ReachTitle().Continue().Look(look);
    }

    private static void VisitHub(Play game, Action<Play, string> look)
    {
        var player = Game.player;
        var lesson = TutorialManager.Step("store_first", 1);
        Sprite?[] exhibits = [.. player.artifacts.Take(6).Select(artifact => Resources.Sprite($"artifacts/{artifact.id}"))];
        // `Back` undoes one step at a time: the first leaves the credits, and of the last two, one
        // leaves the reset and the other the options.
        game.Open(SceneSwitcher.OpenOptionsScene, look).Tap("CREDITS").Look(look).Back().Tap("RESET GAME").Look(look, "OptionsScene, reset").Back().Back();
        game.Open(SceneSwitcher.OpenHunterManagementScene, look).Tap("INT").Look(look).Back().Back();
        game.Open(SceneSwitcher.SwitchToArtifactsScene, look).Back();
        game.Open(SceneSwitcher.OpenPlayerStatsScene, look).Back();
        game.Open(SceneSwitcher.OpenStoreScene, look).Tap("EQUIPMENT").Look(look, "StoreScene, equipment").Back();
        game.Open(() => SceneSwitcher.OpenLootScene(null), look).Back();
        game.Open(() => SceneSwitcher.OpenRoomPurchaseScene(null), look).Back();
        game.Open(() => SceneSwitcher.OpenSecretCollectionUnlockedScene("Stargazers", "They all looked up.", 1, 1, exhibits, null), look).Tap("COLLECT").DismissLevelUps();
        game.Open(() => SceneSwitcher.OpenDailyLoginScene(null), look).ClaimDailyLogin().DismissLevelUps();
        game.Open(() => TutorialManager.PlayTutorialIntro(() => { }), look);
        // Tapped until another scene is on top, so the number of pages need not be known here.
        while (game.Top == nameof(StoryBoardScene))
        {
            game.Tap("TAP TO CONTINUE");
        }

        // The lesson is struck off the finished ones before it is played, so that it runs as one
        // not yet learned.
        game.Do(() => player.finishedTutorials.Remove(lesson)).Open(() => TutorialManager.PlayTutorial(lesson), look).ReadDialogue();
        game.GoToRoom("observatory").Look(look, "ControlCenterScene, observatory").Tap("EXHIBIT").IsOn(nameof(ExhibitStartScene)).Look(look).Back().Tap("BASE");
    }

    private static void VisitMission(Play game, Action<Play, string> look)
    {
        game.OpenGlobe().Look(look).ChooseMission().Look(look);
        game.StartMission("0_new_london").EasyRooms().PlayMission().Look(look).LeaveEndScreen().Look(look);
        // A demand of 999 in one room, with lucky saves made to fail, is there to bring about a
        // defeat, where the mission before had easy rooms.
        game.StartMission("2_kyoto").SetRoom(1, MissionCondition.JOIN, 999).FixLuckySaves(succeed: false).PlayMission().Look(look);
        game.Open(SceneSwitcher.SwitchToTitleScene, look).ReachTitle();
    }

    /// <summary>
    /// Waits for the scene to settle before the look, since the name handed on is that of whichever
    /// scene is on top by then.
    /// </summary>
    private static Play Open(this Play game, Action open, Action<Play, string> look) =>
        game.Do(open).Until(() => game.IsSettled, "the screen does not open").Look(look);

    // A screen that is looked at under its own name is the one on top.
    private static Play Look(this Play game, Action<Play, string> look, string? screen = null)
    {
        look(game, screen ?? game.Top);
        return game;
    }
}
