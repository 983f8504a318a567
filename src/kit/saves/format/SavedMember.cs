namespace Pellmar;

/// <summary>A member as a class record declares it.</summary>
internal readonly record struct SavedMember(string Name, SavedType Type);
