using Quarvel.Engine.UI;

namespace Quarvel.Engine;

/// <summary>
/// Plays the frames of an <see cref="AnimatorController"/>, on scaled time, on its node's <see cref="Image"/> or
/// <see cref="SpriteRenderer"/>. Disabled, it leaves the frame that is showing.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorState? _state;
    private float _time;

    /// <summary>What it plays. Setting it goes back to the start state.</summary>
    public AnimatorController? Controller
    {
        get;
        set
        {
            field = value;
            Enter(value?.Start);
        }
    }

    /// <summary>How fast it plays; 1 is the controller's own rate.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>The name of the state it is in.</summary>
    public string? State => _state?.Name;

    /// <summary>Moves on to the state that a trigger leads to. A trigger that the present state lacks is ignored.</summary>
    public void SetTrigger(string trigger)
    {
        if (_state?.Triggers.GetValueOrDefault(trigger) is { } next)
        {
            Enter(next);
        }
    }

    /// <inheritdoc/>
    protected internal override void OnCreated() => Show();

    /// <inheritdoc/>
    protected internal override void OnFrame()
    {
        _time += Time.Delta * Speed;
        Show();
    }

    private void Enter(AnimatorState? state)
    {
        (_state, _time) = (state, 0);
        Show();
    }

    private void Show()
    {
        if (!Exists || _state?.FrameAt(_time) is not { } frame)
        {
            return;
        }

        if (Node is Image image)
        {
            image.Sprite = frame;
        }

        if (Node.Get<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = frame;
        }
    }
}
