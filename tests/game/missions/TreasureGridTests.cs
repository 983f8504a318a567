using Quarvel.Tools;

namespace Quarvel.Tests.Missions;

public sealed class TreasureGridTests
{
    // Canvas units by which the margins above and below the chests, or either side of them, may differ.
    private const float Even = 1;

    /// <summary>
    /// However many chests come back, up to the four rows that fit, they sit in the middle of their panel, with as much of
    /// it free above them as below, and at either side; more than that scroll, from the top.
    /// </summary>
    [Fact]
    public void TheChestsSitInTheMiddleOfTheirPanel()
    {
        using var game = Play.AtTitle(Profiles.Seasoned);
        var faults = new List<string>();
        foreach (var count in Enumerable.Range(1, 16))
        {
            game.Do(() => SceneSwitcher.OpenTreasureSelectScene(Chests.Collected(count))).Sees("TREASURES").Wait(0.5f);
            var rows = game.The<TreasureSelectScene>().treasureDraftsContainer;
            var view = rows.GetInParents<ScrollView>()!;
            var panel = view.ScreenBounds;
            var grid = rows.Children.OfType<Box>().Select(row => row.ScreenBounds).Aggregate((all, row) => all.Union(row));
            var unit = panel.Size.X / view.Size.X;
            var (above, below) = ((panel.Max.Y - grid.Max.Y) / unit, (grid.Min.Y - panel.Min.Y) / unit);
            var (left, right) = ((grid.Min.X - panel.Min.X) / unit, (panel.Max.X - grid.Max.X) / unit);
            if (MathF.Abs(above - below) > Even || MathF.Abs(left - right) > Even || below < 0)
            {
                faults.Add($"{count} chests: {above:0.#} above, {below:0.#} below, {left:0.#} left, {right:0.#} right");
            }

            game.Do(() => SceneManager.UnloadScene(nameof(TreasureSelectScene)));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
