/*
 * Draws one day's reward and reports taps on it. The owner calls Setup for the day, status and
 * handler, then SetImage for the pictures, and ShowCheckMark once the reward counts as taken. The
 * button does not judge whether a tap is allowed: it passes itself to the handler, which reads
 * buttonStatus and the check mark to decide.
 */
namespace Quarvel.DailyLogin;

/// <summary>One day of the login calendar.</summary>
public sealed class DailyLoginButton : Button
{
    private static readonly Color Today = new(0, 0.9497876f, 1);

    public readonly Label dayLabel;
    public readonly Image iconImage;
    public readonly Image frameImage;
    public readonly Image chestIconImage;
    public readonly Image checkMarkImage;
    public DailyLoginButtonStatus buttonStatus;

    private readonly Image _highlight;
    public readonly Label amountLabel;
    /// <summary>
    /// Null until Setup, and a tap then does nothing.
    /// </summary>
    private Action<DailyLoginButton>? _onButtonClicked;

    public DailyLoginButton()
        : base("ui/widgets/card") =>
        this.Tinted(Theme.Parchment).Pressable(OnClickedButton).Holding(
            Patina(10).Holding(Piece("glow").Sized(60).At(Anchor.Center, 0, -2)).Hidden().As(out _highlight),
            Caption("", 12).At(Anchor.Top, 0, -4).As(out dayLabel),
            new Box(
                    Slot(42).Hidden().As(out frameImage),
                    Slot(34).Hidden().As(out chestIconImage),
                    Slot(38).As(out iconImage),
                    Outlined("", 13).Sized(52, 16).At(Anchor.Center, 0, -15).As(out amountLabel))
                .At(Anchor.Center, 0, -5),
            // In the corner, clear of the reward, which stays as it was to be read: what was won that day.
            new Image("ui/hud/stamp-cleared").Sized(24).At(Anchor.TopLeft, -3, 4).Turned(-10).Hidden().As(out checkMarkImage));

    /// <summary>
    /// Leaves the pictures and the check mark as they are; those belong to SetImage and
    /// ShowCheckMark.
    /// </summary>
    public void Setup(DailyLoginData dailyLoginData, DailyLoginButtonStatus status, Action<DailyLoginButton>? onButtonClicked)
    {
        (buttonStatus, _onButtonClicked) = (status, onButtonClicked);
        dayLabel.Text = $"D{dailyLoginData.day}";
        // Only coins and gems show a number, such as "250"; for other rewards the picture stands
        // alone.
        amountLabel.Text = dailyLoginData.rewardType is RewardType.COINS or RewardType.GEMS ? $"{dailyLoginData.rewardQuantity}" : "";
        Color = status switch
        {
            DailyLoginButtonStatus.CURRENT => Today,
            DailyLoginButtonStatus.DONE => Theme.Disabled,
            _ => Theme.Parchment,
        };
        _highlight.Active = status == DailyLoginButtonStatus.CURRENT;
        // The layout creates the buttons hidden, so a day that is never set up stays out of sight.
        Active = true;
    }

    /// <summary>
    /// Each picture is optional, and a null sprite hides its slot rather than leaving an empty one.
    /// </summary>
    public void SetImage(Sprite? chestSprite, Sprite? iconSprite, Sprite? frameSprite)
    {
        (chestIconImage.Sprite, chestIconImage.Active) = (chestSprite, chestSprite is not null);
        (iconImage.Sprite, iconImage.Active) = (iconSprite, iconSprite is not null);
        (frameImage.Sprite, frameImage.Active) = (frameSprite, frameSprite is not null);
        // Inside a frame the picture shrinks from 38 units to about 34, so that the frame's edge
        // stays visible round it.
        iconImage.SetScale(frameSprite is null ? 1 : 0.9f);
    }

    public void ShowCheckMark()
    {
        checkMarkImage.Active = true;
        // Starts from nothing and overshoots a little before settling. The mark is already active
        // from the first moment, which the scene relies on to refuse a second tap.
        checkMarkImage.Scaled(0).ScaleTo(1, 0.2f, Ease.BackOut);
    }

    public void OnClickedButton() => _onButtonClicked?.Invoke(this);
}
