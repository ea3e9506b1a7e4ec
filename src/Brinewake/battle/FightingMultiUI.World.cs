/*
 * Builds what the battle is seen and heard through: effect templates and widgets, the rod, boat
 * and map, the sky and the music source. Awake calls BindFightWidgets; Start later calls
 * OnLoadResource, SetSky and SetUpMusic in that order, and SetSky needs the map that
 * OnLoadResource has made. The player's reel and boat and the map id choose the models, while
 * chance chooses the sky. Results are kept in fields shared with the rest of the screen, and a
 * rod, boat, map or sky that fails to load is skipped, leaving its fields null.
 */
using Brinewake.Engine.Audio;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.Presentation;
using static Brinewake.Fight.FightWidgets;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Battle;

// The battle's world: the fight widgets it binds, the rod, boat and map, the skies and the music.
public partial class FightingMultiUI
{
    /// <summary>Reels from this id on have the second reel's sprites and the casting rod.</summary>
    public const ushort SecondReelID = 2018;

    public GameObject? m_pWaterMoveEffectObject, m_pWaterJumpingEffectObject, m_pWaterPlopEffectObject, m_pWaterSplashEffectObject;
    public GameObject? m_pRodObject, m_pBoatObject, m_pMapObject, m_pMap;
    public TweenPosition? m_TweenPositionRod;
    public System.Numerics.Vector3 m_vRodPosition;
    /// <summary>The angler's own rod, shown again when the fight rod leaves his hand.</summary>
    public MeshRenderer? m_pAnglerRod;
    /// <summary>
    /// Templates, not scene objects: index 0 holds the sky whose path number is 1. MakeSky
    /// instantiates from here.
    /// </summary>
    public GameObject?[] m_pSkyObject = new GameObject?[WorldPaths.SkyCount];
    /// <summary>[0] the current sky, [1] the next.</summary>
    public GameObject?[] m_pSky = new GameObject?[2];
    /// <summary>
    /// Runs parallel to m_pSky; an entry is null when that sky or its renderer is missing.
    /// </summary>
    public Material?[] m_pSkyMaterial = new Material?[2];
    /// <summary>
    /// Indexed by sky number, not by map.
    /// </summary>
    public Color[] m_pMapColor = new Color[WorldPaths.SkyCount];
    public List<MeshRenderer> m_pMapMaterial = new();
    /// <summary>
    /// Indexed by map id minus one, since map ids start at 1.
    /// </summary>
    public GameObject?[] m_pMapLightObject = new GameObject?[WorldPaths.MapCount];
    public GameObject? m_pMapLight;
    public Material? m_pMapLightMaterial;
    public GameObject? m_pAurora;
    /// <summary>
    /// Both are zero-based indices into m_pSkyObject; m_nSkyNum also picks the tint from
    /// m_pMapColor.
    /// </summary>
    public int m_nSkyNum, m_nNextSkyNum;
    /// <summary>[0] fight, [1] award, [2] boss fight.</summary>
    public AudioClip?[] m_pBGMClip = new AudioClip?[3];
    public AudioSource? m_pBGM;

    /// <summary>The creation step's fight widgets, each in its state before the countdown, and the effect templates.</summary>
    public void BindFightWidgets()
    {
        m_pWaterMoveEffectObject = Resources.Load<GameObject>(WaterEffects.MovePath);
        m_pWaterJumpingEffectObject = Resources.Load<GameObject>(WaterEffects.JumpingPath);
        m_pWaterPlopEffectObject = Resources.Load<GameObject>(WaterPlop.Path);
        m_pWaterSplashEffectObject = Resources.Load<GameObject>(WaterEffects.SplashPath);
        Fight.m_pWaterFoamEffectObject = Resources.Load<GameObject>(WaterEffects.FoamPath);
        // The reference is taken before the aurora is switched off, because LightTheNight switches
        // it back on through this field.
        m_pAurora = GameObject.Find(FightingUI.AuroraName);
        m_pAurora?.SetActive(false);
        // Has to run before the steps below, which write to widgets held by Fight, such as the
        // tension gauge, the reel and the distance label.
        Fight.BindWidgets();
        Fight.m_pTextureTensionGauge?.GameObject.SetActive(false);
        BindReelWidgets();
        BindCastingWidgets();
        BindFishWidgets();
        BindLandingAndTutorialWidgets();
    }

