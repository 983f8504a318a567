namespace Quarvel.Museum;

/// <summary>The figure of a museum visitor. It follows the walker it hangs under, and reacts to what is on show.</summary>
public class BaseCharacter : Actor
{
    private const float ChanceToReact = 0.4f;
    private const float EmoticonSeconds = 3;

    public SpriteRenderer? emoticonSprite;
    public bool hasBeenSetup;
    public VisitorType visitorType;
    public MuseumRoom? museumRoom;
    public BasePathfinder? basePathfinder;

    protected SkinSwapperV3 _skinSwapper = null!;
    protected NpcRecord? _npcRecord;

    /// <summary>The skin it was last finalised in.</summary>
    public Skin? RepackedSkin => _skinSwapper.repackedSkin;

    /// <summary>A visitor, ready for its <c>Setup</c>.</summary>
    public static BaseCharacter Build()
    {
        var visitor = Figures.Plain(new BaseCharacter());
        visitor.emoticonSprite = visitor.Node.Add(Overhead(0.25f, 1.45f)).Attach(new SpriteRenderer { Order = RoomOrders.Bubbles });
        return visitor;
    }

    public void Setup(
        Player player, RecordsManager recordsManager, BasePathfinder? pathfinder, MuseumRoom? museumRoom, NpcRecord? npcRecord,
        Skin? repackedSkin, string? upperOutfitId, string? lowerOutfitId, bool canFinalize)
    {
        this.museumRoom = museumRoom;
        Setup(player, recordsManager);
        _npcRecord = npcRecord ?? _npcRecord;
        _skinSwapper = Node.Get<SkinSwapperV3>()!;
        Figure!.Visible = false;
        SetupSkin(repackedSkin, upperOutfitId, lowerOutfitId, canFinalize);
        emoticonSprite?.Node.Active = false;
        SetPathfinder(pathfinder);
        hasBeenSetup = true;
    }

    public void SetPathfinder(BasePathfinder? pathfinder)
    {
        if (pathfinder is not null)
        {
            basePathfinder = pathfinder;
            pathfinder.baseCharacter = this;
            pathfinder.pathfinder.speedMultiplier = GetClassId() is "turtle" or "sloth" ? Rng.Range(0.2f, 0.3f) : Pathfinder.UsualSpeed;
        }
    }

    public string? GetClassId() => _npcRecord?.classId;

    public virtual void SetupSkin(Skin? repackedSkin, string? upperOutfitId, string? lowerOutfitId, bool canFinalize)
    {
        _skinSwapper.Setup(repackedSkin);
        if (repackedSkin is null)
        {
            ChangeSkin(SkinManager.GetSkinByClass(GetClassId()), canFinalize: false);
            UnequipWeapon(canFinalize: false, resetAnimation: false, updateSkeleton: true);
            UnequipHeadgear(canFinalize: false, resetAnimation: false);
            foreach (var outfit in new[] { upperOutfitId, lowerOutfitId }.Where(id => !string.IsNullOrEmpty(id)))
            {
                ChangeOutfit(outfit, finalize: false, hasBigArms: false);
            }
        }

        Show(canFinalize, resetAnimation: false);
    }

    public void MakeVisible()
    {
        PersonalSpace.Straighten(this);
        Figure!.Visible = basePathfinder is not { isOutside: true };
        FadeIn();
        PlayAnimation(basePathfinder is { isMoving: true } ? Registry.ANIMATION_WALK : Registry.ANIMATION_IDLE, loop: true);
        basePathfinder?.pathfinder.halfWidth = Standing.HalfWidth(Figure.WorldBounds, Node.WorldPosition.XY());
        basePathfinder?.pathfinder.height = Standing.HeightOf(Figure.WorldBounds, Node.WorldPosition.XY());
        if (basePathfinder?.targetNode is { } target)
        {
            basePathfinder.UpdateFacing(target.Node);
        }
    }

