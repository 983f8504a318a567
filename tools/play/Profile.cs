namespace Quarvel.Tools;

/// <summary>A saved game to start from. Whatever is not stated is as the opening leaves it.</summary>
public sealed record Profile
{
    public int Seed { get; init; } = 1;

    /// <summary>Whether the game is launched with its developer tools.</summary>
    public bool Debug { get; init; }

    /// <summary>Changes what each launch is handed, such as its services.</summary>
    public Func<AppSetup, AppSetup>? Setup { get; init; }

    public int Level { get; init; } = 1;

    public int Coins { get; init; }

    public int Gems { get; init; }

    /// <summary>Which tutorial sections are done.</summary>
    public Func<string, bool> HasDone { get; init; } = _ => true;

    /// <summary>Any other changes, made last.</summary>
    public Action<Player>? Changes { get; init; }

    /// <summary>This profile with one more change.</summary>
    public Profile And(Action<Player> change) => this with { Changes = Changes + change };

    /// <summary>This profile with these tutorial sections still to be played.</summary>
    public Profile Before(params string[] sections) => this with { HasDone = section => HasDone(section) && !sections.Contains(section) };

    /// <summary>This profile at the start of a section of the rails, with every first-visit tutorial still to come.</summary>
    public Profile OnRailsAt(string section) =>
        this with { HasDone = done => TutorialManager.railsSequenceIds.TakeWhile(before => before != section).Contains(done) };
}
