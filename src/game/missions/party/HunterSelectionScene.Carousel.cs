/*
 * Moves the hunter figures between the centre, the party places and out of sight. SetupCarousel
 * spawns one figure per roster entry in roster order, so an index means the same hunter in Roster,
 * _selectionHunters and _selectedHunterIndexes. Step picks the next index and ShowCurrentHunter
 * redraws everything that depends on it, ending with Place for the figures and the marks of free
 * places. After a change to the index or the party, ShowCurrentHunter has to run for the screen to
 * follow.
 */
namespace Quarvel.Scenes;

// The figures: one in the middle, the picked ones in their places, the rest out of sight.
public sealed partial class HunterSelectionScene
{
    private const float CentreScale = 0.3f;
    private const float PickedScale = 0.2f;
    private const float HopSeconds = 0.2f;

    /// <summary>
    /// In the units of huntersContainer, like selectedPositions.
    /// </summary>
    private static readonly Vector3 Centre = new(0, 1.5f, 0);

    public Node huntersContainer = null!;
    public Vector3[] selectedPositions = [];
    public Box[] emptyPlaces = [];
    public Button leftButton = null!;
    public Button rightButton = null!;
    public Box noEnergyNotice = null!;
    public Box readyNotice = null!;

    private readonly List<HunterCharacter> _selectionHunters = [];
    private int _selectionHunterIndex;

    public void OnLeftHunterButtonClicked()
    {
        Step(-1, skipNoEnergy: false);
        ShowCurrentHunter();
    }

    public void OnRightHunterButtonClicked(bool skipNoEnergy)
    {
        Step(1, skipNoEnergy);
        ShowCurrentHunter();
    }

    // A potion or the clock can put a tired hunter back on its feet at any moment.
    protected override void OnFrame()
    {
        // ShowCurrentHunter hides the notice once there is energy, so this redraws once on
        // recovery and not in every frame.
        if (noEnergyNotice.Active && HasEnergy(_selectionHunterIndex))
        {
            ShowCurrentHunter();
        }
    }

    private void SetupCarousel()
    {
        foreach (var (index, data) in Roster.Index())
        {
            var hunter = huntersContainer.Spawn(Figures.Hunter);
            hunter.Setup(Game.player, Game.recordsManager, data, index, canFinalize: true);
            hunter.Node.Active = false;
            data.HandleEnergyRecovery(TraitManager.GetEnergyRecoverySpeedUp(data, Game.recordsManager));
            _selectionHunters.Add(hunter);
        }
    }

    private void Step(int direction, bool skipNoEnergy)
    {
        if (IsPartyFull)
        {
            return;
        }

        var count = _selectionHunters.Count;
        // Lists the unpicked hunters in the order paging meets them, once round and ending with
        // the current one. With five hunters, index 0 and direction -1 this tries 4, 3, 2, 1, 0;
        // adding count keeps the remainder from going negative.
        int[] unpicked = [.. Enumerable.Range(1, count).Select(steps => (_selectionHunterIndex + count + (steps * direction)) % count).Where(index => !IsPicked(index))];
        if (unpicked.Length == 0)
        {
            // Everybody on the roster is in the party already.
            DebugOverlay.Log("Maxed number of retries!");
            return;
        }

        // If tired hunters are to be skipped but nobody unpicked has energy, the nearest unpicked
        // one is taken anyway.
        _selectionHunterIndex = unpicked.FirstOrDefault(index => !skipNoEnergy || HasEnergy(index), unpicked[0]);
    }

    private void ShowCurrentHunter()
    {
        var data = Roster[_selectionHunterIndex];
        hunterDetailsUi.SetHunter(data);
        hunterDetailsUi.UpdateStatsLabel(data);
        hunterDetailsUi.SetupCountdownTimer();
        selectLabel.Text = $"SELECT ({_selectionHunterIndex + 1}/{_selectionHunters.Count})";
        selectButton.Interactable = CanSelect;
        readyNotice.Active = IsPicked(_selectionHunterIndex);
        // Step leaves a picked hunter unless the party is full or nobody else is left. In those
        // cases paging has nowhere to go, so the arrows are switched off.
        leftButton.Interactable = rightButton.Interactable = !readyNotice.Active;
        noEnergyNotice.Active = !HasEnergy(_selectionHunterIndex);
        _selectionHunters.ForEach(Place);
        foreach (var (place, mark) in emptyPlaces.Index())
        {
            // Places fill from the left: with one hunter picked, mark 0 is hidden and the later
            // ones stay.
            mark.Active = place >= _selectedHunterIndexes.Count;
        }
    }

    private void Place(HunterCharacter hunter)
    {
        var (node, place) = (hunter.Node, _selectedHunterIndexes.IndexOf(hunter.hunterIndex));
        // A figure coming out of hiding starts in the centre at 85% of its size there, not where
        // it was last seen, and then grows into place.
        if (!node.Active)
        {
            (node.Position, node.Scale) = (Centre, new Vector3(0.85f * CentreScale));
        }

        // Stops a hop still under way, which would otherwise pull against the new one started
        // below.
        node.KillTweens();
        node.Active = place >= 0 || hunter.hunterIndex == _selectionHunterIndex;
        if (!node.Active)
        {
            return;
        }

        node.MoveTo(place >= 0 ? selectedPositions[place] : Centre, HopSeconds, Ease.SineOut)
            .And().ScaleTo(place >= 0 ? PickedScale : CentreScale, HopSeconds, Ease.SineOut);
        var pose = place >= 0 ? Registry.ANIMATION_BOP : HasEnergy(hunter.hunterIndex) ? Registry.ANIMATION_IDLE : Registry.ANIMATION_KNEEL;
        // Starting the pose only when it differs keeps a running loop from jumping back on each
        // redraw. Kneeling plays once and does not loop.
        if (hunter.GetCurrentAnimation() != pose)
        {
            hunter.PlayAnimation(pose, loop: pose != Registry.ANIMATION_KNEEL);
        }
    }
}
