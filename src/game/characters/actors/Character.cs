namespace Quarvel.Character;

/// <summary>One figure on the stage: its facing, its animations, its life and its fades.</summary>
public partial class Character : Component
{
    private const int BODY_TRACK = 0;
    private const int HOLD_TRACK = 1;
    private const float DEATH_SECONDS = 2;
    private const float VANISH_SECONDS = 1;
    private const float FADE_IN_SPEED = 2;

    public readonly CharacterEvent onDied = new();
    public readonly CharacterEvent onKnockedOut = new();
    public readonly CharacterEvent onRevived = new();

    /// <summary>Raised at each hit of an attack with its number, 1 to 3.</summary>
    public readonly IntEvent onSlashed = new();

    public bool isDead;
    public bool isKnockedOut;
    public Func<MovementMarker>? prefabMovementMarker;
    public MovementMarker? movementMarker;
    public Character? attackTarget;

    /// <summary>Those who moved in to attack this one, in the order they came.</summary>
    public List<Character> attackers = [];

    /// <summary>How much further off than their weapon's distance attackers stand, from one that reaches further than most.</summary>
    public float standOff;

    /// <summary>The shadow of a character drawn as a sprite. A skeleton casts its own.</summary>
    public SpriteRenderer? blobShadow;

    protected readonly PromiseTimer _promiseTimer = new();
    protected Player _player = null!;
    protected RecordsManager _recordsManager = null!;

    // The slots are looked up once, for a face is asked after every frame while a thought bubble shows.
    private Slot[]? _faceSlots;
    private Slot[]? _headSlots;
    private Slot[]? _earSlots;

    // The far end of each ear as last looked up, in its bone's space, for the picture it showed then; and how near the
    // farthest point of it a point must lie to be of its end.
    private (SpriteAttachment? Shown, Vector2[] End)[] _earTips = [];
    private const float FarEndShare = 0.85f;
    private (Bone, Vector2)[] _earEnds = [];

    /// <summary>The skeleton; none for a character drawn as a sprite.</summary>
    public SkeletonAnimation? Figure => field ??= Node.Get<SkeletonAnimation>();

    /// <summary>The world area of its head and face as they are drawn now; empty for a character drawn as a sprite.</summary>
    public Rect FaceBounds => Figure is { } figure ? Painted(figure, _faceSlots ??= Slots(figure, "head", "face")) : default;

    /// <summary>The world area of its whole head as it is drawn now, with its ears and whatever it wears on it.</summary>
    public Rect HeadBounds => Figure is { } figure
        ? Painted(figure, _headSlots ??= Slots(figure, "head", "face", "ear-b", "ear-f", "ear-b-hat", "ear-f-hat", "equip-head-b", "equiphead-f"))
        : default;

    /// <summary>How many points <see cref="EarTips"/> takes of the far end of each ear.</summary>
    public const int PointsOfAnEarsEnd = 3;

    /// <summary>Where the far end of each of its ears, horns or crests stands in the world at so many moments of what it
    /// plays now, over one round of it from the present one on: of each ear, its farthest point from where it grows and
    /// the two farthest round either way of the end, each at every moment in turn, ear after ear, into
    /// <paramref name="tips"/>, as many ears as it holds. How many points it wrote; none for a character drawn as a
    /// sprite.</summary>
    public int EarTips(Span<Vector2> tips, int looks)
    {
        if (Figure is not { } figure)
        {
            return 0;
        }

        _earSlots ??= Slots(figure, "ear-b", "ear-f", "ear-b-hat", "ear-f-hat");
        if (_earTips.Length != _earSlots.Length)
        {
            _earTips = new (SpriteAttachment?, Vector2[])[_earSlots.Length];
        }

        if (_earEnds.Length != _earSlots.Length * PointsOfAnEarsEnd)
        {
            _earEnds = new (Bone, Vector2)[_earSlots.Length * PointsOfAnEarsEnd];
        }

        var ends = _earEnds;
        var count = 0;
        for (var index = 0; index < _earSlots.Length && (count + PointsOfAnEarsEnd) * looks <= tips.Length; index++)
        {
            if (_earSlots[index] is not { Attachment: SpriteAttachment { Sprite: { } sprite } shown } slot || figure.WorldInkBoundsOf(slot).IsEmpty)
            {
                continue;
            }

            if (_earTips[index].Shown != shown)
            {
                _earTips[index] = (shown, FarEnd(sprite, shown.Placement));
            }

            foreach (var point in _earTips[index].End)
            {
                ends[count++] = (slot.Bone, point);
            }
        }

        figure.WorldPointsOver(ends.AsSpan(0, count), looks, tips);
        return count * looks;
    }

    // Of an ear's picture placed on its bone, the painted point farthest from the bone's origin, where the ear grows, and of
    // the points nearly as far, those farthest round either way about the origin: the end of a horn that curls over at its
    // tip, as well as the top of its curl. None for a blank picture.
    private static Vector2[] FarEnd(Sprite sprite, Matrix3x2 placement)
    {
        var points = sprite.InkMask().Painted().Select(point => Vector2.Transform(point, placement)).ToList();
        if (points.Count == 0)
        {
            return [];
        }

        var farthest = points.MaxBy(point => point.LengthSquared());
        var end = points.Where(point => point.Length() >= FarEndShare * farthest.Length()).ToList();
        var way = MathF.Atan2(farthest.Y, farthest.X);
        float Round(Vector2 point) => MathF.IEEERemainder(MathF.Atan2(point.Y, point.X) - way, MathF.Tau);
        return [farthest, end.MinBy(Round), end.MaxBy(Round)];
    }

