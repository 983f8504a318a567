/*
 * Runs the equipment list of the hunter management screen. OnOpenEquipmentScene filters the
 * entries for one slot, and a click on an entry selects it, compares it and tries it on the
 * figure. OnEquipButtonClicked commits the pick and saves, while OnCancelButtonClicked puts the
 * worn items back, and both end in CloseEquipmentScene. Equipped, which asks the player's data, is
 * the reference for what is worn, and Wear with forGood false only previews.
 */
namespace Quarvel.Scenes;

// The slots and their list. A preview lives only on the figure until it is committed.
public sealed partial class HunterManagementScene
{
    private const int RedressesPerSweep = 3;

    public EquipButton[] equipButtons = [];
    public SelectionGrid equipmentListContainer = null!;
    public ScrollView equipmentScroller = null!;
    public EquipmentSummary equipmentSummary = null!;
    public Button equipButton = null!;
    public Label equipButtonLabel = null!;
    public Button cancelButton = null!;

    /// <summary>
    /// Leaves out the unequip button, so each entry here has an item and the slot filter never
    /// hides that button.
    /// </summary>
    private readonly List<ItemSelectionButton> _itemSelectionButtons = [];
    private readonly ItemSelectionButton _unequipButton = new();
    /// <summary>
    /// Null means nothing is picked. The unequip button counts as a pick although its item is null,
    /// so test this field and not SelectedEquipment to tell the two apart.
    /// </summary>
    private ItemSelectionButton? _currentlySelectedSelectionButton;
    private EquipType _currentEquipType = EquipType.HEADGEAR;
    private int _switchedEquipsCount;

    private EquipmentData? SelectedEquipment => _currentlySelectedSelectionButton?.equipmentData;

    public void OnOpenEquipmentScene(string equipType)
    {
        var slot = RecordText.ToEnum<EquipType>(equipType);
        // A click is ignored while the list is open. A held hunter may change only the weapon.
        if (_view == View.Equipment || (slot != EquipType.WEAPON && _isHeld))
        {
            return;
        }

        _currentEquipType = slot;
        ResetSelectedEquipment();
        UpdateCurrentEquips(unloadUnused: false, updateSkeleton: true);
        // The entries are kept between openings, and each opening only switches their visibility
        // and owner mark.
        foreach (var entry in _itemSelectionButtons)
        {
            entry.Active = entry.equipmentData!.Fits(slot);
            entry.ShowOwner(Data);
        }

        equipmentScroller.JumpTo(0);
        Show(View.Equipment);
        Teach(3);
    }

    public void OnItemSelectionButtonClicked(SelectionButton entry)
    {
        HandleButtonSelection((ItemSelectionButton)entry);
        Teach(4);
    }

    public void OnEquipButtonClicked()
    {
        // A broken item is never put on here: the button reads FIX and leads to the repair offer.
        if (SelectedEquipment is { isBroken: true } broken)
        {
            OfferRepair(broken);
            return;
        }

        // A null item empties the slot. The commit must come before the save and before closing,
        // which redraws the slots from the player's data.
        Wear(_currentEquipType, SelectedEquipment, forGood: true);
        Player.WriteToSave();
        CloseEquipmentScene();
    }

    public void OnCancelButtonClicked()
    {
        if (CanCancel)
        {
            UpdateCurrentEquips(unloadUnused: false, updateSkeleton: true);
            CloseEquipmentScene();
        }
    }

    /// <summary>
    /// Appends the unequip button first and then one entry per item, by rarity and then type if
    /// sorting is asked for, else in the player's order. It clears nothing beforehand.
    /// </summary>
    private void SetupEquipmentList(bool canSort)
    {
        _unequipButton.Setup(null, OnItemSelectionButtonClicked, Game.inputManager);
        equipmentListContainer.Append(_unequipButton);
        IEnumerable<EquipmentData> items = Player.equipments;
        foreach (var item in canSort ? items.OrderBy(item => item.record.GetEquipmentRarity()).ThenBy(item => item.type) : items)
        {
            var entry = new ItemSelectionButton();
            entry.Setup(item, OnItemSelectionButtonClicked, Game.inputManager);
            _itemSelectionButtons.Add(entry);
            equipmentListContainer.Append(entry);
        }
    }

