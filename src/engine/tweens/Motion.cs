namespace Quarvel.Engine;

/// <summary>A stretch of a <see cref="Tween"/>. By itself it only takes time.</summary>
internal class Motion(float seconds)
{
    // A length worked out from a distance and a speed may be negative or no number at all.
    public float Seconds { get; } = seconds > 0 ? seconds : 0;

    public virtual void Begin()
    {
    }

    public virtual void Show(float time)
    {
    }
}

/// <summary>Changes one value of a node, from what it is when the motion begins.</summary>
internal sealed class Motion<T>(Node node, Func<Node, T> read, Action<Node, T, float> write, float seconds, Ease ease)
    : Motion(seconds)
{
    private T _from = default!;

    public override void Begin() => _from = read(node);

    public override void Show(float time)
    {
        if (node.Exists)
        {
            write(node, _from, time >= Seconds ? 1 : ease.At(time / Seconds));
        }
    }
}
