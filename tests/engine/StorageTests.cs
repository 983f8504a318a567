/*
 * Checks that LZF data and settings come back as they were stored. Random arrays go through the
 * codec both ways, while fixed bytes pin its format and its errors. The settings test starts one
 * App after another on the same setup.
 */
using CsCheck;

namespace Quarvel.Tests.Engine;

public sealed class StorageTests
{
    [Fact]
    public void Lzf_restores_whatever_it_compressed() =>
        Gen.OneOf(Gen.Byte.Array[0, 300], Gen.Byte[0, 2].Array[0, 20_000], Gen.Byte[7, 7].Array[0, 1000])
            .Sample(bytes => Lzf.Decompress(Lzf.Compress(bytes)).AsSpan().SequenceEqual(bytes));

    /// <summary>
    /// The literal gives 1 byte, and 0xE0 with 10 repeats 7 + 10 + 2 = 19 bytes from distance 0 +
    /// 1, which makes 20.
    /// </summary>
    [Fact]
    public void Lzf_writes_a_run_as_a_literal_and_an_overlapping_repeat() =>
        Assert.Equal([0, (byte)'a', 0xE0, 10, 0], Lzf.Compress("aaaaaaaaaaaaaaaaaaaa"u8));

    /// <summary>
    /// In turn: a literal of 6 bytes with 2 left, a repeat from 10 back after 1 byte of output, and
    /// a repeat cut off before its length.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 5, 1, 2 })]
    [InlineData(new byte[] { 0, 1, 0x20, 9 })]
    [InlineData(new byte[] { 0, 1, 0xE0 })]
    public void Lzf_refuses_damaged_data(byte[] data) => Assert.Throws<InvalidDataException>(() => Lzf.Decompress(data));

    [Fact]
    public void Settings_survive_a_restart_and_a_damaged_file_gives_the_defaults()
    {
        using var host = new HeadlessHost();
        var setup = App.Current.Setup;
        KeyValueStore.SetInt("muted", 1);
        KeyValueStore.SetString("party", "Zoë, Scout");
        KeyValueStore.SetString("gone", "soon");
        KeyValueStore.DeleteKey("gone");

        using (new App(setup))
        {
            Assert.Equal((1, "Zoë, Scout", false), (KeyValueStore.GetInt("muted"), KeyValueStore.GetString("party"), KeyValueStore.HasKey("gone")));
        }

        File.WriteAllText(Path.Combine(setup.DataFolder, "settings.json"), "{ \"mu");
        using (new App(setup))
        {
            Assert.Equal(7, KeyValueStore.GetInt("muted", 7));
        }
    }
}
