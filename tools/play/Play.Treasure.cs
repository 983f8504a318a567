namespace Quarvel.Tools;

// From a mission's end screen to the last chest.
public sealed partial class Play
{
    /// <summary>Goes from either end screen through any treasure to where the mission leads: the hub, or the title after a win without chests.</summary>
    public Play CollectLoot()
    {
        LeaveEndScreen();
        if (Top is nameof(TreasureSelectScene) or nameof(DialogueScene))
        {
            SelectTreasures();
        }

        return Until(() => SceneManager.GetCurrentSceneName() is "ControlCenterScene" or nameof(TitleScene) && IsSettled, "the mission does not lead anywhere");
    }

    /// <summary>Waits for the screen of a won or a lost mission and goes on.</summary>
    public Play LeaveEndScreen() => Until(() => HasMissionEnded, "the mission does not end").Tap("CONTINUE");

    /// <summary>Opens as many of the chests brought back as is still allowed, first to last, and goes on.</summary>
    public Play SelectTreasures()
    {
        Until(() => All<TreasureSlot>().Any(slot => slot.isDraft), "no chests are offered");
        if (Top == nameof(DialogueScene))
        {
            ReadDialogue();
        }

        var drafts = All<TreasureSlot>().Where(slot => slot.isDraft).ToList();
        foreach (var draft in drafts.Where(slot => !slot.isOpened).Take(Game.player.instaOpenCount - drafts.Count(slot => slot.isOpened)).ToList())
        {
            Tap(draft).OpenChest();
        }

        return Tap("CONTINUE");
    }

    /// <summary>Watches a chest open and takes what it held.</summary>
    public Play OpenChest() => WatchChest().Tap("CONTINUE");

    /// <summary>Watches a chest open, up to where its contents are on show.</summary>
    public Play WatchChest() => IsOn(nameof(TreasureOpenScene)).Sees("YOU GOT");

    /// <summary>Takes today's reward from the calendar, unless it has been taken, and closes the calendar.</summary>
    public Play ClaimDailyLogin()
    {
        IsOn(nameof(DailyLoginScene)).Sees("DAILY LOGIN");
        if (All<DailyLoginButton>().FirstOrDefault(day => day is { buttonStatus: DailyLoginButtonStatus.CURRENT, checkMarkImage.Active: false }) is { } today)
        {
            Tap(today).OpenChest();
        }

        return Tap("CONTINUE");
    }
}
