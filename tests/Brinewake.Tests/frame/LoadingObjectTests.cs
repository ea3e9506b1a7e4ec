/*
 * Checks a loader that works through queued jobs, reports each one through a callback, then
 * reports its own end and destroys its game object. NewLoader builds a loader on a booted game
 * with both callbacks pointing at Report, which stores the frame, the id and the object in one
 * shared list. The tests then step the game by hand or through RunToEnd and read that list.
 * Entries have to be in place before the first step, because the loader takes them over in its
 * start hook. A temporary content folder supplies the single template the tests load.
 */
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Frame;
using Xunit;
using Brinewake.Loading;

namespace Brinewake.Tests.Frame;

public sealed class LoadingObjectTests : IDisposable
{
    /// <summary>
    /// The two ids differ so that job reports and the end report can be told apart in the one list.
    /// </summary>
    private const int JobReport = 7;
    private const int EndReport = 9;

    private readonly GameDriver game = GameDriver.Boot();
    private readonly string content = Directory.CreateTempSubdirectory("brinewake-loading-").FullName;
    private readonly List<(int Frame, int Id, GameObject? Object)> reports = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own game, folder and
    /// empty report list. The Buoy template carries a tag so that a test can tell an instance came
    /// from this file even after it was given another name.
    /// </summary>
    public LoadingObjectTests()
    {
        Resources.AddContentRoot(content);
        Directory.CreateDirectory(Path.Combine(content, "Test"));
        File.WriteAllText(Path.Combine(content, "Test/Buoy.yaml"), "tag: Buoy\n");
    }

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(content, true);
    }

    private void Report(int nValue, GameObject? pObject) => reports.Add((Time.FrameCount, nValue, pObject));

    /// <summary>
    /// No frame is stepped here, so a caller can still add entries or worker jobs before the loader
    /// starts.
    /// </summary>
    private LoadingObject NewLoader(byte kind, params LoadingParam[] entries)
    {
        var loader = new GameObject("Loader").AddComponent<LoadingObject>();
        loader.SetUp(kind);
        foreach (var entry in entries) loader.AddLoadingData(entry);
        loader.SetCheckCallBack(JobReport, Report);
        loader.SetCallBack(EndReport, Report);
        return loader;
    }

    private static LoadingParam Job(int id) => new(id, "", "");

    private void RunToEnd(LoadingObject loader) =>
        game.RunUntil(() => loader.GameObject.IsDestroyed, 600, "the loader to end");

    /// <summary>
    /// Comparing frames as well as list order proves that the end waits for a later frame than the
    /// last job. The job count must be at least 1, since Max throws on an empty list.
    /// </summary>
    private void AssertEndReportedOnceAfterEveryJob(int jobs)
    {
        var ends = reports.Where(r => r.Id == EndReport).ToList();
        Assert.Single(ends);
        Assert.Equal(EndReport, reports[^1].Id);
        var perJob = reports.Where(r => r.Id == JobReport).ToList();
        Assert.Equal(jobs, perJob.Count);
        Assert.True(ends[0].Frame > perJob.Max(r => r.Frame), "the end came in the frame the last job finished");
        Assert.Null(ends[0].Object);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(99)]
    public void A_number_with_no_loader_finishes_at_once_and_loads_nothing(int id)
    {
        var loader = NewLoader(1, Job(id));
        game.Step();
        // The first step after a boot is frame 1, so the job is done in the loader's first frame,
        // and the end follows in the second.
        Assert.Equal(new[] { (1, JobReport) }, reports.Select(r => (r.Frame, r.Id)));
        Assert.Equal(0, Resources.LoadedCount<EngineObject>());
        Assert.Null(GlobalData.g_listPrefabs);
        game.Step();
        Assert.Equal(EndReport, reports[^1].Id);
        Assert.True(loader.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_end_is_reported_once_after_every_job_and_a_frame_later()
    {
        var loader = NewLoader(1, Job(0), Job(3), Job(4), Job(5), Job(6), Job(7), Job(1));
        RunToEnd(loader);
        // The extra steps give a repeated end report the chance to appear before the count is
        // checked.
        game.Step(3);
        AssertEndReportedOnceAfterEveryJob(7);
        Assert.Equal(3, GlobalData.g_listPrefabs!.Count);
    }

    [Fact]
    public void Worker_jobs_are_waited_for_and_reported_before_the_end()
    {
        // One queued entry plus the workers 10 to 13 make the five expected job reports.
        var loader = NewLoader(1, Job(1));
        for (int id = 10; id < 14; id++) loader.OnLoadThread(id);
        RunToEnd(loader);
        AssertEndReportedOnceAfterEveryJob(5);
        // The time limit makes a stuck worker fail the test instead of hanging the run.
        Assert.All(loader.m_listThread.Where(j => j.m_bType == 0), j => Assert.True(j.m_pThread!.Join(TimeSpan.FromSeconds(10))));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stopped_worker_job_ends_cleanly_and_still_counts_as_finished(bool stopBeforeStart)
    {
        var loader = NewLoader(1, Job(1));
        var job = new KThread(4, 0);
        loader.m_listThread.Add(job);
        // The job is built by hand here, so it has to be given the loader's list of ended threads
        // before it starts. With the queued entry it makes two reports.
        job.SetThreadList(loader.m_listEndThread);
        if (stopBeforeStart) job.Stop();
        job.Start();
        // Stop is called again on a job already told to stop, which must neither throw nor add a
        // second report.
        job.Stop();
        job.Stop();
        Assert.True(job.m_pThread!.Join(TimeSpan.FromSeconds(10)));
        Assert.True(job.m_flagStopThread);
        RunToEnd(loader);
        AssertEndReportedOnceAfterEveryJob(2);
    }

    [Fact]
    public void A_template_job_makes_a_named_instance_from_the_cache_or_else_from_its_path()
    {
        var cached = Resources.Load<GameObject>("Test/Buoy")!;
        // The null entry checks that the search by name gets past empty slots. Buoy has a path
        // that leads nowhere, so it can come from the cache alone; Marker is not cached and needs
        // its path; Nothing has neither, and is reported with a null object.
        GlobalData.g_listPrefabs = new() { null, cached };
        var loader = NewLoader(2,
            new LoadingParam(0, "Buoy", "Test/NotThere"),
            new LoadingParam(0, "Marker", "Test/Buoy"),
            new LoadingParam(0, "Nothing", "Test/NotThere"));
        RunToEnd(loader);
        var made = reports.Where(r => r.Id == JobReport).Select(r => r.Object).ToList();
        Assert.Equal(new[] { "Buoy", "Marker" }, made.Take(2).Select(o => o!.Name));
        Assert.All(made.Take(2), o => Assert.Equal("Buoy", o!.Tag));
        Assert.Same(made[1], GameObject.Find("Marker"));
        Assert.Null(made[2]);
        AssertEndReportedOnceAfterEveryJob(3);
    }

    [Fact]
    public void A_loader_without_entries_ends_on_its_first_frame()
    {
        var loader = NewLoader(1);
        game.Step();
        // With no job to wait for, the end comes in frame 1. The shared end check is not used
        // because it needs at least one job report.
        Assert.Equal(new[] { (1, EndReport) }, reports.Select(r => (r.Frame, r.Id)));
        Assert.True(loader.GameObject.IsDestroyed);
    }

    [Fact]
    public void Entries_added_after_the_start_hook_are_ignored()
    {
        var loader = NewLoader(1, Job(1));
        // This step runs the start hook, so the entry added next comes too late and the job count
        // stays at 1.
        game.Step();
        loader.AddLoadingData(Job(7));
        RunToEnd(loader);
        AssertEndReportedOnceAfterEveryJob(1);
        Assert.Null(GlobalData.g_listPrefabs);
    }

    [Fact]
    public void Callbacks_that_are_not_set_are_skipped()
    {
        // Built without NewLoader, because that helper sets both callbacks.
        var loader = new GameObject("Loader").AddComponent<LoadingObject>();
        loader.AddLoadingData(Job(1));
        RunToEnd(loader);
        Assert.Empty(reports);
    }
}
