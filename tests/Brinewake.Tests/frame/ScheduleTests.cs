/*
 * Counts the frames between setting up a delayed callback and its arrival, for timed schedules,
 * the summed frame-delta delay and the start notifier. Each test hands Record to the object under
 * test, and DeliveryFrame steps the game until Record has filled the shared calls list. That list
 * is never cleared, so within a test DeliveryFrame can measure just the first delivery; later
 * frames are stepped directly to look for repeats.
 */
using Brinewake.Engine.Core;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Frame;

/// <summary>Timed schedules, the frame-delta delay and the start notifier, frame by frame.</summary>
public sealed class ScheduleTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot();
    private readonly List<(int id, GameObject? obj)> calls = new();

    public void Dispose() => game.Dispose();

    private void Record(int id, GameObject? obj) => calls.Add((id, obj));

    /// <summary>The frame (1 = the first after creation) on which the callback came, or 0 within <paramref name="frames"/>.</summary>
    private int DeliveryFrame(int frames)
    {
        // Counting starts at this call, so frames stepped earlier by the test are not included.
        // Once calls holds an entry, a further use would answer 1 whatever happened.
        for (int f = 1; f <= frames; f++)
        {
            game.Step();
            if (calls.Count > 0) return f;
        }
        return 0;
    }

    /// <summary>
    /// The first frame takes the start time, the second finds the end passed and the third
    /// delivers. Five more frames then check for a second delivery.
    /// </summary>
    [Fact]
    public void A_delay_of_0_arrives_on_the_third_frame_once_and_its_object_goes()
    {
        var target = new GameObject("Target");
        var go = GlobalData.CreateTimeSchedule(42, target, Record, 0f, GlobalData.TimeScheduleName);
        Assert.Equal(3, DeliveryFrame(10));
        game.Step(5);
        Assert.Equal(new[] { (42, (GameObject?)target) }, calls);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void A_delay_arrives_on_the_frame_after_engine_time_passed_its_end()
    {
        GlobalData.CreateTimeSchedule(1, null, Record, 0.1f, "LevelUpDelegate");
        // Start at t = 1/60 s: the end 7/60 s is passed at 8/60 s (frame 8), delivered on frame 9.
        Assert.Equal(9, DeliveryFrame(20));
    }

    [Fact]
    public void Destroying_the_schedule_first_cancels_it()
    {
        var go = GlobalData.CreateTimeScheduleLanding(1, null, Record, 0f);
        Assert.Equal(GlobalData.LandingScheduleName, go.Name);
        // One frame lets the schedule start; it is destroyed before the third, on which a delay of
        // 0 would arrive.
        game.Step();
        EngineObject.Destroy(go);
        Assert.Equal(0, DeliveryFrame(10));
    }

    [Fact]
    public void A_schedule_stands_still_at_time_scale_0_and_goes_on_after()
    {
        GlobalData.CreateTimeSchedule(7, null, Record, 0f, GlobalData.TimeScheduleName);
        Time.TimeScale = 0f;
        Assert.Equal(0, DeliveryFrame(30));
        Time.TimeScale = 1f;
        // The start was already taken during the 30 stopped frames, so two frames remain here and
        // not three: one to pass the end and one to deliver.
        Assert.Equal(2, DeliveryFrame(10));
    }

    [Fact]
    public void OnEnd_delivers_on_the_next_frame_whatever_is_left()
    {
        var go = GlobalData.CreateTimeSchedule(3, null, Record, 1000f, GlobalData.TimeScheduleName);
        game.Step();
        go.GetComponent<DelegateObject>()!.OnEnd();
        Assert.Equal(1, DeliveryFrame(3));
    }

    [Fact]
    public void A_schedule_without_a_callback_removes_itself()
    {
        var go = GlobalData.CreateTimeSchedule(3, null, null, 0f, GlobalData.TimeScheduleName);
        // Four frames reach one past the third, where a delay of 0 would have delivered, so the
        // object must be gone even with nobody to call.
        game.Step(4);
        Assert.True(go.IsDestroyed);
    }

    /// <summary>
    /// Three frames add up to 0.05 s and four to about 0.067 s, so 0.06 is passed on the fourth.
    /// Delivery falls on that same frame, without the extra one a schedule needs.
    /// </summary>
    [Fact]
    public void The_frame_delta_delay_delivers_once_the_sum_passes_it_and_then_goes()
    {
        var go = new GameObject("Delay");
        go.AddComponent<TimeCallBackObject>().SetUp(5, go, Record, 0.06f);
        // 1/60 s a frame from its first: the sum passes 0.06 on the fourth.
        Assert.Equal(4, DeliveryFrame(10));
        game.Step(2);
        Assert.Single(calls);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void A_notifier_set_up_twice_calls_back_once_with_its_last_id()
    {
        var root = new GameObject("Root");
        var notifier = root.AddComponent<NGuiMain>();
        notifier.SetUpCallBack(1, Record);
        // GetOrAddComponent finds the notifier already there, so the second set-up overwrites id 1
        // with 2 and adds no second component. After its delivery the notifier turns itself off.
        root.GetOrAddComponent<NGuiMain>().SetUpCallBack(2, Record);
        Assert.Single(root.GetComponents<NGuiMain>());
        Assert.Equal(1, DeliveryFrame(3));
        game.Step(3);
        Assert.Equal(new[] { (2, (GameObject?)root) }, calls);
        Assert.False(notifier.Enabled);
    }
}
