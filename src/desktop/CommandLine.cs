/*
 * Turns the argument array into a LaunchOptions for the play function, whose return value becomes
 * the exit code. Run declares the options, parses once, and then either throws for the first error
 * or invokes the command's action. The two custom parsers add their complaints to the parse result
 * instead of throwing, so a bad value ends the same way as an unknown option.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using SkiaSharp;

namespace Quarvel.Desktop;

/// <summary>Reads the program's options, and answers <c>--help</c> and <c>--version</c> itself.</summary>
internal static class CommandLine
{
    private const int LargestSide = 8192;

    public static int Run(string[] args, Func<LaunchOptions, int> play)
    {
        var dataFolder = new Option<string>("--data-dir") { HelpName = "DIR", Description = "Keep the save here, not in your user data folder" };
        var seed = new Option<int?>("--seed") { HelpName = "N", Description = "Make every random draw repeatable", CustomParser = ParseSeed };
        var size = new Option<SKSizeI?>("--size") { HelpName = "WxH", Description = "The window's size, such as 540x960", CustomParser = ParseSize };
        var debug = new Option<bool>("--debug") { Description = "Turn on the developer tools and the console log" };
        var scene = new Option<string>("--scene") { HelpName = "NAME", Description = "Open this scene alone, with a sample profile that is never saved" };

        var command = new RootCommand("Quarvel: send your hunters into the ruins, and fill a museum with what they find.")
        {
            dataFolder, seed, size, debug, scene,
        };
        // This only registers the action; the game starts inside Invoke. An option that was not
        // given arrives as null, or as false for --debug.
        command.SetAction(given => play(new LaunchOptions(
            given.GetValue(dataFolder), given.GetValue(seed), given.GetValue(size), given.GetValue(debug), given.GetValue(scene))));

        var parsed = command.Parse(args);
        // With the library's own handler off, a StartupException thrown by play passes through
        // Invoke to the caller.
        return parsed.Errors is [var error, ..]
            ? throw new StartupException($"{error.Message} See --help.")
            : parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }

    private static int? ParseSeed(ArgumentResult result)
    {
        if (int.TryParse(result.Tokens[0].Value, out var seed))
        {
            return seed;
        }

        result.AddError("--seed takes a whole number.");
        return null;
    }

    private static SKSizeI? ParseSize(ArgumentResult result)
    {
        // "540x960" splits into two parts and fits. "540" or "1x2x3" gives another number of
        // parts, and "100x960" is narrower than 180, so these reach the error below.
        if (result.Tokens[0].Value.Split('x', 'X') is [var across, var down]
            && int.TryParse(across, out var width) && width is >= GameWindow.SmallestWidth and <= LargestSide
            && int.TryParse(down, out var height) && height is >= GameWindow.SmallestHeight and <= LargestSide)
        {
            return new SKSizeI(width, height);
        }

        result.AddError($"--size takes a size from {GameWindow.SmallestWidth}x{GameWindow.SmallestHeight} to {LargestSide}x{LargestSide}.");
        return null;
    }
}
