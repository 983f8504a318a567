namespace Quarvel.Tools;

/// <summary>Weeks of the real game in seconds: three short sittings a day, each a launch of its own, measured against <see cref="Goals"/>.</summary>
public static class Campaign
{
    // From each sitting to the next: 9 in the morning, 2 in the afternoon, 9 in the evening.
    private static readonly TimeSpan[] Gaps = [TimeSpan.FromHours(5), TimeSpan.FromHours(7), TimeSpan.FromHours(12)];

    /// <summary>Writes a line a day and a line a goal, and tells whether nothing failed and no goal was missed.</summary>
    public static bool Run(int seed, int days, TextWriter output, bool isVerbose = false)
    {
        var diary = new Diary(isVerbose ? output : TextWriter.Null);
        try
        {
            PlayDays(seed, days, diary, output);
            var verdicts = Goals.Judge(diary);
            verdicts.ForEach(output.WriteLine);
            if (!verdicts.Exists(verdict => verdict.IsMet == false))
            {
                return true;
            }
        }
        catch (Exception exception)
        {
            output.WriteLine(exception);
        }

        output.WriteLine($"Seed {seed} failed on day {diary.Day}. Last steps:\n  {string.Join("\n  ", diary.LastSteps)}");
        return false;
    }

    private static void PlayDays(int seed, int days, Diary diary, TextWriter output)
    {
        using var game = Play.NewGame(seed);
        var player = new SensiblePlayer(game, diary);
        var start = game.Host.Clock.GetUtcNow();

        // The first sitting begins with the opening, and goes on after it as any other does.
        diary.BeginSitting(1);
        player.PlayOpening(species: (int)((uint)seed % SensiblePlayer.SpeciesCount));
        var isUnderWay = true;
        for (var day = 1; day <= days; day++)
        {
            foreach (var gap in Gaps)
            {
                if (!isUnderWay)
                {
                    diary.BeginSitting(day);
                }

                isUnderWay = false;
                player.Sit();
                diary.EndSitting(Game.player);
                start += gap;
                game.Skip(start - game.Host.Clock.GetUtcNow());
            }

            output.WriteLine(diary.SumUpDay(Game.player));
        }
    }
}
