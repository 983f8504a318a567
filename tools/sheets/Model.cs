namespace Quarvel.Tools;

/// <summary>A figure that sits for a contact sheet, frozen at one moment of an animation.</summary>
public sealed record Model(string Skin)
{
    public string? Upper { get; init; } = "shirt-bone-red";

    public string? Lower { get; init; } = "pants-gray";

    public string? Armor { get; init; }

    public string? Headgear { get; init; }

    public (string Art, EquipmentType Type)? Weapon { get; init; }

    public string Animation { get; init; } = Registry.ANIMATION_IDLE;

    public float Time { get; init; }

    /// <summary>The key of the face to pull, whatever the animation says.</summary>
    public string? Face { get; init; }

    /// <summary>Canvas units to a world unit; 16 is the game's usual size.</summary>
    public float Scale { get; init; } = 16;

    /// <summary>Where its feet are, from the middle of the cell.</summary>
    public Vector2 Feet { get; init; } = new(0, -54);

    public Cell Labelled(string label) => new(label, Build);

    private Node Build()
    {
        var hasWings = SkinManager.GetPartSprite(Skin, "arm-f")!.Size.X > 40;
        var actor = Figures.Dressed(Skin, Upper, Lower, hasWings);
        var (figure, swapper) = (actor.Figure!, actor.Node.Get<SkinSwapperV3>()!);
        if (Armor is not null)
        {
            actor.EquipArmor(Armor, canFinalize: false, resetAnimation: false, hasWings);
        }

        actor.Outfit.FitEarsUnder(Headgear);
        swapper.AttachToCustomSkin("equiphead-f", Resources.Sprite($"headgear/{Headgear}"), null);
        if (Face is not null)
        {
            swapper.AttachToCustomSkin("face", SkinManager.GetPartSprite(Skin, Face), null);
        }

        actor.Outfit.ChangeWeapon(Weapon?.Art, Weapon?.Type ?? EquipmentType.MELEE);
        actor.FinalizeSkin();
        figure.State.SetAnimation(0, Animation, loop: true).Time = Time;
        figure.State.SetAnimation(1, AnimationUtils.GetHoldAnimation(figure.Skeleton.Data, Weapon?.Type, Animation), loop: true).Time = Time;
        figure.Speed = 0;
        return actor.Node.Scaled(Scale).Moved(Feet.X, Feet.Y);
    }
}
