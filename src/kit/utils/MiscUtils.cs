namespace Pellmar;

/// <summary>Enumeration parsing, random picks and reads by name.</summary>
public static class MiscUtils
{
    private const int SPARE_DRAWS = 999;

    /// <summary>Parses a value's exact name, and throws for anything else: a number, a list or a padded name too.</summary>
    public static T GetEnumByString<T>(string str, bool doPreCheck = false) where T : struct, Enum
    {
        // What "i" becomes when a caller upper-cases it in Turkish.
        var name = str.Replace('İ', 'I');
        var isName = Array.IndexOf(Enum.GetNames<T>(), name) >= 0;
        if (doPreCheck && !isName)
        {
            Debug.LogError($"String {name} is not found in enum type");
        }

        // Enum.Parse would also take "9" or "A, B", and give a value that no table may name.
        return isName ? Enum.Parse<T>(name) : throw new ArgumentException($"\"{name}\" names no {typeof(T).Name}", nameof(str));
    }

    public static T[] ConvertEnumToArray<T>() where T : struct, Enum => [.. Enum.GetValues<T>().Order()];

    public static T GetRandomEnum<T>(T[]? toExclude = null) where T : struct, Enum =>
        Rng.Pick(ConvertEnumToArray<T>().Except(toExclude ?? []).ToArray());

    public static T? GetRandomArrayElement<T>(IReadOnlyList<T> array)
    {
        if (array.Count > 0)
        {
            return Rng.Pick(array);
        }

        Debug.LogWarning("GetRandomArrayElement: Should not receive an empty array!");
        return default;
    }

    /// <summary>Up to <paramref name="count"/> elements from different places, but at least one; null when there are none.</summary>
    public static T[]? GetRandomArrayElements<T>(IReadOnlyList<T>? array, int count)
    {
        if (array is null or [])
        {
            return null;
        }

        var wanted = Math.Clamp(count, 1, array.Count);
        var drawn = new List<int>();
        for (var draw = 0; draw < count + SPARE_DRAWS && drawn.Count < wanted; draw++)
        {
            var index = Rng.Range(0, array.Count);
            if (!drawn.Contains(index))
            {
                drawn.Add(index);
            }
        }
        return [.. drawn.Select(index => array[index])];
    }

    public static void ShuffleArray<T>(IList<T> array)
    {
        for (var i = 0; i < array.Count; i++)
        {
            var other = Rng.Range(i, array.Count);
            (array[i], array[other]) = (array[other], array[i]);
        }
    }

    /// <summary>The assets by name. Of two with one name, the first stays.</summary>
    public static Dictionary<string, T> CreateSpriteDictionary<T>(IEnumerable<T?> dictObjects) where T : Asset =>
        dictObjects.OfType<T>().DistinctBy(asset => asset.Name).ToDictionary(asset => asset.Name);

    public static T? GetClassVariableValueByName<T>(object obj, string name) =>
        obj.GetType().GetField(name)?.GetValue(obj) is { } value ? (T)value : default;

    /// <summary>Reports each name that is not a public field of the object.</summary>
    public static void AssertIfNullFields(object toCheck, string[] fieldsToCheck)
    {
        foreach (var name in fieldsToCheck.Where(name => toCheck.GetType().GetField(name) is null))
        {
            Debug.LogError($"{name} is not a field in the given object!");
        }
    }

    /// <summary>On the runner's next frame, frees the pictures that are no longer drawn, then calls back.</summary>
    public static void UnloadUnusedAssets(Node runner, Action? toCallOnDone) => runner.Add(new Node().With(new AssetSweep(toCallOnDone)));

    public static T CreatePersistentTempObject<T>(string tempObjectName) where T : Component, new()
    {
        var node = new Node(tempObjectName);
        node.KeepAcrossLoads();
        return node.Attach(new T());
    }

    /// <summary>The type named like the value, looked for beside the enumeration.</summary>
    public static Type? GetTypeFromEnum<T>(string nameSpace, T e) where T : struct, Enum => typeof(T).Assembly.GetType($"{nameSpace}.{e}");

    /// <summary>The midnight that began today.</summary>
    public static DateTime DateTimeNow() => Clock.Now.Date;

    private sealed class AssetSweep(Action? toCallOnDone) : Component
    {
        private readonly long _askedFrame = Time.Frame;

        protected override void OnFrame()
        {
            if (Time.Frame == _askedFrame)
            {
                return;
            }

            Node.Destroy();
            App.Current.ReleaseUnusedPictures();
            toCallOnDone?.Invoke();
        }
    }
}
