/*
 * Builds the node tree of the creation screen and connects it to one HunterCreationScene. The
 * helpers that take the scene hand its methods to the controls as handlers and write the labels
 * and containers that it later updates into its fields. Stage, title, form and species plaque are
 * placed by anchor and offset on one canvas, and a single tooltip plate serves the four stats. The
 * scene component is attached at the end, after the helpers have filled its fields.
 */
namespace Quarvel;

/// <summary>The hunter on a spotlit podium, over the form that makes it.</summary>
public static class HunterCreationLayout
{
    private const float Gap = 4;
    private const float RowHeight = 36;
    private const float StageScale = 1.2f;

    /// <summary>How far below the top of the stage picture its podium is.</summary>
    private const float PodiumDepth = 157 * StageScale;

    /// <summary>
    /// Converts the figures' own units into layout units: 1.89 units become 151.2.
    /// </summary>
    private const float UnitsPerWorldUnit = 80;

    private static readonly Color Floor = Color.Hex(0x7E4632);

    public static Node Build()
    {
        var scene = new HunterCreationScene();
        return new Node("HunterCreation",
                new Canvas(
                    new Image(Floor).Cover().Blocking(),
                    Stage(scene).At(Anchor.Top, 0, -48),
                    Title(scene).At(Anchor.Top),
                    Form(scene).At(Anchor.Bottom, 0, 58),
                    Species(scene).At(Anchor.Top, 0, -280),
                    TextButton("SAVE", scene.OnSaveButtonClicked, Theme.Green, 24).Wide(190).At(Anchor.Bottom, 0, 5),
                    Plate(Body("", 13).Tinted(Color.White).Wide(270)).At(Anchor.Top, 0, -246).With(new Tooltip(), out scene.tooltip))
                {
                    IsOpaque = true,
                },
                TutorialArrow.Build(out scene.tutorialArrow))
            .With(new BackButtonHandler(scene.OnCancelButtonClicked))
            .With(scene);
    }

    /// <summary>
    /// The header gets no close handler of its own; the close button is added by hand so that the
    /// scene can hold it and hide it while cancelling is not allowed.
    /// </summary>
    private static Image Title(HunterCreationScene scene) =>
        Header(Outlined("", 26).As(out scene.headerLabel), null).Holding(
            IconButton("help", scene.OnTipButtonClicked).At(Anchor.Left, 6, 2).With(new TipButton(
                "Each species starts with its own strength, agility, intelligence and luck. Every room of a mission tests one of them.",
                "Traits are special talents. Tap one to read what it does. The first works at once; the second is unlocked later.",
                "Coat and outfit are just for looks. Roll the dice until you like what you see!")),
            CloseButton(scene.OnCancelButtonClicked).At(Anchor.Right, -6, 2).As(out scene.cancelButton));

    /// <summary>
    /// Each arrow passes the direction of the swipe it stands for: the left one passes 1, which
    /// steps back a species, and the right one -1, which steps forward.
    /// </summary>
    private static Box Stage(HunterCreationScene scene)
    {
        // Gives the podium's height from the stage's centre: 360 / 2 - 188.4 = -8.4. The container
        // then sits at -8.4 - 151.2 = -159.6, and each figure's own offset of 1.89 units, scaled
        // by 80, brings it back up to -8.4.
        var feet = (300 * StageScale / 2) - PodiumDepth;
        return Piece("stage").Sized(360 * StageScale, 300 * StageScale).With(new SwipeArea(scene.OnSwipedHorizontally)).Holding(
            new Node().Scaled(UnitsPerWorldUnit).Moved(0, feet - (HunterCreationScene.FEATURED_Y_POS * UnitsPerWorldUnit)).As(out scene.huntersContainer),
            PagingArrow(-1, () => scene.OnSwipedHorizontally(1)).Named("PreviousSpecies").At(Anchor.Center, -112, 55),
            PagingArrow(1, () => scene.OnSwipedHorizontally(-1)).Named("NextSpecies").At(Anchor.Center, 112, 55));
    }

