/*
 * Lists a world item by the record that Setup stores and Dress paints onto each new tile, with no
 * badge kept for later updates.
 */
namespace Quarvel.UI;

/// <summary>One tome, or other world item, in a list.</summary>
public sealed class WorldItemSelectionButton : SelectionButton
{
    public WorldItemRecord worldItemRecord = null!;

    public override int FuelValue => worldItemRecord.effect_value;

    /// <summary>
    /// Dress takes all it shows from worldItemRecord, so a dropped tile can be rebuilt without
    /// loss.
    /// </summary>
    protected override bool CanRedress => true;

    public void Setup(WorldItemRecord worldItemRecord, Action<SelectionButton>? toCallOnClicked, InputManager? inputManager)
    {
        this.worldItemRecord = worldItemRecord;
        Name = worldItemRecord.id;
        Setup(toCallOnClicked, inputManager);
    }

    protected override void Dress(SelectionTile tile)
    {
        tile.frame.Sprite = Resources.Sprite("ui/frames/item-frame-small-item");
        tile.iconFront.Sprite = worldItemRecord.GetSprite();
        tile.badges.Add(Outlined($"{worldItemRecord.effect_value} XP", 11).At(Anchor.Bottom, 0, 2));
    }
}
