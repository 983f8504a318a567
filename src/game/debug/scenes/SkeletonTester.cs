/*
 * Checks the skeleton calls without any character class in between: OnStarted sets an attack, an
 * attachment and a dance on a bare SkeletonAnimation in one go.
 */
namespace Quarvel.Debugging;

/// <summary>Drives a skeleton directly: an attachment by name, and one animation replacing another.</summary>
public sealed class SkeletonTester : Component
{
    public static Node Build() =>
        TestBench.Build("SKELETON", "It should dance, bomb in hand, without a frame of the attack that was set first.",
            TestBench.Room("theatre"),
            new Node().Moved(0, -2.2f).Scaled(0.6f).With(new SkeletonAnimation(Figures.RIG)).With(new SkeletonTester()));

    protected override void OnStarted()
    {
        var figure = Node.Get<SkeletonAnimation>()!;
        figure.State.SetAnimation(0, Registry.ANIMATION_ATTACK_HANDGUN, loop: true);
        figure.Skeleton.SetAttachment(AnimationUtils.HAND_SLOT, "equipment/Bomb");
        // Uses track 0 again, so it replaces the attack within the same call, before a frame is
        // drawn.
        figure.State.SetAnimation(0, Registry.ANIMATION_DANCE, loop: true);
    }
}
