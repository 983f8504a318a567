namespace Quarvel.Tools;

/// <summary>The last steps taken, and the last of the way home, to tell what led to a failure.</summary>
internal sealed class Trail
{
    private const int Kept = 60;

    private readonly Queue<string> _steps = new(), _home = new();

    /// <summary>How many steps have been taken in all.</summary>
    public int Count { get; set; }

    public void Note(string step) => Keep(_steps, step);

    public void NoteHome(string step) => Keep(_home, step);

    /// <summary>A fresh way home.</summary>
    public void SetOffHome() => _home.Clear();

    public override string ToString() =>
        $"Last steps:\n  {string.Join("\n  ", _steps)}" + (_home.Count > 0 ? $"\nThen, on the way home:\n  {string.Join("\n  ", _home)}" : "");

    private void Keep(Queue<string> into, string step)
    {
        if (into.Count == Kept)
        {
            into.Dequeue();
        }

        into.Enqueue($"{Count,8}  {step}");
    }
}
