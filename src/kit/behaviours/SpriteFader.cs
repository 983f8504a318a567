namespace Pellmar;

/// <summary>Fades its node's sprite by one unit of alpha a second, from whatever alpha it has.</summary>
public sealed class SpriteFader : Component
{
    public bool fadeOnStartup;
    public float fromAlpha;
    public float toAlpha;

    /// <summary>Whether it swings between the two alphas for ever.</summary>
    public bool canPingPong;

    private SpriteRenderer? _sprite;
    private bool _canFade;
    private bool _isGoingUp;

    /// <summary>How much of its alpha it gains or loses in a second.</summary>
    public float speed = 1;

    public void FadeTo(float fromA, float toA, bool canPingPong = false, float speed = 1)
    {
        (fromAlpha, toAlpha, this.canPingPong, this.speed) = (fromA, toA, canPingPong, speed);
        Fade();
    }

    public void Fade()
    {
        _canFade = true;
        DetermineDirection();
    }

    public void DetermineDirection() => _isGoingUp = fromAlpha <= toAlpha;

    protected override void OnStarted()
    {
        _sprite = Node.Get<SpriteRenderer>();
        if (fadeOnStartup)
        {
            FadeTo(fromAlpha, toAlpha);
        }
    }

    protected override void OnFrame()
    {
        if (!_canFade || _sprite is null)
        {
            return;
        }

        var alpha = _sprite.Color.A + ((_isGoingUp ? Time.Delta : -Time.Delta) * speed);
        _sprite.Color = _sprite.Color.WithAlpha(alpha);
        if (_isGoingUp ? alpha <= toAlpha : alpha >= toAlpha)
        {
            return;
        }

        if (canPingPong)
        {
            FadeTo(toAlpha, fromAlpha, canPingPong: true, speed);
        }
        else
        {
            _canFade = false;
        }
    }
}
