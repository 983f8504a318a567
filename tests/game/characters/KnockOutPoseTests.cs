namespace Quarvel.Tests;

/// <summary>How a hunter who runs out of energy goes down, and where what it held ends up.</summary>
public sealed class KnockOutPoseTests : IDisposable
{
    private const float Step = 0.02f;

    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A hunter knocked out mid-cheer shows its knocked-out face only on a body that has dropped the cheer: no arm is up over its
    /// shoulders and no foot is off the ground, at no moment of the fall.
    /// </summary>
    [Fact]
    public void TheKnockedOutFaceComesWithAFallingBody()
    {
        var hunter = Armed("pitchfork-default");
        var figure = hunter.Figure!;
        var ground = Lowest(figure.MeasureReach(1), figure);
        hunter.PlayAnimation(Registry.ANIMATION_DANCE, loop: true);
        figure.Advance(0.25f);
        hunter.KnockOut();

        var faults = new List<string>();
        for (var time = 0f; time < 1.2f; time += Step)
        {
            figure.Advance(Step);
            if (figure.Skeleton.FindSlot("face").Attachment is SpriteAttachment { Sprite.Name: var face } && face.EndsWith("-face-ko"))
            {
                var reach = figure.MeasureReach(1);
                var shoulders = Part(reach, figure, "body").Max.Y;
                var raised = new[] { "arm-b", "arm-f" }.Where(arm => Part(reach, figure, arm).Max.Y > shoulders);
                faults.AddRange(raised.Select(arm => $"{arm} is up at {time + Step:F2} s"));
                if (Lowest(reach, figure) > ground + 0.1f)
                {
                    faults.Add($"off the ground at {time + Step:F2} s");
                }
            }
        }

        Assert.Empty(faults);
    }

    /// <summary>
    /// Knocked out, a hunter has let go of what it held: it lies still on the ground in front of the kneeling body, not across its lap.
    /// </summary>
    [Theory]
    [InlineData("pitchfork-default")]
    [InlineData("frying-pan")]
    [InlineData("hair-dryer")]
    [InlineData("tuba-cannon")]
    [InlineData("old-boot")]
    [InlineData("globe-staff")]
    [InlineData("alarm-clock")]
    public void AKnockedOutHunterLaysWhatItHeldOnTheGroundBesideIt(string art)
    {
        var hunter = Armed(art);
        var figure = hunter.Figure!;
        var slot = AnimationUtils.GetWeaponSlot(hunter.Node.Get<Weapon>()!.Type);
        hunter.KnockOut();
        figure.Advance(1.2f);

        var faults = new HashSet<string>();
        Rect? first = null;
        for (var time = 1.2f; time < 4.4f; time += 0.2f)
        {
            var reach = figure.MeasureReach(1);
            var (weapon, body) = (Part(reach, figure, slot), Part(reach, figure, "body"));
            first ??= weapon;
            if (weapon.Min.Y is < -0.6f or > 0.3f || weapon.Center.Y > body.Min.Y + 0.4f)
            {
                faults.Add($"not on the ground: {weapon.Min.X:F2} {weapon.Min.Y:F2} {weapon.Max.X:F2} {weapon.Max.Y:F2}");
            }

            if (weapon.Center.X > body.Min.X)
            {
                faults.Add($"in the lap: its middle at {weapon.Center.X:F2}, the body from {body.Min.X:F2}");
            }

            if (Vector2.Distance(weapon.Center, first.Value.Center) > 0.08f)
            {
                faults.Add("it moves as it lies");
            }

            figure.Advance(0.2f);
        }

        Assert.Empty(faults);
    }

    private HunterCharacter Armed(string art)
    {
        var hunter = _game.Spawn();
        hunter.Wear(_game.AddGear(art));
        return hunter;
    }

    private static Rect Part(Rect[] reach, SkeletonAnimation figure, string slot) => reach[figure.Skeleton.FindSlot(slot).Index];

    private static float Lowest(Rect[] reach, SkeletonAnimation figure) =>
        MathF.Min(Part(reach, figure, "leg-b").Min.Y, Part(reach, figure, "leg-f").Min.Y);
}
