namespace Quarvel.Engine;

/// <summary>An upright rectangle between its lower-left and upper-right corners.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Max)
{
    /// <summary>Width and height.</summary>
    public Vector2 Size => Max - Min;

    /// <summary>The middle.</summary>
    public Vector2 Center => (Min + Max) / 2;

    /// <summary>Whether it covers no area.</summary>
    public bool IsEmpty => Max.X <= Min.X || Max.Y <= Min.Y;

    /// <summary>The area it covers: none where it is empty.</summary>
    public float Area => IsEmpty ? 0 : Size.X * Size.Y;

    /// <summary>The rectangle of a size around a middle.</summary>
    public static Rect Around(Vector2 center, Vector2 size) => new(center - (size / 2), center + (size / 2));

    /// <summary>Whether the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>What the two have in common; empty when they do not overlap.</summary>
    public Rect Intersect(Rect other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    /// <summary>The smallest rectangle around both.</summary>
    public Rect Union(Rect other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>This rectangle with each side moved outwards.</summary>
    public Rect Grow(Vector2 by) => new(Min - by, Max + by);

    /// <summary>The same rectangle, moved by so much.</summary>
    public Rect Offset(Vector2 by) => new(Min + by, Max + by);

    /// <summary>The smallest upright rectangle around this one once it is transformed.</summary>
    public Rect Transform(in Matrix3x2 matrix)
    {
        var half = Size / 2;
        var reach = (Vector2.Abs(new Vector2(matrix.M11, matrix.M12)) * half.X)
            + (Vector2.Abs(new Vector2(matrix.M21, matrix.M22)) * half.Y);
        return Around(Vector2.Transform(Center, matrix), reach * 2);
    }

    /// <summary>Whether the straight line between two points touches the rectangle.</summary>
    public bool IsCrossedBy(Vector2 from, Vector2 to)
    {
        float enter = 0, leave = 1;
        for (var axis = 0; axis < 2; axis++)
        {
            var travel = to[axis] - from[axis];
            if (travel == 0)
            {
                if (from[axis] < Min[axis] || from[axis] > Max[axis])
                {
                    return false;
                }

                continue;
            }

            var (a, b) = ((Min[axis] - from[axis]) / travel, (Max[axis] - from[axis]) / travel);
            enter = Math.Max(enter, Math.Min(a, b));
            leave = Math.Min(leave, Math.Max(a, b));
        }

        return enter <= leave;
    }
}
