namespace Quarvel.Engine;

/// <summary>A place on a bone, and in the drawing order, that shows one attachment at a time.</summary>
public sealed class Slot
{
    private readonly SlotData _data;
    private string? _resolvedKey;

    internal Slot(SlotData data, int index, Bone bone) => (_data, Index, Bone, Key) = (data, index, bone, data.Key);

    /// <summary>Its name.</summary>
    public string Name => _data.Name;

    /// <summary>Its place in the drawing order, by which skins know it.</summary>
    public int Index { get; }

    /// <summary>The bone it moves with.</summary>
    public Bone Bone { get; }

    /// <summary>The key it shows while no animation says otherwise.</summary>
    public string? Key { get; set; }

    /// <summary>What it shows, as last posed.</summary>
    public Attachment? Attachment { get; private set; }

    internal string? PosedKey { get; set; }

    internal float Opacity { get; set; } = 1;

    internal void SetToSetupPose()
    {
        Key = _data.Key;
        Forget();
    }

    internal void Forget() => (_resolvedKey, Attachment) = (null, null);

    // The skin is asked only when the key changes, which keeps hashing out of the frame.
    internal void Resolve(Skeleton skeleton)
    {
        if (!ReferenceEquals(PosedKey, _resolvedKey))
        {
            _resolvedKey = PosedKey;
            Attachment = PosedKey is null ? null : skeleton.GetAttachment(Index, PosedKey);
        }
    }
}

internal sealed record SlotData(string Name, int Bone, string? Key);
