namespace Quarvel.Mission;

// What the crew explains during the first two missions.
public sealed partial class MissionScene
{
    private const string FirstMission = "mission_first_start";
    private const string SecondMission = "mission_second_start";

    // The top of a figure that counts as its head, where it is hidden, and the share of a head that a place must hide less
    // to be taken for one that hides less of the bar or the bodies.
    private const float HEAD_SHARE = 0.3f;
    private const float HEAD_STEP = 0.1f;

    private static bool GoesByItself => TutorialManager.HasCompletedSection("mission_first_end");

    private static bool HasHeard(int step, string section = FirstMission) => TutorialManager.HasCompletedTutorial(TutorialManager.Step(section, step));

    private static void Explain(
        int first,
        int last,
        Action? then = null,
        bool canClickThrough = true,
        string section = FirstMission,
        float yOffset = MissionLayout.SpeechOffset,
        Func<Dialogue, Rect>? placeLine = null) =>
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
            Explain(1, 2, () => TutorialManager.ShowArrow(TutorialManager.Step(FirstMission, 2), tutorialArrow), placeLine: PlaceLine);
        }
    }

    private void PlayArrivalTutorial(Action then)
    {
        if (!HasHeard(3))
        {
            Explain(3, 4, then, placeLine: PlaceLine);
        }
        else if (HasHeard(6) && !HasHeard(7))
        {
            Explain(7, 7, then, placeLine: PlaceLine);
        }
        else if (IsLastRoom && HasHeard(11) && !HasHeard(12))
        {
            Explain(12, 13, then, placeLine: PlaceLine);
        }
        else
        {
            then();
        }
    }

    // What each line of the first mission speaks of, which its window leaves in view: Go that it asks for, the room card
    // that the lines on arriving explain, the bar that fills with our strength, the chests that dropped and the counter they
    // go to, and the batteries under the portraits.
    private Rect[] SpokenOf(Dialogue line)
    {
        var step = Enumerable.Range(1, 14).FirstOrDefault(step => line.stepId == TutorialManager.Step(FirstMission, step));
        Rect[] go = Shown(goButton), card = Shown(ui.roomTransitionUI), bar = Shown(ui.contributionBar);
        Rect[] counter = [.. Shown(ui.treasureIcon), .. Shown(ui.treasureCountLabel)];
        Rect[] batteries = [.. ui.hunterUis.SelectMany(Shown)];
        Rect[] chests = [.. spawnedTreasures.Where(chest => !chest.IsCollected).Select(chest => Camera.Main.WorldToScreen(chest.BodyAt(chest.landing)))];
        return step switch
        {
            2 => go,
            3 or 4 => [.. card, .. bar],
            5 => [.. chests, .. counter],
            6 => [.. batteries, .. go],
            7 or 13 => card,
            10 => batteries,
            12 => [.. card, .. batteries],
            14 => counter,
            _ => [],
        };
    }

    private static Rect[] Shown(Box part) => part.ActiveInScene ? [part.ScreenBounds] : [];

    // Clear of what the line speaks of, and of the speaker, for the player must see who talks and may take another of the
    // same kind for them: of the places from under the portraits down to the bar, the narrower corner under the portraits
    // beside the room card and the places just over and under each head, where it hides least of the figures' heads, then of
    // the ship while it is in sight, then of what pops up over the hunters as the room is paid for, then of their bodies, then
    // of the bar; the highest of equals, and the wide one under the portraits before the corner.
    private Rect PlaceLine(Dialogue line)
    {
        var spokenOf = SpokenOf(line);
        var speaker = hunterCharacters.FirstOrDefault(hunter => !hunter.isDead && hunter.hunterId == line.speakerId);
        var speakerBody = speaker is null ? default : Body(speaker);
        var bodies = hunterCharacters.Cast<Actor>().Concat(monsterCharacters).Where(figure => !figure.isDead).Select(Body).Where(body => !body.IsEmpty).ToArray();
        var heads = Array.ConvertAll(bodies, FaceOf);
        var bar = ui.contributionBar.ScreenBounds;
        var popUps = ui.batteryUis.Concat(ui.weaponBreakUis.Select(popUp => (Box)popUp.Children[0])).Where(popUp => popUp.ActiveInScene && popUp.Scale.X > 0).Select(popUp => popUp.ScreenBounds).ToArray();
        var ship = ShipInSight();
        var windows = MissionLayout.SpeechPlaces().Concat(heads.SelectMany(MissionLayout.SpeechPlacesBeside)).Select(MissionLayout.SpeechWindowAt).ToList();
        windows.Insert(1, MissionLayout.CornerSpeechWindow);
        return windows
            .OrderBy(place => spokenOf.Any(part => Overlaps(place, part)))
            .ThenBy(place => speaker is not null && Overlaps(place, speakerBody))
            .ThenBy(place => MathF.Round(Hidden(place, heads) / HEAD_STEP))
            .ThenBy(place => ship.Any(hull => Overlaps(place, hull)))
            .ThenBy(place => popUps.Count(popUp => Overlaps(place, popUp)))
            .ThenBy(place => MathF.Round(Hidden(place, bodies) / HEAD_STEP))
            .ThenBy(place => Share(place, bar))
            .ThenBy(place => Hidden(place, bodies))
            .First();
    }

    // The ship the party came by, moored in the first room: the first thing a mission shows, which its first lines leave whole.
    private Rect[] ShipInSight() =>
        shipTransform.ActiveInScene && shipTransform.Get<SpriteRenderer>() is { Sprite: not null } picture
        && Camera.Main.WorldToScreen(picture.InkBounds) is var hull && Overlaps(hull, Screen.Bounds) ? [hull] : [];

    // How much of these a window hides, as the sum of the share of each.
    private static float Hidden(Rect window, Rect[] parts) => parts.Sum(part => Share(window, part));

    private static float Share(Rect window, Rect part) => window.Intersect(part).Area / Math.Max(1, part.Area);

    // What must show of a figure: a hunter's body as its rig marks it, a monster's what its picture paints.
    internal static Rect Body(Actor figure)
    {
        if (figure.Node.Get<SkeletonAnimation>() is { Skeleton: var skeleton })
        {
            var slot = skeleton.FindSlot("bounds");
            return slot.Attachment is BoxAttachment box ? Camera.Main.WorldToScreen(box.Area.Transform(slot.Bone.Matrix * skeleton.ToNode * figure.Node.WorldMatrix.Flatten())) : default;
        }

        return figure.Node.GetInChildren<SpriteRenderer>() is { } picture ? Camera.Main.WorldToScreen(picture.InkBounds) : default;
    }

    // The top of a figure, its face, on the screen.
    private static Rect Face(Actor figure) => FaceOf(Body(figure));

    private static Rect FaceOf(Rect body) => body with { Min = body.Min with { Y = float.Lerp(body.Min.Y, body.Max.Y, 1 - HEAD_SHARE) } };

    private static bool Overlaps(Rect one, Rect two) => !one.Intersect(two).IsEmpty;

    // Only the last lines hold the mission up; the others comment on what happens behind them.
    private void PlayClearedTutorial(Action then)
    {
        if (!HasHeard(5))
        {
            Explain(5, 6, canClickThrough: false, placeLine: PlaceLine);
        }
        else if (!HasHeard(8))
        {
            Explain(8, 8, canClickThrough: false, placeLine: PlaceLine);
        }
        else if (currentRoomIndex == LAST_ROOM - 1 && !HasHeard(9))
        {
            Explain(9, 11, canClickThrough: false, placeLine: PlaceLine);
        }
        else if (IsLastRoom && !HasHeard(14))
        {
            Explain(14, 14, canClickThrough: false, placeLine: PlaceLine, then: () =>
            {
                TutorialManager.ReportProgress(ProgressionEvents.MAIN_TUTORIAL, FirstMission);
                then();
            });
            return;
        }

        then();
    }
}
