/*
 * Checks the game's SaveFormat against the runtime formatter and against damaged or foreign files.
 * Peer supplies the sample saves, the opposing reader and writer and the dumps to compare, while
 * the private Read and Write run the game's format over memory streams. Some tests pass saves both
 * ways and compare values, class names and member order; others expect an exception or, through
 * Player, an unreadable file set aside. Two of them also bound the memory that reading allocates.
 */
using System.Formats.Nrbf;
using CsCheck;

namespace Quarvel.Tests.Saves;

public class SaveFormatTests
{
    private const long ALLOCATION_LIMIT = 8 * 1024 * 1024;

    [Fact]
    public void AFullProfilePassesBothWaysBetweenUsAndTheRuntimeFormatter()
    {
        // Typed as object, not dynamic, so that the calls below bind statically and ours has its
        // real type.
        object theirs = Peer.FullSave();

        var ours = Read(Peer.Write(theirs));
        object theirsAgain = Peer.Read(Write(ours));

        Assert.Equal(Peer.Dump(theirs), Peer.Dump(ours));
        Assert.Equal(Peer.Dump(theirs), Peer.Dump(theirsAgain));
        Assert.Equal(Peer.Dump(theirs), Peer.Dump(Read(Write(ours))));
        // Checks directly that the artifact on display is the listed object itself and not an
        // equal copy.
        Assert.Same(ours.data.artifacts![0], ours.data.museumRooms2![0].museumDisplays![0].assignedArtifact);
    }

    [Fact]
    public void ClassesLibrariesAndMemberOrderAreThoseOfTheRuntimeFormatter()
    {
        byte[] theirs = Peer.Write(Peer.FullSave());

        Assert.Equal(Declarations(theirs), Declarations(Write(Read(theirs))));

        // Lists each distinct class with its library and its members in file order. The lines are
        // sorted, so the order of classes in the file does not matter, but that of members does.
        static List<string> Declarations(byte[] file)
        {
            NrbfDecoder.Decode(new MemoryStream(file), out var records);
            return [.. records.Values.OfType<ClassRecord>()
                .Select(record => $"{record.TypeName.AssemblyQualifiedName}: {string.Join(' ', record.MemberNames)}")
                .Distinct().Order(StringComparer.Ordinal)];
        }
    }

    [Fact]
    public void SpareListSlotsAndAbsentValuesAreNotItems()
    {
        var save = new SaveFile<PlayerSave>();
        // Seven spare slots hold the enumeration's zero, and the 299 below hold null, more than a
        // one-byte run length can count. Neither may come back as items.
        save.data.defeatedEnemies = new(capacity: 8) { (EnemyType)2 };
        save.data.finishedTutorials = new(capacity: 300) { "first" };
        save.data.quests = [];

        Assert.Equal(Peer.Dump(save), Peer.Dump((object)Peer.Read(Write(save))));
        Assert.Equal(Peer.Dump(save), Peer.Dump(Read(Write(save))));
    }

    [Fact]
    public void ATruncatedSaveNeverLoads()
    {
        var file = Write(Read((byte[])Peer.Write(Peer.FullSave())));

        // The upper bound is inclusive, so the longest sample still lacks the last byte. The line
        // below tests that length for certain, which random samples may miss.
        Gen.Int[0, file.Length - 1].Sample(length => Assert.ThrowsAny<Exception>(() => Read(file[..length])), iter: 300);
        Assert.ThrowsAny<Exception>(() => Read(file[..^1]));
    }

    [Fact]
    public void AMutatedSaveLoadsOrIsKeptAsideUntouched()
    {
        byte[] theirs = Peer.Write(Peer.FullSave());
        // Either one to four random bytes, or a whole four-byte number that makes a bad count or
        // length where it lands on one.
        var patch = Gen.OneOf(Gen.Byte.Array[1, 4], Gen.OneOf(0, -1, 1 << 24, Array.MaxLength).Select(BitConverter.GetBytes));
        var mutants =
            from file in Gen.OneOf(theirs, Write(Read(theirs)))
            from edits in Gen.Select(Gen.Int[0, file.Length - 4], patch).Array[1, 3]
            select Patched(file, edits);

        mutants.Sample(mutant =>
        {
            using var host = new HeadlessHost();
            host.ExpectErrors("Error System.", "could not be read");
            var path = SaveManager.GetPath(SaveList.PLAYER);
            File.WriteAllBytes(path, mutant);

            // Counts this thread only, so the read has to run on it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var player = host.Attach(new Player());
            player.ReadFromSave();
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, ALLOCATION_LIMIT);

            // A file gone from its place must lie under exactly one unreadable name, byte for
            // byte.
            if (!File.Exists(path))
            {
                Assert.Equal(mutant, File.ReadAllBytes(Assert.Single(Directory.GetFiles(host.DataFolder, "save-player.olb.unreadable-*"))));
            }

            // Whether the mutant loaded or not, the player must be able to save again.
            player.WriteToSave();
            Assert.NotNull(Read(File.ReadAllBytes(path)).dateSaved);
        }, iter: 300, threads: 1);

        static byte[] Patched(byte[] file, (int At, byte[] Bytes)[] edits)
        {
            // Copied first, because the samples share the same source array.
            var mutant = file.ToArray();
            foreach (var (at, bytes) in edits)
            {
                bytes.CopyTo(mutant, at);
            }

            return mutant;
        }
    }

    [Fact]
    public void AHunterWithoutStatsMakesTheSaveUnreadable()
    {
        var save = Peer.FullSave();
        save.data.hunterData[1].hunterCharacterData.stats = null;

        Assert.Throws<InvalidDataException>(() => Read((byte[])Peer.Write(save)));
    }

    [Fact]
    public void AnEventHunterIsSavedAsTheCreatedHunterItExtends()
    {
        var save = new SaveFile<PlayerSave>();
        save.data.createdHunters = [new EventHunterData { name = "Mabel" }];

        // IsType demands the exact class, so an EventHunterData coming back would fail.
        Assert.Equal("Mabel", Assert.IsType<CreatedHunterData>(Assert.Single(Read(Write(save)).data.createdHunters!)).name);
    }

    [Fact]
    public void ForeignClassesAndAbsurdLengthsAreRefusedCheaply()
    {
        var bloated = new SaveFile<PlayerSave>();
        // Five million references take about 40 MB at eight bytes each, far over the limit, so the
        // length must be refused before an array is made. The files are built before counting
        // starts.
        bloated.data.artifacts = new(capacity: 5_000_000);
        byte[][] hostile = [Peer.Write(new Version(1, 2)), Peer.Write("text"), Peer.Write(new List<string>()), Write(bloated)];

        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.All(hostile, file => Assert.ThrowsAny<Exception>(() => Read(file)));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, ALLOCATION_LIMIT);
    }

    private static SaveFile<PlayerSave> Read(byte[] file) => SaveFormat<PlayerSave>.Instance.Read(new MemoryStream(file));

    private static byte[] Write(SaveFile<PlayerSave> save)
    {
        var stream = new MemoryStream();
        SaveFormat<PlayerSave>.Instance.Write(stream, save);
        return stream.ToArray();
    }
}
