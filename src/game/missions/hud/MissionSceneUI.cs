namespace Quarvel.UI;

/// <summary>The heads-up display of a mission, driven by the <see cref="MissionScene"/>.</summary>
public sealed partial class MissionSceneUI : Component
{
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
    public Box announcementRays = null!;
    public Image speedLines = null!;
    public SkillButtonUI skillButton1 = null!;
    public SkillButtonUI skillButton2 = null!;
    public SkillButtonUI skillButton3 = null!;

    // The stats belong to the profile and outlive the scene, so they must not keep its portraits as listeners.
    private readonly List<HunterStats> _watchedStats = [];
    private bool _isAnnouncedBesideCard;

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

        OrderPortraits(hunter => MissionRoom.RowY(Array.IndexOf(party, hunter), party.Length));
    }

    /// <summary>
    /// Lays the portraits out along the top, from the left, in the order in which their hunters stand from the top, so that
    /// each portrait reads as its row's, however the rows change as hunters fall and rise.
    /// </summary>
    /// <param name="heightOf">Where each hunter stands, or is about to.</param>
    public void OrderPortraits(Func<HunterCharacter, float> heightOf)
    {
        var fromTheTop = hunterUis.Where(portrait => portrait.hunter is not null).OrderByDescending(portrait => heightOf(portrait.hunter!));
        foreach (var (place, portrait) in fromTheTop.Index())
        {
            portrait.SiblingIndex = place;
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

    /// <param name="faceShares">Each face's own share, where a segment holds several; see <see cref="ContributionBar.AddContribution(string, float, Sprite[], Color, CharacterSkinData[], float[])"/>.</param>
    public void AddContribution<T>(MissionContribution<T> contrib, string contributorName, Color barColor, Sprite[]? iconSprites, CharacterSkinData[]? skinData, float[]? faceShares = null)
        where T : class =>
        contributionBar.AddContribution(contributorName, contrib.contributorPercentage, iconSprites, barColor, skinData, faceShares);

    /// <param name="isBesideCard">
    /// Whether the room card is up or due to pop in while it shows, so that it stands narrow beside the card rather than wide
    /// on its own; one made while another still shows stands where that one does, so that neither jumps.
    /// </param>
    public void SpawnContributionBubble(Sprite? iconSprite, string str, bool isBesideCard = false)
    {
        if (contributionBar.bubbleContainer.Children.OfType<ContributionBubble>().Any())
        {
            isBesideCard = _isAnnouncedBesideCard;
        }

        _isAnnouncedBesideCard = isBesideCard;
        contributionBar.SpawnContributionBubble(iconSprite, str, isBesideCard, MissionHudLayout.PlaceAnnouncement(this, isBesideCard));
        motionLines.Active = true;
        motionLines.KillTweens();
        motionLines.ScaleTo(1, 0.25f, Ease.BackOut).Wait(ContributionBubble.SHOW_DURATION).ScaleTo(Vector3.UnitX, 0.25f, Ease.BackIn);
    }

    public void ShowBatteryReduction(HunterCharacter hunter, MissionScene mission, int initAmount, int newAmount)
    {
        var battery = batteryUis[hunter.hunterIndex];
        battery.AnimateEnergyChange(Game.audioManager, initAmount, newAmount, hideAfter: true);
        battery.Active = true;
        battery.Get<StandsBeside>()!.Place(hunter, mission);
    }

    public void ShowWeaponBreaking(HunterCharacter hunter, MissionScene mission)
    {
        var popUp = weaponBreakUis[hunter.hunterIndex];
        popUp.ShowWeapon(hunter.GetEquipped(EquipType.WEAPON)?.GetIconSprite().frontSprite);
        popUp.Show();
        popUp.Get<StandsBeside>()!.Place(hunter, mission);
    }

    public void HideUis()
    {
        Array.ForEach(batteryUis, battery => battery.Active = false);
        Array.ForEach(weaponBreakUis, popUp => popUp.Hide());
    }

    public void UpdateTreasureCount(int count) => treasureCountLabel.Text = count.ToId();

    /// <summary>
    /// Puts a chest on its way to the counter behind the room card, which stands between the room and the counter: it goes
    /// up behind the card and comes out over it, onto the counter.
    /// </summary>
    public void TakeBehindTheRoomCard(Node chest) => chest.SiblingIndex = roomTransitionUI.SiblingIndex;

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
}
