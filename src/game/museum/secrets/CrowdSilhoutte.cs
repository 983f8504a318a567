namespace Quarvel.Museum;

/// <summary>The crowd that rises at the bottom of the screen to see a guest of honour.</summary>
public sealed class CrowdSilhoutte : Component
{
    private const float RaisedY = -210;
    private const float Rise = 40;
    private const float Seconds = 2;

    public static Image Build(out CrowdSilhoutte crowd) => new Image("museum/crowd").At(Anchor.Center).Hidden().With(new CrowdSilhoutte(), out crowd);

    public void Show()
    {
        Node.Active = true;
        From(RaisedY - Rise).Wait(1).MoveBy(Vector3.UnitY * Rise, Seconds, Ease.SineOut);
    }

    public void Hide(bool instant)
    {
        if (instant)
        {
            Node.Active = false;
        }
        else
        {
            From(RaisedY).MoveBy(Vector3.UnitY * -Rise, Seconds, Ease.SineIn).Then(() => Node.Active = false);
        }
    }

    private Tween From(float y)
    {
        Node.KillTweens();
        Node.Position = Node.Position with { Y = y };
        return Node.Tween();
    }
}
