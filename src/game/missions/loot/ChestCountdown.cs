namespace Quarvel.UI;

/// <summary>The time until a chest is ready, as hours, minutes and seconds.</summary>
public sealed class ChestCountdown(TextStyle style, string prefix = "") : Label("", style)
{
    private long _shownSeconds = -1;

    /// <summary>Cheap enough for every frame: the text is made once a second.</summary>
    public void Show(TimeSpan left)
    {
        var seconds = (long)left.TotalSeconds;
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            Text = $"{prefix}{left.Hours:00}:{left.Minutes:00}:{left.Seconds:00}";
        }
    }
}
