namespace Quarvel.Data;

/// <summary>An enumeration with a mixed-case name, for trying out the enumeration parser.</summary>
public enum EnumTest
{
    MainScene,
}
