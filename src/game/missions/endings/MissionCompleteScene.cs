/*
 * Shows a won mission's name and level with a stamp and confetti, then hands control back through
 * a callback. ReceiveSceneParameters has to come before OnStarted, which reads the name and level
 * it stored.
 */
namespace Quarvel.Scenes;

/// <summary>The banner over a mission that has been won.</summary>
public sealed class MissionCompleteScene : SceneComponent
{
    public Label titleLabel = null!;
    public Label levelLabel = null!;
    public Image clearedStamp = null!;
    public ConfettiAnimation confetti = null!;

    private string _missionName = "";
    private int _missionLevel;
    private Action? _toCallOnClosed;

    public override void ReceiveSceneParameters(SceneParameters sceneParameters)
    {
        _missionName = GetSceneParameter<string>("missionName", sceneParameters, isRequired: true) ?? "";
        _missionLevel = GetSceneParameter<int>("missionLevel", sceneParameters, isRequired: true);
        _toCallOnClosed = GetSceneParameter<Action>("toCallOnClosed", sceneParameters, isRequired: true);
    }

    public void CloseScene()
    {
        SceneManager.UnloadScene(nameof(MissionCompleteScene));
        // The callback leaves its field before it runs, so a second CloseScene, from the button or
        // the back key, finds null and does not call it again.
        var closed = _toCallOnClosed;
        _toCallOnClosed = null;
        closed?.Invoke();
    }

    protected override void OnStarted()
    {
        titleLabel.Text = _missionName.ToUpperInvariant();
        levelLabel.Text = $"Level {_missionLevel}";
        clearedStamp.Scaled(0).ScaleTo(1, 0.5f, Ease.BackOut);
        confetti.Play();
    }
}