    /// <summary>Fades away but stays in the room, as one who waits outside the door to come back in.</summary>
    public void StepOut(float speed)
    {
        if (Node.Get<SkeletonAnimationFader>() is { } fader)
        {
            fader.FadeTo(1, 0, speed, () => Figure!.Visible = basePathfinder is not { isOutside: true });
        }
        else
        {
            Figure!.Visible = false;
        }
    }

    public void MakeInvisible()
    {
        Node.Active = Figure!.Visible = false;
        PersonalSpace.Straighten(this);
        emoticonSprite?.Node.Active = false;
    }

    public override void FaceRight()
    {
        base.FaceRight();
        MirrorBubble(-1);
    }

    public override void FaceLeft()
    {
        base.FaceLeft();
        MirrorBubble(1);
    }

    public virtual void HandleEmoticonShowing()
    {
        if (_npcRecord is null || Rng.Value >= ChanceToReact || basePathfinder is not { IsAtEntrance: false })
        {
            return;
        }

        PlayAnimation(Registry.ANIMATION_TALK, loop: true);
        if (basePathfinder.pathfinder.currentNode?.Number is not { } number || museumRoom?.museumDisplays is not [_, ..] displays)
        {
            return;
        }

        var (emoticon, animations) = ReactionTo(displays[Math.Clamp(number - 1, 0, displays.Count - 1)]);
        if (animations.Length > 0)
        {
            PlayAnimation(Rng.Pick([Registry.ANIMATION_IDLE, .. animations]), loop: true);
        }

        ShowEmoticon(emoticon);
    }

    /// <summary>A hidden node for a sign, at its natural size, so many world units from a figure's feet.</summary>
    protected static Node Overhead(float x, float y) => new Node().Moved(x / Figures.SCALE, y / Figures.SCALE).Scaled(1 / Figures.SCALE).Hidden();

    private static (EmoticonType, string[] Animations) ReactionTo(MuseumDisplay display) => display.Shown switch
    {
        null or ({ isConfiscated: true }, _) => (EmoticonType.MEH, []),
        var (artifact, record) when record.GetTagFiltered(artifact.level) == "horrific" => (EmoticonType.HORRIFIED, [Registry.ANIMATION_KNOCKOUT]),
        var (_, record) when record.type == display.SlotType => (EmoticonType.AMAZED, [Registry.ANIMATION_DANCE, Registry.ANIMATION_DANCE_FAST]),
        var (_, record) => record.GetRarity() switch
        {
            >= RarityType.SSS and <= RarityType.A => (EmoticonType.INTERESTED, [Registry.ANIMATION_DANCE, Registry.ANIMATION_DANCE_FAST]),
            RarityType.B or RarityType.C => (EmoticonType.THINKING, [Registry.ANIMATION_HELLO_DOUBLE, Registry.ANIMATION_HELLO]),
            _ => (EmoticonType.MEH, []),
        },
    };

    private void ShowEmoticon(EmoticonType emoticon)
    {
        if (Resources.Sprite($"emoticons/{emoticon.ToId()}") is not { } picture)
        {
            DebugOverlay.Log($"Sprite for emoticon {emoticon} could not be found");
        }
        else if (emoticonSprite is { Node: var bubble })
        {
            emoticonSprite.Sprite = picture;
            bubble.Active = true;
            bubble.Animate(0, 1 / Figures.SCALE, 0.2f, size => bubble.Scale = new Vector3(MathF.CopySign(size, bubble.Position.X), size, 1), Ease.BackOut);
            _promiseTimer.WaitFor(EmoticonSeconds).Then(() => { bubble.Active = false; });
        }
    }

    private void MirrorBubble(float sign)
    {
        if (emoticonSprite is { Node: var bubble })
        {
            bubble.Scale = bubble.Scale with { X = MathF.CopySign(bubble.Scale.X, sign) };
            bubble.Position = bubble.Position with { X = MathF.CopySign(bubble.Position.X, sign) };
        }
    }
}
