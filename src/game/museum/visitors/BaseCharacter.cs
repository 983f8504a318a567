namespace Quarvel.Museum;

/// <summary>The figure of a museum visitor. It follows the walker it hangs under, and reacts to what is on show.</summary>
public class BaseCharacter : Actor
{
    private const float ChanceToReact = 0.4f;
    private const float EmoticonSeconds = 3;

    // World units from the feet to where a thought bubble's tail ends: beside the head, a little over it, as drawn.
    private const float BubbleAside = 0.25f;
    private const float BubbleUp = 1.45f;

    // Where else a bubble may go, so as to keep clear of the displays: further out, higher or lower, but within reach of
    // the head, and below it only as far out as clears the face. Each step away from the usual place costs this much, and
    // the other side a little more, so the bubble moves no further than it has to.
    private static readonly float[] BubbleAsides = [BubbleAside, 0.45f, 0.65f, 0.85f];
    private static readonly float[] BubbleUps = [BubbleUp, 1.65f, 1.25f, 1.05f, 0.85f];
    private const float BelowTheCrown = 1.25f;
    private const float OutOfTheFace = 0.65f;
    private const float OtherSide = 0.15f;

    // Of what it costs to cover a display's card or the top of its stand, what covering the rest of the stand costs.
    private const float OnTheFoot = 0.5f;

    // World units kept between a bubble and a display.
    private static readonly Vector2 BubbleMargin = new(0.04f);

    // How far beside a bubble's edge the end of its bearer's own ear or horn reads as touching it, and how far inside it the
    // end must lie to be hidden behind it instead, at each of so many moments of what the bearer plays. A tip at its edge
    // throughout costs more than any move away, and less than lying over a little of another's face, a display or the
    // takings.
    private static readonly Vector2 TipClear = new(0.06f);
    private static readonly Vector2 TipHidden = new(0.15f);
    private const float AtATip = 0.06f;
    private const int MostEars = 4;
    private const int TipLooks = 16;
    private const int EarsEnd = PointsOfAnEarsEnd * TipLooks;

    public SpriteRenderer? emoticonSprite;
    private Vector2[]? _ownTips;
    private int _ownTipCount;

    // A bubble that has just come up is placed again by the ends of the ears as the figure goes on to stand, once what it
    // plays meanwhile has settled: one that stops reacts and then idles, and the idling is what shows under the bubble.
    private bool _isBubbleJustUp;
    public bool hasBeenSetup;
    public VisitorType visitorType;
    public MuseumRoom? museumRoom;
    public BasePathfinder? basePathfinder;

    // One who steps in at the door while another is still fading away in it shows only once that one is gone: the two would
    // stand inside each other in the doorway, both half there.
    private bool _isHeldAtTheDoor;
    private float _upTheLadderFor;

    /// <summary>Whether it waits, unseen, for another fading away in the doorway to be gone before it shows there.</summary>
    protected virtual bool WaitsAtTheDoor => true;

    protected SkinSwapperV3 _skinSwapper = null!;
    protected NpcRecord? _npcRecord;

    /// <summary>The skin it was last finalised in.</summary>
    public Skin? RepackedSkin => _skinSwapper.repackedSkin;