    private static Image Species(HunterCreationScene scene) =>
        Piece("plaque").Sized(190, 40).Holding(
            new Row(6, Slot(28).As(out scene.classImage), Caption("", 22).As(out scene.classLabel)).Spaced(bottom: 2),
            IconButton("dice", scene.RandomizeHunter, Theme.Gold, 38).Named("RandomSpecies").At(Anchor.Right, 44));

    /// <summary>
    /// A tap on the coat returns to the first one. The outfit button takes a tap or a swipe, and
    /// both lead to the same fresh roll, as the handler ignores the direction.
    /// </summary>
    private static Image Form(HunterCreationScene scene) =>
        Panel(new Column(Gap,
                Body("", 13).Tinted(Theme.SoftInk).FillWidth().High(34).As(out scene.descriptionLabel),
                new Row(Gap,
                    Stat(scene, StatType.STR, "Strength: for heavy lifting and heavier hitting.", out scene.strLabel),
                    Stat(scene, StatType.AGI, "Agility: for dodging, dashing and climbing.", out scene.agiLabel),
                    Stat(scene, StatType.INT, "Intelligence: for puzzles and old machines.", out scene.intLabel),
                    Stat(scene, StatType.LUCK, "Luck: for long odds and second chances.", out scene.luckLabel)).FillWidth(),
                Entry(Heading("NAME"), Field("Type a name", out scene.nameField, 18).Grows()),
                Entry(Heading("COAT"),
                    Stepper("Coat", scene.SwitchToPrevSkin, scene.SwitchToNextSkin,
                        new Row(4, new HunterHead(32).As(out scene.skinHead), Caption("", 18).As(out scene.skinLabel)).OnClick(scene.ResetCurrentSkin)),
                    GlossyButton(new Row(3, Icon("dice", 20), Outlined("OUTFIT", 15)), () => scene.OnSwipedOutfit(0), Theme.Gold)
                        .Sized(104, RowHeight).With(new SwipeArea(scene.OnSwipedOutfit))),
                Trait(scene, 0, "trait-red", out scene.traitLabel1),
                Trait(scene, 1, "lock", out scene.traitLabel2)).FillWidth())
            .Padded(12, 14, 12, 15).Wide(348).Blocking();

    /// <summary>
    /// The tooltip is looked up when the stat is tapped, not when the row is built, because the
    /// form is made before the tooltip and the field is still null then.
    /// </summary>
    private static Image Stat(HunterCreationScene scene, StatType stat, string meaning, out Label value) =>
        Well(new Row(4,
                Icon(stat.ToId(), 28),
                new Column(-2, Caption($"{stat}", 11).Tinted(Theme.SoftInk), Caption("", 20).As(out value))))
            .Padded(2).High(44).Grows().OnClick(() => scene.tooltip.Show(meaning));

    /// <summary>
    /// Slots count from 0 in code and from 1 on screen, so slot 0 reads TRAIT 1. The heading resets
    /// the slot, the arrows step it, and the button between them opens the trait's description.
    /// </summary>
    private static Row Trait(HunterCreationScene scene, int slot, string icon, out Label name) =>
        Entry(Heading($"TRAIT {slot + 1}").OnClick(() => scene.ResetCurrentTrait(slot)),
            Stepper($"Trait{slot + 1}", () => scene.SwitchToPrevTrait(slot), () => scene.SwitchToNextTrait(slot),
                GlossyButton(new Row(4, Icon(icon, 22), Outlined("", 16).Grows().As(out name), Icon("info", 16)).Fill(), () => scene.OnClickedTrait(slot), Theme.Plum)
                    .Named($"Trait{slot + 1}")));

    private static Label Heading(string text) => Caption(text, 14).Tinted(Theme.SoftInk).Lefty().Wide(54);

    private static Row Entry(params Node[] parts) => new Row(Gap, parts).High(RowHeight).FillWidth();

    private static Row Stepper(string name, Action previous, Action next, Box choice) =>
        new Row(2,
            PagingArrow(-1, previous).Sized(34, 32).Named($"Previous{name}"),
            choice.High(RowHeight).Grows(),
            PagingArrow(1, next).Sized(34, 32).Named($"Next{name}")).Grows();
}
