/*
 * Checks particle emission, lifetimes, stopping and motion, and the ribbon mesh of a LineRenderer.
 * The host advances 0.1 s per step, so step counts translate directly into seconds, and at the
 * usual rate of 10 per second a system emits one particle per step. Emitter creates a system that
 * is already playing and then sets its values before the first step. Tests that need exact
 * particles set the rate to 0 and call Emit, and the mesh tests ask MeshFor for the geometry as
 * seen by a given camera.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Rendering;
using Xunit;

namespace Brinewake.Engine.Tests.Rendering;

public sealed class ParticleAndLineTests : IDisposable
{
    private readonly HeadlessHost host = new(fixedDelta: 0.1f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Adding the component to an active object starts it at once, so these values take effect on a
    /// running system that has not yet been stepped.
    /// </summary>
    private static ParticleSystem Emitter(bool looping, float duration = 1f, float lifetime = 0.5f, float rate = 10f)
    {
        var go = new GameObject("fx");
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = looping;
        ps.Duration = duration;
        ps.StartLifetime = lifetime;
        ps.EmissionRate = rate;
        return ps;
    }

    [Fact]
    public void A_system_playing_on_awake_emits_at_its_rate()
    {
        var ps = Emitter(looping: true, lifetime: 10f);
        Assert.True(ps.IsPlaying);
        Assert.NotNull(ps.GetComponent<ParticleSystemRenderer>());
        host.Step(10);
        Assert.Equal(10, ps.ParticleCount);
        // Step 15 is at 1.5 s, past the duration of 1 s, so this also shows that a looping system
        // carries on emitting. The 10 s lifetime keeps deaths out of the count.
        host.Step(5);
        Assert.Equal(15, ps.ParticleCount);
    }

    [Fact]
    public void Particles_die_after_their_lifetime()
    {
        var ps = Emitter(looping: true, lifetime: 0.5f);
        host.Step(20);
        // One per frame, each living five frames.
        Assert.Equal(5, ps.ParticleCount);
    }

    [Fact]
    public void A_one_shot_system_stops_once_its_emission_ended_and_its_particles_died()
    {
        var ps = Emitter(looping: false, duration: 1f, lifetime: 0.5f);
        // Ten steps use up the 1 s duration. Emission is over, but the youngest particle still has
        // up to 0.5 s to live, so the system counts as playing through step 14 and has stopped by
        // step 16.
        host.Step(10);
        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        host.Step(4);
        Assert.True(ps.IsPlaying);
        host.Step(2);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void Stop_ends_the_emission_and_the_system_plays_out_or_clears()
    {
        var ps = Emitter(looping: true, lifetime: 0.5f);
        host.Step(3);
        // Stop without clear only ends emission: the count holds at 3 over the next step, and the
        // system reports stopped once the last particle, born in step 3, has died.
        ps.Stop();
        Assert.True(ps.IsPlaying);
        Assert.Equal(3, ps.ParticleCount);
        host.Step(1);
        Assert.Equal(3, ps.ParticleCount);
        host.Step(4);
        Assert.True(ps.IsStopped);

        // Playing again after a full stop starts from zero particles, so two steps give two.
        ps.Play();
        host.Step(2);
        Assert.Equal(2, ps.ParticleCount);
        ps.Stop(clear: true);
        Assert.True(ps.IsStopped);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Pausing_freezes_and_hiding_the_object_stops_it()
    {
        var ps = Emitter(looping: true, lifetime: 10f);
        // Set after the system has started, so it does not hold back the emission counted below.
        ps.PlayOnAwake = false;
        host.Step(2);
        ps.Pause();
        host.Step(3);
        Assert.True(ps.IsPaused);
        Assert.Equal(2, ps.ParticleCount);
        // Deactivating goes further than pausing: the system stops and its particles are removed.
        ps.GameObject.SetActive(false);
        Assert.True(ps.IsStopped);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(30f)]
    public void On_the_cone_edge_every_particle_leaves_at_the_cone_angle_with_at_most_the_variation_taken_off_its_speed(float angle)
    {
        var ps = Emitter(looping: true, lifetime: 10f, rate: 0f);
        ps.ShapeAngle = angle;
        ps.ConeEdgeOnly = true;
        ps.StartSpeed = 2f;
        ps.StartSpeedVariation = 0.5f;
        ps.Emit(200);
        var velocities = ps.Particles.Select(p => p.Velocity).ToList();
        foreach (var v in velocities)
        {
            // The emitter is not rotated, so its cone axis is +Z and the angle follows from the z
            // part of the direction. The clamp matters because rounding can push that part just
            // past 1, where Acos returns NaN.
            float off = MathF.Acos(Math.Clamp(Vector3.Normalize(v).Z, -1f, 1f)) * Mathf.Rad2Deg;
            Assert.Equal(angle, off, 1);
            // A variation of 0.5 takes away at most half of the speed 2, which gives a range of 1
            // to 2.
            Assert.InRange(v.Length(), 1f - 1e-4f, 2f + 1e-4f);
        }
        var speeds = velocities.Select(v => v.Length()).ToList();
        // The widest possible spread is 1, so 0.8 over 200 particles shows that the range is
        // really used.
        Assert.True(speeds.Max() - speeds.Min() > 0.8f, "the speeds hardly vary");
    }

    [Fact]
    public void A_particle_grows_evenly_to_its_end_size()
    {
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var ps = Emitter(looping: true, lifetime: 1f, rate: 0f);
        ps.StartSpeed = 0f;
        ps.StartSize = 0.5f;
        ps.EndSizeScale = 3f;
        ps.Emit(1);
        float Width()
        {
            var v = ps.GetComponent<ParticleSystemRenderer>()!.MeshFor(camera)!.Vertices;
            return v[2].X - v[0].X;
        }
        Assert.Equal(0.5f, Width(), 4);
        // Five steps are half of the 1 s life, so the scale is 1 + (3 - 1) * 0.5 = 2 and the width
        // 0.5 * 2 = 1.
        host.Step(5);
        Assert.Equal(1f, Width(), 4);
    }

    [Theory]
    [InlineData(true, 3.15f)]
    [InlineData(false, 0f)]
    public void Particles_in_world_space_rise_and_fall_with_the_surface_they_ride(bool worldSpace, float height)
    {
        var ps = Emitter(looping: true, lifetime: 10f, rate: 0f);
        ps.SimulateInWorldSpace = worldSpace;
        ps.StartSpeed = 1f;
        ps.ShapeAngle = 0f;
        // A slope up along z whose level moves.
        float level = 1f;
        // The lambda captures the variable, not its value, so the later change of level is seen by
        // the next step.
        ps.SurfaceHeight = (_, z) => level + 0.5f * z;
        ps.Emit(1);
        host.Step(2);
        level = 4f;
        host.Step();
        var p = Assert.Single(ps.Particles).Position;
        Assert.Equal(0.3f, p.Z, 4);
        // After three steps z is 0.3. The surface there is 4 + 0.5 * 0.3 = 4.15, against 1 at the
        // spawn point, so the particle rises by 3.15. In local space the surface is ignored and y
        // stays 0.
        Assert.Equal(height, p.Y, 4);
    }

    [Fact]
    public void A_line_is_a_ribbon_facing_the_camera_with_its_widths_along_it()
    {
        var camGo = new GameObject("cam");
        camGo.Transform.Position = new Vector3(1f, 0f, -10f);
        var cam = camGo.AddComponent<Camera>();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.PositionCount = 3;
        line.SetPosition(0, Vector3.Zero);
        line.SetPosition(1, new Vector3(1f, 0f, 0f));
        line.SetPosition(2, new Vector3(2f, 0f, 0f));
        line.StartWidth = 0.2f;
        line.EndWidth = 0.6f;
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;
        Assert.Equal(new Vector3(1f, 0f, 0f), line.GetPosition(1));

        var mesh = line.MeshFor(cam)!;
        // Two vertices per point, below and above the line by half the local width. The width runs
        // evenly from 0.2 to 0.6, so the middle point has 0.4 and offsets of 0.2.
        var expected = new[]
        {
            new Vector3(0f, -0.1f, 0f), new Vector3(0f, 0.1f, 0f),
            new Vector3(1f, -0.2f, 0f), new Vector3(1f, 0.2f, 0f),
            new Vector3(2f, -0.3f, 0f), new Vector3(2f, 0.3f, 0f),
        };
        var vertices = mesh.Vertices;
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Vector3.Distance(expected[i], vertices[i]) < 1e-5f, $"vertex {i}: {vertices[i]}");
        Assert.Equal(Color.Red, mesh.Colors[0]);
        Assert.Equal(Color.Blue, mesh.Colors[5]);
        // Three points make two segments, each with two triangles of three indices.
        Assert.Equal(12, mesh.Triangles.Length);
        // Clockwise seen from the camera: the normal of the first triangle points at it.
        mesh.RecalculateNormals();
        Assert.True(mesh.Normals[0].Z < -0.99f);
    }

    [Fact]
    public void A_line_in_its_own_space_moves_with_its_object()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, Vector3.UnitX });
        line.UseWorldSpace = false;
        line.Transform.Position = new Vector3(0f, 3f, 0f);
        // The points stay in local space, and the object's movement reaches the screen through the
        // draw matrix.
        Assert.Equal(new Vector3(0f, 3f, 0f), line.DrawMatrix.Translation);
        Assert.Equal(2, line.PositionCount);
        Assert.NotNull(line.MeshFor(cam));
        // One point leaves no segment to draw, so MeshFor returns null instead of an empty mesh.
        line.PositionCount = 1;
        Assert.Null(line.MeshFor(cam));
    }
}
