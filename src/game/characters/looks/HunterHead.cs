namespace Quarvel.Character;

/// <summary>A round portrait, made of the same pictures as the figure's head.</summary>
public sealed class HunterHead : Box
{
    // In the pictures' own units: the circle that frames a head, and where the rig puts the ears.
    private const float FRAME = 132;
    private const float MUZZLE_ROOM = 10;
    private const float EYE_LEVEL = 52;
    private const float SHOULDERS = -60;
    private const float FACE_TO_EYES = 8;
    private const float HAT_ROOM = 6;

    public readonly Image headSprite = Part(0, 0);
    public readonly Image faceSprite = Part(0, 0);
    public readonly Image earFSprite = Part(29, 76);
    public readonly Image earBSprite = Part(-27, 76);

    private readonly Image _bodySprite = Part(0, SHOULDERS);

    // What a figure of fixed dress wears over its shoulders and on its head; a hat sits where the head does, and under
    // one the ears come out over it, as on the figure.
    private readonly Image _shirtSprite = Part(0, SHOULDERS);
    private readonly Image _hatBackSprite = Part(0, 0);
    private readonly Image _hatFrontSprite = Part(0, 0);
    private readonly Image _earBOverHat = Part(-27, 76);
    private readonly Image _earFOverHat = Part(29, 76);
    private readonly Box _parts;
    private readonly float _window;
    private string? _currentSkinId;

    /// <param name="size">Its diameter in canvas units.</param>
    /// <param name="backdrop">The colour behind the head; sky blue unless given.</param>
    public HunterHead(float size, Color? backdrop = null)
    {
        var rim = Math.Clamp(size / 26, 1.2f, 2.5f);
        _window = size - 2 * rim;
        _parts = new Box(_bodySprite, _shirtSprite, _hatBackSprite, earBSprite, headSprite, faceSprite, earFSprite, _hatFrontSprite, _earBOverHat, _earFOverHat).Sized(_window);
        this.Sized(size).Holding(
            new Image(Theme.Ink, size / 2).Sized(size),
            new Image(backdrop ?? Theme.Sky, _window / 2).Sized(_window).Clipped(_window / 2).Holding(_parts));
    }

    /// <param name="dress">The upper outfit and the art of the hat of a figure that is always seen so dressed; a bare head by default.</param>
    public void Setup(string? currentSkinId, (string? Upper, string? HatArt, bool HasBigArms) dress = default)
    {
        _currentSkinId = currentSkinId;
        headSprite.Sprite = GetSprite("head");
        faceSprite.Sprite = GetSprite("face");
        _bodySprite.Sprite = GetSprite("body");
        Show(_shirtSprite, string.IsNullOrEmpty(dress.Upper) ? null : OutfitHandler.GetOutfitSprite(dress.Upper, OutfitHandler.OUTFITS, "body-e-wear", dress.HasBigArms));
        var (front, back) = OutfitHandler.GetHeadgearSprites(dress.HatArt);
        Show(_hatFrontSprite, front);
        Show(_hatBackSprite, back);
        var isUnderHat = !OutfitHandler.ShowsEarsBare(dress.HatArt);
        ShowEar(isUnderHat ? _earFOverHat : earFSprite, "ear-f");
        ShowEar(isUnderHat ? _earBOverHat : earBSprite, "ear-b");
        Show(isUnderHat ? earFSprite : _earFOverHat, null);
        Show(isUnderHat ? earBSprite : _earBOverHat, null);
        Frame();
    }

    public Sprite? GetSprite(string partId) => SkinManager.GetPartSprite(_currentSkinId, partId);

    private static Image Part(float x, float y) => new Image { Fit = ImageFit.Pivot }.Sized(1).Moved(x, y);

    private static void Show(Image part, Sprite? sprite)
    {
        part.Sprite = sprite;
        part.Active = sprite is not null;
    }

    private void ShowEar(Image ear, string partId) => Show(ear, GetSprite(partId));

    // A long snout or bill moves the frame over, and widens it; a face held high on a long neck moves it up.
    private void Frame()
    {
        var head = headSprite.Sprite?.Bounds ?? default;
        var face = faceSprite.Sprite?.Bounds ?? default;
        var left = Math.Min(head.Min.X, face.Min.X);
        var eyes = Math.Max(EYE_LEVEL, FACE_TO_EYES - face.Center.Y);

        // A tall hat widens the frame up to its crown, the chin staying where it is.
        var (bottom, top) = (eyes - (FRAME / 2), eyes + (FRAME / 2));
        if (_hatFrontSprite.Active && _hatFrontSprite.Sprite is { } hat)
        {
            top = Math.Max(top, HAT_ROOM + hat.Bounds.Max.Y);
        }

        var scale = _window / Math.Max(top - bottom, head.Max.X - left + MUZZLE_ROOM);
        _parts.Scaled(scale).Moved(-(left + head.Max.X) / 2 * scale, -(top + bottom) / 2 * scale);
    }
}
