/*
 * Finds the game's sounds by reflection, so a new static AudioObject field is covered without
 * being listed here. Tunes are only names in Registry, so they are wrapped as sounds of the common
 * audio bundle and join the same loop. Both queries are lazy: the fields are read in that loop,
 * while the host is alive.
 */
using System.Reflection;

namespace Quarvel.Tests.Content;

/// <summary>Every sound that the game keeps, in a field of any class, and every tune has its clip in its bundle.</summary>
internal sealed class SoundRules : IContentRule
{
    public void Check(GameContent content)
    {
        using var host = new HeadlessHost();

        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Open generic types are left out because their static fields can't be read without type
        // arguments.
        IEnumerable<(string Owner, AudioObject Sound)> sounds =
            from type in typeof(MainScene).Assembly.GetTypes()
            where !type.ContainsGenericParameters
            from field in type.GetFields(statics)
            where field.FieldType == typeof(AudioObject)
            select ($"{type.Name}.{field.Name}", (AudioObject)field.GetValue(null)!);
        // A field with this prefix must be a static string, or reading it throws.
        IEnumerable<(string Owner, AudioObject Sound)> tunes =
            from field in typeof(Registry).GetFields()
            where field.Name.StartsWith("BGM_", StringComparison.Ordinal)
            select ($"{nameof(Registry)}.{field.Name}", new AudioObject((string)field.GetValue(null)!, BundleType.AUDIO_COMMON_BUNDLE));

        foreach (var (owner, sound) in sounds.Concat(tunes))
        {
            if (Bundle.Open(sound.bundleId) is not { } bundle || bundle.Load<AudioClip>(sound.audioId) is null)
            {
                content.Report($"{sound.bundleId}: there is no {sound.audioId}, which {owner} plays");
            }
        }
    }
}
