using Brinewake.Data;
using Brinewake.Frame;
using Brinewake.Services;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Fight;

/// <summary>The fishing screen's secret stage: opening it for ten minutes, entering it, its open count and the items its catches drop.</summary>
public sealed class SecretStage(FightingUI ui)
{
    // The secret stage: opening it for ten minutes, entering it, and the items its catches drop.
    /// <summary>The pool of the next ordinary item a secret catch drops; the pools take turns.</summary>
    public bool SelectSecretItem = true;

    /// <summary>The secret stage opens from this level.</summary>
    public const ushort SecretLevel = 10;

    public const string SecretCountSuffix = "/21";

    private static readonly Color SecretCountLocked = new(0.5f, 0.5f, 0.5f);

    internal void SetSecretButtons()
    {
        bool open = ui.m_pMyChar.m_flagOpenSecret;
        ui.Hud.m_pSecretBtn?.SetActive(open);
        ui.Hud.m_pSecretOffBtn?.SetActive(!open);
    }

    /// <summary>From level 10 the open count over 21 in white, below it a grey "Lv.10".</summary>
    internal void SetSecretCount()
    {
        if (ui.Hud.m_pUILabelSecretCount == null) return;
        var r = ui.m_pMyChar;
        bool reached = r.m_wLevel >= SecretLevel;
        ui.Hud.m_pUILabelSecretCount.Color = reached ? Color.White : SecretCountLocked;
        ui.Hud.m_pUILabelSecretCount.Text = reached ? r.SecretOpenCount.ToString(CultureInfo.InvariantCulture) + SecretCountSuffix : "Lv.10";
    }

    /// <summary>Every ten secret catches a new cycle: two catch numbers that may give a treasure.</summary>
    internal void DrawSecretRewardCycle()
    {
        var r = ui.m_pMyChar;
        if (r.m_rewardGetNum > 9)
        {
            r.m_rewardGetNum = 0;
            r.SaveRewardGetNum();
        }
        if (r.m_rewardGetNum != 0) return;
        r.m_flagTreasureCheck = false;
        r.SaveFlagTreasureCheck();
        r.m_wRewardTreasureNum[0] = Random.Range(0, 6);
        r.m_wRewardTreasureNum[1] = Random.Range(6, 10);
        r.SaveRewardTreasureNum(0);
        r.SaveRewardTreasureNum(1);
    }

    /// <summary>The last treasure roll of a dropped item.</summary>
    public int treasureRand;

    public const int TreasureKinds = 48;
    /// <summary>A treasure held this many times pays coins instead.</summary>
    public const ushort TreasureMaxCount = 5;
    public const uint MaxedTreasureCoins = 1000;

    // The ordinary finds: 5 coins, 6 capsules, 7 battle coins, 8 hooks. One pool draws from the
    // first six, the other from the last five, and the pools take turns.
    private static readonly int[] NormalItemKinds = [5, 5, 5, 6, 6, 7, 8, 8];

    /// <summary>"Secret_btn": into the open stage.</summary>
    public void SecretBtn()
    {
        BWPlatform.Instance.AnalyticsLogScreen("SecretFishingScene");
        EnterSecretMode();
    }

    /// <summary>"Secret_off_btn": opens the stage with enough catches, else says what is missing.</summary>
    public void SecretOffBtn()
    {
        if (OpenSecretCheck()) return;
        ui.uiBasePopup(ui.MessageText(ui.m_pMyChar.m_wLevel < SecretLevel ? 71 : 55));
    }

    /// <summary>From level 10, with the stage closed and 21 counted catches: the count starts again and the stage opens.</summary>
    public bool OpenSecretCheck()
    {
        var r = ui.m_pMyChar;
        if (r.m_wLevel < SecretLevel || r.m_flagOpenSecret || r.SecretOpenCount < (int)BWDefine.eDefine.SecretOpenCount) return false;
        r.SecretOpenCount = 0;
        r.SaveSecretOpenCount();
        SetSecretCount();
        OpenSecretStage();
        ui.Buttons.RewardButtonOff();
        ui.m_flagOnFullBanner = true;
        r.SaveRewardClickNum();
        return true;
    }

    /// <summary>Opens the stage for ten minutes and asks whether to go there now.</summary>
    public void OpenSecretStage()
    {
        var r = ui.m_pMyChar;
        r.m_rewardClickNum = 0;
        r.m_flagOpenSecret = true;
        r.m_wSecretOpenTime = FightingUI.SecretOpenSeconds;
        r.m_wSecretOpenEndTimestamp = BWTimeServer.GetTimeServer().AddSeconds(FightingUI.SecretOpenSeconds);
        r.SaveFlagOpenSecret();
        r.SaveSecretOpenTime();
        SetSecretButtons();
        ui.uiBaseSelectPopup(ui.MessageText(48), 7);
        GlobalData.QuestCountUp(6, 0);
        ui.QuestStateCheck();
    }

