namespace Quarvel;

/// <summary>Shows a conversation a line at a tap.</summary>
public sealed class DialogueScene : SceneComponent
{
    public Label textBox = null!;
    public HunterHead hunterHead = null!;
    public Image background = null!;
    public Image iconImage = null!;
    public Box window = null!;

    private DialogueSet _dialogueSet = null!;
    private int _textIndex;
    private Action? _toCallOnFinishedDialogue;

    private Func<Dialogue, Rect>? _placeLine;

    /// <param name="placeLine">Where each line's window stands, and how large it is, in screen pixels: so that it hides no one who speaks, nor what is spoken of.</param>
    public static void Open(
        DialogueSet dialogueSet,
        Action? toCallOnFinishedDialogue = null,
        bool hideBackground = false,
        float windowYOffset = 0,
        bool canClickTrough = true,
        Func<Dialogue, Rect>? placeLine = null) =>
        SceneManager.LoadScene(
            nameof(DialogueScene),
            new SceneParameters(new { dialogueSet, hideBackground, windowYOffset, toCallOnFinishedDialogue, canClickThrough = canClickTrough, placeLine }),
            null,
            LoadSceneType.PUSH);

    public override void ReceiveSceneParameters(SceneParameters sceneParameters)
    {
        _dialogueSet = GetSceneParameter<DialogueSet>("dialogueSet", sceneParameters, isRequired: true)!;
        _toCallOnFinishedDialogue = GetSceneParameter<Action>("toCallOnFinishedDialogue", sceneParameters, isRequired: false);
        Dim(GetSceneParameter<bool>("hideBackground", sceneParameters, isRequired: false) ? 0.1f : 0.3f);
        background.Interactable = GetSceneParameter<bool>("canClickThrough", sceneParameters, isRequired: false);
        _placeLine = GetSceneParameter<Func<Dialogue, Rect>>("placeLine", sceneParameters, isRequired: false);
        window.Position += Vector3.UnitY * GetSceneParameter<float>("windowYOffset", sceneParameters, isRequired: false);
    }

    /// <summary>How many of the conversation's lines have been shown so far.</summary>
    public int LinesShown => _textIndex;

    public void OnClickDetected()
    {
        if (_textIndex < _dialogueSet.dialogueList.Count)
        {
            ShowNextLine();
            return;
        }

        SceneManager.UnloadScene(nameof(DialogueScene));
        var finished = _toCallOnFinishedDialogue;
        _toCallOnFinishedDialogue = null;
        finished?.Invoke();
    }

    protected override void OnStarted() => ShowNextLine();

    private void ShowNextLine()
    {
        // A click made on the line before does not move on from this one.
        Input.Renew();
        var line = _dialogueSet.dialogueList[_textIndex++];
        if (_placeLine?.Invoke(line) is { } place)
        {
            var size = place.Size / Screen.PixelsPerCanvasUnit;
            window.Sized(size.X, size.Y);
            DialogueLayout.Fit(this, size);
            window.Position = ((place.Center - Screen.Center) / Screen.PixelsPerCanvasUnit).WithZ();
        }

        // One who is always seen in the same clothes and hat wears them in the portrait too.
        var records = Game.recordsManager;
        hunterHead.Setup(line.skinId, NpcRecord.Speaking(records.npcRecords, line.speaker, line.skinId)?.GetDress(records) ?? default);
        textBox.Text = $"<b>{RichText.Escape(line.speaker)}:</b> {line.text}";
        iconImage.Active = !string.IsNullOrEmpty(line.imagePath);
        if (!iconImage.Active)
        {
            Dim(0.3f);
        }
        else if (Resources.Sprite(line.imagePath) is { } picture)
        {
            iconImage.Sprite = picture;
            iconImage.Scaled(0).ScaleTo(1, 0.4f, Ease.SineInOut);
            Dim(0.5f);
        }
    }

    private void Dim(float alpha) => background.Color = background.Color.WithAlpha(alpha);
}
