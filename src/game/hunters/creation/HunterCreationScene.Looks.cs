/*
 * Keeps one figure per hunter class on the podium and shows the one at _hunterIndex. SetupHunters
 * must run first, as it fills the class ids and the figures in the same order. A change of species
 * goes through UpdateCurrentHunter, which refreshes the texts, resets the traits and continues
 * through UpdateSkin to Dress; a change of coat enters at UpdateSkin and a change of outfit at
 * Dress. The ids chosen on the way are what saving stores in the design.
 */
namespace Quarvel;

// The figure on the podium: its species, its coat and its clothes.
public sealed partial class HunterCreationScene
{
    public const float FEATURED_Y_POS = 1.89f;

    private const float FeaturedScale = 0.3f;
    private const float GreetingSeconds = 1.6f;

    public Node huntersContainer = null!;
    public Label strLabel = null!;
    public Label agiLabel = null!;
    public Label intLabel = null!;
    public Label luckLabel = null!;
    public Label skinLabel = null!;
    public HunterHead skinHead = null!;
    public Label classLabel = null!;
    public Label descriptionLabel = null!;
    public Image classImage = null!;

    private readonly List<Actor> _hunters = [];
    private string[] _classIds = [];
    private int _hunterIndex;
    private int _currentSkinIndex;
    private string? _currentSkinId;
    private string? _upperOutfitId;
    private string? _lowerOutfitId;
    private string? _currentHeadgearId;

    private Actor CurrentHunter => _hunters[_hunterIndex];

    private ClassesRecord CurrentClass => Game.recordsManager.classesRecords.Require(GetCurrentClassId());

    private string[] SkinVariants => CurrentClass.GetSkinVariants();

    /// <summary>A swipe to the left brings on the next species.</summary>
    public void OnSwipedHorizontally(int direction)
    {
        // The sign is subtracted, so -1 moves from species 0 to 1, and 1 moves from 0 to the last.
        // A direction of 0 keeps the species, which is how a new design gets its first refresh and
        // name.
        _hunterIndex = HandleOutOfBounds(_hunterIndex - Math.Sign(direction), _classIds.Length);
        _currentSkinIndex = 0;
        UpdateCurrentHunter();
        RandomizeName();
    }

    public void RandomizeHunter()
    {
        // The range starts at 1 to leave out a step of zero, and the remainder wraps the sum: with
        // 5 species, index 3 plus 4 gives 2.
        _hunterIndex = (_hunterIndex + Rng.Range(1, _classIds.Length)) % _classIds.Length;
        UpdateCurrentHunter();
    }

    public void SwitchToNextSkin() => SwitchSkin(_currentSkinIndex + 1);

    public void SwitchToPrevSkin() => SwitchSkin(_currentSkinIndex - 1);

    public void ResetCurrentSkin() => SwitchSkin(0);

    public void OnSwipedOutfit(int direction)
    {
        _upperOutfitId = CharacterUtils.RollForUpperOutfit(Game.recordsManager.outfitRecords);
        _lowerOutfitId = CharacterUtils.RollForLowerOutfit(Game.recordsManager.outfitRecords);
        Dress();
        ShowOff(Registry.ANIMATION_DANCE);
    }

    /// <summary>No headgear is on offer, so all that a swipe can do is take one off.</summary>
    public void OnSwipedHeadgear(int direction)
    {
        _currentHeadgearId = null;
        Dress();
    }

    /// <summary>
    /// Wraps a step past either end, so with 4 entries -1 gives 3 and 4 gives 0. It is not a
    /// remainder: a larger overshoot lands on the same ends, so 6 gives 0 and not 2.
    /// </summary>
    private static int HandleOutOfBounds(int selectionIndex, int length) =>
        selectionIndex < 0 ? length - 1 : selectionIndex >= length ? 0 : selectionIndex;

    private string GetCurrentClassId() => _classIds[_hunterIndex];

    private void SetupHunters()
    {
        _classIds = ClassesRecord.GetClassIdsOfType("hunter", Game.recordsManager.classesRecords.All());
        foreach (var classId in _classIds)
        {
            var figure = Figures.Plain(new Actor());
            huntersContainer.Add(figure.Node.Named(classId).Moved(0, FEATURED_Y_POS).Hidden());
            figure.Setup(Game.player, Game.recordsManager);
            _hunters.Add(figure);
        }
    }

    private void UpdateCurrentHunter()
    {
        _hunters.ForEach(figure => figure.Node.Active = figure == CurrentHunter);
        UpdateClassLabel();
        UpdateStatsLabel();
        SetupTraitSelections();
        UpdateSkin();
        ShowOff(Registry.ANIMATION_HELLO);
    }

    private void UpdateClassLabel()
    {
        classLabel.Text = StringUtils.CapitalizeFirstLetters(GetCurrentClassId());
        classImage.Sprite = Resources.Sprite($"ui/icons/class-icons/class-{GetCurrentClassId()}");
        descriptionLabel.Text = CurrentClass.description;
    }

    private void UpdateStatsLabel()
    {
        var species = CurrentClass;
        strLabel.Text = $"{species.str_start}";
        agiLabel.Text = $"{species.agi_start}";
        intLabel.Text = $"{species.int_start}";
        luckLabel.Text = $"{species.luck_start}";
    }

    private void SwitchSkin(int index)
    {
        _currentSkinIndex = index;
        UpdateSkin();
        ShowOff(Registry.ANIMATION_HELLO_DOUBLE);
    }

    private void UpdateSkin()
    {
        // The index may arrive one step out of range from SwitchSkin, or too high after a roll to
        // a species with fewer coats, so it is brought into range before the lookup.
        _currentSkinIndex = HandleOutOfBounds(_currentSkinIndex, SkinVariants.Length);
        var variant = SkinVariants[_currentSkinIndex];
        _currentSkinId = SkinManager.GetSkinByClass(GetCurrentClassId(), variant);
        skinLabel.Text = variant.Length == 0 ? "Default Skin" : StringUtils.ConvertIdToName(variant);
        skinHead.Setup(_currentSkinId);
        Dress();
    }

    // From the skin up, as the hunter will be dressed once it is owned: nothing of an earlier outfit may linger.
    private void Dress()
    {
        var (figure, hasBigArms) = (CurrentHunter, CurrentClass.HasBigArms());
        // The skin and outfit calls leave finalizing off and the headgear call turns it on, so
        // that call must stay last and must run even with a null id.
        figure.ChangeSkin(_currentSkinId, canFinalize: false);
        figure.Outfit.Undress();
        figure.ChangeOutfit(_upperOutfitId, finalize: false, hasBigArms);
        figure.ChangeOutfit(_lowerOutfitId, finalize: false, hasBigArms);
        figure.EquipHeadgear(_currentHeadgearId, canFinalize: true, resetAnimation: false);
    }

    private void ShowOff(string animation)
    {
        // Held in a local so that the delayed return to idle reaches this figure even if another
        // species is showing by then.
        var figure = CurrentHunter;
        figure.PlayAnimation(animation, loop: true);
        // Drops the pending return to idle of an earlier show, which would otherwise cut the new
        // animation short.
        figure.Node.KillTweens();
        figure.Node.Scale = new Vector3(1.06f, 0.85f, 1) * FeaturedScale;
        figure.Node.ScaleTo(FeaturedScale, 0.25f, Ease.BackOut).Wait(GreetingSeconds).Then(() => figure.PlayAnimation(Registry.ANIMATION_IDLE, loop: true));
    }
}
