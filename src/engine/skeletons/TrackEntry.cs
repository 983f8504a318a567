namespace Quarvel.Engine;

/// <summary>One playing of an animation on a track.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, Animation animation, bool loop) => (Track, Animation, Loop) = (track, animation, loop);

    /// <summary>The number of its track.</summary>
    public int Track { get; }

    /// <summary>What it plays.</summary>
    public Animation Animation { get; }

    /// <summary>Whether it starts over at its end; otherwise it holds its last pose.</summary>
    public bool Loop { get; }

    /// <summary>The seconds it has played. Set it to put a crowd out of step.</summary>
    public double Time { get; set; }

    /// <summary>When an empty animation takes over, and over how many seconds.</summary>
    internal (double At, float Mix)? Ending { get; set; }

    /// <summary>How many times it has reached its end.</summary>
    internal int Rounds => Time <= 0 || Time < Animation.Length ? 0
        : Loop && Animation.Length > Animation.LoopFrom ? (int)((Time - Animation.LoopFrom) / (Animation.Length - Animation.LoopFrom))
        : 1;
}
