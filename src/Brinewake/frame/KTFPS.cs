using System.Globalization;
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Presentation;

namespace Brinewake.Frame;

/// <summary>
/// The frame-rate display: every interval it shows the mean of the per-frame rates (scaled by the
/// time scale) since the last refresh, on a red text placed for its camera.
/// </summary>
public sealed class KTFPS : Behaviour
{
    public const string TextName = "FPSLog";

    public float m_fUpdateInterval = 0.5f;
    public float m_fAccum;
    public float m_fFrames;
    public float m_fTimeleft;
    public TextMesh? m_pTextMesh;
    public Camera? m_pCamera;
    public Vector3 m_vPos;

    protected override void Start()
    {
        m_fTimeleft = m_fUpdateInterval;
        if (m_pTextMesh != null) return;
        m_pCamera ??= Camera.Main;
        var at = m_pCamera?.Transform.Position ?? Vector3.Zero;
        if (m_vPos == Vector3.Zero) m_vPos = new Vector3(at.X - 9f, at.Y + 4f, at.Z * 0.5f);
        // A camera on the centre line gets the text near it, small.
        bool centred = at.X < 0.01f;
        if (centred) m_vPos = new Vector3(-1f, 0.5f, 0f);
        var text = GlobalData.CreateLogText(TextName, m_vPos);
        m_pTextMesh = text?.GetComponent<TextMesh>();
        if (text == null || m_pTextMesh == null)
        {
            Log.Warning($"{TextName}: no text to show the frame rate on");
            return;
        }
        m_pTextMesh.Text = "";
        m_pTextMesh.Color = Color.Red;
        // Drawn by the camera it is placed for, under that camera's widgets, so popups cover it.
        if (m_pCamera != null) text.Layer = m_pCamera.GameObject.Layer;
        if (text.GetComponent<MeshRenderer>() is { } renderer) renderer.SortingOrder = -1;
        if (centred) text.Transform.LocalScale = new Vector3(0.1f, 0.1f, 0.1f);
        text.Transform.SetParent(Transform, true);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // A frame that took no time (a frozen game) has no rate.
        if (dt <= 0f) return;
        m_fTimeleft -= dt;
        m_fAccum += Time.TimeScale / dt;
        m_fFrames += 1f;
        if (m_fTimeleft > 0f) return;
        if (m_pTextMesh != null)
            m_pTextMesh.Text = "<color=red>FPS:" + (m_fAccum / m_fFrames).ToString("f2", CultureInfo.InvariantCulture) + "</color>";
        m_fAccum = 0f;
        m_fFrames = 0f;
        m_fTimeleft = m_fUpdateInterval;
    }
}
