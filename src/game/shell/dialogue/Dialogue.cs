namespace Quarvel;

/// <summary>
/// One line: who says it, whose head is drawn, an optional picture's resource path, the id of the hunter who says it, if a
/// hunter does, and the id of the lesson's step it is, if it is one.
/// </summary>
public sealed record Dialogue(string speaker, string? skinId, string text, string? imagePath, string? speakerId = null, string? stepId = null);

/// <summary>The lines of one conversation.</summary>
public sealed class DialogueSet
{
    public readonly List<Dialogue> dialogueList = [];

    public void Add(string speaker, string? skinId, string text, string? imagePath = null) =>
        dialogueList.Add(new Dialogue(speaker, skinId, text, imagePath));
}
