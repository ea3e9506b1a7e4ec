using Brinewake.Data;
using Brinewake.Fight;
using Brinewake.Frame;

namespace Brinewake.Screens;

// The book's taps, the item popup with its level purchase, the no-money popup and the message popup.
public partial class TreasureBookUI
{
    /// <summary>The coins of the next level of treasure <paramref name="number"/> (1 to 48) at a level; none at the top level.</summary>
    public static uint LevelPrice(int number, int level) => level switch
    {
        0 => 100u * (uint)number * (uint)number,
        1 => 2000,
        2 => 5000,
        3 => 10000,
        4 => 20000,
        _ => 0,
    };

    private static Dictionary<string, Action<TreasureBookUI>>? s_Rows;

    private static Dictionary<string, Action<TreasureBookUI>> Rows => s_Rows ??= new(StringComparer.Ordinal)
    {
        [Widgets.Reward_tap] = ui => ui.OnPopup(ui.MessageText(RewardMessage), false),
        [Widgets.fish_book_popup] = ui => ui.CloseItemPopup(),
        [Widgets.TreasureBuyBtn] = ui => ui.TreasureBuy(),
        [Widgets.NoMoney_ok_btn] = ui => ui.GoToCoinShop(),
        [Widgets.NoMoney_CANCEL_btn] = ui =>
        {
            ui.CloseNoMoneyPopup();
            GlobalData.OnFXSoundPlay(6, ui.GameObject, 1f);
        },
        [Widgets.back_btn] = ui => ui.LeaveBook(),
        [Widgets.help_btn] = ui => ui.OnPopup(ui.MessageText(HelpMessage), true),
        [Widgets.PreviousPage] = ui => ui.TurnPage(-1),
        [Widgets.NextPage] = ui => ui.TurnPage(1),
    };

    public override void OnUIEventResult(GameObject pObject)
    {
        if (pObject == null) return;
        GlobalData.OnFXSoundPlay(4, GameObject, 1f);
        if (Rows.TryGetValue(pObject.Name, out var action)) action(this);
        else Log.Debug("treasure book: tap on " + pObject.Name);
        base.OnUIEventResult(pObject);
    }

    /// <summary>A treasure's cell: its new mark goes from the cell (the record keeps it until the page is left) and its item popup opens.</summary>
    public override void OnUITreasureBookEventResult(GameObject pObject)
    {
        if (pObject == null) return;
        if (pObject.Transform.Find(TreasureBookCell.Parts.Sprite_New) is { } mark && mark.GameObject.ActiveSelf) mark.GameObject.SetActive(false);
        GlobalData.OnFXSoundPlay(4, GameObject, 1f);
        if (!int.TryParse(pObject.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int id) || TreasureNumber(id) == 0)
        {
            Log.Warning("treasure book: a cell named " + pObject.Name + " is no treasure");
            return;
        }
        m_pItemTemplate = GlobalData.g_ItemTemplateMgr.GetTemplate(id);
        SelectTreasureId = TreasureNumber(id);
        int level = Level(SelectTreasureId);
        var r = m_pMyChar;
        m_pPopup?.SetActive(true);
        TreasureBuyBtn?.SetActive(level < FightingUI.TreasureMaxCount);
        SetText(TreasureBuyPrice, LevelPrice(SelectTreasureId, level).ToString(CultureInfo.InvariantCulture));
        bool found = level > 0;
        SetText(m_pPopupName, found && m_pItemTemplate != null ? LanguageText.Pick(m_pItemTemplate.m_szName, r.m_wLanguage) : "?");
        if (m_pPopupPicture != null) m_pPopupPicture.MainTexture = Picture(found ? m_pItemTemplate?.m_szItemIconPath ?? UnknownPicture : UnknownPicture);
        SetText(TreasureBuyDiscription, found
            ? UIText(LevelUpText) + string.Format(CultureInfo.InvariantCulture, "\n[ {0}/5 ▶ {1}/5 ]", level, level + 1)
            : UIText(UnknownText));
        ShowBanner(true);
    }

    /// <summary>A treasure's picture by its icon name.</summary>
    public static Texture2D? Picture(string icon) => Resources.Load<Texture2D>(PicturePath + icon);

    private int Level(int number) => m_pMyChar.m_wTreasureCount is { } counts && number >= 1 && number <= counts.Length ? counts[number - 1] : 0;

