/*
 * Steps a headless game by hand and reads the sprite that a chest's animator has put on its
 * renderer, for three kinds of chest.
 */
namespace Quarvel.Tests.Engine;

public sealed class AnimatorTests
{
    [Theory]
    [InlineData("wood")]
    [InlineData("silver")]
    [InlineData("gold")]
    public void A_chest_stays_shut_until_triggered_then_opens_at_its_speed_and_stays_open(string kind)
    {
        using var host = new HeadlessHost();
        var chest = Director.Kept.Root.Add(new Node());
        var renderer = chest.Attach(new SpriteRenderer());
        var animator = chest.Attach(new Animator { Speed = 2, Controller = AnimatorController.Load($"objects/chest_{kind}/chest-{kind}") });

        host.Run(1);
        Assert.Equal($"chest-{kind}-01", renderer.Sprite?.Name);

        animator.SetTrigger("open");
        // At speed 2 this step covers 0.2 seconds of the animation, enough for the third picture.
        App.Current.Step(0.1f);
        Assert.Equal($"chest-{kind}-03", renderer.Sprite?.Name);

        // Long enough to reach the last picture, where it must stay.
        host.Run(2);
        animator.SetTrigger("open");
        Assert.Equal($"chest-{kind}-06", renderer.Sprite?.Name);
    }
}
