namespace Quarvel.Museum;

/// <summary>Somebody with a name, who may have a line to say, a quest to hand out or a mission to announce.</summary>
public sealed class NpcCharacter : BaseCharacter
{
    public const string Shopkeeper = "rivo-tann";
    public const string MissionGiver = "duun-vell";
    public const string QuestGiver = "von-pork";
    public const string Guard = "body-guard";

    // World units from the feet to the mark, as built: over the head, as drawn; and how large it is drawn then.
    private const float MarkUp = 1.65f;
    private const float MarkScale = 1.3f / Figures.SCALE;

    // Where the mark hangs, as the guest comes in and again where it stands: on top of its head, or a little higher, or a little to one side; where a
    // display stands behind the head, smaller, and else beside the head, its top from the height of the crown down to the
    // chin. Always within a hand's breadth of the head, so that it reads as the guest's, and never over its face.
    private static readonly float[] MarkSizes = [1, 0.8f, 0.65f];
    private static readonly float[] MarkSlides = [0, 0.1f, 0.2f, 0.3f];
    private static readonly float[] MarkLifts = [0, 0.1f, 0.2f];
    private static readonly float[] MarkDrops = [-0.2f, -0.1f, 0, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f];
    private static readonly float[] MarkAsides = [0, 0.05f];

    // What it costs to cover a display at all, more than any move or shrinking that clears it, or than any face of the
    // party that it covers instead.
    private const float Covering = 100;

    // What it costs to hang the mark over the face of another of the party, or over its figure: less than over a display at
    // all, which the mark keeps clear of first, and more than any move or shrinking that clears them; where it covers a
    // display wherever it hangs, a little more of the display is taken over a face.
    private const float OverAFace = 3;
    private const float OverABody = 1;

    // What it costs to hang the mark smaller, for all its size, against a unit that it moves from the top of the head.
    private const float Shrinking = 3;

    // How far the mark bobs up and down as drawn, in world units, and how far it keeps from a display and its bonus badge:
    // enough for the guest to lean a little out of another's way.
    private const float MarkBob = 0.25f * Figures.SCALE;
    private static readonly Vector2 MarkMargin = new(0.1f);

    // How far a guest leans, in world units, before a mark left over a display is hung anew.
    private const float Leaning = 0.01f;

    // How far the head sways as the guest idles, in world units, which the mark keeps clear of.
    private const float HeadSway = 0.04f;

    // A head whose drawing is not known: about where a figure's is.
    private static readonly Rect UsualHead = new(new Vector2(-0.45f, 0.95f), new Vector2(0.45f, 1.6f));

    public string npcId = "";
    public string npcName = "";
    public string npcClass = "";
    public Node exclamationMark = null!;

    private DialogueSet? _assignedDialogue;
    private string? _assignedQuest = "";
    private string? _assignedMission = "";
    private string? _assignedEvent;
    private bool _isMarkHungAtTheHead;
    private Vector2 _markHungFor;

    /// <summary>What the room does once the mark is hung again where the guest stands: the piles make way for it there.</summary>
    public Action? markRehung;

    // The body and, over it, the mark, in the figure's own units.
    private static Rect TapBox => Rect.Around(new Vector2(0, 1.2f) / Figures.SCALE, new Vector2(1, 2.4f) / Figures.SCALE);

    private bool HasQuest => !string.IsNullOrEmpty(_assignedQuest);

    private bool HasMission => !string.IsNullOrEmpty(_assignedMission);

    /// <summary>A walker with a named character under it.</summary>
    public static BasePathfinder BuildWalker()
    {
        var npc = Figures.Plain(new NpcCharacter());
        npc.exclamationMark = npc.Node.Add(
            Overhead(0, MarkUp).Scaled(MarkScale)
                .With(new SpriteRenderer("museum/exclamation") { Order = RoomOrders.Bubbles }).With(new Bobbing(height: 0.25f, seconds: 0.9f)));

        // The box takes in the mark, which is what most people aim for.
        npc.Node.Attach(new Collider(Vector2.One) { Shape = TapBox, Enabled = false });

        var walker = BasePathfinder.Build();
        walker.Node.Add(npc.Node);
        walker.baseCharacter = npc;
        return walker;
    }

