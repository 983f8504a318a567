namespace Pellmar;

/// <summary>A number, flag or date, stored as bare bytes.</summary>
internal sealed class SavedPrimitive(Type type, byte typeCode, Action<SaveWriter, object> write)
    : SavedType(type, new SavedName(type.FullName!))
{
    private const int DATE_KIND_SHIFT = 62;

    // The codes are those of [MS-NRBF] 2.1.2.3, PrimitiveTypeEnumeration.
    public static readonly SavedPrimitive Int32 = new(typeof(int), 8, (writer, value) => writer.Write((int)value));
    private static readonly SavedPrimitive Boolean = new(typeof(bool), 1, (writer, value) => writer.Write((bool)value));
    private static readonly SavedPrimitive Single = new(typeof(float), 11, (writer, value) => writer.Write((float)value));
    private static readonly SavedPrimitive Date = new(typeof(DateTime), 13, (writer, value) => writer.Write(Pack((DateTime)value)));

    public override MemberKind Kind => MemberKind.PRIMITIVE;

    public static SavedPrimitive? For(Type type) => Array.Find([Int32, Boolean, Single, Date], known => known.Type == type);

    public override void WriteKindDetails(SaveWriter writer) => writer.Write(typeCode);

    public override void Write(SaveWriter writer, object? value) => write(writer, value!);

    public override object Read(SaveReader reader, object? stored) => stored?.GetType() == Type ? stored : throw Mismatch();

    // Not ToBinary, which would turn a local time into UTC: the file keeps wall-clock ticks.
    private static long Pack(DateTime date) => date.Ticks | ((long)date.Kind << DATE_KIND_SHIFT);
}
