using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Rendering;

/// <summary>
/// A simple emitter: particles leave the object's position along its forward within a cone (or
/// on its edge only), fly with gravity (riding a surface if given one), change colour and size
/// over their life and die. Playing (emitting, and simulating what it emitted), paused, or
/// stopped. <see cref="Stop"/> ends the emission; the system stays playing until its last particle dies. A system that does not loop ends its emission after
/// <see cref="Duration"/>. With <see cref="PlayOnAwake"/> it starts each time it is enabled.
/// Drawn by the <see cref="ParticleSystemRenderer"/> it adds to its object.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private enum State { Stopped, Playing, Paused }

    internal struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        /// <summary>The height of the ridden surface under the particle when it last moved.</summary>
        public float SurfaceY;
    }

    public float Duration = 5f;
    public bool Looping = true;
    public bool PlayOnAwake = true;
    public float StartLifetime = 5f;
    public float StartSpeed = 5f;
    /// <summary>The share of <see cref="StartSpeed"/> a particle may lose at random (0: all leave at that speed; 1: any speed up to it).</summary>
    public float StartSpeedVariation;
    public float StartSize = 1f;
    /// <summary>A particle's size at the end of its life as a multiple of its start size; it grows or shrinks evenly.</summary>
    public float EndSizeScale = 1f;
    public Color StartColor = Color.White;
    /// <summary>The colour a particle reaches at the end of its life.</summary>
    public Color EndColor = Color.White;
    /// <summary>Particles emitted per second while emitting.</summary>
    public float EmissionRate = 10f;
    /// <summary>Half-angle in degrees of the emission cone around the object's forward.</summary>
    public float ShapeAngle = 25f;
    /// <summary>Particles leave along the cone's edge only: a ring at 90 degrees, a crown below.</summary>
    public bool ConeEdgeOnly;
    /// <summary>The share of Earth's gravity (9.81 down) the particles fall with.</summary>
    public float GravityModifier;
    private static readonly Vector3 EarthGravity = new(0f, -9.81f, 0f);
    public int MaxParticles = 1000;
    /// <summary>Particles keep their world place when the object moves (true) or move with it (false).</summary>
    public bool SimulateInWorldSpace;

    /// <summary>
    /// A surface the particles ride, such as moving water: its height at world x and z. Each frame a
    /// particle rises and falls as the surface does where it is, so foam stays on the waves. Only
    /// systems simulated in world space ride it.
    /// </summary>
    public Func<float, float, float>? SurfaceHeight { get; set; }

    private Func<float, float, float>? RiddenSurface => SimulateInWorldSpace ? SurfaceHeight : null;

    private readonly List<Particle> particles = new();
    private State state;
    private bool emitting;
    private float emissionDebt;

    /// <summary>Seconds since the last <see cref="Play"/> from stopped.</summary>
    public float Time { get; private set; }

    public bool IsPlaying => state == State.Playing;
    public bool IsPaused => state == State.Paused;
    public bool IsStopped => state == State.Stopped;
    public bool IsEmitting => emitting && state == State.Playing;
    public int ParticleCount => particles.Count;

    internal List<Particle> Particles => particles;

    public void Play()
    {
        if (state == State.Stopped)
        {
            Time = 0f;
            emissionDebt = 0f;
        }
        state = State.Playing;
        emitting = true;
    }

    public void Pause()
    {
        if (state == State.Playing) state = State.Paused;
    }

    /// <summary>Stops emitting; the living particles play out, or vanish at once with <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) particles.Clear();
        if (particles.Count == 0) state = State.Stopped;
    }

    public void Clear() => particles.Clear();

    /// <summary>Emits <paramref name="count"/> particles now (up to <see cref="MaxParticles"/>).</summary>
    public void Emit(int count)
    {
        var origin = SimulateInWorldSpace ? Transform.Position : Vector3.Zero;
        var rotation = SimulateInWorldSpace ? Transform.Rotation : Quaternion.Identity;
        float surfaceY = count > 0 && RiddenSurface is { } surface ? surface(origin.X, origin.Z) : 0f;
        for (int i = 0; i < count && particles.Count < MaxParticles; i++)
        {
            particles.Add(new Particle
            {
                Position = origin,
                Velocity = Vector3.Transform(ConeDirection(), rotation) * DrawSpeed(),
                Lifetime = MathF.Max(StartLifetime, 1e-3f),
                Size = StartSize,
                SurfaceY = surfaceY,
            });
        }
    }

    // Draws only when the speed varies, so systems that do not vary take the same random numbers as before.
    private float DrawSpeed() =>
        StartSpeedVariation > 0f ? StartSpeed * (1f - Core.Random.Range(0f, Mathf.Clamp01(StartSpeedVariation))) : StartSpeed;

    private Vector3 ConeDirection()
    {
        float angle = Mathf.Clamp(ShapeAngle, 0f, 180f);
        float spread = (ConeEdgeOnly ? angle : Core.Random.Range(0f, angle)) * Mathf.Deg2Rad;
        float around = Core.Random.Range(0f, 2f * MathF.PI);
        return new Vector3(MathF.Sin(spread) * MathF.Cos(around), MathF.Sin(spread) * MathF.Sin(around), MathF.Cos(spread));
    }

    /// <summary>The colour of a particle at the given age.</summary>
    internal Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.Age / p.Lifetime);

    /// <summary>The size of a particle at the given age.</summary>
    internal float SizeAt(in Particle p) => p.Size * (1f + (EndSizeScale - 1f) * p.Age / p.Lifetime);

    protected override void Awake() => GameObject.GetOrAddComponent<ParticleSystemRenderer>();

    protected override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Stop(true);
            Play();
        }
    }

    protected override void OnDisable() => Stop(true);

    protected override void Update()
    {
        if (state != State.Playing) return;
        float dt = Core.Time.DeltaTime;
        Simulate(dt);
        if (emitting)
        {
            float emitTime = dt;
            if (!Looping && Time + dt >= Duration)
            {
                emitTime = MathF.Max(0f, Duration - Time);
                emitting = false;
            }
            emissionDebt += EmissionRate * emitTime;
            // A little slack so that rates times frame times that should be whole do not round down.
            int due = (int)MathF.Floor(emissionDebt + 1e-4f);
            emissionDebt = MathF.Max(0f, emissionDebt - due);
            Emit(due);
        }
        Time += dt;
        if (!emitting && particles.Count == 0) state = State.Stopped;
    }

    private void Simulate(float dt)
    {
        var gravity = EarthGravity * GravityModifier * dt;
        var surface = RiddenSurface;
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            if (surface != null)
            {
                float y = surface(p.Position.X, p.Position.Z);
                p.Position.Y += y - p.SurfaceY;
                p.SurfaceY = y;
            }
            particles[i] = p;
        }
    }
}