    public void Setup(NpcRecord npcRecord, Player player, RecordsManager recordsManager, BasePathfinder pathfinder, MuseumRoom museumRoom)
    {
        (npcName, npcId, npcClass) = (npcRecord.name, npcRecord.id, npcRecord.classId);
        Setup(player, recordsManager, pathfinder, museumRoom, npcRecord, SkinManager.GetRepackedSkin(npcId), null, null, canFinalize: true);
        HideExclamation();
    }

    // Its mark is hung from its head as drawn as it comes in, so it shows at once.
    protected override bool WaitsAtTheDoor => false;

    public override void SetupSkin(Skin? repackedSkin, string? upperOutfitId, string? lowerOutfitId, bool canFinalize)
    {
        var look = _npcRecord!;
        _skinSwapper.Setup(repackedSkin);
        if (repackedSkin is null)
        {
            var hasBigArms = _recordsManager.classesRecords.Require(npcClass).HasBigArms();
            ChangeSkin(look.GetSkinId(), canFinalize: false);
            ChangeOutfit(look.upperOutfitId, finalize: false, hasBigArms);
            ChangeOutfit(look.lowerOutfitId, finalize: false, hasBigArms);
            UnequipWeapon(canFinalize: false, resetAnimation: false, updateSkeleton: true);
            EquipHeadgear(look.headgearId, canFinalize: false, resetAnimation: !string.IsNullOrEmpty(look.headgearId));
        }
        else
        {
            Outfit.FitEarsUnder(_recordsManager.equipmentRecords.GetRecordById(look.headgearId ?? "")?.GetArt(false));
        }

        Show(canFinalize, resetAnimation: false);
    }

    /// <summary>Named characters have seen it all before.</summary>
    public override void HandleEmoticonShowing()
    {
    }

    public bool HasDialogue() => _assignedDialogue is not null || HasQuest || HasMission;

    public void ShowExclamation() => exclamationMark.Active |= HasDialogue();

    /// <summary>Hangs the mark where it lies over none of the room's displays for one who stands with its feet at this
    /// place in the room: on its head where it can, else smaller there, else beside the head on the side that clears them;
    /// and of those places, where it can, one clear of the faces and figures of the rest of its party. The tap box takes
    /// the mark in wherever it hangs.</summary>
    public void HangMarkClearOfTheDisplays(Vector2 feet)
    {
        if (exclamationMark.Get<SpriteRenderer>() is not { Sprite: not null } mark || basePathfinder?.pathfinder is not { manager: { } room })
        {
            return;
        }

        // The mark's drawing about its place, as large as it was built, and the head about the feet.
        var bob = new Vector2(0, exclamationMark.Get<Bobbing>()?.Offset ?? 0);
        var (now, built) = ((exclamationMark.Position.XY() - bob) * Figures.SCALE, MarkScale / exclamationMark.Scale.Y);
        var shown = mark.InkBounds.Offset(-Node.WorldPosition.XY() - now - (bob * Figures.SCALE));
        shown = new Rect(shown.Min * built, shown.Max * built);
        var head = HeadBounds is { IsEmpty: false } drawnHead ? drawnHead.Offset(-Node.WorldPosition.XY()) : UsualHead;
        (_isMarkHungAtTheHead, _markHungFor) = (basePathfinder is { isMoving: false }, feet);
        if (!_isMarkHungAtTheHead)
        {
            // On its way, it is not yet turned the way it will stand.
            var half = Math.Max(-head.Min.X, head.Max.X);
            head = new Rect(new Vector2(-half, head.Min.Y), new Vector2(half, head.Max.Y));
        }

        var usual = new Vector2(0, head.Max.Y - shown.Min.Y);
        var toRoom = basePathfinder.Node.Position.XY() - basePathfinder.Node.WorldPosition.XY();

        var (spot, share, least) = (usual, 1f, float.PositiveInfinity);
        foreach (var smaller in MarkSizes)
        {
            var drawn = new Rect(shown.Min * smaller, shown.Max * smaller).Grow(new Vector2(HeadSway, MarkBob));
            foreach (var at in Places(drawn))
            {
                var area = drawn.Grow(MarkMargin).Offset(feet + at);
                var (covered, (faces, bodies)) = (Covered(area, room), OverOthers(area, toRoom));
                var cost = (covered > 0 ? Covering : 0) + (covered * 100) + (faces > 0 ? OverAFace : 0) + (faces * 20) + (bodies > 0 ? OverABody : 0) + (bodies * 2)
                    + Math.Abs(at.X - usual.X) + Math.Abs(at.Y - usual.Y) + ((1 - smaller) * Shrinking);
                if (cost < least)
                {
                    (spot, share, least) = (at, smaller, cost);
                }
            }
        }

        exclamationMark.Position += ((spot - now) / Figures.SCALE).WithZ();
        exclamationMark.Scale = new Vector3(MarkScale * share, MarkScale * share, exclamationMark.Scale.Z);
        if (Node.Get<Collider>() is { } tap)
        {
            var hung = new Rect(shown.Min * share, shown.Max * share).Grow(new Vector2(0, MarkBob)).Offset(spot);
            tap.Shape = TapBox.Union(new Rect(hung.Min / Figures.SCALE, hung.Max / Figures.SCALE));
        }

        basePathfinder.pathfinder.overHead = new Rect(shown.Min * share, shown.Max * share).Grow(new Vector2(HeadSway, MarkBob)).Offset(spot);

        // On the head, a little higher or to a side; or beside it, its near edge at the head's, however the two sway and bob.
        IEnumerable<Vector2> Places(Rect drawn)
        {
            foreach (var lift in MarkLifts)
            {
                foreach (var slide in MarkSlides)
                {
                    var y = head.Max.Y + lift - drawn.Min.Y;
                    yield return new Vector2(-slide, y);
                    yield return new Vector2(slide, y);
                }
            }

            foreach (var drop in MarkDrops)
            {
                foreach (var aside in MarkAsides)
                {
                    var y = head.Max.Y - drop - drawn.Max.Y;
                    yield return new Vector2(head.Min.X - aside - drawn.Max.X, y);
                    yield return new Vector2(head.Max.X + aside - drawn.Min.X, y);
                }
            }
        }
    }

