/*
 * Runs the soak with fixed seeds and fails with everything it wrote as the message, so a failure
 * can be read from the test result.
 */
using Quarvel.Tools;

namespace Quarvel.Tests.Journeys;

public sealed class SoakJourneys
{
    [Theory]
    [InlineData(101, false)]
    [InlineData(102, true)]
    public void ARestlessPlayerBreaksNothing(int seed, bool fromAdvanced)
    {
        var output = new StringWriter();

        Assert.True(Soak.Run(seed, 3_000, output, fromAdvanced), output.ToString());
    }

    [Fact]
    public void APlayersSaveIsSoakedFromCopiesAndIsNeverWritten()
    {
        var (output, save) = (new StringWriter(), LessonJourneys.LeftAtStrength);
        var before = File.ReadAllBytes(save);

        Assert.True(Soak.Run(103, 2_000, output, save: save), output.ToString());
        Assert.Contains("the save", output.ToString(), StringComparison.Ordinal);
        // Compared after the run, so a soak that wrote to the given file would fail here.
        Assert.Equal(before, File.ReadAllBytes(save));
    }
}
