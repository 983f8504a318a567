namespace Quarvel.UI;

/// <summary>The heads-up display of a mission, driven by the <see cref="MissionScene"/>.</summary>
public sealed partial class MissionSceneUI : Component
{
    // Canvas units. What pops up over a hunter after a room stands in that hunter's own row, beside it, clear of its tail and
    // weapon: the battery level with the head, the broken weapon below it. Over the head there is only room enough for the
    // rows to breathe, and anything there would seem to stand at the feet of the hunter behind.
    private const float BESIDE_GAP = 6;
    private const float BATTERY_HEIGHT = 68;
    private const float BROKEN_HEIGHT = 34;

    private static readonly Vector2 BatterySize = new(54, 25);
    private static readonly Vector2 BrokenSize = new(50, 52);

    public HunterUI[] hunterUis = [];
    public BatteryIconUI[] batteryUis = [];
    public StatPointUI[] statPointUis = [];
    public WeaponBreakUi[] weaponBreakUis = [];
    public TraitIconUI[] traitIconUis = [];
    public RoomTransitionUI roomTransitionUI = null!;
    public ContributionBar contributionBar = null!;
    public Label treasureCountLabel = null!;
    public Image treasureIcon = null!;
    public Box motionLines = null!;
    public SkillButtonUI skillButton1 = null!;
    public SkillButtonUI skillButton2 = null!;
    public SkillButtonUI skillButton3 = null!;

    // The stats belong to the profile and outlive the scene, so they must not keep its portraits as listeners.
    private readonly List<HunterStats> _watchedStats = [];

    private SkillButtonUI[] SkillButtons => [skillButton1, skillButton2, skillButton3];

    public static Color GetBarColorBasedOnIndex(ContributionBarType type, int index) => (type, index) switch
    {
        (ContributionBarType.HUNTER, _) => Registry.BAR_HUNTER_COLOR with { G = Registry.BAR_HUNTER_COLOR.G + (0.1f * index) },
        (ContributionBarType.TRAIT, _) => Registry.BAR_TRAIT_COLOR with { B = Registry.BAR_TRAIT_COLOR.B + (0.1f * index) },
        (ContributionBarType.SKILL, 0) => Registry.FIRST_SKILL_COLOR,
        (ContributionBarType.SKILL, 1) => Registry.SECOND_SKILL_COLOR,
        (ContributionBarType.SKILL, 2) => Registry.THIRD_SKILL_COLOR,
        _ => Color.Clear,
    };

    public void SetupHunterUIs(HunterCharacter[] party)
    {
        foreach (var (portrait, hunter) in hunterUis.Zip(party))
        {
            var stats = hunter.data.hunterCharacterData.stats;
            portrait.Setup(hunter, stats.energy);
            hunter.onSlashed.Add(_ => portrait.GetDamaged());
            stats.onEnergyChanged.Add((before, requested) => portrait.UpdateEnergyLabel(before, Math.Clamp(requested, 0, stats.energyMax)));
            _watchedStats.Add(stats);
        }

        foreach (var portrait in hunterUis.Skip(party.Length))
        {
            portrait.Active = false;
        }
    }

    public HunterUI? GetHunterUi(HunterCharacter hunterCharacter) => Array.Find(hunterUis, portrait => portrait.hunter == hunterCharacter);

    public void OnGoButtonClicked()
    {
        ClearContributions();
        HideUis();
    }

    public void ClearContributions() => contributionBar.ClearContributions();

    public void SetupContributionBar(MissionRoomResult missionRoomResult, MissionCondition missionCondition) =>
        contributionBar.SetupMissionResult(missionRoomResult.GetTotalContributionsPercentage(missionCondition));

    public void AddContribution<T>(MissionContribution<T> contrib, string contributorName, Color barColor, Sprite? iconSprite, CharacterSkinData? skinData)
        where T : class =>
        AddContribution(contrib, contributorName, barColor, iconSprites: iconSprite is null ? null : [iconSprite], skinData is null ? null : [skinData]);

