using System.Text.Json;
using System.Text.Json.Nodes;
using Brinewake.Engine.Services;
using Brinewake.Services;
using Brinewake.TestSupport;
using SkiaSharp;

namespace Brinewake.Tests.Services;

/// <summary>
/// A sample catalogue on a loopback https server: its document, six page images and one icon per
/// entry, all small PNG pictures made here; the game's HTTP service trusts exactly that server.
/// </summary>
public sealed class MoreCatalogue : IDisposable
{
    public const string OwnId = "com.brinewake.game";
    public const string DocumentPath = "/catalogue.json";

    public readonly LoopbackHttpServer Server;
    public readonly JsonObject Document;

    /// <summary>Over plain http the game's own service reaches it, as it does loopback servers.</summary>
    public MoreCatalogue(int entries = 12, int rate = 100, bool https = true)
    {
        Server = new LoopbackHttpServer(https);
        if (https) HttpService.Current = new HttpService(Server.NewHandler());
        Document = new JsonObject
        {
            ["DENY_APPID"] = "empty",
            ["RATE"] = rate,
            ["BG_IMG_URL_COL"] = Address("page/bg_col"),
            ["BG_IMG_URL_ROW"] = Address("page/bg_row"),
            ["GOTIT_IMG_URL"] = Address("page/gotit"),
            ["ICONBACK_IMG_URL"] = Address("page/iconback"),
            ["MORE_IMG_URL"] = Address("page/more"),
            ["START_IMG_URL"] = Address("page/start"),
            ["X_IMG_URL"] = Address("page/x"),
            ["PACKAGE"] = new JsonArray(),
        };
        ServeImage("/page/bg_col.png", 640, 760, SKColors.SteelBlue);
        ServeImage("/page/bg_row.png", 2560, 760, SKColors.SteelBlue);
        ServeImage("/page/gotit.png", 60, 60, SKColors.LimeGreen);
        ServeImage("/page/iconback.png", 200, 200, SKColors.White);
        ServeImage("/page/more.png", 300, 100, SKColors.Orange);
        ServeImage("/page/start.png", 300, 100, SKColors.Crimson);
        ServeImage("/page/x.png", 80, 80, SKColors.Black);
        for (int i = 0; i < entries; i++) AddEntry(AppId(i));
    }

    public static string AppId(int i) => $"com.brinewake.other{i:00}";

    public string Address(string path) => Server.BaseAddress + path;

    public JsonArray Entries => (JsonArray)Document["PACKAGE"]!;

    /// <summary>An entry with its own icon (a colour of its own) unless another icon path is given.</summary>
    public void AddEntry(string appId, string allow = "all", string deny = "empty", string? icon = null)
    {
        int n = Entries.Count;
        icon ??= $"icon/{n:00}";
        Entries.Add(new JsonObject
        {
            ["AOS_PACKAGE"] = appId,
            ["AOS_ALLOW_CONTRY_CODE"] = allow,
            ["AOS_DENY_CONTRY_CODE"] = deny,
            ["iOS_APPID"] = appId,
            ["IOS_ALLOW_CONTRY_CODE"] = allow,
            ["IOS_DENY_CONTRY_CODE"] = deny,
            ["IMG_URL"] = icon.Contains("://") ? icon : Address(icon),
        });
        if (!icon.Contains("://")) ServeImage($"/{icon}.png", 120, 120, new SKColor((byte)(40 + n * 16), (byte)(200 - n * 10), 90));
    }

    public void ServeImage(string path, int width, int height, SKColor colour) => Server.Serve(path, Png(width, height, colour));

    public static byte[] Png(int width, int height, SKColor colour)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(colour);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Serves the document as it is now and sends the settings message that connects to it.</summary>
    public void Connect(string country = "KR", int screen = 1, int push = 0)
    {
        ServeDocument();
        MoreManager.NativeMoreSet($"AOS_PACKAGE|png|{country}|{OwnId}|{DocumentAddress}|{screen}|{push}");
    }

    public string DocumentAddress => Server.BaseAddress.TrimEnd('/') + DocumentPath;

    public void ServeDocument() => Server.Serve(DocumentPath, JsonSerializer.SerializeToUtf8Bytes(Document));

    /// <summary>Steps frames with the network's answers in between, long enough for every download to land.</summary>
    public static void Settle(GameDriver game, Action? eachFrame = null)
    {
        // The images come a few at a time, a round every couple of frames.
        for (int i = 0; i < 60; i++)
        {
            Xunit.Assert.True(HttpService.Current.WaitForAnswers(TimeSpan.FromSeconds(30)), "no HTTP answer");
            game.Step();
            eachFrame?.Invoke();
        }
    }

    public void Dispose() => Server.Dispose();
}
