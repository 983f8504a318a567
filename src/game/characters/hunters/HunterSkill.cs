/*
 * Holds a hunter's skill and the one room it was activated for; activating it again overwrites
 * that room. `Create` attaches the skill to the hunter's node, while the search for activated
 * skills reads each hunter's `skills` list.
 */
namespace Quarvel.Character;

/// <summary>A skill that a hunter can activate in one room of a mission.</summary>
public sealed class HunterSkill(string skillName, HunterCharacter owner) : Component
{
    public HunterCharacter owner = owner;
    public string skillName = skillName;
    public StatValues stats = new();
    public bool isActivated;
    /// <summary>
    /// Zero until `Activate` sets it, which looks the same as room 0, so the search tests
    /// `isActivated` as well.
    /// </summary>
    public int roomActivationIndex;

    public static HunterSkill Create(string skillName, HunterCharacter hunterCharacter) =>
        hunterCharacter.Node.Attach(new HunterSkill(skillName, hunterCharacter));

    public static HunterSkill[] GetActivatedHunterSkills(IEnumerable<HunterCharacter> hunterCharacters, int atRoomIndex) =>
        [.. hunterCharacters.SelectMany(hunter => hunter.skills).Where(skill => skill.isActivated && skill.roomActivationIndex == atRoomIndex)];

    public void Activate(int roomActivationIndex) => (this.roomActivationIndex, isActivated) = (roomActivationIndex, true);

    public Sprite? GetSkillSprite()
    {
        // A hunter in place 1, for example, gets `ui/icons/skill-blue-icon`.
        var color = owner.hunterIndex switch { 0 => "red", 1 => "blue", 2 => "green", _ => "" };
        return Resources.Sprite($"ui/icons/skill-{color}-icon");
    }
}
