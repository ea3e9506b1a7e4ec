using System.Collections;
using Brinewake.Data;
using Brinewake.Engine.Input;
using Brinewake.Engine.Physics;
using Brinewake.Fight;

namespace Brinewake.Screens;

// The gear on show in the room, and its info popup when the player taps a piece of it.
public partial class LobbyUI
{
    public const float ItemInfoSeconds = 1.5f;
    public const string ArrowBelow = "im_item_info01", ArrowAbove = "im_item_info04";
    /// <summary>The reels shown on the second reel model.</summary>
    public const ushort FirstReelB = 2018, LastReelB = 2023;

    /// <summary>The gear info popup is showing.</summary>
    public bool isItemInfoShow;

    public GameObject? m_pItemInfo;
    private TweenScale? m_pItemInfoScale;
    private UISprite? m_pItemInfoArrow;
    private UILabel? m_pItemInfoName, m_pItemInfoValue;

    /// <summary>Where the info of a tapped piece goes: the popup's and its arrow's place and the arrow's sprite.</summary>
    public readonly record struct InfoPlace(Vector3 Popup, Vector3 Arrow, string ArrowSprite);

    /// <summary>The reel model a reel shows on, and the one taken out of the room.</summary>
    public static (string shown, string model, string dropped) ReelModel(ushort reel) => reel is >= FirstReelB and <= LastReelB
        ? (RoomObjects.ReelB, RoomObjects.ReelBModel, RoomObjects.ReelA)
        : (RoomObjects.ReelA, RoomObjects.ReelAModel, RoomObjects.ReelB);

    /// <summary>The info place of a tapped collider's name; null for names that are not gear.</summary>
    public static InfoPlace? ItemInfoPlace(string name, ushort reel) => name switch
    {
        "Rod" => new(new(-104, 0, 0), new(0, -47, 0), ArrowBelow),
        "Real" when reel <= 2016 => new(new(-178, -213, 0), new(0, -47, 0), ArrowBelow),
        "Real" => new(new(-208, -171, 0), new(0, 43, 0), ArrowAbove),
        "Lure" => new(new(75, -381, 0), new(0, 43, 0), ArrowAbove),
        "Line" => new(new(198, -81, 0), new(0, -47, 0), ArrowBelow),
        _ => null,
    };

    private void BindGearInfo()
    {
        m_pItemInfo = GetUIGameObject(LobbyPopupWidgets.ItemInfo_Popup);
        m_pItemInfoScale = Widget<TweenScale>(LobbyPopupWidgets.ItemInfo_Popup);
        m_pItemInfoArrow = Widget<UISprite>(LobbyPopupWidgets.ItemInfo_Arrow);
        m_pItemInfoName = Widget<UILabel>(LobbyPopupWidgets.ItemInfo_Name);
        m_pItemInfoValue = Widget<UILabel>(LobbyPopupWidgets.ItemInfo_Value);
        m_pItemInfo?.SetActive(false);
    }

    /// <summary>Dresses the room's rod, reel and lure in the equipped gear's textures; the reel on its model.</summary>
    public void SetItem()
    {
        var r = m_pMyChar;
        var (shown, model, dropped) = ReelModel(r.m_wReel);
        if (RoomObject(dropped) is { } unused) Destroy(unused);
        RoomObject(shown)?.SetActive(true);
        Dress(RoomObject(RoomObjects.RodModel), r.GetRodTemplate());
        Dress(RoomObject(model), r.GetReelTemplate());
        Dress(RoomObject(RoomObjects.LureModel), r.GetLureTemplate());
    }

    private static void Dress(GameObject? piece, ItemTemplate? row)
    {
        if (piece?.GetComponent<Renderer>() is not { } renderer || row == null) return;
        if (Resources.Load<Texture2D>("Item/Texture/" + row.m_szItemTexturePath) is { } texture) renderer.SharedMaterial!.MainTexture = texture;
    }

    /// <summary>The pointer released over the room, with nothing else on screen: the piece under it shows its info.</summary>
    private void GearInfoRay()
    {
        if (ActivePopup || m_pMyInfo is { ActiveSelf: true } || SelectPopupShown || m_pTutorial is { ActiveSelf: true } || isUiBaseMenuGroup() || isItemInfoShow) return;
        if (!Input.GetMouseButtonUp(0) || m_pMain?.m_pMainCamera is not { } camera) return;
        var pointer = Input.MousePosition;
        if (Physics.Raycast(camera, pointer, out var hit)) ItemInfoOpen(hit.Collider.GameObject.Name, pointer.X, pointer.Y, 0f);
    }

    /// <summary>Shows the info of a piece of gear by its collider's name for 1.5 s; the pointer's place is not used.</summary>
    public void ItemInfoOpen(string type, float position_x, float position_y, float position_z)
    {
        if (m_pLobbyTutorial is { ActiveSelf: true }) return;
        var r = m_pMyChar;
        if (ItemInfoPlace(type, r.m_wReel) is not { } place) return;
        var row = type switch { "Rod" => r.GetRodTemplate(), "Real" => r.GetReelTemplate(), "Lure" => r.GetLureTemplate(), _ => r.GetLineTemplate() };
        if (row == null || m_pItemInfo == null) return;
        m_pItemInfo.SetActive(true);
        m_pItemInfoScale?.PlayFromStart();
        m_pItemInfo.Transform.LocalPosition = place.Popup;
        if (m_pItemInfoArrow != null)
        {
            m_pItemInfoArrow.Transform.LocalPosition = place.Arrow;
            m_pItemInfoArrow.SpriteName = place.ArrowSprite;
        }
        int language = r.m_wLanguage;
        SetText(m_pItemInfoName, row.m_szName.ElementAtOrDefault(language) ?? "");
        SetText(m_pItemInfoValue, row.m_bClassify == 4
            ? FightingUI.ReachText(row.m_wData.ElementAtOrDefault(3), r.m_flagUSAUnit)
            : row.m_szDescription.ElementAtOrDefault(language) ?? "");
        StartCoroutine(ItemInfoClose());
    }

    public IEnumerator ItemInfoClose()
    {
        isItemInfoShow = true;
        yield return new WaitForSeconds(ItemInfoSeconds);
        m_pItemInfo?.SetActive(false);
        isItemInfoShow = false;
    }
}
