using Quarvel.Tools.Playing;

namespace Quarvel.Tools;

// Playing a mission, from its first Go to its end screen.
public sealed partial class Play
{
    private const float LongestMission = 240;

    public bool HasMissionEnded => Top is nameof(MissionCompleteScene) or nameof(FailedMissionScene);

    /// <summary>Goes straight into a mission, with these hunters of the profile or else the first three.</summary>
    public Play StartMission(string missionId, params int[] party)
    {
        var before = All<MissionScene>().FirstOrDefault();
        var mission = Game.recordsManager.missionRecords.Require(missionId);
        return Do(() => SceneSwitcher.SwitchToMissionScene(new MissionScenePassData(party.Length > 0 ? [.. party] : [0, 1, 2], mission)))
            .Until(() => All<MissionScene>().Any(scene => scene != before) && IsSettled, "the mission does not start");
    }

    /// <summary>Plays the mission to either end screen, giving one answer to every offer of a recruit or a revival.</summary>
    public Play PlayMission(string answer = "NO") => PlayMissionUntil(() => HasMissionEnded, answer);

    /// <summary>Reads every line, picks up every chest and presses Go, until something has happened.</summary>
    public Play PlayMissionUntil(Func<bool> condition, string answer = "NO")
    {
        Until(() => All<MissionScene>().Any(), "no mission is being played");
        var mission = The<MissionScene>();
        var deadline = Time.Real + LongestMission;
        while (!condition())
        {
            if (Time.Real > deadline || HasMissionEnded)
            {
                throw Failure($"the mission gets no further than room {mission.currentRoomIndex}");
            }

            if (NextTouch(mission, answer) is { } place)
            {
                TapAt(place);
            }
            else
            {
                Frames(1);
            }
        }

        return this;
    }

    /// <summary>
    /// Plays the mission to its end screen as <see cref="PlayMission"/> does, but stops at every line said on the way: once
    /// it has come up and settled, <paramref name="atEachLine"/> is told, and the line is tapped on.
    /// </summary>
    public Play HearEveryLine(Action atEachLine, string answer = "NO")
    {
        while (!HasMissionEnded)
        {
            PlayMissionUntil(() => HasMissionEnded || (Top == nameof(DialogueScene) && IsSettled), answer);
            while (Top == nameof(DialogueScene))
            {
                atEachLine();
                Tap("Dialogue");
                Until(() => IsSettled, "the next line does not settle");
            }
        }

        return this;
    }

    private Vector2? NextTouch(MissionScene mission, string answer) => Top switch
    {
        _ when !IsSettled => null,
        nameof(DialogueScene) => Sight.PlaceToTap("Dialogue"),
        nameof(NotificationScene) => Sight.PlaceToTap(answer),
        nameof(MissionScene) when mission.goButton is { Active: true, Interactable: true } =>
            mission.spawnedTreasures.Where(chest => !chest.IsCollected).Select(chest => Sight.PlaceToTap(chest.Node)).FirstOrDefault(place => place is not null)
            ?? Sight.PlaceToTap("GO"),
        _ => null,
    };
}
