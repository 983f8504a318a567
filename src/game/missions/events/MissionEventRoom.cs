/*
 * Stages a meeting: it dresses and places the characters, plays their dialogue, and asks whether
 * to recruit when the first of them offers to join. AddEventHunterDatas has to come before
 * PlayEvent, which reads the stored array, and GenerateNpc before it too if a figure is to be
 * seen. Every way through PlayEvent leads to toCallOnDone, directly or handed to the last
 * dialogue.
 */
namespace Quarvel.Mission;

/// <summary>The extra room in which the party meets somebody instead of fighting.</summary>
public sealed class MissionEventRoom : MissionRoom
{
    public Func<Actor> templateCharacter = () => FitToRoom(Figures.Plain(new Actor()));
    public Actor? npc;
    public EventHunterData[] eventHunterData = [];

    private const float SPOT_SPREAD = 1.4f;

    /// <summary>
    /// Offsets from the room's position, one for each of the three characters that a mission's
    /// story can have. PositionNpc takes its index from here, so it must be 0 to 2.
    /// </summary>
    private static readonly Vector2[] Spots = [new(1, MIDDLE_ROW), new(1.75f, MIDDLE_ROW + SPOT_SPREAD), new(1.75f, MIDDLE_ROW - SPOT_SPREAD)];

    public void AddEventHunterDatas(EventHunterData[] d) => eventHunterData = d;

    /// <summary>
    /// The spots only set how many points are made, three; the points themselves are random.
    /// </summary>
    public Vector3[] GetEventObjects() => [.. Spots.Select(_ => GetWalkablePointAtRandom().WithZ())];

    public Actor GenerateNpc(Player player, RecordsManager recordsManager, EventHunterData eventHunterData)
    {
        // The field holds the latest character made. With several, that is the one that
        // AskToRecruit keeps in view and sets dancing.
        npc = Node.Spawn(templateCharacter);
        npc.Setup(player, recordsManager);
        npc.Node.Get<SkinSwapperV3>()!.Setup(null);
        npc.ChangeSkin(eventHunterData.skinId, canFinalize: false);
        foreach (var outfit in new[] { eventHunterData.upperOutfitId, eventHunterData.lowerOutfitId }.Where(id => !string.IsNullOrEmpty(id)))
        {
            npc.ChangeOutfit(outfit, finalize: false, eventHunterData.hasBigArms);
        }

        // The changes of skin, outfit, weapon and headgear all put off finalizing, so that the
        // single FinalizeSkin below covers them together. A new change of looks belongs before
        // that call.
        npc.UnequipWeapon(canFinalize: false, resetAnimation: false, updateSkeleton: true);
        npc.EquipHeadgear(eventHunterData.headgearId, canFinalize: false, resetAnimation: false);
        npc.PlayAnimation(Registry.ANIMATION_IDLE, loop: true);
        npc.FinalizeSkin();
        npc.FaceLeft();
        return npc;
    }

    public void PositionNpc(Actor npc, int index)
    {
        var spot = Node.WorldPosition.XY() + Spots[index];
        // Depth follows height: a character standing 1.4 higher gets a depth 1.4 greater.
        npc.Node.WorldPosition = spot.WithZ(spot.Y + 0.2f);
    }

    public void PlayEvent(Player player, RecordsManager recordsManager, Action toCallOnDone)
    {
        // With nobody to meet, the event ends at once, so the caller is not left waiting.
        if (eventHunterData is not [var first, ..])
        {
            toCallOnDone();
            return;
        }

        var dialogue = new DialogueSet();
        foreach (var speaker in eventHunterData)
        {
            foreach (var line in speaker.dialogue.DefaultIfEmpty("Dialogue is empty."))
            {
                dialogue.Add(speaker.name ?? "", speaker.skinId, line);
            }
        }

        // Everyone's lines are heard first, but only the first character's flag decides whether
        // the question follows.
        var onHeard = first.isRecruitment ? () => AskToRecruit(player, recordsManager, first, toCallOnDone) : toCallOnDone;
        DialogueScene.Open(dialogue, onHeard, hideBackground: true, MissionLayout.SpeechOffset);
    }

    // The price and the hunter go into the same save.
    private static void RecruitNpc(Player player, RecordsManager recordsManager, EventHunterData eventHunterData)
    {
        // GetValidPremadeNpcs has already left out premades that cost more than the player's cash.
        // Another source of priced offers needs the same check.
        player.cashAmount -= eventHunterData.recruitCoins;
        player.hunterData.Add(HunterCharacter.CreateHunter(player, recordsManager, null, eventHunterData));
        player.WriteToSave();
    }

    private void AskToRecruit(Player player, RecordsManager recordsManager, EventHunterData recruit, Action toCallOnDone)
    {
        // Both answers end here, and the reply's dialogue carries toCallOnDone. Accept must not
        // call it as well, or the event would end twice.
        void Reply(string? line)
        {
            var reply = new DialogueSet();
            reply.Add(recruit.name ?? "", recruit.skinId, line ?? "");
            DialogueScene.Open(reply, toCallOnDone, hideBackground: false, MissionLayout.SpeechOffset);
        }

        void Accept()
        {
            RecruitNpc(player, recordsManager, recruit);
            npc?.PlayAnimation(Registry.ANIMATION_DANCE, loop: true);
            Reply(recruit.yesReply);
        }

        // A price of 50 adds "for", the coin sprite and 50 to the question; a price of zero adds
        // nothing.
        var price = recruit.recruitCoins > 0 ? $" for <sprite={Registry.FONT_SPRITE_COIN}>{recruit.recruitCoins}" : "";
        NotificationScene.CreateAndShow(
            "RECRUIT HUNTER?", $"Recruit {RichText.Escape(recruit.name ?? "")}{price}?",
            "YES", NotificationScene.CloseThen(Accept),
            "NO", NotificationScene.CloseThen(() => Reply(recruit.noReply)),
            keepInView: npc is null ? null : [MissionScene.Body(npc)]);
    }
}
