namespace Quarvel.Tools;

// Stretches of play that many journeys share.
public sealed partial class Play
{
    /// <summary>Launches a saved game and goes into the hub.</summary>
    public static Play From(Profile profile) => AtTitle(profile).Continue();

    /// <summary>Launches a saved game as far as the title screen, from which any screen can also be opened directly.</summary>
    public static Play AtTitle(Profile profile)
    {
        var game = NewGame(profile.Seed, profile.Debug, profile.Setup);
        game.Until(() => game.Top == nameof(StoryBoardScene), "the opening story does not start");
        Profiles.Apply(profile);
        return game.Restart().ReachTitle();
    }

    /// <summary>Launches a player's saved game, from a copy of it, as far as the title screen. The file itself is only read.</summary>
    public static Play AtTitle(string saveFile, int seed = 1)
    {
        var game = NewGame(seed);
        game.Until(() => game.Top == nameof(StoryBoardScene), "the opening story does not start");

        // Written afresh rather than copied, so that a save that may not be written to gives a copy that may.
        File.WriteAllBytes(SaveManager.GetPath(SaveList.PLAYER), File.ReadAllBytes(saveFile));
        return game.Restart().ReachTitle();
    }

    /// <summary>Waits out start-up, acknowledging the announcement or the tip.</summary>
    public Play ReachTitle()
    {
        Until(() => SceneManager.GetCurrentSceneName() == nameof(TitleScene), "the title does not come up");
        return (Top == nameof(NotificationScene) ? Tap("OK") : this).IsOn(nameof(TitleScene));
    }

    /// <summary>Goes from the title screen into the hub, past the login calendar unless that is wanted.</summary>
    public Play Continue(bool withDailyLogin = false) =>
        Do(() => DailyLoginScene.hasBeenShown |= !withDailyLogin).Tap("CONTINUE")
            .Until(() => SceneManager.GetCurrentSceneName() == "ControlCenterScene" && IsSettled, "the hub does not come up");

    /// <summary>Closes the game, launches it again and goes back into the hub.</summary>
    public Play ComeBack() => Restart().ReachTitle().Continue();

    /// <summary>Waits for a dialogue and taps through it, and through any that follow at once.</summary>
    public Play ReadDialogue()
    {
        IsOn(nameof(DialogueScene));
        while (Top == nameof(DialogueScene))
        {
            Tap("Dialogue");
        }

        return this;
    }
}
