/*
 * Parses each outfit's text type on demand, so listing one half of the body filters the whole
 * table and returns only ids, possibly none.
 */
namespace Quarvel.Records;

/// <summary>A piece of clothing of "outfits".</summary>
public sealed class OutfitRecord
{
    public string id = "";
    public string type = "";
    public string slots = "";
    public string classes = "";

    public static string[] GetRecordsByType(JsonRecord<OutfitRecord> outfitRecords, OutfitType type) =>
        [.. outfitRecords.All().Where(outfit => outfit.GetOutfitType() == type).Select(outfit => outfit.id)];

    public OutfitType GetOutfitType() => RecordText.ToEnum<OutfitType>(type);
}
