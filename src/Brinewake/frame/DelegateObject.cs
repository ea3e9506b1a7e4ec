using Brinewake.Common;
using Brinewake.Engine.Core;

namespace Brinewake.Frame;

/// <summary>
/// A timed schedule: calls back once, on the first frame after the one in which engine time
/// passed its end, then removes its object. Engine time stands still at time scale 0, so a
/// schedule waits through a frozen pause menu; destroying its object first cancels it.
/// </summary>
public sealed class DelegateObject : Behaviour
{
    public float m_fEndTime;
    public float m_fTime = 1f;
    public bool m_flagEnd;
    public int m_nValue;
    public GameObject? m_pObject;
    public OnCallBack? m_pCallBack;

    public void SetUp(int nValue, GameObject? pObject, OnCallBack? pCallBack, float fTime)
    {
        m_nValue = nValue;
        m_pObject = pObject;
        m_pCallBack = pCallBack;
        m_fTime = fTime;
    }

    /// <summary>Delivers on the next frame, whatever is left of the delay.</summary>
    public void OnEnd() => m_flagEnd = true;

    protected override void Start() => m_fEndTime = Time.GameTime + m_fTime;

    protected override void Update()
    {
        if (m_flagEnd)
        {
            m_pCallBack?.Invoke(m_nValue, m_pObject);
            Destroy(GameObject);
            return;
        }
        if (m_fEndTime < Time.GameTime) m_flagEnd = true;
    }
}
