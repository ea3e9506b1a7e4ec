using System.Collections;
using Brinewake.Common;
using Brinewake.Frame;

namespace Brinewake.Loading;

/// <summary>
/// Runs a list of loading jobs once: configured before its start hook, it starts one job per entry
/// there, reports each finished job to the per-job callback, then, no sooner than the frame after
/// the last one finished, reports the end, logs the time taken and destroys its object.
/// </summary>
public sealed class LoadingObject : Behaviour
{
    public byte m_bType = 1;
    public List<KThread> m_listThread = new();
    /// <summary>Filled by the jobs, worker threads among them; read and written only under its own lock.</summary>
    public List<KThread> m_listEndThread = new();
    public List<LoadingParam>? m_listParam;
    public int m_nCallBackID;
    public OnCallBack? m_pCallBack;
    public int m_nCheckCallBackID;
    public OnCallBack? m_pCheckCallBack;
    public bool m_flagEnd;
    public float m_fLoadTime;
    public int m_nFinishThreadCount;

    public void SetUp(byte bType) => m_bType = bType;

    public void AddLoadingData(LoadingParam param) => (m_listParam ??= new()).Add(param);

    public void SetCallBack(int nCallBackID, OnCallBack? pCallBack)
    {
        m_nCallBackID = nCallBackID;
        m_pCallBack = pCallBack;
    }

    public void SetCheckCallBack(int nCallBackID, OnCallBack? pCallBack)
    {
        m_nCheckCallBackID = nCallBackID;
        m_pCheckCallBack = pCallBack;
    }

    /// <summary>Starts a job on a thread of its own; the start hook never does. Call it on the main thread.</summary>
    public void OnLoadThread(int nID)
    {
        var job = new KThread(nID, 0);
        Track(job);
        job.Start();
    }

    protected override void Start()
    {
        m_fLoadTime = Time.GameTime;
        if (m_listParam == null)
        {
            m_flagEnd = true;
            return;
        }
        foreach (var param in m_listParam)
        {
            if (m_bType == 1) StartCoroutine(OnAsyncLoad(param.nID));
            else if (m_bType == 2) StartCoroutine(OnAsyncResourceLoad(param));
        }
    }

    // A routine's first step runs inside StartCoroutine, so these jobs are done when the start hook returns.
    private IEnumerator OnAsyncLoad(int nID)
    {
        RunOnMainThread(new KThread(nID, 1));
        yield return null;
    }

    private IEnumerator OnAsyncResourceLoad(LoadingParam param)
    {
        var job = new KThread(0, 2);
        job.SetUp(param.szName, param.szResourcePath);
        RunOnMainThread(job);
        yield return null;
    }

    private void RunOnMainThread(KThread job)
    {
        Track(job);
        job.OnProcess();
    }

    private void Track(KThread job)
    {
        m_listThread.Add(job);
        job.SetThreadList(m_listEndThread);
    }

    protected override void Update()
    {
        if (!m_flagEnd)
        {
            int finished;
            lock (m_listEndThread) finished = m_listEndThread.Count;
            if (finished != m_nFinishThreadCount)
            {
                m_nFinishThreadCount = finished;
                Log.Info("Finish Thread count:" + finished.ToString(CultureInfo.InvariantCulture));
                ReportFinishedJobs();
            }
            if (m_listThread.Count == finished) m_flagEnd = true;
            return;
        }
        // Whatever a callback does, the loader ends in this frame, so the end is reported once.
        try
        {
            if (m_pCallBack != null)
            {
                ReportFinishedJobs();
                m_pCallBack(m_nCallBackID, null);
            }
        }
        finally
        {
            m_fLoadTime = Time.GameTime - m_fLoadTime;
            Log.Info("LoadTime:" + m_fLoadTime.ToString(CultureInfo.InvariantCulture));
            Destroy(GameObject);
        }
    }

    private void ReportFinishedJobs()
    {
        if (m_pCheckCallBack == null) return;
        KThread[] finished;
        lock (m_listEndThread) finished = m_listEndThread.ToArray();
        foreach (var job in finished)
        {
            if (job.m_flagCheckCallBack) continue;
            job.m_flagCheckCallBack = true;
            m_pCheckCallBack(m_nCheckCallBackID, job.m_pCreateObject);
        }
    }
}
