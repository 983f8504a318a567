namespace Quarvel.Engine;

/// <summary>What animations add to a bone's set-up pose: y up, degrees anticlockwise.</summary>
internal record struct BonePose(Vector2 Offset, float Turn, Vector2 Scale)
{
    public static BonePose Rest => new(Vector2.Zero, 0, Vector2.One);

    /// <summary>Blends two poses, turning the shorter way round.</summary>
    public static BonePose Lerp(in BonePose from, in BonePose to, float t) => new(
        Vector2.Lerp(from.Offset, to.Offset, t),
        to.Turn + (MathF.IEEERemainder(from.Turn - to.Turn, 360) * (1 - t)),
        Vector2.Lerp(from.Scale, to.Scale, t));

    public readonly Matrix3x2 ToMatrix() =>
        Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateRotation(float.DegreesToRadians(Turn)) * Matrix3x2.CreateTranslation(Offset);
}
