namespace Quarvel.Mission;

// What the crew explains during the first two missions.
public sealed partial class MissionScene
{
    private const string FirstMission = "mission_first_start";
    private const string SecondMission = "mission_second_start";

    private static bool GoesByItself => TutorialManager.HasCompletedSection("mission_first_end");

    private static bool HasHeard(int step, string section = FirstMission) => TutorialManager.HasCompletedTutorial(TutorialManager.Step(section, step));

    private static void Explain(
        int first,
        int last,
        Action? then = null,
        bool canClickThrough = true,
        string section = FirstMission,
        float yOffset = MissionLayout.SpeechOffset,
        Func<Dialogue, float>? placeLine = null) =>
        TutorialManager.PlayTutorials(TutorialManager.StepRange(section, first, last), then, canClickThrough, yOffset, placeLine);

    private void PlayOpeningTutorial()
    {
        if (HasHeard(14) && !HasHeard(1, SecondMission))
        {
            Explain(1, 5, section: SecondMission, then: () =>
            {
                TutorialManager.ReportProgress(ProgressionEvents.MAIN_TUTORIAL, SecondMission);
                Player.WriteToSave();
            });
        }
        else if (!TutorialManager.HasAllTutorialsCompleted() && !HasHeard(1))
        {
            Explain(1, 2, () => TutorialManager.ShowArrow(TutorialManager.Step(FirstMission, 2), tutorialArrow));
        }
    }

    // What is said on arriving explains the room card, so it is said under it, unless the one who says it stands there.
    private void PlayArrivalTutorial(Action then)
    {
        if (!HasHeard(3))
        {
            Explain(3, 4, then, placeLine: PlaceArrivalLine);
        }
        else if (HasHeard(6) && !HasHeard(7))
        {
            Explain(7, 7, then, placeLine: PlaceArrivalLine);
        }
        else if (IsLastRoom && HasHeard(11) && !HasHeard(12))
        {
            Explain(12, 13, then, placeLine: PlaceArrivalLine);
        }
        else
        {
            then();
        }
    }

    // Under the room card, or over the bar at the bottom where the speaker would be hidden under the card: the player must
    // see who talks, and may take another of the same kind for them.
    private float PlaceArrivalLine(Dialogue line)
    {
        var speaker = hunterCharacters.FirstOrDefault(hunter => !hunter.isDead && hunter.hunterId == line.speakerId);
        var window = MissionLayout.ArrivalSpeechWindow;
        return speaker is not null && speaker.Node.Get<SkeletonAnimation>()?.WorldBounds is { } body && Overlaps(window, ScreenRect(body))
            ? MissionLayout.LowSpeechOffset
            : MissionLayout.ArrivalSpeechOffset;
    }

    private static bool Overlaps(Rect one, Rect two) => !one.Intersect(two).IsEmpty;

    private static Rect ScreenRect(Rect world)
    {
        var (one, two) = (Camera.Main.WorldToScreen(world.Min.WithZ()), Camera.Main.WorldToScreen(world.Max.WithZ()));
        return new(Vector2.Min(one, two), Vector2.Max(one, two));
    }

    // Only the last lines hold the mission up; the others comment on what happens behind them.
    private void PlayClearedTutorial(Action then)
    {
        if (!HasHeard(5))
        {
            Explain(5, 6, canClickThrough: false);
        }
        else if (!HasHeard(8))
        {
            Explain(8, 8, canClickThrough: false);
        }
        else if (currentRoomIndex == LAST_ROOM - 1 && !HasHeard(9))
        {
            Explain(9, 11, canClickThrough: false);
        }
        else if (IsLastRoom && !HasHeard(14))
        {
            Explain(14, 14, canClickThrough: false, then: () =>
            {
                TutorialManager.ReportProgress(ProgressionEvents.MAIN_TUTORIAL, FirstMission);
                then();
            });
            return;
        }

        then();
    }
}
