namespace Quarvel.Engine;

/// <summary>A rig and its animations, shared by every skeleton made from it; <c>docs/animation.md</c> describes the files.</summary>
public sealed class SkeletonData
{
    internal SkeletonData(string name) => Name = name;

    /// <summary>Its resource path.</summary>
    public string Name { get; }

    /// <summary>The attachments that the rig itself brings.</summary>
    public Skin DefaultSkin { get; } = new("default");

    /// <summary>Its animations, by name, in the order they are written.</summary>
    public IReadOnlyDictionary<string, Animation> Animations => AnimationsByName;

    internal float Units { get; init; } = 1;

    internal bool FadesAsOne { get; init; }

    internal BoneData[] Bones { get; init; } = [];

    internal SlotData[] Slots { get; init; } = [];

    internal OrderedDictionary<string, Animation> AnimationsByName { get; } = [];

    /// <summary>The rig in a resource folder, read once a run.</summary>
    public static SkeletonData Load(string folder)
    {
        var loaded = PerRun<Dictionary<string, SkeletonData>>.Value;
        return loaded.TryGetValue(folder, out var data) ? data : loaded[folder] = SkeletonReader.Read(folder);
    }

    /// <summary>The skin of a name, or none.</summary>
    public Skin? FindSkin(string name) => name == DefaultSkin.Name ? DefaultSkin : null;

    /// <summary>The animation of a name, which must exist.</summary>
    public Animation FindAnimation(string name) =>
        AnimationsByName.TryGetValue(name, out var animation) ? animation : throw new KeyNotFoundException($"{Name} has no animation \"{name}\".");
}
