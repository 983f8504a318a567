/*
 * Compares the search text first with an artifact's rarity, whole and ignoring case at any level,
 * then with each revealed term, where a Dice similarity of 0.7 is enough.
 */
namespace Quarvel.Data;

/// <summary>The forgiving match behind the artifact search fields. It looks only at what a level has revealed.</summary>
internal static class ArtifactSearch
{
    private const double CLOSE_ENOUGH = 0.7;

    public static bool Matches(ArtifactRecord record, int level, string search) =>
        record.rarity.Equals(search, StringComparison.OrdinalIgnoreCase)
        || RevealedTerms(record, level).Any(term => term is not null && IsClose(term, search));

    private static bool IsClose(string a, string b) => Similarity.Dice(a.ToLowerInvariant(), b.ToLowerInvariant()) >= CLOSE_ENOUGH;

    /// <summary>
    /// The secret tag's level is tested here because GetSecretTagFiltered ignores its level; names
    /// are split so that one word can match.
    /// </summary>
    private static IEnumerable<string?> RevealedTerms(ArtifactRecord record, int level) =>
    [
        record.GetArtifactTypeFiltered(level).ToString(),
        record.GetRegionFiltered(level),
        record.GetGeoFiltered(level),
        record.GetAgeFiltered(level),
        record.GetTagFiltered(level),
        level >= 5 ? record.secretTag : null,
        .. level >= 2 ? record.name.Split(' ') : [],
    ];
}
