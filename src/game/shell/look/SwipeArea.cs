namespace Quarvel.UI;

/// <summary>Reports a sideways drag that starts on its box: -1 to the left, 1 to the right.</summary>
public sealed class SwipeArea(Action<int> onSwiped) : Component
{
    private const float ShortestSwipe = 48;

    private Vector2 _travel;

    protected override void OnCreated()
    {
        var box = ((Box)Node).Blocking();
        box.PointerDown.Add(() => _travel = default);
        box.Dragged.Add(step => _travel += step);
        box.PointerUp.Add(() =>
        {
            if (Math.Abs(_travel.X) > Math.Max(ShortestSwipe, Math.Abs(_travel.Y)))
            {
                onSwiped(Math.Sign(_travel.X));
            }
        });
    }
}
