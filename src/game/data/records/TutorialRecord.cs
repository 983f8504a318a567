namespace Quarvel.Records;

/// <summary>One step of a tutorial, from "tutorials". Its id is "tutorial_", the section, "_" and the step's number.</summary>
public sealed class TutorialRecord
{
    public string id = "";
    public string section = "";
    public int sequence;

    /// <summary>The hunter who speaks; the step is skipped when the player has no such hunter.</summary>
    public string character = "";

    public string art = "";
    public float pointerX, pointerY, rotation;
    public string dialogue = "";
}
