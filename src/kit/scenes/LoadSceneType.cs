namespace Pellmar;

/// <summary>What happens to the open scenes when another one opens.</summary>
public enum LoadSceneType
{
    /// <summary>The new scene replaces them all.</summary>
    LOAD,

    /// <summary>The new scene is stacked on top of them.</summary>
    PUSH,
}
