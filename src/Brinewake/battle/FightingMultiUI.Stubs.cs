// Stand-ins until the other half of the screen lands.
using System.Collections;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Frame;
using Brinewake.Presentation;

namespace Brinewake.Battle;

public partial class FightingMultiUI
{
    public ushort m_wMapID = 1;
    public ushort m_wFishID = 1;
    public Animation? m_pCameraAni;
    public GameObject? m_pMultiHold;
    public bool m_MultiPause;
    public GameObject? m_pPopup;

    protected override void Awake()
    {
        base.Awake();
        BWMultiPlay.Instance.Init();
        m_pMyChar.m_wFishID = GetFishID(true);
        m_pMyChar.m_wMultiMapID = (ushort)(m_pMyChar.m_wFishID - 1000);
        m_wMapID = m_pMyChar.m_wMultiMapID;
        m_pCameraAni = GameObject.Find(FishingCameraClips.MountName)?.GetComponent<Animation>();
        BindFightWidgets();
    }

    protected override void Start()
    {
        base.Start();
        m_pMyChar.m_isMultiGameSuccess = false;
        var link = BWMultiPlay.Instance;
        m_pMyChar.m_MultiPlayerInfoList = Enumerable.Range(0, link.PlayerNum).Select(_ => new BWMultiPlayerInfo()).ToList();
        m_pMyChar.m_MultiMySlotIndex = Math.Max(0, link.GetSlotIndex(link.Self?.ParticipantId));
        m_pMyChar.m_MultiPlayerInfoList[m_pMyChar.m_MultiMySlotIndex].SlotIndex = m_pMyChar.m_MultiMySlotIndex;
        m_pMyChar.m_wMultiTime = 80;
        OnCallBackResult(100, null);
        m_pMyChar.m_flagFightingCameraAni = false;
        OnLoadResource();
        SetSky();
        SetUpMusic();
    }

    public void UpdateMulti() { }

    public IEnumerator OnCount(bool isStart)
    {
        if (!isStart) yield break;
        m_nPhase = 0;
        m_pMyChar.m_MultiGameState = (int)eMultiGameState.Playing;
    }

    public IEnumerator OnHold(int waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        m_fTensionGauge = 0.5f;
        m_pMyChar.m_MultiGameState = (int)eMultiGameState.Playing;
    }

    public void SetBuffActive(bool isBuffStart) { }

    public ushort GetFishID(bool isMultiPlay)
    {
        if (!isMultiPlay && m_pMyChar.m_wFishID != 0) return m_pMyChar.m_wFishID;
        var list = GlobalData.g_FishTemplateMgr.GetListMulti();
        return list[Engine.Core.Random.Range(0, list.Count)].m_wRefID;
    }

    public void SendFinalResult() { }

    public override void OnButtonPress(GameObject pObject) => m_flagCheckButtonReel = true;

    public override void OnButtonRelease(GameObject pObject) => m_flagCheckButtonReel = false;
}
