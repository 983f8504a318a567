namespace Quarvel.Museum;

/// <summary>Somebody with a name, who may have a line to say, a quest to hand out or a mission to announce.</summary>
public sealed class NpcCharacter : BaseCharacter
{
    public const string Shopkeeper = "rivo-tann";
    public const string MissionGiver = "duun-vell";
    public const string QuestGiver = "von-pork";
    public const string Guard = "body-guard";

    // World units from the feet to the mark: over the head, as drawn. Where that would lie over a display or its stand, it
    // hangs a little higher, or beside the head or the shoulder, as near the usual place as clears them, and never over the
    // face.
    private const float MarkUp = 1.65f;
    private static readonly float[] MarkAsides = [0, 0.15f, 0.3f, 0.45f, 0.6f, 0.7f, 0.8f, 0.9f, 1];
    private static readonly float[] MarkUps = [MarkUp, 1.85f, 2.05f, 2.25f, 1.45f, 1.25f, 1.05f, 0.85f];
    private const float OutOfTheFace = 0.6f;
    private const float BelowTheCrown = 1.45f;

    // How far the mark bobs up and down as drawn, in world units, and how far it keeps from a display.
    private const float MarkBob = 0.25f * Figures.SCALE;
    private static readonly Vector2 MarkMargin = new(0.04f);

    public string npcId = "";
    public string npcName = "";
    public string npcClass = "";
    public Node exclamationMark = null!;

    private DialogueSet? _assignedDialogue;
    private string? _assignedQuest = "";
    private string? _assignedMission = "";
    private string? _assignedEvent;

    // The body and, over it, the mark, in the figure's own units.
    private static Rect TapBox => Rect.Around(new Vector2(0, 1.2f) / Figures.SCALE, new Vector2(1, 2.4f) / Figures.SCALE);

    private bool HasQuest => !string.IsNullOrEmpty(_assignedQuest);

    private bool HasMission => !string.IsNullOrEmpty(_assignedMission);

    /// <summary>A walker with a named character under it.</summary>
    public static BasePathfinder BuildWalker()
    {
        var npc = Figures.Plain(new NpcCharacter());
        npc.exclamationMark = npc.Node.Add(
            Overhead(0, MarkUp).Scaled(1.3f / Figures.SCALE)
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
    /// place in the room: over the head where it can, else beside it on the side that clears them, and the tap box takes
    /// the mark in wherever it hangs.</summary>
    public void HangMarkClearOfTheDisplays(Vector2 feet)
    {
        if (exclamationMark.Get<SpriteRenderer>() is not { Sprite: not null } mark || basePathfinder?.pathfinder is not { manager: { } room })
        {
            return;
        }

        var now = exclamationMark.Position.XY() * Figures.SCALE;
        var drawn = mark.InkBounds.Offset(-Node.WorldPosition.XY() - now).Grow(new Vector2(0, MarkBob)).Grow(MarkMargin);
        var (spot, least) = (new Vector2(0, MarkUp), float.PositiveInfinity);
        foreach (var up in MarkUps)
        {
            foreach (var aside in MarkAsides.Where(aside => up >= BelowTheCrown || aside >= OutOfTheFace))
            {
                foreach (var at in (Vector2[])[new(-aside, up), new(aside, up)])
                {
                    var area = drawn.Offset(feet + at);
                    var cost = room.showcases.Sum(showcase => Standing.Share(area, showcase.Whole) + Standing.Share(area, showcase.Stand)) * 100;
                    cost += Math.Abs(at.X) + Math.Abs(up - MarkUp);
                    if (cost < least)
                    {
                        (spot, least) = (at, cost);
                    }
                }
            }
        }

        exclamationMark.Position += ((spot - now) / Figures.SCALE).WithZ();
        if (Node.Get<Collider>() is { } tap)
        {
            var hung = drawn.Offset(spot);
            tap.Shape = TapBox.Union(new Rect(hung.Min / Figures.SCALE, hung.Max / Figures.SCALE));
        }
    }

    public void HideExclamation() => exclamationMark.Active = false;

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
