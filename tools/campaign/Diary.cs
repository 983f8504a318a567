/*
 * Keeps the record that a campaign is judged and reported by: its sittings, the days of its
 * milestones and its latest steps. `BeginSitting` must come before the other notes of a sitting,
 * because gains and length go to the last entry of `Sittings`, and an empty list would throw.
 * `EndSitting` then compares the player's state with each milestone. `Goals.Judge` reads the
 * result, and `SumUpDay` condenses the current day into a line.
 */
namespace Quarvel.Tools;

/// <summary>What a campaign has done so far, and the day on which each milestone fell.</summary>
public sealed class Diary(TextWriter log)
{
    private const int StepsKept = 15;

    private readonly Queue<string> _lastSteps = [];

    public int Day { get; private set; } = 1;

    public TimeSpan Opening { get; set; }

    public List<Sitting> Sittings { get; } = [];

    public IEnumerable<string> LastSteps => _lastSteps;

    public IEnumerable<Run> Runs => Sittings.SelectMany(sitting => sitting.Runs);

    /// <summary>
    /// Null for as long as the milestone has not been reached, as with the others below.
    /// </summary>
    public int? SecondRoomDay { get; private set; }

    public int? SecretCollectionDay { get; private set; }

    public int? AllRoomsDay { get; private set; }

    public int? AllMissionsDay { get; private set; }

    public static int MostRooms => GlobalConfig.GetConfig(Game.recordsManager.globalConfigRecords, "max_rooms");

    /// <summary>
    /// The tutorial and missions with `_test_` in their id do not count towards finishing them all.
    /// </summary>
    private static int MissionCount =>
        Game.recordsManager.missionRecords.All().Count(mission => mission.id != MissionRecord.TUTORIAL_ID && !mission.id.Contains("_test_"));

    public void BeginSitting(int day)
    {
        Day = day;
        Sittings.Add(new Sitting(day));
        Note($"day {day}, {Clock.Now:HH:mm}");
    }

    public void EndSitting(Player player)
    {
        int? When(bool isReached) => isReached ? Day : null;

        // `??=` keeps the first day: two rooms at the end of a sitting on day 2 set 2, and later
        // sittings leave it so. A milestone is seen only when its sitting ends.
        Sittings[^1].Length += TimeSpan.FromSeconds(Time.Real);
        SecondRoomDay ??= When(player.museumRooms2.Count >= 2);
        SecretCollectionDay ??= When(player.unlockedSecretTags.Count > 0);
        AllRoomsDay ??= When(player.museumRooms2.Count >= MostRooms);
        AllMissionsDay ??= When(player.GetFinishedMissions().Count >= MissionCount);
    }

    public void Note(string step)
    {
        log.WriteLine($"    {step}");
        _lastSteps.Enqueue(step);
        // Each call adds one step, so dropping one is enough to hold the limit.
        if (_lastSteps.Count > StepsKept)
        {
            _lastSteps.Dequeue();
        }
    }

    /// <summary>Notes something that was collected or improved.</summary>
    public void NoteGain(string step)
    {
        Note(step);
        Sittings[^1].Gains++;
    }

    public string SumUpDay(Player player)
    {
        // Picks by the current `Day`, so it has to be called before the next day's first sitting
        // begins.
        var today = Sittings.FindAll(sitting => sitting.Day == Day);
        var runs = today.SelectMany(sitting => sitting.Runs).ToList();
        return FormattableString.Invariant(
            $"day {Day,2}  level {player.currentLevel,2}  fame {player.fameAmount,6}  coins {player.cashAmount,6}  gems {player.gemAmount,3}  rooms {player.museumRooms2.Count}  missions {player.GetFinishedMissions().Count,2}/{MissionCount}  ")
            + $"won {runs.Count(run => run.IsWon)}/{runs.Count}  hunters {string.Join('/', player.hunterData.Select(hunter => hunter.level))}  "
            + $"artifacts {player.artifacts.Count}  secrets {player.unlockedSecretTags.Count}  {today.Sum(sitting => sitting.Length.TotalMinutes):F0} min";
    }

    /// <summary>One mission played.</summary>
    public sealed record Run(string MissionId, bool IsAtOwnLevel, bool IsWon);

    /// <summary>One launch of the game.</summary>
    public sealed class Sitting(int day)
    {
        public int Day => day;

        public List<Run> Runs { get; } = [];

        public int Gains { get; set; }

        public TimeSpan Length { get; set; }
    }
}
