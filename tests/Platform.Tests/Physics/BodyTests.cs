/*
 * Checks how forces, gravity and the kinematic flag change a body's velocity and position over
 * fixed steps of 0.02 s. Each test makes its bodies in a fresh PhysicsFixture, applies a force or
 * sets flags, and then calls Frame, because results are read only once a step has run.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

public class BodyTests
{
    /// <summary>AddExplosionForce(100, P, 2) on a mass-1 body: force 100·(1 − d/2) away from P, for one step.</summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 100f * 0.5f)]
    [InlineData(0f, 0f, -0.5f, 100f * 0.75f)]
    [InlineData(1.2f, 0f, 1.6f, 0f)] // d = 2: on the edge, nothing
    [InlineData(3f, 0f, 0f, 0f)]
    public void Explosion_force_points_away_and_fades_with_distance(float x, float y, float z, float force)
    {
        using var f = new PhysicsFixture();
        var go = new GameObject("enemy");
        go.Transform.Position = new Vector3(x, y, z);
        var body = go.AddComponent<Rigidbody>();
        body.AddExplosionForce(100f, Vector3.Zero, 2f);
        f.Frame();
        // For the first row d = 1, so the force is 50 and one step of 0.02 s on mass 1 gives a
        // speed of 1. The two zero rows expect no velocity at all.
        var expected = Vector3.Normalize(new Vector3(x, y, z)) * force * PhysicsFixture.Step;
        Assert.True(Vector3.Distance(expected, body.Velocity) < 1e-4f, $"{body.Velocity} vs {expected}");
        // the force lasted one step; the body keeps drifting at that speed
        f.Frame();
        Assert.True(Vector3.Distance(expected, body.Velocity) < 1e-4f);
        // Two steps of travel are expected, so the step that applies the force already moves the
        // body at its new speed: 1 + 1·2·0.02 = 1.04 for the first row.
        Assert.True(Vector3.Distance(new Vector3(x, y, z) + expected * 2f * PhysicsFixture.Step, go.Transform.Position) < 1e-4f);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.01f)]          // 1 N on 2 kg over 0.02 s
    [InlineData(ForceMode.Acceleration, 0.02f)]
    [InlineData(ForceMode.Impulse, 0.5f)]
    [InlineData(ForceMode.VelocityChange, 1f)]
    public void Force_modes_change_velocity_by_their_own_rule(ForceMode mode, float speed)
    {
        using var f = new PhysicsFixture();
        var body = new GameObject("b").AddComponent<Rigidbody>();
        // A mass other than 1 tells the modes apart: Force gives 1/2·0.02 = 0.01 and Impulse 1/2 =
        // 0.5, while Acceleration and VelocityChange ignore mass.
        body.Mass = 2f;
        body.AddForce(Vector3.UnitX, mode);
        f.Frame();
        Assert.Equal(speed, body.Velocity.X, 5);
    }

    [Fact]
    public void Gravity_is_off_by_default_and_kinematic_bodies_ignore_velocity()
    {
        using var f = new PhysicsFixture();
        var idle = new GameObject("idle").AddComponent<Rigidbody>();
        var falling = new GameObject("falling").AddComponent<Rigidbody>();
        falling.UseGravity = true;
        var kinematic = new GameObject("kinematic").AddComponent<Rigidbody>();
        kinematic.IsKinematic = true;
        // If this were obeyed, ten steps would carry the body 0.2 along each axis.
        kinematic.Velocity = Vector3.One;
        f.Frame(10);
        Assert.Equal(Vector3.Zero, idle.Transform.Position);
        // A loose bound: it shows that the body falls without pinning the gravity value.
        Assert.True(falling.Transform.Position.Y < -0.1f);
        Assert.Equal(Vector3.Zero, kinematic.Transform.Position);
    }
}
