namespace Quarvel.UI;

/// <summary>Portraits and the haul along the top, the bar and Go along the bottom, and between them whatever pops up.</summary>
public static class MissionHudLayout
{
    // Canvas units across the disc of shade right under the lucky wheel: a little wider than its rim and cogs.
    private const float WHEEL_UNDER = 268;

    /// <summary>Canvas units from the top of the screen to the foot of the room card.</summary>
    public const float ROOM_CARD_BOTTOM = ROOM_CARD_TOP + RoomTransitionUI.HEIGHT;

    /// <summary>Canvas units from the left of the screen to the room card's left edge.</summary>
    public const float ROOM_CARD_LEFT = (Screen.Width / Screen.PixelsPerCanvasUnit) - ROOM_CARD_MARGIN - RoomTransitionUI.WIDTH;

    /// <summary>Canvas units from the top of the screen to the foot of the portraits along it.</summary>
    public const float PORTRAITS_BOTTOM = PORTRAITS_TOP + HunterUI.HEIGHT;

    // A trait's announcement stands right under the portraits, where it hides none of the duel's faces: lower down it lay
    // over the top row's heads. On its own it stands wide in the middle, its rays spread wide and flat to keep to that
    // strip, clear of the top row's heads too. One made while the room card is up, or due to pop in before it is over,
    // keeps to the left of the card, which it would otherwise cover. Canvas units from the top of the screen to its
    // middle, and from the left to its middle beside the card.
    private const float ANNOUNCEMENT_MIDDLE = PORTRAITS_BOTTOM + 4 + (ContributionBubble.HEIGHT / 2);
    private const float ANNOUNCEMENT_CENTER = ROOM_CARD_LEFT - 6 - (ContributionBubble.NARROW_WIDTH / 2);
    private const float RAYS = 280;
    private const float SPEED_LINES = 260;
    private static readonly Vector3 WideRays = new(1.4f, 0.42f, 1);

    // Beside the card, its rays and speed lines burst out from behind it as far as they may without hiding a face: up to
    // the portraits' chins, down to over the highest head of the top row (a figure of three rows in a joint room), and
    // towards the card only into the gap; so they reach out furthest on the left, where the screen's edge cuts them.
    // Canvas units of the strip they keep to, from the screen's top and left edges, even as they grow a tenth over their
    // size, out from the panel's middle, on their way in and out; and the strip that they stand in at their size.
    private const float RAYS_OVERSHOOT = 1.1f;
    private const float RAYS_TOP = PORTRAITS_TOP + HunterUI.FACE;
    private const float RAYS_BOTTOM = 178;
    private const float RAYS_LEFT = -40;
    private const float RAYS_RIGHT = ROOM_CARD_LEFT;
    private static readonly Rect RaysStrip = new(
        new Vector2(ANNOUNCEMENT_CENTER + ((RAYS_LEFT - ANNOUNCEMENT_CENTER) / RAYS_OVERSHOOT), ANNOUNCEMENT_MIDDLE + ((RAYS_TOP - ANNOUNCEMENT_MIDDLE) / RAYS_OVERSHOOT)),
        new Vector2(ANNOUNCEMENT_CENTER + ((RAYS_RIGHT - ANNOUNCEMENT_CENTER) / RAYS_OVERSHOOT), ANNOUNCEMENT_MIDDLE + ((RAYS_BOTTOM - ANNOUNCEMENT_MIDDLE) / RAYS_OVERSHOOT)));
    private static readonly Vector3 FlatRays = new(RaysStrip.Size.X / RAYS, RaysStrip.Size.Y / RAYS, 1);
    private const float BESIDE_CARD = ANNOUNCEMENT_CENTER - (Screen.Width / Screen.PixelsPerCanvasUnit / 2);
    private static readonly Vector2 RaysAside = new(RaysStrip.Center.X - ANNOUNCEMENT_CENTER + BESIDE_CARD, ANNOUNCEMENT_MIDDLE - RaysStrip.Center.Y);

    // Canvas units from the screen's bottom-right corner to Go, and to the fast-forward button over it.
    private static readonly Vector2 GoMargin = new(5, 5);
    private static readonly Vector2 FastForwardMargin = new(6, 92);

    /// <summary>The canvas units, from the screen's bottom-right corner leftward and up, that Go covers.</summary>
    public static Rect GoArea => new(GoMargin, GoMargin + new Vector2(GoButton.GO_SIZE));

