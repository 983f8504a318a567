using Quarvel.Tools.Playing;

namespace Quarvel.Tools;

// The way back to the hub from wherever play stands, as a player who wants to get home would find it.
public sealed partial class Play
{
    private const int MostStepsHome = 400;

    /// <summary>The answers that close a popup or a screen, or move it on, in the order a player would try them.</summary>
    private static readonly string[] WaysOn = ["OK", "Ok", "CONTINUE", "COLLECT", "TAP TO CONTINUE", "BASE", "LATER", "NO", "CANCEL", "BACK"];

    /// <summary>A popup's answers, agreeing first: going on is the way home.</summary>
    private static readonly string[] Answers = ["OK", "Ok", "YES", "Yes", "CONTINUE", "COLLECT", "LATER", "NO", "BACK", "CANCEL"];

    private const string ResetTitle = "GAME RESET!", QuitTitle = "QUIT GAME?";

    private bool IsHome => IsSettled && Top == nameof(ControlCenterScene) && CanTap("BASE");

    /// <summary>Plays on until the hub is up with its bar, tapping only what closes or moves a screen on.</summary>
    /// <param name="afterStep">Told of each touch, as "Scene: control".</param>
    public Play GoHome(Action<string>? afterStep = null)
    {
        for (var steps = 0; !IsHome; steps++)
        {
            _ = steps < MostStepsHome ? this : throw Failure("there is no way back to the hub");
            var scene = Top;
            if (CanAct && CanSee(QuitTitle))
            {
                Tap("NO");
                afterStep?.Invoke($"{scene}: NO, not quitting");
            }
            else if (CanAct && CanSee(ResetTitle))
            {
                // The game asks to be closed after a reset, and a player does so.
                Restart();
                afterStep?.Invoke($"{scene}: quit and launch again");
            }
            else if (FindStepHome() is var (name, take))
            {
                take();
                afterStep?.Invoke($"{scene}: {name}");
            }
            else if (IsSettled && !IsHome)
            {
                Back();
                afterStep?.Invoke($"{scene}: Escape");
            }
        }

        return this;
    }

    // While a lesson is under way its arrow and its lines show the way, which may take a moment to come.
    private (string, Action)? FindStepHome()
    {
        var isLesson = !TutorialManager.HasAllTutorialsCompleted();
        for (var glances = 0; glances < (isLesson ? 8 : 1); glances++)
        {
            if (Wait(Glance) is { IsHome: true } or { CanAct: false })
            {
                return null;
            }

            if ((isLesson || Arrow is not null) && NextOpeningStep(0, atArrow: null) is { } lesson)
            {
                return lesson;
            }
        }

        return NextStepHome() ?? TouchPlainly(WaysOn);
    }

    // Each answer as it stands first; then a text that holds it, as "COLLECT" is held by a longer button, but never for a
    // short answer such as "NO", which "NONE" holds.
    private (string, Action)? TouchPlainly(params string[] choices) =>
        Array.Find(choices, choice => Sight.PlaceToTapExactly(choice) is not null) is { } choice ? (choice, () => Tap(choice))
        : Touch([.. choices.Where(choice => choice.Length > 3)]);

    private (string, Action)? NextStepHome() => Top switch
    {
        nameof(DialogueScene) => Touch("Dialogue"),
        nameof(NotificationScene) => Touch(Answers),
        nameof(MissionScene) => Touch(The<MissionScene>().goButton) ?? TouchPlainly(WaysOn),
        nameof(TreasureSelectScene) => TouchPlainly(WaysOn) ?? Touch(All<TreasureSlot>().FirstOrDefault(slot => slot is { isOpened: false })),
        nameof(HunterCreationScene) => ("SAVE", () => DesignHunter(0)),

        // A guest with news, such as the messenger who takes overexposed artifacts away, holds the bar back until heard.
        nameof(ControlCenterScene) => TouchPlainly(WaysOn) ?? All<NpcCharacter>().Where(guest => guest.exclamationMark.ActiveInScene).Select(guest => Touch(guest.Node)).FirstOrDefault(touch => touch is not null),
        _ => TouchPlainly(WaysOn),
    };
}
