/*
 * Writes and reads arrays of texts or listed types, and serves as the backing storage of lists.
 * Writing takes either a real array or a ListStorage, whose capacity may exceed its items. Reading
 * a plain array goes through ReadRecord, while a list calls ReadSlots and decodes only the slots
 * in use.
 */
using System.Collections;
using System.Formats.Nrbf;

namespace Pellmar;

/// <summary>A one-dimensional array of texts or of a listed type.</summary>
internal sealed class SavedArray : SavedObject
{
    public SavedArray(SavedType element)
        : base(element.Type.MakeArrayType(), new SavedName($"{element.Name.Text}[]", element.Name.Library))
    {
        if (element is not (SavedString or SavedClass or SavedEnum))
        {
            throw new InvalidOperationException($"Lists and arrays of {element.Type} cannot be saved.");
        }

        Element = element;
    }

    public SavedType Element { get; }

    public override MemberKind Kind => Element is SavedString ? MemberKind.STRING_ARRAY : MemberKind.CLASS;

    public override void WriteRecord(SaveWriter writer, int id, object value)
    {
        // A list of three items with capacity four gives length 4: three elements, then one
        // filler. A plain array has as many items as its length, so no filler follows.
        var (items, length) = value as ListStorage ?? new ListStorage((IList)value, ((IList)value).Count);
        writer.BeginArray(Element, id, length);
        for (var i = 0; i < items.Count; i++)
        {
            Element.Write(writer, items[i]);
        }

        if (!Element.Type.IsValueType)
        {
            writer.WriteNulls(length - items.Count);
            return;
        }
        // Value types have no null, so each spare slot gets a default instance.
        for (var i = items.Count; i < length; i++)
        {
            Element.Write(writer, Activator.CreateInstance(Element.Type));
        }
    }

    public override object ReadRecord(SaveReader reader, SerializationRecord record)
    {
        var slots = ReadSlots(reader, record);
        var array = Array.CreateInstanceFromArrayType(Type, slots.Length);
        // Known before its elements are read, since one of them may refer back to this array.
        reader.Remember(record, array);
        for (var i = 0; i < slots.Length; i++)
        {
            array.SetValue(Element.Read(reader, slots[i]), i);
        }

        return array;
    }

    /// <summary>The elements as the decoder found them.</summary>
    public object?[] ReadSlots(SaveReader reader, SerializationRecord? record) => record switch
    {
        SZArrayRecord<string> texts when Element is SavedString => reader.Expand(texts),
        SZArrayRecord<SerializationRecord> records when Element.Name.Matches(records.TypeName.GetElementType()) => reader.Expand(records),
        _ => throw Mismatch(),
    };

    /// <summary>Stands for the array inside a list: its items, then spare slots up to its capacity.</summary>
    public sealed record ListStorage(IList Items, int Capacity);
}
