/*
 * Fills a room with a grid of 48 animated visitors to put load on the renderer. Build places the
 * bare characters in a container, and OnStarted then finds them in its tree, dresses them, starts
 * a random animation on each and fades them in.
 */
namespace Quarvel.ControlCenter;

/// <summary>Far more animated visitors at once than any room holds.</summary>
public sealed class OptimizationTestScene : Component
{
    private const int Columns = 6;
    private const int Rows = 8;

    private static readonly string[] Animations =
    [
        Registry.ANIMATION_HELLO, Registry.ANIMATION_HELLO_DOUBLE, Registry.ANIMATION_RUN, Registry.ANIMATION_IDLE, Registry.ANIMATION_TALK,
        Registry.ANIMATION_WALK, Registry.ANIMATION_BOP, Registry.ANIMATION_WALK_RUSH, Registry.ANIMATION_COLLECT_ON, Registry.ANIMATION_COLLECT_OFF,
    ];

    public Node container = null!;

    public static Node Build()
    {
        var scene = new OptimizationTestScene();
        return TestBench.Build("CROWD", $"{Columns * Rows} visitors, each with an animation of its own. The frame rate should hold.",
                TestBench.Room("arena"),
                new Node().Holding(Enumerable.Range(0, Columns * Rows).Select(Place)).As(out scene.container))
            .With(scene);
    }

    protected override void OnStarted()
    {
        // Picked once, outside the loop, so the whole crowd shares one class while the animations
        // are drawn per visitor.
        var classId = Rng.Pick(Registry.VISITOR_CLASSES);
        // ToList takes the list before the loop starts, so nodes added during setup cannot disturb
        // the walk through the tree.
        foreach (var visitor in container.Tree().Select(node => node.Get<BaseCharacter>()).OfType<BaseCharacter>().ToList())
        {
            visitor.Setup(Game.player, Game.recordsManager, null, null, NpcRecord.SetupClass(classId), null, null, null, canFinalize: true);
            visitor.PlayAnimation(Rng.Pick(Animations), loop: true);
            visitor.Figure!.Visible = true;
            visitor.Node.Get<SkeletonAnimationFader>()!.FadeTo(0, 1, 2);
        }
    }

    /// <summary>
    /// Odd rows are shifted by 0.35 so that visitors do not stand in straight columns. Index 7 is
    /// row 1, column 1, which gives x = -2.3 + 0.85 + 0.35 = -1.1 and y = 1.0.
    /// </summary>
    private static Node Place(int index)
    {
        var (row, column) = Math.DivRem(index, Columns);
        var y = 1.8f - (row * 0.8f);
        return BaseCharacter.Build().Node.Moved(-2.3f + (column * 0.85f) + (row % 2 * 0.35f), y, Pathfinder.DepthAt(y));
    }
}
