namespace Pellmar;

/// <summary>How the values of one type are declared, written and read in a save file.</summary>
internal abstract class SavedType(Type type, SavedName name)
{
    public Type Type { get; } = type;
    public SavedName Name { get; } = name;

    /// <summary>The first half of a member's or an element's declaration.</summary>
    public virtual MemberKind Kind => Name.Library is null ? MemberKind.SYSTEM_CLASS : MemberKind.CLASS;

    /// <summary>The second half of the declaration, which depends on the kind.</summary>
    public virtual void WriteKindDetails(SaveWriter writer)
    {
        if (Kind is MemberKind.SYSTEM_CLASS or MemberKind.CLASS)
        {
            writer.Write(Name.Text);
        }

        if (Kind is MemberKind.CLASS)
        {
            writer.WriteLibraryId(Name);
        }
    }

    /// <summary>Writes a value at the place of a member or an element.</summary>
    public abstract void Write(SaveWriter writer, object? value);

    /// <summary>Builds a value from what the decoder found at the place of a member or an element.</summary>
    public abstract object? Read(SaveReader reader, object? stored);

    protected InvalidDataException Mismatch() => new($"The save holds something else where {Name.Text} belongs.");
}
