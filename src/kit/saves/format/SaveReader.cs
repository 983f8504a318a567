using System.Formats.Nrbf;

namespace Pellmar;

/// <summary>The state of one load: which records are objects already, and how much more the file may ask for.</summary>
internal sealed class SaveReader(long fileLength)
{
    private const int MAX_DEPTH = 64;

    // Five bytes can declare two billion empty slots, so slots are rationed. A used slot takes bytes in the file,
    // and this allowance on top covers the spare ones.
    private const int SPARE_SLOTS = 1 << 16;

    private readonly Dictionary<SerializationRecord, object> _objects = new(ReferenceEqualityComparer.Instance);
    private long _slotsLeft = fileLength + SPARE_SLOTS;
    private int _depth;

    public object Read(SavedObject type, SerializationRecord record)
    {
        if (_objects.TryGetValue(record, out var shared))
        {
            return type.Type.IsInstanceOfType(shared) ? shared : throw new InvalidDataException("The save uses one object as two types.");
        }

        if (++_depth > MAX_DEPTH)
        {
            throw new InvalidDataException("The save is nested too deeply.");
        }

        var value = type.ReadRecord(this, record);
        _depth--;
        return value;
    }

    public void Remember(SerializationRecord record, object value) => _objects.Add(record, value);

    public T?[] Expand<T>(SZArrayRecord<T> array)
    {
        _slotsLeft -= array.Length;
        return _slotsLeft >= 0 ? array.GetArray() : throw new InvalidDataException("The save declares far more slots than it fills.");
    }
}
