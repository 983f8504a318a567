/*
 * Loads the XML once and indexes its elements by id, so that following a reference needs no search
 * and a missing id fails with the file's name.
 */
using System.Xml.Linq;

namespace Quarvel.Engine;

/// <summary>A parsed SVG file, which any number of threads may read.</summary>
internal sealed class SvgDocument
{
    private readonly Dictionary<string, XElement> _elementsById = [];

    public SvgDocument(string file)
    {
        File = file;
        Root = XElement.Load(file);
        foreach (var element in Root.Descendants())
        {
            if (element.Attribute("id") is { } id)
            {
                // Of elements that share an id, the first in the file wins.
                _elementsById.TryAdd(id.Value, element);
            }
        }
    }

    public string File { get; }

    public XElement Root { get; }

    public XElement Find(string id) => _elementsById.GetValueOrDefault(id) ?? throw new InvalidDataException($"{File} has no #{id}.");
}
