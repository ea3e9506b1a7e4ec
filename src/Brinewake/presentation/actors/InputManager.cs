/*
 * Turns the engine's mouse button 0 state into per-frame flags and drag vectors that the owner
 * reads back. OnInputUpdate does the work and must run before IsTouched or GetPosition are asked
 * in a frame, since it rebuilds the flags each time. Hold time and drag start carry over between
 * calls until the next press resets them.
 */
using Brinewake.Common;
using Brinewake.Engine.Input;

namespace Brinewake.Presentation;

/// <summary>
/// Follows the primary pointer for its owner, once per frame: pressed, held and released this
/// frame, where the press began and ended, how the pointer moved, and a callback once a press has
/// been held longer than the hold time (once per press).
/// </summary>
public sealed class InputManager
{
    public const int Pressed = 0, Held = 1, Released = 2;

    public byte m_bType;
    public readonly bool[] m_flagTouched = new bool[3];
    public Vector3 m_vStart;
    public Vector3 m_vEnd;
    public float m_fCheckTime;
    public float m_fCurTime;
    public bool m_flagCallBack;
    public OnCallBack? m_pCallBack;
    public int m_nCallBackID;
    public GameObject? m_pCallBackObject;
    public Vector3 m_vCurPos;
    public Vector3 m_vDiffDir;
    public Vector3 m_vDir;

    public InputManager(byte bType, float fCheckTime)
    {
        m_bType = bType;
        m_fCheckTime = fCheckTime;
    }

    public void SetCallBack(OnCallBack? pCallBack, int nValue, GameObject? pObject)
    {
        m_pCallBack = pCallBack;
        m_nCallBackID = nValue;
        m_pCallBackObject = pObject;
    }

    public void ResetTouch() => Array.Clear(m_flagTouched);

    public Vector3 GetPosition() => m_vCurPos;

    /// <summary>
    /// An index outside 0 to 2 answers false instead of throwing.
    /// </summary>
    public bool IsTouched(int nState) => nState is >= 0 and < 3 && m_flagTouched[nState];

    public void OnInputUpdate(float fDeltaTime)
    {
        ResetTouch();
        var p = new Vector3(Input.MousePosition, 0f);
        bool down = Input.GetMouseButtonDown(0), held = Input.GetMouseButton(0), up = Input.GetMouseButtonUp(0);
        if (down)
        {
            m_flagTouched[Pressed] = true;
            // Re-arms the hold callback, which otherwise stays spent after firing once.
            m_flagCallBack = false;
            m_vStart = p;
            m_fCurTime = 0f;
            m_vDir = Vector3.Zero;
            m_vDiffDir = Vector3.Zero;
        }
        if (up)
        {
            m_flagTouched[Released] = true;
            m_vEnd = p;
        }
        if (held)
        {
            m_flagTouched[Held] = true;
            if (!m_flagCallBack)
            {
                m_fCurTime += fDeltaTime;
                if (m_fCurTime > m_fCheckTime)
                {
                    // Set before the call, so the callback cannot fire twice in one press even if
                    // it steps this manager again.
                    m_flagCallBack = true;
                    m_pCallBack?.Invoke(m_nCallBackID, m_pCallBackObject);
                }
            }
        }
        // A pointer that merely hovers leaves m_vCurPos at the last position seen during a press.
        if (!held && !down && !up) return;
        if (p.X == m_vCurPos.X && p.Y == m_vCurPos.Y) return;
        var previous = m_vCurPos;
        m_vCurPos = p;
        if (held || up)
        {
            m_vDiffDir = p - previous;
            // Points from the pointer back to the press: start (100, 50) and pointer (130, 50)
            // give (-30, 0), while m_vDiffDir follows the movement.
            m_vDir = m_vStart - p;
        }
    }
}
