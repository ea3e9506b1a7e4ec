/*
 * Checks the buoyancy component against forces and depths worked out by hand, on a headless host
 * that advances one physics step per frame. A helper builds the boat; the tests then step the host
 * and read the body's position, velocity or sample points. Where no ocean object exists, the water
 * surface lies at y = 0. The last test adds an ocean and follows its moving surface instead.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Physics;
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Presentation.Ocean;

public sealed class BoyancyCSTests : IDisposable
{
    private const float Step = 0.02f;
    private readonly HeadlessHost host = new(Step); // one physics step a frame

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The box of 2 × 1 × 4 puts the corners at x = ±1 and z = ±2, the values the sample point
    /// tests expect. Without a collider the component has nothing to take its points from.
    /// </summary>
    private static (Rigidbody body, BoyancyCS buoyancy) Floater(float mass, Vector3 position, bool collider = true)
    {
        var go = new GameObject("Boat");
        go.Transform.Position = position;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        if (collider) go.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
        var buoyancy = go.AddComponent<BoyancyCS>();
        return (body, buoyancy);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    public void A_body_settles_level_where_the_four_springs_carry_its_weight(float mass)
    {
        var (body, _) = Floater(mass, new Vector3(3f, 1f, -2f));
        // 1500 steps of 0.02 make 30 seconds, time for the damping to bring the bobbing to rest.
        host.Step(1500);
        // Four points, one unit of force per unit of depth each: depth = m·g / 4.
        float depth = mass * 9.81f / 4f;
        // For a mass of 0.25 the depth is 0.25 · 9.81 / 4 ≈ 0.613, and for 0.5 it is twice that.
        Assert.Equal(-depth, body.Transform.Position.Y, 3);
        Assert.True(Vector3.Distance(Vector3.UnitY, body.Transform.Up) < 1e-3f, $"tilted: up {body.Transform.Up}");
        Assert.Equal(new Vector3(0f, -0.5f, 0f), body.CenterOfMass);
    }

    [Fact]
    public void The_corners_of_the_collider_are_the_sample_points()
    {
        var (_, buoyancy) = Floater(1f, Vector3.Zero);
        host.Step();
        // The order counts in this comparison: x is the outer loop and z the inner one.
        Assert.Equal(new[]
        {
            new Vector3(-1f, 0f, -2f), new Vector3(-1f, 0f, 2f), new Vector3(1f, 0f, -2f), new Vector3(1f, 0f, 2f),
        }, buoyancy.Blobs);
    }

    [Fact]
    public void A_single_point_grid_lies_on_the_centre_instead_of_dividing_by_zero()
    {
        Assert.Equal(new[] { new Vector3(0f, 0.5f, 0f) }, BoyancyCS.SamplePoints(new Vector3(2f, 1f, 4f), 1f, 1f, 0.5f));
        // One point across x stays at 0, while two along z go to the edges at ±2. The last
        // argument becomes each point's height.
        Assert.Equal(new[] { new Vector3(0f, 0f, -2f), new Vector3(0f, 0f, 2f) }, BoyancyCS.SamplePoints(new Vector3(2f, 1f, 4f), 1f, 2f, 0f));
    }

    // Each point: −(1 · depth-signed height + 0.2 · vertical speed); four points at once.
    [Theory]
    [InlineData(-1f, 0f, 4f)] // a unit under water, at rest: 1 up per point
    [InlineData(0.5f, 0f, -2f)] // held above: pulled down
    [InlineData(-0.02f, 1f, -0.8f)] // reaching the surface moving up at 1: 0.2 down per point
    public void The_spring_pushes_and_pulls_along_the_vertical_and_damps(float y, float speed, float force)
    {
        var (body, _) = Floater(2f, new Vector3(0f, y, 0f));
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, speed, 0f);
        host.Step(); // the body moves with its speed, then the forces are gathered
        // Applies the gathered forces for one more step. In the third case the first step lifts
        // the body from -0.02 to 0, so only damping is left: 4 · -0.2 = -0.8, which over a mass of
        // 2 changes the speed from 1 to 0.992.
        body.Integrate(Step);
        Assert.Equal(speed + force / 2f * Step, body.Velocity.Y, 5);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
    }

    [Fact]
    public void Without_a_collider_no_force_acts()
    {
        var (body, buoyancy) = Floater(1f, Vector3.Zero, collider: false);
        host.Step(50);
        Assert.Null(buoyancy.Blobs);
        // Fifty steps of 0.02 are one second of free fall, hence a speed of about -9.81.
        Assert.Equal(-9.81f * Step * 50, body.Velocity.Y, 3);
    }

    [Fact]
    public void A_light_body_rides_the_waves_of_the_ocean_tagged_Ocean()
    {
        // Seeded before the ocean is created, so the waves are the same on each run.
        Engine.Core.Random.InitState(1);
        var oceanObject = new GameObject("Ocean") { Tag = BoyancyCS.OceanTag };
        var ocean = oceanObject.AddComponent<OceanCS>();
        ocean.scale = 2.5f;
        var (body, _) = Floater(0.1f, new Vector3(20f, 0f, 40f));
        host.Step(300);
        float depth = 0.1f * 9.81f / 4f;
        var heights = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            host.Step(30);
            var p = body.Transform.Position;
            float water = ocean.GetWaterHeightAtLocation(p.X, p.Z);
            heights.Add(p.Y);
            // At rest the body would sit 0.245 below the surface, so adding the depth back gives
            // the water height it is riding. The tolerance leaves room for lag behind a moving
            // wave.
            Assert.True(MathF.Abs(p.Y + depth - water) < 0.25f, $"body at {p.Y}, water at {water}");
        }
        // Without this, a flat sea would pass the check above.
        Assert.True(heights.Max() - heights.Min() > 0.5f, "the body rises and falls with the waves");
    }
}
