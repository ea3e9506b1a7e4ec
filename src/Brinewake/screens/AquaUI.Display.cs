/*
 * Fills and switches the tank screen's panels from the selected fish, the current tank's row and
 * the player's aquarium state. BindPanels has to run first, because the other methods work on the
 * widget fields it stores. The details and growth panels read m_pSelectAquaSaveTemplate as they
 * open, so the selection must be set before they are shown. ShowGrowTime and ShowFeedBtnTime work
 * out their labels and gauges anew at each call, so calling them again refreshes what is on
 * screen. Opening the slot panel stops the idle timer, and closing it drops the selected cell and
 * starts the timer.
 */
using Brinewake.Data;
using Brinewake.Frame;

namespace Brinewake.Screens;

// The slot panel, the chosen fish's details and growth panels, the food count, the sell-all
// buttons and the feed button with its cool-down.
public partial class AquaUI
{
    private const int SpotText = 69, DateText = 70, PriceText = 75, SellText = 65, MoveText = 66, FeedText = 62, SellAllText = 64, SellGrownText = 63;
    /// <summary>
    /// The position goes on the holder and the rotation on the model; ShowGrowModel applies both
    /// again for each new fish.
    /// </summary>
    private static readonly Vector3 GrowHolderPosition = new(-60, 70, 0), GrowModelRotation = new(0, -90, 0);

    private void BindPanels()
    {
        m_pFishExplain = GetUIGameObject(Widgets.fish_explain);
        m_pSpotLabel = Widget<UILabel>(Widgets.fish_spot_Label);
        m_pWorldName = Widget<UILabel>(Widgets.fish_world_name_Label);
        m_pDateLabel = Widget<UILabel>(Widgets.fish_date_Label);
        m_pGetDate = Widget<UILabel>(Widgets.fish_get_date_Label);
        m_pPriceLabel = Widget<UILabel>(Widgets.fish_price_Label);
        m_pSellAmount = Widget<UILabel>(Widgets.fish_sell_amount_t);
        m_pSellLabel = Widget<UILabel>(Widgets.fish_sell_price_Label);
        m_pMoveLabel = Widget<UILabel>(Widgets.fish_tank_move_Label);

        m_pFishGrow = GetUIGameObject(Widgets.fish_grow);
        m_pGrowSpot = GetUIGameObject(Widgets.fish_grow_Spot);
        m_pGrowRotation = GetUIGameObject(Widgets.fish_grow_Spot_rotation);
        m_pGrowFishHolder = GetUIGameObject(Widgets.fish_grow_Spot_fish);
        m_pMoveEffect = GetUIGameObject(Widgets.Aqua_ef_fish_move);
        // Each mark is stored under its grade's own enum value, so ShowGradeMark can use the grade
        // as the index.
        m_pGradeMarks[(int)AquaFishGrade.Boss] = GetUIGameObject(Widgets.boss_mark);
        m_pGradeMarks[(int)AquaFishGrade.Challenge] = GetUIGameObject(Widgets.challenge_mark);
        m_pGradeMarks[(int)AquaFishGrade.Special] = GetUIGameObject(Widgets.Special_mark);
        m_pGrowFishName = Widget<UILabel>(Widgets.fish_grow_fish_name);
        m_pGrowTime = Widget<UILabel>(Widgets.fish_grow_time_Label);
        m_pGrowCoin = Widget<UILabel>(Widgets.coin_Label);
        m_pGrowBonusCoin = Widget<UILabel>(Widgets.bouns_coin_Label);
        m_pGrowGauge = Widget<UISprite>(Widgets.fish_grow_gauge);

        m_pFeedInfo = GetUIGameObject(Widgets.fish_feedInfo);
        m_pFeedCount = Widget<UILabel>(Widgets.feedInfo_amount_label);
        m_pAllSellBtn = GetUIGameObject(Widgets.allfish_sell_btn);
        m_pMaxAllSellBtn = GetUIGameObject(Widgets.Max_allfish_sell_btn);
        // The two sell-all captions do not depend on the selected fish, so they are written once
        // here; the details and growth labels are written when their panels open.
        SetText(Widget<UILabel>(Widgets.allfish_sell_label), UIText(SellAllText));
        SetText(Widget<UILabel>(Widgets.Max_allfish_sell_label), UIText(SellGrownText));
        m_pFeedBtn = GetUIGameObject(Widgets.fish_feed_btn);
        m_pFeed01 = GetUIGameObject(Widgets.feed_01);
        m_pFeed02 = GetUIGameObject(Widgets.feed_02);
        m_pFeed03 = GetUIGameObject(Widgets.feed_03);
        m_pFeedLabel = Widget<UILabel>(Widgets.feed_Label);
        m_pFeedRadial = Widget<UISprite>(Widgets.fish_feed_time_radial);
        // Looked up as a part of the feed button, so m_pFeedBtn must already be bound; moved above
        // that line, the icon would be searched for under null.
        m_pTimeIcon = PartObject(m_pFeedBtn?.Transform, FeedButtonParts.IC_time_icon);
    }