/// <summary>Draws the particles of the object's <see cref="ParticleSystem"/> as quads facing the camera.</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    private readonly Mesh quads = new("Particles");
    private readonly MeshStreams streams = new();
    private ParticleSystem? system;

    public ParticleSystemRenderer() => quads.MarkDynamic();

    internal override Matrix4x4 DrawMatrix => Matrix4x4.Identity;

    internal override string? CreationShaderName => EffectShaderName;

    internal override Mesh? MeshFor(Camera camera)
    {
        if (system == null || system.IsDestroyed) system = GetComponent<ParticleSystem>();
        if (system == null || system.ParticleCount == 0) return null;
        var list = system.Particles;
        var toWorld = system.SimulateInWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;
        var right = camera.Transform.Right * 0.5f;
        var up = camera.Transform.Up * 0.5f;
        streams.Resize(list.Count * 4, list.Count * 6);
        var (vertices, colors, uv) = (streams.Positions, streams.Colors, streams.Uv);
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i];
            var centre = Vector3.Transform(p.Position, toWorld);
            float size = system.SizeAt(p);
            var r = right * size;
            var u = up * size;
            int v = i * 4, k = i * 6;
            // Bottom left, top left, bottom right, top right: clockwise from the camera.
            vertices[v] = centre - r - u;
            vertices[v + 1] = centre - r + u;
            vertices[v + 2] = centre + r - u;
            vertices[v + 3] = centre + r + u;
            uv[v] = new Vector2(0f, 0f);
            uv[v + 1] = new Vector2(0f, 1f);
            uv[v + 2] = new Vector2(1f, 0f);
            uv[v + 3] = new Vector2(1f, 1f);
            colors[v] = colors[v + 1] = colors[v + 2] = colors[v + 3] = system.ColorAt(p);
            streams.WriteQuad(k, v);
        }
        quads.SetStreams(streams);
        return quads;
    }

    internal override void OnRemoved()
    {
        base.OnRemoved();
        DestroyImmediate(quads);
    }
}
