using Brinewake.Data;
using Brinewake.Frame;
using Random = Brinewake.Engine.Core.Random;
using static Brinewake.Fight.FightWidgets;

namespace Brinewake.Fight;

// Bite and strike: the hook-set after the bite and the strike windows of the fight.
public partial class FightingUI
{
    /// <summary>Seconds since the bite without holding the reel.</summary>
    public float m_fCatchTime;
    /// <summary>The hook-set camera move of the bite has started.</summary>
    public bool m_flagCheckCastDrug;

    public GameObject? m_pHook, m_pHookEvent, m_pHookChallenge, m_pHookBoss, m_pHookSpecial;
    public UILabel? m_pUILabelHook;
    public GameObject? m_pEventMark, m_pEventMarkChallenge, m_pEventMarkBoss, m_pEventMarkSpecial;
    public GameObject? m_pStrike;
    public UILabel? m_pUILabelStrike;
    /// <summary>The strike banner's dot.</summary>
    public UISprite? m_pStrikeDot;
    /// <summary>The reel's arrow, shown while the fish waits to be held.</summary>
    public GameObject? m_pUISpriteReelArrow;

    /// <summary>The hook and strike widgets, from "Layouts/FishingCastStrike".</summary>
    [WidgetNames("Layouts/FishingCastStrike")]
    public static class StrikeWidgets
    {
        public const string Hook = "Hook", Label_Hook = "Label_Hook", Hook_Event = "Hook_Event";
        public const string Label_Challenge = "Label_Challenge", Label_Boss = "Label_Boss", Label_Special = "Label_Special";
        public const string EventMark = "EventMark", EventMark_Sprite_Challenge = "EventMark_Sprite_Challenge";
        public const string EventMark_Sprite_Boss = "EventMark_Sprite_Boss", EventMark_Sprite_Special = "EventMark_Sprite_Special";
        public const string Strike = "Strike", Label_Strike = "Label_Strike", Sprite_Dot = "Sprite_Dot";
        public const string Strike_Buff = "Strike_Buff", Label_StrikeBuff = "Label_StrikeBuff";
        public const string FishIcon = "FishIcon", Strike_back_img01 = "Strike_back_img01", Sprite_ReelArrow = "Sprite_ReelArrow";
    }

    /// <summary>The strike marks on the tension dial, from "Layouts/FishingFight".</summary>
    [WidgetNames("Layouts/FishingFight")]
    public static class StrikeMarkWidgets
    {
        public const string Arc_Strike = "Arc_Strike", Sprite_StrikingPoint = "Sprite_StrikingPoint", Sprite_StrikeLight = "Sprite_StrikeLight";
        public const string Sprite_StrikeStartArrow = "Sprite_StrikeStartArrow", Arc_StrikeEndArrow = "Arc_StrikeEndArrow";
    }

    /// <summary>The fish's own widgets, which the tension gauge's layout holds.</summary>
    [WidgetNames("Layouts/FishingFight")]
    public static class FishStateWidgets
    {
        public const string Label_Distance = "Label_Distance", Sprite_FishIcon = "Sprite_FishIcon", Sprite_HP = "Sprite_HP";
        public const string Label_Damage = "Label_Damage", Label_Danger = "Label_Danger", Danger_img = "Danger_img";
    }

    private void BindStrikeWidgets()
    {
        m_pHook = GetUIGameObject(StrikeWidgets.Hook);
        m_pUILabelHook = Widget<UILabel>(StrikeWidgets.Label_Hook);
        m_pHookEvent = GetUIGameObject(StrikeWidgets.Hook_Event);
        m_pHookChallenge = GetUIGameObject(StrikeWidgets.Label_Challenge);
        m_pHookBoss = GetUIGameObject(StrikeWidgets.Label_Boss);
        m_pHookSpecial = GetUIGameObject(StrikeWidgets.Label_Special);
        m_pEventMark = GetUIGameObject(StrikeWidgets.EventMark);
        m_pEventMarkChallenge = GetUIGameObject(StrikeWidgets.EventMark_Sprite_Challenge);
        m_pEventMarkBoss = GetUIGameObject(StrikeWidgets.EventMark_Sprite_Boss);
        m_pEventMarkSpecial = GetUIGameObject(StrikeWidgets.EventMark_Sprite_Special);
        m_pStrike = GetUIGameObject(StrikeWidgets.Strike);
        m_pUILabelStrike = Widget<UILabel>(StrikeWidgets.Label_Strike);
        m_pStrikeDot = Widget<UISprite>(StrikeWidgets.Sprite_Dot);
        m_pUISpriteReelArrow = GetUIGameObject(StrikeWidgets.Sprite_ReelArrow);
        HideAll(m_pHook, m_pHookEvent, m_pEventMark, m_pStrike, m_pUISpriteReelArrow);
    }

