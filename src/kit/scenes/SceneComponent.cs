namespace Pellmar;

/// <summary>The root script of a scene that takes parameters.</summary>
public abstract class SceneComponent : Component
{
    private Action? _toCallOnClosed;

    /// <summary>Called once, after the scene has been built and before its first frame.</summary>
    public abstract void ReceiveSceneParameters(SceneParameters sceneParameters);

    public void SetToCallOnClosed(Action toCallOnClosed) => _toCallOnClosed = toCallOnClosed;

    /// <summary>The named value, or the default of its type when the scene was not given one.</summary>
    public static T? GetSceneParameter<T>(string parameterName, SceneParameters sceneParameters, bool isRequired)
    {
        if (sceneParameters.GetParameterValue<T>(parameterName).TryUnwrap(out var value))
        {
            return value;
        }

        if (isRequired)
        {
            Debug.LogError($"{parameterName} not found or specified!");
        }
        else
        {
            Debug.Log($"{parameterName} not found or specified.");
        }

        return default;
    }

    /// <summary>An override must call this, or queued scenes never get their turn.</summary>
    protected override void OnDestroyed() => _toCallOnClosed?.Invoke();
}
