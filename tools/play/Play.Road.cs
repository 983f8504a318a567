namespace Quarvel.Tools;

// The roads into a mission: from the opening story, and from the hub by way of the globe.
public sealed partial class Play
{
    /// <summary>Takes a new game through the story boards and the introductions to the hunter creator.</summary>
    public Play ReachCreator()
    {
        IsOn(nameof(StoryBoardScene));
        while (Top == nameof(StoryBoardScene))
        {
            Tap("TAP TO CONTINUE");
        }

        return ReadDialogue().IsOn(nameof(HunterCreationScene));
    }

    /// <summary>Types over the name in the hunter creator.</summary>
    public Play NameHunter(string name)
    {
        var field = The<HunterCreationScene>().nameField;
        Tap(field);
        while (field.Value.Length > 0)
        {
            Press(Key.Backspace);
        }

        return Type(name);
    }

    /// <summary>Goes from the hub into a mission with these hunters of the roster, in this order. No id takes the mission in focus.</summary>
    public Play GoOnMission(string? missionId, params int[] party) => OpenGlobe().ChooseMission(missionId).Pick(party).SetOff();

    /// <summary>Deploys from the hub, acknowledging a new offer or hearing the lesson out.</summary>
    public Play OpenGlobe()
    {
        HearOut().Tap("DEPLOY").Until(() => All<GlobeScene>().Any() && IsSettled, "the globe does not come up");
        return (All<NotificationScene>().Any() ? Tap("OK") : this).HearOut().IsOn(nameof(GlobeScene));
    }

    /// <summary>Turns the globe to a mission on offer.</summary>
    public Play TurnTo(string missionId)
    {
        var globe = The<GlobeScene>().globe;
        for (var turns = globe.globeNodes.Count; globe.currentlyFocused?.missionId != missionId; turns--)
        {
            _ = turns > 0 ? Tap("arrow-right") : throw Failure($"{missionId} is not on offer");
        }

        return this;
    }

    /// <summary>Takes a mission from the globe to party selection, paying for a retry if it has been attempted.</summary>
    public Play ChooseMission(string? missionId = null)
    {
        var card = (missionId is null ? this : TurnTo(missionId)).The<GlobeScene>().detailsUi;
        _ = card.retryButton.Active ? Tap(card.retryButton).Tap("YES") : Tap(card.goButton);
        return Until(() => All<HunterSelectionScene>().Any() && IsSettled, "party selection does not come up").HearOut();
    }

    /// <summary>Selects these hunters of the roster, in this order.</summary>
    public Play Pick(params int[] party)
    {
        var scene = The<HunterSelectionScene>();
        foreach (var index in party)
        {
            for (var turns = Game.player.hunterData.Count; !CanSee($"SELECT ({index + 1}/"); turns--)
            {
                _ = turns > 0 ? Tap(scene.rightButton) : throw Failure($"hunter {index} is not to be had");
            }

            Tap(scene.selectButton).HearOut();
        }

        return this;
    }

    /// <summary>Sends the party off.</summary>
    public Play SetOff() => Tap(The<HunterSelectionScene>().goButton).ReachMission();

    /// <summary>Waits until the mission has loaded and the overlay has gone.</summary>
    public Play ReachMission() => Until(() => SceneManager.GetCurrentSceneName() == "MissionScene" && IsSettled, "the mission does not start");

    /// <summary>Reads a dialogue through, if one is up.</summary>
    public Play HearOut() => Top == nameof(DialogueScene) ? ReadDialogue() : this;
}
