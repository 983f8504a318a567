namespace Pellmar;

/// <summary>The 0/1 knapsack over the first <c>n</c> items, with weights <c>wt</c>, values <c>val</c> and capacity <c>W</c>.</summary>
public static class Knapsack
{
    public static int Max(int a, int b) => Math.Max(a, b);

    /// <summary>The best total value. Exponential: only for a handful of items.</summary>
    public static int KnapSack(int W, int[] wt, int[] val, int n)
    {
        if (n == 0 || W == 0)
        {
            return 0;
        }

        var without = KnapSack(W, wt, val, n - 1);
        return wt[n - 1] > W ? without : Max(val[n - 1] + KnapSack(W - wt[n - 1], wt, val, n - 1), without);
    }

    /// <summary>The indices of the items to take, highest first. An item that adds nothing is left out.</summary>
    public static List<int> KnapSackDP(int W, int[] wt, int[] val, int n)
    {
        var best = new int[n + 1, W + 1];
        for (var item = 0; item < n; item++)
        {
            for (var room = 1; room <= W; room++)
            {
                best[item + 1, room] = room < wt[item]
                    ? best[item, room]
                    : Max(val[item] + best[item, room - wt[item]], best[item, room]);
            }
        }

        var chosen = new List<int>();
        var (valueLeft, roomLeft) = (best[n, W], W);
        for (var item = n - 1; item >= 0 && valueLeft > 0; item--)
        {
            if (valueLeft == best[item, roomLeft])
            {
                continue;
            }

            chosen.Add(item);
            valueLeft -= val[item];
            roomLeft -= wt[item];
        }
        return chosen;
    }
}
