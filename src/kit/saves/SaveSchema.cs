namespace Pellmar;

/// <summary>
/// The classes a save file may hold, under the names it stores them by. Nothing else is ever written or created.
/// </summary>
/// <remarks>
/// A member is a field or auto-property of any visibility: an <c>int</c>, <c>bool</c>, <c>float</c>, <c>DateTime</c> or
/// <c>string</c>, a listed type, or a list or array of strings or listed types. A member that an older file lacks keeps
/// the value its constructor gave it, so members can be added, but never renamed or removed.
/// </remarks>
public sealed class SaveSchema
{
    private const string KIT_LIBRARY = "ToolsAssembly, Version=2.0.0.0, Culture=neutral, PublicKeyToken=null";

    private readonly Dictionary<Type, Listing> _listings = [];
    private readonly Dictionary<Type, SavedType> _types = [];

    private sealed record Listing(SavedName Name, string[] Members);

    internal SaveSchema() => Class<DateTimeRecord>(KIT_LIBRARY, nameof(DateTimeRecord), ["dateTime", "_dateTime"]);

    internal IEnumerable<string> Libraries => _listings.Values.Select(listing => listing.Name.Library!).Distinct();

    /// <summary>Lists a class or struct with its members in file order.</summary>
    public void Class<T>(string library, string name, string[] members) =>
        _listings.Add(typeof(T), new Listing(new SavedName(name, library), members));

    /// <summary>Lists an enumeration, which is stored by number.</summary>
    public void Enum<T>(string library, string name) where T : struct, Enum => Class<T>(library, name, []);

    internal SavedObject Envelope<T>()
    {
        var name = SavedName.Generic("Pellmar.SaveFile`1", KIT_LIBRARY, ListingOf(typeof(T)).Name);
        _listings.Add(typeof(SaveFile<T>), new Listing(name, ["dateSaved", "data"]));
        return (SavedObject)Resolve(typeof(SaveFile<T>));
    }

    private SavedType Resolve(Type type)
    {
        if (_types.TryGetValue(type, out var known))
        {
            return known;
        }

        if (SavedPrimitive.For(type) is { } primitive)
        {
            return _types[type] = primitive;
        }

        if (type == typeof(string))
        {
            return _types[type] = new SavedString();
        }

        if (type.IsSZArray)
        {
            return _types[type] = new SavedArray(Resolve(type.GetElementType()!));
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return _types[type] = new SavedList(type, (SavedArray)Resolve(type.GenericTypeArguments[0].MakeArrayType()));
        }

        var listing = ListingOf(type);
        return type.IsEnum ? _types[type] = new SavedEnum(type, listing.Name) : ResolveClass(type, listing);
    }

    private SavedClass ResolveClass(Type type, Listing listing)
    {
        // Known before its members are, since they may lead back to it.
        var saved = new SavedClass(type, listing.Name);
        _types[type] = saved;

        foreach (var member in listing.Members)
        {
            saved.AddMember(member, Resolve);
        }

        foreach (var subclass in _listings.Keys.Where(other => other.IsSubclassOf(type)))
        {
            saved.AddSubclass((SavedClass)Resolve(subclass));
        }

        return saved;
    }

    private Listing ListingOf(Type type) =>
        _listings.GetValueOrDefault(type) ?? throw new InvalidOperationException($"The save schema does not list {type}.");
}
