using System.Globalization;
using System.Runtime.Serialization;
using System.Security.Cryptography;

namespace Quarvel.Tools;

// Kills on the way home from a mission, and the check that its chests are there exactly once: opened, in a slot, sold, or
// offered again, each of them one of these and no more.
public static partial class Crashes
{
    private enum Stop
    {
        EndCard,
        Treasures,
        Opening,
        AfterOpening,
    }

    /// <summary>Wins or loses a mission at once, goes some way home and kills the program there, sometimes while it saves.</summary>
    private static string KillOnTheWayHome(RealGame game, WayHome way, Random random, string folder, out Purse before)
    {
        var isWon = random.Next(2) == 0;
        var stop = (Stop)random.Next(4);
        game.Click(way.QuickMission);
        game.WaitFor("^DebugOverlay: Starting .* with the first three hunters\\.$");
        Thread.Sleep(WayHome.Settle * 2);
        before = Purse.Of(folder);
        game.Click(DebugButtons.Open);
        Action[] steps =
        [
            () => game.Click(isWon ? way.WinNow : way.LoseNow),
            () => game.Click(isWon ? way.EndCardContinue : way.FailedContinue),
            () => game.Click(way.Drafts[0]),
            () => game.Click(way.ChestContinue),
        ];

        foreach (var step in steps.Take((int)stop))
        {
            step();
            Thread.Sleep(WayHome.Settle);
        }

        // The kill comes as the last step is answered: at the save it makes, if it makes one in time, or a while after.
        var last = steps[(int)stop];
        var isAtASave = random.Next(2) == 0;
        var whileSaving = isAtASave && game.KillAtTheNextSave(last, TimeSpan.FromMilliseconds(random.NextDouble() * MostAfterTheSaveBegins.TotalMilliseconds), WayHome.Settle);
        if (!whileSaving)
        {
            if (!isAtASave)
            {
                last();
            }

            Thread.Sleep(random.Next(0, stop == Stop.EndCard ? 3000 : 1500));
            game.Kill();
        }

        return $"{(isWon ? "won" : "lost")}, killed {(whileSaving ? "while saving " : "")}{stop switch
        {
            Stop.EndCard => "as the mission ended",
            Stop.Treasures => "as the treasures came up",
            Stop.Opening => "as a chest opened",
            _ => "as the opened chest was put away",
        }}";
    }

    /// <summary>
    /// From the title back towards the chests that wait, with the hub's buttons and the back key struck in bursts all the
    /// while, and a kill before the treasures come up or as they do, sometimes while they save.
    /// </summary>
    private static string KillOnTheWayBackIn(RealGame game, WayHome way, Random random)
    {
        LeaveTitlePopups(game);
        IDisposable? hammer = null;
        var isAtASave = random.Next(2) == 0;
        try
        {
            void Enter()
            {
                game.Click(way.TitleContinue);
                hammer = game.Hammer(way.HubButtons);
            }

            var after = TimeSpan.FromMilliseconds(random.NextDouble() * MostAfterTheSaveBegins.TotalMilliseconds);
            if (isAtASave && game.KillAtTheNextSave(Enter, after, WayHome.Settle * 2))
            {
                return "while the treasures saved";
            }

            if (hammer is null)
            {
                Enter();
            }

            var wait = random.Next(0, 3000);
            Thread.Sleep(wait);
            game.Kill();
            return string.Create(CultureInfo.InvariantCulture, $"{wait} ms after the title");
        }
        finally
        {
            hammer?.Dispose();
        }
    }

    /// <summary>Takes a start from the title over whatever is still offered, to the hub.</summary>
    private static void WalkHome(RealGame game, WayHome way)
    {
        LeaveTitlePopups(game);
        game.Click(way.TitleContinue);
        Thread.Sleep(WayHome.Settle * 2);
        foreach (var draft in way.Drafts)
        {
            game.Click(draft);
            Thread.Sleep(WayHome.Settle);
            game.Click(way.ChestContinue);
            Thread.Sleep(WayHome.Settle / 2);
        }

        Thread.Sleep(WayHome.Settle);
        game.Click(way.TreasuresContinue);
        Thread.Sleep(WayHome.Settle);
    }

    // The first closes the debug panel, the second the tip that the title may show.
    private static void LeaveTitlePopups(RealGame game)
    {
        game.Key("Escape");
        Thread.Sleep(WayHome.Settle / 2);
        game.Key("Escape");
        Thread.Sleep(WayHome.Settle / 2);
    }

    /// <summary>
    /// Whether each chest of the mission is in the save once, and what became of them. With <paramref name="isHome"/>, none
    /// may still be waiting.
    /// </summary>
    private static string CheckLoot(string folder, Purse before, WayHome way, bool isHome)
    {
        var after = Purse.Of(folder);
        var chests = DebugConfig.EndingChests;
        var stored = after.Stored.Skip(before.Stored.Length).Where(chests.Contains).ToArray();
        var unstored = chests.Except(stored).ToArray();
        var gained = after.Coins - before.Coins;
        if (gained == 0 && stored.Length == 0 && after.Waiting is null && !isHome)
        {
            return "the mission's end was not saved yet";
        }

        // Only one choice of opened chests can add up to what was gained, since no two sets of chests hold the same.
        var ways = Enumerable.Range(0, 1 << unstored.Length)
            .Select(mask => unstored.Where((_, i) => (mask & (1 << i)) != 0).ToArray())
            .Where(opened => gained == Haul.CoinsPerVisit + opened.Sum() + ((unstored.Length - opened.Length) * way.StampPrice))
            .ToList();
        if (ways.Count != 1)
        {
            throw new CrashFailure($"The save gained {gained} coins and stores {stored.Length} of the chests, which no way of sorting the chests {string.Join(", ", chests)} comes to.");
        }

        var opened = ways[0];
        var sold = unstored.Except(opened).ToArray();
        if (after.Waiting is { } waiting)
        {
            if (isHome)
            {
                throw new CrashFailure("Back in the hub, the chests still wait beside the save.");
            }

            var offered = waiting.chests.Where(chest => !chest.isOpened).Select(chest => chest.chest.amount).Order();
            if (!offered.SequenceEqual(stored.Concat(sold).Order()))
            {
                throw new CrashFailure($"The chests {string.Join(", ", offered)} wait to be offered again, but {string.Join(", ", stored.Concat(sold))} are not opened.");
            }
        }

        return string.Create(
            CultureInfo.InvariantCulture,
            $"opened {Join(opened)}, stored {Join(stored)}, sold {Join(sold)}{(after.Waiting is null ? "" : ", all but the opened offered again")}");

        static string Join(int[] coins) => coins.Length == 0 ? "none" : string.Join('+', coins);
    }

    /// <summary>What of a mission's chests the files hold: the coins, the chests in slots, and the haul that goes with this save.</summary>
    private sealed record Purse(int Coins, int[] Stored, Haul? Waiting)
    {
        public static Purse Of(string folder)
        {
            var bytes = File.ReadAllBytes(Path.Combine(folder, "save-player.olb"));
            var haulFile = Path.Combine(folder, "save-haul.olb");
            try
            {
                var profile = SaveFormat<PlayerSave>.Instance.Read(new MemoryStream(bytes)).data;
                var fingerprint = Convert.ToHexString(SHA256.HashData(bytes));
                var waiting = File.Exists(haulFile) ? SaveFormat<HaulSave>.Instance.Read(new MemoryStream(File.ReadAllBytes(haulFile))).data.For(fingerprint) : null;
                return new(profile.cashAmount, [.. (profile.incubatingTreasures ?? []).Select(chest => chest.amount)], waiting);
            }
            catch (Exception error) when (error is IOException or InvalidDataException or SerializationException)
            {
                throw new CrashFailure($"The save or the chests beside it do not read: {error.Message}");
            }
        }
    }
}
