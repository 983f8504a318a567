/*
 * Lets a monster's sheet of frames answer the animation calls of an Actor. Build assembles the
 * node and its components; Setup must follow before anything is played or Kill is called, as it
 * supplies the sheet, the animations and the audio manager. Requests to play then go through one
 * override, which turns a knockout into the defeat animation.
 */
namespace Quarvel.Character;

/// <summary>An enemy drawn frame by frame instead of as a skeleton.</summary>
public sealed class MonsterCharacter : Actor
{
    private const float FRAME_RATE = 4;

    public EnemyType enemyType;
    public FrameListAnimator frameAnimator = null!;
    public SpriteRenderer spriteRenderer = null!;

    private Audio.AudioManager _audioManager = null!;

    public static MonsterCharacter Build()
    {
        var monster = new MonsterCharacter();
        return new Node(nameof(MonsterCharacter))
            .With(new SpriteRenderer(), out monster.spriteRenderer)
            .With(new SpriteFader())
            .With(new FrameListAnimator(), out monster.frameAnimator)
            .Attach(monster);
    }

    public void Setup(Audio.AudioManager audioManager, EnemyType enemyType)
    {
        (_audioManager, this.enemyType) = (audioManager, enemyType);
        // Indexes into the sheet loaded next: a GHOST, for instance, idles on 0 and 1, attacks on
        // 2 to 4 and falls on 5 to 8.
        var (idle, attack, defeat) = EnemyLooks.GetFrames(enemyType);
        frameAnimator.CreateSprite(EnemyLooks.GetSheetPath(enemyType), StageOrder.Figures);
        frameAnimator.AddAnimation(Registry.ANIMATION_ENEMY_IDLE, idle, FRAME_RATE);
        frameAnimator.AddAnimation(Registry.ANIMATION_ENEMY_ATTACK, attack, FRAME_RATE);
        frameAnimator.AddAnimation(Registry.ANIMATION_ENEMY_DEFEAT, defeat, FRAME_RATE, looped: false);
        PlayAnimation(Registry.ANIMATION_ENEMY_IDLE);

        // A chest dropped as it falls lands clear of all it shows.
        Ink.MaskAhead([.. frameAnimator.FramesOf(Registry.ANIMATION_ENEMY_IDLE), .. frameAnimator.FramesOf(Registry.ANIMATION_ENEMY_ATTACK), .. frameAnimator.FramesOf(Registry.ANIMATION_ENEMY_DEFEAT)]);
    }

    /// <summary>Each animation loops or not by itself, whatever is asked.</summary>
    public override void PlayAnimation(string animationId, bool loop) =>
        frameAnimator.PlayAnimation(animationId == Registry.ANIMATION_KNOCKOUT ? Registry.ANIMATION_ENEMY_DEFEAT : animationId);

    /// <summary>
    /// The true has no effect, since the override ignores it: looping was settled per animation in
    /// Setup.
    /// </summary>
    public void PlayAnimation(string animationId) => PlayAnimation(animationId, loop: true);

    public override void PlayAttackAnimation() => PlayAnimation(Registry.ANIMATION_ENEMY_ATTACK);

    public override void Kill()
    {
        // Queued before the base class's Kill runs; the audio manager is read only when the wait
        // ends.
        _promiseTimer.WaitFor(0.1f).Then(() => _audioManager.PlaySFX(MissionSounds.MonsterDown));
        base.Kill();
    }
}
