namespace Quarvel.Engine;

/// <summary>Starts a <see cref="Engine.Tween"/> on a node.</summary>
public static class NodeTweens
{
    /// <summary>Starts an empty chain, for one that begins with a wait.</summary>
    public static Tween Tween(this Node node) => App.Current.Tweens.Start(node);

    /// <summary>Stops every chain that was started on the node, where it is and without its callbacks.</summary>
    public static void KillTweens(this Node node) => App.Current.Tweens.Kill(node);

    /// <inheritdoc cref="Engine.Tween.MoveTo"/>
    public static Tween MoveTo(this Node node, Vector3 position, float seconds, Ease ease = Ease.Linear) =>
        node.Tween().MoveTo(position, seconds, ease);

    /// <inheritdoc cref="Engine.Tween.MoveBy"/>
    public static Tween MoveBy(this Node node, Vector3 offset, float seconds, Ease ease = Ease.Linear) =>
        node.Tween().MoveBy(offset, seconds, ease);

    /// <inheritdoc cref="Engine.Tween.MoveToWorld"/>
    public static Tween MoveToWorld(this Node node, Vector3 position, float seconds, Ease ease = Ease.Linear) =>
        node.Tween().MoveToWorld(position, seconds, ease);

    /// <inheritdoc cref="Engine.Tween.MoveByWorld"/>
    public static Tween MoveByWorld(this Node node, Vector3 offset, float seconds, Ease ease = Ease.Linear) =>
        node.Tween().MoveByWorld(offset, seconds, ease);

    /// <inheritdoc cref="Engine.Tween.ScaleTo(Vector3, float, Ease)"/>
    public static Tween ScaleTo(this Node node, Vector3 scale, float seconds, Ease ease = Ease.Linear) =>
        node.Tween().ScaleTo(scale, seconds, ease);

    /// <inheritdoc cref="Engine.Tween.ScaleTo(float, float, Ease)"/>
    public static Tween ScaleTo(this Node node, float scale, float seconds, Ease ease = Ease.Linear) =>
        node.Tween().ScaleTo(scale, seconds, ease);

    /// <inheritdoc cref="Engine.Tween.RotateTo(Quaternion, float, Ease)"/>
    public static Tween RotateTo(this Node node, Quaternion rotation, float seconds, Ease ease = Ease.Linear) =>
        node.Tween().RotateTo(rotation, seconds, ease);

    /// <inheritdoc cref="Engine.Tween.RotateTo(float, float, Ease)"/>
    public static Tween RotateTo(this Node node, float degrees, float seconds, Ease ease = Ease.Linear) =>
        node.Tween().RotateTo(degrees, seconds, ease);

    /// <inheritdoc cref="Engine.Tween.Shake"/>
    public static Tween Shake(this Node node, Vector3 magnitude, float seconds, Ease ease = Ease.Linear, Vector3 side = default) =>
        node.Tween().Shake(magnitude, seconds, ease, side);

    /// <inheritdoc cref="Engine.Tween.ColorTo"/>
    public static Tween ColorTo(this Node node, Color color, float seconds, Ease ease = Ease.Linear) =>
        node.Tween().ColorTo(color, seconds, ease);

    /// <inheritdoc cref="Engine.Tween.FadeTo"/>
    public static Tween FadeTo(this Node node, float opacity, float seconds, Ease ease = Ease.Linear) =>
        node.Tween().FadeTo(opacity, seconds, ease);

    /// <inheritdoc cref="Engine.Tween.Animate"/>
    public static Tween Animate(this Node node, float from, float to, float seconds, Action<float> set, Ease ease = Ease.Linear) =>
        node.Tween().Animate(from, to, seconds, set, ease);
}
