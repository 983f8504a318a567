namespace Quarvel.Scenes;

/// <summary>
/// The popup for every confirmation, reward and error. A button without an action closes it; one with an action leaves
/// the closing to that action.
/// </summary>
public sealed class NotificationScene : SceneComponent
{
    public const string SceneName = nameof(NotificationScene);

    private const float TallPicture = 1024;

    private static readonly Color LeftButtonColor = new(0.2264f, 0.6811f, 1);

    // Canvas units: how far the title's ribbon rises over the frame, and what the frame keeps free at the screen's top and
    // foot when it is moved off what it asks about; and the heights it is tried at, from the top of the screen to its foot.
    private const float RIBBON_RISE = 30;
    private const float EDGE = 10;
    private const int PLACES = 32;

    // The shares of its size that a popup which asks about someone is tried at, largest first, until one hides nobody.
    private static ReadOnlySpan<float> Sizes => [1, 0.9f, 0.8f, 0.7f];

    public Label titleLabel = null!;
    public Label messageLabel = null!;
    public Button buttonLeft = null!;
    public Button buttonRight = null!;
    public IconWithCount iconImage = null!;
    public Box iconImagesContainer = null!;
    public IconWithCount[] iconWithCounts = [];
    public Image showcase = null!;
    public Box sunburstImage = null!;

    /// <summary>Stands in the rays of good news that has no picture of its own.</summary>
    public Image emblem = null!;
    public ConfettiAnimation confettiAnimation = null!;

    /// <summary>The frame that holds the title, the message and the buttons.</summary>
    public Box frame = null!;

    private Action? _onLeftButtonClicked;
    private Action? _onRightButtonClicked;
    private Action? _onBack;

    /// <summary>Whether whoever opened it goes on only when one of its buttons is pressed.</summary>
    public bool IsAwaited => _onLeftButtonClicked is not null || _onRightButtonClicked is not null;

    public static void CreateAndShow(
        string titleStr, string messageStr, string leftButtonStr, Action? onLeftButtonClicked = null,
        string? rightButtonStr = null, Action? onRightButtonClicked = null, Sprite?[]? iconSprites = null,
        bool showSunburst = false, bool playConfetti = false, float messageLabelHeightOverride = 0,
        bool queueUp = false, bool centered = true, float iconScale = 1, Action? onBack = null, Rect[]? keepInView = null) =>
        CreateAndShowWithAmounts(
            titleStr, messageStr, leftButtonStr, onLeftButtonClicked, rightButtonStr, onRightButtonClicked,
            [.. (iconSprites ?? []).Select(sprite => new NotifIcon { sprite = sprite })],
            showSunburst, playConfetti, messageLabelHeightOverride, queueUp, centered, iconScale, onBack, keepInView);

    public static void CreateAndShowWithAmounts(
        string titleStr, string messageStr, string leftButtonStr, Action? onLeftButtonClicked = null,
        string? rightButtonStr = null, Action? onRightButtonClicked = null, NotifIcon[]? notifIcons = null,
        bool showSunburst = false, bool playConfetti = false, float messageLabelHeightOverride = 0,
        bool queueUp = false, bool centered = true, float iconScale = 1, Action? onBack = null, Rect[]? keepInView = null)
    {
        var parameters = new SceneParameters(new
        {
            titleStr,
            messageStr,
            leftButtonStr,
            rightButtonStr,
            onLeftButtonClicked,
            onRightButtonClicked,
            notifIcons,
            showSunburst,
            playConfetti,
            messageLabelHeightOverride,
            centered,
            iconScale,
            onBack,
            keepInView,
        });
        if (queueUp)
        {
            SceneManager.QueueScene(SceneName, parameters, null, LoadSceneType.PUSH);
        }
        else
        {
            SceneManager.LoadScene(SceneName, parameters, null, LoadSceneType.PUSH);
        }
    }

    public static void CloseScene() => SceneManager.UnloadScene(SceneName);

    /// <summary>A button action that closes the popup and then goes on.</summary>
    public static Action CloseThen(Action next) => () =>
    {
        CloseScene();
        next();
    };

    public override void ReceiveSceneParameters(SceneParameters sceneParameters)
    {
        T? Required<T>(string name) => GetSceneParameter<T>(name, sceneParameters, isRequired: true);
        T? Optional<T>(string name) => GetSceneParameter<T>(name, sceneParameters, isRequired: false);

        _onLeftButtonClicked = Optional<Action>("onLeftButtonClicked");
        _onRightButtonClicked = Optional<Action>("onRightButtonClicked");
        _onBack = Optional<Action>("onBack");
        titleLabel.Text = Required<string>("titleStr")?.ToUpper();
        ShowMessage(Required<string>("messageStr"), Optional<bool>("centered"), Optional<float>("messageLabelHeightOverride"));
        ShowButtons(Required<string>("leftButtonStr"), Optional<string>("rightButtonStr"));
        ShowIcons(Optional<NotifIcon[]>("notifIcons") ?? [], Optional<float>("iconScale"));
        sunburstImage.Active = Optional<bool>("showSunburst");
        emblem.Active = !iconImage.Active && !iconImagesContainer.Active;
        showcase.Active = sunburstImage.Active || !emblem.Active;
        if (Optional<bool>("playConfetti"))
        {
            confettiAnimation.Play();
        }

        KeepInView(Optional<Rect[]>("keepInView") ?? []);
    }

