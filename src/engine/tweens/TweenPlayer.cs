namespace Quarvel.Engine;

/// <summary>The tweens of one run. Of two that change the same value, the one started later has the last word.</summary>
internal sealed class TweenPlayer
{
    private readonly List<Tween> _tweens = [];

    public Tween Start(Node node)
    {
        _tweens.Add(new Tween(node));
        return _tweens[^1];
    }

    public void Kill(Node node)
    {
        foreach (var tween in _tweens)
        {
            if (tween.Owner == node)
            {
                tween.Kill();
            }
        }
    }

    public void Advance(float seconds)
    {
        // Those that a callback starts wait for the next frame.
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            try
            {
                _tweens[i].Advance(seconds);
            }
            catch (Exception exception)
            {
                _tweens[i].Kill();
                Log.Fault(exception);
            }
        }

        _tweens.RemoveAll(static tween => !tween.IsPlaying);
    }
}
