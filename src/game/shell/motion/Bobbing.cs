namespace Quarvel.UI;

/// <summary>Floats its node gently up and down around where it started.</summary>
public sealed class Bobbing(float height, float seconds) : Component
{
    private float _offset;

    /// <summary>How far above where it started it floats now.</summary>
    public float Offset => _offset;

    protected override void OnFrame()
    {
        var offset = height * MathF.Sin(Time.Real * MathF.Tau / seconds);
        Node.Position += new Vector3(0, offset - _offset, 0);
        _offset = offset;
    }
}
