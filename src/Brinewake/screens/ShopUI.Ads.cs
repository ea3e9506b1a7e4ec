using Brinewake.Data;
using Brinewake.Engine.Platform;
using Brinewake.Frame;
using Brinewake.Services;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Screens;

// The ad page's seven video slots, the free gift and the notice of a video that paid nothing.
// What a video pays, its view count and its cool-down are the grant table's; the page shows them.
public partial class ShopUI
{
    /// <summary>The gift popup, from "Layouts/ShopPopups".</summary>
    [WidgetNames("Layouts/ShopPopups")]
    public static class GiftWidgets
    {
        public const string Tutorial_Popup = "Tutorial_Popup", TweenSprite = "TweenSprite", Label_Tutorial = "Label_Tutorial",
            Label_BookRewardCoin = "Label_BookRewardCoin", Sprite_BookRewardCoin = "Sprite_BookRewardCoin";
    }

    /// <summary>The ad page's fixed labels, from "Layouts/Shop".</summary>
    [WidgetNames("Layouts/Shop")]
    public static class AdWidgets
    {
        public const string AdNeedle_counter_Label = "AdNeedle_counter_Label", AdStkCapsule_counter_Label = "AdStkCapsule_counter_Label",
            AdXpCapsule_counter_Label = "AdXpCapsule_counter_Label", AdCoinCapsule_counter_Label = "AdCoinCapsule_counter_Label";
    }

    /// <summary>One video slot: its widgets' key ("Coin" names "Shop_IM_Ad_Coin", "CoolTime_Coin", ...), trigger, count, cool-down, clock and texts.</summary>
    public sealed record AdSlot(string Key, AdTrigger Trigger, string Tag, Func<MyObject, uint> LoadCount, Func<MyObject, uint> CoolDown, bool Hours,
        Func<ShopUI, string> Reward, int Info);

    public static readonly AdSlot[] AdSlots =
    {
        new("Coin", AdTrigger.isAdShopCoin, "ADCoin_Click", r => r.m_wAdCoinCount = r.LoadAdCoinCount(), r => r.m_wAdCoinTime, false,
            ui => UIBase.FormatText(ui.UIText(150), 900), 152),
        new("Needle", AdTrigger.isAdShopNeedle, "ADNeedle_Click", r => r.m_wAdNeedleCount = r.LoadAdNeedleCount(), r => r.m_wAdNeedleTime, true, ui => ui.UIText(18), 153),
        new("Feed", AdTrigger.isAdShopFeed, "ADFeed_Click", r => r.m_wAdFeedCount = r.LoadAdFeedCount(), r => r.m_wAdFeedTime, false, ui => ui.UIText(61), 158),
        new("StkCapsule", AdTrigger.isAdShopStimeCapsule, "ADStimeCapsule_Click", r => r.m_wAdStimeCapsuleCount = r.LoadAdStimeCapsuleCount(),
            r => r.m_wAdStimeCapsuleTime, true, ui => ui.UIText(98), 154),
        new("XpCapsule", AdTrigger.isAdShopXpCapsule, "ADXpCapsule_Click", r => r.m_wAdXpCapsuleCount = r.LoadAdXpCapsuleCount(),
            r => r.m_wAdXpCapsuleTime, true, ui => ui.UIText(99), 155),
        new("CoinCapsule", AdTrigger.isAdShopCoinCapsule, "ADCoinCapsule_Click", r => r.m_wAdCoinCapsuleCount = r.LoadAdCoinCapsuleCount(),
            r => r.m_wAdCoinCapsuleTime, true, ui => ui.UIText(100), 156),
        new("Mcoin", AdTrigger.isAdShopMcoin, "ADMcoin_Click", r => r.m_wAdMcoinCount = r.LoadAdMcoinCount(), r => r.m_wAdMcoinTime, false,
            ui => UIBase.FormatText(ui.UIText(151), 2), 157),
    };

    /// <summary>The widget names of one slot.</summary>
    public static string SlotButton(AdSlot s) => "Shop_IM_Ad_" + s.Key;
    public static string SlotPicture(AdSlot s) => "IC_Ad" + s.Key + "_Button";
    public static string SlotCoolTime(AdSlot s) => "CoolTime_" + s.Key;
    public static string SlotLimit(AdSlot s) => "Ad" + s.Key + "_Limit";
    public static string SlotReward(AdSlot s) => "Ad" + s.Key + "_Label";
    public static string SlotInfo(AdSlot s) => "Ad" + s.Key + "_Info_Label";

