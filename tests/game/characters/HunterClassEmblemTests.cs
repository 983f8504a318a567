using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Quarvel.Tests;

/// <summary>
/// The hunter panel shows the class's emblem beside the name, whatever coat the hunter wears. A class whose coats differ
/// as much as the dog's (a beagle's tan and brown, a dalmatian's white and black) must not wear one of them on its
/// emblem, or a dalmatian's panel shows a beagle.
/// </summary>
public sealed partial class HunterClassEmblemTests
{
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    // Besides the medal's own colours, only the outline's ink and the eyes' glints.
    private static readonly string[] Unpainted = ["#3A2A35", "#FFFFFF"];

    [Fact]
    public void TheDogEmblemIsStruckInTheMedalsColoursAlone()
    {
        var path = Path.Combine(ContentLibrary.Default.Folder, "resources", "ui", "icons", "class-icons", "class-dog.svg");
        var picture = XDocument.Load(path);
        XElement Group(string id) => picture.Descendants(Svg + "g").Single(group => (string?)group.Attribute("id") == id);

        var medal = Colours(Group("medal")).Concat(Unpainted).ToHashSet();
        var dog = Colours(Group("portrait")).ToList();

        Assert.NotEmpty(dog);
        Assert.All(dog, colour => Assert.Contains(colour, medal));
    }

    private static IEnumerable<string> Colours(XElement group) =>
        group.DescendantsAndSelf().SelectMany(part => new[] { (string?)part.Attribute("fill"), (string?)part.Attribute("stroke") }).OfType<string>()
            .Where(paint => HexColour().IsMatch(paint)).Select(paint => paint.ToUpperInvariant()).Distinct();

    [GeneratedRegex("^#[0-9A-Fa-f]{6}$")]
    private static partial Regex HexColour();
}
