namespace Quarvel.Engine;

/// <summary>Plays and draws a cut-out skeleton, in the world or on a canvas. Posing and drawing allocate nothing.</summary>
public sealed class SkeletonAnimation : Renderer
{
    private readonly MeasureMemo _measured;

    /// <summary>Shows the rig in a resource folder.</summary>
    public SkeletonAnimation(string folder)
    {
        Skeleton = new Skeleton(SkeletonData.Load(folder));
        State = new AnimationState(Skeleton);
        _measured = new MeasureMemo(Skeleton, State);
        State.Pose();
    }

    /// <summary>Its bones, slots and skin.</summary>
    public Skeleton Skeleton { get; }

    /// <summary>Its tracks.</summary>
    public AnimationState State { get; }

    /// <summary>The name of the animation on track 0, or none.</summary>
    public string? AnimationName => State.GetCurrent(0)?.Animation.Name;

    /// <summary>Whether it is drawn. It goes on playing either way.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>How fast it plays; 0 freezes it.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>How much larger than its node it is drawn, about the node's origin, as one seen nearer or farther off. What
    /// it measures, such as <see cref="WorldBounds"/>, is as its node has it.</summary>
    public float DrawScale { get; set; } = 1;

    /// <summary>How far from its node it is drawn, in world units, as one seen part way up a ladder. What it measures is as
    /// its node has it.</summary>
    public Vector2 DrawShift { get; set; }

    /// <summary>The area of the world that it shows within, as one seen through an opening; none shows all of it.</summary>
    public Rect? ShownWithin { get; set; }

    /// <summary>How far the corners of <see cref="ShownWithin"/> are rounded, in world units: an arch's top.</summary>
    public float ShownWithinRadius { get; set; }

    /// <summary>The world area its visible parts cover in their present pose.</summary>
    public Rect WorldBounds => MeasureBounds().Transform(Skeleton.ToNode * Node.WorldMatrix.Flatten());

    /// <summary>The world area of what each of its slots that shows something paints in the present pose, such as its feet.</summary>
    public List<Rect> WorldInkParts()
    {
        List<Rect> parts = [];
        if (Visible)
        {
            foreach (var slot in Skeleton.Slots)
            {
                if (WorldInkBoundsOf(slot) is { IsEmpty: false } part)
                {
                    parts.Add(part);
                }
            }
        }

        return parts;
    }

    /// <summary>The world area of what one of its slots paints in the present pose; empty where it shows nothing.</summary>
    public Rect WorldInkBoundsOf(Slot slot)
    {
        if (slot is not { Opacity: > 0, Attachment: SpriteAttachment { Sprite: { } sprite } part })
        {
            return default;
        }

        var ink = sprite.InkBounds();
        return new Rect(ink.Min * sprite.UnitsPerWorldUnit, ink.Max * sprite.UnitsPerWorldUnit)
            .Transform(part.Placement * slot.Bone.Matrix * Skeleton.ToNode * Node.WorldMatrix.Flatten());
    }

    /// <summary>
    /// The area of its node that each of its slots paints at some moment of one round of what it plays now, or of so many
    /// seconds of it from the present one, looked at so many times over that span (once: as it stands); empty for a slot
    /// that shows nothing or is not asked about. It is left in the pose it had. Asked again of the same, it answers from
    /// what it found.
    /// </summary>
    public Rect[] MeasureReach(int looks, Func<Slot, bool>? isAsked = null, float? seconds = null)
    {
        if (_measured.Find(looks, isAsked, seconds, box: null) is { } known)
        {
            State.Pose();
            return [.. known];
        }

        var (round, reach) = (seconds ?? State.LongestRound, new Rect[Skeleton.Slots.Length]);
        for (var look = 0; look < looks; look++)
        {
            State.PoseAhead(round * look / looks);
            foreach (var (index, slot) in Skeleton.Slots.Index())
            {
                if (slot is { Opacity: > 0, Attachment: SpriteAttachment { Sprite: { } sprite } part } && isAsked?.Invoke(slot) != false)
                {
                    var ink = sprite.InkBounds();
                    var area = new Rect(ink.Min * sprite.UnitsPerWorldUnit, ink.Max * sprite.UnitsPerWorldUnit).Transform(part.Placement * slot.Bone.Matrix * Skeleton.ToNode);
                    reach[index] = reach[index].IsEmpty ? area : area.IsEmpty ? reach[index] : new Rect(Vector2.Min(reach[index].Min, area.Min), Vector2.Max(reach[index].Max, area.Max));
                }
            }
        }

        _measured.Keep(looks, isAsked, seconds, box: null, [.. reach]);
        State.Pose();
        return reach;
    }

    /// <summary>
    /// Where each of some points of its bones, each in its bone's own space, stands in the world at so many moments spread
    /// evenly over one round of what it plays now, from the present one on: point after point, one for each moment, into
    /// <paramref name="into"/>, as far as it holds. It is left in the pose it had.
    /// </summary>
    public void WorldPointsOver(ReadOnlySpan<(Bone Bone, Vector2 Point)> points, int looks, Span<Vector2> into)
    {
        var round = State.LongestRound;
        var toWorld = Skeleton.ToNode * Node.WorldMatrix.Flatten();
        for (var look = 0; look < looks; look++)
        {
            State.PoseAhead(round * look / looks);
            for (var index = 0; index < points.Length && (index * looks) + look < into.Length; index++)
            {
                into[(index * looks) + look] = Vector2.Transform(points[index].Point, points[index].Bone.Matrix * toWorld);
            }
        }

        State.Pose();
    }

