/*
 * Marks one mission on the globe with a plain pin and a bouncing one, of which a focused marker
 * shows the second. Build makes both and reports clicks through the globe's signal; Setup must
 * follow, to turn the marker to its place and hide the bouncing pin. Globe then calls SetCurrent
 * and SetNotCurrent as the focus moves.
 */
namespace Quarvel.Globe;

/// <summary>A mission's marker. Its node stays at the globe's centre, turned so that the pin lands on its place.</summary>
public sealed class GlobeNode : Component
{
    public Image nodeSprite = null!;

    /// <summary>The bouncing pin that stands in for the plain one while the marker is focused.</summary>
    public Box animator = null!;

    public string missionId = "";
    public bool isLocked;

    public static GlobeNode Build(Globe globe)
    {
        var marker = new GlobeNode();
        var pins = new Box(
            new Image("globe/marker").Tinted(Theme.Coral).Sized(20, 28).At(Anchor.Center, 0, 13).OnClick(() => globe.onNodeClicked.Raise(marker)).As(out marker.nodeSprite),
            new Box(
                    Piece("glow").Tinted(Theme.Cream).Sized(64).At(Anchor.Center),
                    Piece("shadow").Sized(20, 7).At(Anchor.Center),
                    new Image("globe/marker").Tinted(Theme.Gold).Sized(33, 46).At(Anchor.Center, 0, 25).With(new Bobbing(height: 2.5f, seconds: 0.9f)))
                .As(out marker.animator));
        // The billboard goes on the inner box because it reads its parent's rotation, which is the
        // one Setup gives to the marker's node.
        new Node(nameof(GlobeNode), pins.With(new GlobeBillboard(globe))).With(marker);
        return marker;
    }

    /// <summary>
    /// Latitude 35 and longitude 180 give a pitch of 180° and a yaw of 0. The 35 does not move the
    /// pin's place, since GlobeBillboard's Foot undoes ComputeRotation(0, 0); it shows only when
    /// FocusOnNode reverses this rotation, leaving the pin 35° above the middle.
    /// </summary>
    public static Quaternion ComputeRotation(float latitude, float longitude) =>
        Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(180 - longitude), float.DegreesToRadians(180 - latitude + 35), MathF.PI);

    public void Setup(string missionId, float latitude, float longitude, bool isLocked)
    {
        (this.missionId, this.isLocked) = (missionId, isLocked);
        Node.Rotation = ComputeRotation(latitude, longitude);
        animator.Active = false;
        if (isLocked)
        {
            (nodeSprite.Sprite, nodeSprite.Color) = (Resources.RequiredSprite("globe/marker-locked"), Color.White);
        }
    }

    public void SetCurrent() => Highlight(true);

    public void SetNotCurrent() => Highlight(false);

    /// <summary>
    /// A locked marker has no focused look: it keeps its plain pin even while it is the current
    /// one.
    /// </summary>
    private void Highlight(bool isOn)
    {
        if (!isLocked)
        {
            (nodeSprite.Active, animator.Active) = (!isOn, isOn);
        }
    }
}
