namespace Quarvel.Engine;

/// <summary>
/// What a skeleton's measures over its moves found, with all that they were found of: what each track played and from
/// when, the skin as it was last put on, the facing, the key each slot shows, and how each bone was shifted, scaled and
/// turned. A measure asked again of the same is answered from here, for a figure is asked the same over and over: by
/// each pop-up placed beside it, by each badge over the row below it, and again in the next room, where it strikes just
/// as it did. What a slot is asked about is taken to be decided by the slot alone.
/// </summary>
internal sealed class MeasureMemo(Skeleton skeleton, AnimationState state)
{
    // Enough for the few measures that are asked of one figure in turn.
    private const int KEPT = 16;

    private readonly List<Taken> _taken = [];
    private int _oldest;

    /// <summary>What a measure of so many looks found before, of these slots or of this box, if it was of the same.</summary>
    public Rect[]? Find(int looks, Func<Slot, bool>? isAsked, float? seconds, string? box)
    {
        foreach (var taken in _taken)
        {
            if (taken.Looks == looks && taken.IsAsked == isAsked && taken.Seconds == seconds && taken.Box == box && IsOfNow(taken))
            {
                return taken.Found;
            }
        }

        return null;
    }

    /// <summary>Keeps what a measure found of the skeleton as it is now, in place of the one kept longest.</summary>
    public void Keep(int looks, Func<Slot, bool>? isAsked, float? seconds, string? box, Rect[] found)
    {
        var taken = new Taken(
            looks,
            isAsked,
            seconds,
            box,
            [.. state.Tracks.Select(entry => (entry?.Animation, entry?.Time ?? 0, entry?.Loop ?? false))],
            skeleton.Skin,
            skeleton.Dressings,
            skeleton.ScaleX,
            [.. skeleton.Slots.Select(slot => slot.Key)],
            [.. skeleton.Bones.Select(bone => (bone.Scale, bone.Shift, bone.Turn))],
            found);
        if (_taken.Count < KEPT)
        {
            _taken.Add(taken);
        }
        else
        {
            _taken[_oldest] = taken;
            _oldest = (_oldest + 1) % KEPT;
        }
    }

    private bool IsOfNow(Taken taken)
    {
        var tracks = state.Tracks;
        if (taken.Skin != skeleton.Skin || taken.Dressings != skeleton.Dressings || taken.ScaleX != skeleton.ScaleX || taken.Tracks.Length != tracks.Count)
        {
            return false;
        }

        for (var track = 0; track < tracks.Count; track++)
        {
            if (taken.Tracks[track] != (tracks[track]?.Animation, tracks[track]?.Time ?? 0, tracks[track]?.Loop ?? false))
            {
                return false;
            }
        }

        for (var slot = 0; slot < taken.Keys.Length; slot++)
        {
            if (!ReferenceEquals(taken.Keys[slot], skeleton.Slots[slot].Key))
            {
                return false;
            }
        }

        for (var bone = 0; bone < taken.Bones.Length; bone++)
        {
            var now = skeleton.Bones[bone];
            if (taken.Bones[bone] != (now.Scale, now.Shift, now.Turn))
            {
                return false;
            }
        }

        return true;
    }

    private sealed record Taken(
        int Looks,
        Func<Slot, bool>? IsAsked,
        float? Seconds,
        string? Box,
        (Animation? Animation, double Time, bool Loop)[] Tracks,
        Skin? Skin,
        int Dressings,
        float ScaleX,
        string?[] Keys,
        (Vector2 Scale, Vector2 Shift, float Turn)[] Bones,
        Rect[] Found);
}
