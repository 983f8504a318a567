namespace Quarvel.Managers;

// While a first visit is taught, its screen keeps the player on the way the lesson shows. That hold lasts only while
// there is a way to show: a lesson that has nothing to say and nowhere to point, or that points at something that takes
// no tap, lets the screen go, and takes up again wherever its way comes back.
public static partial class TutorialManager
{
    private static HashSet<string> Said => PerRun<State>.Value.Said;

    /// <summary>Whether a tutorial line is on screen, or about to come: a dialogue opens at the start of the next frame.</summary>
    public static bool IsSpeaking
    {
        get
        {
            if (Time.Frame - PerRun<State>.Value.OpenedAt <= 1)
            {
                return true;
            }

            // Asked every frame while a lesson holds a screen, so without a query.
            var loaded = Director.Loaded;
            for (var i = 0; i < loaded.Count; i++)
            {
                if (loaded[i].Name == nameof(DialogueScene))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Whether a step's line has been on screen since the game was launched.</summary>
    public static bool HasSaid(string id) => Said.Contains(id);

    /// <summary>Says a done step's line once more, unless another line or screen is in the way; tells whether it is said now.</summary>
    internal static bool TrySayAgain(string id, Scene screen)
    {
        if (Said.Contains(id))
        {
            return true;
        }

        if (IsSpeaking || Director.IsChanging || SceneManager.GetTopmostScene(includeAdditive: true) != screen.Name)
        {
            return false;
        }

        Said.Add(id);
        if (LineOf(Steps.Require(id)) is { } line)
        {
            var dialogue = new DialogueSet();
            dialogue.dialogueList.Add(line);
            Speak(dialogue, toCallOnEnd: null);
        }

        return true;
    }

    /// <summary>
    /// Whether a lesson under way may keep the other controls of its screen locked: while one of its lines is said, or
    /// its arrow points at something that a tap reaches.
    /// </summary>
    public static bool Holds(TutorialArrow arrow) => IsSpeaking || arrow.PointsAtControl;

    private sealed class State
    {
        /// <summary>The steps whose lines have been on screen since the game was launched.</summary>
        public HashSet<string> Said { get; } = [];

        /// <summary>The frame in which a dialogue was last asked for.</summary>
        public long OpenedAt { get; set; } = long.MinValue / 2;
    }
}
