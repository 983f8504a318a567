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
}
