using Brinewake.Engine.Input;
using Brinewake.Frame;
using Brinewake.Presentation;
using Random = Brinewake.Engine.Core.Random;
using static Brinewake.Fight.FightWidgets;

namespace Brinewake.Fight;

// Landing and length roll: the camera sequence, the rolled length and turning the landed fish.
public partial class FightingUI
{
    /// <summary>Length-roll timer.</summary>
    public float m_fLengthTime;
    /// <summary>The rolled length, in centimetres.</summary>
    public float m_fFishLength;
    /// <summary>The landed fish is being turned by a drag.</summary>
    public bool m_flagOnTouch;
    /// <summary>Drag distance and the landed fish's turn.</summary>
    public float m_fDeltaTouch, m_fRotValue;

    public UILabel? m_pUILabelLength;
    public GameObject? m_pLandingUI;
    public GameObject? m_pLandingFoamEffect;
    /// <summary>The camera's start pose.</summary>
    public Vector3 m_vCameraStartPos, m_vCameraStartRot;
    public TweenPosition? m_pTweenPositionTopUI;

    /// <summary>The open popup.</summary>
    public GameObject? m_pPopup;
    public bool m_flagPopupSpecialBuff, m_flagRandomAds, m_flagContinue, m_isAquaSlotFullPopup, m_flagOnFullBanner;
    /// <summary>The random battle-coin icon.</summary>
    public GameObject? m_pRandomMcion;

    /// <summary>Centimetres to feet.</summary>
    public const float FeetPerCentimetre = 0.032808f;

    /// <summary>The landing panel with the length digits and the catch flash, from "Layouts/FishingFight".</summary>
    [WidgetNames("Layouts/FishingFight")]
    public static class LandingWidgets
    {
        public const string LandingUI = "LandingUI", Label_Length = "Label_Length", Sprite_CatchAlpha = "Sprite_CatchAlpha";
    }

    /// <summary>Finds the landing's widgets, hides the panel and records the camera's start pose.</summary>
    private void BindLandingWidgets()
    {
        m_pLandingUI = GetUIGameObject(LandingWidgets.LandingUI);
        m_pUILabelLength = Widget<UILabel>(LandingWidgets.Label_Length);
        Fight.m_pTweenAlphaCatch = Disabled(Widget<TweenAlpha>(LandingWidgets.Sprite_CatchAlpha));
        HideAll(m_pLandingUI);
        if (MainCamera is { } camera)
        {
            m_vCameraStartPos = camera.Transform.LocalPosition;
            m_vCameraStartRot = camera.Transform.LocalEulerAngles;
        }
    }

    private void LandFish()
    {
        byte rarity = Fight.m_pFish?.GetFishTemplate()?.m_bRarity ?? m_bFishRarity;
        GlobalData.QuestCountUp(0, rarity);
        QuestStateCheck();
        m_pLandingFoamEffect = Fight.FoamAtFish();
        Fight.EndStrikeAtTheBoat();
        PlusRarityScore(rarity);
        PlusMapScore();

        m_nPhase = FightPhase.Landing;
        HideAll(Fight.m_pStrikeBuff, Fight.m_pReel, Fight.m_pTensionUI, m_pBuffIconGroup, Fight.m_pFishIcon, Fight.m_pFish?.m_pDangerEffect, m_pEventMark);
        // The result panel takes the view's middle, where the distance stood.
        Fight.m_pUILabelDistance?.GameObject.SetActive(false);
        if (MainCamera is { } camera)
        {
            if (camera.GetComponent<SmoothLookAt>() is { } lookAt) lookAt.Enabled = false;
            // The camera rig's clip moves its child camera: the camera sits at the rig's origin.
            if (camera.Transform.Parent != null)
            {
                camera.Transform.LocalPosition = Vector3.Zero;
                camera.Transform.LocalEulerAngles = Vector3.Zero;
            }
        }
        Fight.LiftLandedFish();
        Schedule(1102, 0.9f);
    }

