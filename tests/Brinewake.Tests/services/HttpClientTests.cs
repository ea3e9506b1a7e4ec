/*
 * Runs the game's HttpClient component in a booted game and checks the order, outcome and timing
 * of its requests. Each test puts a fake Network behind the static HttpService.Current, hands
 * requests to the client and steps frames. Handlers write short lines such as "a complete" into
 * the shared events list, and the assertions compare that list with the expected sequence. Network
 * records what was sent, while PiecedBody lets the progress test decide when each part of a
 * download arrives. Install the network before handing in a request, and clear events before
 * reusing a request name.
 */
using System.Net;
using System.Text;
using Brinewake.Engine.Core;
using Brinewake.Engine.Services;
using Brinewake.Services;
using Brinewake.TestSupport;
using Xunit;
using HttpClient = Brinewake.Services.HttpClient;

namespace Brinewake.Tests.Services;

/// <summary>The request queue over the engine's exchange, against a stand-in network.</summary>
public sealed class HttpClientTests : IDisposable
{
    private const string Site = "https://service.example/";

    private readonly GameDriver game = GameDriver.Boot();
    private readonly HttpClient client;
    private readonly List<string> events = new();
    /// <summary>
    /// Guarded by locking the list itself in the sink, so messages logged from different threads
    /// cannot corrupt it.
    /// </summary>
    private readonly List<(LogLevel Level, string Message)> log = new();

    public HttpClientTests()
    {
        Log.Sink = (level, message) => { lock (log) log.Add((level, message)); };
        client = new GameObject("Requests").AddComponent<HttpClient>();
        game.Step();
    }

    public void Dispose()
    {
        // The sink is static, so leaving it set would keep later log messages flowing into this
        // finished test's list.
        Log.Sink = null;
        game.Dispose();
    }

