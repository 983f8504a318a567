namespace Quarvel.Managers;

/// <summary>Plays tutorial steps and keeps track of which are done. The screens decide when to play which.</summary>
public static partial class TutorialManager
{
    public const float DefaultYOffset = -45;

    private static List<string> Finished => Game.player.finishedTutorials;

    private static JsonRecord<TutorialRecord> Steps => Game.recordsManager.tutorialRecords;

    /// <summary>The id of a section's step.</summary>
    public static string Step(string section, int number) => $"tutorial_{section}_{number}";

    /// <summary>The ids of a run of a section's steps, both ends included.</summary>
    public static string[] StepRange(string section, int first, int last) =>
        [.. Enumerable.Range(first, last - first + 1).Select(number => Step(section, number))];

    public static void PlayTutorial(string id, Action? toCallOnEnd = null, bool canClickThrough = true, float yOffset = DefaultYOffset) =>
        PlayTutorials([id], toCallOnEnd, canClickThrough, yOffset);

    /// <summary>Plays, as one dialogue, those steps that are not done and whose speaker is on the team. They count as done at once.</summary>
    /// <param name="placeLine">Where each line's window stands, and how large it is, in screen pixels.</param>
    public static void PlayTutorials(
        string[] ids, Action? toCallOnEnd = null, bool canClickThrough = true, float yOffset = DefaultYOffset, Func<Dialogue, Rect>? placeLine = null) =>
        Speak(TakeLines(ids), toCallOnEnd, canClickThrough, yOffset, placeLine);

    public static bool HasCompletedTutorial(string id) => Finished.Contains(id);

    public static bool HasCompletedTutorials(string[] ids) => ids.All(HasCompletedTutorial);

    public static bool HasCompletedSection(string sectionId) => GetTutorialsRecordsBySection(sectionId).TrueForAll(IsDone);

    public static bool HasAllTutorialsCompleted() => HasCompletedSection(RailsEnd);

    public static int GetCompletedCountInSection(string sectionId, List<TutorialRecord>? tutorials = null) =>
        (tutorials ?? GetTutorialsRecordsBySection(sectionId)).Count(IsDone);

    /// <summary>
    /// Points the way on. A step counts as done as soon as its line is queued, so a player may come back to an arrow whose
    /// line they never read, because the game was closed on it or quick taps ran past it: then the line is said again,
    /// as soon as nothing else is on the arrow's screen.
    /// </summary>
    public static void ShowArrow(string id, TutorialArrow arrow)
    {
        var step = Steps.Require(id);
        arrow.Node.Moved(step.pointerX, step.pointerY).Turned(step.rotation).Active = true;
        arrow.Show(id, isUnread: IsDone(step) && !Said.Contains(id));
    }

    public static void HideArrow(TutorialArrow arrow) => arrow.Node.Active = false;

    internal static void SetSectionCompletionStatus(string sectionId, bool status)
    {
        foreach (var step in GetTutorialsRecordsBySection(sectionId))
        {
            if (!status)
            {
                Finished.Remove(step.id);
            }
            else if (!IsDone(step))
            {
                Finished.Add(step.id);
            }
        }
    }

    private static DialogueSet TakeLines(string[] ids)
    {
        var dialogue = new DialogueSet();
        foreach (var id in ids.Where(id => !HasCompletedTutorial(id)))
        {
            var step = Steps.Require(id);
            if (LineOf(step) is { } line)
            {
                dialogue.dialogueList.Add(line);
                Finished.Add(id);
                Said.Add(id);
            }
        }

        return dialogue;
    }

    // A step is spoken by its hunter, who may not have joined yet.
    private static Dialogue? LineOf(TutorialRecord step)
    {
        if (Game.player.GetHunterById(step.character) is not { } speaker)
        {
            return null;
        }

        var main = Game.player.GetHunterById(HunterData.MAIN_ID);
        var text = main is null ? step.dialogue : step.dialogue.Replace("[player_name]", RichText.Escape(main.name), StringComparison.Ordinal);
        return new Dialogue(speaker.name, speaker.characterSkinData.currentSkinId, text, step.art, speaker.hunterId, step.id);
    }

    private static void Speak(DialogueSet dialogue, Action? toCallOnEnd, bool canClickThrough = true, float yOffset = DefaultYOffset, Func<Dialogue, Rect>? placeLine = null)
    {
        if (dialogue.dialogueList.Count > 0)
        {
            PerRun<State>.Value.OpenedAt = Time.Frame;
            DialogueScene.Open(dialogue, toCallOnEnd, hideBackground: true, yOffset, canClickThrough, placeLine);
        }
        else
        {
            toCallOnEnd?.Invoke();
        }
    }

    private static bool IsDone(TutorialRecord step) => HasCompletedTutorial(step.id);

    private static List<TutorialRecord> GetTutorialsRecordsBySection(string sectionId) => Steps.All().FindAll(step => step.section == sectionId);
}
