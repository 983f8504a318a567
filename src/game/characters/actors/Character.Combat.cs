namespace Quarvel.Character;

// Walking, striking and being struck. A figure's depth follows its height, so that those lower on the screen are in front.
public partial class Character
{
    private const float RANK_SPACING = 0.2f;
    private const float SCATTER = 0.1f;
    private const float PUSH_DISTANCE = 0.1f;
    private const float PUSH_SECONDS = 0.1f;
    private const float FLASH_SECONDS = 0.2f;

    private static readonly AudioObject HitSound = new("got-hit", BundleType.MISSION_SCENE_BUNDLE, 0.05f, 0.15f, 0.75f, 1.25f);

    private int _flashes;
    private Color _colorBeforeFlash;

    /// <summary>The seconds into an attack at which its blows land. The attack animations are keyed to them.</summary>
    public static ReadOnlySpan<float> HitTimes => [0.1f, 1.2f, 2.3f];

    /// <summary>How far a figure is pushed, in all, by the blows of one attack.</summary>
    public static float PushedBack => HitTimes.Length * PUSH_DISTANCE;

    private static Color HurtColor => new(1, 0.3f, 0.3f);

    public Promise MoveToTargetPosition(Vector3 target) => MoveTo(target with { Z = target.Y });

    /// <summary>Walks to the left of a target, beside any who are attacking it already.</summary>
    public Promise MoveToAttackPosition(Character target)
    {
        var position = target.Node.WorldPosition;
        var y = position.Y + target.attackers.Count switch
        {
            1 => -RANK_SPACING,
            2 => RANK_SPACING,
            _ => 0,
        };
        target.attackers.Add(this);

        var distance = Node.Get<Weapon>()?.GetWeaponDistance() ?? Weapon.MELEE_DISTANCE;
        return MoveTo(new Vector3(position.X - distance - target.standOff, y, y + Rng.Range(-SCATTER, SCATTER)));
    }

    /// <summary>Strikes three times. It does no damage: that is up to those who listen to <see cref="onSlashed"/>.</summary>
    public Promise Attack(Character target, Audio.AudioManager audioManager)
    {
        PlayAttackAnimation();
        attackTarget = target;

        var hits = 0;
        foreach (var time in HitTimes)
        {
            _promiseTimer.WaitFor(time).Then(() =>
            {
                audioManager.PlaySFX(HitSound);
                onSlashed.Raise(++hits);
            });
        }

        return _promiseTimer.WaitFor(Registry.HUNTER_ATTACK_DURATION);
    }

    /// <summary>Flashes red and is pushed along x, to the right for 1 and to the left for -1.</summary>
    public void GetDamaged(float directionVector)
    {
        var drift = Rng.Range(-SCATTER, SCATTER);
        Node.MoveByWorld(new Vector3(directionVector * PUSH_DISTANCE, drift, drift), PUSH_SECONDS, Ease.BounceOut);
        if (((Renderer?)Figure ?? Node.GetInChildren<SpriteRenderer>()) is not { } renderer)
        {
            return;
        }

        // A hit during a flash must not take the red for the figure's own colour.
        if (_flashes++ == 0)
        {
            _colorBeforeFlash = renderer.Color;
        }

        renderer.Color = HurtColor;
        _promiseTimer.WaitFor(FLASH_SECONDS).Then(() =>
        {
            if (--_flashes == 0)
            {
                renderer.Color = _colorBeforeFlash;
            }
        });
    }

    private Promise MoveTo(Vector3 destination)
    {
        movementMarker?.Node.WorldPosition = destination;
        var mover = Node.Get<CharacterMover>() ?? throw new InvalidOperationException($"{Node} has no mover.");
        return mover.MoveToPosition(destination);
    }
}