    public void OnLeftButtonClicked() => (_onLeftButtonClicked ?? CloseScene)();

    public void OnRightButtonClicked() => (_onRightButtonClicked ?? CloseScene)();

    /// <summary>
    /// The back key does what the popup was given for it; otherwise it declines a question and acknowledges a notice, and
    /// it never picks between two offers.
    /// </summary>
    public void OnBack()
    {
        if (_onBack is not null)
        {
            _onBack();
        }
        else if (!buttonRight.Active)
        {
            OnLeftButtonClicked();
        }
        else if (_onRightButtonClicked is null || buttonRight.GetInChildren<Label>()!.Text.ToUpperInvariant() is "NO" or "CANCEL")
        {
            OnRightButtonClicked();
        }
    }

    // A popup that asks about someone on the screen stands where it hides the least of them, in screen pixels, and of
    // places that hide as little, nearest the middle. Where it hides some of them at every height, as over three rows
    // that take the screen's whole height, it is drawn smaller, down to a least size, to fit in beside them.
    private void KeepInView(Rect[] subjects)
    {
        if (subjects.Length == 0)
        {
            return;
        }

        frame.LayOutNow();
        var best = (Middle: Screen.Center.Y, Hidden: float.PositiveInfinity, Size: 1f);
        foreach (var size in Sizes)
        {
            var (middle, hidden) = LeastHiding(subjects, size);
            best = hidden < best.Hidden - 1 ? (middle, hidden, size) : best;
            if (best.Hidden <= 1)
            {
                break;
            }
        }

        // It pops in to that size.
        frame.Get<PopInOutImage>()?.targetScale = new Vector3(best.Size, best.Size, 1);
        frame.Position = new Vector3(0, (best.Middle - Screen.Center.Y) / Screen.PixelsPerCanvasUnit, 0);
    }

    // The height of the frame's middle, drawn at this share of its size, that hides least of these, and how much it hides.
    private (float Middle, float Hidden) LeastHiding(Rect[] subjects, float share)
    {
        var size = frame.Size * Screen.PixelsPerCanvasUnit * share;
        var (rise, edge) = (RIBBON_RISE * Screen.PixelsPerCanvasUnit * share, EDGE * Screen.PixelsPerCanvasUnit);
        var (lowest, highest) = (edge + (size.Y / 2), Screen.Height - edge - rise - (size.Y / 2));
        var best = (Middle: Screen.Center.Y, Hidden: float.PositiveInfinity);
        for (var place = 0; place < PLACES && highest > lowest; place++)
        {
            var middle = float.Lerp(lowest, highest, place / (PLACES - 1f));
            var area = new Rect(new Vector2(Screen.Center.X - (size.X / 2), middle - (size.Y / 2)), new Vector2(Screen.Center.X + (size.X / 2), middle + (size.Y / 2) + rise));
            var hidden = subjects.Sum(subject => area.Intersect(subject).Area);
            var isBetter = hidden < best.Hidden - 1 || (hidden <= best.Hidden + 1 && MathF.Abs(middle - Screen.Center.Y) < MathF.Abs(best.Middle - Screen.Center.Y));
            best = isBetter ? (middle, hidden) : best;
        }

        return best;
    }

    private void ShowMessage(string? message, bool centered, float height)
    {
        messageLabel.Text = message;
        messageLabel.Active = messageLabel.Text.Length > 0;
        messageLabel.Height = height > 0 ? height : null;
        if (!centered)
        {
            messageLabel.Style = messageLabel.Style with { Align = Anchor.Left, Bold = false };
        }
    }

    private void ShowButtons(string? left, string? right)
    {
        buttonLeft.Color = LeftButtonColor;
        buttonLeft.GetInChildren<Label>()!.Text = left;
        buttonRight.GetInChildren<Label>()!.Text = right;
        buttonRight.Active = right is not null;
    }

    private void ShowIcons(NotifIcon[] icons, float scale)
    {
        if (icons is [var icon])
        {
            iconImage.Show(icon);
            if (icon.sprite?.Size.Y * Screen.PixelsPerCanvasUnit >= TallPicture)
            {
                iconImage.Height = 300;
            }

            iconImage.Scaled(0).Tween().Wait(0.3f).ScaleTo(scale, 0.25f, Ease.BackOut);
        }
        else if (icons.Length > 1)
        {
            iconImagesContainer.Active = true;
            foreach (var (slot, each) in iconWithCounts.Zip(icons))
            {
                slot.Wide(NotificationLayout.IconWidth(icons.Length)).Show(each);
            }
        }
    }
}
