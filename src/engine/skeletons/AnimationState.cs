namespace Quarvel.Engine;

/// <summary>
/// The animations that a skeleton is playing, on numbered tracks. Where two move the same thing the higher track wins.
/// Any change is blended from the pose that was showing, so it may come at any moment.
/// </summary>
public sealed class AnimationState
{
    private readonly Skeleton _skeleton;
    private readonly List<TrackEntry?> _tracks = [];
    private readonly BonePose[] _blendFrom;
    private float _blendLength;
    private float _blendLeft;
    private bool _hasPlayed;

    internal AnimationState(Skeleton skeleton) => (_skeleton, _blendFrom) = (skeleton, new BonePose[skeleton.Bones.Length]);

    /// <summary>Raised when an animation is set on a track.</summary>
    public Signal<TrackEntry> Started { get; } = new();

    /// <summary>Raised when an animation reaches its end; for a loop, every time round.</summary>
    public Signal<TrackEntry> Completed { get; } = new();

    /// <summary>What a track is playing, or none.</summary>
    public TrackEntry? GetCurrent(int track) => track < _tracks.Count ? _tracks[track] : null;

    /// <summary>Plays an animation from its start, in place of all that the track was playing or had queued.</summary>
    public TrackEntry SetAnimation(int track, string name, bool loop)
    {
        var entry = new TrackEntry(track, _skeleton.Data.FindAnimation(name), loop);
        while (_tracks.Count <= track)
        {
            _tracks.Add(null);
        }

        _tracks[track] = entry;
        Blend(entry.Animation.BlendIn);
        Started.Raise(entry);
        return entry;
    }

    /// <summary>Empties a track now, letting go of its pose over so many seconds.</summary>
    public void SetEmptyAnimation(int track, float mix)
    {
        if (GetCurrent(track) is not null)
        {
            _tracks[track] = null;
            Blend(mix);
        }
    }

    /// <summary>Queues the emptying of a track for so many seconds after its animation next ends.</summary>
    public void AddEmptyAnimation(int track, float mix, float delay)
    {
        if (GetCurrent(track) is { Animation: var animation } entry)
        {
            var repeats = entry.Loop ? entry.Rounds * (animation.Length - animation.LoopFrom) : 0;
            entry.Ending = (animation.Length + repeats + delay, mix);
        }
    }

    internal void Advance(float seconds)
    {
        _blendLeft -= seconds;
        for (var track = 0; track < _tracks.Count; track++)
        {
            if (_tracks[track] is not { } entry)
            {
                continue;
            }

            _hasPlayed |= seconds > 0;
            var rounds = entry.Rounds;
            entry.Time += seconds;
            if (entry.Ending is var (at, mix) && entry.Time >= at)
            {
                SetEmptyAnimation(track, mix);
            }

            if (entry.Rounds > rounds)
            {
                Completed.Raise(entry);
            }
        }
    }

    internal void Pose()
    {
        _skeleton.BeginPose();
        Apply(insisting: false);
        Apply(insisting: true);
        if (_blendLeft > 0)
        {
            var left = _blendLeft / _blendLength;
            for (var i = 0; i < _blendFrom.Length; i++)
            {
                ref var pose = ref _skeleton.Bones[i].Pose;
                pose = BonePose.Lerp(_blendFrom[i], pose, 1 - (left * left));
            }
        }

        _skeleton.EndPose();
    }

    /// <summary>Poses it as it will stand so many seconds on, any blend over, and leaves the tracks where they are.</summary>
    internal void PoseAhead(double seconds)
    {
        var blendLeft = _blendLeft;
        _blendLeft = 0;
        Span<double> times = stackalloc double[_tracks.Count];
        for (var track = 0; track < _tracks.Count; track++)
        {
            if (_tracks[track] is { } entry)
            {
                times[track] = entry.Time;
                entry.Time += seconds;
            }
        }

        Pose();
        for (var track = 0; track < _tracks.Count; track++)
        {
            _tracks[track]?.Time = times[track];
        }

        _blendLeft = blendLeft;
    }

    /// <summary>Plays these on the tracks in place of what they played, with no blend and no signal, and gives back what was there.</summary>
    internal TrackEntry?[] Exchange(TrackEntry?[] tracks)
    {
        var played = _tracks.ToArray();
        _tracks.Clear();
        _tracks.AddRange(tracks);
        return played;
    }

    /// <summary>What each track plays, or none.</summary>
    internal IReadOnlyList<TrackEntry?> Tracks => _tracks;

    /// <summary>The seconds of the longest of what the tracks play.</summary>
    internal float LongestRound => _tracks.Max(entry => entry?.Animation.Length ?? 0);

    private void Apply(bool insisting)
    {
        foreach (var entry in _tracks)
        {
            if (entry?.Animation.Insists == insisting)
            {
                entry.Animation.Apply(_skeleton, entry.Time, entry.Loop);
            }
        }
    }

    // A skeleton that nobody has seen move has no pose to blend from.
    private void Blend(float seconds)
    {
        if (seconds > 0 && _hasPlayed)
        {
            _blendLength = _blendLeft = seconds;
            for (var i = 0; i < _blendFrom.Length; i++)
            {
                _blendFrom[i] = _skeleton.Bones[i].Pose;
            }
        }
    }
}
