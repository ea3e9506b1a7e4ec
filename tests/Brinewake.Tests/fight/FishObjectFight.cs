using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Fight;
using Brinewake.Frame;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Tests.Fight;

/// <summary>A hooked fish on the real "Fishing" screen, with a plain player and a small row of its own.</summary>
public sealed class FishObjectFight : IDisposable
{
    public readonly GameDriver Game = GameDriver.Boot("Fishing");
    public readonly FightingUI Screen;
    public readonly MyObject Record;

    public FishObjectFight()
    {
        Screen = (FightingUI)GlobalData.GetUIBase!;
        Record = SingleTon.MyChar;
        Random.InitState(7);
        PlainPlayer();
    }

    /// <summary>A level-1 player with plain gear stats; the screen's frames work the gear's stats out again, so steps call it anew.</summary>
    public void PlainPlayer()
    {
        Record.PastTheTutorial();
        Record.m_flagChallenge = Record.m_flagRetry = Record.SecretMode = false;
        Record.m_isSpecialBuff = Record.m_wLureEffect = false;
        Record.m_wLevel = 1;
        Record.m_wStr = 5;
        Record.m_wAtk = 10;
        Record.m_wUAtk = Record.m_wURealSpeed = Record.m_wUEscape = Record.m_wUStkDmg = 0f;
        Record.m_PowerUpCounter = Record.m_SDamageUpCounter = Record.m_ReelSpeedUpConuter = 0;
        Record.m_fAttackSpeed = 0.5f;
        Array.Clear(Record.m_wItemData);
        if (Record.m_wTreasureBuff != null) Array.Clear(Record.m_wTreasureBuff);
        (Record.m_wRod, Record.m_wReel, Record.m_wLure, Record.m_wLine) = ((ushort)1001, (ushort)2001, (ushort)3001, (ushort)4001);
    }

    public static FishTemplate Row(int hp = 100000, ushort level = 1, ushort map = 1, byte rarity = 3, ushort str = 5, ushort dex = 2, ushort dp = 10) =>
        new()
        {
            m_wRefID = 1, m_wLevel = level, m_wMapID = map, m_bRarity = rarity, m_nHp = hp, m_fLength = 5000f,
            m_wStr = str, m_wDex = dex, m_wDP = dp, m_szResourcePath = GlobalData.g_FishTemplateMgr.GetTemplate(1)!.m_szResourcePath,
        };

    /// <summary>A new fish of the row with its buff manager, as the bite makes it; the line length when given.</summary>
    public FishObject Fish(FishTemplate row, float? line = null)
    {
        var model = GlobalData.g_FishTemplateMgr.CreateFishObj(1, false)!;
        var fish = model.AddComponent<FishObject>();
        fish.SetFishTemplate(row);
        if (line is { } length) fish.m_fMaxLineDistance = length;
        fish.SetEventMgr(new EventMgr(Screen, fish));
        Screen.m_pFish = fish;
        Screen.m_pEventMgr = fish.m_pEventMgr;
        return fish;
    }

    /// <summary>The fish in the fight at a distance, its depth from it; its frame step is left to the test.</summary>
    public FishObject Fighting(FishTemplate row, float distance, float line = 100f)
    {
        var fish = Fish(row, line);
        Game.Step();
        fish.Enabled = false;
        PlainPlayer();
        fish.m_fStartDistance = 0.65f * line;
        fish.m_fDistance = distance;
        fish.m_vFishPos = new System.Numerics.Vector3(-0.2f, 0f, fish.DepthOf(distance));
        fish.m_nStatus = 2;
        fish.m_fFishDirTime = 100f;
        Screen.m_nPhase = FightPhase.Fight;
        return fish;
    }

    public void Dispose() => Game.Dispose();
}
