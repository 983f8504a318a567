namespace Pellmar;

/// <summary>Shows a text for three seconds, in the label below its node and where the layout put it.</summary>
public sealed class Tooltip : Component
{
    private const float SECONDS_SHOWN = 3;

    private Label? _textLabel;
    private float _timer;

    /// <summary>Shows the text. The place, the duration and the offsets are the caller's wishes, which the layout overrules.</summary>
    public void Show(string text, Vector2 pos = default, float duration = SECONDS_SHOWN, float xOffset = 0, float yOffset = 0)
    {
        Node.Active = true;
        _textLabel ??= Node.GetInChildren<Label>();
        _textLabel?.Text = text;
        _timer = SECONDS_SHOWN;
    }

    public void Hide() => Node.Active = false;

    protected override void OnFrame()
    {
        if (_timer <= 0)
        {
            return;
        }

        _timer -= Time.Delta;
        if (_timer <= 0)
        {
            Hide();
        }
    }
}
