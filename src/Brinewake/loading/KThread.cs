using Brinewake.Frame;

namespace Brinewake.Loading;

/// <summary>
/// One loading job: kind 1 runs one of the shared resource loaders by number, kind 2 makes an
/// object from a template, kind 0 runs on a thread of its own. Every job, whatever it did, ends by
/// adding itself to its loader's finished list; that list is the only thing a worker thread
/// touches, and only under the list's own lock.
/// </summary>
public sealed class KThread
{
    public int m_nID;
    public byte m_bType;
    public Thread? m_pThread;
    public string m_szResourcePath = "";
    public string m_szName = "";
    public GameObject? m_pCreateObject;
    public volatile bool m_flagStopThread;
    public bool m_flagCheckCallBack;
    public float m_fCreateTime;
    public List<KThread>? m_listThreadEnd;

    public KThread(int nID, byte bType)
    {
        m_bType = bType;
        Create(nID);
        m_fCreateTime = Time.GameTime;
    }

    public void Create(int nID)
    {
        m_nID = nID;
        if (m_bType == 0) m_pThread = new Thread(OnProcess) { IsBackground = true, Name = "KThread " + nID };
        m_flagStopThread = false;
    }

    public void SetUp(string szName, string szResourcePath)
    {
        m_szName = szName ?? "";
        m_szResourcePath = szResourcePath ?? "";
    }

    public void SetThreadList(List<KThread> listThreadEnd) => m_listThreadEnd = listThreadEnd;

    public void Start()
    {
        // A background thread reads Unstarted | Background before it starts.
        if (m_pThread != null && (m_pThread.ThreadState & ThreadState.Unstarted) != 0) m_pThread.Start();
    }

    /// <summary>
    /// Asks the worker to end. A thread cannot be aborted here, so this only raises the flag; a
    /// worker job has no work that outlasts it, and a stopped job still reports itself finished,
    /// so its loader never waits for it forever.
    /// </summary>
    public void Stop()
    {
        if (m_pThread == null || m_flagStopThread) return;
        m_flagStopThread = true;
    }

    public void OnProcess()
    {
        switch (m_bType)
        {
            case 1: OnLoadByNumber(); break;
            case 2: OnCreateFromTemplate(); break;
        }
        if (m_listThreadEnd == null) return;
        lock (m_listThreadEnd) m_listThreadEnd.Add(this);
    }

    private void OnLoadByNumber()
    {
        // 1, 2 and every other number load nothing and still finish.
        switch (m_nID)
        {
            case 0: GlobalData.OnLoadAnimationClip(); break;
            case 3: GlobalData.LoadSoundTemplateData(); break;
            case 4: GlobalData.OnLoadParticle(); break;
            case 5: GlobalData.OnLoadNumberTexture(); break;
            case 6: GlobalData.OnLoadTexture(); break;
            case 7: GlobalData.OnLoadPrefabs(); break;
        }
    }

    private void OnCreateFromTemplate()
    {
        var template = GlobalData.GetPrefabsAtName(m_szName) ?? Resources.Load<GameObject>(m_szResourcePath);
        if (template == null) return;
        m_pCreateObject = GameObject.Instantiate(template);
        m_pCreateObject.Name = m_szName;
    }
}
