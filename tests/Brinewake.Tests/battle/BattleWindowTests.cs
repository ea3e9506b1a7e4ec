using Brinewake.Battle;
using Brinewake.Data;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Frame;
using Brinewake.TestSupport;
using Brinewake.Tests.Fight;
using Xunit;

namespace Brinewake.Tests.Battle;

/// <summary>The battle's three screens in a real window, in a room of four, saved as "battle-*.png" beside the tests.</summary>
[Collection(DisplayCollection.Name)]
public sealed class BattleWindowTests : IClassFixture<VirtualDisplay>
{
    private static readonly (string Name, string Country)[] Others = [("Mira", "de"), ("Kenji", "jp"), ("Dallas", "us")];

    public BattleWindowTests(VirtualDisplay display) => _ = display;

    // Signed in and online, as a player reaching the battle is; the sign-in answers at the end of a frame.
    private static void OnlinePlayer()
    {
        NetworkStatus.Use(NetworkReachability.ReachableViaLocalAreaNetwork);
        GamesService.Current.Authenticate(_ => { });
        // The record reloads itself in its first frame; it is made now, so that frame is behind it when the scene opens.
        var r = SingleTon.MyChar;
        for (int frame = 0; frame < 2; frame++) Brinewake.Engine.Core.GameEngine.Current!.Step(1f / 60f);
        r.PastTheTutorial();
        // Far enough up that a battle's experience brings no level-up popup over the pictures.
        r.m_wLevel = 40;
        r.SaveLevel();
    }

    [WindowFact]
    public void The_waiting_room_is_drawn()
    {
        using var script = new WindowScript<MultiReadyUI>("Multi_ready", "battle", beforeScene: OnlinePlayer);
        script.Shoot(60, "waiting-room");
        Assert.Equal(["waiting-room"], script.Run(minColours: 800));
        NetworkStatus.Use(null);
    }

    [WindowFact]
    public void A_battle_of_four_is_drawn_mid_fight_with_its_standings()
    {
        FakeRoom room = null!;
        FightPlayer? player = null;
        using var script = new WindowScript<FightingMultiUI>("Fishing_multi", "battle", seed: 3, beforeScene: () =>
        {
            OnlinePlayer();
            room = FakeRoom.Matched();
        });
        script.Host.Engine.FrameEnded += () =>
        {
            if (GlobalData.GetUIBase is FightingMultiUI screen && screen.m_pUIButtonReel != null) (player ??= new FightPlayer(screen)).Play();
        };
        script.Then(10, _ =>
        {
            for (int slot = 1; slot <= 3; slot++)
            {
                var (name, country) = Others[slot - 1];
                room.Receive(slot, BWMultiPlay.PackingPlayerInfo(slot, name, FakeRoom.IdOf(slot), slot == 1, slot != 3, country, 1500 + slot * 200, 4 + slot * 2));
            }
        });
        // Through the opening count, the cast and the bite into the fight, the others' damage coming in.
        for (int second = 0; second < 20; second++)
        {
            int s = second;
            script.Then(60, _ =>
            {
                for (int slot = 1; slot <= 3; slot++) room.Receive(slot, BWMultiPlay.PackingInGame(slot, s * (900 + 350 * slot)));
            });
            // The opening count, then the start banner over the first cast.
            if (second == 3) script.Shoot(1, "count");
            if (second == 6) script.Shoot(1, "start");
        }
        script.Shoot(1, "fight");
        Assert.Equal(["count", "start", "fight"], script.Run(minColours: 2000));
        NetworkStatus.Use(null);
    }

    [WindowFact]
    public void The_result_screen_ranks_four_players()
    {
        using var script = new WindowScript<MultiResultUI>("Multi_result", "battle", beforeScene: () =>
        {
            OnlinePlayer();
            var r = SingleTon.MyChar;
            r.m_wFishID = 1003;
            r.m_wMultiTime = 23;
            r.m_isMultiGameSuccess = true;
            r.m_MultiMySlotIndex = 0;
            r.m_MultiPlayerInfoList = Enumerable.Range(0, 4).Select(slot =>
            {
                var p = new BWMultiPlayerInfo();
                var (name, country) = slot == 0 ? ("Player", "kr") : Others[slot - 1];
                p.Init(slot, name, FakeRoom.IdOf(slot), slot == 1, slot == 2, country, 1500 + slot * 200, 4 + slot * 2);
                p.Damage = new[] { 52340, 61200, 18800, 9400 }[slot];
                return p;
            }).ToList();
        });
        // The badge popup of the first ranking points, closed as the player's next touch would.
        script.Then(60, ui => ui.ShowBadgePopup(false, 0));
        script.Shoot(20, "result");
        Assert.Equal(["result"], script.Run(minColours: 1500));
    }
}
