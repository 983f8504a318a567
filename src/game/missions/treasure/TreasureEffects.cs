namespace Quarvel.Animation;

/// <summary>The small motions that make a chest worth looking at.</summary>
public static class TreasureEffects
{
    // Successive turns of this angle never line up, so the sparks spread evenly without any dice.
    private const float GoldenAngle = 2.39996f;

    /// <summary>Rocks a chest now and then, as if something wanted out.</summary>
    public static Tween Rattle(this Node chest, float pause = 1.4f) =>
        chest.Tween().Wait(pause).RotateTo(6, 0.06f).RotateTo(-6, 0.1f).RotateTo(4, 0.1f).RotateTo(0, 0.08f).Loop();

    /// <summary>Throws sparks in all directions from the middle of a box.</summary>
    public static void Sparkle(this Box source, Color color, int count, float reach, float seconds)
    {
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(i * GoldenAngle);
            var distance = reach * (0.45f + (0.55f * (i + 1) / count));
            var spark = source.Add(Piece("sparkle").Sized(12 + (i % 3 * 7)).Tinted(i % 2 == 0 ? color : Color.White).At(Anchor.Center));
            spark.MoveBy(new Vector3(cos, sin, 0) * distance, seconds, Ease.SineOut)
                .And().RotateTo(i % 2 == 0 ? 120 : -120, seconds)
                .And().ScaleTo(0, seconds, Ease.BackIn)
                .Then(spark.Destroy);
        }
    }
}
