namespace Pellmar;

/// <summary>Makes the button it is attached to work once.</summary>
public sealed class DisableAfterClick : Component
{
    protected override void OnStarted()
    {
        var button = (Box)Node;
        button.Clicked.Add(() => button.Interactable = false);
    }
}
