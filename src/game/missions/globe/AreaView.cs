namespace Quarvel.Globe;

/// <summary>A window on a mission's area: the layers of its scenery, standing still.</summary>
public sealed class AreaView : Box
{
    private const float OfficeSkylineLift = MissionRoom.OFFICE_SKYLINE_HEIGHT * Camera.CanvasUnitsPerWorldUnit;

    private static readonly string[] LayerNames = [.. MissionRoom.LayerNames.Except([Registry.MISSION_ROOM_LAYER_FOREGROUND])];

    private readonly Image[] _layers = Array.ConvertAll(LayerNames, _ => new Image { Fit = ImageFit.Pivot }.Sized(1));

    /// <param name="scale">How large the scenery is shown; at 1, as in the mission.</param>
    /// <param name="horizon">How far above the middle of the view the ground begins.</param>
    public AreaView(float scale, float horizon) => Add(new Node("Scenery", _layers).Scaled(scale).Moved(0, horizon));

    // The bundle is opened on the side, so that a look at an area leaves what the scenes have loaded as it is.
    public void Show(MissionRecord mission)
    {
        var bundle = mission.GetMissionAreaBundleString() is { } name ? Bundle.Open(name) : null;
        foreach (var (layer, layerName) in _layers.Zip(LayerNames))
        {
            layer.Sprite = bundle?.Load<Sprite>(layerName);
        }

        _layers[1].Moved(0, bundle?.Name == BundleType.AREA_OFFICE_BUNDLE ? OfficeSkylineLift : 0);
        bundle?.Unload();
    }
}
