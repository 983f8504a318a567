/*
 * Maps a class or struct to a record of named members, through fields found by reflection. The
 * schema must have called AddMember and AddSubclass before WriteRecord or ReadRecord is used. Both
 * hand over to a listed subclass when the object or the record belongs to one. Writing follows the
 * order in which members were added, while reading looks each stored member up by name.
 */
using System.Formats.Nrbf;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pellmar;

/// <summary>A class or struct that the schema lists.</summary>
internal sealed class SavedClass(Type type, SavedName name) : SavedObject(type, name)
{
    private const BindingFlags ANY_INSTANCE = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Null for a type that declares no parameterless constructor; ReadRecord then starts from a
    /// zeroed object.
    /// </summary>
    private readonly ConstructorInfo? _constructor = type.GetConstructor(ANY_INSTANCE, Type.EmptyTypes);
    private readonly List<SavedMember> _members = [];
    /// <summary>
    /// Parallel to _members: the same index means the same member.
    /// </summary>
    private readonly List<FieldInfo> _fields = [];
    private readonly List<SavedClass> _subclasses = [];

    public void AddMember(string member, Func<Type, SavedType> resolve)
    {
        var field = FindField(Type, member) ?? throw new InvalidOperationException($"{Type} has no saved member {member}.");
        _fields.Add(field);
        _members.Add(new SavedMember(member, resolve(field.FieldType)));
    }

    public void AddSubclass(SavedClass subclass) => _subclasses.Add(subclass);

    /// <summary>An object of a subclass that is not listed is saved as its nearest base class that is.</summary>
    public override void WriteRecord(SaveWriter writer, int id, object value)
    {
        // If C derives from B and B from this class, all listed, a C object may match B first; B
        // then passes it on to C.
        foreach (var subclass in _subclasses)
        {
            if (subclass.Type.IsInstanceOfType(value))
            {
                subclass.WriteRecord(writer, id, value);
                return;
            }
        }

        writer.BeginClass(this, id, CollectionsMarshal.AsSpan(_members));
        for (var i = 0; i < _members.Count; i++)
        {
            _members[i].Type.Write(writer, _fields[i].GetValue(value));
        }
    }

    public override object ReadRecord(SaveReader reader, SerializationRecord record)
    {
        foreach (var subclass in _subclasses)
        {
            if (subclass.Name.Matches(record.TypeName))
            {
                return subclass.ReadRecord(reader, record);
            }
        }

        var stored = Expect(record);
        var value = _constructor?.Invoke(null) ?? RuntimeHelpers.GetUninitializedObject(Type);
        // Comes before the members are read, since they may lead back to this object.
        reader.Remember(record, value);

        // Skipping a member we don't know would lose it for good at the next save.
        foreach (var member in stored.MemberNames)
        {
            var index = IndexOf(member);
            _fields[index].SetValue(value, _members[index].Type.Read(reader, stored.GetRawValue(member)));
        }
        return value;
    }

    private int IndexOf(string member)
    {
        for (var i = 0; i < _members.Count; i++)
        {
            if (_members[i].Name == member)
            {
                return i;
            }
        }
        throw new InvalidDataException($"The save gives {Name.Text} a member that it does not have.");
    }

    /// <summary>
    /// GetField does not return private fields of base classes, so the search climbs them one by
    /// one. At each level a plain field comes before the backing field of an auto-property.
    /// </summary>
    private static FieldInfo? FindField(Type? owner, string member) => owner is null
        ? null
        : owner.GetField(member, ANY_INSTANCE)
            ?? owner.GetField($"<{member}>k__BackingField", ANY_INSTANCE)
            ?? FindField(owner.BaseType, member);
}
