/*
 * Sets one property of a bone or slot to its curve's value at a given time. Show and Opacity write
 * to the slot that the target indexes, while the other channels index a bone and go through Move.
 * Move replaces one part of the pose and keeps the rest, so timelines for different channels of a
 * bone add up.
 */
namespace Quarvel.Engine;

/// <summary>What a timeline moves: the last two are a slot's, the others a bone's.</summary>
internal enum Channel
{
    X,
    Y,
    Turn,
    Scale,
    ScaleX,
    ScaleY,
    Stretch,
    Show,
    Opacity,
}

/// <summary>One channel of one bone or slot over time.</summary>
internal readonly record struct Timeline(int Target, Channel Channel, Curve Curve)
{
    public void Apply(Skeleton skeleton, float time)
    {
        if (Channel == Channel.Show)
        {
            skeleton.Slots[Target].PosedKey = Curve.NameAt(time);
        }
        else if (Channel == Channel.Opacity)
        {
            skeleton.Slots[Target].Opacity = Curve.ValueAt(time);
        }
        else
        {
            ref var pose = ref skeleton.Bones[Target].Pose;
            pose = Move(pose, Curve.ValueAt(time));
        }
    }

    /// <summary>
    /// Y and Turn change sign on the way in. Stretch keeps the area: a value of 2 gives the scale
    /// (0.5, 2).
    /// </summary>
    private BonePose Move(BonePose pose, float value) => Channel switch
    {
        Channel.X => pose with { Offset = pose.Offset with { X = value } },
        Channel.Y => pose with { Offset = pose.Offset with { Y = -value } },
        Channel.Turn => pose with { Turn = -value },
        Channel.ScaleX => pose with { Scale = pose.Scale with { X = value } },
        Channel.ScaleY => pose with { Scale = pose.Scale with { Y = value } },
        Channel.Stretch => pose with { Scale = new Vector2(1 / value, value) },
        _ => pose with { Scale = new Vector2(value) },
    };
}
