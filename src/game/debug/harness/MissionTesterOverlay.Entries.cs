/*
 * Turns the overlay's typed text into values of the current scenario. CheckEntries goes over all
 * three groups first and puts an error text in each malformed entry; CloseOverlay calls Parse only
 * if it found none. Empty entries pass the check: Parse then leaves that hunter or room as it was,
 * but hands the text of a trait entry to StatValues even when it is empty.
 */
namespace Quarvel.Debugging;

// Reading the typed entries. All are checked before any is used, so a slip never leaves a scenario half changed.
public sealed partial class MissionTesterOverlay
{
    private const string TooFew = "Incorrect parameter amount.";
    private const string Unreadable = "Incorrect parameter value.";

    /// <summary>
    /// Empty parts are kept, so "4,,9" gives three fields, and an empty text gives one.
    /// </summary>
    private static string[] Fields(TextField entry) => entry.Value.Split(',', StringSplitOptions.TrimEntries);

    private static bool IsNumber(string field) => RecordText.ToIntOrNull(field) is not null;

    private static bool IsCondition(string field) => field.ToUpperInvariant() is "JOIN" or "ONE" or "ALL";

    private static bool IsStat(string field) => field.ToUpperInvariant() is "STR" or "AGI" or "INT" or "LUCK";

    /// <summary>Marks the entries whose fields do not pass these tests, one test a field, and counts them.</summary>
    private static int MarkMalformed(List<TextField> entries, params Func<string, bool>[] tests)
    {
        var count = 0;
        foreach (var entry in entries.Where(entry => entry.Value.Length > 0))
        {
            var fields = Fields(entry);
            // Zip stops at the shorter side, so the count is tested on its own, and fields beyond
            // the last test are let through. A semicolon is refused because it separates the
            // entries in the stored text.
            if (fields.Length < tests.Length || entry.Value.Contains(';') || tests.Zip(fields, (test, field) => test(field)).Contains(false))
            {
                // The message replaces what was typed. It has no comma, so it counts as one field
                // and fails again until it is overwritten or emptied.
                entry.Value = fields.Length < tests.Length ? TooFew : Unreadable;
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// The sum runs all three calls, so one attempt marks the slips in every group; joined with
    /// &amp;&amp; they would stop at the first bad group.
    /// </summary>
    private bool CheckEntries() =>
        MarkMalformed(hunterEntries, IsNumber, IsNumber, IsNumber, IsNumber, IsNumber)
        + MarkMalformed(traitEntries, IsNumber, IsNumber, IsNumber, IsNumber)
        + MarkMalformed(roomEntries, IsCondition, IsStat, IsNumber) == 0;

    private void Parse()
    {
        foreach (var (i, entry) in hunterEntries.Index())
        {
            if (Fields(entry) is [_, _, _, _, var energy, ..])
            {
                // The name has no field and is kept by the copy. From "4, 5, 9, 6, 20" the energy
                // is 20.
                Scenario.hunters[i] = Scenario.hunters[i] with { stats = StatValues.Parse(entry.Value), energy = RecordText.ToInt(energy) };
            }
        }

        foreach (var (i, entry) in traitEntries.Index())
        {
            Scenario.traits[i] = new TraitMissionTester(StatValues.Parse(entry.Value));
        }

        foreach (var (i, entry) in roomEntries.Index())
        {
            if (Fields(entry) is [var condition, var stat, var value, ..])
            {
                // The copy keeps forceLuckySaveSuccess, which cannot be typed.
                Scenario.rooms[i] = Scenario.rooms[i] with
                {
                    condition = RecordText.ToEnum<MissionCondition>(condition),
                    requirementType = RecordText.ToEnum<StatType>(stat),
                    requirementValue = RecordText.ToInt(value),
                };
            }
        }
    }
}
