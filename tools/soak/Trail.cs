namespace Quarvel.Tools;

/// <summary>The last steps taken, and the last of the way home, to tell what led to a failure.</summary>
internal sealed class Trail
{
    private const int Kept = 60;

    private readonly LinkedList<(string Line, int Times)> _steps = new(), _home = new();

    /// <summary>How many steps have been taken in all.</summary>
    public int Count { get; set; }

    /// <summary>How many steps and steps home have been noted, to tell that play moves on.</summary>
    public int Noted { get; private set; }

    public void Note(string step) => Keep(_steps, step);

    public void NoteHome(string step) => Keep(_home, step);

    /// <summary>A fresh way home.</summary>
    public void SetOffHome() => _home.Clear();

    public override string ToString() =>
        $"Last steps:\n  {Lines(_steps)}" + (_home.Count > 0 ? $"\nThen, on the way home:\n  {Lines(_home)}" : "");

    private static string Lines(LinkedList<(string Line, int Times)> kept) =>
        string.Join("\n  ", kept.Select(entry => entry.Times > 1 ? $"{entry.Line}  (x{entry.Times})" : entry.Line));

    // A step that only repeats the one before is counted, so that a loop does not push out what led to it.
    private void Keep(LinkedList<(string Line, int Times)> into, string step)
    {
        Noted++;
        var line = $"{Count,8}  {step}";
        if (into.Last is { Value.Line: var last } && last == line)
        {
            into.Last.Value = (line, into.Last.Value.Times + 1);
            return;
        }

        if (into.Count == Kept)
        {
            into.RemoveFirst();
        }

        into.AddLast((line, 1));
    }
}
