using Quarvel.Tools.Playing;

namespace Quarvel.Tools;

// The artifacts screen.
public sealed partial class Play
{
    /// <summary>The entries of the artifacts screen's list.</summary>
    public List<SelectionButton> ArtifactEntries => The<ArtifactsScene>().artifactsView.selectionButtons;

    /// <summary>Scrolls to an entry of the artifacts screen and taps it.</summary>
    public Play TapArtifactEntry(SelectionButton entry) => Do(() => The<ArtifactsScene>().artifactsView.Reveal(entry)).Tap(entry);

    /// <summary>Fuses the entries at these places of the list into the selected artifact.</summary>
    public Play Fuse(params int[] fuel)
    {
        Tap("UPGRADE");
        Array.ForEach(fuel, index => TapArtifactEntry(ArtifactEntries[index]));
        return Tap("FUSE").Tap("Yes").IsOn(nameof(ArtifactsScene));
    }

    /// <summary>Pays for the selected artifact's next level.</summary>
    public Play LevelUpArtifact() => Tap("LEVEL UP").Tap("Yes").Sees("SUCCESS!").Tap("Ok");

    /// <summary>
    /// Plays the rails' first visit to the artifacts screen, from its opening words back to the hub, tapping only where the
    /// arrow points. <paramref name="atEachArrow"/> is told the step whose arrow has just come up.
    /// </summary>
    public Play LearnToFuse(Action<int>? atEachArrow = null)
    {
        Play Follow(int step)
        {
            var arrow = ReadDialogue().IsOn(nameof(ArtifactsScene)).The<ArtifactsScene>().tutorialArrow.Node;
            atEachArrow?.Invoke(step);
            return arrow.Active ? TapAt(arrow.ScreenPosition) : throw Failure($"step {step} has no arrow");
        }

        Array.ForEach([4, 5, 6, 8], step => Follow(step));
        Follow(9).Tap("Yes");
        return Follow(10).Tap("Yes").Tap("Ok").ReadDialogue()
            .Until(() => IsSettled && !Sight.Nodes().Any(node => node.Name == nameof(ArtifactsScene)), "the hub does not come back");
    }
}
