/*
 * Adds up the time passed to OnUpdate and, at each step, writes a longer prefix of the text to the
 * TextMesh found at construction.
 */
namespace Brinewake.Presentation;

/// <summary>A typewriter text: one more character per interval, the whole text for one step, then empty and again.</summary>
public sealed class TextDisplay
{
    public readonly string m_szText;
    public readonly float m_fCheckTime;
    public float m_fCurTime;
    public readonly int m_nTextLen;
    public int m_nCurLen;
    public readonly TextMesh? m_pTextMesh;

    public TextDisplay(GameObject pObject, string szText, float fCheckTime)
    {
        m_szText = szText;
        m_fCheckTime = fCheckTime;
        m_nTextLen = szText.Length;
        m_pTextMesh = pObject.GetComponent<TextMesh>();
        if (m_pTextMesh != null) m_pTextMesh.Text = "";
    }

    public void OnUpdate(float fDeltaTime)
    {
        m_fCurTime += fDeltaTime;
        if (m_fCurTime <= m_fCheckTime) return;
        // Time past the interval is dropped, so one long frame still adds a single character.
        m_fCurTime = 0f;
        // "abc" runs through lengths 1, 2, 3, 0, keeping the slice within the text.
        m_nCurLen = m_nCurLen + 1 > m_nTextLen ? 0 : m_nCurLen + 1;
        if (m_pTextMesh != null) m_pTextMesh.Text = m_szText[..m_nCurLen];
    }
}
