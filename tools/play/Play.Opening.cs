using Quarvel.Tools.Playing;

namespace Quarvel.Tools;

// The opening, played by what the screen shows, so that it can be taken up wherever a closed game resumes.
public sealed partial class Play
{
    private const int MostOpeningSteps = 250;

    /// <summary>How long a player looks at a screen before touching it, in which time a line or an arrow may still come.</summary>
    private const float Glance = 0.4f;

    /// <summary>The tutorial's arrow, while one is shown on the screen on top: a screen opened over it hides it.</summary>
    public Node? Arrow => All<TutorialArrow>().LastOrDefault(arrow => arrow.Node.Scene?.Name == Top)?.Node;

    /// <summary>The point just beyond the arrow's tip.</summary>
    public Vector2 ArrowAim => (Arrow ?? throw Failure("no arrow is shown")).Get<TutorialArrow>()!.Aim;

    /// <summary>What a tap at the arrow's tip would reach, as a player would call it.</summary>
    public string ArrowTarget => ((Node?)Canvas.BoxAt(ArrowAim) ?? Collider.At(ArrowAim)?.Node) is { } target ? NameOf(target) : "nothing";

    private bool IsOpeningOver => IsSettled && Top == nameof(ControlCenterScene) && TutorialManager.HasAllTutorialsCompleted() && CanTap("BASE");

    /// <summary>Plays from wherever the opening stands to the end of the rails, tapping only where the arrow points whenever one is shown.</summary>
    /// <param name="species">How many species to page past in the creator.</param>
    /// <param name="afterStep">Told of each touch, as "Scene: control". It may restart the game, and play goes on from there.</param>
    /// <param name="atArrow">Runs just before an arrow is followed.</param>
    /// <param name="mostSteps">How many touches it may take before it is judged to go round in circles.</param>
    public Play PlayOpening(int species = 0, Action<string>? afterStep = null, Action? atArrow = null, int mostSteps = MostOpeningSteps) =>
        PlayOn("the opening", () => IsOpeningOver, () => NextOpeningStep(species, atArrow), afterStep, mostSteps);

    /// <summary>
    /// Plays a screen's first visit from the hub by what the screen shows, as the opening is played, until the lesson is
    /// over or has let the player go: the screen is up with no arrow and with the bar back.
    /// </summary>
    /// <param name="opener">What opens the screen from the hub.</param>
    /// <param name="afterStep">Told of each touch, as "Scene: control". It may restart the game, and play goes on from there.</param>
    public Play PlayFirstVisit(string opener, string screen, string section, Action<string>? afterStep = null, int mostSteps = MostOpeningSteps) =>
        PlayOn(
            $"the first visit of {section}",
            () => IsSettled && Top == screen && (TutorialManager.HasCompletedSection(section) || (Arrow is null && CanTap("Base"))),
            () => Top switch
            {
                nameof(ControlCenterScene) when Arrow is null => Touch(opener),
                nameof(StatsDetailsScene) => Touch("OK"),
                _ => NextOpeningStep(0, atArrow: null),
            },
            afterStep,
            mostSteps);

    private Play PlayOn(string what, Func<bool> isOver, Func<(string, Action)?> next, Action<string>? afterStep, int mostSteps)
    {
        for (var steps = 0; ; steps++)
        {
            (string Name, Action Take)? step = null;
            for (var waited = 0f; !(Lingers() && (isOver() || (step = next()) is not null)); waited += Glance)
            {
                _ = waited < Patience ? this : throw Failure($"{what} offers no way on");
            }

            if (step is not var (name, take))
            {
                return this;
            }

            var scene = steps < mostSteps ? Top : throw Failure($"{what} goes round in circles");
            take();
            afterStep?.Invoke($"{scene}: {name}");
        }
    }

    /// <summary>What a player would call a control: by its text, or else by what it is.</summary>
    public static string NameOf(Node control) =>
        control.GetInParents<SelectionButton>()?.Name
        ?? (control is Box && control.GetInChildren<Label>() is { Text.Length: > 0 } label ? label.PlainText : control.Name);

    private bool Lingers()
    {
        var before = CanAct ? Top : null;
        return Wait(Glance).CanAct && Top == before;
    }

    private (string, Action)? NextOpeningStep(int species, Action? atArrow) => Top switch
    {
        nameof(DialogueScene) => Touch("Dialogue"),
        nameof(NotificationScene) or nameof(ExhibitStartScene) => Touch("YES", "Yes", "OK", "Ok"),
        nameof(HunterCreationScene) => ("SAVE", () => DesignHunter(species)),
        nameof(DailyLoginScene) => ("CONTINUE", () => ClaimDailyLogin()),
        _ when Arrow is not null => ($"arrow at {ArrowTarget}", () => Do(atArrow ?? (() => { })).TapAt(ArrowAim)),
        nameof(StoryBoardScene) => Touch("TAP TO CONTINUE"),
        nameof(MissionScene) => Touch(The<MissionScene>().goButton),
        nameof(TreasureSelectScene) when !CanSee("The Ministry pays") => Touch(All<TreasureSlot>().FirstOrDefault(slot => slot is { isDraft: true, isOpened: false })),
        nameof(GlobeScene) => ("GO", () => ChooseMission()),
        nameof(HunterSelectionScene) => Touch(The<HunterSelectionScene>().selectButton) ?? Touch(The<HunterSelectionScene>().goButton),
        nameof(ArtifactsScene) => Touch("LEVEL UP", "FUSE", "UPGRADE") ?? Touch(ArtifactEntries.Find(entry => entry.currentColor == SelectionButtonColor.NONE)),
        nameof(RoomPurchaseScene) => Touch("BUY"),
        nameof(ControlCenterScene) => NextStepInHub(),
        _ => Touch("CONTINUE"),
    };

    private (string, Action)? NextStepInHub()
    {
        if (All<ArtifactsView>().FirstOrDefault() is { } picker)
        {
            return Touch("USE") ?? Touch(picker.GetVisibleSelectionButtonByIndex(0));
        }

        if (Hub.GetCurrentMuseumRoom() is { } room)
        {
            return room.museumDisplays.Find(display => !display.IsFilled) is { } empty ? Touch(empty.Node) : Touch("EXHIBIT");
        }

        return !TutorialManager.HasCompletedSection("mission_second_start") ? Touch("DEPLOY")
            : !TutorialManager.HasCompletedSection("museum_artifact_first") ? Touch("ARTIFACTS")
            : Touch("ROOMS");
    }

    private void DesignHunter(int species)
    {
        for (var i = 0; i < species; i++)
        {
            Tap("NextSpecies");
        }

        NameHunter("Maple").Tap("SAVE");
    }

    private (string, Action)? Touch(params string[] choices) => Array.Find(choices, CanTap) is { } choice ? (choice, () => Tap(choice)) : null;

    private (string, Action)? Touch(Node? node) => node is not null && Sight.PlaceToTap(node) is not null ? (NameOf(node), () => Tap(node)) : null;
}
