namespace Quarvel.Character;

/// <summary>
/// How far an ear drawn over a hat leans out from under it. Its tip is the painted point farthest from its root, and its
/// upper half is the line from halfway up to that tip. Where the hat's outline covers some of that line (a tall crown that
/// the ear would stand over), the ear turns about its root by as little as uncovers as much of it as any lean up to
/// <see cref="Most"/> can, so it comes up beside the crown. Where no lean uncovers more than standing upright (a short ear
/// under a brim, which shows through the brim at the hat's side), it stays as it is; and so does a crest whose tip points
/// in over the middle of the head, which leaning out would only knock askew.
/// </summary>
public static class EarLean
{
    /// <summary>The most an ear leans, in degrees; past it an ear reads as knocked flat rather than sticking out.</summary>
    public const float Most = 40;

    private const float Step = 1;

    // Points along the upper half of the ear, from halfway up to the tip.
    private const int Along = 6;

    /// <summary>A picture and where it sits: from its own units to the space in which the hat and the ear are compared.</summary>
    public readonly record struct Placed(Sprite Sprite, Matrix3x2 ToShared);

    /// <summary>The lean in degrees, turning the ear by <paramref name="outward"/> (1 anticlockwise, -1 clockwise).</summary>
    /// <param name="ear">The ear, placed in its bone's space.</param>
    /// <param name="bone">From the ear bone's space, unturned, to the shared one.</param>
    public static float Measure(IReadOnlyList<Placed> hat, Placed ear, Matrix3x2 bone, float outward)
    {
        if (Tip(ear) is not { } tip || PointsIn(tip, bone, outward))
        {
            return 0;
        }

        var unders = hat.Select(part => (Mask: part.Sprite.InkMask(), Into: Invert(part.ToShared))).ToArray();
        var line = Enumerable.Range(0, Along).Select(i => tip * (0.5f + (0.5f * i / (Along - 1)))).ToArray();
        int Covered(float lean)
        {
            var turned = Matrix3x2.CreateRotation(float.DegreesToRadians(outward * lean)) * bone;
            // The tip counts for the whole line: an ear whose tip shows beside the hat reads as beside it.
            return line.Select((point, i) => unders.Any(under => under.Mask.Covers(Vector2.Transform(Vector2.Transform(point, turned), under.Into)))
                ? (i == Along - 1 ? Along : 1)
                : 0).Sum();
        }

        // An ear whose tip and most of whose upper half already rise clear of the hat shows over it as it stands.
        var (best, fewest) = (0f, Covered(0));
        if (fewest <= Along / 2)
        {
            return 0;
        }

        for (var lean = Step; lean <= Most && fewest > 0; lean += Step)
        {
            if (Covered(lean) is var covered && covered < fewest)
            {
                (best, fewest) = (lean, covered);
            }
        }

        return best;
    }

    // Whether the tip, seen from the shared space, lies nearer the middle than the root: leaning out turns it away from there.
    private static bool PointsIn(Vector2 tip, Matrix3x2 bone, float outward) =>
        (Vector2.Transform(tip, bone).X - Vector2.Transform(Vector2.Zero, bone).X) * outward > 0;

    /// <summary>The painted point of a placed picture farthest from its bone's origin, in the bone's space; none for a blank.</summary>
    public static Vector2? Tip(Placed ear)
    {
        Vector2? tip = null;
        foreach (var point in ear.Sprite.InkMask().Painted())
        {
            var placed = Vector2.Transform(point, ear.ToShared);
            if (tip is not { } farthest || placed.LengthSquared() > farthest.LengthSquared())
            {
                tip = placed;
            }
        }

        return tip;
    }

    private static Matrix3x2 Invert(Matrix3x2 matrix) =>
        Matrix3x2.Invert(matrix, out var inverse) ? inverse : throw new ArgumentException("A picture squashed flat has no inside.");
}
