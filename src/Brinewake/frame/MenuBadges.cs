using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;

namespace Brinewake.Frame;

// The "new" badges of the menu and the pause button, from the record's flags.
public sealed class MenuBadges
{
    public const string BadgeTemplatePath = "Prefabs/Sprite_New";

    private readonly UIBase screen;

    public MenuBadges(UIBase screen) => this.screen = screen;

    /// <summary>The "new" badge template.</summary>
    public GameObject? m_pNewObject;
    public GameObject? m_pMapNew, m_pMapIconNew, m_pBookNew, m_pTreasureNew, m_pFishBookBtnNew, m_pPauseNew;

    // A badge under the parent of the named widget, made when its flag is on and missing, removed when it is off.
    private GameObject? Badge(GameObject? badge, bool on, GameObject? anchor, Vector3 at, bool underParent = true, int depth = 0)
    {
        if (!on || anchor == null)
        {
            if (badge != null && !badge.IsDestroyed) Behaviour.Destroy(badge);
            return null;
        }
        if (badge != null && !badge.IsDestroyed) return badge;
        if (m_pNewObject == null) return null;
        var made = GameObject.Instantiate(m_pNewObject);
        made.Name = m_pNewObject.Name;
        made.Transform.SetParent(underParent ? anchor.Transform.Parent ?? anchor.Transform : anchor.Transform, false);
        made.Transform.LocalPosition = at;
        made.Transform.LocalScale = Vector3.One;
        if (depth > 0 && made.GetComponent<UISprite>() is { } sprite) sprite.Depth = depth;
        return made;
    }

    /// <summary>Loads the badge template once, on the screens with a top bar.</summary>
    public void LoadTemplate() => m_pNewObject ??= Engine.Content.Resources.Load<GameObject>(BadgeTemplatePath);

    public void SetNewMark()
    {
        var r = screen.m_pMyChar;
        var badgeAt = new Vector3(0, 72, 0);
        m_pMapNew = Badge(m_pMapNew, r.m_flagMapNew, screen.Menu.MenuMapSelectBtn_Bg?.GameObject, badgeAt);
        m_pMapIconNew = Badge(m_pMapIconNew, r.m_flagMapNew, screen.GetOptionalUIGameObject(UIBase.SideWidgets.map_select_icon_img01), new Vector3(0, 40, 0), depth: 300);
        m_pBookNew = Badge(m_pBookNew, r.m_flagBookNew, screen.Menu.MenuFishBookBtn_Bg?.GameObject, badgeAt);
        m_pTreasureNew = Badge(m_pTreasureNew, r.m_flagTreasureNew, screen.Menu.MenuTreasureBookBtn_Bg?.GameObject, badgeAt);
        if (screen.SceneName_Value == "Fishing")
            m_pFishBookBtnNew = Badge(m_pFishBookBtnNew, r.m_flagBookNew, screen.GetUIGameObject(UIBase.SideWidgets.Fish_Book_btn), new Vector3(0, 36, 0), underParent: false);
    }

    /// <summary>The pause button's badge: added while a menu badge is due, removed only in secret mode outside a fight.</summary>
    public void SetMenuNew()
    {
        var r = screen.m_pMyChar;
        if (!r.m_flagMapNew && !r.m_flagBookNew && !r.m_flagTreasureNew) return;
        bool secretOutsideFight = r.SecretMode && !screen.FightRunning;
        bool has = m_pPauseNew != null && !m_pPauseNew.IsDestroyed;
        if (!has && !secretOutsideFight) m_pPauseNew = Badge(null, true, screen.m_pPause, new Vector3(0, 36, 0), underParent: false);
        else if (has && secretOutsideFight) m_pPauseNew = Badge(m_pPauseNew, false, null, Vector3.Zero);
    }

    public void SetShopNew() { }

}
