using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.Serialization;
using System.Text.RegularExpressions;
using Quarvel.Desktop;

namespace Quarvel.Tools;

/// <summary>
/// Kills the real program again and again while it saves, and checks after each kill that the save reads and holds the
/// last save or the one before, and that the next start carries on from it.
/// </summary>
public static partial class Crashes
{
    /// <summary>Each save of the debug panel's "+100 coins" adds this much.</summary>
    private const int Step = 100;

    private const int SavesToGrowBy = 40;

    // The hub asks for an advertisement each time it comes up, and it comes up twice on the way home.
    private static readonly string[] WalkingHomeLines = ["^DebugOverlay: Rewarded Ad already in queue\\.$"];

    /// <summary>Every so many kills, one falls on the way home from a mission.</summary>
    private const int MissionEvery = 8;

    /// <summary>About twice as long as a save takes to write.</summary>
    private static readonly TimeSpan MostAfterTheSaveBegins = TimeSpan.FromMilliseconds(4);

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>Kills the program <paramref name="times"/> times, and returns whether every start found what it should.</summary>
    public static bool Run(int times, int seed, TextWriter output)
    {
#pragma warning disable RS0030 // The kills' own timing, outside any run of the game.
        var random = new Random(seed);
#pragma warning restore RS0030
        var folder = Directory.CreateTempSubdirectory("quarvel-crashes-");
        var save = Path.Combine(folder.FullName, "save-player.olb");

        try
        {
            var way = WayHome.Find(Profiles.Seasoned);
            using var display = new VirtualDisplay();
            Grow(display, folder.FullName);
            var saved = Coins(save);
            var (whileWriting, newest, afterEnds, backIn) = (0, 0, 0, 0);
            Purse? waiting = null;
            for (var kill = 1; kill <= times; kill++)
            {
                var wait = TimeSpan.FromMilliseconds(random.Next(50, 1500));
                using var game = RealGame.Start(display, folder.FullName);
                var first = game.OpenDebugPanelAndSave();
                if (first != saved + Step)
                {
                    throw new CrashFailure($"The start after kill {kill - 1} had {first - Step} coins, but the save held {saved}.");
                }

                var known = Array.Empty<string>();
                if (waiting is not null)
                {
                    known = WalkingHomeLines;
                    if (random.Next(2) == 0)
                    {
                        var where = KillOnTheWayBackIn(game, way, random);
                        saved = Coins(save);
                        waiting = waiting with { Coins = waiting.Coins + Step };
                        output.WriteLine($"  kill {kill} on the way back in, {where}: {CheckLoot(folder.FullName, waiting, way, isHome: false)}");
                        if (Purse.Of(folder.FullName).Waiting is null)
                        {
                            throw new CrashFailure("After a kill on the way back in, the chests no longer wait to be offered.");
                        }

                        game.RequireNoErrors(known);
                        backIn++;
                        continue;
                    }

                    WalkHome(game, way);
                    output.WriteLine($"  home after kill {kill - 1}: {CheckLoot(folder.FullName, waiting with { Coins = waiting.Coins + Step }, way, isHome: true)}");
                    waiting = null;
                    game.Click(DebugButtons.Open);
                }
                else if (kill % MissionEvery == 0)
                {
                    var where = KillOnTheWayHome(game, way, random, folder.FullName, out var before);
                    saved = Coins(save);
                    var found = CheckLoot(folder.FullName, before, way, isHome: false);
                    output.WriteLine($"kill {kill} after a mission's end, {where}: {found}");
                    waiting = found.StartsWith("the mission's end was not", StringComparison.Ordinal) ? null : before;
                    game.RequireNoErrors();
                    afterEnds++;
                    continue;
                }

                using (game.ClickOnAndOn(DebugButtons.Coins))
                {
                    Thread.Sleep(wait);
                    game.KillWhileSaving(TimeSpan.FromMilliseconds(random.NextDouble() * MostAfterTheSaveBegins.TotalMilliseconds));
                }

                var last = game.Coins.Last();
                var wasWriting = File.Exists(save + ".tmp");
                var unreadable = folder.GetFiles("*.unreadable-*");
                if (unreadable.Length > 0)
                {
                    throw new CrashFailure($"Kill {kill} left a save that the game set aside: {unreadable[0].Name}.");
                }

                saved = Coins(save);
                var description = saved == last ? "the last finished save" : saved == last + Step ? "the save it was writing" : null;
                var line = string.Create(
                    CultureInfo.InvariantCulture,
                    $"kill {kill} after {wait.TotalMilliseconds:0} ms and {game.Coins.Count} saves{(wasWriting ? ", during a write" : "")}: the save holds {saved} coins, {description ?? $"but the last save finished held {last}"}");
                output.WriteLine(line);
                if (description is null)
                {
                    throw new CrashFailure(line);
                }

                game.RequireNoErrors(known);
                whileWriting += wasWriting ? 1 : 0;
                newest += saved == last ? 0 : 1;
            }

            using (var game = RealGame.Start(display, folder.FullName))
            {
                if (game.OpenDebugPanelAndSave() != saved + Step)
                {
                    throw new CrashFailure($"The start after the last kill did not carry on from the {saved} coins saved.");
                }

                if (waiting is not null)
                {
                    WalkHome(game, way);
                    output.WriteLine($"  home after the last kill: {CheckLoot(folder.FullName, waiting with { Coins = waiting.Coins + Step }, way, isHome: true)}");
                }

                game.Kill();
                game.RequireNoErrors(WalkingHomeLines);
            }

            if (whileWriting == 0 && times > 0)
            {
                throw new CrashFailure("No kill came while a save was being written, so these show nothing.");
            }

            output.WriteLine(
                $"{times} kills, {whileWriting} of them while a save was being written, {afterEnds} after a mission's end and {backIn} on the way back to its chests. Every save read and every start went on from it: "
                + $"{newest} times from the save being written, {times - newest - afterEnds - backIn} times from the one before; and each mission's chests were there exactly once.");
            return true;
        }
        catch (Exception failure) when (failure is CrashFailure or TimeoutException)
        {
            // The steps that led here are the lines above.
            output.WriteLine($"FAILED with --seed {seed}: {failure.Message}");
            return false;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The coins in the save, read as the game reads it.</summary>
    private static int Coins(string save)
    {
        try
        {
            return SaveFormat<PlayerSave>.Instance.Read(new MemoryStream(File.ReadAllBytes(save))).data.cashAmount;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or SerializationException)
        {
            throw new CrashFailure($"The save does not read: {error.Message}");
        }
    }

    // A profile past the opening, which a start keeps, and of some size, so that a save takes several writes to the disk.
    private static void Grow(VirtualDisplay display, string folder)
    {
        using (var seasoned = Play.AtTitle(Profiles.Seasoned))
        {
            File.Copy(Path.Combine(seasoned.Host.DataFolder, "save-player.olb"), Path.Combine(folder, "save-player.olb"));
        }

        using var game = RealGame.Start(display, folder);
        game.OpenDebugPanelAndSave();
        for (var time = 0; time < SavesToGrowBy; time++)
        {
            game.Click(DebugButtons.AllArtifacts);
            game.WaitFor("^DebugOverlay: Added all artifacts\\.$");
        }

        game.Click(DebugButtons.Coins);
        game.WaitFor(CoinsLine().ToString());
        game.Kill();
    }

    [GeneratedRegex(DebugButtons.CoinsLine)]
    private static partial Regex CoinsLine();

    private sealed class CrashFailure(string message) : Exception(message);

    /// <summary>The desktop game with the developer tools, started as a player starts it, on the save in a folder.</summary>
    private sealed class RealGame : IDisposable
    {
        private readonly Process _process;
        private readonly VirtualDisplay _display;
        private readonly BlockingCollection<string> _unread = [];
        private readonly List<string> _errors = [];
        private readonly Thread _errorReader;
        private readonly string _folder;
        private string _window = "";

        private RealGame(VirtualDisplay display, string folder)
        {
            (_display, _folder) = (display, folder);
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                ArgumentList = { typeof(DesktopGame).Assembly.Location, "--debug", "--data-dir", folder, "--size", DebugButtons.WindowSize },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment = { ["DISPLAY"] = display.Name, ["SDL_AUDIO_DRIVER"] = "none", ["LC_ALL"] = "C.UTF-8" },
            };
            _process = Process.Start(start)!;
            new Thread(() =>
            {
                while (_process.StandardOutput.ReadLine() is { } line)
                {
                    _unread.Add(line);
                }

                _unread.CompleteAdding();
            }).Start();
            _errorReader = new Thread(() =>
            {
                while (_process.StandardError.ReadLine() is { } line)
                {
                    lock (_errors)
                    {
                        _errors.Add(line);
                    }
                }
            });
            _errorReader.Start();
        }

        /// <summary>The coins of each save whose line was read.</summary>
        public List<int> Coins { get; } = [];

        public static RealGame Start(VirtualDisplay display, string folder) => new(display, folder);

        public string WaitFor(string pattern) =>
            TryWaitFor(pattern, Patience) ?? throw new TimeoutException($"The game wrote no line like {pattern}. Its errors: {string.Join('\n', _errors)}");

        /// <summary>Opens the panel once the profile is loaded and saves once, and returns the coins saved.</summary>
        public int OpenDebugPanelAndSave()
        {
            WaitFor("^DebugOverlay: > Player has been setup\\.$");
            _window = _display.Do("search", "--sync", "--onlyvisible", "--name", "^Quarvel$").Trim();
            _display.Do("windowfocus", "--sync", _window);
            for (var attempt = 0; attempt < DebugButtons.Attempts; attempt++)
            {
                Click(DebugButtons.Open);
                Click(DebugButtons.Coins);
                if (TryWaitFor(CoinsLine().ToString(), DebugButtons.Response) is not null)
                {
                    return Coins[^1];
                }
            }

            throw new TimeoutException("The debug panel does not answer.");
        }

        public void Click((int X, int Y) at) => _display.Do(Move(at).Append("click").Append("1"));

        public void Key(string key) => _display.Do("key", "--window", _window, key);

        /// <summary>
        /// Until disposed, clicks each place three times at once in turn, and strikes the back key twice at once after
        /// each round, as a player does who will not wait for the screen.
        /// </summary>
        public IDisposable Hammer((int X, int Y)[] places)
        {
            var round = places.SelectMany(at => Move(at).Concat(["click", "--repeat", "3", "--delay", "1", "1"]))
                .Concat(["key", "--window", _window, "--delay", "1", "Escape", "Escape", "sleep", "0.05"]).ToList();
            return _display.Start(Enumerable.Repeat(round, 400).SelectMany(commands => commands));
        }

        /// <summary>Clicks fifty times a second until disposed.</summary>
        public IDisposable ClickOnAndOn((int X, int Y) at) => _display.Start(Move(at).Concat(["click", "--repeat", "1000000", "--delay", "20", "1"]));

        /// <summary>Kills the program a moment after it next touches the save's file.</summary>
        public void KillWhileSaving(TimeSpan after)
        {
            if (!KillAtTheNextSave(() => { }, after, Patience, "save-player.*"))
            {
                throw new TimeoutException("The game stopped saving.");
            }
        }

        /// <summary>
        /// Does something, then kills the program a moment after it next touches a save's file, or the haul beside it.
        /// False, and nothing killed, when no save begins in time.
        /// </summary>
        public bool KillAtTheNextSave(Action trigger, TimeSpan after, TimeSpan within, string files = "save-*")
        {
            using var touched = new ManualResetEventSlim();
            using var watcher = new FileSystemWatcher(_folder, files);
            watcher.NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite | NotifyFilters.Size;
            watcher.Created += (_, _) => touched.Set();
            watcher.Changed += (_, _) => touched.Set();
            watcher.Renamed += (_, _) => touched.Set();
            watcher.EnableRaisingEvents = true;
            trigger();
            if (!touched.Wait(within))
            {
                return false;
            }

            var start = Stopwatch.GetTimestamp();
            while (Stopwatch.GetElapsedTime(start) < after)
            {
                Thread.SpinWait(10);
            }

            Kill();
            return true;
        }

        /// <summary>Kills the program at once, as the system kills one that hangs, and reads what it wrote until then.</summary>
        public void Kill()
        {
            _process.Kill();
            if (!_process.WaitForExit(Patience))
            {
                throw new TimeoutException("The killed game did not end.");
            }

            while (_unread.TryTake(out var line, Patience))
            {
                CountCoins(line);
            }
        }

        /// <param name="known">Patterns of lines that are expected where this game went.</param>
        public void RequireNoErrors(params string[] known)
        {
            _errorReader.Join(Patience);
            lock (_errors)
            {
                if (_errors.Any(error => !Array.Exists(known, pattern => Regex.IsMatch(error, pattern))))
                {
                    throw new CrashFailure($"The game reported: {string.Join('\n', _errors)}");
                }
            }
        }

        public void Dispose()
        {
            if (!_process.HasExited)
            {
                _process.Kill();
                _process.WaitForExit();
            }

            _process.Dispose();
            _unread.Dispose();
        }

        private string? TryWaitFor(string pattern, TimeSpan within)
        {
            var start = Stopwatch.GetTimestamp();
            while (_unread.TryTake(out var line, TimeSpan.FromTicks(Math.Max(0, (within - Stopwatch.GetElapsedTime(start)).Ticks))))
            {
                CountCoins(line);
                if (Regex.IsMatch(line, pattern))
                {
                    return line;
                }
            }

            return null;
        }

        private void CountCoins(string line)
        {
            if (CoinsLine().Match(line) is { Success: true } match)
            {
                Coins.Add(int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
            }
        }

        private string[] Move((int X, int Y) at) =>
            ["mousemove", "--window", _window, at.X.ToString(CultureInfo.InvariantCulture), at.Y.ToString(CultureInfo.InvariantCulture)];
    }
}
