/*
 * Compares the keys of each record with the public fields of its record class, using reflection.
 * The public Check lists the tables with the fields their records may leave out, and the generic
 * Check walks the rows, looking first for missing keys and then for unknown keys and values of the
 * wrong kind. A field added to a record class thus becomes required in its file unless it is
 * listed here.
 */
using System.Reflection;
using System.Text.Json.Nodes;

namespace Quarvel.Tests.Content;

/// <summary>Every record has the keys of its class and no others, each with a value of the right kind.</summary>
internal sealed class KeyRules : IContentRule
{
    public void Check(GameContent content)
    {
        // The names listed are only excused from being present. When a record does have such a
        // key, its value is still checked.
        Check(content.Artifacts, "category", "scaling");
        Check(content.ArtifactBonuses, "count", "percentage", "plural", "category", "expert");
        Check(content.CharLevels, "points");
        Check(content.Classes, "total_start");
        Check(content.Config, "other");
        Check(content.DailyLogin, "art");
        Check(content.Equipment);
        Check(content.FameLevels);
        Check(content.MissionLevels, "aveRarityMid");
        Check(
            content.Missions, "name_shortform", "freeCoins", "lockTimer",
            "dialogue_npc1", "dialogue_text1", "dialogue_npc2", "dialogue_text2", "dialogue_npc3", "dialogue_text3");
        Check(content.MuseumRooms);
        Check(content.Names);
        Check(content.Npcs, "type");
        Check(content.Outfits, "slots", "classes");
        Check(content.Premades, "recruit_prereqchar", "description");
        Check(content.Quests);
        Check(content.Rooms, "theme");
        Check(content.SecretCollections, "rarity", "count");
        Check(content.Store, "shop", "rarity");
        Check(content.Traits, "icon");
        Check(content.Tutorials, "sequence");
        Check(content.WorldItems, "rarity", "effect");
    }

    private static void Check<T>(Table<T> table, params string[] optionalKeys)
    {
        // Field names must match the keys exactly, including case. The id is left out because it
        // is the record's own name in the file, so an "id" key written inside a record is reported
        // as unknown.
        var keys = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(field => field.Name != "id")
            .ToDictionary(field => field.Name, field => field.FieldType);

        foreach (var row in table)
        {
            foreach (var key in keys.Keys.Except(optionalKeys))
            {
                row.Expect(row.Json.ContainsKey(key), key, "is missing");
            }

            foreach (var (key, value) in row.Json)
            {
                row.Expect(keys.TryGetValue(key, out var type), key, $"is not a key of {typeof(T).Name}");
                // The type is null for an unknown key, which the line above has reported, so that
                // key gets one problem and not two.
                row.Expect(type is null || Fits(value, type), key, $"{value?.ToJsonString() ?? "null"} is no {type?.Name}");
            }
        }
    }

    /// <summary>
    /// Null, objects and arrays never fit, as they are no JsonValue. An int field takes 5 but not
    /// 2.5 or "5", a float field takes 5 and 2.5, and a field of any other type needs a JSON
    /// string.
    /// </summary>
    private static bool Fits(JsonNode? node, Type type) => node is JsonValue value && Type.GetTypeCode(type) switch
    {
        TypeCode.Int32 => value.TryGetValue(out int _),
        TypeCode.Single => value.TryGetValue(out float _),
        _ => value.TryGetValue(out string? _),
    };
}
