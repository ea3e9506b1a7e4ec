using System.Globalization;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Platform;

namespace Brinewake.PrefsProbe;

/// <summary>
/// A process for the store tests to kill. It opens the preference store in a folder, writes,
/// prints "ready" and waits to be killed:
///   commit DIR N  commits keys k0..k(N-1) = v0.., then writes "uncommitted" without a commit
///   churn DIR N   commits rounds of keys k0..k(N-1) = round number, forever
///   timer DIR     saves the player record's ad-boat timer (1234 s, ending in an hour) and prints its stamp
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 2) return Usage();
        var dir = args[1];
        int n = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 0;
        switch (args[0])
        {
            case "commit":
                PlayerPrefs.Open(dir);
                for (int i = 0; i < n; i++) PlayerPrefs.SetString($"k{i}", $"v{i}");
                PlayerPrefs.Save();
                PlayerPrefs.SetString("uncommitted", "half");
                Ready("ready");
                break;
            case "churn":
                PlayerPrefs.Open(dir);
                for (long round = 1; ; round++)
                {
                    for (int i = 0; i < n; i++) PlayerPrefs.SetString($"k{i}", round.ToString(CultureInfo.InvariantCulture));
                    PlayerPrefs.Save();
                    if (round == 1) Console.WriteLine("ready");
                }
            case "timer":
                using (var host = new HeadlessHost())
                {
                    PlayerPrefs.Open(dir);
                    var record = new GameObject("MyChar").AddComponent<MyObject>();
                    record.Init();
                    record.m_wAdBoatTime = 1234;
                    record.m_wAdBoatEndTimestamp = Clock.Now.AddHours(1);
                    record.SaveAdBoatTime();
                    Ready("ready " + record.m_wAdBoatEndTimestamp.ToBinary().ToString(CultureInfo.InvariantCulture));
                }
                break;
            default:
                return Usage();
        }
        return 0;
    }

    private static void Ready(string line)
    {
        Console.WriteLine(line);
        Thread.Sleep(Timeout.Infinite);
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Brinewake.PrefsProbe commit|churn|timer DIR [N]");
        return 2;
    }
}
