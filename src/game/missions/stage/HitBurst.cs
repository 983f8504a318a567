namespace Quarvel.Mission;

/// <summary>The star that flashes where a blow lands.</summary>
public static class HitBurst
{
    private const float CHEST_HEIGHT = 0.6f;

    /// <summary>The direction is that of the blow: 1 to the right, -1 to the left.</summary>
    public static void Show(Node victim, int direction)
    {
        var burst = new Node(nameof(HitBurst)).Scaled(0.1f).Turned(Rng.Range(-40f, 40f))
            .With(new SpriteRenderer("ui/hud/hit-burst") { Order = StageOrder.Effects });
        victim.Parent!.Add(burst).WorldPosition = victim.WorldPosition + new Vector3(-0.3f * direction, CHEST_HEIGHT + Rng.Range(-0.15f, 0.2f), 0);
        burst.ScaleTo(0.45f, 0.12f, Ease.BackOut).Wait(0.06f).ScaleTo(0, 0.12f, Ease.SineIn).Then(burst.Destroy);
    }
}
