using Quarvel.Tools;

namespace Quarvel.Tests;

public sealed class ScrollBarRoomTests
{
    // Frames draw their outline a little outside their box, so the bar keeps at least this far off.
    private const float Clearance = 2;

    /// <summary>A list's scroll bar runs beside its last column, never over the frame or the marks of an entry in it.</summary>
    [Theory]
    [InlineData("Artifacts")]
    [InlineData("WEAPON")]
    [InlineData("TRAIN")]
    public void TheBarLiesBesideTheEntries(string list)
    {
        using var game = Play.From(Profiles.Seasoned);
        (list == "Artifacts" ? game.Tap(list) : game.OpenHunters().Tap(list)).Wait(0.5f);
        var view = game.All<ScrollView>().Last(view => view.Content is SelectionGrid);
        var firstEntry = game.All<SelectionButton>().First(entry => Holds(view, entry));
        game.Tap(firstEntry).Wait(0.5f);

        var bar = view.Thumb!;
        Assert.True(bar.Active, $"the {list} list is too short to scroll");
        var unit = firstEntry.ScreenBounds.Size.X / SelectionButton.Side;
        var edge = bar.ScreenBounds.Min.X - (Clearance * unit);
        var over = game.All<Box>()
            .Where(box => box != bar && Holds(view.Content, box) && box.ScreenBounds.Max.X > edge)
            .Where(box => box.ScreenBounds.Min.Y < view.ScreenBounds.Max.Y && box.ScreenBounds.Max.Y > view.ScreenBounds.Min.Y)
            .Select(box => $"{box.Name} comes within {(bar.ScreenBounds.Min.X - box.ScreenBounds.Max.X) / unit:0.#} of the bar")
            .ToList();
        Assert.True(over.Count == 0, string.Join("\n", over));
    }

    private static bool Holds(Node outer, Node inner)
    {
        for (var node = inner.Parent; node is not null; node = node.Parent)
        {
            if (node == outer)
            {
                return true;
            }
        }

        return false;
    }
}
