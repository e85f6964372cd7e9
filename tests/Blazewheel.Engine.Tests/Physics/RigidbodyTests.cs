/*
 * Checks how bodies gain velocity from gravity, forces, explosions and torque, and how the step
 * turns velocity into motion. Body creates a lone object without a collider, and t.Frames(n)
 * advances the simulation by n fixed steps, so results can be compared with closed formulas.
 * Forces are applied before the frames run; where a test reads the velocity without running a
 * frame, the change must already have happened inside the call.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Physics;

namespace Blazewheel.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Seconds per simulated frame. The expected values are computed from it, so it has to match
    /// the step that TestLoop runs.
    /// </summary>
    const float Step = 0.02f;

    /// <summary>
    /// Gravity is off unless asked for, so that only the force under test moves the body.
    /// </summary>
    static Rigidbody Body(Vector3 position, bool gravity = false)
    {
        var go = new GameObject("body");
        go.Transform.Position = position;
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = gravity;
        return body;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(50)]
    public void Gravity_fall_follows_the_fixed_step_exactly(int steps)
    {
        using var t = new TestLoop();
        var body = Body(new Vector3(0, 100, 0), gravity: true);
        t.Frames(steps);

        // velocity first, then position: y drops by g dt² (1 + 2 + … + n)
        Assert.Equal(-9.81f * Step * steps, body.Velocity.Y, 4);
        // For 10 steps the sum 1 + … + 10 is 55, so the drop is 9.81 × 0.0004 × 55 ≈ 0.216.
        Assert.Equal(100f - 9.81f * Step * Step * steps * (steps + 1) / 2f, body.Position.Y, 3);
    }

    [Fact]
    public void Kinematic_body_ignores_gravity_and_forces_and_a_weightless_one_floats()
    {
        using var t = new TestLoop();
        var kinematic = Body(new Vector3(1, 2, 3), gravity: true);
        kinematic.IsKinematic = true;
        // Would carry a dynamic body 100 × 0.02 × 10 = 20 units along z.
        kinematic.AddForce(new Vector3(0, 0, 100), ForceMode.VelocityChange);
        var floating = Body(new Vector3(4, 5, 6));
        t.Frames(10);

        Assert.Equal(new Vector3(1, 2, 3), kinematic.Position);
        Assert.Equal(new Vector3(4, 5, 6), floating.Position);
    }

    [Fact]
    public void Falling_body_rests_on_the_ground_height()
    {
        using var t = new TestLoop();
        t.Loop.GetSystem<PhysicsWorld>().GroundHeight = 0.5f;
        var body = Body(new Vector3(0, 3, 0), gravity: true);
        body.AddForce(new Vector3(4, 0, 0), ForceMode.VelocityChange);
        // Two seconds, well beyond the 0.7 or so needed to fall 2.5 units, so the body has long
        // been at rest vertically.
        t.Frames(100);

        // Compared exactly, because the body must be set onto the ground height, not settle near
        // it. Sideways speed is untouched by the landing: 4 × 2 s = 8.
        Assert.Equal(0.5f, body.Position.Y);
        Assert.Equal(0f, body.Velocity.Y);
        Assert.Equal(4f * Step * 100, body.Position.X, 3);
    }

    /// <summary>
    /// For a push of 70 and a mass of 100: VelocityChange gives 70, Impulse 70 / 100 = 0.7,
    /// Acceleration 70 × 0.02 = 1.4, and Force, which uses both mass and time, 0.014.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.VelocityChange, 1f, 70f)]
    [InlineData(ForceMode.VelocityChange, 100f, 70f)]
    [InlineData(ForceMode.Impulse, 1f, 70f)]
    [InlineData(ForceMode.Impulse, 100f, 0.7f)]
    [InlineData(ForceMode.Acceleration, 100f, 70f * Step)]
    [InlineData(ForceMode.Force, 100f, 0.7f * Step)]
    public void Force_modes_change_velocity_by_their_own_rule(ForceMode mode, float mass, float expectedSpeed)
    {
        using var t = new TestLoop();
        var body = Body(Vector3.Zero);
        body.Mass = mass;
        body.AddForce(new Vector3(0, 0, 70), mode);
        t.Frames(1);
        Assert.Equal(expectedSpeed, body.Velocity.Z, 5);
    }

    [Theory]
    // blast 1 m behind, radius 2: half strength, straight ahead
    [InlineData(0f, -1f, 2f, 0f, 0f, 15f)]
    // the same blast lowered by 3 for the push direction: (0, 3, 1) / √10 at half strength
    [InlineData(0f, -1f, 2f, 3f, 14.2302f, 4.7434f)]
    // no radius: full strength at any distance
    [InlineData(0f, -10f, 0f, 0f, 0f, 30f)]
    // outside the radius: nothing
    [InlineData(0f, -3f, 2f, 3f, 0f, 0f)]
    public void Explosion_pushes_away_from_the_lowered_centre_and_fades_with_distance(
        float blastY, float blastZ, float radius, float upwards, float expectedVy, float expectedVz)
    {
        // The fade uses the distance to the real centre, and only the direction uses the lowered
        // one. In the second case the lowered centre is √10 ≈ 3.16 away, which would be outside
        // the radius of 2, yet the push is still 30 × (1 - 1/2) = 15.
        using var t = new TestLoop();
        var body = Body(Vector3.Zero);
        body.Mass = 100f;
        body.AddExplosionForce(30f, new Vector3(0, blastY, blastZ), radius, upwards, ForceMode.VelocityChange);
        Assert.Equal(0f, body.Velocity.X, 4);
        Assert.Equal(expectedVy, body.Velocity.Y, 3);
        Assert.Equal(expectedVz, body.Velocity.Z, 3);
    }

    [Fact]
    public void Spin_turns_the_body_and_going_kinematic_stops_it()
    {
        using var t = new TestLoop();
        var body = Body(Vector3.Zero);
        // Any drag would leave the turn short of the exact angle: π rad/s over 25 × 0.02 = 0.5 s
        // is 90 degrees.
        body.AngularDrag = 0f;
        body.AddTorque(new Vector3(0, MathF.PI, 0), ForceMode.VelocityChange);
        body.AddForce(new Vector3(0, 0, 5), ForceMode.VelocityChange);
        t.Frames(25);
        Assert.Equal(90f, body.Transform.EulerAngles.Y, 2);

        body.IsKinematic = true;
        // Switching back must not bring the old velocities back.
        body.IsKinematic = false;
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
    }
}
