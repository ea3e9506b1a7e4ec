using System.Numerics;
using Brinewake.Battle;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Services;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Tests.Screens;

namespace Brinewake.Tests.Battle;

/// <summary>
/// The result of a battle of as many players as damages given, the own player in
/// <paramref name="mySlot"/>, signed in with a recording room. The screen is shown once without
/// players first, so <see cref="ExpBefore"/> and <see cref="CoinsBefore"/> are the record's own;
/// that visit settles a match of its own, and the battle's start begins the one shown.
/// </summary>
internal sealed class MultiResultScreen : IDisposable
{
    public GameDriver Game { get; } = GameDriver.Boot();
    public FakeRoom Room { get; } = new();
    public ulong ExpBefore { get; }
    public uint CoinsBefore { get; }

    public MultiResultScreen(int[] damages, int mySlot = 0, bool landed = false, ushort timeLeft = 0, uint points = 0, bool start = true)
    {
        RealTimeRooms.Current = Room;
        // Still in the match's room, which hears what the screen sends.
        Room.Connect();
        GamesViews.SignIn(Game);
        var r = SingleTon.MyChar;
        r.m_dwMultiRankingPoint = points;
        r.SaveMultiRankingPoint();
        Game.Load("Multi_result");
        Game.Step();
        (ExpBefore, CoinsBefore) = (r.m_biCurrentExp, r.m_dwMultiMoney);

        r.m_MultiPlayerInfoList = damages.Select((damage, slot) =>
        {
            var p = new BWMultiPlayerInfo();
            p.Init(slot, "Player " + slot, "p" + slot, false, false, "aq", 100 + slot, MyObject.NoRankBadge);
            p.Damage = damage;
            return p;
        }).ToList();
        (r.m_MultiMySlotIndex, r.m_isMultiGameSuccess, r.m_wMultiTime, r.m_wFishID) = (mySlot, landed, timeLeft, 1001);
        r.BeginMultiMatch();
        Game.Load("Multi_result");
        if (start) Game.Step();
    }

    public MultiResultUI Screen => (MultiResultUI)GlobalData.GetUIBase!;

    public MyObject R => SingleTon.MyChar;

    public MultiResultUI.RankPanel PanelOf(int slot) => Screen.m_RankPanels[R.m_MultiPlayerInfoList[slot].ResultRank - 1];

    public string Label(string name) => Game.Find<UILabel>(name).Text;

    public void TapAnywhere() => Game.Tap(new Vector2(40, 40));

    public void Dispose()
    {
        Time.TimeScale = 1f;
        Game.Dispose();
    }
}
