namespace Pellmar;

/// <summary>Gives a stacked scene something to bind its close button to.</summary>
public class PopUpScene : Component
{
    public void CloseScene() => SceneManager.UnloadTopScene(includeAdditive: true);
}
