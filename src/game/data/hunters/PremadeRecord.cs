namespace Quarvel.Records;

/// <summary>A ready-made hunter of "premades", met and recruited on missions.</summary>
public sealed class PremadeRecord
{
    public string id = "";
    public string classId = "";
    public string name = "";
    public string skin = "";
    public int strength, agility, intelligence, luck;
    public string trait1 = "", trait2 = "";
    public string weapon = "", headgear = "", armor = "";
    public string outfit = "";
    public int recruit_fame;
    public string recruit_prereqchar = "";
    public int recruit_coins;

    /// <summary>Greetings to choose from, separated by semicolons.</summary>
    public string encounter_dialogue = "";

    public string recruit_dialogue = "", recruit_yes = "", recruit_no = "";
    public string description = "";

    public string GetRandomEncounterDialogue() => encounter_dialogue.Split(';').PickOne();
}
