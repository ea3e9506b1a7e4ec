using Brinewake.Data;
using Brinewake.Frame;
using Brinewake.Services;

namespace Brinewake.Fight;

// The first-time player's guided fight, the notices after a failure or a first catch, and the map
// reward: the callbacks that open the message box in those states.
public partial class FightingUI
{
    public const int FirstMessageBoxCallback = 500, LastMessageBoxCallback = 512;

    /// <summary>Callbacks 500 to 512 in order; 506 to 509 open nothing.</summary>
    private static readonly Action<FightingUI>?[] MessageBoxCallbacks =
    {
        ui => ui.OpenTutorialStep(1, 2),
        ui => ui.OpenTutorialStep(2, 4),
        ui => ui.OpenTutorialStep(3, 5, cancelVibration: true),
        ui => ui.OpenTutorialStep(4, 7, cancelVibration: true),
        ui => ui.OpenTutorialStep(5, 9),
        ui => ui.ShowNotice(6, 15),
        null, null, null, null,
        ui => ui.ShowNotice(7, 12),
        ui => ui.ShowNotice(8, (ushort)(ui.m_flagTensionFail ? 13 : 14)),
        ui =>
        {
            ui.OpenMessageBox(13, 21);
            ui.PayMapReward();
        },
    };

    private void OnMessageBoxCallback(int nValue) => MessageBoxCallbacks[nValue - FirstMessageBoxCallback]?.Invoke(this);

    /// <summary>A step of the guided fight; it repeats in every fight until the tutorial's reward is taken.</summary>
    private void OpenTutorialStep(ushort wTutorialPhase, ushort wTextID, bool cancelVibration = false)
    {
        if (m_pMyChar.m_flagTutorial) return;
        if (wTutorialPhase == 1) BWAdblix.NewUserSessionTutorial("Start");
        if (cancelVibration) Services.Vibration.Cancel();
        OpenMessageBox(wTutorialPhase, wTextID);
    }

    /// <summary>The message box in a notice state with its text.</summary>
    private void ShowNotice(ushort wTutorialPhase, ushort wTextID)
    {
        OpenMessageBox(wTutorialPhase, wTextID);
        boatHide = false;
    }

    private void OpenMessageBox(ushort wTutorialPhase, ushort wTextID)
    {
        m_wTutorialPhase = wTutorialPhase;
        OnTutorial(true, wTextID);
    }

    /// <summary>The tutorial's end: its coins, once, and the tutorial is done for good.</summary>
    private void TutorialReward()
    {
        var r = m_pMyChar;
        Popups.m_pTutorialEnd?.SetActive(false);
        if (r.m_flagTutorial) return;
        r.m_dwMoney = AddCapped(r.m_dwMoney, (uint)TutorialEndCoins);
        r.SaveMoney();
        GlobalData.OnFXSoundPlay(34, GameObject, 1f);
        SetTopUI();
        r.m_flagTutorial = true;
        r.SaveTutorial();
        BWAdblix.NewUserSessionTutorial("Clear");
    }

    /// <summary>The map's fish book is complete: its coins once, the hooks filled and the map's achievement.</summary>
    private void PayMapReward()
    {
        var r = m_pMyChar;
        Result.m_flagBookReward = false;
        if (m_wMapID < 1 || m_wMapID > r.m_flagBookReward.Length || r.m_flagBookReward[m_wMapID - 1]) return;
        r.m_flagBookReward[m_wMapID - 1] = true;
        r.SaveBookReward(m_wMapID);
        r.m_dwMoney = AddCapped(r.m_dwMoney, GlobalData.g_MapTemplateMgr.GetTemplate(m_wMapID)?.m_dwReward ?? 0);
        r.SaveMoney();
        ushort max = GlobalData.Get_MaxNeedle(r.m_wLevel);
        if (r.m_wNeedle < max)
        {
            r.m_wNeedle = max;
            r.SaveNeedle();
        }
        SetTopUI();
        if (GamesIds.BookAchievementMaps.Contains(m_wMapID)) BWPlatform.Instance.Unlock(GamesIds.MapAchievement(m_wMapID));
    }
}
