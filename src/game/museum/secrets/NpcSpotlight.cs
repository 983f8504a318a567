namespace Quarvel.Museum;

/// <summary>The light that follows a guest of honour.</summary>
public sealed class NpcSpotlight : Component
{
    public static Node Build(out NpcSpotlight spotlight) =>
        new Node("Spotlight").Hidden().With(new SpriteRenderer("museum/spotlight") { Order = RoomOrders.Spotlight }).With(new NpcSpotlight(), out spotlight);

    public void AttachToNpc(NpcCharacter npcCharacter)
    {
        npcCharacter.Node.Parent!.Add(Node).Moved(0, 8.28f, -3).Scale = new Vector3(2, 3, 1);
        Node.Active = true;
    }

    public void Detach() => Node.Scene!.Root.Add(Node.Hidden());
}
