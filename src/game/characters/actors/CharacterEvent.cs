namespace Quarvel.Character;

/// <summary>An event that carries the character it happened to.</summary>
public sealed class CharacterEvent : Signal<Character>;
