namespace Quarvel.Debugging;

/// <summary>Plays one chain of tweens on its own node.</summary>
public sealed class TweenTester : Component
{
    private static readonly Vector3 Bottom = new(0, -5, 0);
    private static readonly Vector3 Top = new(0, 5, 0);

    public static Node Build() =>
        TestBench.Build("TWEENS", "Down to the lower ring in 4 s, a rest of 1 s, then up to the upper ring in 4 s.",
            new Canvas(new Image("ui/loading-background").Cover()) { Order = Canvas.BehindWorld + 1 },
            Ring(Bottom), Ring(Top),
            new Node().With(new SpriteRenderer("artifacts/hot_air_balloon") { Order = 1 }).With(new TweenTester()));

    protected override void OnStarted()
    {
        // Both ends of the journey lie on the edges of the usual view.
        Camera.Main.ViewHeight = 16;
        Node.MoveTo(Bottom, 4).Wait(1).MoveTo(Top, 4);
    }

    private static Node Ring(Vector3 place) => new Node().Moved(place.X, place.Y).Scaled(2.8f).With(new SpriteRenderer("ui/widgets/ring"));
}
