/*
 * Builds rows of museum displays by hand and checks which secret tag, if any, SecretTagManager
 * reports for them against a test game's player and artifact records.
 */
namespace Quarvel.Tests.Museum;

public sealed class SecretCollectionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so a tag unlocked in one test cannot reach
    /// another.
    /// </summary>
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Only slot 3 takes lastLevel and the rest are level 5, so the third row differs from the
    /// first just by a lotus at 4. The last row passes no displays at all.
    /// </summary>
    [Theory]
    [InlineData("bath", 5, "rain_boots", "rubber_duck", "hair_dryer", "lotus")]
    [InlineData(null, 5, "rain_boots", "rubber_duck", "hair_dryer", null)]
    [InlineData(null, 4, "rain_boots", "rubber_duck", "hair_dryer", "lotus")]
    [InlineData(null, 5, "rain_boots", "rubber_duck", "hair_dryer", "matryoshka")]
    [InlineData(null, 5, "pizza", "pizza", "pizza", "pizza")]
    [InlineData(null, 5)]
    public void OnlyAFullRoomOfStudiedArtifactsWithOneNewSecretUnlocksIt(string? unlocked, int lastLevel, params string?[] artifacts) =>
        ExpectTag(unlocked, [.. artifacts.Select((id, slot) => id is null ? null : new ArtifactData(id, slot == 3 ? lastLevel : 5))]);

    [Fact]
    public void ACollectionIsUnlockedOnce()
    {
        // These four artifacts yield "bath" in the theory above, so the null expected here comes
        // from the tag already being held.
        _game.Player.AddUnlockedSecretTag("bath");
        ExpectTag(null, [.. new[] { "rain_boots", "rubber_duck", "hair_dryer", "lotus" }.Select(id => new ArtifactData(id, 5))]);
    }

    private void ExpectTag(string? tag, ArtifactData?[] shown)
    {
        // A null artifact still gets its display, left empty, so the row keeps its length.
        MuseumDisplayData[] displays = [.. shown.Select(artifact => new MuseumDisplayData { assignedArtifact = artifact })];
        Assert.Equal(tag, SecretTagManager.GetSecretTagEventTriggered(displays, _game.Player, _game.Records.artifactRecords));
    }
}