    /// <summary>The bite: makes the fish and the buff manager.</summary>
    private void HookFish()
    {
        Services.Vibration.Bite();
        var row = GlobalData.g_FishTemplateMgr.GetTemplate(m_wFishID);
        if (m_pFishObject == null || row == null)
        {
            // Nothing to fight: the cast fails as one whose fish was never held.
            Log.Error($"fishing: fish {m_wFishID} has no model or table row; the cast fails");
            Casting.CastingFail();
            return;
        }
        var fish = HookFishAtLure(m_pFishObject, Fight.m_pRod);
        Fight.m_pFish = fish;

        fish.SetFishTemplate(row);
        GiveFishItsEffects(fish);
        fish.SetFishUI(FishStateWidget<UILabel>(FishStateWidgets.Label_Distance), FishStateWidget<UISprite>(FishStateWidgets.Sprite_FishIcon),
            FishStateWidget<UISprite>(FishStateWidgets.Sprite_HP), FishStateWidget<UILabel>(FishStateWidgets.Label_Damage),
            GetOptionalUIGameObject(FishStateWidgets.Label_Danger), GetOptionalUIGameObject(FishStateWidgets.Danger_img));
        FishTemplateMgr.UsePlainMaterial(row, fish.GameObject);
        Casting.SetRodAnimation(2);
        Fight.m_pEventMgr = new EventMgr(this, fish);
        fish.SetEventMgr(Fight.m_pEventMgr);

        m_pUISpriteReelArrow?.SetActive(true);
        Fight.m_pCameraAni?.Play("Shake_LR");
        ViewHook(true);
    }

    private T? FishStateWidget<T>(string name) where T : Component => GetOptionalUIGameObject(name)?.GetComponent<T>();

    /// <summary>A bite-phase frame with the reel held: the fight's widgets come up and the bite timer starts again.</summary>
    private void HoldHookedFish()
    {
        PlaceFishIcon(Fight.m_pFishIcon, Fight.m_pFish, m_pUICamera);
        Casting.SetRodAnimation(3);
        Fight.m_pFish?.ChangeStatus(1);
        Fight.m_pTextureTensionGauge?.GameObject.SetActive(true);
        Fight.m_pTensionUI?.SetActive(true);
        Fight.m_pStrikingDummy?.SetActive(true);
        HideAll(m_pBuffIconGroup, m_pUISpriteReelArrow);
        Fight.m_fTensionGauge = 0.5f;
        m_fCatchTime = 0f;
    }

    /// <summary>The first hold after the bite sets the hook: the camera's hook-set move, the banner goes.</summary>
    private void SetTheHook()
    {
        Services.Vibration.Cancel();
        Fight.m_pCameraAni?.Stop("Shake_LR");
        Fight.m_pCameraAni?.Play("CastDrug");
        ViewHook(false);
        GlobalData.OnLoopFXStop(6);
        GlobalData.OnFXSoundPlay(15, GameObject, 1f);
    }

    /// <summary>Slides the hook banner in (true) or out (false).</summary>
    public void ViewHook(bool flagView)
    {
        if (flagView)
        {
            ShowEventMarks();
            if (m_pUILabelHook != null) m_pUILabelHook.Text = UIText(35);
            m_pHook?.SetActive(true);
            SlideBanner(m_pHook, BannerOut, Vector3.Zero, null);
            GlobalData.OnFXSoundPlay(12, GameObject, 1f);
            return;
        }
        SlideBanner(m_pHook, Vector3.Zero, BannerOut, OnHookFinished);
    }

