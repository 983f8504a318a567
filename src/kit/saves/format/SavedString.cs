/*
 * Writes text in place and, on reading, takes either a bare string or a string record.
 */
using System.Formats.Nrbf;

namespace Pellmar;

/// <summary>A text, written where it is used.</summary>
internal sealed class SavedString() : SavedType(typeof(string), new SavedName("System.String"))
{
    public override MemberKind Kind => MemberKind.STRING;

    public override void Write(SaveWriter writer, object? value) => writer.WriteText((string?)value);

    /// <summary>
    /// Null is a legal text and comes back as null; any other type throws.
    /// </summary>
    public override object? Read(SaveReader reader, object? stored) => stored switch
    {
        null or string => stored,
        PrimitiveTypeRecord<string> record => record.Value,
        _ => throw Mismatch(),
    };
}
