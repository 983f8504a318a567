/*
 * Checks that a save which cannot be completed leaves the previous one whole. One test hands
 * repeated kills to the crashes tool; the other two put a real profile in a folder, take away the
 * room for a new save, and pass on to AssertTheOldSaveSurvives. That method starts the program on
 * a virtual display, clicks a debug button that changes the coins, and compares the save file byte
 * for byte. The full-disk test needs the right to mount, so its attribute tries a mount first and
 * skips the test if that fails.
 */
using System.ComponentModel;
using System.Diagnostics;
using Quarvel.Desktop;
using Quarvel.Tools;

namespace Quarvel.Tests.Desktop;

/// <summary>The real program killed while it saves, and saving where the disk has no room left.</summary>
public sealed class SaveCrashTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quarvel-");
    /// <summary>
    /// Set only once the mount has succeeded, so that Dispose does not unmount a plain folder.
    /// </summary>
    private bool _isMounted;

    private string Save => Path.Combine(_folder.FullName, "save-player.olb");

    public void Dispose()
    {
        // The unmount has to come first, as a folder cannot be removed while a disk is mounted on
        // it.
        if (_isMounted)
        {
            Assert.Equal(0, Run("umount", _folder.FullName).Status);
        }

        _folder.Delete(recursive: true);
    }

    // The crashes tool does 200 by hand; this is enough to catch a save that is not atomic at once.
    [LinuxFact]
    public void Twenty_kills_while_saving_each_leave_the_last_save_or_the_one_before()
    {
        var output = new StringWriter();
        Assert.True(Crashes.Run(times: 20, seed: 1, output), output.ToString());
    }

    [LinuxFact]
    public void A_save_that_finds_no_room_fails_aloud_and_leaves_the_old_save()
    {
        WriteProfile();

        // Every write to this device fails as it would on a full disk.
        File.CreateSymbolicLink(Save + ".tmp", "/dev/full");
        AssertTheOldSaveSurvives();
    }

    [FullDiskFact]
    public void On_a_full_disk_the_old_save_survives_every_start_and_the_failure_is_reported()
    {
        // Mounting comes before WriteProfile, because a mount hides whatever the folder held until
        // then.
        var (status, said) = Run("mount", "-t", "tmpfs", "-o", "size=1M", "tmpfs", _folder.FullName);
        Assert.True(status == 0, said);
        _isMounted = true;
        WriteProfile();

        // Without a buffer each block goes straight to the disk, so the exception comes from Write
        // inside the assertion and not later from disposing the stream. At 4096 bytes a block, 1
        // MiB is full after at most 256 writes.
        using (var filler = new FileStream(Path.Combine(_folder.FullName, "filler"), FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            var block = new byte[4096];
            Assert.Throws<IOException>(void () =>
            {
                while (true)
                {
                    filler.Write(block);
                }
            });
        }

        AssertTheOldSaveSurvives();
    }

    private static (int Status, string Said) Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
        // Read to the end before waiting: a program that fills the pipe would otherwise block, and
        // never exit.
        var said = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, said);
    }

    private void WriteProfile()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial);
        File.Copy(Path.Combine(game.Host.DataFolder, "save-player.olb"), Save);
    }

    // Twice, as the second start must find the old save as well.
    private void AssertTheOldSaveSurvives()
    {
        var before = File.ReadAllBytes(Save);
        // Both starts must report this amount plus 100. With 500 coins saved each says 600; a
        // second start that said 700 would have loaded the first one's change.
        var coins = SaveFormat<PlayerSave>.Instance.Read(new MemoryStream(before)).data.cashAmount;
        using var display = new VirtualDisplay();
        for (var start = 0; start < 2; start++)
        {
            using var game = new RunningProgram(
                Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
                [typeof(DesktopGame).Assembly.Location, "--debug", "--data-dir", _folder.FullName, "--size", DebugButtons.WindowSize],
                new() { ["DISPLAY"] = display.Name, ["SDL_AUDIO_DRIVER"] = "none", ["LC_ALL"] = "C.UTF-8" });
            game.WaitFor("^DebugOverlay: > Player has been setup\\.$");
            var window = display.Do("search --sync --onlyvisible --name ^Quarvel$");
            display.Do($"windowfocus --sync {window}");
            string? saved = null;
            // A click may come to nothing, so both buttons are clicked again until the coins line
            // appears or the attempts run out.
            for (var attempt = 0; attempt < DebugButtons.Attempts && saved is null; attempt++)
            {
                foreach (var (x, y) in new[] { DebugButtons.Open, DebugButtons.Coins })
                {
                    display.Do($"mousemove --window {window} {x} {y} click 1");
                }

                saved = game.TryWaitFor(DebugButtons.CoinsLine, DebugButtons.Response);
            }

            // If no attempt was answered, WaitFor gives the line a last chance and otherwise
            // throws with all that the program wrote.
            Assert.EndsWith($"Now at {coins + 100}", saved ?? game.WaitFor(DebugButtons.CoinsLine));
            game.Terminate();
            Assert.Equal(0, game.WaitForExit());
            Assert.Contains(game.Errors, line => line.StartsWith("Error saving", StringComparison.Ordinal) && line.Contains("No space left on device", StringComparison.Ordinal));
            Assert.Contains("DebugOverlay: Player data could not be saved: the change is only in memory.", game.Errors);
            Assert.Equal(before, File.ReadAllBytes(Save));
            Assert.Empty(_folder.GetFiles("*.unreadable-*"));
        }
    }

    private sealed class FullDiskFactAttribute : FactAttribute
    {
        /// <summary>
        /// Lazy, so the trial mount runs once however many tests carry the attribute. Null means
        /// that both mounting and unmounting worked, and a null Skip lets the test run.
        /// </summary>
        private static readonly Lazy<string?> CannotMount = new(() =>
        {
            if (!OperatingSystem.IsLinux())
            {
                return "A small disk of its own is mounted only on Linux.";
            }

            var trial = Directory.CreateTempSubdirectory("quarvel-");
            try
            {
                var (status, said) = Run("mount", "-t", "tmpfs", "-o", "size=1M", "tmpfs", trial.FullName);
                return status == 0 && Run("umount", trial.FullName).Status == 0 ? null : $"Needs the right to mount a small disk, as root has: {said.Trim()}";
            }
            catch (Win32Exception missing)
            {
                return $"Needs mount to make a small disk: {missing.Message}";
            }
            finally
            {
                trial.Delete();
            }
        });

        public FullDiskFactAttribute() => Skip = CannotMount.Value;
    }
}
