namespace Quarvel.Engine;

/// <summary>Something that a <see cref="Slot"/> can show.</summary>
public abstract record Attachment;

/// <summary>A picture on a bone. A template is remapped onto another picture by <c>template with { Sprite = … }</c>.</summary>
/// <param name="Sprite">The picture, drawn at its own size; none draws nothing.</param>
/// <param name="Placement">From the picture's own units to the bone's.</param>
/// <param name="Color">Its tint.</param>
public sealed record SpriteAttachment(Sprite? Sprite, Matrix3x2 Placement, Color Color) : Attachment;

/// <summary>A rectangle on a bone that draws nothing, for a <see cref="BoundingBoxFollower"/>.</summary>
public sealed record BoxAttachment(Rect Area) : Attachment;
