using Brinewake.Frame;

namespace Brinewake.Screens;

/// <summary>
/// The loading screen: shown for the entry object's loading hold, then it opens the scene the
/// record names. The back names "FishingBattle" and "Aquarium" stand for the battle fishing
/// scene and the aquarium.
/// </summary>
public class LoadingUI : UIBase
{
    /// <summary>Where a record with no scene to lead to goes: the scene the start enters.</summary>
    public const string FallbackScene = "Fishing";

    private bool m_flagLeaving;

    /// <summary>The scene a record's scene name opens.</summary>
    public static string TargetScene(string szSceneName) => szSceneName switch
    {
        "FishingBattle" => "Fishing_multi",
        "Aquarium" => "Aqua",
        "" or GlobalData.LoadingScene => FallbackScene,
        _ => szSceneName,
    };

    protected override void Update()
    {
        base.Update();
        if (m_flagLeaving || m_pMain == null || Time.GameTime < m_pMain.GetEndLoadingTime()) return;
        m_flagLeaving = true;
        var r = m_pMyChar;
        var target = TargetScene(r.m_szSceneName);
        if (target == FallbackScene && r.m_szSceneName != FallbackScene) Log.Warning($"loading: no scene to open for '{r.m_szSceneName}'; going to {FallbackScene}");
        // A name the build lacks is logged by the scene loader; the player is not left here.
        if (GameEngine.Current?.LoadScene(target) == false)
        {
            target = FallbackScene;
            GameEngine.Current.LoadScene(target);
        }
        r.m_szSceneName = target;
    }
}