    private void ShowLanding()
    {
        if (m_pLandingFoamEffect != null) Destroy(m_pLandingFoamEffect);
        LandingResult();
        GlobalData.OnLoopFXPlay(0);
        Fight.m_pRod?.DestroyLine();
        if (MainCamera is { } camera)
        {
            camera.Transform.LocalPosition = m_vCameraStartPos;
            camera.Transform.LocalEulerAngles = m_vCameraStartRot;
            if (camera.GetComponent<SmoothLookAt>() is { } lookAt) lookAt.target = null;
        }

        m_fLengthTime = 0f;
        m_nPhase = FightPhase.LengthRoll;
        ShowInterstitial();
        m_pLandingUI?.SetActive(true);
        Fight.m_pFish?.SetFishViewMode();
        GlobalData.OnLoopFXPlay(5);
        Fight.PlayCatchFlash(0.8f, false);

        Fight.m_pRod?.SetLandingLine(Fight.m_pFish?.GetMouthDummy());
        Fight.m_pFish?.PlayCatchStruggle();
        if (Fight.m_pFish?.m_pMoveEffect is { } moveEffect) Destroy(moveEffect);
        SlideTopBar(away: false);
        MoveRodOutOfView();
        if (m_pUIBoxColliderNeedle != null) m_pUIBoxColliderNeedle.Enabled = false;
        if (m_pUIBoxColliderCoin != null) m_pUIBoxColliderCoin.Enabled = false;
    }

    internal GameObject? MainCamera => m_pMain?.m_pMainCamera?.GameObject;

    /// <summary>The length multiplier of a roll k from 1 to 10000: rare rolls give longer fish.</summary>
    public static float LengthMultiplier(int k) => k switch
    {
        <= 1 => 1.5f,
        <= 100 => 1.4f,
        <= 1000 => 1.3f,
        <= 3500 => 1.2f,
        <= 6500 => 1.1f,
        _ => 1.0f,
    };

    /// <summary>Rolls the landed fish's length from k (1 to 10000), the gear, the map's workmanship and the cast; never below the table length. Answers it in the table's unit.</summary>
    public float RollFishLength(int k)
    {
        float rowLength = Fight.m_pFish?.GetFishTemplate()?.m_fLength ?? 0f;
        float bonus = m_pMyChar.m_wItemData[2] + m_pMyChar.m_wUStkDmg + MapWorkmanship() + Casting.m_wBigFishRate;
        float length = MathF.Max(LengthMultiplier(k) * rowLength * (bonus / 200f + 1f), rowLength);
        m_fFishLength = length / 100f;
        ShowFishLength();
        return length;
    }

    private int MapWorkmanship()
    {
        var workmanship = m_pMyChar.m_wMapWorkmanship;
        return workmanship != null && m_wMapID >= 1 && m_wMapID <= workmanship.Length ? workmanship[m_wMapID - 1] : 0;
    }

    private void ShowFishLength() =>
        ShowLength(m_pMyChar.m_flagUSAUnit ? m_fFishLength * FeetPerCentimetre : m_fFishLength);

    /// <summary>A length with two decimals and the player's unit; the spinning digits are not converted.</summary>
    private void ShowLength(float fValue)
    {
        if (m_pUILabelLength == null) return;
        m_pUILabelLength.Text = fValue.ToString("0.00", CultureInfo.InvariantCulture) + (m_pMyChar.m_flagUSAUnit ? "ft" : "cm");
    }

    private static bool TappedLeftHalf => Tapped && Input.MousePosition.X < Screen.Width / 2;

    internal void StruggleOnLeftTap()
    {
        if (TappedLeftHalf) Fight.m_pFish?.PlayStruggle();
    }

    /// <summary>Phase 5: the length label spins for 1.5 s, then shows the rolled length.</summary>
    private void LengthRollStep()
    {
        ShowLength(Random.Range(1000f, 10000f));
        StruggleOnLeftTap();
        m_fLengthTime += Time.DeltaTime;
        if (m_fLengthTime < LengthRollTime) return;
        GlobalData.OnLoopFXStop(5);
        ShowFishLength();
        m_fLengthTime = 0f;
        m_nPhase = FightPhase.WaitTap;
    }

    /// <summary>Phase 6: a tap ends the wait.</summary>
    private void WaitForTapStep()
    {
        StruggleOnLeftTap();
        if (!Tapped) return;
        GlobalData.OnLoopFXStop(5);
        m_fLengthTime = 0f;
        m_nPhase = FightPhase.Result;
        ShowFishLength();
        if (!m_pMyChar.SecretMode) OnCallBackLandingResult(200, null);
    }

    /// <summary>Phases 0 to 7 after their step: turning the landed fish by a drag on the left half.</summary>
    private void CommonTail()
    {
        if (m_nPhase < FightPhase.LengthRoll) return;
        float x = Input.MousePosition.X;
        if (TappedLeftHalf)
        {
            m_flagOnTouch = true;
            m_fDeltaTouch = x;
        }
        if (Input.GetMouseButtonUp(0)) m_flagOnTouch = false;
        if (!m_flagOnTouch) return;
        m_fRotValue += (x - m_fDeltaTouch) / -3f;
        if (Fight.m_pFish != null) Fight.m_pFish.Transform.LocalEulerAngles = new Vector3(0f, m_fRotValue + 135f, 0f);
        m_fDeltaTouch = x;
    }
}