    /// <summary>The canvas units, from the screen's bottom-right corner leftward and up, that the fast-forward button covers.</summary>
    public static Rect FastForwardArea => new(FastForwardMargin, FastForwardMargin + new Vector2(GoButton.FAST_FORWARD_SIZE));

    private const int PartySize = HunterSelectionScene.PartySize;
    private const float ROOM_CARD_TOP = 60;
    private const float ROOM_CARD_MARGIN = 10;
    private const float PORTRAITS_TOP = 10;

    // What pops up over a hunter after a room stands in that hunter's own row, beside it: the battery level with the head,
    // the broken weapon below it. Over the head there is only room enough for the rows to breathe, and anything there would
    // seem to stand at the feet of the hunter behind, so it goes there only for a row with no room beside its hunter. The
    // battery stands over the whole of the broken weapon's disc, with a little air between, never on its rim.
    internal const float BROKEN_HEIGHT = 30;
    private const float STACK_GAP = 6;
    private static readonly Vector2 BatterySize = new(54, 25);
    private static readonly float BatteryHeight = BROKEN_HEIGHT + ((WeaponBreakUi.Painted.Y + BatterySize.Y) / 2) + STACK_GAP;

    // Canvas units that the battery's bolt sticks out on its left, and that what pops up keeps from the hunter behind which
    // it stands and from the screen's edge.
    private const float BOLT = 10;
    private const float BEHIND_GAP = 6;
    private const float BEHIND_EDGE = 10;

    /// <summary>
    /// The screen pixels behind a hunter, in its own row, where its battery and broken weapon stand after a room: a chest
    /// dropped there would send them over the head, where they seem to stand at the feet of the hunter behind.
    /// </summary>
    public static Rect PopUpsBehind(HunterCharacter hunter)
    {
        var (unit, feet) = (Screen.PixelsPerCanvasUnit, hunter.Node.ScreenPosition);
        var (low, high) = (feet.Y + ((BROKEN_HEIGHT - (WeaponBreakUi.Painted.Y / 2)) * unit), feet.Y + ((BatteryHeight + (BatterySize.Y / 2)) * unit));
        var wide = (Math.Max(WeaponBreakUi.Painted.X, BatterySize.X + BOLT) + BEHIND_GAP) * unit;
        var reach = FigureReach.Of(hunter).Across(new Rect(new Vector2(feet.X, low), new Vector2(feet.X, high)), isBare: true);
        var back = Math.Max(reach.IsEmpty ? feet.X : reach.Min.X, Screen.Bounds.Min.X + (BEHIND_EDGE * unit) + wide);
        return new Rect(new Vector2(back - wide, low), new Vector2(back, high));
    }

    public static Canvas Build(MissionScene scene, MissionSceneUI ui) =>
        new(
            Floaters(ui),
            new Node("Damage numbers").As(out scene.damageNumberContainer),
            Portraits(ui).At(Anchor.TopLeft, 11, -PORTRAITS_TOP),
            Counter(new Image("ui/icons/chest-wood").Sized(44).As(out ui.treasureIcon), Caption("", 18).Spaced(left: 8).As(out ui.treasureCountLabel), 88)
                .High(30).At(Anchor.TopRight, -10, -17),
            new RoomTransitionUI().At(Anchor.TopRight, -ROOM_CARD_MARGIN, -ROOM_CARD_TOP).Hidden().As(out ui.roomTransitionUI),
            new ContributionBar(width: 234).At(Anchor.BottomLeft, 8, 8).As(out ui.contributionBar),
            SkillButtons(ui).At(Anchor.Left, 6),
            GoButton.FastForward(scene.OnFastForwardButtonClicked).At(Anchor.BottomRight, -FastForwardMargin.X, FastForwardMargin.Y).As(out scene.fastForwardButton),
            GoButton.Go(scene.OnGoButtonClicked).At(Anchor.BottomRight, -GoMargin.X, GoMargin.Y).As(out scene.goButton),
            Announcements(ui).At(Anchor.Top, 0, -ANNOUNCEMENT_MIDDLE),
            LuckySave(ui));

    private static T[] Several<T>(int count, Func<T> make) => [.. Enumerable.Range(0, count).Select(_ => make())];

    private static Row Portraits(MissionSceneUI ui)
    {
        ui.hunterUis = Several(PartySize, () => new HunterUI());
        ui.traitIconUis = [.. ui.hunterUis.Select(portrait => portrait.Add(new TraitIconUI().At(Anchor.TopRight, 6, 3)))];
        return new Row(10, ui.hunterUis);
    }

