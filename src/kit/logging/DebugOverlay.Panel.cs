/*
 * Counts taps on the corner button and asks for the panel at the third within one time window. A
 * tap starts the timer if none is waiting, OnFrame moves it on, and its end zeroes the count.
 * OnFrame also redraws the visible label.
 */
namespace Pellmar;

// The panel that shows the log, and the three quick taps that open it.
public sealed partial class DebugOverlay
{
    private const int TAPS_TO_OPEN = 3;
    private const float TAP_WINDOW_SECONDS = 3;

    public Label? versionLabel;
    public Label? debugLabel;
    public Box? openButton;
    public Node? debugContainer;

    private readonly PromiseTimer _promiseTimer = new();
    private int _numOfClicks;
    private int _shownRevision;

    /// <summary>Opens the panel in a development build. Players never see the log.</summary>
    public static void Show()
    {
        if (Live is { } overlay && App.Current.IsDevelopment)
        {
            overlay.debugContainer?.Active = true;
        }
    }

    public void CloseDebugOverlay() => debugContainer?.Active = false;

    public void OnClickedOpenButton()
    {
        Debug.Log("Clicked debug overlay open button.");
        if (++_numOfClicks >= TAPS_TO_OPEN)
        {
            Debug.Log("Opening DebugOverlay");
            Show();
        }
        // Later taps do not extend the window: taps at 0, 1 and 2.5 seconds reach three, but after
        // taps at 0 and 2, one at 3.5 counts as the first again.
        if (_promiseTimer.IsWaiting)
        {
            return;
        }

        Debug.Log("Timer started.");
        _promiseTimer.WaitFor(TAP_WINDOW_SECONDS).Then(() =>
        {
            Debug.Log("Timer ended.");
            _numOfClicks = 0;
        });
    }

    protected override void OnStarted()
    {
        CloseDebugOverlay();
        openButton?.Clicked.Add(OnClickedOpenButton);
        if (Resources.Text("version") is { } version)
        {
            versionLabel?.Text = $"Version: {version.Trim()}";
        }
    }

    protected override void OnFrame()
    {
        _promiseTimer.Update(Time.Delta);
        // Reading Text joins the whole log, so a hidden label is left stale and catches up once it
        // is shown.
        if (_shownRevision != Revision && debugLabel is { ActiveInScene: true })
        {
            _shownRevision = Revision;
            debugLabel.Text = Text;
        }
    }
}