    /// <summary>The fishing scene again, on the secret map.</summary>
    internal void EnterSecretMode()
    {
        var r = ui.m_pMyChar;
        GlobalData.g_IsOnMenu = false;
        r.SecretMode = true;
        r.m_flagRetry = false;
        GlobalData.OnNextScene("Fishing", false, "");
    }

    /// <summary>
    /// "Drop_item": a treasure at the cycle's first treasure catch, at its second by a 1 in 16 roll,
    /// else an ordinary item. The item goes once tapped, so a catch pays once.
    /// </summary>
    internal void DropItemButton()
    {
        if (ui.Result.m_pDropItem is not { ActiveSelf: true }) return;
        ui.Result.m_pDropItem.SetActive(false);
        var r = ui.m_pMyChar;
        var at = r.m_wRewardTreasureNum;
        bool treasure = at.Length > 0 && r.m_rewardGetNum == at[0];
        if (!treasure && at.Length > 1 && r.m_rewardGetNum == at[1])
        {
            treasureRand = Random.Range(0, 16);
            treasure = treasureRand == 0;
        }
        if (treasure) GetTreasure();
        else GetNormalItem();
    }

    /// <summary>One of the 48 treasures; one already held five times pays 1000 coins instead.</summary>
    public void GetTreasure()
    {
        var r = ui.m_pMyChar;
        int t = Random.Range(1, TreasureKinds + 1);
        int index = t - 1;
        var counts = r.m_wTreasureCount;
        if (index >= counts.Length || index >= r.m_wTreasureFirstGet.Length)
        {
            Log.Warning($"fishing: the record holds no treasure {t}; nothing found");
            return;
        }
        if (counts[index] < TreasureMaxCount)
        {
            counts[index]++;
            ui.uiBasePopup(ui.MessageText(50), false, t, _isTreasure: true);
        }
        else
        {
            ui.uiBasePopup(ui.MessageText(52), true, (int)MaxedTreasureCoins);
            r.m_dwMoney = FightingUI.AddCapped(r.m_dwMoney, MaxedTreasureCoins);
            r.SaveMoney();
            ui.SetTopUI();
        }
        GlobalData.QuestCountUp(7, 0);
        r.SaveTreasureBookCount(index);
        ui.Hud.SetTreasureBuff((ushort)index);
        ui.QuestStateCheck();
        if (counts[index] == 1)
        {
            r.m_wTreasureFirstGet[index] = true;
            r.SaveTreasureFirstGet(index);
        }
        r.TreasureNew();
        ui.SetNewMark();
    }

    /// <summary>Coins, capsules, battle coins or hooks, from the pool whose turn it is.</summary>
    public void GetNormalItem()
    {
        var r = ui.m_pMyChar;
        bool p = SelectSecretItem;
        SelectSecretItem = !p;
        switch (NormalItemKinds[p ? Random.Range(3, 8) : Random.Range(0, 6)])
        {
            case 5:
                long coins = Random.Range(1, 3) * (long)Math.Max(0, ui.Result.m_nFishMoney);
                r.m_dwMoney = FightingUI.AddCapped(r.m_dwMoney, (ulong)coins);
                ui.uiBasePopup(ui.MessageText(4), true, (int)Math.Min(coins, int.MaxValue));
                r.SaveMoney();
                break;
            case 6:
                // Two capsules: 0 experience, 1 coin, 2 strike time (the quest rewards 4 to 6).
                int capsule = Random.Range(0, 3);
                ui.GrantQuestReward((byte)(4 + capsule), 2);
                ui.uiBasePopup(ui.MessageText(6), false, 2, isXPCapsule: true, isCoinCapsule: capsule == 1, isStrikingCapsule: capsule == 2);
                return;
            case 7:
                int battleCoins = Random.Range(2, 6);
                ui.GrantQuestReward(1, (ushort)battleCoins);
                ui.uiBasePopup(ui.MessageText(4), true, battleCoins, isMCoin: true);
                break;
            default:
                ui.GrantQuestReward(3, 3);
                ui.uiBasePopup(ui.MessageText(6), true, 3, isNeedle: true);
                break;
        }
        ui.SetTopUI();
    }
}