    /// <summary>Every slot's widget names, for the layout's check.</summary>
    [WidgetNames("Layouts/Shop")]
    public static readonly string[] AdSlotNames = AdSlots.SelectMany(s => new[] { SlotButton(s), SlotPicture(s), SlotCoolTime(s), SlotLimit(s), SlotReward(s), SlotInfo(s) }).ToArray();

    /// <summary>Each slot button's clock icon, by child path under the ad page.</summary>
    [WidgetNames("Layouts/Shop", Under = PageWidgets.shop_adbuff_slot)]
    public static readonly string[] AdTimeIcons = AdSlots.Select(TimeIconPath).ToArray();

    private static string TimeIconPath(AdSlot s) => "Ad" + s.Key + "_slot/" + SlotButton(s) + "/IC_time_icon";

    public const int NoNetworkMessage = 9;
    private const int GiftText = 22;
    public const float AdShopBackDelay = 0.4f;
    private const string ReadyButton = "UI_button_green", CoolingButton = "UI_button_gray";

    /// <summary>An ad was asked for or refused; the next press closes the message popup.</summary>
    public bool m_flagADPopup;

    public GameObject? m_pGiftPopup;
    private TweenScale? giftTween;

    private void BindGiftPopup()
    {
        m_pGiftPopup = GetUIGameObject(GiftWidgets.Tutorial_Popup);
        giftTween = Widget<TweenScale>(GiftWidgets.TweenSprite);
    }

    private void BindAdSlots()
    {
        SetText(Widget<UILabel>(AdWidgets.AdNeedle_counter_Label), "x3");
        foreach (var label in new[] { AdWidgets.AdStkCapsule_counter_Label, AdWidgets.AdXpCapsule_counter_Label, AdWidgets.AdCoinCapsule_counter_Label })
            SetText(Widget<UILabel>(label), "x2");
        foreach (var slot in AdSlots)
        {
            SetText(Widget<UILabel>(SlotReward(slot)), slot.Reward(this));
            SetText(Widget<UILabel>(SlotInfo(slot)), UIText(slot.Info));
            ShowViews(slot);
        }
    }

    private static void AddAdRows(Dictionary<string, Action<ShopUI>> rows)
    {
        foreach (var slot in AdSlots) rows[SlotButton(slot)] = ui => ui.AdButton(slot);
    }

    private uint Views(AdSlot slot) => slot.Trigger switch
    {
        AdTrigger.isAdShopCoin => m_pMyChar.m_wAdCoinCount,
        AdTrigger.isAdShopNeedle => m_pMyChar.m_wAdNeedleCount,
        AdTrigger.isAdShopFeed => m_pMyChar.m_wAdFeedCount,
        AdTrigger.isAdShopStimeCapsule => m_pMyChar.m_wAdStimeCapsuleCount,
        AdTrigger.isAdShopXpCapsule => m_pMyChar.m_wAdXpCapsuleCount,
        AdTrigger.isAdShopCoinCapsule => m_pMyChar.m_wAdCoinCapsuleCount,
        _ => m_pMyChar.m_wAdMcoinCount,
    };

    private void ShowViews(AdSlot slot) =>
        SetText(Widget<UILabel>(SlotLimit(slot)), Views(slot).ToString(CultureInfo.InvariantCulture) + " / " + AdRewards.ViewsPerCoolDown.ToString(CultureInfo.InvariantCulture));

    private void OpenAdPage()
    {
        OpenPage(m_pAdPage, AdTitle);
        foreach (var slot in AdSlots) slot.LoadCount(m_pMyChar);
        RedrawAdSlots();
    }

