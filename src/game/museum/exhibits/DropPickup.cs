namespace Quarvel.Museum;

/// <summary>A pile of coins, fame or gems on a room's floor.</summary>
public sealed class DropPickup : Component
{
    private static readonly int[] PileSizes = [500, 200, 100, 50, 20];
    private static readonly AudioObject Clink = new("coin", BundleType.AUDIO_COMMON_BUNDLE, 0.2f);

    /// <summary>Half the side of the square, in world units, that a pile covers on the floor: what it paints lies within it.</summary>
    public const float Reach = 0.35f;

    /// <summary>How big a pile lies on the floor, against its picture.</summary>
    public const float Size = 0.2f;

    // One unit behind its pile: among the figures and stands by depth, a figure that stands just behind the pile may hide
    // the glow but never the pile.
    private const float GlowBehind = 1;

    public SpriteRenderer sunburstSprite = null!;
    public DropType dropType;
    public int count = 1;
    public bool hasBeenSetup;

    private CounterPoints _counters;

    /// <summary>Whether the player has had its amount. It may still be flying.</summary>
    public bool IsCollected { get; private set; }

    /// <summary>Where the pile lies, or will lie once it has fallen, in its room.</summary>
    public Vector2 Landing { get; set; }

    public static DropPickup Build()
    {
        var pile = new DropPickup();
        return new Node("Pile",
                new Node("Glow").Moved(0, 0, GlowBehind).With(new RotateForever())
                    .With(new SpriteRenderer("museum/pile-glow"), out pile.sunburstSprite))
            .With(new SpriteRenderer())
            .With(new Collider(new Vector2(3.5f)))
            .Attach(pile);
    }

    /// <summary>The piles that an amount falls in. A small remainder joins the last of them.</summary>
    public static IEnumerable<int> Split(int amount)
    {
        while (amount > 0)
        {
            var size = Array.Find(PileSizes, size => amount > size);
            size = amount - size > PileSizes[^1] ? size : amount;
            amount -= size;
            yield return size;
        }
    }

    /// <summary>The depth a pile lying here is drawn at: that of its far edge. It lies flat on the floor, so whoever stands
    /// on it or in front of it is drawn over it, and it is never drawn over anybody's legs.</summary>
    public static float DepthAt(Vector2 landing) => Pathfinder.DepthAt(landing.Y + Reach);

    /// <summary>What a pile paints where it lies at a landing, in its room's units: lower and narrower than the square it
    /// covers.</summary>
    public Rect PaintsAt(Vector2 landing) =>
        Node.Get<SpriteRenderer>()!.Sprite?.InkBounds() is { IsEmpty: false } ink ? new Rect((ink.Min * Size) + landing, (ink.Max * Size) + landing) : Rect.Around(landing, new Vector2(2 * Reach));

    public static string PictureOf(DropType type, int count) =>
        type == DropType.GEM ? "museum/gem-pile" : $"museum/{(type == DropType.COIN ? "coins" : "fame")}-{(count <= 50 ? 1 : count <= 200 ? 2 : 3)}";

    public void Setup(DropType dropType, int count, CounterPoints counters)
    {
        (this.dropType, this.count, _counters, hasBeenSetup) = (dropType, count, counters, true);
        var picture = Resources.RequiredSprite(PictureOf(dropType, count));
        Node.Get<SpriteRenderer>()!.Sprite = picture;

        // It is tapped where it paints, and not beside it, where a tap meant for the pile next to it would land.
        if (picture is not null)
        {
            Node.Get<Collider>()!.Shape = picture.InkBounds();
        }
    }

    /// <summary>Pays the player and flies to its counter, as when a finger meets it.</summary>
    public void PickUp() => Consume(_counters.Coins, _counters.Fame, 0);

    /// <summary>Pays the player and flies to its counter.</summary>
    public void Consume(Vector2 coinPos, Vector2 famePos, float percentage)
    {
        if (IsCollected)
        {
            return;
        }

        Credit(percentage);
        Node.Get<Collider>()!.Enabled = false;

        // On its way to the counter it flies over everything in the room.
        Node.Get<SpriteRenderer>()!.Order = sunburstSprite.Order = RoomOrders.Piles;
        var target = dropType switch { DropType.COIN => coinPos, DropType.FAME => famePos, _ => _counters.Gems };
        Node.KillTweens();
        Node.MoveToWorld(target.WithZ(Node.WorldPosition.Z), Rng.Range(0.2f, 0.5f), Ease.SineOut).Then(() =>
        {
            Game.audioManager.PlaySFX(Clink);
            Node.Destroy();
        });
    }

    /// <summary>Pays the player, once, without saving.</summary>
    public void Credit(float percentage = 0)
    {
        if (IsCollected)
        {
            return;
        }

        IsCollected = true;
        Action<int> pay = dropType switch
        {
            DropType.COIN => Game.player.AddCoins,
            DropType.FAME => Game.player.AddFame,
            _ => Game.player.AddGems,
        };
        pay(Saturating.Add(count, Saturating.ToInt(Math.Ceiling(count * (double)percentage))));
    }

    public void PlayPreparePickupAnimation() => Node.ScaleTo(Node.Scale + new Vector3(0.05f, 0.05f, 0), Rng.Range(0.25f, 1), Ease.BackOut);

    protected override void OnCreated() => Node.Get<Collider>()!.Entered.Add(OnEntered);

    private void OnEntered(Collider other)
    {
        if (other.Node.Name == PickupHandler.BallName)
        {
            PickUp();
            other.Node.GetInParents<PickupHandler>()?.OnCollected();
        }
    }
}
