/*
 * Drives the brightness of the LensFlare on its own object, adding one if there is none. SetUpInfo
 * has to come before Start for its image path to count, as Start alone reads it; Update then
 * raises the brightness until it passes the goal.
 */
using Brinewake.Common;

namespace Brinewake.Presentation;

/// <summary>
/// A flare that brightens ever faster up to its final brightness; the frame after it gets there
/// it reports its end through its callback and removes its object.
/// </summary>
public sealed class LensFlareObject : Behaviour
{
    public bool m_flagEnd;
    public OnCallBack? m_pCallBack;
    public int m_nCallBackID;
    public LensFlare? m_pLensFlare;
    public string m_szLensPath = "";
    public float m_fSpeed = 1f;
    public float m_fAcc = 1f;
    public float m_fBrightness = 20f;

    public void SetUpInfo(string szLensPath, float fSpeed, float fBrightness)
    {
        m_szLensPath = szLensPath;
        m_fSpeed = fSpeed;
        m_fBrightness = fBrightness;
    }

    public void SetCallBack(int nValue, OnCallBack pCallBack)
    {
        m_nCallBackID = nValue;
        m_pCallBack = pCallBack;
    }

    protected override void Start()
    {
        m_pLensFlare = GetComponent<LensFlare>();
        // A flare already on the object keeps its own image, and m_szLensPath goes unread.
        if (m_pLensFlare != null) return;
        m_pLensFlare = GameObject.AddComponent<LensFlare>();
        m_pLensFlare.Flare = m_szLensPath.Length > 0 ? Resources.Load<Texture>(m_szLensPath) : null;
    }

    protected override void Update()
    {
        if (m_flagEnd)
        {
            m_pCallBack?.Invoke(m_nCallBackID, GameObject);
            Destroy(GameObject);
            return;
        }
        if (m_pLensFlare == null) return;
        float dt = Time.DeltaTime;
        // With the defaults, from brightness 1, frames of 0.1 s give 1.1, then 1.25, as m_fAcc
        // grows from 1 to 1.5; short frames reach 20 in about 2.6 s.
        m_pLensFlare.Brightness += dt * m_fSpeed * m_fAcc;
        m_fAcc += dt * 5f;
        if (m_pLensFlare.Brightness > m_fBrightness)
        {
            m_pLensFlare.Brightness = m_fBrightness;
            m_flagEnd = true;
        }
    }
}
