using Quarvel.Debugging;
using Quarvel.Desktop.StandIns;
using Quarvel.Engine;

namespace Quarvel.Desktop;

/// <summary>Puts one run of the game together from what this computer has, and plays it until it ends.</summary>
internal static class DesktopGame
{
    public static int Run(LaunchOptions options) => Run(options, QuarvelGame.Launch);

    /// <summary>Plays the run that a function launches from the setup and the first scene's name, and returns its exit code.</summary>
    public static int Run(LaunchOptions options, Func<AppSetup, string, App> launch)
    {
        var firstScene = options.Scene ?? QuarvelGame.FirstScene;
        string[] known = [QuarvelGame.FirstScene, nameof(InputTestScene), .. ScenePreview.Names];
        if (!known.Contains(firstScene))
        {
            throw new StartupException($"there is no scene named \"{firstScene}\". Try one of: {string.Join(", ", known.Order())}.");
        }

#pragma warning disable RS0030 // The one place where the real clock enters the game.
        var clock = TimeProvider.System;
#pragma warning restore RS0030
        var content = FindContent();

        // Disposed of in reverse: the scenes' destroyed hooks still have their sound, window and data folder.
        using var dataFolder = new DataFolder(options.DataFolder);
        StartUpProfile.Begin(dataFolder.Location);
        using var window = new GameWindow(options.Size, content.Resources.Sprite("ui/app-icon"));
        using var sound = SoundDevice.Open();
        var setup = new AppSetup
        {
            Clock = clock,
            Seed = options.Seed ?? (int)clock.GetTimestamp(),
            DataFolder = dataFolder.Location,
            Content = content,
            Scenes = [InputTestScene.Definition],
            IsDevelopment = options.IsDevelopment,
            AudioOutput = sound,
            Analytics = new AnalyticsFile(dataFolder.Location, clock),
        };
        using var app = launch(setup.WithStandIns(), firstScene);
        new FrameLoop(app, window, clock).Run();
        return app.ExitCode;
    }

    private static ContentLibrary FindContent()
    {
        try
        {
            return ContentLibrary.Default;
        }
        catch (DirectoryNotFoundException missing)
        {
            throw new StartupException(missing.Message);
        }
    }
}
