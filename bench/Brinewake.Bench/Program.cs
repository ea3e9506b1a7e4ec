/*
 * Picks what to run from the first argument: a known word, matched case-sensitively, starts that
 * tool, and anything else goes to BenchmarkDotNet's switcher. The whole array is handed on, so a
 * tool finds its own options from args[1] onwards.
 */
using BenchmarkDotNet.Running;

namespace Brinewake.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "draws") DrawCount.Run(args);
        else if (args.Length > 0 && args[0] == "battle") BattleFrameRate.Run(args);
        else if (args.Length > 0 && args[0] == "frames") FishingFrameProbe.Run(args);
        else if (args.Length > 0 && args[0] == "lobby-frames") LobbyFrameProbe.Run(args);
        else if (args.Length > 0 && args[0] == "ab") FrameAB.Run(args);
        else if (args.Length > 0 && args[0] == "garbage") FrameGarbageCount.Run(args);
        else if (args.Length > 0 && args[0] == "rooms") RoomsLoadRun.Run(args);
        else if (args.Length > 0 && args[0] == "career") CareerRun.Run(args);
        else if (args.Length > 0 && args[0] == "start") StartTime.Run(args);
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
