using System.Collections;
using Brinewake.Frame;
using Brinewake.Services;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Screens;

// Watch mode: after some idle seconds the screen clears so the tank can be watched (and
// photographed); the short effect after a sale or a move; the screenshot share.
public partial class AquaUI
{
    public const int SlotPanelIdleSeconds = 5, IdleSeconds = 15, MoveSellEffectSeconds = 1;
    /// <summary>The demo school's fish ids are drawn from 1 up to this (excluded).</summary>
    public const int DemoFishEnd = 77;
    private static readonly Vector3 DemoTankScale = new(13.4f, 21.44f, 1f);
    private static readonly Vector3 TopBarShown = new(0, 336, 0), TopBarAway = new(0, 476, 0);

    private TweenPosition? topBarSlide;

    // The top bar slides up and away in watch mode.
    private void BindTopBarSlide()
    {
        if (m_pTopUI == null) return;
        topBarSlide = m_pTopUI.GetOrAddComponent<TweenPosition>();
        topBarSlide.From = TopBarShown;
        topBarSlide.To = TopBarAway;
        topBarSlide.Duration = 0.3f;
        topBarSlide.PlayReverse();
    }

    private void StartIdleTimer(int seconds) => StartCoroutine(nameof(OnWatchMode), seconds);

    private void StopIdleTimer() => StopCoroutine(nameof(OnWatchMode));

    private void RestartIdleTimer()
    {
        StopIdleTimer();
        StartIdleTimer(IdleSeconds);
    }

    /// <summary>Waits the idle seconds, then clears the screen for watching; an empty tank gets a demo school.</summary>
    public IEnumerator OnWatchMode(int seconds)
    {
        yield return new WaitForSeconds(seconds);
        FadeOut(m_pBackBtn);
        FadeOut(m_pShopBtn_);
        m_flagOnTouch = false;
        m_isWatchMode = true;
        SetActiveFishFeedBtn(false);
        topBarSlide?.PlayForward();
        m_pBottomMenu?.SetActive(false);
        m_pShareBtn?.SetActive(false);
        if (Aquarium.SlotUsed(m_SelectAquaID) != 0 || m_isShowDemoFish) yield break;
        m_isShowDemoFish = true;
        m_pFishControll?.BWAddFishDemo(Random.Range(1, DemoFishEnd));
        if (TankBackground(m_SelectAquaID) is { } tank) tank.Transform.LocalScale = DemoTankScale;
    }

    // The first touch in watch mode brings up its two buttons.
    private void ShowWatchButtons()
    {
        if (Shown(m_pAquaView)) return;
        m_pAquaView?.SetActive(true);
        FadeIn(m_pWindowBtn);
        FadeIn(m_pWaveBtn);
    }

    /// <summary>Leaves watch mode: the buttons, the top bar and the bottom menu come back.</summary>
    public void OnGameMode()
    {
        m_isWatchMode = false;
        m_pBackBtn?.SetActive(true);
        m_pShopBtn_?.SetActive(true);
        FadeIn(m_pBackBtn);
        FadeIn(m_pShopBtn_);
        FadeOut(m_pWaveBtn);
        FadeOut(m_pWindowBtn, m_pAquaView);
        SetActiveFishFeedBtn(true);
        topBarSlide?.PlayReverse();
        m_pBottomMenu?.SetActive(true);
        m_pShareBtn?.SetActive(!Shown(m_pCloseBtn));
        StartIdleTimer(IdleSeconds);
    }

    private void StartMoveSellEffect() => StartCoroutine(nameof(OnMoveSellEffect), MoveSellEffectSeconds);

    /// <summary>The effect over the growth panel after a sale or a move; the panels close when it ends.</summary>
    public IEnumerator OnMoveSellEffect(int seconds)
    {
        m_isMoveSellEffect = true;
        m_pMoveEffect?.SetActive(true);
        m_pMoveEffect?.GetComponent<TweenScale>()?.PlayForward();
        yield return new WaitForSeconds(seconds);
        GlobalData.OnFXSoundPlay(38, GameObject, 1f);
        m_pMoveEffect?.SetActive(false);
        SetActiveFishExplain(false);
        SetActiveFishGrow(false);
        m_isMoveSellEffect = false;
    }

    // The share: watch mode at once, the logo over the tank, and its capture a moment later.

    private void OnShare()
    {
        GlobalData.QuestCountUp(ShareQuest, 1);
        StartIdleTimer(0);
        ViewScreenShotLogo();
    }

}
