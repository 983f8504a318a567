using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quarvel.Tools;

/// <summary>A copy of the tools that the bench starts its probes from.</summary>
internal sealed record Build(string Name, string Program);

/// <summary>
/// The tools published as the game is for players, self-contained, once as they are and once compiled ahead of time,
/// so that a launch can be timed as a player's copy launches. They are built apart from the checkout's own build.
/// </summary>
internal sealed class PublishedBuilds : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quarvel-published-");

    private PublishedBuilds()
    {
    }

    public Build[] Builds { get; private set; } = [];

    public static PublishedBuilds Make()
    {
        var builds = new PublishedBuilds();
        try
        {
            builds.Builds = [builds.Publish("published", readyToRun: false), builds.Publish("published, ReadyToRun", readyToRun: true)];
            return builds;
        }
        catch
        {
            builds.Dispose();
            throw;
        }
    }

    public void Dispose() => _folder.Delete(recursive: true);

    private Build Publish(string name, bool readyToRun)
    {
        var checkout = Path.GetFullPath(Path.Combine(ContentLibrary.Default.Folder, ".."));
        var project = Path.Combine(checkout, "tools", "Quarvel.Tools.csproj");
        if (!File.Exists(project))
        {
            throw new InvalidOperationException($"Publishing needs the checkout's tools, which are not at {project}.");
        }

        var output = Path.Combine(_folder.FullName, readyToRun ? "ready-to-run" : "plain");
        Console.WriteLine($"  publishing {name}");

        // A build folder of its own, and copies of the lock files, to which the restore for this system adds its packages.
        var locks = Directory.CreateDirectory(output + "-locks").FullName;
        foreach (var lockFile in Directory.GetFiles(checkout, "packages.lock.json", SearchOption.AllDirectories))
        {
            if (Directory.GetFiles(Path.GetDirectoryName(lockFile)!, "*.csproj") is [var projectFile])
            {
                File.Copy(lockFile, Path.Combine(locks, $"{Path.GetFileNameWithoutExtension(projectFile)}.lock.json"));
            }
        }

        string[] arguments =
        [
            "publish", project, "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained", "-o", output,
            "--artifacts-path", output + "-build", $"-p:LockFilesFolder={locks}", $"-p:PublishReadyToRun={readyToRun}",
            "-nologo", "-v", "quiet",
        ];
        var start = new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var dotnet = Process.Start(start)!;
        var printed = dotnet.StandardOutput.ReadToEndAsync();
        var complaints = dotnet.StandardError.ReadToEnd();
        dotnet.WaitForExit();
        return dotnet.ExitCode == 0
            ? new Build(name, Path.Combine(output, "Quarvel.Tools"))
            : throw new InvalidOperationException($"Publishing {name} failed:\n{printed.Result}{complaints}");
    }
}
