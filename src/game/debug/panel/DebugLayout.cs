/*
 * Builds the node tree of the debug tools: one canvas with the bug button, the command sheet and
 * the mission harness, under a root node that also carries DebugConfig and DebugPanel. Build makes
 * those two components first, because their methods become the button actions, and the layout then
 * fills the panel's public fields through its out arguments. A press on a command runs a
 * DebugConfig method directly or goes through DebugPanel.CloseThen, which shuts the sheet first.
 * The log text comes from the DebugOverlay handed to Build, which the panel polls while its sheet
 * is open.
 */
namespace Quarvel.Debugging;

/// <summary>Everything that <c>--debug</c> lays over the game: a small button, the command panel and the mission harness.</summary>
public static class DebugLayout
{
    private static readonly Vector2 Cell = new(106, 32);

    /// <summary>
    /// The caller gets one root that holds the canvas and the mission tester's node side by side.
    /// The log is only handed on to the panel, which reads its revision and text later, frame by
    /// frame.
    /// </summary>
    public static Node Build(DebugOverlay log)
    {
        var config = new DebugConfig();
        var panel = new DebugPanel(log);
        var tester = MissionScenarios.BuildTester();
        // The harness is built ahead of the canvas, although it comes last in it, because the
        // Harness command needs the overlay that this call puts out.
        var harness = MissionTesterLayout.Build(tester, out var overlay);
        // The button and the sheet both start hidden. DebugPanel.OnFrame shows the button once
        // Game.player exists, so nothing here has to know when start-up is over. Each As(out ...)
        // sets a panel field that Open, Close and OnFrame use without a null check, so dropping
        // one breaks the panel at run time, not at build time.
        var canvas = new Canvas(
            IconButton("bug", panel.Open, Theme.Plum, 32).Scaled(0.8f).At(Anchor.Left, -3, 110).Hidden().As<Box>(out panel.openButton),
            Sheet("DEBUG", panel.Close,
                    Panel(Scroller(Commands(config, panel, overlay)).Fill().As(out panel.commandsView)).Padded(8, 8, 5, 12).FillWidth().Grows(),
                    Plate(Scroller(LogText().As(out panel.logLabel)).Fill().As(out panel.logView)).Padded(10, 8, 5, 8).High(170).FillWidth())
                .As(out panel.sheet),
            harness)
        {
            Layer = Layers.Debug,
        };
        // The panel sits on the root and not on the sheet, since its OnFrame must go on running
        // while the sheet is hidden in order to bring the button back.
        return new Node("Debug", canvas, tester.Node).With(config).With(panel);
    }

    /// <summary>A hidden full-screen page that takes the back key from the scene beneath while it shows.</summary>
    public static Box Sheet(string title, Action onClose, params Node[] content) =>
        new Image("ui/widgets/backdrop").Cover().Blocking().Hidden()
            .With(new BackButtonHandler(onClose) { isOverEveryScene = true })
            .Holding(new Column(0, Header(Outlined(title, 24), onClose), new Column(4, content).Padded(4, 4).FillWidth().Grows()).Fill());

    /// <summary>
    /// Starts empty. DebugPanel.OnFrame writes the log into it whenever the sheet is open and the
    /// log's revision differs from the one last shown.
    /// </summary>
    private static Label LogText() => Body("", 11).Tinted(Color.White).TextAt(Anchor.TopLeft).Padded(0, 0, 6, 0);

    /// <summary>
    /// Each entry pairs a caption with the method to run. Those wrapped in panel.CloseThen close
    /// the sheet before they run, so it does not cover what they bring up; the others leave it open
    /// and can be pressed several times in a row.
    /// </summary>
    private static Column Commands(DebugConfig run, DebugPanel panel, MissionTesterOverlay overlay) =>
        new Column(7,
            Group("cash", "Currencies", Theme.Green,
                ("+100 coins", run.IncreaseCash), ("+50 fame", run.IncreaseFame), ("+10 gems", run.IncreaseGem),
                ("No coins", run.ClearCoins), ("No fame", run.ClearFame)),
            Group("nav-artifacts", "Items", Theme.Blue,
                ("+1 wood key", run.AddWoodKey), ("+1 silver key", run.AddSilverKey), ("+1 gold key", run.AddGoldKey),
                ("Potions", run.AddPotions), ("Tomes", run.AddTomes), ("All equipment", run.GainTestEquipments),
                ("All artifacts", run.GainAllArtifacts), ("Test artifacts", run.GainTestArtifacts)),
            Group("nav-hunters", "Hunters", Theme.Plum,
                ("+1 level", run.LevelUpHunters), ("+1 energy", run.IncreaseEnergies), ("-1 energy", run.DecreaseEnergies),
                ("Gear limits", run.ToggleEquipmentReqs), ("Recruit next", run.NextMissionHasRecruit), ("Log recruiting", run.RecruitDebug)),
            Group("nav-globe", "Missions and museum", Theme.Green,
                ("Quick mission", panel.CloseThen(run.QuickMission)), ("Win now", panel.CloseThen(run.WinMissionNow)), ("Lose now", panel.CloseThen(run.LoseMissionNow)),
                ("Harness", panel.CloseThen(overlay.OpenOverlay)), ("Easy mission", run.MakeMissionEasy), ("Log mission", run.LogMissionValues),
                ("Test missions", run.AddTestMissions), ("Skip tutorial", run.SkipBattleTutorial), ("End exhibit", run.EndExhibit)),
            Group("nav-loot", "Chests", Theme.Blue,
                ("Free chest", run.FreeChestNow), ("Mission chest", run.MissionChestNow), ("+1 chest slot", run.IncreaseChestSlotCount),
                ("+1 instant slot", run.IncreaseInstaOpenCount)),
            Group("calendar", "Dailies", Theme.Plum,
                ("Add quest", run.AddDefeatEnemiesQuest), ("Advance quests", run.DailyQuestIncrease), ("Remove quests", run.DailyQuestRemove),
                ("Reset quests", run.DailyQuestReset), ("Next day", run.DailyLoginPlus), ("Clear streak", run.DailyLoginClear),
                ("Renew deals", run.DailyDealReset)),
            Group("ad", "Advertisements", Theme.Blue,
                ("Load interstitial", run.RequestInterstitial), ("Show interstitial", panel.CloseThen(run.ShowInterstitial)),
                ("Load rewarded", run.RequestRewarded), ("Show rewarded", panel.CloseThen(run.ShowRewarded))),
            Group("gear", "System", Theme.Coral,
                ("Time scale", run.ToggleTimeScale), ("Unload assets", run.UnloadUnused), ("Collect garbage", run.GCCollect),
                ("Save now", run.SavePlayerData), ("Clear log", run.ClearLog), ("Delete save", run.ClearSaves))).Padded(0, 2, 6, 4);

    /// <summary>
    /// Makes one button for each pair in commands, in the order given, all in the group's colour. A
    /// new command therefore needs no more than another pair in Commands.
    /// </summary>
    private static Column Group(string icon, string title, Color color, params (string Name, Action Run)[] commands) =>
        new Column(3,
            new Row(5, Icon(icon, 22), Caption(title, 15)).Aligned(Anchor.Left).Spaced(left: 3),
            new Grid(3, Cell, 4).Holding(commands.Select(command => TextButton(command.Name, command.Run, color, 12).Padded(4, 2, 4, 7)))).FillWidth();
}
