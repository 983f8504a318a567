/*
 * Checks that saves outlive restarts, interrupted writes, damage and locks, using real files in
 * the host's data folder. Data is wrapped in an envelope by GenerateSaveFile, stored under an id
 * by SaveToFile and read back by LoadFromFile. A load that finds nothing usable returns an
 * envelope whose dateSaved is null, which the tests take as the sign of no save. Damaged files are
 * planted straight at SaveManager.GetPath.
 */
using System.Globalization;

namespace Quarvel.Tests.Kit;

public sealed class SaveManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ASaveOutlivesTheRunWhateverTheCaseOfItsIdOrTheCulture()
    {
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
        Assert.Null(SaveManager.LoadFromFile<Diary>("diary").dateSaved);

        Assert.True(Save("DIARY", pages: 7));
        _host.Restart();

        Assert.Equal(7, SaveManager.LoadFromFile<Diary>("diary").data.pages);
        Assert.Equal("diary.olb", Path.GetFileName(Assert.Single(Directory.GetFiles(_host.DataFolder))));
        SaveManager.ClearSave("Diary");
        Assert.False(SaveManager.HasExistingSave<Diary>("diary"));
    }

    [Fact]
    public void AWriteThatFailsAfterAnyByteLeavesTheOldSave()
    {
        Save("next", pages: 2);
        // A complete, valid save with 2 pages: had any of these writes replaced the old file in
        // full, the load below would read 2 instead of 1.
        var next = File.ReadAllBytes(SaveManager.GetPath("next"));
        Save("diary", pages: 1);

        // Runs up to and including the full length, so it also covers a failure after the last
        // byte but before the write is finished.
        for (var written = 0; written <= next.Length; written++)
        {
            Assert.Throws<IOException>(() => AtomicFile.Write(SaveManager.GetPath("diary"), stream =>
            {
                stream.Write(next, 0, written);
                throw new IOException("The disk is full.");
            }));
            Assert.Equal(1, SaveManager.LoadFromFile<Diary>("diary").data.pages);
        }

        // Whatever the failed attempts left behind must not block the next good write.
        Save("diary", pages: 3);
        Assert.Equal(3, SaveManager.LoadFromFile<Diary>("diary").data.pages);
    }

    // The rename is only kept through a power cut once the folder holding it is flushed; a folder that cannot be is
    // told of, and never turns a write that has happened into one reported as failed.
    [Fact]
    public void TheFolderOfASaveIsFlushedAndOneThatCannotBeIsOnlyWarnedOf()
    {
        Assert.True(AtomicFile.FlushFolder(_host.DataFolder) || OperatingSystem.IsWindows());
        Assert.Empty(_host.Logged);

        var gone = Path.Combine(_host.DataFolder, "gone");
        // A missing folder serves as one that cannot be flushed. Windows reports true even for it,
        // other systems false.
        Assert.Equal(OperatingSystem.IsWindows(), AtomicFile.FlushFolder(gone));
        Assert.All(_host.Logged, entry => Assert.Equal(LogLevel.Warning, entry.Level));
    }

    [Fact]
    public void AFailedSaveIsReportedInEveryBuildAndNeverCalledSuccessful()
    {
        _host.ExpectErrors("Error saving");
        var overlay = _host.Attach(new DebugOverlay());
        Save("diary", pages: 1);
        // A folder sitting at the temporary path keeps the save from creating its file there,
        // while the existing save remains intact.
        Directory.CreateDirectory(SaveManager.GetPath("diary") + ".tmp");

        SaveManager.SaveClassObject<Writer, Diary>("diary", new Writer { pages = 2 });

        Assert.Equal(LogLevel.Error, Assert.Single(_host.Logged).Level);
        // No line about success may reach the overlay.
        Assert.Empty(overlay.Text);
        Assert.Equal(1, SaveManager.LoadFromFile<Diary>("diary").data.pages);
    }

    [Fact]
    public void UnreadableSavesAreKeptSideBySideAndReported()
    {
        _host.ExpectErrors("Error System.", "could not be read");
        string[] contents = ["", "not a save"];
        foreach (var content in contents)
        {
            File.WriteAllText(SaveManager.GetPath("diary"), content);
            Assert.Null(SaveManager.LoadFromFile<Diary>("diary").dateSaved);
            // Clearing comes after the load has set the damaged file aside, and must leave that
            // copy alone.
            SaveManager.ClearSave("diary");
        }

        // Both copies must have names of their own, and sorting them ordinally must give the order
        // in which they were set aside.
        var kept = Directory.GetFiles(_host.DataFolder, "diary.olb.unreadable-*").Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(contents, kept.Select(File.ReadAllText));
        Assert.All(kept, file => Assert.Contains(_host.Logged, line => line.Level == LogLevel.Error && line.Message.Contains(file)));
    }

    [Fact]
    public void ASaveThatCannotBeOpenedIsNeitherMovedNorDeletedNorWrittenOver()
    {
        _host.ExpectErrors("could not be opened", "Error saving", "Error deleting");
        Save("diary", pages: 7);
        using (File.Open(SaveManager.GetPath("diary"), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.Null(SaveManager.LoadFromFile<Diary>("diary").dateSaved);
        }

        SaveManager.ClearSave("diary");
        // The lock is already released here, yet saving is still refused: after a failed open, the
        // id stays closed to writing and deleting until a load succeeds.
        Assert.False(Save("diary", pages: 0));

        // This load succeeds and lifts the refusal, which is why the next save goes through.
        Assert.Equal(7, SaveManager.LoadFromFile<Diary>("diary").data.pages);
        Assert.True(Save("diary", pages: 8));
    }

    [Fact]
    public void ADamagedSaveThatCannotBeSetAsideStaysWhereItIs()
    {
        _host.ExpectErrors("Error System.", "could not be read", "Error saving", "Error deleting");
        // A file name has no room left for the suffix.
        var id = new string('d', 240);
        // The id plus ".olb" makes 244 characters, and ".unreadable-" brings it to 256, past the
        // usual limit of 255. With ".tmp" it would be 248, so length alone does not explain why
        // the save below is refused.
        File.WriteAllText(SaveManager.GetPath(id), "not a save");

        SaveManager.LoadFromFile<Diary>(id);
        SaveManager.ClearSave(id);

        Assert.False(Save(id, pages: 0));
        Assert.Equal("not a save", File.ReadAllText(SaveManager.GetPath(id)));
    }

    [Fact]
    public void ACycleSurvivesButEndlessNestingIsUnreadable()
    {
        _host.ExpectErrors("Error System.", "could not be read");
        var ring = new Entry();
        ring.next = new Entry { next = ring };
        SaveManager.SaveToFile("ring", SaveManager.GenerateSaveFile(new Diary { first = ring }));
        var loaded = SaveManager.LoadFromFile<Diary>("ring").data.first!;
        // Two steps round the ring must lead back to the same object, not to an equal copy.
        Assert.Same(loaded, loaded.next!.next);

        // Each round wraps the previous entry, giving 50,001 nested ones. Reading them must end as
        // an unreadable save, since a stack overflow would take down the whole process.
        var chain = Enumerable.Range(0, 50_000).Aggregate(new Entry(), (next, _) => new Entry { next = next });
        SaveManager.SaveToFile("chain", SaveManager.GenerateSaveFile(new Diary { first = chain }));
        Assert.Null(SaveManager.LoadFromFile<Diary>("chain").dateSaved);
    }

    [Fact]
    public void ALiveObjectIsSavedAndRefilledByMemberName()
    {
        // Writer has pages as a property and Diary has it as a field; the two are matched by name
        // alone.
        SaveManager.SaveClassObject<Writer, Diary>("diary", new Writer { pages = 5, first = new Entry() });

        Writer? loaded = null;
        SaveManager.LoadClassObject<Writer, Diary>("diary", new Writer(), writer => loaded = writer);

        Assert.Equal(5, loaded!.pages);
        Assert.NotNull(loaded.first);
    }

    [Fact]
    public void TheCloudFormRoundTripsAndTheLaterEnvelopeWins()
    {
        var earlier = SaveManager.GenerateSaveFile(new Diary { pages = 1 });
        // Sets the two envelopes' dates apart, so that the later one can win.
        _host.Clock.Advance(TimeSpan.FromDays(30));
        var later = SaveManager.GenerateSaveFile(new Diary { pages = 2 });

        Assert.Equal(later, CloudSaveManager.ConvertStringToSaveFile<Diary>(CloudSaveManager.ConvertSaveFileToString(later)));
        Assert.Empty(CloudSaveManager.ConvertSaveFileToByteArray(new SaveFile<Entry>()));
        Assert.Equal(Clock.Now, CloudSaveManager.lastCloudSaveDate);
        Assert.Equal(later, SaveManager.ResolveBetweenFileOrCloud("diary", earlier, later));
        // An empty cloud envelope must not displace a real save.
        Assert.Equal(earlier, SaveManager.ResolveBetweenFileOrCloud("diary", earlier, default));
    }

    private static bool Save(string id, int pages) => SaveManager.SaveToFile(id, SaveManager.GenerateSaveFile(new Diary { pages = pages }));

    private struct Diary : ISaveData
    {
        public int pages;
        public Entry? first;

        public static void Describe(SaveSchema schema)
        {
            // The strings repeat the field names of both types, Entry included because Diary
            // reaches it through first.
            schema.Class<Diary>("diaries", "Diary", ["pages", "first"]);
            schema.Class<Entry>("diaries", "Entry", ["next"]);
        }
    }

    private sealed class Entry
    {
        public Entry? next;
    }

    private sealed class Writer
    {
        public Entry? first;

        public int pages { get; set; }
    }
}
