namespace Quarvel.Data;

/// <summary>The icon of a piece of equipment. Only headgear can have a back picture.</summary>
public readonly record struct EquipmentSprite(Sprite? backSprite, Sprite? frontSprite);