    // Once the guest stands, turned the way it stays, its mark is hung at its head as drawn; and as it may lean out of
    // another's way, and its mark with it, where that takes the mark over a display, it is hung again.
    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (basePathfinder is { isMoving: true })
        {
            _isMarkHungAtTheHead = false;
        }
        else if (exclamationMark is { Active: true } && basePathfinder is { pathfinder: { manager: { } room } walker }
            && exclamationMark.Get<SpriteRenderer>() is { Sprite: not null } mark)
        {
            // Where no place near the head is clear, the least covered one is kept until the guest leans again.
            var (toRoom, drawnAt) = (walker.Node.Position.XY() - walker.Node.WorldPosition.XY(), walker.Node.Position.XY() + PersonalSpace.LeanOf(this));
            if (!_isMarkHungAtTheHead || (Vector2.Distance(drawnAt, _markHungFor) > Leaning && Covered(mark.InkBounds.Grow(new Vector2(0, MarkBob)).Offset(toRoom), room) > 0))
            {
                HangMarkClearOfTheDisplays(drawnAt);
                markRehung?.Invoke();
            }
        }
    }

    // How much of the displays' cards, stands and bonus badges an area of the room covers, as the sum of the shares; and of
    // the furniture that the bearer stands in front of, all of it, if without the margin kept from a display: a mark over
    // the globe's table would read as the table's. Behind a piece, as the shopkeeper behind the counter, the bearer stands
    // in it, and the mark over it is the bearer's.
    private float Covered(Rect area, PathfindingManager room)
    {
        var (covered, feet) = (0f, basePathfinder?.pathfinder.Node.Position.Y ?? float.NegativeInfinity);
        foreach (var showcase in room.showcases)
        {
            covered += !showcase.IsFurniture ? Standing.Share(area, showcase.Whole) + Standing.Share(area, showcase.Stand)
                : feet < showcase.Front ? Standing.Share(area.Grow(-MarkMargin), showcase.Picture)
                : 0;
        }

        foreach (var display in museumRoom is { } shown ? shown.museumDisplays : [])
        {
            covered += Standing.Share(area, display.BadgeArea);
        }

        return covered;
    }

    // How much of the heads of the others of the party, ears and hats included, where they stand, an area of the room
    // covers, and of their figures, each as the sum of the shares: a mark over one of them would read as that one's.
    private (float Faces, float Bodies) OverOthers(Rect area, Vector2 toRoom)
    {
        var (faces, bodies) = (0f, 0f);
        foreach (var other in museumRoom is { } shown ? shown.vips : [])
        {
            if (other != this && other.Figure is { Visible: true } figure)
            {
                faces += Standing.Share(area, other.HeadBounds.Offset(toRoom));
                bodies += Standing.Share(area, figure.WorldBounds.Offset(toRoom));
            }
        }

        return (faces, bodies);
    }

    /// <summary>Fades the mark while it lies on the face of another in the room, where it could hang nowhere else.</summary>
    public void FadeMarkOver(List<(BaseCharacter Who, Rect Face)> faces)
    {
        if (exclamationMark.Get<SpriteRenderer>() is { } mark)
        {
            var opacity = exclamationMark.ActiveInScene ? MuseumRoom.MarkOpacity(mark.Color.A, Camera.Main.WorldToScreen(mark.InkBounds), faces, this) : 1;
            mark.Color = Color.White.WithAlpha(opacity);
        }
    }

    public void HideExclamation()
    {
        exclamationMark.Active = false;
        basePathfinder?.pathfinder.overHead = default;
    }

    public void AssignDialogue(DialogueSet? dialogue) => _assignedDialogue = dialogue;

    public void AssignQuest(string? questId) => _assignedQuest = questId;

    public void AssignMission(string? missionId) => _assignedMission = missionId;

    public void AssignEvent(string? eventId) => _assignedEvent = eventId;

    public void EnableClicking() => Node.Get<Collider>()!.Enabled = true;

    public void DisableClicking() => Node.Get<Collider>()!.Enabled = false;

    /// <summary>One line in this character's voice.</summary>
    public DialogueSet Line(string text)
    {
        var dialogue = new DialogueSet();
        dialogue.Add(npcName, SkinManager.GetSkinByClass(npcClass), text);
        return dialogue;
    }

    /// <summary>Says what is pending. A mission reports its end twice: after the line, and after its popup.</summary>
    public void PlayDialogue(Action<string, string?> onDialogueEnded, Action<QuestData> onAddedQuest, bool clearDialogue)
    {
        if (!HasDialogue())
        {
            return;
        }

        var mission = HasMission ? _recordsManager.missionRecords.GetRecordById(_assignedMission!) : null;
        if (HasMission && mission is null)
        {
            DebugOverlay.Log($"Cannot get the mission record for {_assignedMission}");
            AssignMission("");
            onDialogueEnded(npcId, _assignedEvent);
            return;
        }

        var dialogue = _assignedDialogue
            ?? Line(mission is null ? HandOutQuest(onAddedQuest) : $"There's a place called '{mission.name}' that you should check. I'll mark it on your map");
        // While it speaks, its mark is no call to tap it; a line that it keeps marks it again after.
        var marked = exclamationMark.Active;
        HideExclamation();
        DialogueScene.Open(dialogue, hideBackground: true, toCallOnFinishedDialogue: () =>
        {
            if (clearDialogue)
            {
                AssignDialogue(null);
            }
            else
            {
                exclamationMark.Active = marked;
            }

            if (HasQuest)
            {
                ConfirmQuest(() => onDialogueEnded(npcId, null));
                return;
            }

            if (mission is not null)
            {
                ConfirmMission(mission, () => onDialogueEnded(npcId, null));
            }

            onDialogueEnded(npcId, _assignedEvent);
        });
    }

    private string HandOutQuest(Action<QuestData> onAddedQuest)
    {
        var quest = _recordsManager.questRecords.Require(_assignedQuest!);
        onAddedQuest(new QuestData(quest.id, quest.conditionQuantity, Clock.Now));
        return quest.dialogue;
    }

    private void ConfirmQuest(Action then) =>
        NotificationScene.CreateAndShow("NEW QUEST!", "You have received a new quest!", "OK", NotificationScene.CloseThen(() =>
        {
            AssignQuest("");
            then();
        }));

    private void ConfirmMission(MissionRecord mission, Action then) =>
        NotificationScene.CreateAndShow("NEW MISSION!", $"You have unlocked a new mission: {mission.name}", "OK", NotificationScene.CloseThen(() =>
        {
            if (_player.GetCurrentMissionData(mission.id) is { } offer)
            {
                offer.hasBeenAnnounced = offer.isCurrent = true;
            }

            _player.WriteToSave();
            AssignMission("");
            then();
        }));
}
