/*
 * Moves the sprite's alpha a little each frame until it passes toAlpha, then stops or turns round.
 * FadeTo and Fade only arm the fade and set its direction, and OnFrame does the work once
 * OnStarted has found the sprite.
 */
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

    /// <summary>
    /// The sprite is not set to fromA, which serves only to tell the direction.
    /// </summary>
    public void FadeTo(float fromA, float toA, bool canPingPong = false)
    {
        (fromAlpha, toAlpha, this.canPingPong) = (fromA, toA, canPingPong);
        Fade();
    }

    public void Fade()
    {
        _canFade = true;
        DetermineDirection();
    }

    /// <summary>
    /// Equal ends count as going up.
    /// </summary>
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

        var alpha = _sprite.Color.A + (_isGoingUp ? Time.Delta : -Time.Delta);
        _sprite.Color = _sprite.Color.WithAlpha(alpha);
        if (_isGoingUp ? alpha <= toAlpha : alpha >= toAlpha)
        {
            return;
        }

        if (canPingPong)
        {
            // Swapping the ends reverses the direction: a swing from 0 to 1 goes on as one from 1
            // to 0.
            FadeTo(toAlpha, fromAlpha, canPingPong: true);
        }
        else
        {
            _canFade = false;
        }
    }
}
