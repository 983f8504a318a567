/*
 * Staffs the control room, gives its characters their words, and acts on what follows a
 * conversation. Setup decides who comes, spawns them, and after a wait hands out the shop, quest
 * and mission lines before small talk fills in. A tap on a character locks touch and plays the
 * dialogue; its end opens a scene, fades the character out or, in an exhibition room, passes to
 * the guests' handling. Touch stays locked until one of those paths releases it. A level change
 * can bring in the mission giver later, or give him something new to announce.
 */
namespace Quarvel.Museum;

// The control room's staff: who is there, what they have to say, and what comes of talking to them.
public sealed partial class ControlCenterScene
{
    private static readonly string[] ShopkeeperLines =
    [
        "Anything I could help you with?",
        "Feel free to browse my wares.",
        "Capitalism, hey!",
        "Rivo has wares if you have coin.",
    ];

    private static readonly string[] Chatter =
    [
        "Always failing a mission? Pay special attention to the room requirements that show up before every room.",
        "I can't wait to go back to the moon. I just can't get used to the earth's gravity.",
        "I heard other treasure hunter guilds are getting huge amount of funding from an unknown source.",
        "I wish I can go outside too, if it weren't so dangerous. Only hunters with clearance get to go.",
        "Did you see that? A legendary hunter just walked right past me! I think I need to sit down.",
    ];

    /// <summary>
    /// Set once the mission giver has been requested from the control room, so that a later level
    /// change reuses him instead of setting him up again.
    /// </summary>
    private bool _isMissionGiverCalled;

    private void SetupCrew()
    {
        // Picked once and kept, because the pick is random: it decides whether the quest giver
        // comes, and the same quest must reach him after the wait.
        var quest = GenerateQuest();
        List<string> staff = [];
        // Until the tutorials are completed the staff list stays empty, and the room is set up
        // with the player's hunters alone.
        if (TutorialManager.HasAllTutorialsCompleted())
        {
            staff.Add(NpcCharacter.Shopkeeper);
            if (DetermineMission() is not null)
            {
                staff.Add(NpcCharacter.MissionGiver);
                _isMissionGiverCalled = true;
            }

            if (quest is not null)
            {
                staff.Add(NpcCharacter.QuestGiver);
            }
        }

        controlRoom.SetupNpcs([.. staff], _player.hunterData);
        // The wait grows with the staff: three members give a wait of 3, none a wait of 0. The
        // small talk must come last, since it passes over characters who already have dialogue.
        _promiseTimer.WaitFor(staff.Count).Then(() =>
        {
            GenerateShopkeeper();
            GenerateQuestGiver(quest);
            // Looked up again instead of reusing the earlier result, so the announcement reflects
            // the missions as they stand after the wait.
            GenerateMissionGiver(DetermineMission());
            GenerateDialogues();
        });
    }

    // Small talk for whoever has nothing to say, while the control room has a crowd to make it to.
    private void GenerateDialogues()
    {
        if (controlRoom.museumVisitors.Count == 0)
        {
            return;
        }

        var lines = MiscUtils.GetRandomArrayElements(Chatter, 3)!;
        var talkers = MiscUtils.GetRandomArrayElements([.. controlRoom.npcs.Where(npc => npc.Exists)], lines.Length) ?? [];
        // Lines are paired with characters before those with dialogue are dropped, so a line
        // paired with one of them is lost. If one of three picked characters already has dialogue,
        // two lines are spoken.
        foreach (var (talker, line) in talkers.Zip(lines).Where(pair => !pair.First.HasDialogue()))
        {
            talker.AssignDialogue(talker.Line(line));
        }
    }

    private CurrentMissionData? DetermineMission() => _player.GetUnannouncedMissions().FirstOrDefault();

    /// <summary>
    /// Gives null when quests can't be generated, when no valid one comes back, or when the player
    /// already holds the maximum. The list pattern requires at least one quest, so the random pick
    /// has something to choose from.
    /// </summary>
    private string? GenerateQuest() =>
        Game.questManager.CanGenerateQuests() && Game.questManager.GenerateValidQuests() is [_, ..] quests && _player.quests.Count < QuestManager.MostQuests
            ? Rng.Pick(quests)
            : null;

