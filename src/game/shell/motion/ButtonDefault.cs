/*
 * Once created, hooks the node's signals: pressing scales it to downScale, releasing to upScale,
 * and a click plays the sound.
 */
namespace Quarvel;

/// <summary>The feel of every button: it shrinks while pressed and clicks.</summary>
public sealed class ButtonDefault : Component
{
    private static readonly AudioObject Click = new("button", BundleType.AUDIO_COMMON_BUNDLE, 0.25f);

    /// <summary>
    /// Read at each click, so it may be set after creation; the button then stays off until other
    /// code turns it on.
    /// </summary>
    public bool disableOnClicked;
    public float upScale = 1;
    public float downScale = 0.95f;

    public Signal onPointerDown => Button.PointerDown;

    public Signal onPointerUp => Button.PointerUp;

    private Box Button => (Box)Node;

    protected override void OnCreated()
    {
        onPointerDown.Add(() => Node.SetScale(downScale));
        onPointerUp.Add(() => Node.SetScale(upScale));
        Button.Clicked.Add(OnClicked);
    }

    private void OnClicked()
    {
        Game.audioManager.PlaySFX(Click);
        if (disableOnClicked)
        {
            Button.Interactable = false;
        }
    }
}
