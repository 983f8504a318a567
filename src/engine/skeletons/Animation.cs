namespace Quarvel.Engine;

/// <summary>A named movement of a skeleton's bones and slots.</summary>
public sealed class Animation
{
    private readonly Timeline[] _timelines;

    internal Animation(string name, float length, Timeline[] timelines) => (Name, Length, _timelines) = (name, length, timelines);

    /// <summary>Its name.</summary>
    public string Name { get; }

    /// <summary>How many seconds it lasts; 0 for a still pose.</summary>
    public float Length { get; }

    /// <summary>The seconds over which the pose before it gives way.</summary>
    internal float BlendIn { get; init; }

    /// <summary>Where it goes back to when it loops.</summary>
    internal float LoopFrom { get; init; }

    /// <summary>Whether what it moves is kept from the tracks above it.</summary>
    internal bool Insists { get; init; }

    /// <summary>A stretch during which its beat stands still.</summary>
    internal (float From, float Length) Rest { get; init; }

    internal void Apply(Skeleton skeleton, double elapsed, bool loop)
    {
        var time = (float)(elapsed < Length ? elapsed : loop && Length > LoopFrom ? LoopFrom + ((elapsed - LoopFrom) % (Length - LoopFrom)) : Length);
        var beatTime = time - Math.Clamp(time - Rest.From, 0, Rest.Length);
        foreach (var timeline in _timelines)
        {
            timeline.Apply(skeleton, timeline.Curve.HasOwnPeriod ? time : beatTime);
        }
    }
}
