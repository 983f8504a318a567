namespace Quarvel;

/// <summary>Every scene of the game, with the layout that builds it and the layer it is drawn on.</summary>
public static class SceneCatalog
{
    public static IReadOnlyList<SceneDefinition> All { get; } =
    [
        // Shell
        new("FrontScene", () => new Node()),

        // Missions

        // Hunters

        // Museum

        // Store

        // Debug
    ];
}
