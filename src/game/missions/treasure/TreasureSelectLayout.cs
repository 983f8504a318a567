namespace Quarvel.Scenes;

/// <summary>The chests brought back, over the slots that some of them will go into.</summary>
public static class TreasureSelectLayout
{
    /// <summary>Raises the dialogue window over the foot of the chests: in its usual place it would hide the slots that the lines explain.</summary>
    public const float SpeechOffset = TutorialManager.DefaultYOffset + 115;

    public static Node Build()
    {
        var scene = new TreasureSelectScene();
        return Backdrop(
                new Box(
                        new Column(0,
                                Drafts(scene).FillWidth().Grows(),
                                Panel(new Column(4, Caption("CHEST SLOTS", 15), new Row(4).High(74).FillWidth().As<Box>(out scene.treasureIncubationContainer)).FillWidth())
                                    .Padded(12, 9, 12, 14).FillWidth(),
                                new Box(TextButton("CONTINUE", scene.CloseScene, Theme.Green, 22).Wide(180)
                                    .With(new PopInOutImage { popInOnStartup = true }).Hidden().As(out scene.continueButton)).High(62))
                            .Fill().Padded(12, 44, 12, 12),
                        Ribbon(Outlined("TREASURES", 28)).At(Anchor.Top, 0, -16))
                    .Fill(),
                TreasureOpenLayout.Vault)
            .With(new BackButtonHandler(scene.CloseScene))
            .With(scene);
    }

    /// <summary>Rows of chests, as large as their number allows.</summary>
    public static List<TreasureSlot> AddDrafts(Box container, int count)
    {
        var (columns, side) = count <= 9 ? (3, 94) : (4, 71);
        List<TreasureSlot> drafts = [.. Enumerable.Range(0, count).Select(_ => new TreasureSlot(side * 0.92f).Sized(side))];

        // Up to four rows fit, and sit in the middle of their panel; more scroll.
        container.Holding(drafts.Chunk(columns).Select(row => new Row(4, row)));
        return drafts;
    }

    public static TreasureSlot IncubationSlot(int count) => new TreasureSlot(count <= 4 ? 64 : 50).Grows().FillHeight();

    private static Image Drafts(TreasureSelectScene scene) =>
        Panel(new Column(6,
                Caption("", 17).High(24).FillWidth().As(out scene.hintLabel),
                Caption("", 14).Tinted(Theme.SoftInk).High(16).FillWidth().Spaced(top: -8).Hidden().As(out scene.payLabel),
                new Image(Theme.DarkTeal, 12).FillWidth().Grows().Holding(
                    Scroller(new Column(4).FillWidth().Padded(0, 7).As<Box>(out scene.treasureDraftsContainer), packing: 0.5f).FillHeight()))
            .Fill()).Padded(12, 30, 12, 16);
}
