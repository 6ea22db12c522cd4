using System.Numerics;
using Game.Content.Looks;
using Game.Content.Models.Soldier;
using Game.Level.Effects;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;

namespace Game.Tests.Content;

/// <summary>
/// How a soldier looks when hit and when it dies: a white flash for a tenth of a second, and a
/// fall away from the camera (which looks up the road, along +z) that ends under the road.
/// </summary>
public class DeathAndHitLookTests : IDisposable
{
    private const float Step = 1f / 60f;
    private readonly HeadlessHost host = new();
    private readonly Material team = new() { Name = "enemy", Color = ArtPalette.Enemy };

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(180f)] // facing the camera, as road enemies wait
    [InlineData(0f)]   // facing up the road, as the squad runs
    [InlineData(90f)]
    public void A_fallen_soldier_falls_away_from_the_camera_and_sinks_under_the_road(float facing)
    {
        var s = SoldierModel.Build("unit", team, SoldierKind.Enemy);
        s.Root.Transform.EulerAngles = new Vector3(0f, facing, 0f);
        host.Step();
        var head = s.Root.Transform.FindDeep("head")!;
        var standing = head.Position;

        s.Animator.SetBool(SoldierController.BiteTheDust, true);
        host.Step((int)(SoldierController.DustSeconds * SoldierPoses.DustFallShare / Step) + 2, Step);
        var fallen = head.Position;
        Assert.True(fallen.Y < standing.Y - 0.5f, "lying down");
        Assert.True(fallen.Z > standing.Z + 0.5f, $"fell to z {fallen.Z - standing.Z:F2} from where he stood: towards the camera");

        host.Step((int)(SoldierController.DustSeconds / Step) + 2, Step);
        Assert.True(head.Position.Y < -0.5f, $"still above the road at {head.Position.Y:F2}");
    }

    [Fact]
    public void A_hit_flashes_every_part_white_for_a_tenth_of_a_second_then_the_crowd_shade_returns()
    {
        var s = SoldierModel.Build("unit", team, SoldierKind.Member);
        host.Step();
        var flash = s.Root.GetComponent<HitFlash>()!;
        var parts = s.Root.GetComponentsInChildren<Renderer>().Where(r => flash.parts.Contains(r)).ToList();
        Assert.NotEmpty(parts);
        float rest = parts[0].InstanceShade;

        HitFlash.On(s.Root);
        Assert.All(parts, r => Assert.Equal(HitFlash.White, r.InstanceShade));
        host.Step(3, Step);
        HitFlash.On(s.Root); // a second hit during the flash starts it again and still ends at the rest shade
        host.Step((int)(HitFlash.Seconds / Step) - 1, Step);
        Assert.True(flash.IsFlashing);
        host.Step(3, Step);
        Assert.False(flash.IsFlashing);
        Assert.All(parts, r => Assert.Equal(rest, r.InstanceShade));
        Assert.False(flash.Enabled, "asleep between hits");
    }
}
