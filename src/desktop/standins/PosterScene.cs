/*
 * Shows one poster over the game and tells the caller, once, whether a reward was earned. Build
 * makes the widgets and fills the scene's fields with them, so it has to run before the parameters
 * arrive and are written into those widgets. Each frame then adds to the watched time, which
 * drives the bar, the count and the swap from countdown to button. The header, the button and the
 * back handler all end in Close.
 */
using Pellmar;
using Quarvel.Engine;
using Quarvel.Engine.UI;
using Quarvel.UI;
using static Quarvel.UI.Widgets;

namespace Quarvel.Desktop.StandIns;

/// <summary>A poster and a countdown. It can be closed at any time, but a reward is only earned once the count has run out.</summary>
internal sealed class PosterScene : SceneComponent
{
    private const float RewardedSeconds = 5;
    private const float InterstitialSeconds = 3;

    private Image _picture = null!;
    private Label _headline = null!;
    private Label _slogan = null!;
    private Box _countdown = null!;
    private Label _countLabel = null!;
    private Image _progress = null!;
    private Button _doneButton = null!;
    private Label _doneLabel = null!;
    private Action<bool>? _onClosed;
    private bool _hasReward;
    private float _watched;
    /// <summary>
    /// The count is never below 0, so -1 makes the first frame differ and set the label and both
    /// visibilities.
    /// </summary>
    private int _shownSeconds = -1;

    public static SceneDefinition Definition { get; } = new(nameof(PosterScene), () => Build(new PosterScene()), Layers.Advertisements);

    private float Length => _hasReward ? RewardedSeconds : InterstitialSeconds;

    /// <summary>
    /// The member names of the anonymous object are the keys that ReceiveSceneParameters looks up,
    /// so they must be renamed together.
    /// </summary>
    public static void Open(Poster poster, bool hasReward, Action<bool> onClosed) =>
        SceneManager.LoadScene(nameof(PosterScene), new SceneParameters(new { poster, hasReward, onClosed }), null, LoadSceneType.PUSH);

    public override void ReceiveSceneParameters(SceneParameters sceneParameters)
    {
        var poster = GetSceneParameter<Poster>("poster", sceneParameters, isRequired: true)!;
        _hasReward = GetSceneParameter<bool>("hasReward", sceneParameters, isRequired: true);
        _onClosed = GetSceneParameter<Action<bool>>("onClosed", sceneParameters, isRequired: true);
        (_picture.Sprite, _headline.Text, _slogan.Text) = (Resources.Sprite(poster.Picture), poster.Headline, poster.Slogan);
        _doneLabel.Text = _hasReward ? "CLAIM REWARD" : "CONTINUE";
    }

    protected override void OnFrame()
    {
        // In real time: a mission may be running at double speed behind the poster.
        _watched += Time.RealDelta;
        _progress.FillAmount = _watched / Length;
        // Rounding up keeps the count at 1 until the whole length is watched: 4.9 of 5 seconds
        // leaves 0.1, shown as 1. The button therefore appears no sooner than Close would grant
        // the reward.
        var seconds = Math.Max(0, (int)MathF.Ceiling(Length - _watched));
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _countLabel.Text = _hasReward ? $"Reward in {seconds}" : $"Back to the game in {seconds}";
            (_countdown.Active, _doneButton.Active) = (seconds > 0, seconds == 0);
        }
    }

    private static Canvas Build(PosterScene scene) =>
        Backdrop(
                new Column(0,
                    Header(Outlined("A WORD FROM OUR SPONSORS", 18), scene.Close),
                    new Box(
                        new Image().Sized(300, 380).As(out scene._picture).Holding(
                            new Column(0, Caption("", 18).As(out scene._headline), Body("", 12).As(out scene._slogan))
                                .Sized(244, 56).At(Anchor.Bottom, 0, 21))).Grows(),
                    new Box(
                        Panel(new Column(4, Caption("", 18).As(out scene._countLabel), Bar(Theme.Gold, out scene._progress).Wide(220)))
                            .Padded(16, 9, 16, 14).As<Box>(out scene._countdown),
                        TextButton("", out scene._doneLabel, scene.Close, Theme.Green, 22).Wide(240).Hidden().As(out scene._doneButton)).High(70),
                    Outlined("Not a real advertisement. Nobody is paid for your patience.", 12).Spaced(top: 12, bottom: 22)).Fill())
            .With(new BackButtonHandler(scene.Close))
            .With(scene);

    /// <summary>
    /// Taking the callback out of the field first means that a second call finds null and reports
    /// nothing.
    /// </summary>
    private void Close()
    {
        (var onClosed, _onClosed) = (_onClosed, null);
        SceneManager.UnloadScene(nameof(PosterScene));
        // Leaving a rewarded poster after 4.9 of 5 seconds answers false, and one without a reward
        // always does.
        onClosed?.Invoke(_hasReward && _watched >= Length);
    }
}
