using System.Collections;
using Brinewake.Data;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Presentation.Aquarium;

/// <summary>
/// The tank's swimming school, on the scene object "Aqua Environment": one member per kept fish
/// (the aquarium adds them), swimming round a waypoint centre that moves now and then; the
/// feeding run that bunches and speeds them for ten seconds; the demo school of an empty tank;
/// the touches in the tank are the screen side's (<c>AquaTankTouch</c>).
/// </summary>
public class SchoolController : Behaviour
{
    public const string ObjectName = "Aqua Environment", FishHolderName = "AquaFish";
    public const int MinDemoFish = 30, MaxDemoFish = 59;
    public const float FeedingSeconds = 10f;

    public List<SchoolChild> _childPrefab = new();
    public List<SchoolChild> _roamers = new();
    public int _childAmount;
    public float _spawnSphere = 3f, _spawnSphereDepth = 10f, _spawnSphereHeight = 3f;
    public float _childSpeedMultipler = 2f, _minSpeed = 0.5f, _maxSpeed = 1.1f, _acceleration = 0.01f, _brake = 0.002f;
    public float _minDamping = 0.5f, _maxDamping = 5f;
    public bool _childTriggerPos, _forceChildWaypoints, _autoRandomPosition = true;
    public Vector3 _posBuffer, _posOffset;
    public bool _groupChildToSchool, _groupChildToNewTransform;
    public Transform? _groupTransform;
    public string _groupName = "";
    public float _schoolSpeed = 1f;
    public float _randomPositionTimerMin = 4f, _randomPositionTimerMax = 9f;
    public float _positionSphere = 4.5f, _positionSphereHeight = 1.8f, _positionSphereDepth = 3f;
    public float _forcedRandomDelay = 1.5f;
    public float _waypointDistance = 1f;
    public float _minAnimationSpeed = 0.9f, _maxAnimationSpeed = 1.1f;
    public AnimationCurve _speedCurveMultiplier = new(CurveInterpolation.Linear, new Keyframe(0f, 1f), new Keyframe(1f, 1f));
    /// <summary>Members step one frame in this many, each on its own phase.</summary>
    public int _updateDivisor = 1;
    public float _newDelta;
    public int _updateCounter;

    /// <summary>The feeding run is on.</summary>
    public bool m_isNowFeeding;

    /// <summary>The water the members keep to.</summary>
    public TankVolume Tank = TankVolume.Default;

    private bool setUp;

    /// <summary>The school of the loaded scene, if it has one.</summary>
    public static SchoolController? InScene() => GameObject.Find(ObjectName)?.GetComponent<SchoolController>();

    protected override void Awake()
    {
        if (_childPrefab.Count == 0) _childPrefab.Add(NewMemberTemplate());
        SetUp();
    }

    // The member template: an empty swimmer; its model and its touch box come when it is added.
    private static SchoolChild NewMemberTemplate()
    {
        var template = GameObject.CreateDetached("SchoolChild");
        var child = template.AddComponent<SchoolChild>();
        child.m_FishTouchEffcet = TouchBubbles.AddTo(template.Transform);
        return child;
    }

    // Once, before the first frame: the resting values, the centre and the first automatic move.
    private void SetUp()
    {
        if (setUp) return;
        setUp = true;
        RestValues();
        _posBuffer = Transform.Position + _posOffset;
        _schoolSpeed = Random.Range(1f, _childSpeedMultipler);
        Invoke(nameof(AutoRandomWaypointPosition), Random.Range(_randomPositionTimerMin, _randomPositionTimerMax));
    }

    private void RestValues() =>
        (_spawnSphere, _spawnSphereDepth, _spawnSphereHeight, _childSpeedMultipler, _minSpeed, _maxSpeed, _acceleration, _brake, _minDamping, _maxDamping)
            = (3f, 10f, 3f, 2f, 0.5f, 1.1f, 0.01f, 0.002f, 0.5f, 5f);

    /// <summary>Adds one member swimming the kept fish of slot <paramref name="slot"/>.</summary>
    public void BWAddFish(int slot, ushort fishId, bool special)
    {
        SetUp();
        if (_groupChildToNewTransform && _groupTransform == null)
        {
            var group = new GameObject(_groupName.Length > 0 ? _groupName : GameObject.Name + " Fish Container");
            group.Transform.Position = Transform.Position;
            _groupTransform = group.Transform;
        }
        var member = NewMember(_childPrefab[0], fishId, special);
        member.GameObject.Name = slot.ToString(CultureInfo.InvariantCulture);
        _childAmount++;
        if (_groupChildToSchool) member.Transform.SetParent(Transform, true);
        else if (_groupChildToNewTransform) member.Transform.SetParent(_groupTransform, true);
    }

