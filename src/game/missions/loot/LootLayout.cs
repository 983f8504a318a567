/*
 * Builds the node tree of the loot screen around one LootScene, which it creates first and
 * attaches to the root last. The builders keep no state of their own: they write the widgets that
 * change later into the scene's fields through out arguments, and bind the scene's methods to the
 * buttons. Slots and quests share the Section frame, and the two reward chests share RewardChest.
 */
namespace Quarvel;

/// <summary>The hold: chest slots, the two reward chests, and the daily quests.</summary>
public static class LootLayout
{
    /// <summary>
    /// The tree is complete before With attaches the scene, so the fields written by the builders
    /// are already set by then.
    /// </summary>
    public static Node Build()
    {
        var scene = new LootScene();
        return new Node("",
                Page(Outlined("LOOT", 26), scene.CloseScene,
                        new Image(Theme.Wood).Holding(
                            new Column(5, Slots(scene), new Row(5, FreeChest(scene), MissionChest(scene)).FillWidth().High(104), Quests(scene))
                                .Fill().Padded(6, 5).As<Box>(out scene.windowContainer)))
                    .Holding(new Box().Cover().Blocking().Hidden().As(out scene.clickOverlay)),
                TutorialArrow.Build(out scene.tutorialArrow))
            .With(scene);
    }

    /// <summary>
    /// The size steps down as the count rises, so that more slots fit side by side: 4 or fewer,
    /// zero included, gives 80, 5 gives 68, and 6 or more gives 56.
    /// </summary>
    public static TreasureSlot ChestSlot(int count) => new TreasureSlot(count switch { <= 4 => 80, 5 => 68, _ => 56 }).Grows().FillHeight();

    /// <summary>
    /// The row starts empty, and its fixed height holds the section open until slots are put into
    /// treasureSlotsContainer.
    /// </summary>
    private static Image Slots(LootScene scene) =>
        Section("hourglass", "CHEST SLOTS", new Row(3).High(112).As<Box>(out scene.treasureSlotsContainer));

    /// <summary>
    /// The quest list and the notice for no quests fill the same box, and neither starts hidden, so
    /// whoever fills the list must also switch noQuestLabel and moreQuestsNote.
    /// </summary>
    private static Image Quests(LootScene scene) =>
        Section("quest", "DAILY QUESTS",
                new Box(
                    new Column(8,
                            new Column(3).FillWidth().As<Box>(out scene.questBoxesContainer),
                            new Row(8, Icon("quest", 26).Turned(8).Tinted(Color.White.WithAlpha(0.6f)),
                                Body("Inspector Von Pork brings more to the control room.", 13).Tinted(Theme.SoftInk).Lefty().Grows()).FillWidth().Padded(10, 0)
                                .As<Box>(out scene.moreQuestsNote))
                    { Packing = 0 }.Fill(),
                    Well(new Row(12,
                            Icon("quest", 64).Turned(8),
                            new Column(2,
                                Caption("No quests right now", 17).Lefty(),
                                Body("Inspector Von Pork brings new ones to the control room.", 13).Tinted(Theme.SoftInk).FillWidth().Lefty()).Grows()).FillWidth())
                        .Padded(16, 8).Fill().As<Box>(out scene.noQuestLabel)).Grows())
            .Grows();

    /// <summary>
    /// Only the width is filled here; a section that should take up spare height must have Grows
    /// called on the result, as Quests does.
    /// </summary>
    private static Image Section(string icon, string title, Box content) =>
        Panel(new Column(4, new Row(4, Icon(icon, 20), Caption(title, 15)), content.FillWidth()).Fill()).Padded(10, 8, 10, 13).FillWidth();

    /// <summary>
    /// The waiting face shows first, as the ready button starts hidden. The timer is blank until
    /// its first Show; 3725 seconds then reads "in 01:02:05".
    /// </summary>
    private static Image FreeChest(LootScene scene) =>
        RewardChest("FREE CHEST", Theme.Teal, "silver", scene.OnFreeChestOpened, out scene.freeChestButton, out scene.freeChestWaiting,
            new Column(2, Icon("clock", 26), new ChestCountdown(Theme.Outlined with { Size = 15 }, "in ").FillWidth().High(20).As(out scene.freeChestTimerLabel)));

    /// <summary>
    /// The label starts empty, and the scene sets it and the bar through its fields.
    /// </summary>
    private static Image MissionChest(LootScene scene) =>
        RewardChest("MISSION CHEST", Theme.Plum, "gold", scene.OnMissionChestOpened, out scene.missionChestButton, out scene.missionChestWaiting,
            new Column(3, Outlined("", 20).As(out scene.missionChestLabel), Bar(Theme.Gold, out scene.missionChestBar, 16).FillWidth()));

    // Two faces, of which the screen shows one: the chest in shadow beside its progress, or lit up and ready.
    private static Image RewardChest(string title, Color color, string kind, Action open, out Button ready, out Box waiting, Box progress) =>
        Card(color,
                new Row(4, new Image($"ui/icons/chest-{kind}").Sized(62).Tinted(new Color(0.7f, 0.7f, 0.78f)), progress.Grows())
                    .Cover().Padded(9, 24, 10, 10).As<Box>(out waiting),
                new Button().Cover().Named(title).Pressable(open).Hidden().As(out ready).Holding(
                    new Box(Sunburst(260).Moved(-42, -8)).Cover().Spaced(3, 3, 3, 7).Clipped(9),
                    new Row(4,
                            new Image($"ui/icons/chest-{kind}").Sized(68).With(new Bobbing(height: 2, seconds: 1.2f)),
                            TextButton("OPEN", open, Theme.Green, 17).Grows())
                        .Fill().Padded(8, 24, 10, 10)),
                Outlined(title, 16).At(Anchor.Top, 0, -7))
            .Grows().FillHeight();
}