    private void BindReelWidgets()
    {
        m_pUIButtonReel = GetUIGameObject(FightingUI.TensionWidgets.Button_Reel);
        m_pUISpriteReelArrow = GetUIGameObject(FightingUI.StrikeWidgets.Sprite_ReelArrow);
        // One set name, chosen by the reel the player uses, completes all three sprite names, so
        // reel, background and spin image stay matched.
        string set = FightingUI.ReelSpriteSet(m_pMyChar.m_wReel);
        SetSprite(Fight.m_pReel, "IM_reel_" + set);
        SetSprite(GetUIGameObject(FightingUI.FightHudWidgets.Sprite_ReelBackground), "IM_reel_dn_" + set);
        SetSprite(Fight.m_pUITweenRotationReelSpin?.GameObject, "IM_reel_spin_" + set);
    }

    private static void SetSprite(GameObject? go, string name)
    {
        // Does nothing when the object is null or carries no UISprite, so callers can pass lookups
        // unchecked.
        if (go?.GetComponent<UISprite>() is { } sprite) sprite.SpriteName = name;
    }

    private void BindCastingWidgets()
    {
        m_pCastingPin = GetUIGameObject(FightingUI.CastingWidgets.Arc_Casting);
        m_pCastingBar = GetUIGameObject(FightingUI.CastingWidgets.Arc_CastingBar);
        m_pTensionCasting = GetUIGameObject(FightingUI.CastingWidgets.Sprite_TensionCasting);
        m_pCastingPerfect = GetUIGameObject(FightingUI.CastingWidgets.Casting_Perfect);
        m_pCastingCool = GetUIGameObject(FightingUI.CastingWidgets.Casting_Cool);
        m_pCastingBuff = GetUIGameObject(FightingUI.CastingWidgets.Casting_Buff);
        m_pUILabelCastingPerfect = Widget<UILabel>(FightingUI.CastingWidgets.Label_Perfect);
        m_pUILabelCastingCool = Widget<UILabel>(FightingUI.CastingWidgets.Label_Cool);
        m_pUILabelCastingBuff = Widget<UILabel>(FightingUI.CastingWidgets.Label_CastingBuff);
        // The fishing screen's second bonus line has no battle bonus to tell.
        GetUIGameObject(FightingUI.CastingWidgets.Label_CastingBuff2)?.SetActive(false);
        // m_pTensionCasting is bound above but is not among the widgets hidden here.
        HideAll(m_pCastingPin, m_pCastingBar, m_pCastingPerfect, m_pCastingCool, m_pCastingBuff);
    }

    private void BindFishWidgets()
    {
        SetText(Fight.m_pUILabelDistance, "0.0K");
        m_pDanger = GetUIGameObject(FightingUI.FishStateWidgets.Label_Danger);
        m_pDangerEffect = GetUIGameObject(FightingUI.FishStateWidgets.Danger_img);
        m_pUISpriteFishIcon = Widget<UISprite>(FightingUI.FishStateWidgets.Sprite_FishIcon);
        m_pUISpriteHP = Widget<UISprite>(FightingUI.FishStateWidgets.Sprite_HP);
        m_pUILabelDamage = Widget<UILabel>(FightingUI.FishStateWidgets.Label_Damage);
        m_pHook = GetUIGameObject(FightingUI.StrikeWidgets.Hook);
        m_pUILabelHook = Widget<UILabel>(FightingUI.StrikeWidgets.Label_Hook);
        m_pStrike = GetUIGameObject(FightingUI.StrikeWidgets.Strike);
        m_pUILabelStrike = Widget<UILabel>(FightingUI.StrikeWidgets.Label_Strike);
        m_pStrikeDot = Widget<UISprite>(FightingUI.StrikeWidgets.Sprite_Dot);
        // Stored on Fight rather than on this screen, unlike the widgets around it.
        Fight.m_pTweenAlphaCatch = Disabled(Widget<TweenAlpha>(FightingUI.LandingWidgets.Sprite_CatchAlpha));
        m_pHookEvent = GetUIGameObject(FightingUI.StrikeWidgets.Hook_Event);
        m_pHookChallenge = GetUIGameObject(FightingUI.StrikeWidgets.Label_Challenge);
        m_pHookBoss = GetUIGameObject(FightingUI.StrikeWidgets.Label_Boss);
        m_pHookSpecial = GetUIGameObject(FightingUI.StrikeWidgets.Label_Special);
        m_pEventMark = GetUIGameObject(FightingUI.StrikeWidgets.EventMark);
        m_pEventMarkChallenge = GetUIGameObject(FightingUI.StrikeWidgets.EventMark_Sprite_Challenge);
        m_pEventMarkBoss = GetUIGameObject(FightingUI.StrikeWidgets.EventMark_Sprite_Boss);
        m_pEventMarkSpecial = GetUIGameObject(FightingUI.StrikeWidgets.EventMark_Sprite_Special);
        // The challenge, boss and special marks are not hidden one by one; only Hook_Event and
        // EventMark are switched off here.
        HideAll(m_pDanger, m_pDangerEffect, m_pUILabelDamage?.GameObject, m_pHook, m_pStrike, m_pHookEvent, m_pEventMark);
    }

