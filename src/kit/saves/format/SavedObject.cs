using System.Formats.Nrbf;

namespace Pellmar;

/// <summary>A type whose values are records of their own: written in place for a struct, and otherwise once, then by id.</summary>
internal abstract class SavedObject(Type type, SavedName name) : SavedType(type, name)
{
    public sealed override void Write(SaveWriter writer, object? value)
    {
        if (Type.IsValueType)
        {
            WriteRecord(writer, writer.NextInlineId(), value!);
        }
        else
        {
            writer.WriteReference(this, value);
        }
    }

    public sealed override object? Read(SaveReader reader, object? stored) => stored switch
    {
        null when !Type.IsValueType => null,
        SerializationRecord record => reader.Read(this, record),
        _ => throw Mismatch(),
    };

    public abstract void WriteRecord(SaveWriter writer, int id, object value);

    /// <summary>Builds the value, telling <see cref="SaveReader.Remember"/> of it before reading anything it holds.</summary>
    public abstract object ReadRecord(SaveReader reader, SerializationRecord record);

    protected ClassRecord Expect(SerializationRecord record) =>
        record is ClassRecord stored && Name.Matches(stored.TypeName) ? stored : throw Mismatch();
}
