/*
 * Turns save envelopes into bytes and back with BinaryFormatter, and supplies the sample data and
 * the text form that tests compare. FullSave builds an object graph from the emitted types of
 * PeerClasses, Write serializes it, and Read rebuilds it through Binder, which finds those types
 * by name. Dump walks an envelope by the shape of the emitted types, so two envelopes of unrelated
 * classes hold the same saved values when their lists of lines are equal.
 */
#pragma warning disable SYSLIB0011 // The runtime formatter is the independent judge of our format; the game never runs it.

using System.Collections;
using System.Reflection;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace Quarvel.Tests.Saves;

/// <summary>Reads and writes save files with the runtime's own formatter, over <see cref="PeerClasses"/>.</summary>
internal static class Peer
{
    public static byte[] Write(object envelope)
    {
        var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, envelope);
        return stream.ToArray();
    }

    public static dynamic Read(byte[] file) => new BinaryFormatter { Binder = new Binder() }.Deserialize(new MemoryStream(file));

    /// <summary>A save in which every member is set, each to a different value, and the first artifact is also on display.</summary>
    public static dynamic FullSave()
    {
        // Counts the calls of Make, containers included: the envelope itself takes 1, so a string
        // filled next would read "çağ 2 🦉".
        var count = 0;
        dynamic save = Make(PeerClasses.Envelope);
        // Reading save.data gives a boxed copy of a struct. These edits reach the save only
        // because they end in objects that the copy shares with it; assigning a member of data
        // itself would be lost.
        save.data.museumRooms2[0].museumDisplays[0].assignedArtifact = save.data.artifacts[0];
        save.data.museumRooms2[0].museumDisplays[1].assignedArtifact = null;
        save.data.equipments[0].ownerId = null;
        save.data.equipments[1].ownerId = "";
        // Clear keeps the backing array, so this list is empty with spare slots, unlike the new
        // lists below.
        save.data.unlockedSecretTags.Clear();
        save.data.museumRooms2[1].exhibitComputations.bonusContributor = new List<string>();
        save.data.museumRooms2[2].exhibitComputations.bonusContributor = new List<string>();
        return save;

        object Make(Type type)
        {
            count++;
            if (type == typeof(int))
            {
                return count;
            }

            if (type == typeof(bool))
            {
                return count % 3 == 0;
            }

            if (type == typeof(float))
            {
                return count + 0.25f;
            }

            if (type == typeof(string))
            {
                // With a one-digit count this is 8 UTF-16 units but 12 bytes of UTF-8, so a length
                // taken in characters would not fit.
                return $"çağ {count} 🦉";
            }

            if (type == typeof(DateTime))
            {
                // Remainders 0, 1 and 2 give the kinds Unspecified, Utc and Local.
                return new DateTime(2026, 3, 7, 13, 0, 0, (DateTimeKind)(count % 3)).AddMinutes(count);
            }

            if (type.IsEnum)
            {
                // Gives 1 or 2, never the default 0 that a lost value would show.
                return Enum.ToObject(type, 1 + count % 2);
            }

            var value = type.IsArray ? Activator.CreateInstance(type, 3)! : Activator.CreateInstance(type)!;
            // Only arrays and lists take three items here; they have no public fields, so the loop
            // below fills the other objects.
            for (var i = 0; i < 3; i++)
            {
                if (value is Array array)
                {
                    array.SetValue(Make(type.GetElementType()!), i);
                }
                else if (value is IList list)
                {
                    list.Add(Make(type.GenericTypeArguments[0]));
                }
            }
            foreach (var field in type.GetFields())
            {
                field.SetValue(value, Make(field.FieldType));
            }

            return value;
        }
    }

    /// <summary>One line for each saved value of an envelope, the game's or the peer's. A shared object shows where it was first met.</summary>
    public static List<string> Dump(object envelope)
    {
        var lines = new List<string>();
        var seen = new Dictionary<object, string>(ReferenceEqualityComparer.Instance);
        Visit("save", PeerClasses.Envelope, envelope);
        return lines;

        void Visit(string path, Type shape, object? value)
        {
            // Strings are caught before the lookup in seen, so equal strings never count as one
            // shared object.
            if (value is null or string or int or bool or float)
            {
                lines.Add(FormattableString.Invariant($"{path} = {value ?? "(null)"}"));
            }
            else if (value is DateTime date)
            {
                lines.Add($"{path} = {date.Ticks} {date.Kind}");
            }
            else if (value is Enum)
            {
                // The number, because the emitted enumerations have no named values to print.
                lines.Add($"{path} = {value:D}");
            }
            else if (!seen.TryAdd(value, path))
            {
                lines.Add($"{path} is {seen[value]}");
            }
            else if (value is IList items)
            {
                lines.Add($"{path} has {items.Count}");
                for (var i = 0; i < items.Count; i++)
                {
                    Visit($"{path}[{i}]", shape.GetElementType() ?? shape.GenericTypeArguments[0], items[i]);
                }
            }
            else
            {
                foreach (var field in shape.GetFields())
                {
                    // Names come from the emitted shape and values from the object's own type, so
                    // a member that only the game's class has is not listed.
                    Visit($"{path}.{field.Name}", field.FieldType, Member(value, value.GetType(), field.Name));
                }
            }
        }
    }

    /// <summary>
    /// Reflection does not return a base class's private members, hence the climb. A name found
    /// nowhere ends in an exception, not in a skipped line.
    /// </summary>
    private static object? Member(object owner, Type type, string name)
    {
        const BindingFlags ANY = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        return type.GetField(name, ANY) is { } field ? field.GetValue(owner)
            : type.GetProperty(name, ANY) is { } property ? property.GetValue(owner)
            : Member(owner, type.BaseType!, name);
    }

    private sealed class Binder : SerializationBinder
    {
        /// <summary>
        /// The resolver is also asked for the assemblies named inside generic arguments. Emitted
        /// ones exist only in memory, so they are looked up first and Assembly.Load serves the
        /// runtime's own.
        /// </summary>
        public override Type? BindToType(string assemblyName, string typeName) =>
            Type.GetType($"{typeName}, {assemblyName}", name => PeerClasses.FindLibrary(name) ?? Assembly.Load(name), null, throwOnError: true);
    }
}
