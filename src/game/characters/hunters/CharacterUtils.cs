namespace Quarvel.Character;

/// <summary>Random picks for a new character's class and clothes.</summary>
public static class CharacterUtils
{
    public static string RollForUpperOutfit(JsonRecord<OutfitRecord> outfitRecords) =>
        OutfitRecord.GetRecordsByType(outfitRecords, OutfitType.UPPER).PickOne();

    public static string RollForLowerOutfit(JsonRecord<OutfitRecord> outfitRecords) =>
        OutfitRecord.GetRecordsByType(outfitRecords, OutfitType.LOWER).PickOne();

    /// <summary>A hunter class, but none of the species that fill the museum.</summary>
    public static string RollForClassId(JsonRecord<ClassesRecord> classesRecords) =>
        ClassesRecord.GetClassIdsOfType("hunter", classesRecords.All())
            .Where(id => id is not ("sheep" or "duck" or "turtle" or "pig" or "monkey"))
            .PickOne();
}
