/*
 * Ties a button to one skill and switches it between clickable and greyed out. Setup comes first
 * and leaves it disabled until Enable is called.
 */
namespace Quarvel;

/// <summary>The button of a hunter's skill, locked while the skill is of no use.</summary>
public sealed class SkillButtonUI : Button
{
    public readonly Image lockIcon;
    public HunterSkill? hunterSkill;

    public SkillButtonUI()
        : base("ui/icons/skill--icon") =>
        this.Sized(44).With(new ButtonDefault()).Holding(Icon("lock", 20).At(Anchor.BottomRight).As(out lockIcon));

    public void Setup(HunterSkill hunterSkill, Action<HunterSkill> toCallOnClicked)
    {
        (this.hunterSkill, Sprite, Active) = (hunterSkill, hunterSkill.GetSkillSprite(), true);
        Clicked.Add(() => toCallOnClicked(hunterSkill));
        Disable();
    }

    /// <summary>
    /// The lock also shows while no skill is set, since null fails the pattern; an activated skill
    /// greys the button without a lock.
    /// </summary>
    public void Disable() => (Interactable, Color, lockIcon.Active) = (false, Color.Gray, hunterSkill is not { isActivated: true });

    public void Enable() => (Interactable, Color, lockIcon.Active) = (true, Color.White, false);
}
