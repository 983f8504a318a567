using System.Xml.Linq;

namespace Quarvel.Tests.Missions;

/// <summary>What becomes of a monster's hat when it is knocked off: it comes to rest on the ground, as a hat lies.</summary>
public sealed class KnockedOffHatTests
{
    // Picture units: how far under the feet a hat that lies in front of the body may reach, and how far over the ground its
    // lowest point may be, about the width of its outline.
    private const float InFront = 10;
    private const float OverGround = 4;

    // How much wider or taller a hat at rest may be than it is worn, upright or on its side: tipped up on its brim, or on its
    // crown, it is wider or taller by a good deal.
    private const float Tipped = 1.05f;

    public static TheoryData<EnemyType> HatsKnockedOff()
    {
        var data = new TheoryData<EnemyType>();
        foreach (var enemy in Enum.GetValues<EnemyType>()[1..].Where(enemy => EnemyLooks.GetRivalClass(enemy) is null))
        {
            var (sheet, _) = Sheet(enemy);
            if (Frame(sheet, enemy, EnemyLooks.GetFrames(enemy).Defeat[^1]).Descendants().Any(IsKnockedOff))
            {
                data.Add(enemy);
            }
        }

        return data;
    }

    /// <summary>
    /// In the last frame of its defeat, which it holds, a monster's knocked-off hat lies with its lowest point on the ground
    /// and as wide and tall as it was on the head, upright or on its side: not tipped up on its brim, nor on end.
    /// </summary>
    [Theory]
    [MemberData(nameof(HatsKnockedOff))]
    public void AKnockedOffHatComesToRestFlatOnTheGround(EnemyType enemy)
    {
        var (idle, _, defeat) = EnemyLooks.GetFrames(enemy);
        var worn = HatAlone(enemy, idle[0], IsHat);
        var resting = HatAlone(enemy, defeat[^1], IsKnockedOff);

        var faults = new List<string>();
        if (resting.Min.Y < -InFront || resting.Min.Y > OverGround)
        {
            faults.Add($"its lowest point is at {resting.Min.Y:F0} units, the ground at 0");
        }

        if (!Fits(resting.Size, worn.Size) && !Fits(new Vector2(resting.Size.Y, resting.Size.X), worn.Size))
        {
            faults.Add($"it lies tipped, {resting.Size.X:F0} by {resting.Size.Y:F0} units from {resting.Min.X:F0}, {worn.Size.X:F0} by {worn.Size.Y:F0} on the head");
        }

        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    private static bool Fits(Vector2 size, Vector2 worn) => size.X <= worn.X * Tipped && size.Y <= worn.Y * Tipped;

    private static bool IsHat(XElement element) => element.Name.LocalName == "use" && (string?)element.Attribute("href") == "#hat";

    // A hat drawn on its own, with none of the body or head about it.
    private static bool IsKnockedOff(XElement element) =>
        IsHat(element) && !element.Ancestors().TakeWhile(ancestor => ancestor.Name.LocalName != "svg")
            .Any(group => group.Descendants().Any(use => (string?)use.Attribute("href") is "#head" or "#body"));

    private static (XDocument Sheet, string File) Sheet(EnemyType enemy)
    {
        var file = ContentLibrary.Default.Resources.FileAt(EnemyLooks.GetSheetPath(enemy), ".svg")!;
        return (XDocument.Load(file), file);
    }

    private static XElement Frame(XDocument sheet, EnemyType enemy, int frame) =>
        sheet.Root!.Elements().Single(element => (string?)element.Attribute("id") == $"{enemy.ToId()}-{frame:00}");

    // What the hat paints in a frame, in its units with y up and the feet at the origin, when all else in the frame is left
    // out; finely, for a unit's rounding is about what a tilt of a few degrees adds.
    private static Rect HatAlone(EnemyType enemy, int index, Func<XElement, bool> isAsked)
    {
        var (sheet, file) = Sheet(enemy);
        var frame = Frame(sheet, enemy, index);
        var hat = frame.Descendants().First(isAsked);
        foreach (var other in frame.Descendants().Where(each => each != hat && !each.Descendants().Contains(hat) && !hat.Descendants().Contains(each)).ToList())
        {
            if (other.Parent is not null)
            {
                other.Remove();
            }
        }

        var root = Path.Combine(Path.GetTempPath(), $"hats-{Guid.NewGuid():N}");
        var path = EnemyLooks.GetSheetPath(enemy);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, path))!);
            sheet.Save(Path.Combine(root, path + ".svg"));
            var sprite = new AssetFolder(root).Sprite($"{path}-{index:00}") ?? throw new InvalidDataException($"{file} has no frame {index}");
            return VectorPicture.MeasureInk(sprite, scale: 2);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
