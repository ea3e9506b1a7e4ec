using Brinewake.Engine.Core;

namespace Brinewake.Data;

// The reload every screen creation runs: reset, then every value from the store, user id first.
public partial class MyObject
{
    /// <summary>The stored language of a player who has not chosen one.</summary>
    public const ushort NoLanguage = 100;

    /// <summary>Resets the record and reloads it from the store.</summary>
    public void Init()
    {
        foreach (var value in RecordValues.All) value.Reset(this);
        ResetWorkingValues();
        LoadUserID();
        SetEquipItem();
        SetInfo();
        LoadIn(LoadStage.Catches);
        // After every value is in, so the attack speed sees the treasure buffs of this load.
        ApplyStats();
        LoadAquaState();
    }

    // The working values a reload starts again from.
    private void ResetWorkingValues()
    {
        isApplyCapsuleItemSTime = isApplyCapsuleItemXP = isApplyCapsuleItemCoin = false;
        m_biExp = m_biTotalExp = m_biBeforeExp = 0;
        m_wAtk = 1;
        m_wStr = 10;
        m_wMultiMapID = (ushort)Engine.Core.Random.Range(1, 7);
        m_fAttackSpeed = 0;
        m_isMultiGameOver = false;
        m_MultiLeaderboardRank = 0;
        m_MultiLeaderboardRankPoint = 0;
        m_MultiGameState = 0;
        m_MultiTotalDamage = m_PreMultiTotalDamage = m_MultiMyAtk = m_MultiAddDamage = 0;
        m_MultiMyParticipantId = "";
        m_MyCountry = "aq";
    }

    private void LoadIn(LoadStage stage)
    {
        foreach (var value in RecordValues.All)
            if (value.Stage == stage) value.Load(this);
    }

    /// <summary>The equipped gear, then the three capsules.</summary>
    public void SetEquipItem() => LoadIn(LoadStage.Equip);

    /// <summary>Progress, currencies, offers, settings, timers, gear slots and quests, then what follows from them.</summary>
    public void SetInfo()
    {
        LoadIn(LoadStage.Info);
        LoadLevelRow();
        // Secret mode plays as if the tutorial were done; the stored mark stays as it is.
        if (SecretMode) m_flagTutorial = true;
        SoundOptionsLoading?.Invoke();
        if (m_wLanguage < LanguageText.Count) return;
        if (m_wLanguage != NoLanguage) Log.Warning($"record: stored language {m_wLanguage} is not one of the game's; choosing again");
        // No language chosen yet: English, or the language of the device's country where the game has one.
        m_MyCountry = DeviceLocale.GetCountry();
        m_wLanguage = m_MyCountry switch
        {
            "id" => 14,
            "in" => 12,
            _ => 1,
        };
        Log.Info("!!! Language : " + m_wLanguage);
        SaveLanguage();
    }
}
