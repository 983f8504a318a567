namespace Quarvel.Engine;

/// <summary>The frame clock of the current run, in seconds. The calendar is <see cref="Clock"/>.</summary>
public static class Time
{
    /// <summary>The length of this frame, multiplied by <see cref="Scale"/>.</summary>
    public static float Delta => App.Current.Time.Delta;

    /// <summary>The length of this frame, whatever the scale.</summary>
    public static float RealDelta => App.Current.Time.RealDelta;

    /// <summary>Scaled time since the run began.</summary>
    public static float Elapsed => (float)App.Current.Time.Elapsed;

    /// <summary>Unscaled time since the run began.</summary>
    public static float Real => (float)App.Current.Time.Real;

    /// <summary>How many frames have begun.</summary>
    public static long Frame => App.Current.Time.Frame;

    /// <summary>How fast game time runs; 1 is real time.</summary>
    public static float Scale
    {
        get => App.Current.Time.Scale;
        set => App.Current.Time.Scale = value;
    }
}

internal sealed class FrameTime
{
    public float Scale { get; set; } = 1;

    public float Delta { get; private set; }

    public float RealDelta { get; private set; }

    public double Elapsed { get; private set; }

    public double Real { get; private set; }

    public long Frame { get; private set; }

    public void Advance(float seconds)
    {
        RealDelta = seconds;
        Delta = seconds * Scale;
        Real += RealDelta;
        Elapsed += Delta;
        Frame++;
    }
}
