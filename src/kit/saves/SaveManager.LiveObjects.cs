/*
 * Moves state between live objects and save structs by reflection, with the struct's public fields
 * deciding what is copied in both directions. Saving fills a new struct in CreateSaveObject, wraps
 * it in a dated envelope and hands it to SaveToFile. Loading takes the envelope from LoadFromFile
 * and copies its data into an instance the caller already has. Both ways run through CopyFields,
 * where a missing member is logged and ends the copy.
 */
using System.Globalization;
using System.Reflection;
using Kestrow;

namespace Pellmar;

// Saving a live object of class T by copying its members to and from the like-named fields of a save struct O.
public static partial class SaveManager
{
    private const BindingFlags PUBLIC_INSTANCE = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>
    /// When O is no struct, or T lacks one of its members, the error is logged and the caller still
    /// gets a save object.
    /// </summary>
    public static O CreateSaveObject<T, O>(string saveId, T instance) where O : new()
    {
        // Boxed once, so that a copy that stops half-way keeps what it had filled.
        object save = new O();
        if (TryGetFieldsToCopy<O>(saveId, out var fields))
        {
            CopyFields(instance, save, fields).MatchNone(() => Debug.LogError("Error in populating save data"));
        }

        return (O)save;
    }

    public static bool SaveClassObjectToFile<T, O>(string saveId, T instance) where O : ISaveData, new() =>
        SaveToFile(saveId, GenerateSaveFile(CreateSaveObject<T, O>(saveId, instance)));

    public static void SaveClassObject<T, O>(string saveId, T instance, bool saveToCloud = false) where O : ISaveData, new()
    {
        if (SaveClassObjectToFile<T, O>(saveId, instance))
        {
            DebugOverlay.Log($"SaveManager: Saving class object successful for {saveId}");
        }
    }

    /// <summary>Returns the envelope a cloud store would be sent; the kit has no such store.</summary>
    public static SaveFile<O> SaveClassObjectToCloud<T, O>(string saveId, T instance) where O : new() =>
        GenerateSaveFile(CreateSaveObject<T, O>(saveId, instance));

    public static void LoadClassObject<T, O>(string saveId, T instance, Action<T>? toCallOnLoaded) where O : ISaveData =>
        LoadSaveFromFileOrCloud<O>(saveId, saveFile => LoadClassObjectFromSaveFile(saveFile, saveId, instance).Match(
            loaded => toCallOnLoaded?.Invoke(loaded),
            () => DebugOverlay.LogError($"SaveManager: Could not get class object for {saveId}")));

    public static void LoadSaveFromFileOrCloud<O>(string saveId, Action<SaveFile<O>> toCallOnLoaded) where O : ISaveData =>
        toCallOnLoaded(LoadFromFile<O>(saveId));

    public static Option<T> LoadClassObjectFromFile<T, O>(string saveId, T instance) where O : ISaveData =>
        LoadClassObjectFromSaveFile(LoadFromFile<O>(saveId), saveId, instance);

    /// <summary>The later of two envelopes; the file wins a tie.</summary>
    public static SaveFile<O> ResolveBetweenFileOrCloud<O>(string saveId, SaveFile<O> fileSave, SaveFile<O> cloudSave) =>
        (fileSave.dateSaved, cloudSave.dateSaved) switch
        {
            (null, null) => default,
            (null, _) => cloudSave,
            (_, null) => fileSave,
            var (fileDate, cloudDate) => ParseDateSaved(fileDate) >= ParseDateSaved(cloudDate) ? fileSave : cloudSave,
        };

    /// <summary>
    /// Properties and private fields of the struct do not count. A struct without public fields
    /// gives an empty array, which is still a success.
    /// </summary>
    public static Option<string[]> GetFieldsToCopy<T>()
    {
        if (typeof(T).IsValueType)
        {
            return Option<string[]>.Some([.. typeof(T).GetFields(PUBLIC_INSTANCE).Select(field => field.Name)]);
        }

        Debug.LogError("Type should be a struct!");
        return Option<string[]>.None();
    }

    /// <summary>
    /// Copies in the order of the names and stops at the first that fails. With names a, b, c and
    /// no b on objectA, a is copied, c is not, and the result is None.
    /// </summary>
    public static Option<K> CopyFields<L, K>(L objectA, K objectB, string[] fieldsToCopy)
    {
        // Reflection works on an object: a class instance is changed in place, a struct K in a box
        // that the return value is unpacked from.
        object? target = objectB;
        foreach (var name in fieldsToCopy)
        {
            if (!TryGetMember(objectA, name, out var value))
            {
                Debug.LogWarning($"Cannot get the field value for {name}");
                return Option<K>.None();
            }
            if (!TrySetMember(target, name, value))
            {
                Debug.LogWarning($"Could not copy to {name}");
                return Option<K>.None();
            }
        }
        return Option<K>.Some((K)target!);
    }

    /// <summary>
    /// Reads what GenerateSaveFile wrote with format G, so both must use the same culture. That
    /// format stops at whole seconds, so envelopes from the same second compare as equal. Text that
    /// is no date throws.
    /// </summary>
    internal static DateTime ParseDateSaved(string dateSaved) => DateTime.Parse(dateSaved, CultureInfo.CurrentCulture);

    private static Option<T> LoadClassObjectFromSaveFile<T, O>(SaveFile<O> saveFile, string saveId, T instance)
    {
        if (!TryGetFieldsToCopy<O>(saveId, out var fields))
        {
            return Option<T>.None();
        }

        // A copy that stops early is logged, but the instance is still returned with the members
        // filled so far.
        CopyFields(saveFile.data, instance, fields).MatchNone(() => Debug.LogError("Error in copying fields to instance"));
        return instance is null ? Option<T>.None() : Option<T>.Some(instance);
    }

    private static bool TryGetFieldsToCopy<O>(string saveId, out string[] fields)
    {
        if (GetFieldsToCopy<O>().TryUnwrap(out fields))
        {
            return true;
        }

        Debug.LogError($"Could not get the fields to save for {saveId}");
        return false;
    }

    /// <summary>
    /// Searches the runtime type of the owner, a field before a property. False means a null owner
    /// or no such member; a member that holds null gives true.
    /// </summary>
    private static bool TryGetMember(object? owner, string name, out object? value)
    {
        value = null;
        if (owner?.GetType().GetField(name, PUBLIC_INSTANCE) is { } field)
        {
            value = field.GetValue(owner);
        }
        else if (owner?.GetType().GetProperty(name, PUBLIC_INSTANCE) is { CanRead: true } property)
        {
            value = property.GetValue(owner);
        }
        else
        {
            return false;
        }

        return true;
    }

    /// <summary>
    /// A property needs a setter to count. A value of an incompatible type does not give false:
    /// reflection throws.
    /// </summary>
    private static bool TrySetMember(object? owner, string name, object? value)
    {
        if (owner?.GetType().GetField(name, PUBLIC_INSTANCE) is { } field)
        {
            field.SetValue(owner, value);
        }
        else if (owner?.GetType().GetProperty(name, PUBLIC_INSTANCE) is { CanWrite: true } property)
        {
            property.SetValue(owner, value);
        }
        else
        {
            return false;
        }

        return true;
    }
}
