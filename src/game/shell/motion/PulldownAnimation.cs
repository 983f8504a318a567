namespace Quarvel.UI;

/// <summary>Stops an animator after a while, in whatever pose it has reached.</summary>
public sealed class PulldownAnimation(Animator animator) : Component
{
    public float timer = 15;

    protected override void OnFrame()
    {
        timer -= Time.Delta;
        if (timer <= 0)
        {
            animator.Enabled = Enabled = false;
        }
    }
}