    private SchoolChild NewMember(SchoolChild template, ushort fishId, bool special)
    {
        var go = GameObject.Instantiate(template.GameObject, GameObject.Find(FishHolderName)?.Transform);
        var member = go.GetComponent<SchoolChild>()!;
        member._spawner = this;
        if (GameTables.g_FishTemplateMgr.CreateFishObj(fishId, special) is { } model) member.SetModel(model);
        member.Spawn(this, _roamers.Count % Math.Max(1, _updateDivisor));
        _roamers.Add(member);
        return member;
    }

    /// <summary>Fills an empty tank with a demo school of 30 to 59 of one fish.</summary>
    public void BWAddFishDemo(int fishId)
    {
        BWAllRemoveFish();
        (_minSpeed, _maxSpeed, _acceleration, _brake, _minDamping, _maxDamping) = (0.5f, 1.1f, 0.01f, 0.002f, 1f, 0.5f);
        (_spawnSphere, _spawnSphereDepth, _spawnSphereHeight, _childSpeedMultipler) = (1f, 1f, 1f, 2f);
        _childTriggerPos = _forceChildWaypoints = _autoRandomPosition = true;
        _posBuffer = new Vector3(Random.Range(0f, 1f) > 0.5f ? -10f : 10f, 0f, 15f);
        int count = Random.Range(MinDemoFish, MaxDemoFish + 1);
        for (int i = 0; i < count; i++) BWAddFish(i, (ushort)fishId, false);
    }

    public void BWAllRemoveFish()
    {
        foreach (var member in _roamers) Destroy(member.GameObject);
        _roamers.Clear();
        _childAmount = 0;
    }

    /// <summary>The 10-second feeding run: the members bunch and speed up.</summary>
    public void BWFeeding()
    {
        StopCoroutine(nameof(OnFeeding));
        StartCoroutine(nameof(OnFeeding));
    }

    private IEnumerator OnFeeding()
    {
        m_isNowFeeding = true;
        (_spawnSphere, _spawnSphereDepth, _spawnSphereHeight, _childSpeedMultipler) = (1f, 1f, 0.8f, 0.5f);
        (_minSpeed, _maxSpeed, _acceleration, _brake, _minDamping, _maxDamping) = (0.3f, 4.3f, 0.0075f, 0.0021f, 1f, 3.7f);
        BWSetRandomWaypointPosition();
        yield return new WaitForSeconds(FeedingSeconds);
        m_isNowFeeding = false;
        RestValues();
    }

    /// <summary>Every member picks a new waypoint at once; the centre stays.</summary>
    public void BWSetRandomWaypointPosition()
    {
        foreach (var member in _roamers) member.Wander(0f);
    }

    /// <summary>Moves the waypoint centre and the school's speed; with forced waypoints every member follows after a short random delay.</summary>
    public void SetRandomWaypointPosition()
    {
        _schoolSpeed = Random.Range(1f, _childSpeedMultipler);
        _posBuffer = Transform.Position + SchoolChild.RandomIn(_positionSphere, _positionSphereHeight, _positionSphereDepth);
        if (!_forceChildWaypoints) return;
        foreach (var member in _roamers) member.Wander(Random.Value * _forcedRandomDelay);
    }

    private void AutoRandomWaypointPosition()
    {
        if (_autoRandomPosition && _roamers.Count > 0) SetRandomWaypointPosition();
        Invoke(nameof(AutoRandomWaypointPosition), Random.Range(_randomPositionTimerMin, _randomPositionTimerMax));
    }

    protected override void Update()
    {
        KeepMemberCount();
        StepMembers(Time.DeltaTime);
    }

    private void KeepMemberCount()
    {
        if (_roamers.Count > _childAmount && _roamers.Count > 0)
        {
            var last = _roamers[^1];
            _roamers.RemoveAt(_roamers.Count - 1);
            Destroy(last.GameObject);
        }
        else if (_roamers.Count < _childAmount)
        {
            // Beyond the kept fish: a member of a random template, swimming the stand-in fish.
            NewMember(_childPrefab[Random.Range(0, _childPrefab.Count)], FishTemplateMgr.FallbackFishId, false);
        }
    }

    /// <summary>Steps every member on its phase of the divisor cycle.</summary>
    public void StepMembers(float deltaTime)
    {
        int divisor = Math.Max(1, _updateDivisor);
        _newDelta = deltaTime * divisor;
        foreach (var member in _roamers)
        {
            member.Tick(deltaTime);
            if (divisor == 1 || member._updateSeed == _updateCounter) member.Step(_newDelta);
        }
        _updateCounter = (_updateCounter + 1) % divisor;
    }
}
