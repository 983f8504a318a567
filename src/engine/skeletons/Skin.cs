namespace Quarvel.Engine;

/// <summary>A set of attachments, each under a slot's index and a key. Slots ask for keys, and the skin decides what they get.</summary>
public sealed class Skin(string name)
{
    private readonly Dictionary<(int Slot, string Key), Attachment> _attachments = [];

    /// <summary>Its name.</summary>
    public string Name { get; } = name;

    /// <summary>The one texture that its pictures are drawn from, if it came from <see cref="Repack"/>.</summary>
    public Atlas? Atlas { get; private init; }

    /// <summary>The attachment under a slot and key, or none.</summary>
    public Attachment? GetAttachment(int slotIndex, string key) => _attachments.GetValueOrDefault((slotIndex, key));

    /// <summary>Stores an attachment, replacing the one under that slot and key.</summary>
    public void SetAttachment(int slotIndex, string key, Attachment attachment) => _attachments[(slotIndex, key)] = attachment;

    /// <summary>Takes over every entry of another skin.</summary>
    public void Append(Skin other)
    {
        foreach (var (place, attachment) in other._attachments)
        {
            _attachments[place] = attachment;
        }
    }

    /// <summary>A copy whose pictures share an <see cref="Atlas"/>, which the caller releases when it is done with it.</summary>
    public Skin Repack(int largestSide, int padding)
    {
        var sprites = _attachments.Values.OfType<SpriteAttachment>().Select(attachment => attachment.Sprite).OfType<Sprite>();
        var repacked = new Skin(Name) { Atlas = new Atlas(sprites, largestSide, padding) };
        repacked.Append(this);
        return repacked;
    }
}
