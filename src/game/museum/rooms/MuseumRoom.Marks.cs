namespace Quarvel.Museum;

// The marks drawn over the people in the room, a display's question mark among them, keep the faces under them readable:
// where a face shows under one, the mark fades until it has gone by.
public sealed partial class MuseumRoom
{
    // How much of a mark still shows over a face, and how long it takes to fade or come back.
    public const float MarkOverAFace = 0.3f;
    private const float MarkFadeSeconds = 0.15f;

    // Of a mark, how much may lie on a face before it fades.
    private const float OnAFace = 0.25f;

    // Gathered anew each frame; kept so that no frame allocates.
    private readonly List<(BaseCharacter Who, Rect Face)> _faces = [];

    /// <summary>Where the faces of everyone in the room show on the screen now.</summary>
    public List<(BaseCharacter Who, Rect Face)> FacesOnScreen()
    {
        _faces.Clear();
        foreach (var visitor in museumVisitors)
        {
            if (visitor is { isOutside: false, HasGoneHome: false, Visual: { } figure })
            {
                AddFace(figure);
            }
        }

        foreach (var vip in vips)
        {
            AddFace(vip);
        }

        return _faces;
    }

    /// <summary>The opacity that a mark showing on the screen here, over everyone but its bearer, has this frame.</summary>
    public static float MarkOpacity(float opacity, Rect shown, List<(BaseCharacter Who, Rect Face)> faces, BaseCharacter? bearer = null)
    {
        var overAFace = false;
        foreach (var (who, face) in faces)
        {
            overAFace |= who != bearer && Standing.Share(face, shown) > OnAFace;
        }

        var step = (1 - MarkOverAFace) * Time.Delta / MarkFadeSeconds;
        return overAFace ? Math.Max(MarkOverAFace, opacity - step) : Math.Min(1, opacity + step);
    }

    private void KeepFacesReadable()
    {
        if (!isCurrentlyShown)
        {
            return;
        }

        var faces = FacesOnScreen();
        foreach (var display in museumDisplays)
        {
            display.FadeMarkOver(faces);
        }

        foreach (var vip in vips)
        {
            vip.FadeMarkOver(faces);
        }
    }

    private void AddFace(BaseCharacter figure)
    {
        if (figure.Figure is { Visible: true } && figure.Node.ActiveInScene && figure.FaceBounds is { IsEmpty: false } face)
        {
            _faces.Add((figure, Camera.Main.WorldToScreen(face)));
        }
    }
}