    /// <summary>
    /// What <see cref="MeasureReach"/> finds over one playing of these instead of what it plays now, or over so many seconds
    /// of it, the first on track 0 and each after it on the next, from their starts, and held at their ends; it goes on
    /// playing, and stands, as it did.
    /// </summary>
    public Rect[] MeasureReachOf(IReadOnlyList<string> animations, int looks, Func<Slot, bool>? isAsked = null, float? seconds = null)
    {
        var played = State.Exchange([.. animations.Select((name, track) => new TrackEntry(track, Skeleton.Data.FindAnimation(name), loop: false))]);
        try
        {
            return MeasureReach(looks, isAsked, seconds);
        }
        finally
        {
            State.Exchange(played);
            State.Pose();
        }
    }

    /// <summary>
    /// The area of its node that a slot's box covers at so many moments spread evenly over one round of what it plays now,
    /// from the present one on; empty where the slot shows no box. It is left in the pose it had. Asked again of the same,
    /// it answers from what it found.
    /// </summary>
    public Rect[] MeasureBox(string slotName, int looks)
    {
        if (_measured.Find(looks, isAsked: null, seconds: null, slotName) is { } known)
        {
            State.Pose();
            return [.. known];
        }

        var (round, slot, boxes) = (State.LongestRound, Skeleton.FindSlot(slotName), new Rect[looks]);
        for (var look = 0; look < looks; look++)
        {
            State.PoseAhead(round * look / looks);
            boxes[look] = slot.Attachment is BoxAttachment box ? box.Area.Transform(slot.Bone.Matrix * Skeleton.ToNode) : default;
        }

        _measured.Keep(looks, isAsked: null, seconds: null, slotName, [.. boxes]);
        State.Pose();
        return boxes;
    }

    /// <summary>What <see cref="MeasureBox"/> finds over one playing of these instead of what it plays now, as <see cref="MeasureReachOf"/> plays them.</summary>
    public Rect[] MeasureBoxOf(IReadOnlyList<string> animations, string slotName, int looks)
    {
        var played = State.Exchange([.. animations.Select((name, track) => new TrackEntry(track, Skeleton.Data.FindAnimation(name), loop: false))]);
        try
        {
            return MeasureBox(slotName, looks);
        }
        finally
        {
            State.Exchange(played);
            State.Pose();
        }
    }

    /// <summary>Raised whenever it has been posed.</summary>
    public Signal<SkeletonAnimation> UpdateComplete { get; } = new();

    /// <summary>Lets time pass and poses it; 0 seconds shows a change within the same frame.</summary>
    public void Advance(float seconds)
    {
        State.Advance(seconds);
        State.Pose();
        UpdateComplete.Raise(this);
    }

    /// <inheritdoc/>
    protected internal override void OnLateFrame() => Advance(Time.Delta * Speed);

    /// <inheritdoc/>
    protected internal override void Draw(Painter painter, in Matrix3x2 toScreen, Color tint)
    {
        if (!Visible || tint.A <= 0)
        {
            return;
        }

        if (ShownWithin is { } area && Matrix3x2.Invert(Node.WorldMatrix.Flatten(), out var worldToNode))
        {
            using var clip = painter.Clip(area, worldToNode * toScreen, ShownWithinRadius);
            DrawParts(painter, toScreen, tint);
        }
        else
        {
            DrawParts(painter, toScreen, tint);
        }
    }

    private void DrawParts(Painter painter, in Matrix3x2 toScreen, Color tint)
    {
        var skeletonToScreen = Skeleton.ToNode * Matrix3x2.CreateScale(DrawScale) * toScreen;
        if (DrawShift != Vector2.Zero && Matrix3x2.Invert(Node.WorldMatrix.Flatten(), out var worldToNode))
        {
            skeletonToScreen = Skeleton.ToNode * Matrix3x2.CreateScale(DrawScale) * Matrix3x2.CreateTranslation(Vector2.TransformNormal(DrawShift, worldToNode)) * toScreen;
        }

        var bounds = MeasureBounds();
        var atlas = Skeleton.Skin?.Atlas;
        if (!painter.IsVisible(bounds, skeletonToScreen) || (atlas is not null && !painter.Prepare(atlas, skeletonToScreen)))
        {
            return;
        }

        // Faded part by part, a figure would show its joints through its clothes.
        var isFlattened = tint.A < 1 && Skeleton.Data.FadesAsOne;
        using var layer = isFlattened ? painter.Flatten(bounds, skeletonToScreen, tint) : default;
        tint = isFlattened ? Color.White : tint;
        foreach (var slot in Skeleton.Slots)
        {
            if (slot is { Opacity: > 0, Attachment: SpriteAttachment { Sprite: { } sprite } part })
            {
                var color = tint * part.Color;
                painter.DrawSprite(sprite, atlas, part.Placement * slot.Bone.Matrix * skeletonToScreen, color.WithAlpha(color.A * slot.Opacity));
            }
        }
    }

    private Rect MeasureBounds()
    {
        var bounds = default(Rect);
        foreach (var slot in Skeleton.Slots)
        {
            if (slot is { Opacity: > 0, Attachment: SpriteAttachment { Sprite: { } sprite } part })
            {
                var area = sprite.Bounds.Transform(part.Placement * slot.Bone.Matrix);
                bounds = new Rect(Vector2.Min(bounds.Min, area.Min), Vector2.Max(bounds.Max, area.Max));
            }
        }

        return bounds;
    }
}
