using Quarvel.Desktop;

namespace Quarvel.Tools;

/// <summary>Opens every screen twice and visits every area, all in one run, for the time that each takes to open and the memory they leave.</summary>
internal static class Tour
{
    private const double Megabyte = 1 << 20;
    private const float Glance = 1;

    public static void Measure(GameWindow window, Scorecard scorecard)
    {
        using var game = Play.AtTitle(BusyScreens.Curator);
        using var recording = new Recording(game, window);
        recording.During(() => game.Wait(Glance));
        for (var round = 0; round < 2; round++)
        {
            VisitFront(game);
            VisitHub(game);
            VisitMission(game);
        }

        foreach (var scene in recording.Openings.GroupBy(opening => opening.Scene, opening => opening.Milliseconds))
        {
            scorecard.Add($"opening {scene.Key} first", scene.First(), "ms", atMost: 150);
            scorecard.Add($"opening {scene.Key} later", Scorecard.Median(scene.Skip(1).DefaultIfEmpty(scene.First())), "ms", atMost: 50);
        }

        foreach (var mission in Game.recordsManager.missionRecords.All().Where(mission => mission.dialogue_afterroom < 0).DistinctBy(mission => mission.art))
        {
            game.StartMission(mission.id).Tap("GO").Wait(4);
        }

        var (peak, floor) = (Launches.PeakBytes() / Megabyte, Launches.Run(Probe.Floor).PeakBytes / Megabyte);
        scorecard.Add("peak memory, against the floor", peak / floor, "x", atMost: 2, $"{peak:0} MB against {floor:0} MB");
        Console.WriteLine($"  not visited: {string.Join(", ", SceneCatalog.All.Select(scene => scene.Name).Except(recording.Frames.Select(frame => frame.Opened)))}");
    }

    private static void VisitFront(Play game)
    {
        game.Open(SceneSwitcher.OpenHunterBankScene).Open(() => SceneSwitcher.OpenHunterCreationScene());
        game.Open(SceneSwitcher.SwitchToTitleScene).ReachTitle().Continue().Wait(Glance);
    }

    private static void VisitHub(Play game)
    {
        var player = Game.player;
        var lesson = TutorialManager.Step("store_first", 1);
        Sprite?[] exhibits = [.. player.artifacts.Take(6).Select(artifact => Resources.Sprite($"artifacts/{artifact.id}"))];
        game.Open(SceneSwitcher.OpenOptionsScene).Tap("CREDITS").Wait(Glance).Back().Tap("RESET GAME").Wait(Glance).Back().Back();
        game.Open(SceneSwitcher.OpenHunterManagementScene).Tap("INT").Wait(Glance).Back().Back();
        game.Open(SceneSwitcher.SwitchToArtifactsScene).Back();
        game.Open(SceneSwitcher.OpenPlayerStatsScene).Back();
        game.Open(SceneSwitcher.OpenStoreScene).Tap("EQUIPMENT").Wait(Glance).Back();
        game.Open(() => SceneSwitcher.OpenLootScene(null)).Back();
        game.Open(() => SceneSwitcher.OpenRoomPurchaseScene(null)).Back();
        game.Open(() => SceneSwitcher.OpenSecretCollectionUnlockedScene("Stargazers", "They all looked up.", 1, 1, exhibits, null)).Tap("COLLECT").DismissLevelUps();
        game.Open(() => SceneSwitcher.OpenDailyLoginScene(null)).ClaimDailyLogin().DismissLevelUps();
        game.Open(() => TutorialManager.PlayTutorialIntro(() => { }));
        while (game.Top == nameof(StoryBoardScene))
        {
            game.Tap("TAP TO CONTINUE");
        }

        game.Do(() => player.finishedTutorials.Remove(lesson)).Open(() => TutorialManager.PlayTutorial(lesson)).ReadDialogue();
        game.GoToRoom("observatory").Wait(Glance).Tap("EXHIBIT").IsOn(nameof(ExhibitStartScene)).Wait(Glance).Back().Tap("BASE");
    }

    private static void VisitMission(Play game)
    {
        game.OpenGlobe().Wait(Glance).ChooseMission().Wait(Glance);
        game.StartMission("0_new_london").EasyRooms().PlayMission().Wait(Glance).LeaveEndScreen().Wait(Glance);
        game.StartMission("2_kyoto").SetRoom(1, MissionCondition.JOIN, 999).FixLuckySaves(succeed: false).PlayMission().Wait(Glance);
        game.Open(SceneSwitcher.SwitchToTitleScene).ReachTitle();
    }

    private static Play Open(this Play game, Action open) => game.Do(open).Until(() => game.IsSettled, "the screen does not open").Wait(Glance);
}
