namespace Pellmar;

/// <summary>A value that can be the content of a save file.</summary>
public interface ISaveData
{
    /// <summary>False when a value that was read lacks something the game cannot start without; its file is then unreadable.</summary>
    bool IsComplete => true;

    /// <summary>Lists this type and every class and enumeration it reaches. Called once per process.</summary>
    static abstract void Describe(SaveSchema schema);
}