    private string TankName => m_pAquaTemplate == null ? "" : LanguageText.Pick(m_pAquaTemplate.m_szName, m_pMyChar.m_wLanguage);

    /// <summary>Opens or closes the slot panel; closing forgets the chosen cell and starts the idle time to watch mode.</summary>
    public void SetActiveFishSlot(bool show)
    {
        // The panel is turned on even when closing, because the slide back is a tween on this same
        // object; only its first child, the body, is turned off.
        m_pFishSlot?.SetActive(true);
        m_pOpenBtn?.SetActive(!show);
        m_pCloseBtn?.SetActive(show);
        SetText(m_pAquaName, TankName);
        var slide = m_pFishSlot?.GetComponent<TweenPosition>();
        var body = m_pFishSlot?.Transform.GetChild(0).GameObject;
        if (show)
        {
            slide?.PlayForward();
            // Dropping a pending call first leaves one TestApp, 0.1 seconds after the latest
            // opening, however quickly the panel is reopened.
            CancelInvoke(nameof(TestApp));
            Invoke(nameof(TestApp), 0.1f);
            m_pShareBtn?.SetActive(false);
            StopIdleTimer();
            return;
        }
        ForgetSelectedCell();
        body?.SetActive(false);
        // The share shows with the tank in view, never over the list.
        m_pShareBtn?.SetActive(!m_isWatchMode);
        slide?.PlayReverse();
        StartIdleTimer(SlotPanelIdleSeconds);
    }

    /// <summary>The opened panel's cells show a moment after it starts to slide.</summary>
    public void TestApp()
    {
        // Closing does not cancel the pending call, so the close button is checked to see that the
        // panel is still open. Opened at 0 and closed at 0.05 seconds, the call at 0.1 finds the
        // button hidden and leaves the body off.
        if (Shown(m_pCloseBtn)) m_pFishSlot?.Transform.GetChild(0).GameObject.SetActive(true);
    }

    /// <summary>
    /// Takes the selection highlight off the cell and puts its grade mark back before dropping the
    /// reference; with no cell chosen only the reference is cleared.
    /// </summary>
    private void ForgetSelectedCell()
    {
        if (m_PreSelectSlotObj?.GetComponent<AquaCell>() is { } cell)
        {
            cell.m_pSelectOn?.SetActive(false);
            cell.SetGradeMark(true);
        }
        m_PreSelectSlotObj = null;
    }

    /// <summary>The chosen fish's details: where and when it was caught and its price now.</summary>
    public void SetActiveFishExplain(bool show)
    {
        var tween = m_pFishExplain?.GetComponent<TweenScale>();
        m_pFishExplain?.SetActive(show);
        if (!show || m_pSelectAquaSaveTemplate is not { } fish)
        {
            // Rewinds the scale so that the next opening plays from the start and not from the end
            // it had reached.
            tween?.ResetToBeginning();
            return;
        }
        SetText(m_pSpotLabel, UIText(SpotText));
        // Map ids count from 1 and the name table from 0, so id 3 reads names[2]. Id 0 gives -1
        // and, like an id past the table's end, leaves the name empty.
        int map = fish.m_MapID - 1;
        var names = MapSelectUI.m_MapNameDescIndex;
        SetText(m_pWorldName, map >= 0 && map < names.Length ? UIText(names[map]) : "");
        SetText(m_pDateLabel, UIText(DateText));
        SetText(m_pGetDate, fish.m_Date);
        SetText(m_pPriceLabel, UIText(PriceText));
        SetText(m_pSellAmount, fish.m_CurrentSellMoney.ToString(CultureInfo.InvariantCulture));
        SetText(m_pSellLabel, UIText(SellText));
        SetText(m_pMoveLabel, UIText(MoveText));
        tween?.PlayForward();
    }

