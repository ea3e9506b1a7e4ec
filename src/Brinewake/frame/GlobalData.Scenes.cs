using Brinewake.Engine.Core;

namespace Brinewake.Frame;

// Scene switching with the back-scene list kept in the player record.
public static partial class GlobalData
{
    public const string LobbyScene = "Lobby";
    public const string LoadingScene = "Loading";

    /// <summary>Back scenes reached through the loading scene.</summary>
    private static readonly string[] ViaLoading = { "FishingBattle", "Aquarium" };

    /// <summary>
    /// Switches scene, keeping the back-scene list: "Lobby" clears it, an empty name goes to the
    /// home scene (or, with no home scene, back one step), and a back scene given is remembered.
    /// The switch itself happens at the end of the frame, so the caller keeps running.
    /// <paramref name="flagLoadingScene"/> changes nothing.
    /// </summary>
    public static void OnNextScene(string szSceneName, bool flagLoadingScene, string szBackSceneName)
    {
        var r = SingleTon.MyChar;
        AtNormalSpeed();
        var name = szSceneName.Length == 0 ? r.m_szBackSceneNoName : szSceneName;
        if (name == LobbyScene)
        {
            r.m_pListBackSceneName.Clear();
            r.m_szBackSceneName = "";
        }
        if (szBackSceneName.Length == 0)
        {
            if (name.Length == 0)
            {
                GoBackOneStep();
                return;
            }
            r.m_szBackSceneName = "";
        }
        else
        {
            r.m_szBackSceneName = szBackSceneName;
            r.m_pListBackSceneName.Remove(name);
            r.m_pListBackSceneName.Add(szBackSceneName);
        }
        r.m_szSceneName = name;
        LoadScene(name);
    }

    private static void GoBackOneStep()
    {
        var r = SingleTon.MyChar;
        var back = r.m_szBackSceneName;
        if (back.Length == 0) return;
        if (Array.IndexOf(ViaLoading, back) >= 0)
        {
            r.m_szSceneName = back;
            r.m_szBackSceneName = "";
            LoadScene(LoadingScene);
            return;
        }
        LoadScene(back);
        r.m_pListBackSceneName.Remove(back);
        r.m_szSceneName = back;
        r.m_szBackSceneName = r.m_pListBackSceneName.Count > 0 ? r.m_pListBackSceneName[^1] : "";
    }

    private static void LoadScene(string name)
    {
        var engine = GameEngine.Current;
        if (engine == null || !engine.LoadScene(name)) return;
        // The screen being left runs on to the end of the frame and may change the time scale again (a
        // tap that also turns its message box over), so the next scene starts at normal speed too.
        void Loaded(string _)
        {
            engine.SceneLoaded -= Loaded;
            AtNormalSpeed();
        }
        engine.SceneLoaded += Loaded;
    }

    /// <summary>No scene's time scale (a pause's 0, the landing's slow motion) outlives it.</summary>
    private static void AtNormalSpeed() => Time.TimeScale = 1f;
}
