/*
 * Shows one picture and caption at a time, with currentStoryIndex as the place in both arrays.
 * ReceiveSceneParameters has to fill them before OnStarted shows the first board; each tap then
 * shows the next, and the tap after the last unloads the scene and calls back.
 */
namespace Quarvel.Scenes;

/// <summary>Tells a short story in pictures, a board at a tap.</summary>
public sealed class StoryBoardScene : SceneComponent
{
    public const float BoardScale = 0.075f;

    /// <summary>
    /// This is 1.25 times BoardScale, so the picture grows from 320 by 360 to 400 by 450 behind the
    /// clipped frame.
    /// </summary>
    private const float ZoomedScale = 0.09375f;
    private const float ZoomSeconds = 30;

    public Image boardImage = null!;
    public Image textContainer = null!;
    public Label text = null!;
    public int currentStoryIndex;

    private Action? _toCallOnClosed;
    private string[] _messages = [];
    private Sprite?[] _sprites = [];

    public override void ReceiveSceneParameters(SceneParameters sceneParameters)
    {
        _toCallOnClosed = GetSceneParameter<Action>("toCallOnClosed", sceneParameters, isRequired: true);
        // The number of messages decides the length of the story, so there must be at least as
        // many sprites.
        _messages = GetSceneParameter<string[]>("messages", sceneParameters, isRequired: true)!;
        _sprites = GetSceneParameter<Sprite?[]>("sprites", sceneParameters, isRequired: true)!;
    }

    public void OnClicked()
    {
        // With three messages, the taps lead to index 1, then 2, and the third closes the story.
        if (++currentStoryIndex < _messages.Length)
        {
            ShowCurrentBoard();
            return;
        }

        SceneManager.UnloadScene(nameof(StoryBoardScene));
        var closed = _toCallOnClosed;
        // Cleared before the call, so that a further tap cannot run it twice.
        _toCallOnClosed = null;
        closed?.Invoke();
    }

    public void ShowCurrentBoard()
    {
        // A click made on the board before does not move on from this one.
        Input.Renew();
        // A tap within the 30 seconds leaves the last zoom running, and it would pull against the
        // new one.
        boardImage.KillTweens();
        boardImage.Sprite = _sprites[currentStoryIndex];
        boardImage.Scaled(BoardScale).ScaleTo(new Vector3(ZoomedScale, ZoomedScale, 1), ZoomSeconds);
        text.Text = _messages[currentStoryIndex];
        FadeIn(textContainer, Color.Black.WithAlpha(0.5f));
        FadeIn(text, Color.White);
    }

    protected override void OnStarted()
    {
        LoadingOverlay.Hide();
        ShowCurrentBoard();
    }

    private static void FadeIn(Graphic graphic, Color color)
    {
        graphic.KillTweens();
        graphic.Tinted(Color.Clear).Tween().Wait(0.5f).ColorTo(color, 1);
    }
}
