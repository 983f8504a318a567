using Kestrow;

namespace Pellmar;

/// <summary>The named values a scene is opened with: <c>new SceneParameters(new { missionId, toCallOnClosed })</c>.</summary>
public sealed class SceneParameters(object anonymousParameters)
{
    /// <summary>None for an absent or null value. Asking for the wrong type throws <see cref="InvalidCastException"/>.</summary>
    public Option<T> GetParameterValue<T>(string propertyName) =>
        anonymousParameters.GetType().GetProperty(propertyName)?.GetValue(anonymousParameters) is { } value
            ? Option<T>.Some((T)value)
            : Option<T>.None();
}
