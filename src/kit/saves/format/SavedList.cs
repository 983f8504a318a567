/*
 * Stores a list as a record of three members, an array, a size and a version, and rebuilds it from
 * the first two. The array part is left to a SavedArray, whose slots may outnumber the items.
 */
using System.Collections;
using System.Formats.Nrbf;
using System.Reflection;

namespace Pellmar;

/// <summary>A <see cref="List{T}"/>, stored as the runtime lays it out: an array with spare slots, and a size.</summary>
internal sealed class SavedList(Type type, SavedArray storage)
    : SavedObject(type, SavedName.Generic("System.Collections.Generic.List`1", library: null, storage.Element.Name))
{
    private const string ITEMS = "_items";
    private const string SIZE = "_size";
    private const string VERSION = "_version";

    private readonly PropertyInfo _capacity = type.GetProperty(nameof(List<>.Capacity))!;

    public override void WriteRecord(SaveWriter writer, int id, object value)
    {
        var list = (IList)value;
        writer.BeginClass(this, id, [new(ITEMS, storage), new(SIZE, SavedPrimitive.Int32), new(VERSION, SavedPrimitive.Int32)]);
        // The values follow in the order declared above, with the list's capacity as the length of
        // the array.
        storage.Write(writer, new SavedArray.ListStorage(list, (int)_capacity.GetValue(list)!));
        writer.Write(list.Count);
        writer.Write(0);
    }

    public override object ReadRecord(SaveReader reader, SerializationRecord record)
    {
        var stored = Expect(record);
        var slots = storage.ReadSlots(reader, stored.GetSerializationRecord(ITEMS));
        var size = stored.GetInt32(SIZE);
        // Three items in four slots pass, and the fourth slot is never decoded. Five in four would
        // read past the end.
        if (size < 0 || size > slots.Length)
        {
            throw new InvalidDataException($"The save has a list of {size} items in {slots.Length} slots.");
        }

        // The size becomes the new capacity, so spare slots are not restored.
        var list = (IList)Activator.CreateInstance(Type, size)!;
        reader.Remember(record, list);
        for (var i = 0; i < size; i++)
        {
            list.Add(storage.Element.Read(reader, slots[i]));
        }

        return list;
    }
}
