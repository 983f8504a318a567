namespace Quarvel.Character;

/// <summary>Names skins, and keeps each hunter's custom skin so that later screens need not build it again.</summary>
public static class SkinManager
{
    private static Dictionary<string, Skin> repackedHunterSkins => PerRun<State>.Value.Skins;

    /// <summary>The given variant of a class; else a random one of those listed; else the first.</summary>
    public static string GetSkinByClass(string? classId, string? variantId = null, string[]? skinVariants = null)
    {
        if (string.IsNullOrEmpty(variantId))
        {
            variantId = skinVariants is { Length: > 0 } ? skinVariants.PickOne() : "01";
        }

        return $"{classId}-{variantId}";
    }

    public static Sprite? GetPartSprite(string? skinId, string partId) => Resources.Sprite($"skins/{skinId}/{skinId}-{partId.ToLowerInvariant()}");

    public static Skin? GetRepackedSkin(string hunterId) => repackedHunterSkins.GetValueOrDefault(hunterId);

    public static void SetRepackedSkin(string hunterId, Skin skin) => repackedHunterSkins[hunterId] = skin;

    private sealed class State
    {
        public readonly Dictionary<string, Skin> Skins = [];
    }
}
