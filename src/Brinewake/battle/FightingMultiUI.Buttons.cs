using Brinewake.Data;
using Brinewake.Fight;
using Brinewake.Frame;

namespace Brinewake.Battle;

// The battle's input: the greeting buttons, the reel's press and release, and the pause that a
// return from the background brings, whose popup's next press leaves the battle.
public partial class FightingMultiUI
{
    public const int PauseMessage = 43;
    public const ushort TapSound = 4;

    /// <summary>The battle was paused; the next press leaves it.</summary>
    public bool m_MultiPause;
    /// <summary>The open message popup, or null.</summary>
    public GameObject? m_pPopup;
    public MessageTemplate? m_pMessageTemplate;

    private static Dictionary<string, eEmoticonType>? tapTable;

    /// <summary>The greeting each button sends, made on the first tap.</summary>
    private static Dictionary<string, eEmoticonType> TapTable => tapTable ??= BattleWidgets.EmoticonButtons
        .Select((name, i) => (name, type: (eEmoticonType)i)).ToDictionary(e => e.name, e => e.type);

    public override void OnUIEventResult(GameObject pObject)
    {
        if (pObject == null) return;
        if (TapTable.TryGetValue(pObject.Name, out var emoticon)) SendEmoticon(emoticon);
        GlobalData.OnFXSoundPlay(TapSound, GameObject, 1f);
        base.OnUIEventResult(pObject);
    }

    /// <summary>This player's one greeting of the match: shown here, the buttons put away, sent to the room.</summary>
    private void SendEmoticon(eEmoticonType emoticon)
    {
        int slot = m_pMyChar.m_MultiMySlotIndex;
        SetMultiEmoticon(new BWPacketEmoticon { PacketType = (int)ePacketType.Emoticon, PlayerSlotIndex = slot, EmoticonType = (int)emoticon });
        m_pEmotionBtn?.SetActive(false);
        BWMultiPlay.Instance.SendMessageEmoticon(slot, (int)emoticon);
    }

    public override void OnButtonPress(GameObject pObject)
    {
        m_flagCheckButtonReel = true;
        base.OnButtonPress(pObject);
    }

    public override void OnButtonRelease(GameObject pObject)
    {
        m_flagCheckButtonReel = false;
        base.OnButtonRelease(pObject);
    }

    // Back from the background the battle is paused: this player's match is over.
    protected override void HideScreenShotLogo() => OnPause();

    /// <summary>The pause: the connection message, whose next press leaves the battle; the match itself runs on.</summary>
    public void OnPause()
    {
        m_MultiPause = true;
        m_pMessageTemplate = GlobalData.g_MessageTemplateMgr.GetTemplate(PauseMessage);
        OnPopup(MessageText(PauseMessage), false, 0, false);
    }

    /// <summary>The room went away while the match was on: the match was abandoned, with no result and no reward.</summary>
    public bool m_MatchAbandoned;

    /// <summary>
    /// The room is gone (the server dropped or stopped answering) before the match's end: the match is
    /// abandoned, settled without a reward, and the connection message's next press leaves for the
    /// waiting room. A match already lost, or a fish being landed, goes on to its result.
    /// </summary>
    public override void OnMultiRoomExit(bool isGameEnd)
    {
        base.OnMultiRoomExit(isGameEnd);
        if (m_MatchAbandoned || m_MultiPause || MatchState == eMultiGameState.FinishFail || m_nPhase == FightPhase.Landing) return;
        Log.Warning("battle: the room is gone in the middle of the match; the match is abandoned");
        m_MatchAbandoned = true;
        m_pMyChar.SaveMultiMatchPaid();
        StopCoroutine(nameof(OnCount));
        StopCoroutine(nameof(OnHold));
        EndFight();
        OnPause();
    }

    /// <summary>The message popup in front of the screen; a battle shows no amounts.</summary>
    public void OnPopup(string szMessage, bool flagMoney, int nFishMoney, bool isFood)
    {
        m_pPopup = MakeMessagePopup(PopupParent, szMessage);
        if (m_pPopup == null) return;
        if (m_pPopup.GetComponent<UIPanel>() is { } panel) panel.Depth = 1000;
        SetText(Part<UILabel>(m_pPopup.Transform, GlobalPopupParts.Label_Hint), UIText(TapToContinueText));
        m_flagPopup = true;
    }

    /// <summary>Leaves the paused battle for the waiting room: out of the room first, with no result and no reward.</summary>
    private void LeaveByPause()
    {
        Log.Info("Multi Exit Popup");
        var link = BWMultiPlay.Instance;
        link.IsGameStart = false;
        m_MultiPause = false;
        Destroy(m_pPopup);
        m_pPopup = null;
        GlobalData.OnFXSoundPlay(PopupCloseSound, GameObject, 1f);
        link.LeaveRoom();
        LeaveBattle();
    }

    // The battle's rewarded-video answers: a battle offers no video.
    public void OnVideoFinished(bool ad_shown) { }

    public void OnV4VCResult(bool success, string name, int amount) { }
}