    // Answers by path: "/missing" 404, "/broken" a transport failure, "/silent" never; anything else 200 "ok".
    private sealed class Network : HttpMessageHandler
    {
        /// <summary>
        /// Seen and Bodies grow together under one lock, so the same index in both belongs to the
        /// same request.
        /// </summary>
        public readonly List<HttpRequestMessage> Seen = new();
        public readonly List<string> Bodies = new();
        /// <summary>
        /// A factory rather than one content object, because each 200 answer needs content of its
        /// own that can be read from the start. While it is null the answer is "ok".
        /// </summary>
        public Func<HttpContent>? Body;

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
        {
            // Read before taking the lock, since C# allows no await inside one. Requests that go
            // on to fail or hang are recorded too.
            var body = request.Content == null ? "" : await request.Content.ReadAsStringAsync(token);
            lock (Seen)
            {
                Seen.Add(request);
                Bodies.Add(body);
            }
            switch (request.RequestUri!.AbsolutePath)
            {
                case "/missing": return new HttpResponseMessage(HttpStatusCode.NotFound) { Content = new StringContent("<html>gone</html>") };
                case "/broken": throw new HttpRequestException("connection reset");
                case "/silent":
                    // Only cancellation ends this wait, and it does so by throwing, so a silent
                    // request does not fall through to the 200 below.
                    await Task.Delay(Timeout.Infinite, token);
                    break;
            }
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = Body?.Invoke() ?? new StringContent("ok") };
        }
    }

    /// <summary>
    /// Swaps the service that requests go through and returns the network, so a test can inspect
    /// what arrived.
    /// </summary>
    private Network UseNetwork()
    {
        var network = new Network();
        HttpService.Current = new HttpService(network);
        return network;
    }

    // A request whose every handler notes its name, the frame and whether it got a transfer.
    private HttpRequest Noted(string name, HttpRequest request) => request
        .OnComplete((www, _) => Note(name, "complete", www))
        .OnError((www, _) => Note(name, "error", www))
        .OnTimeOut((www, _) => Note(name, "time-out", www))
        .OnFinish((www, _) => Note(name, "finish", www));

    /// <summary>
    /// Marks a missing transfer with " -". The expected lists therefore read "a complete" but "a
    /// finish -": the outcome handler gets the transfer, the finish handler gets null.
    /// </summary>
    private void Note(string name, string what, HttpExchange? www) =>
        events.Add($"{name} {what}{(www == null ? " -" : "")}");

    /// <summary>
    /// Looks for a line starting with the name and " finish", whatever the outcome was. An earlier
    /// finish under the same name would satisfy it at once.
    /// </summary>
    private void StepUntilFinished(string name) =>
        game.Host.StepUntilAnswered(() => events.Any(e => e.StartsWith(name + " finish", StringComparison.Ordinal)), name);

    [Fact]
    public void Requests_run_one_after_another_in_the_order_handed_in()
    {
        var network = UseNetwork();
        client.Request(Noted("a", new HttpRequest().Get(Site + "a")));
        client.Request(Noted("b", new HttpRequest().Get(Site + "b")));
        // The first event is a's outcome, so c joins while b is still due.
        game.Host.StepUntilAnswered(() => events.Count > 0, "the first request");
        // Handed in while the first batch runs: it waits for the whole batch.
        client.Request(Noted("c", new HttpRequest().Get(Site + "c")));
        StepUntilFinished("c");

        // Each finish comes before the next request's outcome, so requests do not overlap even
        // when handed in together.
        Assert.Equal(["a complete", "a finish -", "b complete", "b finish -", "c complete", "c finish -"], events);
        Assert.Equal(["/a", "/b", "/c"], network.Seen.Select(r => r.RequestUri!.AbsolutePath));
    }

    /// <summary>
    /// A 404 that carries a body and a failure in the transport both end as "error"; only the 200
    /// ends as "complete".
    /// </summary>
    [Theory]
    [InlineData("ok", "complete")]
    [InlineData("missing", "error")]
    [InlineData("broken", "error")]
    public void Every_request_ends_with_one_outcome_then_its_finish(string path, string outcome)
    {
        UseNetwork();
        var request = Noted("r", new HttpRequest().Get(Site + path));
        HttpExchange? seen = null;
        // Setting a handler again replaces the one from Noted, so this one has to write the event
        // itself or the expected "r error" would be missing.
        request.OnError((www, _) => { seen = www; Note("r", "error", www); });
        client.Request(request);
        StepUntilFinished("r");
        // The extra frames would expose a second outcome or a repeated finish.
        game.Step(3);

        Assert.Equal([$"r {outcome}", "r finish -"], events);
        // A finished request no longer holds its transfer. The error text is therefore read
        // through the reference kept by the handler.
        Assert.Null(request.cachedWWW);
        if (outcome == "error") Assert.False(string.IsNullOrEmpty(seen!.Error));
    }

    [Fact]
    public void A_request_without_an_answer_times_out_after_fifteen_seconds()
    {
        UseNetwork();
        var request = Noted("r", new HttpRequest().Get(Site + "silent"));
        client.Request(request);
        // At 60 frames a second, fifteen seconds are 900 frames. Nothing may happen by frame 895,
        // and the ten further frames reach 905, past the limit.
        game.Step((int)(HttpClient.DefaultTimeOut * 60) - 5);
        Assert.Empty(events);
        game.Step(10);
        Assert.Equal(["r time-out", "r finish -"], events);
        Assert.Null(request.cachedWWW);
    }

    /// <summary>
    /// Empty, null and malformed addresses never produce a transfer, so the error handler gets
    /// null. Handlers must be ready for that.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("not an address")]
    public void A_request_without_a_transfer_ends_with_an_error_and_its_finish_in_one_frame(string? url)
    {
        UseNetwork();
        var frames = new List<int>();
        var request = new HttpRequest().PostForm(url!, new Dictionary<string, string> { ["gameid"] = "x" })
            .OnError((www, _) => { Assert.Null(www); frames.Add(Time.FrameCount); })
            .OnFinish((_, _) => frames.Add(Time.FrameCount));
        client.Request(request);
        game.Step(2);
        // Two entries mean one error and one finish; equal frame numbers mean that no frame passed
        // between them.
        Assert.Equal(2, frames.Count);
        Assert.Equal(frames[0], frames[1]);
    }

    [Fact]
    public void A_throwing_handler_is_logged_its_request_still_finishes_and_the_queue_goes_on()
    {
        UseNetwork();
        // The throwing handler replaces the noting one, which is why the expected list has no "a
        // complete" although the request succeeded.
        client.Request(Noted("a", new HttpRequest().Get(Site + "a")).OnComplete((_, _) => throw new InvalidOperationException("handler broke")));
        client.Request(new HttpRequest().Get(Site + "quiet"));    // no handlers at all
        client.Request(Noted("b", new HttpRequest().Get(Site + "b")));
        StepUntilFinished("b");

        Assert.Equal(["a finish -", "b complete", "b finish -"], events);
        Assert.Contains(log, l => l.Level == LogLevel.Error && l.Message.Contains("handler broke"));
    }

    /// <summary>
    /// Each row holds a name, the set-up call, the expected method and the expected body. The test
    /// compares the name with "headers" to decide on its header checks, so renaming that row breaks
    /// them.
    /// </summary>
    public static TheoryData<string, Func<HttpRequest, HttpRequest>, string, string> Kinds => new()
    {
        { "get", r => r.Get(Site + "x"), "GET", "" },
        { "form", r => r.PostForm(Site + "x", new Dictionary<string, string> { ["gameid"] = "g", ["idx"] = "7" }), "POST", "gameid=g&idx=7" },
        { "bytes", r => r.PostBytes(Site + "x", Encoding.UTF8.GetBytes("raw")), "POST", "raw" },
        { "headers", r => r.PostBytes(Site + "x", Encoding.UTF8.GetBytes("raw"), new Dictionary<string, string> { ["X-Client"] = "brinewake", ["Content-Type"] = "application/json" }), "POST", "raw" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_sends_what_its_set_up_names(string name, Func<HttpRequest, HttpRequest> setUp, string method, string body)
    {
        var network = UseNetwork();
        client.Request(Noted(name, setUp(new HttpRequest())));
        StepUntilFinished(name);

        // Also proves that the request went out just once.
        var sent = Assert.Single(network.Seen);
        Assert.Equal(method, sent.Method.Method);
        Assert.Equal(body, network.Bodies[0]);
        Assert.Equal(name == "headers", sent.Headers.Contains("X-Client"));
        // .NET keeps Content-Type with the content and not among the request's own headers, so it
        // is looked up there.
        if (name == "headers") Assert.Equal("application/json", sent.Content!.Headers.ContentType!.MediaType);
    }

    [Fact]
    public void A_versioned_download_is_kept_and_a_later_version_fetched_again()
    {
        var network = UseNetwork();
        var body = Encoding.UTF8.GetBytes("asset");
        network.Body = () => new ByteArrayContent(body);
        string? got = null;
        // Its complete handler replaces the noting one, so a successful download leaves only its
        // finish in events.
        HttpRequest Asset(int version, uint crc) =>
            Noted("v" + version, new HttpRequest().GetAsset(Site + "bundle", version, crc))
                .OnComplete((www, _) => got = www!.Text);

        uint crc = CachedDownloads.Crc32(body);
        // Version 1 is fetched, then served from the kept copy, then version 2 is fetched: three
        // asks, two network requests.
        foreach (var version in new[] { 1, 1, 2 })
        {
            events.Clear();
            client.Request(Asset(version, crc));
            StepUntilFinished("v" + version);
            Assert.Equal("asset", got);
        }
        Assert.Equal(2, network.Seen.Count);    // the second ask of version 1 came from the data folder

        events.Clear();
        // The expected checksum is off by one, so a body that arrives intact still ends as an
        // error. Asking again must reach the network, which takes the count from 2 to 4.
        client.Request(Asset(3, crc + 1));
        StepUntilFinished("v3");
        Assert.Equal(["v3 error", "v3 finish -"], events);
        events.Clear();
        client.Request(Asset(3, crc + 1));
        StepUntilFinished("v3");
        Assert.Equal(4, network.Seen.Count);    // a body that failed its checksum was not kept
    }

    // A body of four pieces, each given out when the test lets it.
    private sealed class PiecedBody : Stream
    {
        /// <summary>
        /// Four pieces of 8 bytes make 32, so each piece moves the progress by 0.25.
        /// </summary>
        public const int Piece = 8;
        /// <summary>
        /// One permit lets one piece through.
        /// </summary>
        public readonly SemaphoreSlim Let = new(0);
        /// <summary>
        /// Released each time the reader comes for a piece. After the first, a signal also tells
        /// the test that the previous piece has been taken.
        /// </summary>
        public readonly SemaphoreSlim Waiting = new(0);
        private int given;

        /// <summary>
        /// Signals first and then waits, so the test can stop the download at a known point. After
        /// 32 bytes it returns 0, the end of the stream, without signalling. The buffer must hold
        /// at least 8 bytes or the slice throws.
        /// </summary>
        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken token = default)
        {
            if (given == 4 * Piece) return 0;
            Waiting.Release();
            await Let.WaitAsync(token);
            buffer.Span[..Piece].Fill((byte)'x');
            given += Piece;
            return Piece;
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => 4 * Piece;
        public override long Position { get => given; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    [Fact]
    public void Progress_is_reported_only_when_it_changed_and_never_in_the_ending_frame()
    {
        var network = UseNetwork();
        var body = new PiecedBody();
        network.Body = () =>
        {
            var content = new StreamContent(body);
            // The stream cannot seek, so StreamContent cannot work out its length. Without this
            // header there would be no total to measure 8 of 32 bytes against.
            content.Headers.ContentLength = 4 * PiecedBody.Piece;
            return content;
        };
        var progress = new List<(int Frame, float Value)>();
        int endFrame = -1;
        client.Request(new HttpRequest().Get(Site + "big")
            .OnDownloadProgress((www, _) => progress.Add((Time.FrameCount, www!.DownloadProgress)))
            .OnComplete((_, _) => endFrame = Time.FrameCount));
        game.Step();
        // The reader is now asking for its first piece, so the transfer is under way with nothing
        // received.
        Assert.True(body.Waiting.Wait(TimeSpan.FromSeconds(30)));
        game.Step(4);
        Assert.Empty(progress);    // nothing received yet

        foreach (var expected in new[] { 0.25f, 0.5f })
        {
            body.Let.Release();
            Assert.True(body.Waiting.Wait(TimeSpan.FromSeconds(30)));    // that piece is counted
            game.Step(4);
            Assert.Equal(expected, progress[^1].Value);
        }
        // Several frames passed after each piece, yet each value was reported once.
        Assert.Equal(2, progress.Count);

        // The last two pieces go together, and the count below stays at two: neither 0.75 nor 1
        // reaches the progress handler.
        body.Let.Release(2);
        game.Host.StepUntilAnswered(() => endFrame >= 0, "the end");
        Assert.Equal(2, progress.Count);
        Assert.True(progress[^1].Frame < endFrame);
    }

    [Fact]
    public void A_client_destroyed_mid_request_gives_its_transfer_up()
    {
        UseNetwork();
        var request = Noted("r", new HttpRequest().Get(Site + "silent"));
        client.Request(request);
        game.Step(3);
        Assert.NotNull(request.cachedWWW);
        // Kept here because the request drops its own reference once the client is gone, and the
        // error is read afterwards.
        var transfer = request.cachedWWW!;
        EngineObject.Destroy(client.GameObject);
        game.Step();
        Assert.True(HttpService.Current.WaitForAnswers(TimeSpan.FromSeconds(30)));    // the silent request was given up
        game.Step();
        Assert.Equal("given up", transfer.Error);
        Assert.Null(request.cachedWWW);
        // Destroying the client runs no handlers, not even finish, so code waiting for a finish
        // gets none in this case.
        Assert.Empty(events);
    }

    /// <summary>
    /// A request handed to an inactive client is neither lost nor failed; it waits in the queue
    /// until the object is active.
    /// </summary>
    [Fact]
    public void A_stopped_client_goes_on_with_its_queue_when_enabled_again()
    {
        UseNetwork();
        client.GameObject.SetActive(false);
        client.Request(Noted("a", new HttpRequest().Get(Site + "a")));
        game.Step(3);
        Assert.Empty(events);
        client.GameObject.SetActive(true);
        StepUntilFinished("a");
        Assert.Equal(["a complete", "a finish -"], events);
    }
}
