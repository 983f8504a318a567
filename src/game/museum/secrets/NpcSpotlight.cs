namespace Quarvel.Museum;

/// <summary>The light that follows a guest of honour.</summary>
public sealed class NpcSpotlight : Component
{
    public static Node Build(out NpcSpotlight spotlight) =>
        new Node("Spotlight").Hidden().With(new SpriteRenderer("museum/spotlight") { Order = RoomOrders.Spotlight }).With(new NpcSpotlight(), out spotlight);

    private NpcCharacter? _npc;
    private SpriteRenderer _beam = null!;

    public void AttachToNpc(NpcCharacter npcCharacter)
    {
        _npc = npcCharacter;
        npcCharacter.Node.Parent!.Add(Node).Moved(Overhead.X, Overhead.Y, Overhead.Z).Scale = new Vector3(2, 3, 1);
        Node.Active = true;
    }

    public void Detach()
    {
        _npc = null;
        Node.Scene!.Root.Add(Node.Hidden());
    }

    private static readonly Vector3 Overhead = new(0, 8.28f, -3);

    // A guest still waiting outside for its turn at the door is not yet in the light: the beam falls on it once it steps in.
    // The beam hangs beside the guest under its walker, so it leans with the guest when the guest leans out of another's way.
    protected override void OnLateFrame()
    {
        _beam.Enabled = _npc is not { Exists: true } npc || npc.Node.Active;
        if (_npc is { Exists: true } guest && guest.Node.Parent == Node.Parent)
        {
            Node.Position = Overhead + guest.Node.Position;
        }
    }

    protected override void OnCreated() => _beam = Node.Get<SpriteRenderer>()!;
}
