namespace Quarvel.Tools;

/// <summary>Prints figures beside their goals, and keeps the score.</summary>
internal sealed class Scorecard
{
    public int Met { get; private set; }

    public int Missed { get; private set; }

    /// <summary>The value that a share of the samples, from 0 to 1, do not exceed.</summary>
    public static double Percentile(IEnumerable<double> samples, double share)
    {
        var ordered = samples.Order().ToList();
        return ordered[(int)Math.Ceiling(share * ordered.Count) - 1];
    }

    public static double Median(IEnumerable<double> samples) => Percentile(samples, 0.5);

    /// <summary>Counts a figure against its goal without printing it, and tells whether it met it.</summary>
    public bool Check(double figure, double atMost)
    {
        var isMet = figure <= atMost;
        _ = isMet ? Met++ : Missed++;
        return isMet;
    }

    public void Add(string measure, double figure, string unit, double atMost, string? remark = null)
    {
        var isMet = Check(figure, atMost);
        Console.WriteLine($"  {measure,-52}{figure,8:0.00} {unit,-3} at most {atMost,-4} {(isMet ? "met" : "MISSED"),-7}{remark}".TrimEnd());
    }
}