    private void BindLandingAndTutorialWidgets()
    {
        m_pLandingUI = GetUIGameObject(FightingUI.LandingWidgets.LandingUI);
        m_pTutorial = GetUIGameObject(FightingUI.PopupWidgets.Tutorial);
        m_pUILabelTutorial = Widget<UILabel>(FightingUI.MessageBoxWidgets.Label_Tutorial);
        m_pTweenScaleTutorial = Widget<TweenScale>(FightingUI.MessageBoxWidgets.TweenSprite);
        m_pUISpriteNPC = Widget<UISprite>(FightingUI.MessageBoxWidgets.Sprite_NPC);
        m_pUITweenPositionArrow = Widget<TweenPosition>(FightingUI.PopupWidgets.Label_Arrow);
        // The level-up, tutorial-end and book-reward popups are only hidden, so they are looked up
        // in place and kept in no field.
        HideAll(m_pLandingUI, m_pTutorial, GetUIGameObject(FightingUI.PopupWidgets.LevelUp),
            GetUIGameObject(FightingUI.PopupWidgets.TutorialEnd), GetUIGameObject(FightingUI.PopupWidgets.BookReward));
        m_LeaderboardLabel = Widget<UILabel>(FightingUI.HudWidgets.Leaderboard_Label);
        m_BuffIcon = GetUIGameObject(FightingUI.HudWidgets.Buff_icon);
        for (int i = 0; i < m_BuffIconList.Length; i++) m_BuffIconList[i] = GetUIGameObject(FightingUI.HudWidgets.BuffIcons[i]);
        m_BuffIcon?.SetActive(false);
    }

    /// <summary>The rod in the angler's hand (the casting rod from the second reels on), the boat and the match's map.</summary>
    public void OnLoadResource()
    {
        var r = m_pMyChar;
        // The comparison is strict: reel 2017 still gets the spinning rod, and 2018 is the first
        // with the casting rod.
        m_pRodObject = Resources.Load<GameObject>(GearModels.PrefabPrefix + (r.m_wReel < SecondReelID ? GearModels.SpinningRod : GearModels.CastingRod));
        if (m_pRodObject != null)
        {
            Fight.m_pRod = FightingUI.HoldRod(m_pRodObject, out m_pAnglerRod);
            // Records the rod's local position as it stands right after HoldRod, in the same step
            // that fetches its position tween.
            m_vRodPosition = Fight.m_pRod.Transform.LocalPosition;
            m_TweenPositionRod = Disabled(Fight.m_pRod.GetComponent<TweenPosition>());
        }
        m_pBoatObject = Resources.Load<GameObject>(WorldPaths.BoatPath(r.m_wBoat));
        if (m_pBoatObject != null) FightingUI.Board(m_pBoatObject);
        m_pMapObject = Resources.Load<GameObject>(WorldPaths.MapPath(m_wMapID));
        // Without a map prefab m_pMap stays null, and SetSky then works with an empty renderer
        // list.
        if (m_pMapObject != null)
        {
            m_pMap = GameObject.Instantiate(m_pMapObject);
            // Only this map gets varied clips: each animation state, inactive children included,
            // draws its own speed from 0.5 to 1, so the same clips drift out of step.
            if (m_wMapID == FightingUI.MapWithClips)
                foreach (var player in m_pMap.GetComponentsInChildren<Animation>(true))
                    foreach (var state in player.States) state.Speed = Random.Range(0.5f, 1f);
        }
        m_pMapLightMaterial = Resources.Load<Material>(WorldPaths.MapLightMaterial);
    }

