using System.Reflection.Metadata;

namespace Pellmar;

/// <summary>What the file calls a type. The runtime's own types have no library.</summary>
internal sealed record SavedName(string Text, string? Library = null)
{
    private const string CORE_LIBRARY = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    private SavedName? Argument { get; init; }
    private string Definition { get; init; } = Text;
    private string? LibraryName { get; } = Library?.Split(',')[0];

    public static SavedName Generic(string definition, string? library, SavedName argument) =>
        new($"{definition}[[{argument.Text}, {argument.Library ?? CORE_LIBRARY}]]", library)
        {
            Definition = definition,
            Argument = argument,
        };

    /// <summary>Library versions are not compared, and the core library goes by a different name on each runtime.</summary>
    public bool Matches(TypeName stored)
    {
        if (LibraryName is not null && LibraryName != stored.AssemblyName?.Name)
        {
            return false;
        }

        if (Argument is null)
        {
            return stored.FullName == Text;
        }

        return stored.IsConstructedGenericType
            && stored.GetGenericTypeDefinition().FullName == Definition
            && stored.GetGenericArguments() is [var argument]
            && Argument.Matches(argument);
    }
}