    /// <summary>
    /// Buys the next level of the selected treasure: refused for an id that is no treasure and at the
    /// top level, whatever the popup shows; too few coins open the no-money popup and spend nothing.
    /// </summary>
    public void TreasureBuy()
    {
        Log.Debug("Treasure Buy ID :" + (SelectTreasureId - 1).ToString(CultureInfo.InvariantCulture));
        var r = m_pMyChar;
        int index = SelectTreasureId - 1;
        if (SelectTreasureId < 1 || SelectTreasureId > TreasureCount || index >= r.m_wTreasureCount.Length)
        {
            Log.Warning($"treasure book: no treasure {SelectTreasureId} to buy a level of");
            return;
        }
        int level = r.m_wTreasureCount[index];
        if (level >= FightingUI.TreasureMaxCount)
        {
            Log.Warning($"treasure book: treasure {SelectTreasureId} is at the top level already");
            return;
        }
        uint price = LevelPrice(SelectTreasureId, level);
        if (r.m_dwMoney < price)
        {
            CloseItemPopup();
            OnNoMoneyPopup();
            return;
        }
        r.m_dwMoney -= price;
        r.SaveMoney();
        r.m_wTreasureCount[index]++;
        SetGrid(m_wTreasureID);
        OnOffBuff(m_wTreasureID);
        r.SaveTreasureBookCount(index);
        SetBuffIcon(m_wTreasureID);
        SetTopUI();
        CloseItemPopup();
    }

    private void CloseItemPopup()
    {
        if (m_pPopup is not { ActiveSelf: true }) return;
        m_pPopup.SetActive(false);
        ShowBanner(false);
    }

    /// <summary>The no-money question, which offers the shop's coin page.</summary>
    public void OnNoMoneyPopup()
    {
        SetText(m_pUILabelNoMoneyMessage, MessageText(NoMoneyMessage));
        m_pNoMoneyPopup?.SetActive(true);
        if (m_pTweenScaleNoMoneyPopup == null) return;
        m_pTweenScaleNoMoneyPopup.ResetToBeginning();
        m_pTweenScaleNoMoneyPopup.PlayForward();
    }

    /// <summary>Hides the no-money popup and rewinds its animation.</summary>
    private void CloseNoMoneyPopup()
    {
        m_pNoMoneyPopup?.SetActive(false);
        m_pTweenScaleNoMoneyPopup?.ResetToBeginning();
    }

    private void GoToCoinShop()
    {
        CloseNoMoneyPopup();
        m_pMyChar.m_flagCheckCoin = true;
        GlobalData.OnNextScene("Shop", false, m_pMyChar.m_szSceneName);
    }

    /// <summary>The message popup in front of the book; with <paramref name="flagMoney"/> the help picture shows in place of the hint.</summary>
    public void OnPopup(string szMessage, bool flagMoney)
    {
        if (m_pGlobalPopup is { IsDestroyed: false }) Destroy(m_pGlobalPopup);
        m_pGlobalPopup = MakeMessagePopup(m_pUIGameObject?.Transform, szMessage);
        if (m_pGlobalPopup == null) return;
        InfoImg?.SetActive(flagMoney);
        SetText(Part<UILabel>(m_pGlobalPopup.Transform, GlobalPopupParts.Label_Hint), flagMoney ? "" : UIText(ContinueText));
        PartObject(m_pGlobalPopup.Transform, GlobalPopupParts.General)?.SetActive(true);
        m_flagPopup = true;
    }

    private void CloseMessagePopup()
    {
        InfoImg?.SetActive(false);
        GlobalData.OnFXSoundPlay(6, GameObject, 1f);
        if (m_pGlobalPopup is { IsDestroyed: false }) Destroy(m_pGlobalPopup);
        m_pGlobalPopup = null;
        m_flagPopup = false;
    }

    private void LeaveBook()
    {
        SetNewMark(m_wTreasureID);
        GlobalData.OnNextScene("", false, "");
        GlobalData.g_IsOnMenu = true;
    }

    public override void BackButtonInput() => OnBackButton();

    /// <summary>The back key closes the front-most popup, or leaves the book as its back button does.</summary>
    public void OnBackButton()
    {
        if (m_pNoMoneyPopup is { ActiveSelf: true }) m_pNoMoneyPopup.SetActive(false);
        else if (m_pPopup is { ActiveSelf: true }) CloseItemPopup();
        else if (m_flagPopup) CloseMessagePopup();
        else LeaveBook();
    }
}
