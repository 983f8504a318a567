namespace Pellmar;

/// <summary>A saved value and when it was saved. The default is the empty envelope that stands for "no save".</summary>
public struct SaveFile<T>
{
    public string? dateSaved;
    public T data;
}
