namespace Quarvel.Engine;

/// <summary>How a tween's speed changes on its way.</summary>
public enum Ease
{
    /// <summary>At constant speed.</summary>
    Linear,

    /// <summary>Starts gently.</summary>
    SineIn,

    /// <summary>Ends gently.</summary>
    SineOut,

    /// <summary>Starts and ends gently.</summary>
    SineInOut,

    /// <summary>Pulls back before it sets off.</summary>
    BackIn,

    /// <summary>Overshoots its target and settles.</summary>
    BackOut,

    /// <summary>Pulls back, then overshoots.</summary>
    BackInOut,

    /// <summary>Bounces ever higher until it sets off.</summary>
    BounceIn,

    /// <summary>Bounces to rest on its target.</summary>
    BounceOut,

    /// <summary>Bounces at both ends.</summary>
    BounceInOut,
}

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    private const float Overshoot = 1.70158f;

    /// <summary>How far a motion has come at a fraction of its time: exactly 0 at the start and 1 at the end.</summary>
    public static float At(this Ease ease, float t) => t <= 0 ? 0 : t >= 1 ? 1 : ease switch
    {
        Ease.SineIn => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.SineOut => Reversed(Ease.SineIn, t),
        Ease.SineInOut => BothEnds(Ease.SineIn, t),
        Ease.BackIn => t * t * ((Overshoot + 1) * t - Overshoot),
        Ease.BackOut => Reversed(Ease.BackIn, t),
        Ease.BackInOut => BothEnds(Ease.BackIn, t),
        Ease.BounceIn => Reversed(Ease.BounceOut, t),
        Ease.BounceOut => Bounce(t * 2.75f),
        Ease.BounceInOut => BothEnds(Ease.BounceIn, t),
        _ => t,
    };

    private static float Reversed(Ease ease, float t) => 1 - ease.At(1 - t);

    private static float BothEnds(Ease easeIn, float t) => t < 0.5f ? easeIn.At(2 * t) / 2 : 1 - easeIn.At(2 - 2 * t) / 2;

    // A fall and three ever smaller hops, each a parabola around the moment of its top.
    private static float Bounce(float x)
    {
        var (top, height) = x switch
        {
            < 1 => (0f, 1f),
            < 2 => (1.5f, 1 / 4f),
            < 2.5f => (2.25f, 1 / 16f),
            _ => (2.625f, 1 / 64f),
        };
        return 1 - height + (x - top) * (x - top);
    }
}
