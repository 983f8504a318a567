namespace Quarvel.Character;

/// <summary>A round portrait, made of the same pictures as the figure's head.</summary>
public sealed class HunterHead : Box
{
    // In the pictures' own units: the circle that frames a head, and where the rig puts the ears.
    private const float FRAME = 132;
    private const float MUZZLE_ROOM = 10;
    private const float EYE_LEVEL = 52;
    private const float SHOULDERS = -60;

    public readonly Image headSprite = Part(0, 0);
    public readonly Image faceSprite = Part(0, 0);
    public readonly Image earFSprite = Part(29, 76);
    public readonly Image earBSprite = Part(-27, 76);

    private readonly Image _bodySprite = Part(0, SHOULDERS);
    private readonly Box _parts;
    private readonly float _window;
    private string? _currentSkinId;

    /// <param name="size">Its diameter in canvas units.</param>
    /// <param name="backdrop">The colour behind the head; sky blue unless given.</param>
    public HunterHead(float size, Color? backdrop = null)
    {
        var rim = Math.Clamp(size / 26, 1.2f, 2.5f);
        _window = size - 2 * rim;
        _parts = new Box(_bodySprite, earBSprite, headSprite, faceSprite, earFSprite).Sized(_window);
        this.Sized(size).Holding(
            new Image(Theme.Ink, size / 2).Sized(size),
            new Image(backdrop ?? Theme.Sky, _window / 2).Sized(_window).Clipped(_window / 2).Holding(_parts));
    }

    public void Setup(string? currentSkinId)
    {
        _currentSkinId = currentSkinId;
        headSprite.Sprite = GetSprite("head");
        faceSprite.Sprite = GetSprite("face");
        _bodySprite.Sprite = GetSprite("body");
        ShowEar(earFSprite, "ear-f");
        ShowEar(earBSprite, "ear-b");
        Frame();
    }

    public Sprite? GetSprite(string partId) => SkinManager.GetPartSprite(_currentSkinId, partId);

    private static Image Part(float x, float y) => new Image { Fit = ImageFit.Pivot }.Sized(1).Moved(x, y);

    private void ShowEar(Image ear, string partId)
    {
        ear.Sprite = GetSprite(partId);
        ear.Active = ear.Sprite is not null;
    }

    // A long snout or bill moves the frame over, and widens it.
    private void Frame()
    {
        var head = headSprite.Sprite?.Bounds ?? default;
        var left = Math.Min(head.Min.X, faceSprite.Sprite?.Bounds.Min.X ?? 0);
        var scale = _window / Math.Max(FRAME, head.Max.X - left + MUZZLE_ROOM);
        _parts.Scaled(scale).Moved(-(left + head.Max.X) / 2 * scale, -EYE_LEVEL * scale);
    }
}
