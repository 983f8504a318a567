namespace Quarvel.Tools;

/// <summary>
/// Somebody who plays well but not perfectly, and pays nothing. They read the profile to decide, and change it only by
/// touching the screen. They keep their first three hunters, and neither improve traits nor buy gear.
/// </summary>
public sealed partial class SensiblePlayer(Play game, Diary diary)
{
    public const int SpeciesCount = 11;

    /// <summary>In seconds. A person reads each line of the opening before tapping it away.</summary>
    private const float ReadingTime = 5;

    private static Player Player => Game.player;

    private static RecordsManager Records => Game.recordsManager;

    /// <summary>Plays the opening as the start of the sitting under way, which its missions and what they brought count towards.</summary>
    public void PlayOpening(int species)
    {
        var (rooms, artifacts) = (Player.museumRooms2.Count, Player.artifacts.Count);
        game.PlayOpening(species, afterStep: step =>
        {
            diary.Note(step);
            game.Wait(game.Top is nameof(DialogueScene) or nameof(StoryBoardScene) ? ReadingTime : 1);
        });
        diary.Opening = TimeSpan.FromSeconds(Time.Real);

        // Its missions are lessons that cannot be lost, so they tell nothing of the pace at the player's own level.
        var sitting = diary.Sittings[^1];
        sitting.Runs.AddRange(Player.GetFinishedMissions().Select(id => new Diary.Run(id, IsAtOwnLevel: false, IsWon: true)));
        sitting.Length = diary.Opening;
        if (Player.artifacts.Count > artifacts)
        {
            diary.NoteGain($"collect {Player.artifacts.Count - artifacts} artifacts");
        }

        if (Player.museumRooms2.Count > rooms)
        {
            diary.NoteGain($"buy {Player.museumRooms2.Count - rooms} rooms");
        }
    }

    /// <summary>Launches the game, takes in what has come, spends it, goes hunting and leaves every room open.</summary>
    public void Sit()
    {
        game.Restart().ReachTitle().Continue(withDailyLogin: true).ClaimDailyLogin();
        Acknowledge();
        TourMuseum(CollectTakings);
        HearOut(NpcCharacter.QuestGiver);
        OpenChests();
        BuyRoom();
        Shop();
        LookAfterCrew();
        Hunt();
        Study();
        TourMuseum(OpenExhibit);
    }

    /// <summary>Goes along with whatever the game puts up or points at, until a screen is left in peace.</summary>
    private void Acknowledge()
    {
        for (var turns = 0; turns < 100; turns++)
        {
            var choice = game.Wait(0.2f).Until(() => game.IsSettled, "the screen does not settle").Top switch
            {
                nameof(DialogueScene) => "Dialogue",
                nameof(StoryBoardScene) => "TAP TO CONTINUE",
                nameof(TreasureOpenScene) => "CONTINUE",
                nameof(SecretCollectionUnlockedScene) => "COLLECT",
                nameof(NotificationScene) => Array.Find(["LATER", "OK", "Ok"], game.CanTap) ?? "YES",
                _ => null,
            };
            if (choice is null && game.Arrow is null)
            {
                return;
            }

            _ = choice is null ? game.TapAt(game.ArrowAim) : game.Tap(choice);
        }

        throw new InvalidOperationException($"The game never stops asking, on {game.Top}.");
    }

    private void Open(string tab, string scene)
    {
        diary.Note($"open {tab}");
        game.Tap(tab).Until(() => game.Top != nameof(ControlCenterScene), $"{scene} does not come up");
        Acknowledge();
        game.IsOn(scene);
    }

    private void GoHome() => game.Tap("BASE").IsOn(nameof(ControlCenterScene)).Wait(0.4f);

    /// <summary>Talks to one of the staff if they have news. It takes them a few seconds to get to their places.</summary>
    private void HearOut(string npcId)
    {
        bool HasNews() => game.Hub.controlRoom.GetNpcById(npcId)?.HasDialogue() == true;

        if (game.Hub.controlRoom.GetNpcById(npcId) is not null && game.Host.RunUntil(HasNews, seconds: 3.5f))
        {
            diary.Note($"talk to {npcId}");
            game.TalkTo(npcId);
            Acknowledge();
            GoHome();
        }
    }
}
