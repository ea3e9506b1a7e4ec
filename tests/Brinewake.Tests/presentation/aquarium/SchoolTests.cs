/*
 * Runs the school of the booted aquarium scene frame by frame and checks its members against the
 * tank and the school's own settings. The constructor steps once, fetches the SchoolController and
 * stops the watch mode; a test then fills the school through AddFish or the demo call and steps
 * the game. At 60 frames a second, a count such as 60 * 8 stands for eight seconds. The random
 * draws are shared by the whole process, so tests that measure motion seed them first.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Physics;
using Brinewake.Engine.Rendering;
using Brinewake.Frame;
using Brinewake.Presentation.Aquarium;
using Brinewake.Screens;
using Xunit;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Tests.Presentation.Aquarium;

/// <summary>The tank's school in the aquarium scene: its members, their swimming, the feeding run and the demo school.</summary>
public sealed class SchoolTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Aqua");
    private readonly SchoolController school;

    public SchoolTests()
    {
        game.Step();
        school = SchoolController.InScene()!;
        // The empty tank's watch mode would swap in a demo school after its idle time.
        GlobalData.GetUIBase!.StopCoroutine(nameof(AquaUI.OnWatchMode));
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Names run from 0 in order of adding, the eight ids repeat from the ninth fish on, and fish
    /// 0, 3, 6 and so on are added as special ones.
    /// </summary>
    private void AddFish(int count)
    {
        ushort[] ids = { 3, 12, 25, 31, 47, 58, 64, 70 };
        for (int i = 0; i < count; i++) school.BWAddFish(i, ids[i % ids.Length], i % 3 == 0);
    }

    /// <summary>Seeds the draws and places the members again, so a run does not hang on what earlier tests built.</summary>
    private void Seed(int seed)
    {
        // The seed has to come before the Spawn calls, since these draw from the same random
        // sequence. Call this after AddFish, as it only reaches members already in the school.
        Random.InitState(seed);
        foreach (var member in school._roamers) member.Spawn(school, 0);
    }

    [Fact]
    public void Each_added_fish_is_a_named_member_with_its_model_and_touch_box_under_the_fish_holder()
    {
        AddFish(3);
        Assert.Equal(3, school._childAmount);
        Assert.Equal(new[] { "0", "1", "2" }, school._roamers.Select(m => m.GameObject.Name));
        foreach (var member in school._roamers)
        {
            Assert.Equal(SchoolController.FishHolderName, member.Transform.Parent!.GameObject.Name);
            Assert.Equal("Model", member._model!.GameObject.Name);
            Assert.Same(member.Transform, member._model.Parent);
            Assert.NotNull(member.GetComponent<BoxCollider>());
            Assert.Same(school, member._spawner);
        }
        school.BWAllRemoveFish();
        game.Step();
        Assert.Equal((0, 0), (school._roamers.Count, school._childAmount));
        Assert.Empty(GameObject.Find(SchoolController.FishHolderName)!.Transform.Children);
    }

    /// <summary>
    /// The two flags choose the parent: neither set gives the fish holder, the first gives the
    /// school itself, and the second a container named after the school.
    /// </summary>
    [Theory]
    [InlineData(false, false, SchoolController.FishHolderName)]
    [InlineData(true, false, SchoolController.ObjectName)]
    [InlineData(false, true, SchoolController.ObjectName + " Fish Container")]
    public void Members_hang_under_the_school_its_container_or_the_fish_holder(bool toSchool, bool toContainer, string parent)
    {
        (school._groupChildToSchool, school._groupChildToNewTransform) = (toSchool, toContainer);
        AddFish(2);
        Assert.All(school._roamers, m => Assert.Equal(parent, m.Transform.Parent!.GameObject.Name));
    }

    [Theory]
    [InlineData(3, 5)]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    public void The_upkeep_brings_the_members_to_the_wanted_count(int added, int wanted)
    {
        AddFish(added);
        school._childAmount = wanted;
        // This leaves one frame for each member to add or remove and two to spare: going from 3 to
        // 5 gets 4 frames, from 4 to 0 gets 6.
        game.Step(Math.Abs(wanted - added) + 2);
        Assert.Equal(wanted, school._roamers.Count);
        // Destroyed objects may still be listed among the children, so they are left out of the
        // count.
        Assert.Equal(wanted, GameObject.Find(SchoolController.FishHolderName)!.Transform.Children.Count(c => !c.GameObject.IsDestroyed));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(23)]
    public void Twenty_fish_stay_in_the_tank_and_keep_swimming_through_a_long_run_and_a_feeding(int seed)
    {
        AddFish(20);
        Seed(seed);
        var tank = school.Tank;
        var start = school._roamers.Select(m => m.Transform.Position).ToArray();
        var travelled = new float[20];
        int nearWall = 0, samples = 0;
        // 5400 frames are 90 seconds, with the feeding starting at 40 s, so the resting swim, the
        // run and the return to rest are all covered.
        for (int frame = 0; frame < 60 * 90; frame++)
        {
            if (frame == 60 * 40) school.BWFeeding();
            var before = school._roamers.Select(m => m.Transform.Position).ToArray();
            game.Step();
            for (int i = 0; i < 20; i++)
            {
                var t = school._roamers[i].Transform;
                Assert.True(tank.Contains(t.Position), $"member {i} left the tank at {t.Position} in frame {frame}");
                // DeltaAngle folds the angle into the range round zero, so a nose-up reading of
                // 350 degrees counts as -10 and can be held against the pitch limit. The 0.01
                // allows for rounding.
                Assert.InRange(Mathf.DeltaAngle(0f, EulerMath.ToEuler(t.Rotation).X), -SchoolChild.MaxPitch - 0.01f, SchoolChild.MaxPitch + 0.01f);
                travelled[i] += Vector3.Distance(before[i], t.Position);
                // A box 0.3 units smaller on every side: a member in the tank but outside this box
                // counts as near the glass.
                var inner = new TankVolume(tank.Min + new Vector3(0.3f), tank.Max - new Vector3(0.3f), 0f, 0f);
                if (!inner.Contains(t.Position)) nearWall++;
                samples++;
            }
        }
        // Each swims its own way (at least a few tank widths), and they rarely scrape along the glass.
        Assert.All(travelled, d => Assert.True(d > 30f, $"a member swam only {d} units in 90 s"));
        // 20 fish over 5400 frames give 108000 samples, so fewer than 5400 of them, one in twenty,
        // may lie near the glass.
        Assert.True(nearWall < samples / 20, $"{nearWall} of {samples} samples at the glass");
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0.6f, 0.8f, 0f)]
    [InlineData(-0.6f, -0.8f, 0f)]
    public void A_slow_turner_heading_for_the_glass_turns_away_before_it(float x, float y, float z)
    {
        AddFish(1);
        (school._minDamping, school._maxDamping) = (0.4f, 0.4f);
        // A single member is used so that nothing but the glass can make it turn. Its damping is
        // pinned at 0.4 on the school as well, so a fresh draw cannot make it turn faster.
        var member = school._roamers[0];
        var tank = school.Tank;
        var dir = Vector3.Normalize(new Vector3(x, y, z));
        var centre = (tank.Min + tank.Max) / 2f;
        // Start 2.4 units short of the wall it heads for.
        var wallGap = new Vector3(x > 0 ? tank.Max.X - centre.X : centre.X - tank.Min.X, y > 0 ? tank.Max.Y - centre.Y : centre.Y - tank.Min.Y, z > 0 ? tank.Max.Z - centre.Z : centre.Z - tank.Min.Z);
        // For each axis this is the way along dir until that axis meets its wall, and the smallest
        // is the wall hit first. For (0.6, 0.8, 0) it compares gapX / 0.6 with gapY / 0.8, while
        // Z, with no movement, gets MaxValue so that it is neither divided by zero nor chosen.
        float reach = new[] { dir.X == 0 ? float.MaxValue : wallGap.X / Math.Abs(dir.X), dir.Y == 0 ? float.MaxValue : wallGap.Y / Math.Abs(dir.Y), dir.Z == 0 ? float.MaxValue : wallGap.Z / Math.Abs(dir.Z) }.Min();
        member.Transform.Position = centre + dir * (reach - 2.4f);
        member.Transform.Rotation = EulerMath.LookRotation(dir, Vector3.UnitY);
        (member._speed, member._targetSpeed, member.tParam, member._damping) = (2f, 2f, 1f, 0.4f);
        // A point 3 units ahead lies 0.6 past the glass, as the member starts 2.4 short of it, so
        // InsideInner brings it back into the tank before it becomes the target.
        member._wayPoint = tank.InsideInner(member.Transform.Position + dir * 3f);
        float closest = float.MaxValue;
        for (int f = 0; f < 60 * 3; f++)
        {
            game.Step();
            var p = member.Transform.Position;
            // All six walls are measured, because the turn away from one may carry the member
            // towards another. A negative value would mean it went through.
            closest = Math.Min(closest, new[] { p.X - tank.Min.X, tank.Max.X - p.X, p.Y - tank.Min.Y, tank.Max.Y - p.Y, p.Z - tank.Min.Z, tank.Max.Z - p.Z }.Min());
        }
        Assert.True(closest > 0.25f, $"it came within {closest} of the glass");
    }

    /// <summary>
    /// Steps the game itself, so its frames count towards any running feeding. For each frame it
    /// takes the mean distance of the members from their common centre and their mean speed, then
    /// averages both over the frames.
    /// </summary>
    private (float Spread, float Speed) Measure(int frames)
    {
        float spread = 0f, speed = 0f;
        for (int f = 0; f < frames; f++)
        {
            game.Step();
            var points = school._roamers.Select(m => m.Transform.Position).ToList();
            var centre = points.Aggregate(Vector3.Zero, (a, p) => a + p) / points.Count;
            spread += points.Average(p => Vector3.Distance(p, centre));
            speed += school._roamers.Average(m => m._speed);
        }
        return (spread / frames, speed / frames);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(9)]
    public void The_feeding_run_bunches_and_speeds_the_school_for_ten_seconds(int seed)
    {
        AddFish(12);
        Seed(seed);
        // The centre stays put, so the spread measured is the waypoints' own.
        school._autoRandomPosition = false;
        // Eight seconds let the members settle from their fresh placing, so that the resting
        // figures are not those of the spawn positions.
        game.Step(60 * 8);
        var resting = Measure(60 * 6);
        school.BWFeeding();
        Assert.True(school.m_isNowFeeding);
        Assert.Equal((1f, 1f, 0.8f, 0.5f, 0.3f, 4.3f, 0.0075f, 0.0021f, 1f, 3.7f), Values());
        // The first three seconds are left out of the measure, as the members need time to gather
        // and speed up.
        game.Step(60 * 3);
        var feeding = Measure(60 * 6);
        Assert.True(feeding.Spread < resting.Spread * 0.7f, $"spread {feeding.Spread} while feeding, {resting.Spread} resting");
        Assert.True(feeding.Speed > resting.Speed * 1.2f, $"speed {feeding.Speed} while feeding, {resting.Speed} resting");
        // 3 s and the 6 s measured have passed, so this ends at frame 595 of 600, just before the
        // run is over. The ten frames after it lead to 605, just past the end.
        game.Step(60 * 1 - 5);
        Assert.True(school.m_isNowFeeding);
        game.Step(10);
        Assert.False(school.m_isNowFeeding);
        // Every setting must be back at its resting value, not only the flag, or the school would
        // go on swimming bunched.
        Assert.Equal((3f, 10f, 3f, 2f, 0.5f, 1.1f, 0.01f, 0.002f, 0.5f, 5f), Values());
    }

    [Fact]
    public void A_second_feeding_starts_the_ten_seconds_again()
    {
        AddFish(4);
        school.BWFeeding();
        game.Step(60 * 6);
        school.BWFeeding();
        // This is 15 s after the first feeding but only 9 s after the second, so the run is still
        // on only if the second call started the time anew.
        game.Step(60 * 9);
        Assert.True(school.m_isNowFeeding);
        game.Step(60 * 1 + 5);
        Assert.False(school.m_isNowFeeding);
    }

    /// <summary>
    /// The order is width, depth, height, speed multiplier, lowest and highest speed, acceleration,
    /// brake, lowest and highest damping; the tuples in the feeding test must follow it.
    /// </summary>
    private (float, float, float, float, float, float, float, float, float, float) Values() =>
        (school._spawnSphere, school._spawnSphereDepth, school._spawnSphereHeight, school._childSpeedMultipler, school._minSpeed,
            school._maxSpeed, school._acceleration, school._brake, school._minDamping, school._maxDamping);

    [Theory]
    [InlineData(1, 14)]
    [InlineData(4, 60)]
    [InlineData(11, 76)]
    [InlineData(30, 1)]
    public void The_demo_school_is_thirty_to_fifty_nine_of_one_fish(int seed, int fishId)
    {
        // Three fish of other kinds go in first, so the single mesh found below also proves that
        // the demo call replaced them.
        AddFish(3);
        Random.InitState(seed);
        school.BWAddFishDemo(fishId);
        game.Step();
        Assert.InRange(school._roamers.Count, 30, 59);
        Assert.Equal(school._roamers.Count, school._childAmount);
        Assert.Equal(Enumerable.Range(0, school._roamers.Count).Select(i => i.ToString()), school._roamers.Select(m => m.GameObject.Name));
        var meshes = school._roamers.Select(m => m._model!.GetComponentInChildren<SkinnedMeshRenderer>()!.SharedMesh).Distinct().ToList();
        Assert.Single(meshes);
        // Comparing with the mesh of the fish's own resource shows that the members are of the
        // wanted kind and not merely all alike.
        Assert.Same(Engine.Content.Resources.Load<GameObject>("Fish/" + GlobalData.g_FishTemplateMgr.GetTemplate((ushort)fishId)!.m_szResourcePath)!
            .GetComponentInChildren<SkinnedMeshRenderer>()!.SharedMesh, meshes[0]);
        Assert.Equal((0.5f, 1.1f, 0.01f, 0.002f, 1f, 0.5f), (school._minSpeed, school._maxSpeed, school._acceleration, school._brake, school._minDamping, school._maxDamping));
        Assert.True(school._childTriggerPos && school._forceChildWaypoints && school._autoRandomPosition);
        Assert.Equal(15f, school._posBuffer.Z);
        Assert.Equal(10f, Math.Abs(school._posBuffer.X));
    }

    [Fact]
    public void Seeds_put_the_demo_school_on_both_sides()
    {
        var sides = new HashSet<float>();
        for (int seed = 0; seed < 12; seed++)
        {
            Random.InitState(seed);
            school.BWAddFishDemo(5);
            sides.Add(school._posBuffer.X);
        }
        // Set equality asks for both values and nothing else, so twelve seeds must give each side
        // at least once.
        Assert.Equal(new HashSet<float> { -10f, 10f }, sides);
    }

    [Fact]
    public void A_centre_move_stays_round_the_school_and_a_waypoint_call_keeps_the_centre()
    {
        Random.InitState(3);
        AddFish(6);
        var home = school.Transform.Position;
        // The limits are measured from the school's fixed position after each of the fifty moves.
        // If a move started from the last centre instead, the steps could add up and drift out of
        // range.
        for (int i = 0; i < 50; i++)
        {
            school.SetRandomWaypointPosition();
            var d = school._posBuffer - home;
            Assert.True(Math.Abs(d.X) <= school._positionSphere && Math.Abs(d.Y) <= school._positionSphereHeight && Math.Abs(d.Z) <= school._positionSphereDepth, $"centre {school._posBuffer}");
            Assert.InRange(school._schoolSpeed, 1f, school._childSpeedMultipler);
        }
        var centre = school._posBuffer;
        var before = school._roamers.Select(m => m._wayPoint).ToList();
        school.BWSetRandomWaypointPosition();
        Assert.Equal(centre, school._posBuffer);
        // The school's centre is left alone while each member gets a new waypoint, so the points
        // are compared in pairs with those taken before the call.
        Assert.All(school._roamers.Zip(before), p => Assert.NotEqual(p.Second, p.First._wayPoint));
        Assert.All(school._roamers, m =>
        {
            // Each axis has its own limit, so the waypoints fill a box round the centre: width on
            // X, height on Y and depth on Z.
            var d = m._wayPoint - centre;
            Assert.True(Math.Abs(d.X) <= school._spawnSphere && Math.Abs(d.Y) <= school._spawnSphereHeight && Math.Abs(d.Z) <= school._spawnSphereDepth);
        });
    }

    /// <summary>
    /// With a divisor of 3 there are six members watched for 12 frames. Each must move in 4 of
    /// them, three frames apart, and each step must cover the time of three frames.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void With_a_divisor_each_member_steps_on_its_own_frame_with_that_many_frames_of_time(int divisor)
    {
        school._updateDivisor = divisor;
        AddFish(divisor * 2);
        game.Step(3);
        var moved = new List<int>[school._roamers.Count];
        for (int i = 0; i < moved.Length; i++) moved[i] = new();
        for (int frame = 0; frame < divisor * 4; frame++)
        {
            var before = school._roamers.Select(m => m.Transform.Position).ToArray();
            game.Step();
            for (int i = 0; i < moved.Length; i++)
                if (school._roamers[i].Transform.Position != before[i]) moved[i].Add(frame);
        }
        // A member that skips frames makes up for it with a longer time step, which keeps its
        // speed the same whatever the divisor.
        Assert.Equal(Time.DeltaTime * divisor, school._newDelta, 5);
        for (int i = 0; i < moved.Length; i++)
        {
            Assert.Equal(4, moved[i].Count);
            Assert.All(moved[i].Zip(moved[i].Skip(1)), p => Assert.Equal(divisor, p.Second - p.First));
        }
        // The phases are spread: the members do not all step on the same frame.
        Assert.Equal(divisor, moved.Select(m => m[0] % divisor).Distinct().Count());
    }
}