    /// <summary>The event hook and mark of a challenge, boss or special fish; none in secret mode or for a plain fish.</summary>
    private void ShowEventMarks()
    {
        var marks = new[] { (m_pHookChallenge, m_pEventMarkChallenge), (m_pHookBoss, m_pEventMarkBoss), (m_pHookSpecial, m_pEventMarkSpecial) };
        int shown = m_pMyChar.SecretMode ? -1 : m_bFishRarity switch { 4 => 0, 5 => 1, _ => m_pMyChar.m_isSpecialFish ? 2 : -1 };
        m_pHookEvent?.SetActive(shown >= 0);
        m_pEventMark?.SetActive(shown >= 0);
        for (int i = 0; i < marks.Length; i++)
        {
            var (hook, mark) = marks[i];
            hook?.SetActive(i == shown);
            mark?.SetActive(i == shown);
            if (mark == null || m_pMyChar.SecretMode) continue;
            mark.Transform.LocalPosition = new Vector3(-508f, 142f, 0f);
            if (i == shown) RestartScaleTween(mark);
        }
    }

    /// <summary>Slides the strike banner in (true) or out (false).</summary>
    public void ViewStrike(bool flagView)
    {
        bool crazy = Fight.IsCrazyStrike;
        if (m_pUILabelStrike != null)
        {
            m_pUILabelStrike.Text = UIText(crazy ? 81 : 36);
            m_pUILabelStrike.Color = crazy ? Rgb(255, 252, 167) : Rgb(103, 252, 255);
        }
        if (m_pStrikeDot != null) m_pStrikeDot.Color = crazy ? Rgb(255, 112, 44) : Rgb(67, 92, 255);
        if (!flagView)
        {
            SlideBanner(m_pStrike, Vector3.Zero, BannerOut, OnStrikeFinished);
            return;
        }
        m_pStrike?.SetActive(true);
        SlideBanner(m_pStrike, BannerOut, Vector3.Zero, null);
        GlobalData.OnFXSoundPlay(12, GameObject, 1f);
    }

    /// <summary>One fight frame in a strike window: pulling the tension past the striking points scores strikes.</summary>
    public void StrikeStep()
    {
        Fight.FirstStrikeTutorial();
        if (Fight.m_flagDragReel) PullStrike();
        else if (Fight.m_flagStrikingCheck) Fight.LetGoOfStrike();
        Fight.m_fStrikingDummyPos = Fight.MarkerAngle;
    }

    private void PullStrike()
    {
        float needle = NeedleAngle(Fight.m_fTensionGauge);
        float marker = Fight.MarkerAngle;
        if (needle > Fight.m_fStrikingDummyPos) Fight.m_flagStrikingValueCheck = true;
        if (needle > marker || !Fight.m_flagStrikingValueCheck || needle >= Fight.m_fStrikingDummyPos) return;
        if (!Fight.m_flagStrikingCheck) Fight.StartStrike();
        float g = Fight.m_fTensionGauge;
        // The marker follows the needle; after the last striking point only between 0.5 and 0.55.
        if (m_nStrikingCount <= FishFight.LastStrikingPoint || g is >= 0.5f and <= 0.55f) SetZAngle(Fight.m_pStrikingDummy, NeedleAngle(g));
        Fight.m_fStrikingDummyPos = Fight.MarkerAngle;
        if (m_nStrikingCount <= FishFight.LastStrikingPoint && marker < Fight.StrikingPointAngle(m_nStrikingCount)) ReachStrikingPoint();
    }

    private void ReachStrikingPoint()
    {
        Fight.PassStrikingPoint();
        if (m_nStrikingCount > FishFight.LastStrikingPoint) Fight.m_pStrikeEndArrow?.SetActive(false);
        else if (!Fight.IsCrazyStrike) Fight.ShowEndArrowAt(m_nStrikingCount);
    }

    /// <summary>The hook banner's slide-out has finished.</summary>
    public void OnHookFinished() => m_pHook?.SetActive(false);

    /// <summary>The strike banner's slide-out has finished.</summary>
    public void OnStrikeFinished() => m_pStrike?.SetActive(false);

    public TweenPosition? RodShakeTween => Fight.m_pRod?.GetComponent<TweenPosition>();
}