    /// <summary>A random sky and the next one, the map's tint under it and, at night, the map's light.</summary>
    public void SetSky()
    {
        // Array indices start at 0 and path numbers at 1, hence i + 1; the light templates below
        // follow the same rule.
        for (int i = 0; i < m_pSkyObject.Length; i++) m_pSkyObject[i] = Resources.Load<GameObject>(WorldPaths.SkyPath(i + 1));
        for (int i = 0; i < m_pMapLightObject.Length; i++) m_pMapLightObject[i] = Resources.Load<GameObject>(WorldPaths.MapLightPath(i + 1));
        m_pMapMaterial = m_pMap?.GetComponentsInChildren<MeshRenderer>(true).ToList() ?? new List<MeshRenderer>();
        // A copy of the array, so replacing a tint here leaves the shared FightingUI.MapTints
        // table as it was.
        m_pMapColor = (Color[])FightingUI.MapTints.Clone();
        // The upper bound is exclusive, so the draw runs from 0 to SkyCount - 1 and fits the sky
        // and tint arrays.
        m_nSkyNum = Random.Range(0, WorldPaths.SkyCount);
        m_nNextSkyNum = FightingUI.NextSky(m_nSkyNum);
        m_pSky[0] = MakeSky(m_nSkyNum);
        m_pSky[1] = MakeSky(m_nNextSkyNum);
        // Must follow both MakeSky calls, as it reads the materials from the instances in m_pSky.
        TakeSkyMaterials();
        FightingUI.Tint(m_pMapMaterial, m_pMapColor[m_nSkyNum]);
        if (m_nSkyNum == FightingUI.NightSky) LightTheNight();
        FightingUI.HideSceneSky();
    }

    /// <summary>
    /// Gives null when the template did not load; TakeSkyMaterials then stores a null material for
    /// that slot.
    /// </summary>
    private GameObject? MakeSky(int sky) => m_pSkyObject[sky] is { } template ? GameObject.Instantiate(template) : null;

    private void TakeSkyMaterials()
    {
        for (int i = 0; i < m_pSky.Length; i++)
        {
            m_pSkyMaterial[i] = m_pSky[i]?.GetComponent<MeshRenderer>()?.SharedMaterial;
            // Both skies exist from the start: the current one is fully opaque and the next one
            // fully transparent.
            SkyLayer.SetAlpha(m_pSky[i], i == 0 ? 1f : 0f);
        }
    }

    /// <summary>The map's night light, drawn just after the map; the aurora shows over map 4 only.</summary>
    private void LightTheNight()
    {
        // Three conditions guard the light: the map id is in range (map 4 reads index 3), its
        // template loaded, and no live light exists. The last pattern holds for null as well as
        // for a destroyed object, so a second call does not stack another light.
        if (m_wMapID is >= 1 and <= WorldPaths.MapCount && m_pMapLightObject[m_wMapID - 1] is { } template && m_pMapLight is not { IsDestroyed: false })
            m_pMapLight = GameObject.Instantiate(template);
        // The first map renderer stands for the whole map: if its material has queue 2000, the
        // light gets 2001 and draws after it.
        if (m_pMapLightMaterial != null && m_pMapMaterial.FirstOrDefault()?.SharedMaterial is { } mapMaterial)
            m_pMapLightMaterial.RenderQueue = mapMaterial.RenderQueue + 1;
        // Sets the aurora either way, so on other maps it is switched off.
        m_pAurora?.SetActive(m_wMapID == FightingUI.MapWithAurora);
    }

    /// <summary>The start step's music: the entry object's source (added when missing), then the clips.</summary>
    public void SetUpMusic()
    {
        // Falls back to this screen's own object when there is no entry object.
        var host = m_pMain?.GameObject ?? GameObject;
        m_pBGM = host.GetComponent<AudioSource>();
        // A source already on the host is reused with its settings untouched; PlayOnAwake is
        // cleared only on one added here.
        if (m_pBGM == null)
        {
            m_pBGM = host.AddComponent<AudioSource>();
            m_pBGM.PlayOnAwake = false;
        }
        // Comes last because LoadBGM puts the fight clip into m_pBGM and returns early when that
        // is null.
        LoadBGM();
    }

    /// <summary>The fight, award and boss clips; with music on the fight clip waits, looped, in the source.</summary>
    public void LoadBGM()
    {
        // The order of names fixes the slots of m_pBGMClip, so it must keep matching the order
        // described on that field.
        string[] names = { "BGM_Fighting", "BGM_Award", "BGM_Fighting_Boss" };
        for (int i = 0; i < names.Length; i++) m_pBGMClip[i] = Resources.Load<AudioClip>(GlobalData.BGMSoundPath + names[i]);
        // The clips are loaded before this test, so they are in m_pBGMClip even with music off;
        // only the source is left without one.
        if (!GlobalData.g_flagBGMSound || m_pBGM == null) return;
        m_pBGM.Clip = m_pBGMClip[0];
        // Only prepares the source; playback is not started here.
        m_pBGM.Loop = true;
    }
}
