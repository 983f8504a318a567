namespace Quarvel.Tools.Playing;

/// <summary>What a player could see and reach on the screen as it stands.</summary>
public static class Sight
{
    /// <summary>Every active node, lowest scene first.</summary>
    public static IEnumerable<Node> Nodes() => Director.Loaded.Append(Director.Kept).SelectMany(scene => ActiveTree(scene.Root));

    public static IEnumerable<Label> Labels() => Nodes().OfType<Label>().Where(label => label.Text.Length > 0 && !label.VisibleBounds.IsEmpty);

    /// <summary>The dialog frame that a node is shown in: the nearest box around it that pops in.</summary>
    public static Box FrameAround(Node node)
    {
        while (node.Get<PopInOutImage>() is null)
        {
            node = node.Parent ?? throw new InvalidOperationException($"{node} is in no frame");
        }

        return (Box)node;
    }

    /// <summary>Where to touch the topmost thing of that name or exact text; failing that, one whose text contains it.</summary>
    public static Vector2? PlaceToTap(string textOrName) => PlaceToTap(textOrName, exactly: false);

    /// <summary>Where to touch the topmost thing of that name or exact text, and nothing else.</summary>
    public static Vector2? PlaceToTapExactly(string textOrName) => PlaceToTap(textOrName, exactly: true);

    private static Vector2? PlaceToTap(string textOrName, bool exactly)
    {
        var nodes = Nodes().Reverse().ToList();
        var exact = nodes.Where(node => node.Name == textOrName || (node as Label)?.PlainText.Trim() == textOrName).ToList();
        var candidates = exactly || exact.Exists(node => node is not Box { VisibleBounds.IsEmpty: true })
            ? exact
            : nodes.Where(node => node is Label label && label.PlainText.Contains(textOrName, StringComparison.Ordinal));
        return candidates.Select(PlaceToTap).FirstOrDefault(place => place is not null);
    }

    /// <summary>Where a touch would reach the node, or a control around or inside it; none if it is hidden, covered, disabled or still popping in.</summary>
    public static Vector2? PlaceToTap(Node node)
    {
        if (node is not Box box)
        {
            var collider = node.GetInChildren<Collider>();
            var area = collider?.ScreenBounds.Intersect(Screen.Bounds) ?? default;
            return !area.IsEmpty && Collider.At(area.Center) == collider ? area.Center : null;
        }

        return box.VisibleBounds is { IsEmpty: false } visible
            && Canvas.BoxAt(visible.Center) is { Responds: true, IsSettled: true } hit
            && (hit.Clicked.HasListeners || hit.PointerDown.HasListeners || hit.PointerUp.HasListeners)
            && (IsWithin(box, hit) || IsWithin(hit, box))
                ? visible.Center
                : null;
    }

    /// <summary>Whether a node is the other or lies anywhere inside it.</summary>
    public static bool IsWithin(Node? inner, Node outer) => inner is not null && (inner == outer || IsWithin(inner.Parent, outer));

    private static List<Node> ActiveTree(Node root, List<Node>? into = null)
    {
        into ??= [];
        if (root.ActiveInScene)
        {
            into.Add(root);
            foreach (var child in root.Children)
            {
                ActiveTree(child, into);
            }
        }

        return into;
    }
}
