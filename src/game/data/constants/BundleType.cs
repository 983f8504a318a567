/*
 * Gives callers one spelling for each asset bundle's name, grouped into areas, scenes, JSON and
 * common audio.
 */
namespace Quarvel.Data;

/// <summary>The names of the asset bundles.</summary>
public static class BundleType
{
    /// <summary>
    /// As constants, these values are compiled into whatever uses them, so a separate assembly
    /// keeps the old name until it is rebuilt.
    /// </summary>
    public const string AREA_ABANDONED_TOWN_BUNDLE = "area_abandoned_town_bundle";
    public const string AREA_ANCIENT_RUINS_BUNDLE = "area_ancient_ruins_bundle";
    public const string AREA_MUSEUM_BUNDLE = "area_museum_bundle";
    public const string AREA_JUNGLE_BUNDLE = "area_jungle_bundle";
    public const string AREA_OFFICE_BUNDLE = "area_office_bundle";
    public const string AREA_FACTORY_BUNDLE = "area_factory_bundle";
    public const string AREA_DESERT_BUNDLE = "area_desert_bundle";
    public const string AREA_FOREST_BUNDLE = "area_forest_bundle";
    public const string TITLE_SCENE_BUNDLE = "title_scene_bundle";
    public const string JSON_BUNDLE = "json_bundle";
    public const string MAIN_SCENE_BUNDLE = "main_scene_bundle";
    public const string MISSION_SCENE_BUNDLE = "mission_scene_bundle";
    public const string AUDIO_COMMON_BUNDLE = "audio_common_bundle";
}
