namespace Quarvel.Engine;

/// <summary>
/// Shapes of the kinds that a screen may draw on the GPU besides pictures and text, drawn one a frame where nothing can
/// see them, behind a screen that hides everything behind it. The driver then builds their shaders while a loading screen
/// is up, rather than in the first frame of the screen that needs them: a software driver takes tens of milliseconds for
/// each.
/// </summary>
internal sealed class ShaderWarmUp : IDisposable
{
    // About the size of the globe's lands; Skia draws large and small outlines, and wide and thin strokes, each in a way
    // of its own, so the star is drawn at a tenth of its size too, as large as an island or an ice cap.
    private const float OuterRadius = 400;
    private const float InnerRadius = 250;
    private const int Points = 24;
    private const float Small = 0.1f;

    private static readonly Color Unseen = Color.Hex(0x808080);

    private readonly Shape _outline = new();
    private readonly Queue<Action<Painter, Matrix3x2>> _draws;

    public ShaderWarmUp()
    {
        // A star: large, concave and jagged.
        for (var point = 0; point < Points; point++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * point / Points);
            var corner = new Vector2(cos, sin) * (point % 2 == 0 ? OuterRadius : InnerRadius);
            if (point == 0)
            {
                _outline.MoveTo(corner);
            }
            else
            {
                _outline.LineTo(corner);
            }
        }

        _draws = new(
        [
            (painter, toScreen) => painter.DrawPath(_outline, toScreen, Unseen),
            (painter, toScreen) => painter.DrawPath(_outline, toScreen, Unseen, outline: 15),
            (painter, toScreen) => painter.DrawPath(_outline, toScreen, Unseen, outline: 5),
            (painter, toScreen) => painter.DrawPath(_outline, toScreen, Unseen, outline: 3),
            (painter, toScreen) => painter.DrawPath(_outline, toScreen, Unseen, outline: 1),
            (painter, toScreen) => painter.DrawPath(_outline, Matrix3x2.CreateScale(Small) * toScreen, Unseen),
            (painter, toScreen) => painter.DrawPath(_outline, Matrix3x2.CreateScale(Small) * toScreen, Unseen, outline: 1 / Small),
            (painter, toScreen) => painter.Fill(Rect.Around(Vector2.Zero, new Vector2(2 * OuterRadius)), toScreen, Unseen, OuterRadius),
        ]);
    }

    /// <summary>Draws the next shape, if any are left, with a painter that has begun a frame.</summary>
    public void DrawNext(Painter painter)
    {
        if (_draws.TryDequeue(out var draw))
        {
            draw(painter, Matrix3x2.CreateTranslation(Screen.Center));
        }
    }

    public void Dispose() => _outline.Dispose();
}