    /// <summary>The chosen fish's growth panel: its model on the turntable, its mark, prices and growth.</summary>
    public void SetActiveFishGrow(bool show)
    {
        m_pFishGrow?.SetActive(show);
        if (!show || m_pSelectAquaSaveTemplate is not { } fish) return;
        if (m_pGrowSpot?.GetComponent<TweenPosition>() is { } bob)
        {
            // Rewound first, so that each fish starts the movement from the same point even when
            // the panel was already open.
            bob.ResetToBeginning();
            bob.PlayForward();
        }
        m_pMoveEffect?.SetActive(false);
        ShowGrowModel(fish);
        ShowGradeMark(AquaCell.GradeOf(fish.m_FishID, fish.m_isSpecialFish));
        var row = GlobalData.g_FishTemplateMgr.GetTemplate(fish.m_FishID);
        SetText(m_pGrowFishName, row == null ? "" : LanguageText.Pick(row.m_szName, m_pMyChar.m_wLanguage));
        SetText(m_pGrowCoin, fish.m_MaxSellMoney.ToString(CultureInfo.InvariantCulture));
        SetText(m_pGrowBonusCoin, "+" + fish.m_ExtFeedMoney.ToString(CultureInfo.InvariantCulture));
        ShowGrowTime();
    }

    private void ShowGrowModel(AquaSlotTemplate fish)
    {
        // The previous model goes first so that only one stands on the turntable. The field is
        // cleared at once, so the early returns below never leave it pointing at a destroyed
        // object.
        if (m_pGrowModel is { IsDestroyed: false }) Destroy(m_pGrowModel);
        m_pGrowModel = null;
        if (m_pGrowFishHolder == null) return;
        var model = GlobalData.g_FishTemplateMgr.CreateFishObj(fish.m_FishID, fish.m_isSpecialFish);
        if (model == null) return;
        int layer = Layers.NameToLayer("UI");
        // A layer is not inherited from the parent, so each child is moved to the UI layer; the
        // true argument includes the inactive ones.
        foreach (var t in model.GetComponentsInChildren<Transform>(true)) t.GameObject.Layer = layer;
        var holder = m_pGrowFishHolder.Transform;
        model.Transform.SetParent(holder, false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalEulerAngles = GrowModelRotation;
        model.Transform.LocalScale = Vector3.One;
        holder.LocalPosition = GrowHolderPosition;
        // One scale for all three axes, from the fish's row, or 1 when there is no row. It sits on
        // the holder, so the model's own scale stays at one.
        holder.LocalScale = new Vector3(GlobalData.g_FishTemplateMgr.GetTemplate(fish.m_FishID)?.m_wBookPopSize ?? 1);
        // The stored angle and the turntable's rotation are reset together, so a new fish does not
        // take over the turn of the last one.
        m_fRotValue = TurntableStart;
        if (m_pGrowRotation != null) m_pGrowRotation.Transform.LocalRotation = Quaternion.Identity;
        m_pGrowModel = model;
    }

    /// <summary>
    /// Rewinds and hides all marks before showing at most one, so the mark of the fish shown before
    /// cannot stay. Grade None, or a grade without a bound mark, shows nothing.
    /// </summary>
    private void ShowGradeMark(AquaFishGrade grade)
    {
        foreach (var mark in m_pGradeMarks)
        {
            mark?.GetComponent<TweenScale>()?.ResetToBeginning();
            mark?.SetActive(false);
        }
        if (grade == AquaFishGrade.None || m_pGradeMarks[(int)grade] is not { } shown) return;
        shown.SetActive(true);
        shown.GetComponent<TweenScale>()?.PlayForward();
    }

    /// <summary>A growth share 0..1 of the tank's growth time G with R seconds to go (0 when G is 0).</summary>
    public static float GrowthFill(uint remaining, uint growth) => growth == 0 ? 0f : 1f - (float)remaining / growth;

    /// <summary>"MAX" at a full share, else the hours and two-digit minutes to go ("1h 30m").</summary>
    public static string GrowthLabel(float fill, uint remaining) =>
        fill == 1f ? "MAX" : (remaining / 3600).ToString(CultureInfo.InvariantCulture) + "h " + (remaining % 3600 / 60).ToString("00", CultureInfo.InvariantCulture) + "m";

    /// <summary>The chosen fish's gauge and time to full growth.</summary>
    public void ShowGrowTime()
    {
        // Does nothing while the panel is hidden, which is why SetActiveFishGrow turns the panel
        // on before calling this.
        if (m_pSelectAquaSaveTemplate is not { } fish || !Shown(m_pFishGrow)) return;
        uint remaining = fish.GrowTime;
        // With a growth time of 7200 and 5400 seconds to go, the fill is 0.25 and the label "1h
        // 30m"; at 0 to go the fill is 1 and the label "MAX". Without a tank row the growth time
        // counts as 0 and the gauge stays empty.
        float fill = GrowthFill(remaining, m_pAquaTemplate?.m_wGrothTime ?? 0);
        if (m_pGrowGauge != null) m_pGrowGauge.FillAmount = fill;
        SetText(m_pGrowTime, GrowthLabel(fill, remaining));
    }

    /// <summary>The feed button: ready, cooling with its clock, or feeding while the school eats.</summary>
    public void ShowFeedBtnTime()
    {
        if (!Shown(m_pFeedBtn)) return;
        uint cool = Aquarium.FeedBtnCoolTime;
        bool cooling = cool > 0;
        // The ready face stays while there is food, even during the cool-down; the other face
        // needs both a cool-down and no food. One of the two is therefore on until feeding
        // overrides them.
        m_pFeed01?.SetActive(!cooling || Aquarium.m_FishFood > 0);
        m_pFeed03?.SetActive(cooling && Aquarium.m_FishFood <= 0);
        // Minutes and two-digit seconds: 125 seconds show as "2:05".
        SetText(m_pFeedLabel, cooling ? (cool / 60).ToString(CultureInfo.InvariantCulture) + ":" + (cool % 60).ToString("00", CultureInfo.InvariantCulture) : UIText(FeedText));
        m_pTimeIcon?.SetActive(cooling);
        bool feeding = m_pFishControll?.m_isNowFeeding ?? false;
        if (m_pFeedBtn?.GetComponent<UIButton>() is { } button) button.IsEnabled = !feeding;
        if (m_pFeedBtn?.GetComponent<UIButtonScale>() is { } press) press.Enabled = !feeding;
        // Has to follow the choice of face above, which would otherwise turn one of them back on
        // beside the feeding face.
        if (feeding) HideAll(m_pFeed01, m_pFeed03);
        m_pFeed02?.SetActive(feeding);
        uint coolTime = m_pAquaTemplate?.m_wFeedCoolTime ?? 0;
        // The share of the cool-down still to go, 30 of 120 seconds giving 0.25; a cool time of 0
        // or a missing row gives 0 instead of a division by zero.
        if (m_pFeedRadial != null) m_pFeedRadial.FillAmount = coolTime == 0 ? 0f : (float)cool / coolTime;
    }

    /// <summary>The food count button.</summary>
    public void SetActiveNowFeedBtn(bool show)
    {
        m_pFeedInfo?.SetActive(show);
        if (show) ShowFoodCount();
    }

    public override void ShowFoodCount() => SetText(m_pFeedCount, Aquarium.m_FishFood.ToString(CultureInfo.InvariantCulture));

    public void SetActiveFishAllSellBtn(bool show) => m_pAllSellBtn?.SetActive(show);

    public void SetActiveFishMaxAllSellBtn(bool show) => m_pMaxAllSellBtn?.SetActive(show);

    /// <summary>Fades the feed button in, or out and then off.</summary>
    public void SetActiveFishFeedBtn(bool show)
    {
        if (show)
        {
            // Turned on before the rest, because ShowFeedBtnTime returns at once while the button
            // is hidden.
            m_pFeedBtn?.SetActive(true);
            FadeIn(m_pFeedBtn);
            ShowFeedBtnTime();
        }
        else
        {
            FadeOut(m_pFeedBtn);
        }
    }

    // Fades: forward fades out and then turns the object off, reverse turns it on and fades in.

    private static void FadeIn(GameObject? go)
    {
        if (go?.GetComponent<TweenAlpha>() is not { } fade) return;
        // Removes the handler FadeOut left behind, which would otherwise turn the object off at
        // the end of the fade in.
        fade.OnFinished.Clear();
        fade.PlayReverse();
    }

    /// <summary>
    /// The object named by off is turned off in place of the faded one when given, and only once
    /// the fade has finished. An inactive object, or one without a TweenAlpha, is left as it is.
    /// </summary>
    private static void FadeOut(GameObject? go, GameObject? off = null)
    {
        if (go?.GetComponent<TweenAlpha>() is not { } fade || !go.ActiveSelf) return;
        var target = off ?? go;
        fade.SetOnFinished(() => target.SetActive(false));
        fade.PlayForward();
    }
}
