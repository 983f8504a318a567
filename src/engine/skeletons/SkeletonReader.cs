/*
 * Turns the JSON in a resource folder into one SkeletonData: Read loads the rig, builds its bones,
 * slots and default skin, then adds the animations from the files that the rig lists. Names become
 * array indices through Match, which throws where nothing fits. The skin must be filled before the
 * animations are read, since ToAnimation looks up in it the keys that they show.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quarvel.Engine;

/// <summary>Reads a rig and its animations. Files count y down and degrees clockwise, as the pictures they move do.</summary>
internal static class SkeletonReader
{
    /// <summary>
    /// A misspelt property throws here instead of being silently ignored.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public static SkeletonData Read(string folder)
    {
        var rig = ReadFile<RigFile>($"{folder}/rig");
        var boneNames = Array.ConvertAll(rig.Bones, bone => bone.Name);
        var slotNames = Array.ConvertAll(rig.Slots, slot => slot.Name);
        // Only earlier bones are offered as parents, because Skeleton builds and poses its bones
        // in array order and needs the parent done first; -1 marks a root. A slot that names no
        // bone sits on the bone of its own name.
        var data = new SkeletonData(folder)
        {
            Units = rig.Units,
            FadesAsOne = rig.FadesAsOne,
            Bones = [.. rig.Bones.Select((bone, index) => new BoneData(
                bone.Name, bone.On is null ? -1 : Match(boneNames[..index], bone.On).First(), new Vector2(bone.X, -bone.Y), -bone.Turn))],
            Slots = [.. rig.Slots.Select(slot => new SlotData(slot.Name, Match(boneNames, slot.On ?? slot.Name).First(), slot.Shows))],
        };

        foreach (var (index, slot) in rig.Slots.Index())
        {
            foreach (var (key, attachment) in slot.Keys)
            {
                data.DefaultSkin.SetAttachment(index, key, ToAttachment(attachment));
            }
        }

        foreach (var (name, animation) in rig.Animations.SelectMany(file => ReadFile<OrderedDictionary<string, AnimationEntry>>($"{folder}/{file}")))
        {
            // Bad numbers, unknown channels, unmatched names and an animation name used twice are
            // thrown again with the folder and the animation, so that the faulty entry can be
            // found.
            try
            {
                data.AnimationsByName.Add(name, ToAnimation(name, animation, data, boneNames, slotNames));
            }
            catch (Exception exception) when (exception is FormatException or ArgumentException or InvalidDataException)
            {
                throw new InvalidDataException($"{folder}, animation \"{name}\": {exception.Message}", exception);
            }
        }

        return data;
    }

    private static T ReadFile<T>(string path) =>
        JsonSerializer.Deserialize<T>(Resources.Text(path) ?? throw new FileNotFoundException($"There is no resource \"{path}\"."), Options)!;

    /// <summary>The places of the names that a list like <c>arm-b,leg-*</c> stands for.</summary>
    private static IEnumerable<int> Match(string[] names, string patterns) => patterns.Split(',').SelectMany(pattern =>
    {
        // A trailing * matches by prefix, so leg-* takes leg-a but not arm-a, and * alone takes
        // every name. Other patterns must match exactly, case included.
        var found = Enumerable.Range(0, names.Length)
            .Where(i => pattern is [.. var prefix, '*'] ? names[i].StartsWith(prefix, StringComparison.Ordinal) : names[i] == pattern)
            .ToList();
        return found.Count > 0 ? found : throw new InvalidDataException($"Nothing is named \"{pattern}\".");
    });

    /// <summary>
    /// With y turned up, a box's top edge becomes its greatest y: [10, 20, 30, 40] spans (10, -60)
    /// to (40, -20). An entry without a sprite still makes an attachment, so its key counts as
    /// known though it draws nothing.
    /// </summary>
    private static Attachment ToAttachment(AttachmentEntry entry) => entry.Box is [var x, var y, var width, var height]
        ? new BoxAttachment(new Rect(new Vector2(x, -y - height), new Vector2(x + width, -y)))
        : new SpriteAttachment(
            entry.Sprite is null ? null : Resources.RequiredSprite(entry.Sprite),
            new BonePose(new Vector2(entry.X, -entry.Y), -entry.Turn, new Vector2(entry.Scale)).ToMatrix(),
            Color.TryParse(entry.Color, out var color) ? color : throw new InvalidDataException($"\"{entry.Color}\" is not a colour."));

    private static Animation ToAnimation(string name, AnimationEntry entry, SkeletonData data, string[] boneNames, string[] slotNames)
    {
        // A rest of [0.2, 0.5] is kept as start 0.2 and length 0.3.
        var rest = entry.Rest is [var from, var to] ? (From: from, Length: to - from) : default;
        // A period of 0 makes the curves hold their ends; otherwise they wrap on the beat, or on
        // the whole length if there is none. A curve written with "every" overrides this.
        var period = entry.Once ? 0 : entry.Beat ?? entry.Length;
        var timelines = new List<Timeline>();
        foreach (var (target, keys) in entry.Keys)
        {
            // The last dot parts names from channel, so a name may itself hold dots.
            var dot = target.LastIndexOf('.');
            var channel = Enum.Parse<Channel>(target[(dot + 1)..], ignoreCase: true);
            var curve = Curve.Parse(keys, period, isNumeric: channel != Channel.Show);
            foreach (var index in Match(channel is Channel.Show or Channel.Opacity ? slotNames : boneNames, target[..dot]))
            {
                // Number curves carry no names, so this concerns Show alone, where the index is a
                // slot's. A "-" shows nothing and needs no key.
                if (curve.Names.FirstOrDefault(key => data.DefaultSkin.GetAttachment(index, key) is null) is { } unknown)
                {
                    throw new InvalidDataException($"The slot \"{slotNames[index]}\" has no key \"{unknown}\".");
                }

                timelines.Add(new Timeline(index, channel, curve));
            }
        }

        return new Animation(name, entry.Length, [.. timelines])
        {
            BlendIn = entry.BlendIn,
            LoopFrom = entry.LoopFrom,
            Insists = entry.Insists,
            Rest = rest,
        };
    }

    private sealed record RigFile(BoneEntry[] Bones, SlotEntry[] Slots, string[] Animations, float Units = 1, bool FadesAsOne = false);

    private sealed record BoneEntry(string Name, string? On = null, float X = 0, float Y = 0, float Turn = 0);

    private sealed record SlotEntry(string Name, Dictionary<string, AttachmentEntry> Keys, string? On = null, string? Shows = null);

    private sealed record AttachmentEntry(
        string? Sprite = null, float X = 0, float Y = 0, float Turn = 0, float Scale = 1, string Color = "#FFF", float[]? Box = null);

    /// <summary>
    /// Note has to be declared for a file to carry one, as unmapped properties are refused.
    /// </summary>
    private sealed record AnimationEntry(
        OrderedDictionary<string, string> Keys,
        string? Note = null,
        float Length = 0,
        float? Beat = null,
        float[]? Rest = null,
        bool Once = false,
        float LoopFrom = 0,
        float BlendIn = 0.15f,
        bool Insists = false);
}
