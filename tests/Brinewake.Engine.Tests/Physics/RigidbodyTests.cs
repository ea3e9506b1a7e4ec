/*
 * Checks the motion of a Rigidbody against values worked out by hand: gravity, forces, torque,
 * spin, drag, mass and inertia. Body creates the object in the current headless engine. Some tests
 * then advance the whole engine with host.Step, while others call Integrate directly to take a
 * single physics step. Setting up forces or velocities changes nothing visible until one of these
 * runs.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Physics;
using Xunit;

namespace Brinewake.Engine.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private const float Dt = 0.02f;
    /// <summary>
    /// The host's frame time equals the fixed step, so one host.Step gives exactly one physics
    /// step.
    /// </summary>
    private readonly HeadlessHost host = new(Dt);

    public void Dispose() => host.Dispose();

    private static Rigidbody Body(float mass = 1f)
    {
        var body = new GameObject("body").AddComponent<Rigidbody>();
        body.Mass = mass;
        // Without this, angular drag could slow the spin and the expected turning values would no
        // longer be exact.
        body.AngularDrag = 0f;
        return body;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Falls_under_gravity_in_the_fixed_step()
    {
        // A mass of 2 shows that gravity ignores it: after ten steps the speed is 9.81 × 0.2 =
        // 1.962 downwards, as for any mass.
        var body = Body(2f);
        host.Step(10); // one 0.02 s fixed step per frame
        AssertNear(new Vector3(0f, -9.81f * 10 * Dt, 0f), body.Velocity);
        // Semi-implicit Euler: the position moves by the new velocity each step.
        AssertNear(new Vector3(0f, -9.81f * Dt * Dt * (10 * 11 / 2), 0f), body.Transform.Position);
    }

    [Fact]
    public void A_force_accelerates_by_its_share_of_the_mass()
    {
        var body = Body(4f);
        body.UseGravity = false;
        // 8 over the mass 4 is an acceleration of 2, so one step of 0.02 adds 0.04 to the
        // velocity.
        body.AddForce(new Vector3(8f, 0f, 0f));
        body.Integrate(Dt);
        AssertNear(new Vector3(2f * Dt, 0f, 0f), body.Velocity);
        body.Integrate(Dt); // forces last one step
        AssertNear(new Vector3(2f * Dt, 0f, 0f), body.Velocity);
    }

    [Fact]
    public void A_force_off_the_centre_also_turns_the_body()
    {
        var body = Body(3f);
        body.UseGravity = false;
        body.InertiaTensor = new Vector3(2f, 2f, 2f);
        body.AddForceAtPosition(new Vector3(0f, 6f, 0f), new Vector3(1f, 0f, 0f));
        body.Integrate(Dt);
        AssertNear(new Vector3(0f, 2f * Dt, 0f), body.Velocity);
        // Torque r × F = (1, 0, 0) × (0, 6, 0) = (0, 0, 6), over the moment 2.
        AssertNear(new Vector3(0f, 0f, 3f * Dt), body.AngularVelocity);
    }

    /// <summary>
    /// With the spin (0, 1, 0), ω × r is (rz, 0, -rx). An offset of 1 along x therefore moves
    /// towards -z, an offset along z moves towards +x, and a point on the axis stays still whatever
    /// its height.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(0f, 2f, 0f, 0f, 0f, 0f)]
    public void Point_velocity_adds_the_spin_about_the_centre_of_mass(float px, float py, float pz, float vx, float vy, float vz)
    {
        var body = Body();
        body.Transform.Position = new Vector3(0f, 1f, 0f);
        body.CenterOfMass = new Vector3(0f, 1f, 0f); // world centre at (0, 2, 0)
        body.AngularVelocity = new Vector3(0f, 1f, 0f);
        // Adding 2 to y makes the row's numbers offsets from the world centre of mass at (0, 2,
        // 0), not from the object's position.
        AssertNear(new Vector3(vx, vy, vz), body.GetPointVelocity(new Vector3(px, py + 2f, pz)));
    }

    [Fact]
    public void Turning_follows_the_point_velocities_and_keeps_the_centre_of_mass()
    {
        var body = Body();
        body.UseGravity = false;
        body.CenterOfMass = new Vector3(0f, -0.5f, 0f);
        body.Transform.Position = new Vector3(3f, 1f, 0f);
        // The centre of mass is at (3, 0.5, 0), half a unit below the position. Turning about it
        // must therefore move the position as well, or the centre would drift.
        var center = body.WorldCenterOfMass;
        body.AngularVelocity = new Vector3(0f, 0f, MathF.PI);
        for (int i = 0; i < 25; i++) body.Integrate(Dt); // half a second: a quarter turn about z
        AssertNear(center, body.WorldCenterOfMass);
        // The point above the centre moved with ω × r = (0, 0, π) × (0, 1, 0), towards −x.
        AssertNear(new Vector3(-1f, 0f, 0f), body.Transform.Up, 1e-3f);
    }

    [Fact]
    public void Drag_slows_the_body_and_a_kinematic_body_ignores_forces()
    {
        var body = Body();
        body.UseGravity = false;
        body.Drag = 5f;
        body.Velocity = new Vector3(1f, 0f, 0f);
        body.Integrate(Dt);
        // Drag divides the velocity by 1 + drag × step: 1 / 1.1, about 0.909. In this form a large
        // drag cannot reverse the motion.
        AssertNear(new Vector3(1f / (1f + 5f * Dt), 0f, 0f), body.Velocity);

        // The body still carries the speed left from the drag step, so the zero expected below
        // also shows that being kinematic clears it.
        body.IsKinematic = true;
        body.Transform.Position = new Vector3(5f, 5f, 5f);
        body.AddForceAtPosition(Vector3.One * 100f, Vector3.UnitX);
        host.Step(5);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(new Vector3(5f, 5f, 5f), body.Transform.Position);
    }

    /// <summary>
    /// NaN is a case of its own because each ordered comparison with it is false, so a plain test
    /// for mass &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_mass_not_above_zero_is_refused(float mass)
    {
        var body = Body(2f);
        body.Mass = mass;
        Assert.Equal(2f, body.Mass);
    }

    [Fact]
    public void Inertia_defaults_to_a_solid_box_of_the_collider_and_the_object_scale()
    {
        var body = Body(12f);
        body.Transform.LocalScale = new Vector3(1f, 2f, 3f);
        // A solid box has the moment m / 12 × (y² + z²) about x, and likewise for the other axes.
        // A mass of 12 makes the factor 1, leaving sums of squares: the scale (1, 2, 3) gives (13,
        // 10, 5).
        AssertNear(new Vector3(4f + 9f, 1f + 9f, 1f + 4f), body.InertiaTensor);
        body.GameObject.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 1f);
        // The collider size times the scale is (2, 2, 3), giving (13, 13, 8). The default has to
        // follow a collider added after the tensor was first read.
        AssertNear(new Vector3(4f + 9f, 4f + 9f, 4f + 4f), body.InertiaTensor);
        body.InertiaTensor = new Vector3(1f, 2f, 3f);
        AssertNear(new Vector3(1f, 2f, 3f), body.InertiaTensor);
    }
}
