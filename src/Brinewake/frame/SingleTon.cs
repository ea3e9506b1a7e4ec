using Brinewake.Data;
using Brinewake.Engine.Core;

namespace Brinewake.Frame;

/// <summary>
/// The holder of the game's one player record: a behaviour on the scene object "SingleTon", which
/// survives scene loads, with the record attached beside it. <see cref="MyChar"/> is how every
/// part of the game reaches the record; its first use makes the holder when the scene has none.
/// </summary>
public sealed class SingleTon : Behaviour
{
    public const string HolderName = "SingleTon";

    public static SingleTon? m_Instance { get => S.Holder; set => S.Holder = value; }
    public static MyObject? m_MyObject { get => S.Record; set => S.Record = value; }

    // The current game's session, which holds both.
    private static GameSession S => GameSession.Current;

    /// <summary>The player record, made on first use (the game tables load first: they size its keys).</summary>
    public static MyObject MyChar
    {
        get
        {
            if (!EngineObject.IsNullOrDestroyed(m_MyObject)) return m_MyObject!;
            return OnCreateMyObject(FindOrCreateHolder().GameObject);
        }
    }

    /// <summary>The holder, made on first use; also makes sure the record exists.</summary>
    public static SingleTon Instance
    {
        get
        {
            if (EngineObject.IsNullOrDestroyed(m_Instance)) OnCreateMyObject(FindOrCreateHolder().GameObject);
            return m_Instance!;
        }
    }

    private static SingleTon FindOrCreateHolder()
    {
        if (EngineObject.IsNullOrDestroyed(m_Instance)) m_Instance = GameObject.FindObjectOfType<SingleTon>();
        return m_Instance ??= new GameObject(HolderName).AddComponent<SingleTon>();
    }

    /// <summary>Makes sure the record exists: adopts one in the scene, else attaches a new one to <paramref name="obj"/>.</summary>
    public static MyObject OnCreateMyObject(GameObject obj)
    {
        if (!EngineObject.IsNullOrDestroyed(m_MyObject)) return m_MyObject!;
        m_MyObject = GameObject.FindObjectOfType<MyObject>();
        if (m_MyObject != null) return m_MyObject;
        // The record sizes its keys from the tables: they are loaded first.
        GameTables.LoadAll();
        m_MyObject = obj.AddComponent<MyObject>();
        m_MyObject.SoundOptionsLoading += GlobalData.OnLoadLocalSoundOption;
        m_MyObject.TimersRefreshing += RefreshScreenTimers;
        m_MyObject.SpecialBuffRefreshing += () => GlobalData.GetUIBase?.SetSpecialBuff(BWTimeServer.m_TimeServerDateTime);
        return m_MyObject;
    }

    private static void RefreshScreenTimers()
    {
        if (GlobalData.GetUIBase is not { } ui) return;
        ui.RecomputeTimers();
        ui.AdTimeCheck();
    }

    /// <summary>Destroys the holder with the record on it; the next use of <see cref="MyChar"/> starts a new, default record.</summary>
    public static void OnRemoveCharacter()
    {
        if (!EngineObject.IsNullOrDestroyed(m_Instance)) Destroy(m_Instance!.GameObject);
        m_Instance = null;
        m_MyObject = null;
    }

    protected override void Awake() => GameObject.DontDestroyOnLoad();

    protected override void OnApplicationQuit() => OnRemoveCharacter();
}
