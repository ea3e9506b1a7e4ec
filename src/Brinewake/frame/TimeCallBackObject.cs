/*
 * A one-shot timer: SetUp stores the callback, its arguments and the delay, Start zeroes the
 * clock, and Update sums frame time until it invokes the callback and raises m_flagDie.
 */
using Brinewake.Common;
using Brinewake.Engine.Core;

namespace Brinewake.Frame;

/// <summary>Calls back once after a delay counted in frame deltas, then removes its object on the next frame.</summary>
public sealed class TimeCallBackObject : Behaviour
{
    public float m_fCurTime;
    public float m_fDelayTime = 1f;
    public int m_nValue;
    public GameObject? m_pObject;
    public OnCallBack? m_pCallBack;
    public bool m_flagDie;

    /// <summary>
    /// Leaves m_fCurTime alone, so a call made after Start keeps the time already counted.
    /// </summary>
    public void SetUp(int nValue, GameObject? pObject, OnCallBack? pCallBack, float fTime)
    {
        m_nValue = nValue;
        m_pObject = pObject;
        m_pCallBack = pCallBack;
        m_fDelayTime = fTime;
    }

    protected override void Start()
    {
        m_fCurTime = 0f;
        m_flagDie = false;
    }

    protected override void Update()
    {
        if (m_flagDie)
        {
            Destroy(GameObject);
            return;
        }
        m_fCurTime += Time.DeltaTime;
        // Equality still waits: a delay of 0 fires on the first update with a positive delta.
        if (m_fDelayTime >= m_fCurTime) return;
        m_pCallBack?.Invoke(m_nValue, m_pObject);
        m_flagDie = true;
    }
}
