namespace Pellmar;

/// <summary>The values of [MS-NRBF] 2.1.2.2, BinaryTypeEnumeration, that saves use.</summary>
internal enum MemberKind : byte
{
    PRIMITIVE = 0,
    STRING = 1,
    SYSTEM_CLASS = 3,
    CLASS = 4,
    STRING_ARRAY = 6,
}