    private void GenerateShopkeeper()
    {
        if (controlRoom.GetNpcById(NpcCharacter.Shopkeeper) is { } shopkeeper)
        {
            shopkeeper.AssignDialogue(shopkeeper.Line(Rng.Pick(ShopkeeperLines)));
            if (StoreScene.HasNewDailyDeal())
            {
                shopkeeper.ShowExclamation();
            }
        }
    }

    private void GenerateQuestGiver(string? generatedQuest)
    {
        var giver = controlRoom.GetNpcById(NpcCharacter.QuestGiver);
        giver?.AssignQuest(generatedQuest);
        giver?.ShowExclamation();
    }

    private void GenerateMissionGiver(CurrentMissionData? toAnnounce)
    {
        if (controlRoom.GetNpcById(NpcCharacter.MissionGiver) is not { } giver)
        {
            return;
        }

        // Switches his parent node, so he disappears when nothing is left to announce and returns
        // when a mission turns up.
        giver.Node.Parent!.Active = toAnnounce is not null;
        if (toAnnounce is not null)
        {
            // He may have said his piece and faded away before.
            if (!giver.Node.Get<Collider>()!.Enabled)
            {
                giver.MakeVisible();
                giver.EnableClicking();
            }

            giver.AssignMission(toAnnounce.id);
            giver.ShowExclamation();
        }
    }

    private void OnLevelChanged(int level)
    {
        // The missions are refreshed as unannounced before anything is looked up, so that the
        // delayed call below can find a new one for the mission giver.
        _player.UpdateCurrentMissions(forceAsCurrent: false, hasBeenAnnounced: false);
        if (!_isMissionGiverCalled)
        {
            _isMissionGiverCalled = true;
            controlRoom.SetupNpcs([NpcCharacter.MissionGiver], []);
        }

        _player.WriteToSave();
        // Waits as setup does for a single staff member, giving a mission giver requested just
        // above time to be found by id.
        _promiseTimer.WaitFor(1).Then(() => GenerateMissionGiver(DetermineMission()));
    }

    private void OnReleasedCollider(Node collided)
    {
        if (!IsTopmost || isSwitchingRooms || collided.Get<NpcCharacter>() is not { } npc || !npc.HasDialogue())
        {
            return;
        }

        // Blocks further touches during the conversation. The lock is lifted at the end of
        // OnDialogueEnded or, for guests in an exhibition room, in SeeOffGuests.
        isTouchDisabled = true;
        // The shopkeeper keeps his line and stays clickable, so he can be asked again; the others
        // lose both after speaking.
        var speaksOnce = npc.npcId != NpcCharacter.Shopkeeper;
        npc.PlayDialogue(
            (_, eventId) =>
            {
                if (speaksOnce)
                {
                    npc.DisableClicking();
                }

                OnDialogueEnded(npc, eventId);
            },
            Game.questManager.GiveDailyQuest,
            clearDialogue: speaksOnce);
    }

    private void OnDialogueEnded(NpcCharacter npc, string? eventId)
    {
        switch (npc.npcId)
        {
            // The same character ids serve in the control room and in exhibition rooms, so the
            // cases with a room in view must come first. Here the event id names a secret
            // collection, and it must have a record.
            case NpcCharacter.MissionGiver when GetCurrentMuseumRoom() is { } room:
                PresentSecretCollection(room, Game.recordsManager.secretCollectionRecords.Require(eventId!));
                return;
            case NpcCharacter.QuestGiver when GetCurrentMuseumRoom() is { } room:
                PresentDevaluedArtifacts(room);
                return;
            case NpcCharacter.MissionGiver when npc.HasDialogue():
                npc.FadeOut(1);
                break;
            case NpcCharacter.QuestGiver:
                npc.FadeOut(1);
                SceneSwitcher.OpenLootScene(bottomBarUi.HandleLootSceneIndicator);
                break;
            case NpcCharacter.Shopkeeper:
                HideDealMarks();
                SceneSwitcher.OpenStoreScene();
                break;
        }

        // Reached by the cases that break. The two guest cases return earlier and leave touch
        // locked while their own scenes are open.
        isTouchDisabled = false;
    }

    private void HideDealMarks()
    {
        // Clears both marks before the store opens. UpdateRoomUi works out the one on the bottom
        // bar again whenever the control room is shown.
        controlRoom.GetNpcById(NpcCharacter.Shopkeeper)?.HideExclamation();
        bottomBarUi.storeIndicator.Node.Active = false;
    }
}
