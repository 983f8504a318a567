using Quarvel.Desktop;

namespace Quarvel.Tools;

/// <summary>Times the frames of the screens that have most to do.</summary>
internal static class BusyScreens
{
    private const float Seconds = 15;

    public static Profile Curator { get; } =
        Profiles.Seasoned.WithRoom("observatory", 5, "kimchi_jar", "rubber_duck", "starry_night", "astrolabe", "telescope", "moon_rocket");

    public static void Measure(GameWindow window, Scorecard scorecard)
    {
        Watch("duel", game => game.StartMission("2_kyoto").EasyRooms(), game => game.PlayMissionUntil(() => game.The<MissionScene>().currentRoomIndex > 3));
        Watch("twelve visitors with piles", game => game.GoToRoom("observatory").StartExhibit().Wait(45).Skip(TimeSpan.FromMinutes(50)));
        Watch("store", game => game.OpenStore());
        Watch("globe", game => game.OpenGlobe());

        // Without an action, the frames that are timed are those in which the player does nothing.
        void Watch(string screen, Action<Play> reach, Action<Play>? action = null)
        {
            using var game = Play.From(Curator);
            reach(game);
            using var recording = new Recording(game, window);
            game.Wait(2);
            var idle = recording.During(() => game.Wait(Seconds));
            var busy = action is null ? idle : recording.During(() => action(game));
            scorecard.Add($"{screen}: median frame", Scorecard.Median(busy.Select(frame => frame.Total)), "ms", atMost: 16);
            scorecard.Add($"{screen}: 99th percentile", Scorecard.Percentile(busy.Select(frame => frame.Total), 0.99), "ms", atMost: 33);
            scorecard.Add($"{screen}: mean logic", busy.Average(frame => frame.Logic), "ms", atMost: 1);
            scorecard.Add($"{screen}: mean idle allocation", idle.Average(frame => frame.Bytes) / 1024, "KB", atMost: 1);
        }
    }
}
