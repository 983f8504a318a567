namespace Quarvel.Engine;

/// <summary>Keeps the <see cref="Collider"/> on its node on the box that a slot of the node's skeleton shows.</summary>
public sealed class BoundingBoxFollower(string slotName) : Component
{
    private Skeleton? _skeleton;
    private Slot? _slot;
    private Collider? _collider;

    /// <summary>Finds the slot and the collider anew, adding a collider if there is none, and fits it at once.</summary>
    public void Initialize()
    {
        _skeleton = Node.Get<SkeletonAnimation>()?.Skeleton ?? throw new InvalidOperationException($"{Node} has no skeleton to follow.");
        _slot = _skeleton.FindSlot(slotName);
        _collider = Node.Get<Collider>() ?? Node.Attach(new Collider(Vector2.Zero));
        Fit();
    }

    /// <inheritdoc/>
    protected internal override void OnStarted() => Initialize();

    /// <inheritdoc/>
    protected internal override void OnLateFrame() => Fit();

    private void Fit() =>
        _collider?.Shape = _slot!.Attachment is BoxAttachment box ? box.Area.Transform(_slot.Bone.Matrix * _skeleton!.ToNode) : default;
}
