namespace Quarvel.Museum;

/// <summary>Recognises secret collections, and pays for them.</summary>
public static class SecretTagManager
{
    private const int RevealingLevel = 5;

    /// <summary>The secret tag, not unlocked before, that a full room of fully studied artifacts shares.</summary>
    public static string? GetSecretTagEventTriggered(MuseumDisplayData[] displays, Player player, JsonRecord<ArtifactRecord> artifactRecords)
    {
        string?[] tags =
        [
            .. displays
                .Select(display => display.assignedArtifact is { level: >= RevealingLevel } artifact ? artifactRecords.GetRecordById(artifact.id)?.secretTag : null)
                .Distinct(),
        ];
        return tags is [{ Length: > 0 } tag] && !player.unlockedSecretTags.Contains(tag) ? tag : null;
    }

    public static void PayReward(int coins, int fame)
    {
        if (coins > 0)
        {
            Game.player.AddCoins(coins);
        }

        if (fame > 0)
        {
            Game.player.AddFame(fame);
        }

        Game.player.WriteToSave();
    }
}
