using Brinewake.Common;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Presentation;
using Brinewake.Services;

namespace Brinewake.Frame;

/// <summary>
/// One game: what <see cref="GlobalData"/>, the record's holder (<see cref="SingleTon"/>) and the
/// frame's small services keep under their documented names, held on the game's engine, made by
/// the boot (or by the first use on an engine that was not booted). The lower folders keep their
/// parts on the same engine (the tables, the record, the services); the session names them.
/// </summary>
public sealed class GameSession
{
    // The session of code run with no engine (tools, tests of plain helpers).
    private static readonly Lazy<GameSession> detached = new(() => new GameSession(null));

    /// <summary>The current game's session.</summary>
    public static GameSession Current => Of(GameEngine.Current);

    /// <summary>The session of that engine's game; made with the engine current, as the boot does.</summary>
    public static GameSession Of(GameEngine? engine) => engine is null ? detached.Value : engine.Registry(e => new GameSession(e));

    /// <summary>The session of a component's game (the current one while it is detached).</summary>
    public static GameSession Of(Component c) => Of(c.GameObject.Engine ?? GameEngine.Current);

    /// <summary>Sets the game's session up on the engine the boot set up (again, when a hook of a test made it before the boot).</summary>
    public static GameSession Start(GameEngine engine)
    {
        bool made = false;
        var session = engine.Registry(e =>
        {
            made = true;
            return new GameSession(e);
        });
        if (!made) session.SetUp();
        return session;
    }

    public GameEngine? Engine { get; }

    public TableSet Tables => TableSet.Of(Engine);

    private GameSession(GameEngine? engine)
    {
        Engine = engine;
        SetUp();
    }

    // The clock's marks, the ad rewards' hooks, the screen metrics and the shared shaders.
    private void SetUp()
    {
        BWTimeServer.SetUp();
        var ads = BWADs.Instance.m_AdCombine;
        ads.PayReward = AdRewards.Pay;
        ads.ShowNotPaid = AdRewards.ShowNotPaid;
        ScreenSpace.SetScreenMetrics(Screen.Width, Screen.Height);
        Singleton<BWShaderManager>.Instance.LoadShaderFiles();
    }

    // GlobalData: the grant step's results, the interstitial trigger points, the current screen, quests.
    public bool ADLureEffect, ADRetry_complete, ADGift_complete;
    public int g_SuccessFish;
    public bool isAdInit;
    public bool isAdmob_FishRelease, isAdmob_FishSell, isAdmob_Continued, isAdmob_DataSave, isAdmob_DataLoad, isAdmob_ShopExit;
    public bool isAdmob_SecretExit, isAdmob_Retry, isAdmob_Get5Fish, isAdmob_Quest, isAdmob_FishBook;
    public bool isNeedleAdButtonClick;
    public uint g_AdBonusCoin;
    public readonly SystemInfomation g_SystemInfo = new();
    public readonly DataSaveLoad g_FileIO = new();
    public UIBase? g_UIBase;
    public bool g_IsOnMenu, g_IsLobbyMenu;
    public bool g_OneChancePopup;
    public bool g_AquaSlotCheck;
    public QuestTemplate? m_pQuestTemplate;

    // GlobalData: the sound slots and switches.
    public bool g_flagLoadSound;
    public KTSound?[] g_FXLoopSound = new KTSound?[GlobalData.LoopFXSoundIDs.Length];
    public bool g_flagBGMSound = true;
    public bool g_flagFXSound = true;
    public KTSoundMgr? g_BGMSoungMgr;
    // The scene object of the screen that last filled the slots: the current screen.
    public GameObject? SoundScreenObject;

    // GlobalData: resources loaded once per game.
    public List<GameObject?>? g_listPrefabs;
    public readonly List<AnimationClip?> g_AnimationClip = new();
    public readonly List<GameObject?> g_listParticle = new();
    public readonly NumberTextureMgr g_pNumberTextureMgr = new();
    public readonly List<Texture2D> g_listTexture = new();

    // The record's holder and the record.
    public SingleTon? Holder;
    public MyObject? Record;

    /// <summary>Hears every widget miss of this game (<see cref="WidgetLookup.MissHandler"/>).</summary>
    public Action<string>? WidgetMissHandler;

    /// <summary>The store lists a newer version (<see cref="StoreVersionCheck.m_IsShowUpdate"/>).</summary>
    public bool StoreShowsUpdate;
}
