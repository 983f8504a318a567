/*
 * Builds rows of an icon and an empty label for the caller to fill, the icon 1.4 times the text
 * size.
 */
namespace Quarvel.Museum;

/// <summary>Coins and fame side by side.</summary>
public static class Earnings
{
    public static Row Pair(out Label coins, out Label fame, float size) =>
        new(size, Amount("cash", out coins, size), Amount("fame", out fame, size));

    public static Row Amount(string icon, out Label amount, float size) => new(4, Icon(icon, size * 1.4f), Caption("", size).As(out amount));
}
