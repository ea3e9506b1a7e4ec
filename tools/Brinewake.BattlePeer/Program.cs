using System.Diagnostics;
using System.Text.Json;
using Brinewake;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Tests.Battle;

// One headless player of a battle over the room server, for the battle's end-to-end test: signs
// in, starts a quick game from the waiting room, plays its role and writes what its result
// screen showed as JSON. The game's clock follows its frames, which run `pace` times as fast as
// real time, so four peers started together stay together.
//
//   BattlePeer --data-dir DIR --server ws://127.0.0.1:PORT/room --name NAME --role fighter|lander|quitter
//              --report FILE [--pace 2] [--seconds 240]
var options = new Dictionary<string, string>();
for (int i = 0; i + 1 < args.Length; i += 2) options[args[i].TrimStart('-')] = args[i + 1];
string Need(string key) => options.TryGetValue(key, out var v) ? v : throw new ArgumentException($"--{key} is needed");

var data = Path.GetFullPath(Need("data-dir"));
var role = Enum.Parse<BattlePeerScript.Role>(Need("role"), ignoreCase: true);
double pace = double.Parse(options.GetValueOrDefault("pace", "2"), System.Globalization.CultureInfo.InvariantCulture);
int seconds = int.Parse(options.GetValueOrDefault("seconds", "240"), System.Globalization.CultureInfo.InvariantCulture);

Directory.CreateDirectory(data);
File.WriteAllText(Path.Combine(data, AppPaths.SettingsFileName), BattlePeerScript.SettingsText(new Uri(Need("server")), Need("name")));

var host = new HeadlessHost();
GameBoot.Start(host.Engine, new GameOptions { DataDirectory = data, Headless = true, Scene = "Multi_ready" }, loadFirstScene: false);
var frames = new PacedFrames(() => host.Step(), pace);
GamesService.Current.Authenticate(_ => { });
host.Step(2);
var script = new BattlePeerScript(role);
script.SeasonedPlayer(Brinewake.Frame.SingleTon.MyChar);
Brinewake.Frame.GlobalData.OnNextScene("Multi_ready", false, "Lobby");
while (script.Report == null)
{
    if (frames.Elapsed.TotalSeconds > seconds)
    {
        Console.Error.WriteLine($"no result screen after {seconds} s (scene {host.Engine.ActiveSceneName})");
        return 2;
    }
    script.BeforeFrame();
    if (script.Vanish)
    {
        Console.Error.WriteLine("vanishing from the battle");
        Environment.Exit(3);
    }
    frames.Step();
}
File.WriteAllText(Need("report"), JsonSerializer.Serialize(script.Report));
host.Dispose();
return 0;
