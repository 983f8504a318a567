namespace Pellmar;

/// <summary>
/// Arithmetic for what a player owns and counts. The saves keep 32-bit integers, and a total that wrapped past the largest
/// one would turn a fortune into a debt, so every result stops at the ends of the range instead.
/// </summary>
public static class Saturating
{
    public static int Add(int total, int change) => Clamp((long)total + change);

    public static int Multiply(int amount, int times) => Clamp((long)amount * times);

    /// <summary>A whole amount from a computed one, cut off at the ends of the range; not-a-number counts as 0.</summary>
    public static int ToInt(double amount) => double.IsNaN(amount) ? 0 : (int)Math.Clamp(amount, int.MinValue, int.MaxValue);

    public static int Sum(IEnumerable<int> amounts) => amounts.Aggregate(0, Add);

    private static int Clamp(long amount) => (int)Math.Clamp(amount, int.MinValue, int.MaxValue);
}
