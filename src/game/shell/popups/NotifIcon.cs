namespace Quarvel.Scenes;

/// <summary>A picture in a popup; a count above 0 is shown on a badge.</summary>
public sealed class NotifIcon
{
    public Sprite? sprite;
    public int count = -1;
}