    private void HandleButtonSelection(ItemSelectionButton entry)
    {
        Select(entry);
        var item = entry.equipmentData;
        equipmentSummary.Compare(item, Equipped(_currentEquipType), Data.hunterCharacterData.stats);
        // Takes off the previous preview before the next one goes on. A broken item gets no
        // preview, so the figure then shows the worn gear.
        UpdateCurrentEquips(unloadUnused: item is { isBroken: false }, updateSkeleton: true);
        if (item is not { isBroken: true })
        {
            Wear(_currentEquipType, item, forGood: false);
        }
    }

    private void ResetSelectedEquipment()
    {
        Select(null);
        equipmentSummary.Clear();
    }

    private void Select(ItemSelectionButton? entry)
    {
        // The old entry must lose its mark before the field is overwritten.
        _currentlySelectedSelectionButton?.Unmark(overrideEquipMark: true);
        _currentlySelectedSelectionButton = entry;
        entry?.MarkAsYellow();
        // Enabled for the unequip entry too, whereas selling needs a real item and a hunter who is
        // not held.
        equipButton.Interactable = entry is not null;
        equipButtonLabel.Text = SelectedEquipment is { isBroken: true } ? "FIX" : "EQUIP";
        sellButton.Interactable = SelectedEquipment is not null && !_isHeld;
        sellCostLabel.Text = $"{GetSellCost(SelectedEquipment?.id)}";
    }

    private void CloseEquipmentScene()
    {
        foreach (var button in equipButtons)
        {
            if (Equipped(button.equipType) is { } item)
            {
                button.SetCurrentEquip(item);
            }
            else
            {
                button.RemoveCurrentEquip();
            }
        }

        // The panel's countdown stands still while the list covers it.
        hunterDetailsUi.SetupCountdownTimer();
        RefreshPanel();
        HandleTrainLevelUpButton();
        Show(View.Main);
        Teach(5, last: 7);
    }

    /// <summary>Takes any preview off the figure, and now and then frees the pictures that previews have left behind.</summary>
    private void UpdateCurrentEquips(bool unloadUnused, bool updateSkeleton)
    {
        if (updateSkeleton)
        {
            Array.ForEach(equipButtons, button => Wear(button.equipType, Equipped(button.equipType), forGood: true));
        }

        if (unloadUnused && _switchedEquipsCount >= RedressesPerSweep)
        {
            _switchedEquipsCount = 0;
            MiscUtils.UnloadUnusedAssets(Node, null);
        }

        _switchedEquipsCount++;
    }

    private EquipmentData? Equipped(EquipType slot) => Player.GetEquipmentByOwner(Data.hunterId, slot);

    private void Wear(EquipType slot, EquipmentData? item, bool forGood)
    {
        switch (slot)
        {
            case EquipType.WEAPON:
                hunter.EquipHunterWeapon(item, forGood, canFinalize: true, resetAnimation: true, updateSkeleton: true);
                break;
            case EquipType.HEADGEAR:
                hunter.EquipHunterHeadgear(item, forGood, canFinalize: true, resetAnimation: true);
                break;
            // Armor has a separate method for removal, so the null case must stand before the
            // general one. The weapon and headgear methods take the null themselves.
            case EquipType.ARMOR when item is null:
                hunter.UnequipHunterArmor(forGood, canFinalize: true, resetAnimation: true);
                break;
            case EquipType.ARMOR:
                hunter.EquipHunterArmor(item, forGood, canFinalize: true, resetAnimation: true);
                break;
        }
    }
}
