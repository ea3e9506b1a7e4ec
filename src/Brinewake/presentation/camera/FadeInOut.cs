namespace Brinewake.Presentation;

public enum FadeType : byte
{
    /// <summary>The cover fades away.</summary>
    IN = 0,
    /// <summary>The cover builds up.</summary>
    OUT = 1,
    /// <summary>Away, then back.</summary>
    INOUT = 2,
    /// <summary>Up, then away.</summary>
    OUTIN = 3,
}

/// <summary>
/// One screen fade: a texture, tinted by a colour whose alpha it animates, over a screen
/// rectangle in front of everything. The owner starts it with <see cref="OnInit"/>, advances it
/// with <see cref="OnFade"/> once per frame, and calls <see cref="OnDraw"/> in each frame it
/// should show. A fade object serves one fade.
/// </summary>
public sealed class FadeInOut
{
    public const int DrawDepth = -1000;

    public Texture m_pFadeTexture;
    public float m_fFadeDir;
    /// <summary>May pass beyond 0 or 1 before the end is seen.</summary>
    public float m_fAlpha;
    public int m_bFadetype;
    public float m_fWidth, m_fHeight;
    public Rect m_Rect;
    public int m_fDrawDepth = DrawDepth;
    public bool m_flagFadeInOut;
    public bool m_flagEnd;
    public Color m_Color = Color.White;

    public FadeInOut(Texture pTexture) : this(pTexture, Screen.Width, Screen.Height) { }

    public FadeInOut(Texture pTexture, float fWidth, float fHeight)
    {
        m_pFadeTexture = pTexture;
        m_fWidth = fWidth;
        m_fHeight = fHeight;
        m_Rect = new Rect(0f, 0f, fWidth, fHeight);
    }

    public void SetColor(Color color) => m_Color = color;

    /// <summary>Covers the layout rectangle of that size at the layout's origin.</summary>
    public void SetSize(float fWidth, float fHeight)
    {
        m_fWidth = fWidth;
        m_fHeight = fHeight;
        m_Rect = ScreenSpace.GetWorldRect(Vector2.Zero, fWidth, fHeight, false);
    }

    /// <summary>Starts a fade of that type; other values change nothing. The end is never cleared.</summary>
    public void OnInit(byte bFadeType)
    {
        m_bFadetype = bFadeType;
        m_fDrawDepth = DrawDepth;
        switch ((FadeType)bFadeType)
        {
            case FadeType.IN: Start(1f, -1f, false); break;
            case FadeType.OUT: Start(0f, 1f, false); break;
            case FadeType.INOUT: Start(1f, -1f, true); break;
            case FadeType.OUTIN: Start(0f, 1f, true); break;
        }
    }

    private void Start(float alpha, float direction, bool twoWay)
    {
        m_fAlpha = alpha;
        m_fFadeDir = direction;
        if (twoWay) m_flagFadeInOut = true;
    }

    /// <summary>Advances the fade by <paramref name="fSpeed"/> and gives the alpha; the call that sees the end leaves it unchanged.</summary>
    public float OnFade(float fSpeed)
    {
        bool ends = false;
        switch ((FadeType)m_bFadetype)
        {
            case FadeType.IN:
                ends = m_fAlpha <= 0.1f;
                break;
            case FadeType.OUT:
                ends = m_fAlpha >= 1.1f;
                break;
            case FadeType.INOUT:
                if (m_flagFadeInOut) Turn(m_fAlpha <= 0.01f, 1f);
                else ends = m_fAlpha >= 1f;
                break;
            case FadeType.OUTIN:
                if (m_flagFadeInOut) Turn(m_fAlpha >= 1.25f, -1.5f);
                else ends = m_fAlpha <= 0.1f;
                break;
        }
        if (ends)
        {
            m_flagEnd = true;
            return m_fAlpha;
        }
        m_fAlpha += m_fFadeDir * fSpeed;
        m_Color = m_Color.WithAlpha(m_fAlpha);
        return m_fAlpha;
    }

    private void Turn(bool now, float direction)
    {
        if (!now) return;
        m_fFadeDir = direction;
        m_flagFadeInOut = false;
    }

    /// <summary>Shows the fade in this frame; nothing once it has ended.</summary>
    public void OnDraw()
    {
        if (m_flagEnd) return;
        ScreenOverlay.Draw(m_pFadeTexture, m_Rect, m_Color, m_fDrawDepth);
    }

    public bool IsEnd() => m_flagEnd;
}
