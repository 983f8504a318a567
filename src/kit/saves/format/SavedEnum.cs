/*
 * Stores an enumeration value as a class record with one Int32 member, and turns that number back
 * into the enumeration on reading.
 */
using System.Formats.Nrbf;

namespace Pellmar;

/// <summary>An enumeration: a struct whose one member is the number.</summary>
internal sealed class SavedEnum(Type type, SavedName name) : SavedObject(type, name)
{
    private const string NUMBER = "value__";

    public override void WriteRecord(SaveWriter writer, int id, object value)
    {
        writer.BeginClass(this, id, [new(NUMBER, SavedPrimitive.Int32)]);
        // Unboxing to int works only for enumerations based on int.
        writer.Write((int)value);
    }

    public override object ReadRecord(SaveReader reader, SerializationRecord record) =>
        Enum.ToObject(Type, Expect(record).GetInt32(NUMBER));
}
