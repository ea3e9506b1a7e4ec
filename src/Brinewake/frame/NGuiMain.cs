using Brinewake.Common;
using Brinewake.Engine.Core;

namespace Brinewake.Frame;

/// <summary>
/// The one-shot start notifier a screen puts on its widget root: on the first frame it runs,
/// after every creation and start hook of the scene, it calls back once with its id and the
/// root's object, then switches itself off.
/// </summary>
public sealed class NGuiMain : Behaviour
{
    public OnCallBack? m_pCallBack;
    public int m_nCallBackID;
    public bool m_flagStaredCallBack;

    public void SetUpCallBack(int nCallBackID, OnCallBack pCallBack)
    {
        m_nCallBackID = nCallBackID;
        m_pCallBack = pCallBack;
    }

    protected override void Update()
    {
        if (m_flagStaredCallBack) return;
        m_flagStaredCallBack = true;
        m_pCallBack?.Invoke(m_nCallBackID, GameObject);
        Enabled = false;
    }
}
