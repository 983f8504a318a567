using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quarvel.Engine;

/// <summary>
/// The states that an <see cref="Animator"/> can be in, read from a JSON resource. Frames are sprites of the same folder.
/// <code>
/// { "start": "shut", "states": {
///     "shut": { "frames": ["door-01"], "triggers": { "open": "opening" } },
///     "opening": { "frames": ["door-02", "door-03"], "framesPerSecond": 12, "loop": false } } }
/// </code>
/// </summary>
public sealed class AnimatorController
{
    private static readonly JsonSerializerOptions Strict = new(JsonSerializerDefaults.Web)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectRequiredConstructorParameters = true,
    };

    private AnimatorController(AnimatorState start) => Start = start;

    internal AnimatorState Start { get; }

    /// <summary>The controller at a resources path, or none.</summary>
    /// <exception cref="InvalidDataException">It names a state or a sprite that does not exist.</exception>
    public static AnimatorController? Load(string path)
    {
        if (Resources.Text(path) is not { } json || JsonSerializer.Deserialize<ControllerFile>(json, Strict) is not { } file)
        {
            return null;
        }

        var folder = path[..(path.LastIndexOf('/') + 1)];
        var states = file.States.ToDictionary(
            entry => entry.Key,
            entry => new AnimatorState(entry.Key, [.. entry.Value.Frames.Select(Frame)], entry.Value.FramesPerSecond, entry.Value.Loop));
        foreach (var (name, state) in file.States)
        {
            foreach (var (trigger, next) in state.Triggers ?? [])
            {
                states[name].Triggers[trigger] = State(next);
            }
        }

        return new AnimatorController(State(file.Start));

        Sprite Frame(string name) =>
            Resources.Sprite(folder + name) ?? throw new InvalidDataException($"{path}: there is no picture \"{name}\".");

        AnimatorState State(string name) =>
            states.GetValueOrDefault(name) ?? throw new InvalidDataException($"{path}: there is no state \"{name}\".");
    }

    private sealed record ControllerFile(string Start, Dictionary<string, StateEntry> States);

    private sealed record StateEntry(string[] Frames, float FramesPerSecond = 12, bool Loop = false, Dictionary<string, string>? Triggers = null);
}

/// <summary>A run of frames, and the states that triggers lead to from it.</summary>
internal sealed class AnimatorState(string name, Sprite[] frames, float framesPerSecond, bool loops)
{
    public string Name => name;

    public Dictionary<string, AnimatorState> Triggers { get; } = [];

    /// <summary>The frame at a time since the state began. Unless it loops, it holds its last one.</summary>
    public Sprite FrameAt(float seconds)
    {
        var index = Math.Max(0, (int)(seconds * framesPerSecond));
        return frames[loops ? index % frames.Length : Math.Min(index, frames.Length - 1)];
    }
}
