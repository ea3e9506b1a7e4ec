using Brinewake.Data;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>
/// The real "Fishing" screen, headless, with a fish of a table row on show as the landing leaves it:
/// its model with a <see cref="FishObject"/>, the screen's fish id and map, a player online.
/// </summary>
internal sealed class ResultFixture : IDisposable
{
    public readonly GameDriver Game = GameDriver.Boot("Fishing");
    public readonly FightingUI Screen;

    public ResultFixture()
    {
        Screen = Assert.IsType<FightingUI>(GlobalData.GetUIBase);
        Game.Step();
        NetworkStatus.Use(NetworkReachability.ReachableViaLocalAreaNetwork);
        var r = Record;
        // A player past the tutorial: its message box would hold the result.
        r.m_flagTutorial = true;
        r.m_wItemData[2] = 0;
        r.m_wUStkDmg = 0f;
        r.m_wXpBonus = r.m_wCoinBonus = 0f;
        Screen.Casting.m_wBigFishRate = 0;
    }

    public MyObject Record => Screen.m_pMyChar;

    public void Dispose()
    {
        NetworkStatus.Use(null);
        Game.Dispose();
    }

    /// <summary>The fish of <paramref name="fishId"/> (its row changed by <paramref name="change"/>) on show, fished on its map.</summary>
    public FishObject Land(ushort fishId, Action<FishTemplate>? change = null)
    {
        var row = GlobalData.g_FishTemplateMgr.GetTemplate(fishId)!.Copy();
        change?.Invoke(row);
        var model = GameObject.Instantiate(Resources.Load<GameObject>(FishTemplateMgr.ModelPrefix + row.m_szResourcePath)!);
        var fish = model.AddComponent<FishObject>();
        fish.SetFishTemplate(row);
        Screen.m_pFish = fish;
        Screen.m_wFishID = fishId;
        Screen.m_wMapID = row.m_wMapID;
        return fish;
    }

    /// <summary>Lands the fish and works out its result, as the landing does before the length roll ends.</summary>
    public FishObject Result(ushort fishId, Action<FishTemplate>? change = null)
    {
        var fish = Land(fishId, change);
        Screen.m_nPhase = FightPhase.LengthRoll;
        Screen.LandingResult();
        return fish;
    }

    /// <summary>The fish is no first catch; its stored best is <paramref name="bestLength"/> centimetres.</summary>
    public void AlreadyCaught(ushort fishId, float bestLength)
    {
        Record.m_wFishCount[fishId - 1] = 1;
        Record.SaveFishCount(fishId, false);
        Record.m_fFishBestLength[fishId - 1] = bestLength;
        Record.SaveFishData(fishId);
    }

    /// <summary>Runs the result panel to its buttons (step 101) and into the result phase.</summary>
    public void ShowButtons()
    {
        int streak = Record.m_wContinuityFishing;
        Game.RunUntil(() => Record.m_wContinuityFishing != streak, 5 * 60, "the result buttons");
        Screen.m_nPhase = FightPhase.Result;
    }

    /// <summary>Every tank of the aquarium full.</summary>
    public static void FillTheAquarium()
    {
        var aquarium = GameTables.g_AquaSlotTemplateMgr;
        for (int guard = 0; guard < 200 && aquarium.SelectEmptySlot() is int slot and >= 0; guard++)
        {
            var kept = new AquaSlotTemplate();
            kept.SetUp(slot, false, 1, 1, 20f, 1, "2024/01/01", BWTimeServer.ToDateText(DateTime.Now), 10);
            aquarium.AddTemplate(kept);
        }
        Assert.Equal(-1, aquarium.SelectEmptySlot());
    }
}
