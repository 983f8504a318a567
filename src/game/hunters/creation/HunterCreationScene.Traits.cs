/*
 * Holds the two chosen traits, each as an id with its position in the current species' trait list.
 * Stepping, resetting and the defaults for a new species go through SwitchTraits, which steps over
 * the trait in the other slot, while stored designs come in through LoadTraits. Both end in
 * UpdateTraitByIndex, which sets the selection and its label together. Positions belong to one
 * species, so a change of species must run SetupTraitSelections.
 */
namespace Quarvel;

// The two trait slots, which step through the species' traits and over each other.
public sealed partial class HunterCreationScene
{
    private const string LockedTraitNote =
        "\n\n<color=red><size=75%>The second trait is locked at the start. Unlock the trait after you recruit this hunter.";

    public Label traitLabel1 = null!;
    public Label traitLabel2 = null!;

    private readonly TraitSelection[] _traitSelection = new TraitSelection[2];

    private string[] ClassTraits => TraitRecord.GetTraitsForClass(GetCurrentClassId(), Game.recordsManager.traitRecords);

    public void SwitchToNextTrait(int traitIndex) => SwitchTraits(traitIndex, 1);

    public void SwitchToPrevTrait(int traitIndex) => SwitchTraits(traitIndex, -1);

    public void ResetCurrentTrait(int traitIndex) => SwitchTraits(traitIndex, 0);

    public void OnClickedTrait(int index)
    {
        var trait = Game.recordsManager.traitRecords.Require(_traitSelection[index].traitId);
        NotificationScene.CreateAndShow(trait.GetTitleText(1), trait.GetDescription(1, showUpgrade: false) + (index == 1 ? LockedTraitNote : ""), "OK");
    }

    private void SetupTraitSelections()
    {
        // Parks slot 1 on position 1 so that slot 0 can take 0; slot 1 then finds 0 taken and
        // settles on 1.
        _traitSelection[1] = new TraitSelection("", 1);
        ResetCurrentTrait(0);
        ResetCurrentTrait(1);
    }

    private void LoadTraits(params string?[] traitIds)
    {
        foreach (var (slot, traitId) in traitIds.Index())
        {
            // An id without a record leaves the default that SetupTraitSelections put in the slot.
            if (Game.recordsManager.traitRecords.GetRecordById(traitId) is { } trait)
            {
                UpdateTraitByIndex(new TraitSelection(trait.id, Array.IndexOf(ClassTraits, trait.id)), slot);
            }
        }
    }

    private void SwitchTraits(int traitIndex, int traitDirection)
    {
        var traits = ClassTraits;
        var index = traitDirection == 0 ? 0 : HandleOutOfBounds(_traitSelection[traitIndex].selectionIndex + traitDirection, traits.Length);
        // With 4 traits and the other slot on 2, a step forward from 1 meets 2 and goes on to 3. A
        // reset has no direction, so it moves on by 1.
        if (index == _traitSelection[1 - traitIndex].selectionIndex)
        {
            index = HandleOutOfBounds(index + (traitDirection == 0 ? 1 : traitDirection), traits.Length);
        }

        UpdateTraitByIndex(new TraitSelection(traits[index], index), traitIndex);
    }

    private void UpdateTraitByIndex(TraitSelection selection, int traitIndex)
    {
        _traitSelection[traitIndex] = selection;
        (traitIndex == 0 ? traitLabel1 : traitLabel2).Text = Game.recordsManager.traitRecords.Require(selection.traitId).name;
    }

    private readonly record struct TraitSelection(string traitId, int selectionIndex);
}
