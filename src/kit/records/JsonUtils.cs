/*
 * Turns a JSON node into a record, and later swaps the keys in its string fields for text,
 * changing the record in place. The translations are looked up by key and then by language. The
 * overloads that take one language wrap it in an array, and the one for several fields runs the
 * single-field method on each.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pellmar;

/// <summary>Builds record objects from parsed JSON, and swaps their text keys for translations.</summary>
public static class JsonUtils
{
    /// <summary>
    /// The serializer skips public fields unless told to include them.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, IgnoreReadOnlyProperties = true };

    /// <summary>Fills the public fields of a new <typeparamref name="T"/> from the members of the same exact names.</summary>
    public static T SerializeJson<T>(JsonNode node, string? id = null)
    {
        // The id is written into the caller's own node, over any "id" already there, so a cached
        // document keeps it. A node that is not an object throws InvalidOperationException here,
        // which JsonRecord turns into a rejected promise.
        if (id is not null)
        {
            node["id"] = id;
        }

        return node.Deserialize<T>(Options)!;
    }

    public static T? ReplaceWithLocalizedString<T>(T? toReplace, string fieldId, JsonNode localizedStrings, string language)
        where T : class => ReplaceWithLocalizedString(toReplace, fieldId, localizedStrings, [language]);

    /// <summary>Replaces the key in a text field by its text in the first of the languages that has one. Null when it cannot.</summary>
    public static T? ReplaceWithLocalizedString<T>(T? toReplace, string fieldId, JsonNode localizedStrings, string[] languages)
        where T : class
    {
        if (toReplace is null)
        {
            return null;
        }

        // The lookup uses the compile-time T and sees public fields only, so a field declared in a
        // subclass of T is not found.
        if (typeof(T).GetField(fieldId) is not { } field)
        {
            Debug.LogError($"Could not GetField field id: {fieldId}");
            return null;
        }

        switch (field.GetValue(toReplace))
        {
            case null:
                return null;
            case "":
                Debug.LogWarning($"String value for {fieldId} is empty");
                return null;
            case string key when localizedStrings[key] is { } translations:
                // The key is overwritten by its text, so a second call would look that text up as
                // a key.
                field.SetValue(toReplace, Translate(key, translations, languages));
                return toReplace;
            case string key:
                Debug.LogWarning($"Could not get the node for fieldId: {fieldId} with key: {key}");
                return null;
            default:
                Debug.LogWarning($"Could not get string value for {fieldId}");
                return null;
        }
    }

    public static T? ReplaceWithLocalizedStrings<T>(T? toReplace, string[] fieldIds, JsonNode localizedStrings, string language)
        where T : class => ReplaceWithLocalizedStrings(toReplace, fieldIds, localizedStrings, [language]);

    public static T? ReplaceWithLocalizedStrings<T>(T? toReplace, string[] fieldIds, JsonNode localizedStrings, string[] languages)
        where T : class
    {
        foreach (var fieldId in fieldIds)
        {
            // The result is dropped on purpose of the loop: a field that fails does not stop the
            // ones after it.
            ReplaceWithLocalizedString(toReplace, fieldId, localizedStrings, languages);
        }

        return toReplace;
    }

    /// <summary>
    /// Takes the first non-empty text in the order of the languages: for "fr" then "en", an empty
    /// "fr" falls through to "en". When none has text, the field ends up empty instead of keeping
    /// its key.
    /// </summary>
    private static string Translate(string key, JsonNode translations, string[] languages)
    {
        foreach (var language in languages)
        {
            if (translations[language]?.ToString() is { Length: > 0 } text)
            {
                return text;
            }
        }

        Debug.LogWarning($"Could not get the string of {key} for given languages.");
        return "";
    }
}
