using Brinewake.Engine.Audio;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;

namespace Brinewake.Fight;

// Members other parts of the screen hold, one line each, until those parts are built.
public partial class FightingUI
{
    public UISprite? m_pSpriteSTKBuff, m_pSpriteXPBuff, m_pSpriteCoinBuff;
    public GameObject? m_pSTKBuffParticle, m_pXPBuffParticle, m_pCoinBuffParticle;
    public UILabel? m_pUILabelSTKBuff, m_pUILabelXPBuff, m_pUILabelCoinBuff;
    public UITweener? stkbuffani, Xpbuffani, coinbuffani;
    public GameObject? m_pMyInfo;
    public GameObject? m_pRankingButton, m_pAchieveButton;
    public GameObject? m_pNewArrow;
    public GameObject? m_pFailFish;
    public UILabel? m_pUILabelMaxDistance;
    public AudioSource? m_pBGM;
    public bool CsPopup;
    public UILabel? m_pUILabelRewardCount;
    public TweenAlpha? m_pRewardIconTween;
    public TweenScale? m_pRewardCountTween;
    public GameObject? m_pRewardOff, m_pRewardCoin;
    public UIButtonScale? m_pRewardButtonScale;
    public GameObject? m_pUISprite_Info1, m_pUISprite_Info2;
    public UISprite? m_pUIRewardBG;
    public UILabel? m_pUILabelExpValue, m_pUILabelCoinValue;
    public static ushort SkipQuestID(ushort id) => id is 1 or 10 or 12 or 14 or 19 or 28 or 40 or 42 or 50 or 60 ? (ushort)(id + 1) : id;
    public void SetMyInfo() { }
    public void ViewScreenShotLogo() { }
    public void SecretBtn() { }
    public void SecretOffBtn() { }
    public void OpenSecretStage() { }
    public void GetTreasure() { }
    public void GetNormalItem() { }
    public void FreeGold() { }
    public void FreeMultiMoney() { }
    public void DoubleMoney() { }
    private static void ShowVideoAd(Action onWatched) { }
}
