/*
 * Runs a four-player battle without a network and prints its frame rate. Run boots the engine
 * without a scene, prepares the player record and an in-memory Room, and only then loads the
 * battle scene. A FrameEnded handler drives both sides from there: it plays the local fight and
 * feeds the opponents' messages to the link. The two FrameAB.Measure calls advance the run, and
 * only the second one's result is printed.
 */
using Brinewake.Battle;
using Brinewake.Data;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Frame;
using Brinewake.Tests.Fight;

namespace Brinewake.Bench;

/// <summary>
/// The battle screen's frame speed in a window (seed 3): a room of four held in memory, the game
/// fighting through the touchless fight player, the others' damage coming in; after the opening
/// seconds, frames a second uncapped with the main thread's and the rasteriser's CPU per frame.
/// Run: <c>Brinewake.Bench battle [seconds] [opening seconds]</c>.
/// </summary>
public static class BattleFrameRate
{
    public static void Run(string[] args)
    {
        double seconds = args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 8.0;
        double opening = args.Length > 2 ? double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 8.0;
        var data = Directory.CreateTempSubdirectory("brinewake-battle-").FullName;
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // the data folder it was given.
            using var host = new WindowHost(new WindowOptions { TargetFps = 0, VSync = false });
            GameBoot.Start(host.Engine, new GameOptions { DataDirectory = data, Scene = "Fishing_multi", Seed = 3 }, loadFirstScene: false);
            // This override outlives the host, so the finally block clears it with null.
            NetworkStatus.Use(NetworkReachability.ReachableViaLocalAreaNetwork);
            GamesService.Current.Authenticate(_ => { });
            var record = SingleTon.MyChar;
            for (int frame = 0; frame < 2; frame++) host.Engine.Step(1f / 60f);
            record.m_flagTutorial = true;
            record.SaveTutorial();
            record.m_wLevel = 40;
            record.SaveLevel();
            var room = new Room();
            // The room, its listener and the link's player count and start flag are all set before
            // the scene loads, so the battle screen finds a running game of four from its first
            // frame.
            RealTimeRooms.Current = room;
            var link = BWMultiPlay.Instance;
            room.Listener = link;
            link.PlayerNum = 4;
            link.IsGameStart = true;
            host.Engine.LoadSceneNow("Fishing_multi");
            FightPlayer? player = null;
            int frames = 0;
            host.Engine.FrameEnded += () =>
            {
                // The screen is looked up again each frame because it is absent until the scene
                // has built it; the fight player is created once, on the first frame that has a
                // reel button, and then kept.
                if (GlobalData.GetUIBase is FightingMultiUI screen && screen.m_pUIButtonReel != null) (player ??= new FightPlayer(screen)).Play();
                if (++frames % 30 != 0) return;
                // Every 30th frame each opponent reports a value that grows with its slot. Integer
                // division comes first: at frame 30, 30 / 4 is 7, so slots 1 to 3 send 7, 14 and
                // 21.
                for (int slot = 1; slot <= 3; slot++) link.OnRealTimeMessageReceived(true, "p" + slot, BWMultiPlay.PackingInGame(slot, frames / 4 * slot));
            };
            // The result is dropped: this call only plays through the opening seconds, so loading
            // and start-up stay out of the printed figures.
            FrameAB.Measure(host, opening);
            // Reads /proc, so the run needs Linux; the load helps judge whether other processes
            // disturbed the figures.
            Console.WriteLine($"load {File.ReadAllText("/proc/loadavg").Trim()}, {Environment.ProcessorCount} cores");
            var s = FrameAB.Measure(host, seconds);
            Console.WriteLine($"battle {s.Fps,7:F1} fps  main {s.MainMs,6:F2} ms  raster {s.RasterMs,6:F2} ms a frame  (screen {GlobalData.GetUIBase?.GetType().Name})");
        }
        finally
        {
            NetworkStatus.Use(null);
            Directory.Delete(data, true);
        }
    }

    /// <summary>Four members, the game the first; what the game sends goes nowhere.</summary>
    private sealed class Room : IRealTimeRooms
    {
        /// <summary>
        /// The ids run from p0 to p3. GetSelf returns p0, and the handler in Run sends as p1 to p3,
        /// so the ids must stay in step.
        /// </summary>
        private readonly List<RoomParticipant> members = Enumerable.Range(0, 4).Select(i => new RoomParticipant("p" + i, "Player " + i)).ToList();

        public IRoomListener? Listener { get; set; }

        public void CreateQuickGame(uint minOpponents, uint maxOpponents, uint variant, IRoomListener listener) => Listener = listener;
        public void CreateWithInvitationScreen(uint minOpponents, uint maxOpponents, uint variant, IRoomListener listener) => Listener = listener;
        public void AcceptFromInbox(IRoomListener listener) => Listener = listener;
        public void AcceptInvitation(string invitationId, IRoomListener listener) => Listener = listener;
        public void LeaveRoom() { }
        public void SendMessageToAll(bool reliable, byte[] data) { }
        public IReadOnlyList<RoomParticipant> GetConnectedParticipants() => members;
        public RoomParticipant? GetSelf() => members[0];
        public void SubmitScore(string board, string player, long score) { }
        public void LoadEntry(string board, string player, Action<LeaderboardEntry?> done) { }
    }
}
