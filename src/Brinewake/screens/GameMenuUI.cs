using Brinewake.Frame;

namespace Brinewake.Screens;

/// <summary>
/// The game menu: buttons to the map selection, the shop, the fish book and the language
/// selection, and back. The map and fish book buttons wear a "new" badge while something new waits there.
/// </summary>
public class GameMenuUI : UIBase
{
    public const string SceneName = "GameMenu";

    /// <summary>The screen's widgets, from "Layouts/GameMenu".</summary>
    [WidgetNames("Layouts/GameMenu")]
    public static class Widgets
    {
        public const string map = "map", Shop = "Shop", Fish_Book = "Fish Book", Language = "Language", back_btn = "back_btn";
        public const string map_New = "map_New", FishBook_New = "FishBook_New";
    }

    /// <summary>Where each button leads, and the back scene it leaves (empty: none). The back button's empty scene goes back.</summary>
    private static readonly Dictionary<string, (string Scene, string Back)> Destinations = new(StringComparer.Ordinal)
    {
        [Widgets.map] = ("MapSelect", ""),
        [Widgets.Shop] = ("Shop", SceneName),
        [Widgets.Fish_Book] = ("FishBook", SceneName),
        [Widgets.Language] = ("Language", SceneName),
        [Widgets.back_btn] = ("", ""),
    };

    protected override int StartNotifierID => 1;

    /// <summary>Where back leads when no hub screen has started in this run (the game started here).</summary>
    public const string DefaultBackScene = "Lobby";

    protected override void Awake()
    {
        base.Awake();
        if (string.IsNullOrEmpty(m_pMyChar.m_szBackSceneNoName)) m_pMyChar.m_szBackSceneNoName = DefaultBackScene;
        GetUIGameObject(Widgets.map_New)?.SetActive(m_pMyChar.LoadMapNew());
        GetUIGameObject(Widgets.FishBook_New)?.SetActive(m_pMyChar.LoadBookNew());
    }

    public override void OnUIEventResult(GameObject pObject)
    {
        if (pObject == null) return;
        GlobalData.OnFXSoundPlay(4, GameObject, 1f);
        if (Destinations.TryGetValue(pObject.Name ?? "", out var to)) GlobalData.OnNextScene(to.Scene, false, to.Back);
        else Log.Debug("game menu: no case for '" + pObject.Name + "'");
        base.OnUIEventResult(pObject);
    }
}
