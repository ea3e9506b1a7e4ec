using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Random = Brinewake.Engine.Core.Random;
using static Brinewake.Fight.FightWidgets;

namespace Brinewake.Fight;

// Bite and strike: the hook-set after the bite and the strike windows of the fight.
public partial class FightingUI
{
    /// <summary>Where the rod rests in the angler's hand when no strike shakes it.</summary>
    public static readonly Vector3 RodRestPosition = Vector3.Zero;
    public const string StrikeBuffLightPath = "Prefabs/Sprite_StrikeBuffLight";

    /// <summary>Seconds since the bite without holding the reel.</summary>
    public float m_fCatchTime;
    /// <summary>The hook-set camera move of the bite has started.</summary>
    public bool m_flagCheckCastDrug;
    /// <summary>The strike marker's angle, degrees, in (-180, 180].</summary>
    public float m_fStrikingDummyPos;

    public GameObject? m_pHook, m_pHookEvent, m_pHookChallenge, m_pHookBoss, m_pHookSpecial;
    public UILabel? m_pUILabelHook;
    public GameObject? m_pEventMark, m_pEventMarkChallenge, m_pEventMarkBoss, m_pEventMarkSpecial;
    public GameObject? m_pStrike;
    public UILabel? m_pUILabelStrike;
    /// <summary>The strike banner's dot.</summary>
    public UISprite? m_pStrikeDot;
    /// <summary>The strike marker: a needle on the tension gauge.</summary>
    public GameObject? m_pStrikingDummy;
    public GameObject? m_pStrikeFishIconBackImg;
    public TweenScale? m_pStrikeFishIconScale;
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
        m_pStrikingDummy = GetUIGameObject(StrikeMarkWidgets.Arc_Strike);
        m_pStrikingPoint = GetUIGameObject(StrikeMarkWidgets.Sprite_StrikingPoint);
        m_pStrikeLight = GetUIGameObject(StrikeMarkWidgets.Sprite_StrikeLight);
        m_pStrikeStartArrow = GetUIGameObject(StrikeMarkWidgets.Sprite_StrikeStartArrow);
        m_pStrikeEndArrow = GetUIGameObject(StrikeMarkWidgets.Arc_StrikeEndArrow);
        m_pStrikeBuff = GetUIGameObject(StrikeWidgets.Strike_Buff);
        m_pUILabelStrikingBuff = Widget<UILabel>(StrikeWidgets.Label_StrikeBuff);
        m_pFishIcon = GetUIGameObject(StrikeWidgets.FishIcon);
        m_pStrikeFishIconScale = m_pFishIcon?.GetComponent<TweenScale>();
        m_pStrikeFishIconBackImg = GetUIGameObject(StrikeWidgets.Strike_back_img01);
        m_pUISpriteReelArrow = GetUIGameObject(StrikeWidgets.Sprite_ReelArrow);
        m_pStrikeBuffLightObject = Resources.Load<GameObject>(StrikeBuffLightPath);
        if (m_pStrikeFishIconScale != null) m_pStrikeFishIconScale.Enabled = false;
        HideAll(m_pHook, m_pHookEvent, m_pEventMark, m_pStrike, m_pStrikingDummy, m_pStrikingPoint, m_pStrikeLight,
            m_pStrikeStartArrow, m_pStrikeEndArrow, m_pStrikeBuff, m_pFishIcon, m_pStrikeFishIconBackImg, m_pUISpriteReelArrow);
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
            CastingFail();
            return;
        }
        var fish = HookFishAtLure(m_pFishObject, m_pRod);
        m_pFish = fish;

        fish.SetFishTemplate(row);
        GiveFishItsEffects(fish);
        fish.SetFishUI(FishStateWidget<UILabel>(FishStateWidgets.Label_Distance), FishStateWidget<UISprite>(FishStateWidgets.Sprite_FishIcon),
            FishStateWidget<UISprite>(FishStateWidgets.Sprite_HP), FishStateWidget<UILabel>(FishStateWidgets.Label_Damage),
            GetOptionalUIGameObject(FishStateWidgets.Label_Danger), GetOptionalUIGameObject(FishStateWidgets.Danger_img));
        FishTemplateMgr.UsePlainMaterial(row, fish.GameObject);
        SetRodAnimation(2);
        m_pEventMgr = new EventMgr(this, fish);
        fish.SetEventMgr(m_pEventMgr);

        m_pUISpriteReelArrow?.SetActive(true);
        m_pCameraAni?.Play("Shake_LR");
        ViewHook(true);
    }

    private T? FishStateWidget<T>(string name) where T : Component => GetOptionalUIGameObject(name)?.GetComponent<T>();

    /// <summary>A bite-phase frame with the reel held: the fight's widgets come up and the bite timer starts again.</summary>
    private void HoldHookedFish()
    {
        PlaceFishIcon(m_pFishIcon, m_pFish, m_pUICamera);
        SetRodAnimation(3);
        m_pFish?.ChangeStatus(1);
        m_pTextureTensionGauge?.GameObject.SetActive(true);
        m_pTensionUI?.SetActive(true);
        m_pStrikingDummy?.SetActive(true);
        HideAll(m_pBuffIconGroup, m_pUISpriteReelArrow);
        m_fTensionGauge = 0.5f;
        m_fCatchTime = 0f;
    }

    /// <summary>The first hold after the bite sets the hook: the camera's hook-set move, the banner goes.</summary>
    private void SetTheHook()
    {
        Services.Vibration.Cancel();
        m_pCameraAni?.Stop("Shake_LR");
        m_pCameraAni?.Play("CastDrug");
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
    public override void ViewStrike(bool flagView)
    {
        bool crazy = IsCrazyStrike;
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

    /// <summary>Callbacks 1002 to 1005: the strike window opens and closes, the strike light goes on and off.</summary>
    private void OnStrikeCallback(int nValue)
    {
        switch (nValue)
        {
            case 1002:
                OnStriking(true);
                ViewStrike(true);
                break;
            case 1003:
                if (m_nPhase == FightPhase.Fight && m_flagDragReel && m_flagStriking) Services.Vibration.Drag();
                OnStriking(false);
                ViewStrike(false);
                break;
            case 1004:
                m_pStrikeLight?.SetActive(true);
                if (m_pStrikeLight?.GetComponent<UISprite>() is { } light) light.Color = IsCrazyStrike ? new Color(1f, 240f / 255f, 0f) : Color.White;
                ShowFishIconBack(true);
                break;
            case 1005:
                m_pStrikeLight?.SetActive(false);
                ShowFishIconBack(false);
                break;
        }
    }

    private void ShowFishIconBack(bool show)
    {
        if (m_pStrikeFishIconScale != null) m_pStrikeFishIconScale.Enabled = show;
        m_pStrikeFishIconBackImg?.SetActive(show);
    }

    private float MarkerAngle => m_pStrikingDummy == null ? 0f : SignedAngle(m_pStrikingDummy.Transform.LocalEulerAngles.Z);

    /// <summary>One fight frame in a strike window: pulling the tension past the striking points scores strikes.</summary>
    protected override void StrikeStep()
    {
        FirstStrikeTutorial();
        if (m_flagDragReel) PullStrike();
        else if (m_flagStrikingCheck) LetGoOfStrike();
        m_fStrikingDummyPos = MarkerAngle;
    }

    private void PullStrike()
    {
        float needle = NeedleAngle(m_fTensionGauge);
        float marker = MarkerAngle;
        if (needle > m_fStrikingDummyPos) m_flagStrikingValueCheck = true;
        if (needle > marker || !m_flagStrikingValueCheck || needle >= m_fStrikingDummyPos) return;
        if (!m_flagStrikingCheck) StartStrike();
        float g = m_fTensionGauge;
        // The marker follows the needle; after the last striking point only between 0.5 and 0.55.
        if (m_nStrikingCount <= LastStrikingPoint || g is >= 0.5f and <= 0.55f) SetZAngle(m_pStrikingDummy, NeedleAngle(g));
        m_fStrikingDummyPos = MarkerAngle;
        if (m_nStrikingCount <= LastStrikingPoint && marker < StrikingPointAngle(m_nStrikingCount)) ReachStrikingPoint();
    }

    private void ReachStrikingPoint()
    {
        PassStrikingPoint();
        if (m_nStrikingCount > LastStrikingPoint) m_pStrikeEndArrow?.SetActive(false);
        else if (!IsCrazyStrike) ShowEndArrowAt(m_nStrikingCount);
    }

    private void LetGoOfStrike()
    {
        LetGoInStrike();
        ReelSpin(1);
        PutRodBack();
        StopStrikeEffects();
    }

    private void PutRodBack()
    {
        if (m_pRod == null) return;
        m_pRod.Transform.LocalPosition = RodRestPosition;
        if (m_pRod.GetComponent<TweenPosition>() is { } shake) shake.Enabled = false;
    }

    private void StopStrikeEffects()
    {
        EndStrikeFoam();
        GlobalData.OnLoopFXStop(3);
        GlobalData.OnLoopFXStop(4);
    }

    /// <summary>Shows the strike window's widgets (true) or ends the strike (false).</summary>
    public override void OnStriking(bool flag)
    {
        if (flag)
        {
            m_pStrikeStartArrow?.SetActive(true);
            m_pStrikingPoint?.SetActive(true);
            return;
        }
        if (m_nPhase != FightPhase.Fight) return;
        HideAll(m_pStrikeStartArrow, m_pStrikingPoint, m_pStrikeEndArrow, m_pStrikeLight);
        ShowFishIconBack(false);
        m_pCameraAni?.Stop("Strike");
        if (m_flagStrikingCheck)
        {
            m_fTensionAfterStopTime = 0f;
            m_flagBuffTensionStopEnd = true;
            m_flagTensionStopEnd = false;
        }
        m_flagStrikingCheck = false;
        m_flagStriking = false;
        m_flagStrikingValueCheck = false;
        SetDistanceLabelScale(1f);
        ReelSpin(1);
        PutRodBack();
        StopStrikeEffects();
        m_flagStrikingVoice = false;
    }

    /// <summary>The hook banner's slide-out has finished.</summary>
    public void OnHookFinished() => m_pHook?.SetActive(false);

    /// <summary>The strike banner's slide-out has finished.</summary>
    public void OnStrikeFinished() => m_pStrike?.SetActive(false);

    protected override TweenPosition? RodShakeTween => m_pRod?.GetComponent<TweenPosition>();
}
