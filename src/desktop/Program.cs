/*
 * Runs the command line, and turns a StartupException into one line of error output and exit code
 * 1.
 */
using Quarvel.Desktop;

try
{
    return CommandLine.Run(args, DesktopGame.Run);
}
catch (StartupException problem)
{
    Console.Error.WriteLine($"Quarvel cannot start: {problem.Message}");
    return 1;
}