    private Weapon? HeldWeapon => Node.Get<Weapon>() is { isEquipped: true } weapon ? weapon : null;

    public virtual void Setup(Player player, RecordsManager recordsManager)
    {
        (_player, _recordsManager) = (player, recordsManager);
        if (movementMarker is null && prefabMovementMarker is not null)
        {
            movementMarker = prefabMovementMarker();
            Node.Scene?.Root.Add(movementMarker.Node);
        }

        Node.Get<CharacterMover>()?.speed = Registry.HUNTER_MOVEMENT_SPEED;
    }

    public virtual void FaceRight() => Figure?.Skeleton.ScaleX = -1;

    public virtual void FaceLeft() => Figure?.Skeleton.ScaleX = 1;

    public virtual void PlayAnimation(string animationId, bool loop)
    {
        if (Figure is { } figure)
        {
            figure.State.SetAnimation(BODY_TRACK, animationId, loop);
            figure.State.SetAnimation(HOLD_TRACK, AnimationUtils.GetHoldAnimation(figure.Skeleton.Data, HeldWeapon?.Type, animationId), loop);
            figure.Advance(0);
        }
    }

    /// <summary>What <see cref="PlayAnimation"/> would play on the figure's tracks, in their order, for this animation.</summary>
    public string[] TracksFor(string animationId) =>
        [animationId, Figure is { } figure ? AnimationUtils.GetHoldAnimation(figure.Skeleton.Data, HeldWeapon?.Type, animationId) : AnimationUtils.GetHoldAnimation(HeldWeapon?.Type)];

    /// <summary>What <see cref="PlayAttackAnimation"/> plays, alone on the figure's tracks, for the weapon it holds.</summary>
    public string AttackAnimation => HeldWeapon is { } weapon ? AnimationUtils.GetAttackAnimationByWeaponType(weapon.Type) : Registry.ANIMATION_ATTACK_BOMB;

    public virtual void PlayAttackAnimation()
    {
        Figure?.State.AddEmptyAnimation(HOLD_TRACK, mix: 0, delay: 0);
        Figure?.State.SetAnimation(BODY_TRACK, AttackAnimation, loop: true);
    }

    public string? GetCurrentAnimation() => Figure?.AnimationName;

    public virtual void KnockOut()
    {
        if (isKnockedOut)
        {
            return;
        }

        isKnockedOut = true;
        PlayAnimation(Registry.ANIMATION_KNEEL, loop: false);
        onKnockedOut.Raise(this);
    }

    public virtual void Revive()
    {
        Node.Rotation = Quaternion.Identity;
        isKnockedOut = false;
        PlayAnimation(Registry.ANIMATION_DANCE, loop: true);
        onRevived.Raise(this);
    }

    public virtual void Kill()
    {
        if (isDead)
        {
            return;
        }

        isDead = true;
        PlayAnimation(Registry.ANIMATION_KNOCKOUT, loop: false);
        _promiseTimer.WaitFor(DEATH_SECONDS)
            .Then(() =>
            {
                onDied.Raise(this);
                FadeOut(1);
                return _promiseTimer.WaitFor(VANISH_SECONDS);
            })
            .Then(Deactivate);
    }

    public void FadeIn()
    {
        Node.Active = true;
        if (Node.Get<SkeletonAnimationFader>() is { } fader)
        {
            fader.FadeTo(0, 1, FADE_IN_SPEED);
        }
        else
        {
            Node.GetInChildren<SpriteFader>()?.FadeTo(0, 1);
        }
    }

    public void FadeOut(float fadeOutSpeed)
    {
        if (Node.Get<SkeletonAnimationFader>() is { } fader)
        {
            fader.FadeTo(1, 0, fadeOutSpeed, Deactivate);
        }
        else
        {
            Node.GetInChildren<SpriteFader>()?.FadeTo(1, 0);
        }

        blobShadow?.Node.GetInChildren<SpriteFader>()?.FadeTo(1, 0);
    }

    protected override void OnStarted() => attackers = [];

    protected override void OnFrame() => _promiseTimer.Update(Time.Delta);

    private static Slot[] Slots(SkeletonAnimation figure, params string[] names) => Array.ConvertAll(names, figure.Skeleton.FindSlot);

    private static Rect Painted(SkeletonAnimation figure, Slot[] slots)
    {
        var painted = default(Rect);
        foreach (var slot in slots)
        {
            var part = figure.WorldInkBoundsOf(slot);
            painted = painted.IsEmpty ? part : part.IsEmpty ? painted : painted.Union(part);
        }

        return painted;
    }

    protected override void OnDestroyed() => Figure?.UpdateComplete.Remove(UpdateWeaponSlot);

    private void Deactivate() => Node.Active = false;
}
