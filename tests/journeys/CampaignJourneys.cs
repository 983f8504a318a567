/*
 * Checks the simulated campaign and the diary and goals that judge it: a short seeded run must
 * pass, the opening must be booked to the sitting under way, and verdicts must turn on the right
 * day or share of wins.
 */
using Quarvel.Tools;

namespace Quarvel.Tests.Journeys;

public sealed class CampaignJourneys
{
    [Fact]
    public void TheFirstDaysKeepTheirPace()
    {
        var output = new StringWriter();

        Assert.True(Campaign.Run(seed: 7, days: 3, output), output.ToString());
    }

    [Fact]
    public void TheOpeningCountsTowardsTheSittingItBegins()
    {
        using var game = Play.NewGame(seed: 99598948);
        var diary = new Diary(TextWriter.Null);
        // The sitting has to be begun before the opening is played, so that its missions and gains
        // have one to go to.
        diary.BeginSitting(1);

        new SensiblePlayer(game, diary).PlayOpening(species: 99598948 % SensiblePlayer.SpeciesCount);

        var sitting = Assert.Single(diary.Sittings);
        Assert.True(sitting is { Runs.Count: > 0, Gains: > 0 }, $"{sitting.Runs.Count} missions and {sitting.Gains} gains");
        Assert.DoesNotContain(sitting.Runs, run => run.IsAtOwnLevel);
        Assert.Equal(diary.Opening, sitting.Length);
    }

    /// <summary>
    /// Wins are out of sixty: 27 is 45%, 42 is 70% and 54 is 90%, so only the middle one lies
    /// within 55 to 85%. The last case has missions but no gain, which misses a goal that needs
    /// both.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "open    second room")]
    [InlineData(2, 0, "MISSED  second room")]
    [InlineData(59, 0, "open    all missions")]
    [InlineData(60, 0, "MISSED  all missions")]
    [InlineData(9, 27, "MISSED  55 to 85 %")]
    [InlineData(9, 42, "met     55 to 85 %")]
    [InlineData(9, 54, "MISSED  55 to 85 %")]
    [InlineData(7, 42, "MISSED  a mission and a gain")]
    public void AGoalIsMissedOnlyOnceItCanBeJudged(int day, int winsOfSixty, string verdict)
    {
        using var host = new HeadlessHost();
        var diary = new Diary(TextWriter.Null);
        diary.BeginSitting(day);
        diary.Sittings[0].Runs.AddRange(Enumerable.Range(0, 60).Select(run => new Diary.Run("1_paris", IsAtOwnLevel: true, IsWon: run < winsOfSixty)));

        Assert.Contains(Goals.Judge(diary), line => line.ToString().StartsWith(verdict));
    }
}
