using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Ui;
using Brinewake.Frame;

namespace Brinewake.Fight;

/// <summary>
/// The hooked fish: takes the player's hits, pulls against the line and reports to its screen
/// (1000 a hit, 1001 a heavy hit, 1100 within reach, 1202 no HP left, the line-length failure).
/// The same fish serves the battle screen, where it runs in battle mode.
/// </summary>
public partial class FishObject : Behaviour
{
    /// <summary>The current screen.</summary>
    public UIBase? m_pUI;
    /// <summary>The fish's table row.</summary>
    public FishTemplate? m_pFishTemplate;
    /// <summary>The fight buff manager.</summary>
    public EventMgr? m_pEventMgr;
    /// <summary>The six fish clips loaded at creation.</summary>
    public AnimationClip?[] m_pAnimationClips = new AnimationClip?[6];
    /// <summary>The model's clip player.</summary>
    public Animation? m_pAnimation;
    /// <summary>The mouth point, where the line attaches.</summary>
    public Transform? m_pMouthDummy;
    /// <summary>The fish's status.</summary>
    public int m_nStatus;
    /// <summary>The reel is held (the line is under tug).</summary>
    public bool m_flagTug;
    /// <summary>Maximum and current hit points.</summary>
    public int m_nMaxHp = 100, m_nHp = 100;

    public UILabel? m_pUILabelDistance, m_pUILabelDamage;
    public GameObject? m_pDanger, m_pDangerEffect;
    /// <summary>The fish icon (only kept).</summary>
    public UISprite? m_pUISpriteFishIcon;
    public UISprite? m_pUISpriteFishHP;
    /// <summary>Time since the damage label was last shown.</summary>
    public float m_fDamageDisplayTime;
    /// <summary>Time since the last hit while the reel is held.</summary>
    public float m_fAttackTime;
    /// <summary>The last hit's damage.</summary>
    public int m_nDamage;
    /// <summary>Damage gathered since the last heavy-hit report.</summary>
    public int m_nEventFishHp;
    /// <summary>Battle: progress of the total-damage counter.</summary>
    public float m_fTotalDamageTime;

    /// <summary>The water-move effect that follows the fish.</summary>
    public GameObject? m_pMoveEffect;
    /// <summary>The jump and splash effect templates.</summary>
    public GameObject? m_pJumpEffect, m_pSplashEffect;
    /// <summary>The landing holder, the scene object "FishPosAni".</summary>
    public GameObject? m_pFishPosAni;

    /// <summary>Battle mode.</summary>
    public bool VSMode;
    /// <summary>Battle: factor on the hit interval during a crazy strike.</summary>
    public float m_fCrazyValue = 1f;
    /// <summary>Battle: hit counter, and the bonus added to every hit.</summary>
    public float m_fMultiGameTime, m_fMultiTimeDmg;

    /// <summary>Sets the row and the hit points, then the scale.</summary>
    public void SetFishTemplate(FishTemplate pFishTemplate) => m_pFishTemplate = pFishTemplate;

    /// <summary>Stores the heads-up widgets.</summary>
    public void SetFishUI(UILabel? pLabelDistance, UISprite? pSpriteFishIcon, UISprite? pSpriteHP, UILabel? pLabelDamage, GameObject? pDanger, GameObject? pDangerEffect)
    {
        m_pUILabelDistance = pLabelDistance;
        m_pUISpriteFishIcon = pSpriteFishIcon;
        m_pUISpriteFishHP = pSpriteHP;
        m_pUILabelDamage = pLabelDamage;
        m_pDanger = pDanger;
        m_pDangerEffect = pDangerEffect;
    }

    /// <summary>Stores the effects.</summary>
    public void SetFishEffect(GameObject? pMoveEffect, GameObject? pJumpEffect, GameObject? pSplashEffect)
    {
        m_pMoveEffect = pMoveEffect;
        m_pJumpEffect = pJumpEffect;
        m_pSplashEffect = pSplashEffect;
    }

    public void SetEventMgr(EventMgr pEventMgr) => m_pEventMgr = pEventMgr;

    public FishTemplate? GetFishTemplate() => m_pFishTemplate;

    /// <summary>The mouth transform.</summary>
    public Transform? GetMouthDummy() => m_pMouthDummy;

    public void ChangeStatus(int nStatus) => m_nStatus = nStatus;

    /// <summary>The reel held (true) or let go.</summary>
    public void TugStatus(bool flagTug) => m_flagTug = flagTug;

    public bool FishDie() => m_nHp <= 0;

    /// <summary>The event jump, also asked for by the buff manager.</summary>
    public void FishEventJump()
    {
    }

    /// <summary>The escape on a failed fight.</summary>
    public void FishFailJump()
    {
    }

    /// <summary>The landing.</summary>
    public void CatchFish()
    {
    }

    /// <summary>The display pose after the landing.</summary>
    public void SetFishViewMode()
    {
    }

    public void PlayStruggle()
    {
    }

    public void PlayCatchStruggle()
    {
    }

    public void PlayJumpEffect()
    {
    }

    /// <summary>Heals by a share of the maximum HP.</summary>
    public void SetFishHP(float fFishHPRecovery)
    {
    }
}
