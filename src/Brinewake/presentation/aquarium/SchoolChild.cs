using Brinewake.Data;
using Brinewake.Engine.Physics;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Presentation.Aquarium;

/// <summary>
/// One member of the tank's school: it swims toward its waypoint round the school's centre,
/// easing its speed, turning smoothly, and turning away from the tank's walls before it reaches
/// them. Its school steps it (<see cref="SchoolController"/>); it carries its fish model and the
/// box its touches hit.
/// </summary>
public sealed class SchoolChild : Behaviour
{
    /// <summary>Pitch limit, degrees either way.</summary>
    public const float MaxPitch = 50f;
    /// <summary>How much faster than its wander damping a member turns away from a wall.</summary>
    private const float AvoidTurnRate = 2.5f;

    public SchoolController? _spawner;
    public Transform? _model;
    /// <summary>The bubbles it gives off when touched.</summary>
    public ParticleSystem? m_FishTouchEffcet;

    public Vector3 _wayPoint;
    public float _speed = 1f, _targetSpeed = 1f, tParam, _damping = 1f, _stuckCounter;
    /// <summary>It is turning away from a wall, harder than toward its waypoint.</summary>
    public bool _avoiding;
    /// <summary>The frame of the school's divisor cycle it steps on.</summary>
    public int _updateSeed;

    private Animation? clips;
    private float waypointDelay = -1f;

    /// <summary>Takes on a model made for it, keeping it in the member's own space and its clips.</summary>
    public void SetModel(GameObject model)
    {
        model.Name = "Model";
        model.Transform.SetParent(Transform, false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        model.Transform.LocalScale = new Vector3(TankScale(model.Transform.LocalScale.Z));
        _model = model.Transform;
        clips = model.GetComponent<Animation>();
        var collider = GameObject.GetOrAddComponent<BoxCollider>();
        float length = model.Transform.LocalScale.Z;
        collider.Size = new Vector3(0.45f, 0.55f, 1.1f) * length;
    }

    /// <summary>The tank shows small fish larger and the largest smaller than the sea does, so every kind reads at the glass.</summary>
    public static float TankScale(float seaScale) => 0.8f + 0.5f * seaScale;

    /// <summary>Starts at a place inside the school's volume, heading for its first waypoint.</summary>
    public void Spawn(SchoolController school, int seed)
    {
        _spawner = school;
        _updateSeed = seed;
        Transform.Position = school.Tank.Inside(school._posBuffer + RandomIn(school._spawnSphere, school._spawnSphereHeight, school._spawnSphereDepth));
        Wander(0f);
        Transform.Rotation = EulerMath.LookRotation(Heading(_wayPoint - Transform.Position), Vector3.UnitY);
        _speed = _targetSpeed;
    }

    /// <summary>New damping and target speed now; a new waypoint after <paramref name="delay"/> seconds (at once for 0).</summary>
    public void Wander(float delay)
    {
        var s = _spawner!;
        _damping = Random.Range(s._minDamping, s._maxDamping);
        _targetSpeed = Random.Range(s._minSpeed, s._maxSpeed) * s._speedCurveMultiplier.Evaluate(Random.Value) * s._schoolSpeed;
        if (delay <= 0f) NewWaypoint();
        else waypointDelay = delay;
    }

    private void NewWaypoint()
    {
        var s = _spawner!;
        waypointDelay = -1f;
        tParam = 0f;
        _wayPoint = s.Tank.InsideInner(s._posBuffer + RandomIn(s._spawnSphere, s._spawnSphereHeight, s._spawnSphereDepth));
    }

    /// <summary>A point of the box ±x, ±y, ±z round the origin.</summary>
    public static Vector3 RandomIn(float x, float y, float z) => new(Random.Range(-x, x), Random.Range(-y, y), Random.Range(-z, z));

    /// <summary>A delayed waypoint falls due on the school's clock, whichever frame the member steps on.</summary>
    internal void Tick(float deltaTime)
    {
        if (waypointDelay < 0f) return;
        waypointDelay -= deltaTime;
        if (waypointDelay <= 0f) NewWaypoint();
    }

    /// <summary>One steering step of <paramref name="dt"/> seconds (the school's step time).</summary>
    internal void Step(float dt)
    {
        var s = _spawner!;
        var t = Transform;
        float d = Vector3.Distance(t.Position, _wayPoint);
        if (d < s._waypointDistance + _stuckCounter)
        {
            Wander(0f);
            _stuckCounter = 0f;
            if (s._childTriggerPos) s.SetRandomWaypointPosition();
        }
        else _stuckCounter += dt * s._waypointDistance * 0.25f;

        _avoiding = s.Tank.Avoidance(t.Position, t.Forward, _wayPoint - t.Position, out var heading);
        float rate = _avoiding ? Math.Max(_damping, 1f) * AvoidTurnRate : _damping;
        t.Rotation = ClampPitch(EulerMath.Slerp(t.Rotation, EulerMath.LookRotation(Heading(heading), Vector3.UnitY), dt * rate));

        t.Position = s.Tank.Inside(t.Position + t.Forward * (_speed * dt));
        if (tParam < 1f)
        {
            tParam += dt * (_speed > _targetSpeed ? s._acceleration : s._brake);
            _speed = Mathf.Lerp(_speed, _targetSpeed, tParam);
        }
        PlayAt(Random.Range(s._minAnimationSpeed, s._maxAnimationSpeed) * s._schoolSpeed * _speed + 0.1f);
    }

    private static Vector3 Heading(Vector3 v) => v.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(v);

    private static Quaternion ClampPitch(Quaternion rotation)
    {
        var e = EulerMath.ToEuler(rotation);
        float pitch = Mathf.DeltaAngle(0f, e.X);
        if (Math.Abs(pitch) <= MaxPitch) return rotation;
        return EulerMath.FromEuler(Math.Clamp(pitch, -MaxPitch, MaxPitch), e.Y, 0f);
    }

    private void PlayAt(float speed)
    {
        if (clips == null) return;
        foreach (var name in AnimationNames)
        {
            if (clips[name] is { } state) state.Speed = speed;
        }
    }

    private static readonly string[] AnimationNames = { FishTemplateMgr.SwimClip, FishTemplateMgr.TouchClip };

    /// <summary>The touch reaction: bubbles and the touch clip, then back to swimming; false while the clip still plays (the caller sounds it).</summary>
    public bool OnTouchAni()
    {
        if (clips == null || clips.IsPlaying(FishTemplateMgr.TouchClip)) return false;
        m_FishTouchEffcet?.Play();
        clips.Play(FishTemplateMgr.TouchClip);
        clips.PlayQueued(FishTemplateMgr.SwimClip);
        return true;
    }
}
