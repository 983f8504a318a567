namespace Quarvel.Debugging;

/// <summary>The sheet of commands over the log. It is no scene, so that the commands see the game's own screen on top.</summary>
public sealed class DebugPanel(DebugOverlay log) : Component
{
    public Box sheet = null!;
    public Box openButton = null!;
    public Label logLabel = null!;
    public ScrollView logView = null!;
    public ScrollView commandsView = null!;

    private int _shownRevision = -1;

    public void Open() => Show(true);

    public void Close() => Show(false);

    /// <summary>A button action that gets the panel out of the way of whatever it opens.</summary>
    public Action CloseThen(Action next) => () =>
    {
        Close();
        next();
    };

    protected override void OnStarted() => Node.KeepAcrossLoads();

    protected override void OnFrame()
    {
        // No command can work before start-up has loaded the profile.
        openButton.Active = !sheet.Active && Game.player is not null;
        if (sheet.Active && _shownRevision != log.Revision)
        {
            (_shownRevision, logLabel.Text) = (log.Revision, log.Text);
            logView.JumpTo(0);
        }
    }

    private void Show(bool isShown) => (sheet.Active, openButton.Active) = (isShown, !isShown);
}
