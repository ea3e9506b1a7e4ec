using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Presentation;

namespace Brinewake.Frame;

// The sound table, one-shot effects by sound id, the seven looped-effect slots and the music and
// effect switches with their plain preferences.
public static partial class GlobalData
{
    public const string BGMSoundPath = "Sound/BGM/", SFXSoundPath = "Sound/SFX/";
    public const string BGMSoundKey = "bgm_sound", FXSoundKey = "fx_sound";

    /// <summary>Sound ids of the looped-effect slots 0 to 6: sea ambience, line unwinding, reel spool, skill push, two counters, splashes.</summary>
    public static readonly ushort[] LoopFXSoundIDs = { 7, 10, 18, 21, 22, 27, 160 };

    // Id, kind, clip name, in the order they are registered.
    private static readonly (ushort ID, byte Type, string Name)[] soundTable =
    {
        (1, 1, "BGM_Lobby"), (2, 1, "BGM_Fighting"), (3, 2, "BGM_Award"), (4, 2, "FX_UI_Button"),
        (5, 2, "FX_UI_Pop"), (6, 2, "FX_UI_Pop"), (7, 3, "FX_Sea_Ripple"), (8, 2, "FX_UI_Pop"),
        (9, 2, "FX_UI_Reel_On"), (10, 3, "FX_Rod_Unwind"), (11, 2, "FX_Water_Plop"), (12, 2, "FX_UI_Event"),
        (13, 2, "Voice_Cool"), (14, 2, "Voice_Perfect"), (15, 2, "Voice_Hook"), (16, 2, "FX_Water_Jump"),
        (17, 2, "FX_Water_Splash"), (18, 3, "FX_Rod_Spool"), (19, 2, "FX_Rod_Draw"), (20, 2, "FX_UI_Tension_Up"),
        (21, 3, "FX_SK_Push"), (22, 3, "FX_UI_Count"), (23, 2, "FX_SK_Point"), (24, 2, "Voice_Strike_1"),
        (25, 2, "Voice_Strike_2"), (26, 2, "FX_Water_Jump"), (27, 3, "FX_UI_Count"), (28, 2, "FX_Fish_Struggle"),
        (29, 2, "FX_UI_Firework"), (30, 2, "FX_UI_Mark"), (31, 2, "FX_Rod_Throw"), (160, 3, "FX_Water_Jump"),
        (32, 2, "FX_Rod_Cut"), (33, 2, "FX_UI_Lvup"), (34, 2, "FX_UI_Coin"), (35, 2, "FX_UI_Landing"),
        (36, 2, "FX_UI_Feed"), (37, 2, "FX_UI_Feed"), (38, 2, "FX_UI_Touch"), (39, 2, "Voice_Crazy"),
        (40, 2, "FX_UI_Countdown"), (41, 2, "FX_UI_Counthorn"), (42, 2, "FX_Fish_Whale"), (43, 2, "BGM_Multi_Success"),
        (44, 2, "BGM_Multi_Failure"), (45, 2, "FX_Enchant_01"), (46, 2, "FX_Enchant_02"),
    };

    public static bool g_flagLoadSound { get => S.g_flagLoadSound; set => S.g_flagLoadSound = value; }
    public static KTSound?[] g_FXLoopSound => S.g_FXLoopSound;
    public static bool g_flagBGMSound { get => S.g_flagBGMSound; set => S.g_flagBGMSound = value; }
    public static bool g_flagFXSound { get => S.g_flagFXSound; set => S.g_flagFXSound = value; }
    public static KTSoundMgr? g_BGMSoungMgr { get => S.g_BGMSoungMgr; set => S.g_BGMSoungMgr = value; }

    // The switches' plain preferences; the forwards keep no state of their own.
    private static readonly DataSaveLoad soundOptionIO = new();

    /// <summary>
    /// Fills the sound table once a run, then gives the looped-effect slots new sounds on
    /// <paramref name="pScreenObject"/>, the scene object of the screen being created: every screen calls it.
    /// </summary>
    public static void LoadSoundTemplateData(GameObject? pScreenObject)
    {
        S.SoundScreenObject = pScreenObject;
        if (!g_flagLoadSound)
        {
            foreach (var (id, type, name) in soundTable) AddSoundTemplateData(id, type, name);
            g_flagLoadSound = true;
        }
        OnLoadLoopFX(pScreenObject);
    }

    /// <summary>The same on the current screen's object, for the loading pipeline.</summary>
    public static void LoadSoundTemplateData() => LoadSoundTemplateData(S.SoundScreenObject);

