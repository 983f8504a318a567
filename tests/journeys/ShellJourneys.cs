/*
 * Checks what surrounds the play itself: music and mute, the reset, announcements, start-up on
 * broken content, the validation of tutorial progress and the help tips. The tests that use Play
 * start at the title, act, and often restart to see what was really saved. The one for broken
 * content drives a HeadlessHost directly, so that it can swap the content library between two
 * starts of the same data folder.
 */
using Quarvel.Tools;

namespace Quarvel.Tests.Journeys;

public sealed class ShellJourneys
{
    [Fact]
    public void AReturningPlayerHearsTheMusicOnceAndMuteSurvivesARestart()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial);
        game.Sees("CONTINUE").Do(SceneSwitcher.SwitchToTitleScene).ReachTitle();
        // The title has been entered twice by now; a second looping sound would make Assert.Single
        // fail.
        Assert.False(Assert.Single(game.Host.Sounds, sound => sound.Loops).Muted);

        game.Do(SceneSwitcher.OpenOptionsScene).Sees("OFF");
        Assert.Equal("ui/icons/sound-icon", game.The<OptionsScene>().soundIcon.Sprite?.Path);
        // The label tells the state of muting: OFF goes with the sound icon, and the tap turns it
        // to ON with the mute icon.
        game.Tap("OFF").Sees("ON");
        Assert.Equal("ui/icons/mute-icon", game.The<OptionsScene>().soundIcon.Sprite?.Path);
        game.Back().IsOn(nameof(TitleScene));
        game.Restart().ReachTitle();

        Assert.All(game.Host.Sounds, sound => Assert.True(sound.Muted));
        game.Do(SceneSwitcher.OpenOptionsScene).Tap("ON");
        Assert.False(Game.player.isMuted);
    }

    [Fact]
    public void AResetIsNotUndoneByALaterSave()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial);
        game.Do(SceneSwitcher.OpenOptionsScene).Tap("RESET GAME").Back().IsOn(nameof(OptionsScene));
        // The reset takes two confirmations, YES and then I WILL; backing out of the first, as
        // above, must leave the options as they were.
        game.Tap("RESET GAME").Tap("YES").Tap("I WILL").Back().Sees("GAME RESET!");

        // The player in memory is written after the reset. If that brought the old profile back,
        // the restart would not land on the story board.
        game.Do(Game.player.WriteToSave).Restart().IsOn(nameof(StoryBoardScene));

        Assert.Equal(0, Game.player.gemAmount);
    }

    [Fact]
    public void AnAnnouncementIsShownOnce()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial);
        Game.player.announcementsShowDate = DateTime.MinValue;

        game.Do(Game.player.WriteToSave).Restart().Sees(GlobalConfig.announcementsHeader.ToUpper()).Restart().Wait(1);

        Assert.False(game.CanSee(GlobalConfig.announcementsHeader.ToUpper()));
    }

    [Theory]
    [InlineData("global-config", "{}", Key.Back)]
    [InlineData("traits", "{ \"cut\": ", null)]
    [InlineData("equipments", null, Key.Back)]
    public void BrokenContentEndsStartUpByNameAndAsAFailureAndLeavesTheSaveAlone(string table, string? damaged, Key? leave)
    {
        string? tables = null;
        // The callback reads tables anew at each launch: it is null for the first run, which makes
        // a sound save, and names the damaged copy by the restart.
        using var host = new HeadlessHost(setup => QuarvelGame.Launch(tables is null ? setup : setup with { Content = new ContentLibrary(tables) }));
        host.Run(1);
        var save = Path.Combine(host.DataFolder, "save-player.olb");
        var before = File.ReadAllBytes(save);
        tables = ContentCopy.WithTable(host.DataFolder, table, damaged);
        host.ExpectErrors("is missing or damaged", "error loading json records", "is not found in assetBundle", "There is no GlobalConfigRecord");

        host.Restart();
        host.Run(2);

        Assert.Contains(Quarvel.Tools.Playing.Sight.Labels(), label => label.Text.Contains($"{table}.json"));
        Assert.Equal(before, File.ReadAllBytes(save));

        // The back key and QUIT both end the run, and the process then fails as any other start does.
        if (leave is { } key)
        {
            host.App.Input.Strike(key);
        }
        else
        {
            host.Tap(Quarvel.Tools.Playing.Sight.PlaceToTap("QUIT")!.Value);
        }
        host.Run(0.5f);
        Assert.True(host.App.WantsToQuit);
        Assert.NotEqual(0, host.App.ExitCode);
    }

    [Fact]
    public void ValidationCompletesEarlierSectionsAndRewindsAHalfPlayedOne()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial.OnRailsAt("museum_artifact_first").Before("mission_second_pre")
            .And(player => player.finishedTutorials.AddRange(["tutorial_museum_artifact_first_1", "tutorial_store_first_1"])));

        // One finished step was added to each of two sections. The section the rails stand at goes
        // back to 0, while store_first keeps its 1.
        Assert.True(TutorialManager.HasCompletedSection("mission_second_pre"));
        Assert.Equal(0, TutorialManager.GetCompletedCountInSection("museum_artifact_first"));
        Assert.Equal(1, TutorialManager.GetCompletedCountInSection("store_first"));
    }

    [Fact]
    public void TheHelpButtonPagesThroughItsTipsAndStartsOverAfterTheLastOrEscape()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial);
        // The button's own action is empty, so what the tap shows comes from the TipButton.
        game.Host.Add(new Canvas(IconButton("help", () => { }).With(new TipButton("one", "two"))));

        game.Tap("help").Sees("HELP (1/2)").Tap("NEXT").Sees("two").Tap("OK").IsOn(nameof(TitleScene)).Tap("help").Sees("one");

        // Escape closes the tips on any page, and they start over.
        game.Back().IsOn(nameof(TitleScene)).Tap("help").Sees("HELP (1/2)").Tap("NEXT").Sees("HELP (2/2)").Back().IsOn(nameof(TitleScene));
        game.Tap("help").Sees("HELP (1/2)");
    }
}
