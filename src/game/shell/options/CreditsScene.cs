/*
 * Unloads the credits by class name, the name OptionsScene loads.
 */
namespace Quarvel.Scenes;

/// <summary>Who made what.</summary>
public sealed class CreditsScene : Component
{
    public void CloseScene() => SceneManager.UnloadScene(nameof(CreditsScene));
}
