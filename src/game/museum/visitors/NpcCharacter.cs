namespace Quarvel.Museum;

/// <summary>Somebody with a name, who may have a line to say, a quest to hand out or a mission to announce.</summary>
public sealed class NpcCharacter : BaseCharacter
{
    public const string Shopkeeper = "rivo-tann";
    public const string MissionGiver = "duun-vell";
    public const string QuestGiver = "von-pork";
    public const string Guard = "body-guard";

    public string npcId = "";
    public string npcName = "";
    public string npcClass = "";
    public Node exclamationMark = null!;

    private DialogueSet? _assignedDialogue;
    private string? _assignedQuest = "";
    private string? _assignedMission = "";
    private string? _assignedEvent;

    private bool HasQuest => !string.IsNullOrEmpty(_assignedQuest);

    private bool HasMission => !string.IsNullOrEmpty(_assignedMission);

    /// <summary>A walker with a named character under it.</summary>
    public static BasePathfinder BuildWalker()
    {
        var npc = Figures.Plain(new NpcCharacter());
        npc.exclamationMark = npc.Node.Add(
            Overhead(0, 1.65f).Scaled(1.3f / Figures.SCALE)
                .With(new SpriteRenderer("museum/exclamation") { Order = RoomOrders.Bubbles }).With(new Bobbing(height: 0.25f, seconds: 0.9f)));

        // The box takes in the mark, which is what most people aim for.
        npc.Node.Attach(new Collider(new Vector2(1, 2.4f) / Figures.SCALE, new Vector2(0, 1.2f) / Figures.SCALE) { Enabled = false });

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