    // What hovers over the figures.
    private static Box Floaters(MissionSceneUI ui)
    {
        ui.weaponBreakUis = Several(PartySize, () => new WeaponBreakUi().Hidden());
        ui.batteryUis = Several(PartySize, () => new BatteryIconUI(width: 54).Hidden());
        var broken = ui.weaponBreakUis.Select(popUp => popUp.Attach(new StandsBeside((Box)popUp.Children[0], WeaponBreakUi.Painted, BROKEN_HEIGHT))).ToArray();
        Array.ForEach(ui.weaponBreakUis, popUp => popUp.Attach(new StaysOnScreen((Box)popUp.Children[0])));
        var batteries = ui.batteryUis.Zip(broken).Select(pair => pair.First.Attach(new StandsBeside(pair.First, BatterySize, BatteryHeight, pair.Second, pair.First.Overhang, mayLieOnHead: true))).ToArray();
        Array.ForEach(batteries, battery => battery.Alike = batteries);
        Array.ForEach(ui.batteryUis, battery => battery.Attach(new StaysOnScreen(battery, battery.Overhang)));

        ui.statPointUis = Several(2 * PartySize, () => new StatPointUI().Hidden());
        return new Box([.. ui.statPointUis, .. ui.weaponBreakUis, .. ui.batteryUis]).Cover();
    }

    private static Column SkillButtons(MissionSceneUI ui) =>
        new(
            Theme.Gap,
            new SkillButtonUI().Hidden().As(out ui.skillButton1),
            new SkillButtonUI().Hidden().As(out ui.skillButton2),
            new SkillButtonUI().Hidden().As(out ui.skillButton3));

    private static Box Announcements(MissionSceneUI ui) =>
        new Box(
                new Box(new Box(Sunburst(RAYS), new Image("ui/hud/speed-lines").Sized(SPEED_LINES).At(Anchor.Center).With(new RotateForever()).As(out ui.speedLines))
                        .At(Anchor.Center).Set(rays => rays.Scale = WideRays).As(out ui.announcementRays))
                    .Scaled(0).Hidden().As(out ui.motionLines))
            .As(out ui.contributionBar.bubbleContainer);

    /// <summary>
    /// Lays the rays for an announcement that stands beside the room card, or on its own, and answers how many canvas units
    /// right of the screen's middle its panel stands.
    /// </summary>
    public static float PlaceAnnouncement(MissionSceneUI ui, bool isBesideCard)
    {
        var (aside, scale, lines) = isBesideCard ? (RaysAside, FlatRays, RAYS) : (Vector2.Zero, WideRays, SPEED_LINES);
        ui.announcementRays.Moved(aside.X, aside.Y).Scale = scale;
        ui.speedLines.Sized(lines);
        return isBesideCard ? BESIDE_CARD : 0;
    }

    private static Box LuckySave(MissionSceneUI ui) =>
        new Box(
                new Image(Theme.Scrim.WithAlpha(0.5f)).Cover(),
                new Box(
                        // A shade that darkens towards the wheel, so that no scrap of a fallen figure peeps out from under its rim.
                        Piece("glow").Sized(860).Tinted(Theme.Scrim.WithAlpha(1)),
                        // Right under the rim, where the shade is not yet whole, a disc of it: nothing at all shows between the cogs.
                        new Image(Theme.Scrim.WithAlpha(1), WHEEL_UNDER / 2).Sized(WHEEL_UNDER),
                        Sunburst(420),
                        new Roulette().As(out ui.roulette),
                        new Image("ui/hud/roulette-frame").Sized(256),
                        new Image("ui/hud/roulette-needle") { Fit = ImageFit.Pivot }.Sized(1).Moved(0, 90).As(out ui.rouletteArrow))
                    .At(Anchor.Center, 0, 20).With(new PopInOutImage(), out ui.roulettePop),
                Ribbon(Outlined("LUCKY SAVE!", 26), 290).At(Anchor.Center, 0, MissionSceneUI.BANNER_HEIGHT).As(out ui.luckyBanner),
                Panel(Caption("", 34)).Sized(210, 70).At(Anchor.Center, 0, -152).With(new PopInOutImage()).As(out ui.rouletteResult))
            .Cover().Hidden().As(out ui.luckySave);
}