    /// <summary>A visitor, ready for its <c>Setup</c>.</summary>
    public static BaseCharacter Build()
    {
        var visitor = Figures.Plain(new BaseCharacter());
        visitor.emoticonSprite = visitor.Node.Add(Overhead(BubbleAside, BubbleUp)).Attach(new SpriteRenderer { Order = RoomOrders.Bubbles });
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

    /// <summary>Fades the figure in; one <paramref name="unseen"/> takes its size and pose, but is seen only once it is
    /// <see cref="Reveal">revealed</see>.</summary>
    public void MakeVisible(bool unseen = false)
    {
        PersonalSpace.Straighten(this);
        Figure!.Visible = basePathfinder is not { isOutside: true } && !unseen;
        if (unseen)
        {
            // Held at nothing, to fade in from there once revealed.
            _isHeldAtTheDoor = false;
            HoldAtNothing();
        }
        else
        {
            ShowFading();
        }

        PlayAnimation(basePathfinder is { isMoving: true } ? Registry.ANIMATION_WALK : Registry.ANIMATION_IDLE, loop: true);
        basePathfinder?.pathfinder.halfWidth = Standing.HalfWidth(Figure.WorldBounds, Node.WorldPosition.XY());
        basePathfinder?.pathfinder.height = Standing.HeightOf(Figure.WorldBounds, Node.WorldPosition.XY());
        if (basePathfinder?.targetNode is { } target)
        {
            basePathfinder.UpdateFacing(target.Node);
        }
    }

    /// <summary>Fades in one made visible unseen; one in sight already stays as it is.</summary>
    public void Reveal()
    {
        if (Figure!.Visible && Node.Active)
        {
            return;
        }

        Figure.Visible = true;
        ShowFading();
    }

    // Fades in, or, while another fades away in the doorway it stands in, waits unseen for that one to be gone.
    private void ShowFading()
    {
        _isHeldAtTheDoor = WaitsAtTheDoor && IsAnotherFadingAtTheDoor();
        if (_isHeldAtTheDoor)
        {
            HoldAtNothing();
        }
        else
        {
            FadeIn();
        }
    }

    // In the room, posed, but painted at nothing until it is faded in.
    private void HoldAtNothing()
    {
        Node.Active = true;
        Node.Get<SkeletonAnimationFader>()?.FadeTo(0, 0, 1);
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

    // Another figure in the room that fades away in the doorway, while this one stands there too.
    private bool IsAnotherFadingAtTheDoor()
    {
        if (basePathfinder?.pathfinder is not { manager: { } room } walker || !Standing.InTheDoorway(walker.Node.Position.XY(), room))
        {
            return false;
        }

        foreach (var other in room.pathfinders)
        {
            if (other != walker && other.Exists && other.Node.Get<BasePathfinder>()?.Visual is { Node.ActiveInScene: true } figure
                && figure.Node.Get<SkeletonAnimationFader>() is { IsFadingOut: true } && Standing.InTheDoorway(other.Node.Position.XY(), room))
            {
                return true;
            }
        }

        return false;
    }

    public void MakeInvisible()
    {
        _isHeldAtTheDoor = false;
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
            _ownTipCount = 0;
            PlaceBubble(MathF.Sign(bubble.Position.X));
            _isBubbleJustUp = true;
            bubble.Active = true;
            bubble.Animate(0, 1 / Figures.SCALE, 0.2f, size => bubble.Scale = new Vector3(MathF.CopySign(size, bubble.Position.X), size, 1), Ease.BackOut);
            _promiseTimer.WaitFor(EmoticonSeconds).Then(() => { bubble.Active = false; });
        }
    }

    private void MirrorBubble(float sign)
    {
        if (emoticonSprite is not { Node: var bubble })
        {
            return;
        }

        if (bubble.Active)
        {
            MeasureOwnTips();
            PlaceBubble(sign);
        }
        else
        {
            bubble.Scale = bubble.Scale with { X = MathF.CopySign(bubble.Scale.X, sign) };
            bubble.Position = bubble.Position with { X = MathF.CopySign(bubble.Position.X, sign) };
        }
    }

    // While it thinks, a figure may lean to make way for another, or straighten, and another may come to stand beside it:
    // its bubble moves on when it comes over a display or that one's face, and not otherwise; not for another's bubble,
    // which would move on for it in turn.
    protected override void OnLateFrame()
    {
        if (_isHeldAtTheDoor && !IsAnotherFadingAtTheDoor())
        {
            _isHeldAtTheDoor = false;
            FadeIn();
        }

        ShowInTheDoorway();

        if (_isBubbleJustUp && emoticonSprite is { Node: { Active: true } shown })
        {
            MeasureOwnTips();
            PlaceBubble(MathF.Sign(shown.Position.X));
        }

        _isBubbleJustUp = false;
        if (emoticonSprite is { Node: { Active: true } bubble } && Covered(bubble.Position.XY() * Figures.SCALE, withOthers: false) > 0)
        {
            PlaceBubble(MathF.Sign(bubble.Position.X));
        }
    }

    // In an exhibition room, one in the doorway is drawn as still in the door; in the control room, one at the hatch, which
    // is in the floor, as on its ladder.
    private void ShowInTheDoorway()
    {
        if (Figure is not { } figure)
        {
            return;
        }

        var walker = basePathfinder?.pathfinder;
        _upTheLadderFor = basePathfinder is { isComingIn: true } ? _upTheLadderFor + Time.Delta : 0;
        if (walker is { manager.IsOpenDeck: true })
        {
            Hatch.Show(figure, walker.Node.Position.XY(), walker.height, RisenUpTheLadder(figure), walker.Node.WorldPosition.XY() - walker.Node.Position.XY());
            return;
        }

        figure.DrawShift = Vector2.Zero;
        if (museumRoom is not { Record: not null } || walker is null)
        {
            (figure.DrawScale, figure.ShownWithin, figure.ShownWithinRadius) = (1, null, 0);
            return;
        }

        var toWorld = walker.Node.WorldPosition.XY() - walker.Node.Position.XY();
        Doorway.Show(figure, museumRoom.roomId, walker.Node.Position.XY(), walker.halfWidth, walker.height, toWorld);
    }

    // How far up the hatch's ladder to its top step it has come: one who has just come up climbs the while it stands there
    // before it sets off; one who goes down, or stands held below, is as far up as it is faded in.
    private float RisenUpTheLadder(SkeletonAnimation figure) =>
        basePathfinder is { isComingIn: true } ? Math.Min(figure.Color.A, _upTheLadderFor / MuseumRoom.PauseOnComingIn) : figure.Color.A;

    // Where the ends of its own ears go, from its feet, over a round of what it plays while its bubble shows: looked at as
    // the bubble comes up and as it turns, not every time the bubble moves on.
    private void MeasureOwnTips()
    {
        _ownTips ??= new Vector2[MostEars * PointsOfAnEarsEnd * TipLooks];
        _ownTipCount = 0;
        if (basePathfinder?.pathfinder is { } walker)
        {
            _ownTipCount = EarTips(_ownTips, TipLooks);
            for (var index = 0; index < _ownTipCount; index++)
            {
                _ownTips[index] -= walker.Node.WorldPosition.XY();
            }
        }
    }

    /// <summary>Puts the thought bubble beside the head, on the given side if it can, where it covers the least of the
    /// displays' artifacts, cards and stands, of the faces of others and of the other bubbles, and where its edge meets the
    /// ends of its own ears the least: none at all, mostly. Its tail leans towards the head it belongs to.</summary>
    private void PlaceBubble(float side)
    {
        if (emoticonSprite is not { Node: var bubble })
        {
            return;
        }

        var (spot, least) = (new Vector2(side * BubbleAside, BubbleUp), float.PositiveInfinity);
        // This runs after every frame in which another comes to stand under the bubble, so it makes no garbage.
        for (var (sideways, turn) = (side, 0); turn < 2; (sideways, turn) = (-sideways, turn + 1))
        {
            foreach (var aside in BubbleAsides)
            {
                foreach (var up in BubbleUps)
                {
                    if (up < BelowTheCrown && aside < OutOfTheFace)
                    {
                        continue;
                    }

                    var at = new Vector2(sideways * aside, up);
                    var cost = (Covered(at, withOthers: true, _ownTips.AsSpan(0, _ownTipCount)) * 100) + Math.Abs(aside - BubbleAside) + Math.Abs(up - BubbleUp) + (sideways == side ? 0 : OtherSide);
                    if (cost < least)
                    {
                        (spot, least) = (at, cost);
                    }
                }
            }
        }

        bubble.Position = new Vector3(spot / Figures.SCALE, bubble.Position.Z);
        bubble.Scale = bubble.Scale with { X = MathF.CopySign(bubble.Scale.X, spot.X) };
    }

    // How much of the displays a bubble would cover with its tail so far from the feet, drawn as they are now: the shares
    // of it over each display's artifact, over the rest of what the display shows, under the room's buttons, over the faces
    // of others, and, as it is put there, over their bubbles and by its own ears' tips, added up.
    private float Covered(Vector2 at, bool withOthers, ReadOnlySpan<Vector2> ownTips = default)
    {
        if (emoticonSprite?.Sprite is not { } picture || basePathfinder?.pathfinder is not { manager: { } room } walker)
        {
            return 0;
        }

        var drawn = picture.WorldBounds;
        var mirrored = at.X < 0 ? new Rect(new Vector2(-drawn.Max.X, drawn.Min.Y), new Vector2(-drawn.Min.X, drawn.Max.Y)) : drawn;
        var area = mirrored.Offset(walker.Node.Position.XY() + PersonalSpace.LeanOf(this) + at).Grow(BubbleMargin);
        // It leaves the foot of a stand in view too, if less firmly than the artifact and its card.
        var covered = 0f;
        foreach (var showcase in room.showcases)
        {
            covered += Standing.Share(area, showcase.Whole) + Standing.Share(area, showcase.Picture) + (OnTheFoot * Standing.Share(area, showcase.Stand));
        }

        // Nor does it tuck under the buttons drawn over the room, the arrows at its sides and the badge on one: where there
        // is no room beside them, it would rather lie over the foot of a stand.
        var toRoom = walker.Node.Position.XY() - walker.Node.WorldPosition.XY();
        if (museumRoom is { isCurrentlyShown: true, buttons: var buttons })
        {
            var onScreen = Camera.Main.WorldToScreen(area.Offset(-toRoom));
            for (var index = 0; index < buttons.Count; index++)
            {
                covered += buttons[index].ActiveInScene ? 2 * Standing.Share(onScreen, buttons[index].ScreenBounds) : 0;
            }
        }

        // Nor over the takings on the floor, which would seem to be what it thinks of, or be hidden under it.
        if (museumRoom is { pickups: var piles })
        {
            for (var index = 0; index < piles.Count; index++)
            {
                covered += piles[index] is { Exists: true, IsCollected: false } pile ? Standing.Share(area, pile.PaintsAt(pile.Landing)) : 0;
            }
        }

        // Where it is put, its edge meets the end of its bearer's own ear, horn or crest at as few moments of what the bearer
        // plays as it can, for there it would seem to prop the bubble up or pierce it: the end stays clear of it, or well
        // behind it.
        var (outer, inner, feet) = (area.Grow(TipClear), area.Grow(-TipHidden), walker.Node.Position.XY());
        for (var ear = 0; ear + EarsEnd <= ownTips.Length; ear += EarsEnd)
        {
            for (var look = 0; look < TipLooks; look++)
            {
                for (var point = 0; point < PointsOfAnEarsEnd; point++)
                {
                    var tip = ownTips[ear + (point * TipLooks) + look] + feet;
                    if (outer.Contains(tip) && !inner.Contains(tip))
                    {
                        covered += AtATip / TipLooks;
                        break;
                    }
                }
            }
        }

        // Nor does it lie over the face of another who stands still, or over another's bubble, or beside it as if the two
        // were one's. One who walks by passes under it as under a display's card.
        foreach (var other in room.pathfinders)
        {
            if (other == walker || other.Node.Get<BasePathfinder>() is not { Visual: { } figure } brain)
            {
                continue;
            }

            if (brain is { isMoving: false, isOutside: false } && figure.Figure is { Visible: true })
            {
                covered += Standing.Share(area, figure.FaceBounds.Offset(toRoom));
            }

            if (withOthers && figure.emoticonSprite is { Node.ActiveInScene: true } thought)
            {
                covered += Standing.Share(area.Grow(BubbleMargin * 2), thought.Bounds.Offset(toRoom));
            }
        }

        return covered;
    }
}
