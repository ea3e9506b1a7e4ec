using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Xunit;

namespace Brinewake.Engine.Tests.Core;

public sealed class MainThreadQueueTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> heard = new();
    private readonly List<string> logged = new();
    private static int updatedIn, lateIn;

    public MainThreadQueueTests()
    {
        updatedIn = lateIn = 0;
        Marks.OnUpdate = null;
        new GameObject("marks").AddComponent<Marks>();
        Log.Sink = (_, line) => { lock (logged) logged.Add(line); };
    }

    public void Dispose()
    {
        Log.Sink = null;
        host.Dispose();
    }

    private MainThreadQueue Queue => host.Engine.MainThread;

    private sealed class Marks : Behaviour
    {
        public static Action? OnUpdate;
        protected override void Update()
        {
            updatedIn = Time.FrameCount;
            OnUpdate?.Invoke();
        }

        protected override void LateUpdate() => lateIn = Time.FrameCount;
    }

    // Where in the frame an action ran: "start" before the frame's hooks, "end" after them and before the listeners.
    private string Phase()
    {
        int frame = host.Engine.Time.FrameCount;
        return updatedIn < frame ? $"start@{frame}" : lateIn == frame ? $"end@{frame}" : $"update@{frame}";
    }

    [Fact]
    public void EachPointRunsInItsPlaceFirstInFirstOut()
    {
        host.Step();
        host.Engine.FrameEnded += () => heard.Add("listener@" + host.Engine.Time.FrameCount);
        Queue.AtFrameEnd(() => heard.Add("end 1 " + Phase()));
        Queue.AtFrameStart(() => heard.Add("start 1 " + Phase()));
        host.Engine.Post(() => heard.Add("start 2 " + Phase()));
        Queue.AtFrameEnd(() => heard.Add("end 2 " + Phase()));
        host.Step();
        Assert.Equal(new[] { "start 1 start@2", "start 2 start@2", "end 1 end@2", "end 2 end@2", "listener@2" }, heard);
    }

    public static TheoryData<string, string, string> PostedDuringAFrame => new()
    {
        // posted from, to which point, runs
        { "between frames", "start", "start@2" },
        { "between frames", "end", "end@2" },
        { "between frames", "next end", "end@2" },
        { "frame start", "start", "start@3" },
        { "frame start", "end", "end@2" },
        { "frame start", "next end", "end@3" },
        { "update", "start", "start@3" },
        { "update", "end", "end@2" },
        { "update", "next end", "end@3" },
        { "frame end", "start", "start@3" },
        { "frame end", "end", "end@3" },
        { "frame end", "next end", "end@3" },
        { "listener", "end", "end@3" },
        { "listener", "next end", "end@3" },
    };

    [Theory]
    [MemberData(nameof(PostedDuringAFrame))]
    public void WhatIsPostedRunsAtItsPointOfTheRightFrame(string from, string point, string runs)
    {
        host.Step();
        void Post() => (point switch
        {
            "start" => (Action<Action>)Queue.AtFrameStart,
            "end" => Queue.AtFrameEnd,
            _ => Queue.AtNextFrameEnd,
        })(() => heard.Add(Phase()));
        switch (from)
        {
            case "between frames": Post(); break;
            case "frame start": Queue.AtFrameStart(Post); break;
            case "update": Marks.OnUpdate = () => { Marks.OnUpdate = null; Post(); }; break;
            case "frame end": Queue.AtFrameEnd(Post); break;
            default:
                void Once() { host.Engine.FrameEnded -= Once; Post(); }
                host.Engine.FrameEnded += Once;
                break;
        }
        host.Step(3);
        Assert.Equal(new[] { runs }, heard);
    }

    [Fact]
    public void PostsFromOtherThreadsDuringFramesEachRunOnceInTheirThreadsOrderAtTheirPoint()
    {
        const int threads = 4, each = 20000;
        var ran = new List<(int Thread, int Index, bool AtStart, string Phase)>();
        int running = threads;
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            for (int i = 0; i < each; i++)
            {
                int index = i;
                bool atStart = i % 2 == 0;
                Action note = () => ran.Add((t, index, atStart, Phase()));
                if (atStart) Queue.AtFrameStart(note);
                else Queue.AtFrameEnd(note);
                if (i % 100 == 0) Thread.Yield();
            }
            Interlocked.Decrement(ref running);
        })).ToList();
        workers.ForEach(w => w.Start());
        for (int frame = 0; frame < 10_000 && Volatile.Read(ref running) > 0; frame++) host.Step();
        workers.ForEach(w => w.Join());
        host.Step(2);

        Assert.Equal(threads * each, ran.Count);
        foreach (var group in ran.GroupBy(r => r.Thread))
        {
            Assert.Equal(Enumerable.Range(0, each).Where(i => i % 2 == 0), group.Where(r => r.AtStart).Select(r => r.Index));
            Assert.Equal(Enumerable.Range(0, each).Where(i => i % 2 == 1), group.Where(r => !r.AtStart).Select(r => r.Index));
        }
        Assert.All(ran, r => Assert.StartsWith(r.AtStart ? "start@" : "end@", r.Phase));
    }

    [Fact]
    public void AnActionThatFailsIsLoggedAndTheRestRun()
    {
        Queue.AtFrameEnd(() => throw new InvalidOperationException("broken completion"));
        Queue.AtFrameEnd(() => heard.Add("after"));
        host.Step();
        Assert.Equal(new[] { "after" }, heard);
        Assert.Contains(logged, l => l.Contains("broken completion"));
    }

    [Fact]
    public void ADisposedEngineRunsNothingMoreAndItsQueueTakesNothing()
    {
        var queue = Queue;
        queue.AtFrameStart(() => heard.Add("queued start"));
        queue.AtFrameEnd(() => heard.Add("queued end"));
        host.Dispose();
        var late = new Thread(() => { queue.AtFrameStart(() => heard.Add("late start")); queue.AtFrameEnd(() => heard.Add("late end")); });
        late.Start();
        late.Join();
        queue.RunFrameStart();
        queue.RunFrameEnd();
        Assert.Empty(heard);
    }
}
