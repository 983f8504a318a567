namespace Quarvel.Museum;

/// <summary>The hub's pool of visitor figures. Every room has its own walkers, but only the room in view has figures on them.</summary>
public sealed class NpcManager : Component
{
    private const string TourGuideClass = "monkey";

    public Func<BasePathfinder> templatePathfinder = BasePathfinder.Build;
    public Func<BaseCharacter> templateBaseCharacter = BaseCharacter.Build;

    /// <summary>The next figure to hand out.</summary>
    public int baseCharacterIndex;

    private readonly Dictionary<string, Skin> _repackedSkins = [];
    private readonly List<BaseCharacter> _baseCharacters = [];

    public static NpcManager instance => PerRun<State>.Value.Instance!;

    /// <summary>A new walker, with a new and still hidden figure while the pool has room for one.</summary>
    public BasePathfinder GenerateBaseCharacter(MuseumRoom museumRoom, string classId, VisitorType visitorType)
    {
        var walker = templatePathfinder();
        (walker.museumRoom, walker.visitorType) = (museumRoom, visitorType);
        if (_baseCharacters.Count <= Registry.MAX_NUM_OF_VISITORS)
        {
            var visitor = walker.Node.Spawn(templateBaseCharacter);
            _baseCharacters.Add(visitor);
            Dress(visitor, walker, classId);
            visitor.MakeInvisible();
        }

        return walker;
    }

    /// <summary>Hands the next figure of the pool to a walker.</summary>
    public void SwitchBaseCharacterParent(BasePathfinder basePathfinder)
    {
        if (baseCharacterIndex >= _baseCharacters.Count)
        {
            return;
        }

        var visitor = _baseCharacters[baseCharacterIndex++];
        basePathfinder.Node.Add(visitor.Node);
        (visitor.museumRoom, visitor.visitorType) = (basePathfinder.museumRoom, basePathfinder.visitorType);
        visitor.SetPathfinder(basePathfinder);
        visitor.MakeVisible(unseen: basePathfinder.isUnseenAtTheDoor);
    }

    /// <summary>Destroys a walker, but not the pool's figures under it.</summary>
    public void Dismiss(BasePathfinder walker)
    {
        foreach (var visitor in _baseCharacters.Where(visitor => visitor.Node.Parent == walker.Node))
        {
            visitor.MakeInvisible();
            Node.Add(visitor.Node);
        }

        walker.Node.Destroy();
    }

    protected override void OnCreated() => PerRun<State>.Value.Instance = this;

    private void Dress(BaseCharacter visitor, BasePathfinder walker, string classId)
    {
        var outfits = Game.recordsManager.outfitRecords;
        var skin = _repackedSkins.GetValueOrDefault(classId);
        var (upper, lower) = skin is not null
            ? ("", "")
            : (walker.visitorType == VisitorType.TOUR_GROUP ? "shirt-tour-group" : CharacterUtils.RollForUpperOutfit(outfits), CharacterUtils.RollForLowerOutfit(outfits));
        visitor.Setup(
            Game.player, Game.recordsManager, walker, walker.museumRoom, NpcRecord.SetupClass(classId), skin, upper, lower,
            canFinalize: skin is not null || classId != TourGuideClass);
        if (classId == TourGuideClass)
        {
            visitor.EquipSprite(Rng.Value <= 0.5f ? "npc_objects/tour-flag" : "npc_objects/walkie-talkie", EquipmentType.MELEE, canFinalize: true, resetAnimation: true);
        }

        _repackedSkins.TryAdd(classId, visitor.RepackedSkin!);
    }

    private sealed class State
    {
        public NpcManager? Instance;
    }
}
