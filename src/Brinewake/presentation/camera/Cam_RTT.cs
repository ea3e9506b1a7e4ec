namespace Brinewake.Presentation;

/// <summary>
/// Renders part of the scene into a texture shown on a flat panel among the widgets. The
/// picture-in-picture set-up (<see cref="OnCreate"/>) adds a camera at a fixed pose drawing into
/// a 640 × 480 texture on a panel under "UI Root"; the splash set-up (<see cref="OnCreateSplash"/>)
/// makes the main camera draw into a texture the size of the widget root, shown full screen
/// through the water-on-the-lens material. Its owner steps it, clears the main camera's target
/// and calls <see cref="OnRelease"/>.
/// </summary>
public sealed class Cam_RTT
{
    public const string CameraName = "RTT_Camera";
    public const string PanelName = "RTT_Panel";
    public const string SplashMaterial = "Effect/Materials/waterscreen1";
    public const string SplashLayerName = "WaterSplash";
    public const int PictureWidth = 640, PictureHeight = 480;
    /// <summary>The splash's water starts to run after this long.</summary>
    public const float SplashWait = 0.7f;

    public Vector3 m_vRttCamPosition = new(22.05105f, 24.28084f, 38.7539f);
    public Vector3 m_vRttCamRotation = new(48.53258f, 49.78618f, 0f);
    public float m_fRttCamFov = 60f;
    public Vector3 m_vPanelPosition = new(-480f, 240f, 0f);
    public Vector3 m_vPanelScale = new(320f, 240f, 400f);
    public GameObject? m_pRttCamera;
    /// <summary>An object the owner may put in the picture; it goes with the camera.</summary>
    public GameObject? m_pFishObject;
    public GameObject? m_pPanel;
    public readonly CameraEffectMgr m_pCameraFXMgr = new();
    public MeshRenderer? m_pSplashRenderer;
    public float m_fSplashTimer;
    public float m_fWaitTimer;

    private RenderTexture? texture;
    private Camera? splashCamera;
    private float splashCameraFov;

    public void SetUpInfo(Vector3 vPanelPosition, Vector3 vPanelScale)
    {
        m_vPanelPosition = vPanelPosition;
        m_vPanelScale = vPanelScale;
    }

    public void SetUpCamera(Vector3 vCameraPosition, Vector3 vCameraRotation, float fFov)
    {
        m_vRttCamPosition = vCameraPosition;
        m_vRttCamRotation = vCameraRotation;
        m_fRttCamFov = fFov;
    }

    public void Setup(Vector3 vCameraPosition, Vector3 vCameraRotation, Vector3 vPanelPosition, Vector3 vPanelScale, float fFov)
    {
        SetUpCamera(vCameraPosition, vCameraRotation, fFov);
        SetUpInfo(vPanelPosition, vPanelScale);
    }

    /// <summary>Picture in picture: a camera of its own at the stored pose, seeing what the main camera sees.</summary>
    public void OnCreate()
    {
        m_pRttCamera = new GameObject(CameraName);
        m_pRttCamera.Transform.SetPositionAndRotation(m_vRttCamPosition, EulerMath.FromEuler(m_vRttCamRotation));
        var main = Camera.Main;
        if (main == null)
        {
            Log.Warning($"{CameraName}: no main camera to take the culling mask from; no picture");
            return;
        }
        var camera = m_pRttCamera.AddComponent<Camera>();
        camera.FieldOfView = m_fRttCamFov;
        camera.CullingMask = main.CullingMask;
        Log.Debug("pCamera.cullingMask:" + camera.CullingMask);
        texture = MakeTexture(PictureWidth, PictureHeight);
        camera.TargetTexture = texture;
        m_pPanel = MakePanel(Layers.UI, out var renderer);
        m_pPanel.Transform.LocalPosition = m_vPanelPosition;
        m_pPanel.Transform.LocalScale = m_vPanelScale;
        renderer.Material = new Material(Shader.Find("Unlit/Texture")) { MainTexture = texture };
    }

    /// <summary>The splash: the main camera draws into a texture the size of the widget root, shown through the water material.</summary>
    public void OnCreateSplash()
    {
        m_pRttCamera = new GameObject(CameraName);
        var main = Camera.Main;
        if (main == null)
        {
            Log.Warning($"{CameraName}: no main camera for the splash");
            return;
        }
        splashCamera = main;
        splashCameraFov = main.FieldOfView;
        main.FieldOfView = m_fRttCamFov;
        var root = UIRootMetrics.FindRoot();
        float s = (root != null ? UIRootMetrics.GetActiveHeight(root) : UIRootMetrics.VirtualHeight) / Screen.Height;
        int width = (int)MathF.Ceiling(s * Screen.Width), height = (int)MathF.Ceiling(s * Screen.Height);
        texture = MakeTexture(width, height);
        main.TargetTexture = texture;
        int layer = Layers.NameToLayer(SplashLayerName);
        m_pPanel = MakePanel(layer >= 0 ? layer : Layers.UI, out var renderer);
        m_pSplashRenderer = renderer;
        m_pPanel.Transform.LocalPosition = Vector3.Zero;
        m_pPanel.Transform.LocalScale = new Vector3(width, height, 1f);
        // Its own copy: the timer runs on this splash only, over what the main camera draws.
        if (Resources.Load<Material>(SplashMaterial) is { } water) renderer.Material = new Material(water) { MainTexture = texture };
    }

    private static RenderTexture MakeTexture(int width, int height) =>
        new(width, height, 24, "RTT") { FilterMode = FilterMode.Bilinear };

    private static GameObject MakePanel(int layer, out MeshRenderer renderer)
    {
        var panel = new GameObject(PanelName) { Layer = layer };
        panel.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Quad(1f);
        renderer = panel.AddComponent<MeshRenderer>();
        if (UIRootMetrics.FindRoot() is { } root) panel.Transform.SetParent(root.Transform, false);
        return panel;
    }

    public GameObject? GetCamera() => m_pRttCamera;

    public GameObject? GetPannel() => m_pPanel;

    public void OnUpdate(float fTime) => m_pCameraFXMgr.OnUpdate(fTime);

    public void OnSplashUpdate(float fTime)
    {
        m_pRttCamera?.Transform.SetPositionAndRotation(m_vRttCamPosition, EulerMath.FromEuler(m_vRttCamRotation));
        m_fWaitTimer += fTime;
        if (m_fWaitTimer < SplashWait) return;
        m_fSplashTimer += fTime / 10f;
        m_pSplashRenderer?.SharedMaterial?.SetFloat("_Timer", m_fSplashTimer);
    }

    /// <summary>Removes what the set-up made, frees the texture and gives the main camera back its field of view.</summary>
    public void OnRelease()
    {
        m_fSplashTimer = 0f;
        EngineObject.Destroy(m_pRttCamera);
        EngineObject.Destroy(m_pPanel);
        EngineObject.Destroy(m_pFishObject);
        if (texture != null)
        {
            texture.Release();
            EngineObject.Destroy(texture);
            texture = null;
        }
        if (splashCamera is { IsDestroyed: false }) splashCamera.FieldOfView = splashCameraFov;
        splashCamera = null;
    }
}
