/*
 * Serializes an object graph as one message: a header, the library names, the root record, the
 * records of referenced objects and an end mark. WriteMessage calls a type's WriteRecord, which
 * opens its record here with BeginClass or BeginArray and then writes the values. WriteReference
 * only queues an object, and the loop in WriteMessage drains the queue. Ids come from one counter,
 * so a writer serves a single message.
 */
using System.Formats.Nrbf;
using System.Text;

namespace Pellmar;

/// <summary>Writes the records of one [MS-NRBF] message, giving each object one id and one record.</summary>
internal sealed class SaveWriter(Stream stream, string[] libraries) : BinaryWriter(stream, Encoding.UTF8, leaveOpen: true)
{
    private const int ROOT_ID = 1;
    private const int FIRST_LIBRARY_ID = 2;
    private const int NO_HEADERS = -1;
    private const int MAJOR_VERSION = 1;
    private const int MINOR_VERSION = 0;
    private const byte SINGLE_DIMENSION = 0;

    /// <summary>
    /// Compared by reference: two equal but distinct objects must stay two after loading.
    /// </summary>
    private readonly Dictionary<object, int> _objectIds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SavedObject, int> _declaringIds = [];
    private readonly Queue<(SavedObject Type, int Id, object Value)> _unwritten = new();
    /// <summary>
    /// With two libraries, these take ids 2 and 3 and objects start at 4; the root has 1.
    /// </summary>
    private int _nextId = FIRST_LIBRARY_ID + libraries.Length;

    public void WriteMessage(SavedObject rootType, object root)
    {
        Begin(SerializationRecordType.SerializedStreamHeader, ROOT_ID);
        Write(NO_HEADERS);
        Write(MAJOR_VERSION);
        Write(MINOR_VERSION);

        for (var i = 0; i < libraries.Length; i++)
        {
            Begin(SerializationRecordType.BinaryLibrary, FIRST_LIBRARY_ID + i);
            Write(libraries[i]);
        }

        rootType.WriteRecord(this, ROOT_ID, root);
        // A record written here may queue more, so the loop ends once no new object turns up.
        while (_unwritten.TryDequeue(out var next))
        {
            next.Type.WriteRecord(this, next.Id, next.Value);
        }

        Write((byte)SerializationRecordType.MessageEnd);
    }

    /// <summary>Records written in place are never referred to, which a negative id says.</summary>
    public int NextInlineId() => -_nextId++;

    public void WriteReference(SavedObject type, object? value)
    {
        if (value is null)
        {
            WriteNulls(1);
            return;
        }

        if (!_objectIds.TryGetValue(value, out var id))
        {
            // The id is given out before the record exists, so objects that refer to each other
            // become two records instead of an endless recursion.
            _objectIds.Add(value, id = _nextId++);
            _unwritten.Enqueue((type, id, value));
        }
        Begin(SerializationRecordType.MemberReference, id);
    }

    public void WriteText(string? text)
    {
        if (text is null)
        {
            WriteNulls(1);
            return;
        }

        Begin(SerializationRecordType.BinaryObjectString, _nextId++);
        Write(text);
    }

    /// <summary>
    /// Zero writes nothing, so callers may pass a count of spare slots without checking it.
    /// </summary>
    public void WriteNulls(int count)
    {
        if (count == 1)
        {
            Write((byte)SerializationRecordType.ObjectNull);
        }
        else if (count > 1)
        {
            Begin(SerializationRecordType.ObjectNullMultiple, count);
        }
    }

    /// <summary>The first record of a class declares its members; later ones point back to it.</summary>
    public void BeginClass(SavedObject type, int id, ReadOnlySpan<SavedMember> members)
    {
        if (_declaringIds.TryGetValue(type, out var declaringId))
        {
            Begin(SerializationRecordType.ClassWithId, id);
            Write(declaringId);
            return;
        }

        _declaringIds.Add(type, id);
        var isSystem = type.Name.Library is null;
        Begin(isSystem ? SerializationRecordType.SystemClassWithMembersAndTypes : SerializationRecordType.ClassWithMembersAndTypes, id);
        Write(type.Name.Text);
        Write(members.Length);
        // The format wants all names, then all kinds, then all details, hence three passes. The
        // caller writes the values afterwards in the same member order.
        foreach (var member in members)
        {
            Write(member.Name);
        }

        foreach (var member in members)
        {
            Write((byte)member.Type.Kind);
        }

        foreach (var member in members)
        {
            member.Type.WriteKindDetails(this);
        }

        if (!isSystem)
        {
            WriteLibraryId(type.Name);
        }
    }

    public void BeginArray(SavedType element, int id, int length)
    {
        // This record type implies its element type, so only the id and the length are needed.
        if (element is SavedString)
        {
            Begin(SerializationRecordType.ArraySingleString, id);
            Write(length);
            return;
        }

        const int RANK = 1;
        Begin(SerializationRecordType.BinaryArray, id);
        Write(SINGLE_DIMENSION);
        Write(RANK);
        Write(length);
        Write((byte)element.Kind);
        element.WriteKindDetails(this);
    }

    /// <summary>
    /// The library must be among those given to the writer: for another, IndexOf gives -1 and the
    /// id written would be 1, the root's.
    /// </summary>
    public void WriteLibraryId(SavedName name) => Write(FIRST_LIBRARY_ID + Array.IndexOf(libraries, name.Library));

    private void Begin(SerializationRecordType record, int firstField)
    {
        Write((byte)record);
        Write(firstField);
    }
}
