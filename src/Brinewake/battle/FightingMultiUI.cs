using Brinewake.Data;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.Presentation;

namespace Brinewake.Battle;

/// <summary>
/// The battle screen: every player of a room fights its own copy of one shared fish against the
/// battle clock, and the damage totals rank them live. This file is the screen's creation and
/// start; the match layer, the buttons and the packet appliers have files of their own, and so
/// do the fight loop and the world.
/// </summary>
public partial class FightingMultiUI : UIBase, IFightScreen, IFightRules
{
    /// <summary>The opening camera move before the countdown.</summary>
    public const float IntroSeconds = 1.7f;
    /// <summary>The start callback: the reel shows and the opening countdown follows.</summary>
    public const int ReadyCallBack = 100;

    /// <summary>The map of the match, 1 to 11.</summary>
    public ushort m_wMapID = 1;
    /// <summary>The fish of the current cast; the match's fish itself is the record's.</summary>
    public ushort m_wFishID = 1;
    public Vector3 m_vCameraStartPos, m_vCameraStartRot;

    protected override int StartNotifierID => 1;

    /// <summary>Creation: the room's view of this player, the match's fish and map, and the widgets.</summary>
    protected override void Awake()
    {
        base.Awake();
        var r = m_pMyChar;
        // The record's reload emptied the participant id: the room's is the one that counts.
        var link = BWMultiPlay.Instance;
        var self = link.Self;
        r.m_MultiMyParticipantId = self?.ParticipantId ?? "";
        r.m_MultiMyName = PeerText.Clean(self?.DisplayName);
        link.Init();

        r.m_wFishID = GetFishID(true);
        r.m_wMultiMapID = MapOf(r.m_wFishID);
        m_wMapID = r.m_wMultiMapID;
        // No cast yet in this match: the host's fish may still come.
        r.m_flagCasting = false;

        if (Camera.Main is { } camera)
        {
            m_vCameraStartPos = camera.Transform.Position;
            m_vCameraStartRot = camera.Transform.EulerAngles;
        }
        Fight.m_pCameraAni = GameObject.Find(FishingCameraClips.MountName)?.GetComponent<Animation>();

        BindFightWidgets();
        BindBattleWidgets();
        HideFishingControls();

        m_MultiPause = false;
        m_UsedEmoticonSlotCount = 0;
        r.m_wChallengeCount = 1;
        r.m_flagChallenge = false;
        r.m_flagRetry = false;
    }

    /// <summary>The start: the participants and their announcements, the introduction, the world and the music.</summary>
    protected override void Start()
    {
        base.Start();
        var r = m_pMyChar;
        GlobalData.QuestCountUp(8, 0);
        if (!InitMulti()) return;
        m_pTopUI?.SetActive(false);
        r.LoadMapData();

        if (r.m_flagFightingCameraAni)
        {
            if (GetUIGameObject(FightingUI.HudWidgets.Label_MapName) is { } mapName)
            {
                SetText(mapName.GetComponent<UILabel>(), UIText(MapTemplateMgr.NameTextIDs[m_wMapID - 1]));
                mapName.SetActive(true);
            }
            Fight.m_pCameraAni?.Play(FishingCameraClips.Opening);
            Schedule(ReadyCallBack, IntroSeconds);
            GlobalData.g_IsOnMenu = false;
        }
        else
        {
            OnCallBackResult(ReadyCallBack, null);
        }
        r.m_flagFightingCameraAni = false;

        OnLoadResource();
        SetSky();
        SetUpMusic();
        GlobalData.OnLoopFXPlay(0);
        SetText(Widget<UILabel>(FightingUI.FightHudWidgets.Label_MaxDistance), r.m_wItemData[0].ToString("#,0", CultureInfo.InvariantCulture) + "ATK");
        SetBuffActive(false);
        r.m_isPlatformLogin = BWPlatform.Instance.Authenticated ? 1 : 0;
        r.SaveGoogleLogin();
        r.SetStats();
    }
}
