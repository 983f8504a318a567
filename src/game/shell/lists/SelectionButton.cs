namespace Quarvel.UI;

/// <summary>
/// One entry of a list of items. The entry is only state: its <see cref="SelectionTile"/> is made when first needed, and a
/// <see cref="SelectionGrid"/> drops it again when the entry scrolls out of view.
/// </summary>
public class SelectionButton : Box
{
    public const float Side = 60;

    private const float LongestTap = 0.15f;

    private static readonly Color Cyan = new(0, 1, 1);
    private static readonly Color DisabledFrame = new(0.3f, 0.3f, 0.3f, 0.8f);

    private SelectionTile? _tile;
    private Action<SelectionButton>? _toCallOnClicked;
    private InputManager? _inputManager;

    public SelectionButton() => this.Sized(Side);

    public SelectionButtonColor currentColor { get; private set; }

    /// <summary>The mark that shows. It differs from <see cref="currentColor"/> while an equipped item's mark outlasts an unmarking.</summary>
    public SelectionButtonColor shownColor { get; private set; }

    public bool isDisabled { get; private set; }

    /// <summary>The experience that its item gives when used up.</summary>
    public virtual int FuelValue => 0;

    /// <summary>What makes the entry tappable or not.</summary>
    public Box button => this;

    public Image frameImage => Tile.frame;

    public Image iconImageBack => Tile.iconBack;

    public Image iconImageMid => Tile.iconMid;

    public Image iconImageFront => Tile.iconFront;

    internal SelectionGrid? Grid { get; set; }

    /// <summary>Whether the tile can be dropped, because <see cref="Dress"/> makes it anew.</summary>
    protected virtual bool CanRedress => false;

    protected SelectionTile Tile
    {
        get
        {
            ShowTile();
            return _tile!;
        }
    }

    public void Setup(Action<SelectionButton>? toCallOnClicked, InputManager? inputManager)
    {
        _toCallOnClicked += toCallOnClicked;
        _inputManager = inputManager;
    }

    public virtual void Enable() => SetDisabled(false);

    public void Disable() => SetDisabled(true);

    public void MarkAsBlue() => shownColor = currentColor = SelectionButtonColor.BLUE;

    public void MarkAsGray() => shownColor = currentColor = SelectionButtonColor.GRAY;

    public void MarkAsYellow()
    {
        if (shownColor != SelectionButtonColor.YELLOW)
        {
            shownColor = currentColor = SelectionButtonColor.YELLOW;
        }
    }

    public void Unmark(bool overrideEquipMark = false)
    {
        currentColor = SelectionButtonColor.NONE;
        if (overrideEquipMark || _tile?.frame.Color != Cyan)
        {
            shownColor = SelectionButtonColor.NONE;
        }
    }

    internal void DropTile()
    {
        if (CanRedress && _tile is not null)
        {
            _tile.Destroy();
            _tile.Detach();
            _tile = null;
            Undress();
        }
    }

    /// <summary>Puts the item on a new tile.</summary>
    protected virtual void Dress(SelectionTile tile)
    {
    }

    /// <summary>Lets go of whatever <see cref="Dress"/> made.</summary>
    protected virtual void Undress()
    {
    }

    /// <summary>Keeps the tile in step with the entry, in every frame in which it is laid out.</summary>
    protected virtual void Refresh(SelectionTile tile) => tile.Show(shownColor, Interactable);

    protected override void PlaceContent(Rect area)
    {
        Refresh(Tile);
        base.PlaceContent(area);
    }

    protected override void OnPresenceChanged() => Grid?.Invalidate();

    private void ShowTile()
    {
        if (_tile is null)
        {
            _tile = new SelectionTile().Fill().Pressable(OnClicked);
            _tile.frame.Color = isDisabled ? DisabledFrame : Color.White;
            Dress(_tile);
            Add(_tile);
        }
    }

    private void SetDisabled(bool disabled)
    {
        (isDisabled, Interactable) = (disabled, !disabled);
        _tile?.frame.Color = disabled ? DisabledFrame : Color.White;
    }

    private void OnClicked()
    {
        if (_inputManager is not { distanceOfLastTouch: > LongestTap })
        {
            _toCallOnClicked?.Invoke(this);
        }
    }
}
