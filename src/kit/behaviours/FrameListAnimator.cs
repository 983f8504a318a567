namespace Pellmar;

/// <summary>Plays named frame-by-frame animations on a sprite renderer: its node's, a child's, or else one it adds.</summary>
public sealed class FrameListAnimator : Component
{
    private readonly List<FrameListAnimation> _animList = [];
    private IReadOnlyList<Sprite> _sprites = [];
    private FrameListAnimation? _currentAnimation;
    private string? _previousAnimName;
    private int _frameIndex;
    private float _deltaTime;

    private sealed record FrameListAnimation(string Name, int[] Frames, float SecondsPerFrame, bool Looped, bool FlipX, bool FlipY);

    private SpriteRenderer Renderer => field ??= Node.GetInChildren<SpriteRenderer>() ?? Node.Attach(new SpriteRenderer());

    public void CreateSprite(string resourceLocation, int sortOrder = 1) =>
        SetSprite(Resources.Sprites(resourceLocation), sortOrder);

    public void SetSprite(IReadOnlyList<Sprite> resource, int sortOrder = 1)
    {
        _sprites = resource;
        Renderer.Order = sortOrder;
    }

    /// <summary>The frames index the sprites, and the rate is in frames per second.</summary>
    public void AddAnimation(string name, int[] frames, float frameRate = 30, bool looped = true, bool flipX = false, bool flipY = false) =>
        _animList.Add(new FrameListAnimation(name, frames, 1 / frameRate, looped, flipX, flipY));

    /// <summary>Plays the first animation whose name contains the text. One that is playing already is not restarted.</summary>
    public void PlayAnimation(string name)
    {
        _currentAnimation = _animList.Find(animation => animation.Name.Contains(name, StringComparison.Ordinal));
        if (_currentAnimation is null)
        {
            return;
        }

        Renderer.FlipX = _currentAnimation.FlipX;
        Renderer.FlipY = _currentAnimation.FlipY;
    }

    public bool IsPlayingAnimation(string name) => _currentAnimation?.Name == name;

    /// <summary>The pictures that what plays now has still to show: all of a looped one, the rest of one that ends.</summary>
    public IEnumerable<Sprite> FramesToCome()
    {
        if (_currentAnimation is not { } animation)
        {
            yield break;
        }

        var from = animation.Looped || animation.Name != _previousAnimName ? 0 : _frameIndex;
        for (var index = from; index < animation.Frames.Length; index++)
        {
            if (animation.Frames[index] < _sprites.Count)
            {
                yield return _sprites[animation.Frames[index]];
            }
        }
    }

    /// <summary>The pictures that what plays now shows over the next so many seconds, the one showing now first.</summary>
    public IEnumerable<Sprite> FramesWithin(float seconds)
    {
        if (_currentAnimation is not { } animation)
        {
            yield break;
        }

        var isSame = animation.Name == _previousAnimName;
        var (index, waited) = isSame ? (_frameIndex, _deltaTime) : (0, 0f);
        for (var count = (int)((waited + seconds) / animation.SecondsPerFrame); count >= 0; count--)
        {
            if (animation.Frames[index] < _sprites.Count)
            {
                yield return _sprites[animation.Frames[index]];
            }

            index = index + 1 < animation.Frames.Length ? index + 1 : animation.Looped ? 0 : index;
        }
    }

    /// <summary>The pictures of a named animation, however it plays.</summary>
    public IEnumerable<Sprite> FramesOf(string name) =>
        _animList.Find(animation => animation.Name.Contains(name, StringComparison.Ordinal)) is { } found
            ? found.Frames.Where(index => index < _sprites.Count).Select(index => _sprites[index])
            : [];

    /// <summary>For callers that need something to call at an animation's end; the animator has nothing to do then.</summary>
    public void AnimationEndCallback()
    {
    }

    protected override void OnFrame()
    {
        _deltaTime += Time.Delta;
        if (_currentAnimation is not { } animation)
        {
            Log.Warning("Animation doesn't exist: ");
            return;
        }

        if (animation.Name != _previousAnimName)
        {
            (_frameIndex, _previousAnimName) = (0, animation.Name);
        }

        for (; _deltaTime >= animation.SecondsPerFrame; _deltaTime -= animation.SecondsPerFrame)
        {
            if (++_frameIndex >= animation.Frames.Length)
            {
                _frameIndex = animation.Looped ? 0 : animation.Frames.Length - 1;
            }
        }
        Renderer.Sprite = _sprites[animation.Frames[_frameIndex]];
    }
}
