namespace Quarvel.Mission;

/// <summary>Slides a background layer along with the camera: 0 stays with the ground, 1 with the camera.</summary>
public sealed class ParallaxSprite(float parallaxMultiplier) : Component
{
    public float parallaxMultiplier = parallaxMultiplier;

    protected override void OnLateFrame() => Node.Position = Node.Position with { X = Node.Scene!.Camera.Node.Position.X * parallaxMultiplier };
}