    /// <summary>Registers a row; an id already registered lets go of its clip and is replaced.</summary>
    public static SoundTemplate AddSoundTemplateData(ushort wRefID, byte bType, string szSoundName)
    {
        string path = (bType == KTSound.TypeBGM ? BGMSoundPath : SFXSoundPath) + szSoundName;
        if (GameTables.g_SoundTemplateMgr.GetSoundTemplate(wRefID) is { } old)
        {
            old.UnLoadAsset();
            GameTables.g_SoundTemplateMgr.RemoveSoundTemplate(wRefID);
        }
        return GameTables.g_SoundTemplateMgr.CreateSoundTemplate(wRefID, bType, path);
    }

    /// <summary>Replaces the seven slots with new sounds on the given screen object.</summary>
    public static void OnLoadLoopFX(GameObject? pScreenObject)
    {
        for (int i = 0; i < g_FXLoopSound.Length; i++)
            g_FXLoopSound[i] = OnCreateFXSound(LoopFXSoundIDs[i], pScreenObject);
    }

    /// <summary>A new, unplayed sound of the row on the host; null when the id has no row.</summary>
    public static KTSound? OnCreateFXSound(ushort wRefID, GameObject? pHost) =>
        GameTables.g_SoundTemplateMgr.GetSoundTemplate(wRefID) is { } row ? new KTSound(pHost, row) : null;

    /// <summary>Plays a new instance of the sound on the host when effects are on. <paramref name="fVol"/> is not used: the player's volume is.</summary>
    public static void OnFXSoundPlay(ushort wRefID, GameObject? pHost, float fVol)
    {
        if (!g_flagFXSound) return;
        OnCreateFXSound(wRefID, pHost)?.OnPlay(PlayerVolume(), 1f, 0f);
    }

    /// <summary>Stops a new instance only: instances already playing go on.</summary>
    public static void OnFXSoundStop(ushort wRefID, GameObject? pHost) => OnCreateFXSound(wRefID, pHost)?.OnStop();

    public static void OnLoopFXPlay(byte bType)
    {
        if (!g_flagFXSound) return;
        LoopSlot(bType)?.OnPlay(PlayerVolume(), 1f, 0f);
    }

    /// <summary>Stops a slot whatever the effect switch says.</summary>
    public static void OnLoopFXStop(byte bType) => LoopSlot(bType)?.OnStop();

    public static void OnLoopFXAllStop()
    {
        foreach (var slot in g_FXLoopSound) slot?.OnStop();
    }

    /// <summary>Turns the mute of every playing slot over; a second call undoes the first.</summary>
    public static void OnLoopFXAllMute()
    {
        foreach (var slot in g_FXLoopSound)
            if (slot != null && slot.IsPlaying()) slot.OnMute();
    }

    /// <summary>The same toggle as <see cref="OnLoopFXAllMute"/>.</summary>
    public static void OnLoopFXAllPlay() => OnLoopFXAllMute();

    /// <summary>Makes the music manager on the host, or moves the one there is to the host.</summary>
    public static void SetBGMSoundMgr(GameObject? pHost)
    {
        if (g_BGMSoungMgr != null) g_BGMSoungMgr.m_pHost = pHost;
        else g_BGMSoungMgr = new KTSoundMgr(pHost);
    }

    /// <summary>Reads the switches: "Y" is on, any other stored text off, nothing stored leaves the switch as it is.</summary>
    public static void OnLoadLocalSoundOption()
    {
        g_flagBGMSound = ReadSwitch(BGMSoundKey, g_flagBGMSound);
        g_flagFXSound = ReadSwitch(FXSoundKey, g_flagFXSound);
    }

    public static void OnSaveLocalSoundOption()
    {
        soundOptionIO.SavePrefsforString(BGMSoundKey, g_flagBGMSound ? "Y" : "N");
        soundOptionIO.SavePrefsforString(FXSoundKey, g_flagFXSound ? "Y" : "N");
    }

    private static bool ReadSwitch(string key, bool current)
    {
        string value = soundOptionIO.LoadPrefsforString(key);
        return string.IsNullOrEmpty(value) ? current : value == "Y";
    }

    private static KTSound? LoopSlot(byte bType)
    {
        if (bType < g_FXLoopSound.Length) return g_FXLoopSound[bType];
        Log.Warning($"no looped-effect slot {bType}");
        return null;
    }

    // The player's volume setting as a 0 to 1 factor, from the record on its holder; full before the record exists.
    private static float PlayerVolume() => (GameObject.FindObjectOfType<MyObject>(true)?.m_wVolume ?? 100) / 100f;
}
