namespace Quarvel.Tools;

// Running the museum.
public sealed partial class Play
{
    public ControlCenterScene Hub => The<ControlCenterScene>();

    /// <summary>The exhibition room in view.</summary>
    public MuseumRoom Room => Hub.GetCurrentMuseumRoom() ?? throw Failure("no exhibition room is in view");

    /// <summary>Walks to an owned room with the side arrows.</summary>
    public Play GoToRoom(string roomId)
    {
        var target = Game.player.museumRooms2.FindIndex(room => room.roomId == roomId);
        while ((Game.player.museumRooms2.IndexOf(Hub.GetCurrentMuseumRoom()?.data!) - target) is not 0 and var ahead)
        {
            Tap(ahead > 0 ? "arrow-left" : "arrow-right").Wait(0.5f);
        }

        return this;
    }

    /// <summary>Buys the first room on offer, and ends up in it.</summary>
    public Play BuyRoom()
    {
        for (var presses = 0; presses < 2 && Top == nameof(ControlCenterScene); presses++)
        {
            Tap("ROOMS").Wait(0.5f);
        }

        return Tap("BUY").Tap("YES").Wait(0.5f);
    }

    /// <summary>Puts an artifact that is not on show on a display of the room in view: by default the first in the list.</summary>
    public Play PutOnDisplay(int slot, ArtifactData? artifact = null)
    {
        var list = Tap(Room.museumDisplays[slot].Node).The<ArtifactsView>();
        var entry = artifact is null
            ? list.GetVisibleSelectionButtonByIndex(0)
            : list.selectionButtons.OfType<ArtifactSelectionButton>().FirstOrDefault(button => button.artifactData == artifact);
        return entry is null ? throw Failure("there is no such artifact to put on show") : Do(() => list.Reveal(entry)).Tap(entry).Tap("USE");
    }

    /// <summary>Fills the empty displays of the room in view.</summary>
    public Play FillRoom() => Room.museumDisplays.FindAll(display => !display.IsFilled).Aggregate(this, (game, display) => game.PutOnDisplay(display.museumDisplayIndex));

    public Play StartExhibit() => Tap("EXHIBIT").IsOn(nameof(ExhibitStartScene)).Tap("YES");

    /// <summary>Drags over every pile in the room in view, acknowledging any level-up on the way.</summary>
    public Play SweepFloor()
    {
        Wait(0.4f);
        for (var strokes = 0; Room.pickups.Find(pile => !pile.IsCollected) is { } pile; strokes++)
        {
            var place = strokes < 1000 ? pile.Node.ScreenPosition : throw Failure("the piles cannot be swept up");
            Drag(place, place with { X = Screen.Width - place.X }).DismissLevelUps();
        }

        return Until(() => Room.GetPickupsCount() == 0, "the piles do not reach the counters");
    }

    /// <summary>Lets the exhibit in view run out and sweeps up, seeing off the Ministry's messenger if he comes.</summary>
    public Play FinishExhibit()
    {
        Skip(Room.data!.GetRemainingExhibitTime() + TimeSpan.FromSeconds(1)).Sees("CONGRATS!").Tap("OK").SweepFloor();
        return Room.hasNpcPresent ? TalkTo(NpcCharacter.QuestGiver).Tap("OK") : this;
    }

    /// <summary>Waits for the party of an event to have come in and to stand at their places in the room in view.</summary>
    public Play PartyStands() =>
        Until(() => Room.vips is [_, ..] party && party.TrueForAll(vip => vip.basePathfinder is { isOutside: false, isMoving: false }), "the party does not come in", seconds: 120);

    /// <summary>Taps a character in the room in view once they stand still with something to say, and hears them out.</summary>
    public Play TalkTo(string npcId) => StartTalkWith(npcId).ReadDialogue();

    /// <summary>Taps this named character once it stands with something to say, and stays on its first line.</summary>
    public Play StartTalkWith(string npcId)
    {
        NpcCharacter? Speaker() => (Hub.GetCurrentMuseumRoom() ?? Hub.controlRoom).npcs.FindLast(npc => npc.Exists && npc.npcId == npcId && npc.HasDialogue());

        return Until(() => Speaker() is { basePathfinder.isMoving: false }, $"{npcId} has nothing to say").Tap(Speaker()!.Node);
    }

    public Play DismissLevelUps()
    {
        while (Wait(0.1f).CanSee("You are now level"))
        {
            Tap("OK");
        }

        return this;
    }
}
