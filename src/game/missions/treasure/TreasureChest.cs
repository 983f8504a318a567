namespace Quarvel.Objects;

/// <summary>A chest that has dropped in a mission room.</summary>
public sealed class TreasureChest : Component
{
    private const float WorldScale = 0.5f;
    private const float FlightSeconds = 0.3f;

    // World units over its foot that the middle of its glow stands, and the share of the sunburst, across, that its rays
    // visibly light.
    private const float GLOW_HEIGHT = 0.35f;
    private const float GLOW_SHARE = 0.8f;

    // Shut, the picture is 104 units wide; it flies at 40.
    private const float FlightScale = Camera.CanvasUnitsPerWorldUnit * 40 / 104;

    // World units, before its scale: what the chest covers, over its foot, and may be tapped.
    private static readonly Vector2 BodySize = new(1.9f, 1.7f);
    private static readonly Vector2 BodyOffset = new(0, 0.35f);

    private static readonly Vector3 Counter = new(0.76f * Screen.Width, 0.95f * Screen.Height, 0);

    public TreasureChestData data = new();
    public Node canvas = null!;
    public SpriteRenderer glowSprite = null!;

    /// <summary>Where in the world its foot comes to rest when it drops.</summary>
    public Vector2 landing;

    /// <summary>Where in the world it was aimed as it dropped, for it to look again from there when it has to roll aside.</summary>
    public Vector2 aimed;

    private Animator _animator = null!;
    private Collider _collider = null!;

    /// <summary>True from the moment it sets off for the counter.</summary>
    public bool IsCollected { get; private set; }

    /// <summary>A chest for the world, standing on its node.</summary>
    public static TreasureChest Build()
    {
        var chest = new TreasureChest();
        var glow = new Node("Glow").Moved(0, GLOW_HEIGHT, 0.01f)
            .With(new SpriteRenderer("ui/widgets/sunburst") { Color = Theme.Gold }, out chest.glowSprite)
            .With(new RotateForever());
        return new Node(nameof(TreasureChest), glow).Scaled(WorldScale)
            .With(new SpriteRenderer())
            .With(new Animator(), out chest._animator)
            .With(new Collider(BodySize, BodyOffset), out chest._collider)
            .Attach(chest);
    }

    /// <summary>The world area around its foot that its glow lights, turned as it may be.</summary>
    public Rect GlowArea
    {
        get
        {
            var size = glowSprite.Sprite!.WorldBounds.Size * WorldScale * GLOW_SHARE;
            return Rect.Around(new Vector2(0, GLOW_HEIGHT * WorldScale), new Vector2(MathF.Min(size.X, size.Y)));
        }
    }

    /// <summary>
    /// Sets off from where it stands to where it comes to rest, drawn behind the figures until it is there: it drops from
    /// behind the enemy that falls, not over its body.
    /// </summary>
    public void DropTo(Vector3 rest, float seconds)
    {
        SetOrder(Mission.StageOrder.Figures - 1);
        Node.MoveToWorld(rest, seconds).Then(() => SetOrder(Mission.StageOrder.Figures));
    }

    private void SetOrder(int order) => Node.Get<SpriteRenderer>()!.Order = glowSprite.Order = order;

    /// <summary>The world area that the chest itself covers, standing with its foot here.</summary>
    public Rect BodyAt(Vector2 foot) => Rect.Around(foot + (BodyOffset * WorldScale), BodySize * WorldScale);

    public static void SetupAnimator(TreasureChestType type, Animator animator) =>
        animator.Controller = AnimatorController.Load($"objects/chest_{type.ToId()}/chest-{type.ToId()}");

    public void Setup(
        RecordsManager recordsManager, IReadOnlyList<string> artifactShortlist, IReadOnlyList<string> equipmentShortlist,
        IReadOnlyList<string> worldItemShortlist, MissionRecord missionRecord, Node canvas)
    {
        this.canvas = canvas;
        data = TreasureChestData.RollForTreasure(recordsManager, equipmentShortlist, artifactShortlist, worldItemShortlist, missionRecord);
        SetupAnimator(data.treasureType, _animator);
    }

    /// <summary>Flies to the treasure counter, once.</summary>
    public void OnTraitClicked(Action? onReachedEnd)
    {
        if (IsCollected)
        {
            return;
        }

        IsCollected = true;
        // Its drop is cut short here, and with it the call that brings it back among the figures.
        SetOrder(Mission.StageOrder.Figures);
        _collider.Enabled = glowSprite.Enabled = false;
        var place = Node.ScreenPosition;
        Node.KillTweens();
        canvas.Add(Node).Scaled(FlightScale).ScreenPosition = place;
        Node.MoveToWorld(Counter, FlightSeconds).Then(() =>
        {
            Node.Active = false;
            onReachedEnd?.Invoke();
        });
    }
}
