namespace Quarvel.Character;

/// <summary>Templates of the figures that screens put on stage. Each stands on its node, faces left and casts a shadow.</summary>
public static class Figures
{
    public const string RIG = "skeletons/figure";

    /// <summary>The scale at which a figure is made, and stands about 1.5 world units tall.</summary>
    public const float SCALE = 0.25f;

    /// <summary>A hunter who can walk, fade and be tapped, ready for its <c>Setup</c>.</summary>
    public static HunterCharacter Hunter()
    {
        var hunter = Plain(new HunterCharacter());
        hunter.Node.With(new HunterTrait()).With(new CharacterMover());
        return Tappable(hunter);
    }

    /// <summary>A figure that can be dressed and faded, driven by a character of any kind.</summary>
    public static T Plain<T>(T character) where T : Character
    {
        new Node(typeof(T).Name)
            .Scaled(SCALE)
            .With(new SkeletonAnimation(RIG))
            .With(new SkinSwapperV3())
            .With(new OutfitHandler())
            .With(new SkeletonAnimationFader())
            .With(character);
        return character;
    }

    /// <summary>A figure in a skin and clothes, idling.</summary>
    public static Character Dressed(string skinId, string? upperOutfitId, string? lowerOutfitId, bool hasBigArms)
    {
        var character = Plain(new Character());
        character.ChangeSkin(skinId, canFinalize: false);
        character.ChangeOutfit(upperOutfitId, finalize: false, hasBigArms);
        if (!string.IsNullOrEmpty(lowerOutfitId))
        {
            character.ChangeOutfit(lowerOutfitId, finalize: false, hasBigArms);
        }

        character.FinalizeSkin();
        character.PlayAnimation(Registry.ANIMATION_IDLE, loop: true);
        return character;
    }

    /// <summary>Gives a figure a collider that follows its body.</summary>
    public static T Tappable<T>(T character) where T : Character
    {
        var node = character.Node.With(new Collider(Vector2.Zero));
        node.Get<SkinSwapperV3>()!.bbFollower = node.Attach(new BoundingBoxFollower("bounds"));
        return character;
    }
}
