namespace Quarvel.Tools;

/// <summary>The pace that the tables are tuned for.</summary>
public static class Goals
{
    private const int FirstWeek = 7;
    private const int TooSoon = 14;

    /// <summary>With fewer missions than this, the share won says more about the dice than about the tables.</summary>
    private const int FairSample = 50;

    public static List<Verdict> Judge(Diary diary)
    {
        var week = diary.Sittings.FindAll(sitting => sitting.Day <= FirstWeek);
        var worthwhile = week.Count(sitting => sitting is { Runs.Count: > 0, Gains: > 0 });
        var runs = diary.Runs.Where(run => run.IsAtOwnLevel).ToList();
        var won = 100.0 * runs.Count(run => run.IsWon) / Math.Max(1, runs.Count);

        Verdict Milestone(string name, int? day, int latest, int after = 0) => new(
            after > 0 ? $"{name} on days {after + 1} to {latest}" : $"{name} by day {latest}",
            day is null ? "not yet" : $"day {day}",
            day is null && diary.Day < latest ? null : day > after && day <= latest);

        return
        [
            new("opening under 15 minutes", $@"{diary.Opening:m\:ss}", diary.Opening.TotalMinutes < 15),
            new("a mission and a gain in every sitting of the first week", $"{worthwhile} of {week.Count}", worthwhile == week.Count),
            new("55 to 85 % won at the player's own level", $"{won:F0} % of {runs.Count}", runs.Count < FairSample ? null : won is >= 55 and <= 85),
            Milestone("second room", diary.SecondRoomDay, latest: 2),
            Milestone("first secret collection", diary.SecretCollectionDay, latest: 21),
            Milestone("all rooms", diary.AllRoomsDay, latest: 60, after: TooSoon),
            Milestone("all missions", diary.AllMissionsDay, latest: 60, after: TooSoon),
        ];
    }

    /// <summary>A goal is neither met nor missed when the campaign was too short to tell.</summary>
    public sealed record Verdict(string Goal, string Measured, bool? IsMet)
    {
        public override string ToString() => $"{IsMet switch { true => "met", false => "MISSED", null => "open" },-6}  {Goal}: {Measured}";
    }
}