    /// <summary>A cool-down as the slot shows it: "m:ss", or "h:m:s" unpadded.</summary>
    public static string CoolDownText(uint seconds, bool hours) => hours
        ? string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600}:{seconds / 60 % 60}:{seconds % 60}")
        : string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");

    /// <summary>Redraws the seven slots from the record: cooling slots show their time with the button off, ready ones their views.</summary>
    public override void RedrawAdSlots()
    {
        foreach (var slot in AdSlots) SetAdTime(slot);
    }

    private void SetAdTime(AdSlot slot)
    {
        uint t = slot.CoolDown(m_pMyChar);
        bool cooling = t > 0;
        SetText(Widget<UILabel>(SlotCoolTime(slot)), cooling ? CoolDownText(t, slot.Hours) : "");
        if (GetUIGameObject(SlotButton(slot)) is { } button)
        {
            if (button.GetComponent<UIBoxCollider>() is { } collider) collider.Enabled = !cooling;
            if (button.GetComponent<UISprite>() is { } look) look.SpriteName = cooling ? CoolingButton : ReadyButton;
        }
        GetUIGameObject(SlotPicture(slot))?.SetActive(!cooling);
        PartObject(m_pAdPage?.Transform, TimeIconPath(slot))?.SetActive(cooling);
        if (!cooling) ShowViews(slot);
    }

    private void AdButton(AdSlot slot)
    {
        if (!NetworkStatus.IsReachable)
        {
            m_flagADPopup = true;
            OnGlobalPopup(MessageText(NoNetworkMessage), false, 0);
            return;
        }
        BWPlatform.Instance.AnalyticsLogScreen(slot.Tag);
        if (slot.Trigger == AdTrigger.isAdShopCoin) m_flagADPopup = true;
        GlobalData.Ads.RequestVideo(slot.Trigger);
    }

    public override void ShowAdNotPaid(bool wasRetry) => ShopADFail();

    /// <summary>A shop video or the gift paid nothing: every trigger down, message 56.</summary>
    public void ShopADFail()
    {
        GlobalData.ADGift = false;
        foreach (var slot in AdSlots) GlobalData.Ads.SetRaised(slot.Trigger, false);
        m_flagADPopup = true;
        base.ShowAdNotPaid(false);
    }

    /// <summary>Leaving the ad page: at once, or after an interstitial and a short wait, with even odds.</summary>
    private void LeaveAdPage()
    {
        if (Random.Range(0, 2) == 0)
        {
            ADShopBack();
            return;
        }
        BWPlatform.Instance.AnalyticsLogScreen("AdMob_ShopExit");
        BWAdblix.ActivityUserRetentionAdView("AdMob_ShopExit");
        GlobalData.Ads.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Full, true);
        Invoke(nameof(ADShopBack), AdShopBackDelay);
    }

    /// <summary>Out of the ad page: out of the shop for a player who came for it, else to the main page.</summary>
    public void ADShopBack()
    {
        var r = m_pMyChar;
        if (r.m_flagViewShopAD)
        {
            r.m_flagViewShopAD = false;
            GlobalData.OnNextScene(r.m_szBackSceneName, false, "");
            return;
        }
        ReturnToMainPage();
    }

    // Free gift

    public void SetGiftAD() => GiveFreeCoin();

    /// <summary>The gift of a watched gift video: 200 to 400 coins or 2 to 4 hooks, even odds.</summary>
    public void GiveFreeCoin()
    {
        var r = m_pMyChar;
        if (Random.Range(0, 100) < 50)
        {
            int coins = Random.Range(200, 401);
            r.m_dwMoney = AddCapped(r.m_dwMoney, (ulong)coins);
            r.SaveMoney();
            SetTopUI();
            OnTutorialPopup(true, true, coins);
        }
        else
        {
            int hooks = Random.Range(2, 5);
            r.m_wNeedle = AddCapped(r.m_wNeedle, (ulong)hooks);
            r.SaveNeedle();
            SetTopUI();
            OnTutorialPopup(true, false, hooks);
        }
        GlobalData.QuestCountUp(13, 0);
    }

    /// <summary>Shows the gift popup with the amount and its coin or hook icon, or hides it.</summary>
    public void OnTutorialPopup(bool isShow, bool flagMoney, int nFishMoney)
    {
        if (!isShow)
        {
            m_pGiftPopup?.SetActive(false);
            giftTween?.ResetToBeginning();
            return;
        }
        m_pGiftPopup?.SetActive(true);
        giftTween?.PlayForward();
        SetText(Widget<UILabel>(GiftWidgets.Label_Tutorial), GlobalData.g_TutorialTextTemplateMgr.GetTemplate(GiftText, m_pMyChar.m_wLanguage));
        SetText(Widget<UILabel>(GiftWidgets.Label_BookRewardCoin), nFishMoney.ToString(CultureInfo.InvariantCulture));
        if (Widget<UISprite>(GiftWidgets.Sprite_BookRewardCoin) is { } icon)
        {
            icon.SpriteName = flagMoney ? "IC_coin" : "IC_hook";
            if (flagMoney) icon.SetDimensions(48, 48);
            else icon.SetDimensions(31, 47);
        }
        GlobalData.OnFXSoundPlay(4, GameObject, 1f);
    }
}
