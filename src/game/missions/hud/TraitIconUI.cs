namespace Quarvel;

/// <summary>A hunter's trait on its portrait, blacked out once it is used up.</summary>
public sealed class TraitIconUI : Box
{
    public readonly Image traitIcon;
    public HunterTrait? missionTrait;

    public TraitIconUI() => traitIcon = Add(Icon("trait-red", 20));

    public void Setup(HunterTrait missionTrait)
    {
        this.missionTrait = missionTrait;
        traitIcon.Sprite = missionTrait.data.GetTraitSprite() ?? traitIcon.Sprite;
        missionTrait.onConsumed.Add(Disable);
    }

    public void Enable() => traitIcon.Color = Color.White;

    public void Disable() => traitIcon.Color = Color.Black;
}
