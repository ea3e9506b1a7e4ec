/*
 * Looks up the fight's widgets in the owning screen and keeps them in the fields that the fight,
 * strike and panel steps use. BindWidgets has to run before those steps, which check for null and
 * so would show nothing. Parents are found before the tweens and children read from them, and the
 * hiding comes last, once the fields are filled.
 */
using Brinewake.Frame;
using static Brinewake.Fight.FightWidgets;
using Tension = Brinewake.Fight.FightingUI.TensionWidgets;
using Marks = Brinewake.Fight.FightingUI.StrikeMarkWidgets;

namespace Brinewake.Fight;

// The fight's widgets in the fight layouts, which both screens include: found when the screen is
// made, each hidden (its tweens off) until a fight needs it.
public sealed partial class FishFight
{
    public const string StrikeBuffLightPath = "Prefabs/Sprite_StrikeBuffLight";

    /// <summary>Finds the tension panel, the reel and the strike marks, and puts them in their state before the first cast.</summary>
    public void BindWidgets()
    {
        var screen = Screen;
        string owner = screen.GetType().Name;
        m_pTensionUI = screen.GetUIGameObject(Tension.TensionUI);
        // Without a panel the position keeps its default of zero.
        if (m_pTensionUI != null) m_vTensionPos = m_pTensionUI.Transform.LocalPosition;
        m_pTweenPosTension = Disabled(WidgetLookup.Component<TweenPosition>(m_pTensionUI, owner));
        m_pTextureTensionGauge = screen.Widget<UISprite>(Tension.TensionGauge);
        m_pUILabelLow = screen.Widget<UILabel>(Tension.Label_Low);
        m_pUILabelHigh = screen.Widget<UILabel>(Tension.Label_High);
        // These two are made invisible by alpha and not deactivated; FightStep hands them to
        // DrawTensionGauge every frame.
        if (m_pUILabelLow != null) m_pUILabelLow.Alpha = 0f;
        if (m_pUILabelHigh != null) m_pUILabelHigh.Alpha = 0f;
        m_pUILabelDistance = screen.Widget<UILabel>(Tension.Label_Distance);
        m_pUISpriteAnimationFishIcon = screen.Widget<UISpriteAnimation>(FightingUI.FishStateWidgets.Sprite_FishIcon);

        m_pReel = screen.GetUIGameObject(Tension.Sprite_Reel);
        m_pUITweenRotationReelSpin = Disabled(screen.Widget<TweenRotation>(Tension.Sprite_ReelSpin));
        // The blur objects are the spinning sprite's children; without the tween the array stays
        // empty, not null, so the hiding below still works.
        if (m_pUITweenRotationReelSpin != null)
            m_pReelSpinBlur = m_pUITweenRotationReelSpin.Transform.Children.Select(child => child.GameObject).ToArray();
        m_pUISpriteOnReel = screen.GetUIGameObject(Tension.Sprite_OnReel);
        m_pUITweenAlphaReel = Disabled(WidgetLookup.Component<TweenAlpha>(m_pUISpriteOnReel, owner));

        m_pStrikingDummy = screen.GetUIGameObject(Marks.Arc_Strike);
        m_pStrikingPoint = screen.GetUIGameObject(Marks.Sprite_StrikingPoint);
        m_pStrikeLight = screen.GetUIGameObject(Marks.Sprite_StrikeLight);
        m_pStrikeStartArrow = screen.GetUIGameObject(Marks.Sprite_StrikeStartArrow);
        m_pStrikeEndArrow = screen.GetUIGameObject(Marks.Arc_StrikeEndArrow);
        m_pStrikeBuff = screen.GetUIGameObject(FightingUI.StrikeWidgets.Strike_Buff);
        m_pUILabelStrikingBuff = screen.Widget<UILabel>(FightingUI.StrikeWidgets.Label_StrikeBuff);
        m_pFishIcon = screen.GetUIGameObject(FightingUI.StrikeWidgets.FishIcon);
        // This tween sits on the fish icon itself, so the icon must be found first;
        // ShowFishIconBack switches it together with the back image.
        m_pStrikeFishIconScale = Disabled(m_pFishIcon?.GetComponent<TweenScale>());
        m_pStrikeFishIconBackImg = screen.GetUIGameObject(FightingUI.StrikeWidgets.Strike_back_img01);
        // A template, not a widget of the screen, so it is not hidden below; CreateStrikeBuffLight
        // passes it on for each striking point reached.
        m_pStrikeBuffLightObject = Resources.Load<GameObject>(StrikeBuffLightPath);

        // HideAll skips null entries, so one missing widget does not keep the others visible.
        HideAll(m_pTensionUI, m_pReel, m_pUISpriteOnReel, m_pStrikingDummy, m_pStrikingPoint, m_pStrikeLight, m_pStrikeStartArrow,
            m_pStrikeEndArrow, m_pStrikeBuff, m_pFishIcon, m_pStrikeFishIconBackImg);
        HideAll(m_pReelSpinBlur);
    }
}
