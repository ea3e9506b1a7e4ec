using Brinewake.Engine.Core;

namespace Brinewake.Frame;

// The ad coordinator, analytics hooks and vibration in their least form: the calls the frame
// makes keep their meaning (flags for a started video, the level-up double-coin grant) while the
// ad networks themselves are not part of this build.

public enum AD_TYPE { Video = 0, Banner = 1 }

public enum ADMOB_TYPE { Band = 0 }

/// <summary>The single ad holder.</summary>
public sealed class BWADs
{
    private static BWADs? instance;

    static BWADs() => StaticResets.Register(() => instance = null);

    public static BWADs Instance => instance ??= new BWADs();

    public readonly BWADCombine m_AdCombine = new();
}

/// <summary>The ad-reward coordinator.</summary>
public sealed class BWADCombine
{
    public bool m_isShowMiddleBanner, m_isShowFullBanner, m_isShowBandBanner;

    public void Combine_Init(GameObject? handler)
    {
    }

    /// <summary>A banner does nothing; a video marks itself started unless one is already showing.</summary>
    public void Combine_Show(AD_TYPE _Type, ADMOB_TYPE _AdmobType, bool _Enable)
    {
        if (_Type == AD_TYPE.Banner || GlobalData.isADView) return;
        GlobalData.isADView = true;
        GlobalData.ADStart = true;
    }

    /// <summary>The grant of a watched video; here only the level-up double-coin request has one.</summary>
    public void Combine_Reward_Complete()
    {
        GlobalData.isADView = false;
        GlobalData.ADStart = false;
        m_isShowFullBanner = false;
        if (!GlobalData.isCoinAdButtonClick) return;
        var r = SingleTon.MyChar;
        r.m_dwMoney = UIBase.AddCapped(r.m_dwMoney, GlobalData.g_AdBonusCoin);
        r.SaveMoney();
        GlobalData.GetUIBase?.BaseLevelUpReward();
        GlobalData.isCoinAdButtonClick = false;
    }

    public void Combine_Show_Fail()
    {
        GlobalData.isADView = false;
        GlobalData.ADFailCount++;
        GlobalData.isCoinAdButtonClick = false;
    }

    public void DestroyBanner()
    {
    }
}

/// <summary>Analytics hooks: nothing is collected.</summary>
public static class BWAdblix
{
    public static void Init() { }
    public static void StartSession() { }
    public static void EndSession() { }
    public static void ActivityUserRetentionScene(string scene) { }
    public static void NewUserSessionLevel(int level) { }
    public static void ActivityUserRetentionNeedle(int needles) { }
}

/// <summary>Vibration is recorded in the log and otherwise ignored on the desktop.</summary>
public static class Vibration
{
    public static void Fail() => Log.Debug("vibration: fail pattern");
    public static void Cancel() { }
}
