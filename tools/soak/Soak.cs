using System.Globalization;

namespace Quarvel.Tools;

/// <summary>
/// Plays the real game at random for a long time, as a restless player would, and stops at the first thing that breaks:
/// an exception, a missing picture or record, a negative balance, a price paid without a question seen and answered, gear
/// worn twice, a save that cannot be read, a state from which the hub cannot be reached, or memory that keeps growing.
/// </summary>
public static class Soak
{
    /// <summary>How many steps a life lasts at most before the game is started afresh from the other kind of profile.</summary>
    private const int LifeSteps = 4_000;

    /// <summary>How often the way home is tried.</summary>
    private const int HomeEvery = 250;

    private static readonly string[] Cultures = ["en-US", "de-DE", "en-GB", "tr-TR", "th-TH", "ja-JP", "ar-SA", "fr-FR"];

    private static readonly string[] Zones = ["UTC", "America/New_York", "Europe/Berlin", "Asia/Tokyo", "Pacific/Kiritimati", "Pacific/Pago_Pago", "Australia/Adelaide"];

    /// <summary>Writes a line a life and the verdict, and tells whether nothing broke.</summary>
    /// <param name="fromAdvanced">Whether the first life starts from an advanced profile rather than a new game.</param>
    /// <param name="mostPerStep">If given, how long a step may take before the run is judged to hang, and the process ends with the trail.</param>
    /// <param name="save">A player's saved game from which every life starts, each from a copy of it; the file itself is only read.</param>
    public static bool Run(int seed, int steps, TextWriter output, bool fromAdvanced = false, TimeSpan? mostPerStep = null, string? save = null)
    {
        var dice = new Dice(seed);
        var trail = new Trail();
        using var watchdog = mostPerStep is { } most ? new Watchdog(most, trail, () => output.WriteLine($"Seed {seed} hangs after {trail.Count} steps. {trail}")) : null;
        var memory = new MemoryWatch();
        var culture = CultureInfo.CurrentCulture;
        try
        {
            for (var (done, life) = (0, 0); done < steps; life++)
            {
                var length = Math.Min(LifeSteps, steps - done);
                var isNew = (life % 2 == 0) != fromAdvanced;
                // Every other advanced life starts with full purses, where a gain that wrapped would show as a debt.
                var isRich = !isNew && life / 2 % 2 == 1;
                done += Live(Launch(seed + life, save, isNew ? null : isRich ? Rich : Profiles.Seasoned), length, dice, trail, memory);
                var start = save is not null ? "the save" : isNew ? "new game" : isRich ? "rich" : "advanced";
                output.WriteLine($"life {life + 1,3}  {start,-8}  {done,8} steps  {memory}");
            }

            memory.Check();
            output.WriteLine($"Seed {seed}: {steps} steps, nothing broke.");
            return true;
        }
        catch (Exception exception)
        {
            output.WriteLine(exception);
            output.WriteLine($"Seed {seed} failed after {trail.Count} steps. {trail}");
            return false;
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    private static Profile Rich => Profiles.Seasoned.And(player =>
    {
        (player.cashAmount, player.gemAmount) = (int.MaxValue - 10, int.MaxValue - 10);
        (player.woodAmount, player.silverAmount, player.goldAmount) = (int.MaxValue - 1, int.MaxValue - 1, int.MaxValue - 1);
    });

    /// <param name="profile">Where the life starts, unless a player's save is given; a new game when null.</param>
    private static Play Launch(int seed, string? save, Profile? profile) =>
        save is not null ? Play.AtTitle(save, seed) : profile is null ? Play.NewGame(seed) : Play.From(profile with { Seed = seed });

    private static int Live(Play launched, int steps, Dice dice, Trail trail, MemoryWatch memory)
    {
        using var game = launched;
        Dress(dice, trail, game);
        var monkey = new Monkey(game, dice, trail, beforeLaunch: () => Dress(dice, trail, game));
        var rules = new Invariants(game);
        var spending = new Spending(game);
        var lessons = new Lessons(game);
        for (var step = 1; step <= steps; step++)
        {
            if (monkey.Act() == Monkey.Restarted)
            {
                rules.CheckSave();
                memory.Sample();
            }

            rules.CheckProfile();
            spending.Check();
            lessons.Check();
            if (step % HomeEvery == 0)
            {
                trail.SetOffHome();
                game.GoHome(afterStep: trail.NoteHome);
                trail.SetOffHome();
                rules.CheckSave();
            }
        }

        return steps;
    }

    /// <summary>Chooses the culture and time zone of the next launch.</summary>
    private static void Dress(Dice dice, Trail trail, Play game)
    {
        var culture = CultureInfo.GetCultureInfo(dice.Pick(Cultures));
        CultureInfo.CurrentCulture = culture;
        var zone = TimeZoneInfo.FindSystemTimeZoneById(dice.Pick(Zones));
        game.Host.Clock.SetLocalTimeZone(zone);
        trail.Note($"in {culture.Name}, {zone.Id}");
    }
}
