/*
 * Collects the longer sentences from the game's JSON tables and reports pairs that are equal or
 * differ in one word. Check first cuts the texts into word arrays, each with the place it came
 * from, and then hands each pair to IsNearCopy. A table or key missing from the two lists at the
 * top is not searched.
 */
using System.Text.Json.Nodes;

namespace Quarvel.Tests.Content;

/// <summary>No line of the game is another one again, or another with one word swapped.</summary>
internal sealed class WritingRules : IContentRule
{
    /// <summary>
    /// Counted in words: a part of five words or fewer is skipped, so short stock phrases may
    /// repeat.
    /// </summary>
    private const int SHORTEST_LINE = 6;

    private static readonly string[] Tables =
    [
        "artifacts", "classes", "daily-quests", "missions", "museum-rooms", "npcs", "premades", "rooms", "secret-collections",
        "store", "traits", "tutorials", "world-items", "global-config",
    ];

    /// <summary>The keys that the player reads.</summary>
    private static readonly string[] Said =
    [
        "name", "description", "dialogue", "dialogue_text1", "dialogue_text2", "dialogue_text3", "encounter_dialogue",
        "recruit_dialogue", "recruit_yes", "recruit_no", "collectionName", "endTimeDialogue", "roomName", "value",
    ];

    public void Check(GameContent content)
    {
        var lines = new List<(string Where, string[] Words)>();
        foreach (var table in Tables)
        {
            foreach (var (id, record) in content.Json(table))
            {
                foreach (var (key, value) in record!.AsObject())
                {
                    // Nulls, objects, arrays and numbers under a wanted key are passed over here
                    // without a report.
                    if (!Said.Contains(key) || value is not JsonValue text || !text.TryGetValue(out string? line))
                    {
                        continue;
                    }

                    // One text can hold several lines, and each is compared by itself. Empty parts
                    // have no words and drop out at the length check.
                    foreach (var part in line.Split([";", "&&", "\n"], StringSplitOptions.TrimEntries))
                    {
                        var words = part.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                        if (words.Length >= SHORTEST_LINE)
                        {
                            lines.Add(($"{table}.json: {id}: {key}", words));
                        }
                    }
                }
            }
        }

        for (var first = 0; first < lines.Count; first++)
        {
            for (var second = first + 1; second < lines.Count; second++)
            {
                if (IsNearCopy(lines[first].Words, lines[second].Words))
                {
                    content.Report($"{lines[second].Where}: repeats {lines[first].Where} but for a word at most");
                }
            }
        }
    }

    /// <summary>
    /// Words are compared by position, so one added word makes the lengths differ and the pair
    /// passes. Punctuation belongs to its word: "gold." and "gold" count as one difference.
    /// </summary>
    private static bool IsNearCopy(string[] one, string[] other) =>
        one.Length == other.Length
        && one.Zip(other).Count(pair => !string.Equals(pair.First, pair.Second, StringComparison.OrdinalIgnoreCase)) <= 1;
}
