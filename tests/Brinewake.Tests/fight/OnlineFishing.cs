using Brinewake.Engine.Platform;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;
using Random = Brinewake.Engine.Core.Random;
using Time = Brinewake.Engine.Core.Time;

namespace Brinewake.Tests.Fight;

/// <summary>A headless game on the fishing screen with the network reachable, for long plays by a seasoned player.</summary>
internal sealed class OnlineFishing : IDisposable
{
    public GameDriver Game { get; } = GameDriver.Boot("Fishing");

    public OnlineFishing() => NetworkStatus.Use(NetworkReachability.ReachableViaLocalAreaNetwork);

    public void Dispose()
    {
        NetworkStatus.Use(null);
        Time.TimeScale = 1f;
        Game.Dispose();
    }

    /// <summary>The player, at <paramref name="level"/> with the best gear it allows, enters the map's fishing screen with the draws seeded.</summary>
    public FightingUI Enter(ushort map, ushort level, int seed)
    {
        var r = SingleTon.MyChar;
        (r.m_wMapID, r.m_flagFightingCameraAni) = (map, false);
        r.SaveMapID();
        WholeFightTests.EquipForLevel(r, level);
        Random.InitState(seed);
        Game.Load("Fishing");
        Game.Step();
        return Assert.IsType<FightingUI>(GlobalData.GetUIBase);
    }
}
