namespace Quarvel.UI;

/// <summary>A search field over the scrolling list of the player's artifacts and tomes. It needs a height.</summary>
public sealed class ArtifactsView : Box
{
    public readonly TextField searchField;

    /// <summary>The screen's details panel, wherever the screen has put it.</summary>
    public ArtifactDetailsSectionUI artifactDetailsSection = null!;

    public List<SelectionButton> selectionButtons = [];

    private readonly SelectionGrid _grid;
    private readonly ScrollView _scroller;
    private readonly Box _emptyNotice;
    private Action<SelectionButton>? _onSelectionButtonClicked;

    /// <param name="onSearch">Runs whenever the search text changes; by default the list just filters itself.</param>
    /// <param name="columns">Five need a width of 336.</param>
    public ArtifactsView(Action? onSearch = null, int columns = 5)
    {
        // Kept close enough for three rows, with room above for the top row's badges, to fit the screens' lists unscrolled.
        this.Holding(
            new Column(3,
                Field("Search artifacts", out searchField, 14).High(32).FillWidth(),
                Well(
                        Scroller(new SelectionGrid(columns).Padded(0, 4, SelectionGrid.BarRoom, 2).As(out _grid)).Fill().As(out _scroller),
                        new Column(2, Icon("nav-artifacts", 40), Caption("No artifacts found", 14).Tinted(Theme.SoftInk)).As<Box>(out _emptyNotice))
                    .Padded(1, 2).FillWidth().Grows()).Fill());
        onSearch ??= () => OnSearchInputSubmitted(Game.player.SearchArtifacts(searchField.Value));
        searchField.Changed.Add(_ => onSearch());
    }

    /// <summary>Whether the player can scroll the list, by the wheel or a finger.</summary>
    public bool CanScroll
    {
        get => _scroller.CanScroll;
        set => _scroller.CanScroll = value;
    }

    private IEnumerable<ArtifactSelectionButton> ArtifactButtons => selectionButtons.OfType<ArtifactSelectionButton>();

    public void SetupArtifactsList(
        List<ArtifactData> artifacts, ArtifactData[] showcasedArtifacts, RecordsManager recordsManager, InputManager inputManager,
        Action<SelectionButton> onSelectionButtonClicked, ArtifactsViewLocation currentScene, bool canSort)
    {
        selectionButtons = [];
        _grid.Clear();
        _onSelectionButtonClicked = onSelectionButtonClicked;
        var buttons = artifacts.Select(artifact => CreateButton(artifact, recordsManager, inputManager));
        foreach (var button in canSort ? buttons.OrderBy(button => button.record.GetRarity()) : buttons)
        {
            Append(button);
        }

        HandleDisabledArtifacts(showcasedArtifacts);
    }

    public void SetupTomesList(List<WorldItemData> worldItems, InputManager inputManager, bool isVisible)
    {
        foreach (var stack in worldItems.Where(stack => stack.type == "tome"))
        {
            for (var unit = 0; unit < stack.count; unit++)
            {
                var button = new WorldItemSelectionButton { Active = isVisible };
                button.Setup(Game.recordsManager.worldItemRecords.Require(stack.id), _onSelectionButtonClicked, inputManager);
                Append(button);
            }
        }
    }

    public void HandleDisabledArtifacts(ArtifactData[] showcasedArtifacts)
    {
        var onShow = showcasedArtifacts.ToHashSet();
        foreach (var button in selectionButtons)
        {
            button.Enable();
            button.Unmark();
            if (button is ArtifactSelectionButton { artifactData: var artifact } && onShow.Contains(artifact))
            {
                button.MarkAsGray();
            }
        }
    }

    /// <summary>Appends the artifacts won since the list was built, and removes those that are gone.</summary>
    public void UpdateArtifactsList(ArtifactsViewLocation artifactsViewLocation)
    {
        var listed = ArtifactButtons.Select(button => button.artifactData).ToHashSet();
        foreach (var artifact in Game.player.artifacts.Where(listed.Add))
        {
            Append(CreateButton(artifact, Game.recordsManager, Game.inputManager));
        }

        var owned = Game.player.artifacts.ToHashSet();
        foreach (var button in ArtifactButtons)
        {
            if (owned.Contains(button.artifactData))
            {
                button.Enable();
            }
            else
            {
                button.Destroy();
            }
        }

        selectionButtons.RemoveAll(button => !button.Exists);
    }

    public string[] OnSearchInputSubmitted(string[] matches)
    {
        var wanted = matches.ToHashSet();
        foreach (var button in ArtifactButtons)
        {
            button.Active = wanted.Contains(button.artifactData.id);
        }

        _scroller.JumpTo(0);
        return [.. matches];
    }

    /// <summary>Counts only the entries that can be chosen.</summary>
    public SelectionButton? GetVisibleSelectionButtonByIndex(int index) =>
        selectionButtons
            .Where(button => button is { Exists: true, Active: true, isDisabled: false, currentColor: not SelectionButtonColor.GRAY })
            .ElementAtOrDefault(index);

    /// <summary>Takes an entry out of the list and its artifact or tome out of the profile, without saving.</summary>
    public void UseUp(SelectionButton button)
    {
        if (button is ArtifactSelectionButton spare)
        {
            Game.player.artifacts.Remove(spare.artifactData);
        }
        else if (button is WorldItemSelectionButton tome && Game.player.GetWorldItem(tome.worldItemRecord.id) is { count: > 0 } stack)
        {
            stack.count--;
            Game.player.onWorldItemChanged.Raise();
        }

        selectionButtons.Remove(button);
        button.Destroy();
    }

    public void Reveal(SelectionButton button) => _grid.Reveal(button);

    protected override void PlaceContent(Rect area)
    {
        _emptyNotice.Active = _grid.IsEmpty;
        base.PlaceContent(area);
    }

    private ArtifactSelectionButton CreateButton(ArtifactData artifact, RecordsManager recordsManager, InputManager inputManager)
    {
        var button = new ArtifactSelectionButton();
        button.Setup(recordsManager, artifact, _onSelectionButtonClicked, inputManager);
        return button;
    }

    private void Append(SelectionButton button)
    {
        selectionButtons.Add(button);
        _grid.Append(button);
    }
}