    public void AddContribution<T>(MissionContribution<T> contrib, string contributorName, Color barColor, Sprite[]? iconSprites, CharacterSkinData[]? skinData)
        where T : class =>
        contributionBar.AddContribution(contributorName, contrib.contributorPercentage, iconSprites, barColor, skinData);

    public void SpawnContributionBubble(Sprite? iconSprite, string str)
    {
        contributionBar.SpawnContributionBubble(iconSprite, str);
        motionLines.Active = true;
        motionLines.KillTweens();
        motionLines.ScaleTo(1, 0.25f, Ease.BackOut).Wait(ContributionBubble.SHOW_DURATION).ScaleTo(Vector3.UnitX, 0.25f, Ease.BackIn);
    }

    public void ShowBatteryReduction(HunterCharacter hunter, HunterCharacter[] party, int initAmount, int newAmount)
    {
        var battery = batteryUis[hunter.hunterIndex];
        battery.AnimateEnergyChange(Game.audioManager, initAmount, newAmount, hideAfter: true);
        battery.Active = true;

        battery.ScreenPosition = Beside(hunter, party, BatterySize, BATTERY_HEIGHT);
    }

    public void ShowWeaponBreaking(HunterCharacter hunter, HunterCharacter[] party)
    {
        var popUp = weaponBreakUis[hunter.hunterIndex];
        popUp.Show();
        popUp.ScreenPosition = Beside(hunter, party, BrokenSize, BROKEN_HEIGHT);
    }

    public void HideUis()
    {
        Array.ForEach(batteryUis, battery => battery.Active = false);
        Array.ForEach(weaponBreakUis, popUp => popUp.Hide());
    }

    public void UpdateTreasureCount(int count) => treasureCountLabel.Text = count.ToId();

    public void OnCollectedTreasure()
    {
        treasureIcon.Scaled(0.15f).ScaleTo(1, 0.1f);
        Game.audioManager.PlaySFX(MissionSounds.TreasurePickup);
    }

    public void EnableValidSkillButtons(MissionStatRequirement statReq, HunterCharacter[] hunters)
    {
        foreach (var (button, hunter) in SkillButtons.Zip(hunters))
        {
            if (!hunter.isKnockedOut && button.hunterSkill is { isActivated: false } skill && skill.stats.GetValueByType(statReq.type) > 0)
            {
                button.Enable();
            }
        }
    }

    public SkillButtonUI? GetSkillButton(HunterSkill skill) => Array.Find(SkillButtons, button => button.hunterSkill == skill);

    public void DisableSkillButtons() => Array.ForEach(SkillButtons, button => button.Disable());

    protected override void OnStarted() => UpdateTreasureCount(0);

    protected override void OnDestroyed() => _watchedStats.ForEach(stats => stats.onEnergyChanged.Clear());

    // The middle of something of this size, so high over a hunter's feet: behind the hunter, or in front of it where the edge
    // of the screen or another of the party leaves no room behind.
    private static Vector2 Beside(HunterCharacter hunter, HunterCharacter[] party, Vector2 canvasSize, float height)
    {
        var (size, gap) = (canvasSize * Screen.PixelsPerCanvasUnit, BESIDE_GAP * Screen.PixelsPerCanvasUnit);
        var outline = Outline(hunter);
        var y = hunter.Node.ScreenPosition.Y + (height * Screen.PixelsPerCanvasUnit);
        var behind = Rect.Around(new Vector2(outline.Min.X - gap - (size.X / 2), y), size);
        var isRoomBehind = behind.Min.X >= gap && !party.Any(other => other != hunter && !other.isDead && !Outline(other).Intersect(behind.Grow(new Vector2(gap))).IsEmpty);
        return isRoomBehind ? behind.Center : new(outline.Max.X + gap + (size.X / 2), y);
    }

    // All that a hunter shows on the screen, its weapon and tail too.
    private static Rect Outline(HunterCharacter hunter)
    {
        var world = hunter.Node.Get<SkeletonAnimation>()!.WorldBounds;
        var (one, two) = (Camera.Main.WorldToScreen(world.Min.WithZ()), Camera.Main.WorldToScreen(world.Max.WithZ()));
        return new(Vector2.Min(one, two), Vector2.Max(one, two));
    }
}
