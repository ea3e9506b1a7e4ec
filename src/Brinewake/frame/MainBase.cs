using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Ui;
using Brinewake.Services;

namespace Brinewake.Frame;

/// <summary>
/// The scene entry object: every scene has one. On creation it binds the scene's screen, finds
/// the main camera and notes when the short loading hold ends; from then on the widget
/// toolkit's taps, presses and releases come here and go on to the screen. On quit it saves
/// every running timer of the player record with the current time, once.
/// </summary>
public class MainBase : Behaviour, IUiEventReceiver
{
    public const string MainCameraName = "MainCamera";
    /// <summary>settings.toml's switch that shows the frame rate in every scene.</summary>
    public const string DisplaySection = "display", ShowFpsKey = "show_fps";

    public UIBase? m_pUI;
    public Camera? m_pMainCamera;
    public bool m_flagLoadUIHide;
    public bool m_flagFps;
    public float m_fCheckLoadingTime = 0.34f;
    public float m_fEndLoadingTime;
    public byte m_bStatus;
    public bool m_AlreadyQuit;

    /// <summary>Binds the screen the derived class attached (or a plain one), then the camera and the widget root.</summary>
    protected override void Awake()
    {
        m_fEndLoadingTime = Time.GameTime + m_fCheckLoadingTime;
        if (m_pUI == null)
        {
            m_pUI = GameObject.AddComponent<UIBase>();
            m_pUI.SetUp(this);
        }
        m_pMainCamera ??= GameObject.Find(MainCameraName)?.GetComponent<Camera>() ?? Camera.Main;
        if (m_pUI.m_pUIGameObject?.GetComponent<UIRoot>() is { } root) root.EventReceiver = this;
        if (m_flagLoadUIHide) m_pUI.OnHideUIGameObject();
    }

    /// <summary>The frame-rate display, when the scene or the settings ask for it.</summary>
    protected override void Start()
    {
        m_flagFps |= Settings.GetBool(DisplaySection, ShowFpsKey, false);
        if (m_flagFps && m_pUI != null) GlobalData.OnDisplayFPS(m_pUI.m_pUICamera);
    }

    /// <summary>Attaches the scene's own screen to this object and binds it (entry classes call it before the base creation).</summary>
    protected void Attach<T>() where T : UIBase, new()
    {
        m_pUI = GameObject.AddComponent<T>();
        m_pUI.SetUp(this);
    }

    protected override void OnApplicationQuit()
    {
        Log.Info("Quit");
        var ads = BWADs.Instance.m_AdCombine;
        if (ads.m_isShowBandBanner) ads.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Band, true);
        Quit();
    }

    public virtual void OnUIEventResult(GameObject tapped)
    {
        if (tapped != null && Live(m_pUI) is { } ui) ui.OnUIEventResult(tapped);
    }

    public virtual void OnButtonPress(GameObject pressed)
    {
        if (pressed != null && Live(m_pUI) is { } ui) ui.OnButtonPress(pressed);
    }

    public virtual void OnButtonRelease(GameObject released)
    {
        if (released != null && Live(m_pUI) is { } ui) ui.OnButtonRelease(released);
    }

    public virtual void OnCallBackResult(int nValue, GameObject? pObject)
    {
    }

    private static UIBase? Live(UIBase? ui) => EngineObject.IsNullOrDestroyed(ui) ? null : ui;

    /// <summary>
    /// The quit save: every running timer with the current time as its date, once per scene (the
    /// entry object and the screen both ask on the same quit).
    /// </summary>
    public void Quit()
    {
        if (m_AlreadyQuit) return;
        m_AlreadyQuit = true;
        var r = SingleTon.MyChar;
        BWTimeServer.m_TimeServerDateTime = BWTimeServer.GetTimeServer();
        GameTables.g_AquaSlotTemplateMgr.OnDataSave();
        BWADs.Instance.m_AdCombine.DestroyBanner();
        UIBase.SaveRunningTimers(r, BWTimeServer.ToDateText(BWTimeServer.m_TimeServerDateTime), withHooksAndMap: true);
    }

    public float GetEndLoadingTime() => m_fEndLoadingTime;

    public void OnChangeStatus(byte bStatus) => m_bStatus = bStatus;

    public byte GetStatus() => m_bStatus;

    /// <summary>Loads a scene directly, without the back-scene list.</summary>
    public void OnNextScene(string szSceneName)
    {
        Log.Info("Next Scene:" + szSceneName);
        GameEngine.Current?.LoadScene(szSceneName);
    }
}
