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

    /// <summary>The skeleton; none for a character drawn as a sprite.</summary>
    public SkeletonAnimation? Figure => field ??= Node.Get<SkeletonAnimation>();

    /// <summary>The world area of its head and face as they are drawn now; empty for a character drawn as a sprite.</summary>
    public Rect FaceBounds => Figure is { } figure ? Painted(figure, _faceSlots ??= Slots(figure, "head", "face")) : default;

    /// <summary>The world area of its whole head as it is drawn now, with its ears and whatever it wears on it.</summary>
    public Rect HeadBounds => Figure is { } figure
        ? Painted(figure, _headSlots ??= Slots(figure, "head", "face", "ear-b", "ear-f", "ear-b-hat", "ear-f-hat", "equip-head-b", "equiphead-f"))
        : default;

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
