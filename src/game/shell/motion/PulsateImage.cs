/*
 * Scales its node from startScale to targetScale and back, on request or at startup.
 */
namespace Quarvel;

/// <summary>Swells its node once and lets it sink back.</summary>
public sealed class PulsateImage : Component
{
    public bool playOnStartup;
    public float pulsateDuration = 1;
    public Vector3 startScale = Vector3.Zero;
    public Vector3 targetScale = Vector3.One;

    public void Pulsate()
    {
        // The defaults start and end at zero, so the node shows only during the pulse: half a
        // second up, half down.
        Node.Scale = startScale;
        Node.ScaleTo(targetScale, pulsateDuration / 2, Ease.BackOut).ScaleTo(startScale, pulsateDuration / 2, Ease.BackIn);
    }

    protected override void OnStarted()
    {
        if (playOnStartup)
        {
            Pulsate();
        }
    }
}
