/*
 * Exercises HttpService from request to handed-over answer, mostly over a fake network and, for
 * endless bodies and redirects, against a loopback server. Use makes a service around a handler
 * and installs it as HttpService.Current for the current engine. Answers arrive off the main
 * thread but reach the HttpExchange at the end of a frame, so the tests step the host, either by
 * hand or through Answered. WaitForAnswers waits for the network side alone, which lets a test
 * look at the time between arrival and hand-over.
 */
using System.Collections;
using System.Net;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Services;
using Brinewake.Engine.Tests.Platform;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Engine.Tests.Services;

/// <summary>
/// The settings file and the current engine are shared by the process, so these tests must not run
/// beside others that change them. Sharing an xUnit collection keeps them one after another.
/// </summary>
[Collection(ProcessPathsCollection.Name)]
public sealed class HttpServiceTests : IDisposable
{
    private static readonly Uri Site = new("https://service.example/answer");
    /// <summary>
    /// An upper limit for waits that normally end at once; it keeps a broken service from hanging
    /// the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    // The platform's engine first, so the one made next, which the test steps, is the current one.
    private readonly PlatformFixture platform = new();
    private readonly HeadlessHost host;

    public HttpServiceTests() => host = platform.NewHost();

    /// <summary>
    /// Taken down in the reverse order of their making: the stepped host first, then the platform.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        platform.Dispose();
    }

    // Stands in for the network: answers through the given function and notes what reached it.
    private sealed class FakeNetwork(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
    {
        public int Calls;
        public int AnsweredOnThread;

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Counted atomically, as requests may come in on different threads.
            Interlocked.Increment(ref Calls);
            var response = await answer(request, cancellationToken);
            // Taken after the await, so it names the thread the answer came in on, not the one
            // that sent the request.
            AnsweredOnThread = Environment.CurrentManagedThreadId;
            return response;
        }
    }

    private static FakeNetwork Answering(HttpStatusCode status, string body) =>
        new((_, _) => Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body) }));

    // Answers 200 "hello" only once the test lets it.
    private static FakeNetwork HeldUntil(Task release) => new(async (_, _) =>
    {
        // The cancellation token is not watched here, so this wait ends with the release and not
        // with the closing of a service.
        await release;
        return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("hello") };
    });

    /// <summary>
    /// Passes on the service it installs, so a test can chain the request. A null handler selects
    /// the service's built-in one and with it real connections.
    /// </summary>
    private static HttpService Use(HttpMessageHandler? handler) => HttpService.Current = new HttpService(handler);

    /// <summary>
    /// Steps frames until the exchange is done. Waiting without stepping would not do, because the
    /// hand-over happens in a frame.
    /// </summary>
    private HttpExchange Answered(HttpExchange request)
    {
        host.StepUntilAnswered(() => request.IsDone, "the request");
        return request;
    }

    /// <summary>
    /// Yields the exchange from a coroutine, as game code would, and notes the thread it resumes
    /// on. ResumedOnThread stays null until then.
    /// </summary>
    private sealed class Waiter : Behaviour
    {
        public HttpExchange? Request;
        public int? ResumedOnThread;

        public void Wait(HttpExchange request)
        {
            Request = request;
            StartCoroutine(Resume());
        }

        private IEnumerator Resume()
        {
            yield return Request;
            ResumedOnThread = Environment.CurrentManagedThreadId;
        }
    }

    [Fact]
    public void AnAnswerIsHandedOverOnTheMainThreadAtTheEndOfAFrame()
    {
        var release = new TaskCompletionSource();
        var network = HeldUntil(release.Task);
        var waiter = new GameObject("Waiter").AddComponent<Waiter>();
        waiter.Wait(Use(network).Get(Site));
        host.Step();
        Assert.False(waiter.Request!.IsDone);

        release.SetResult();
        // Waits for the network side to finish without running a frame, so the next lines see an
        // answer that has arrived but is not handed over.
        Assert.True(HttpService.Current.WaitForAnswers(Patience));
        Assert.NotEqual(Environment.CurrentManagedThreadId, network.AnsweredOnThread);
        Assert.False(waiter.Request.IsDone);    // arrived, but only a frame's end hands it over
        Assert.Equal(0, waiter.Request.StatusCode);

        host.Step();
        Assert.True(waiter.Request.Succeeded);
        Assert.Equal(200, waiter.Request.StatusCode);
        Assert.Equal("hello", waiter.Request.Text);
        // The exchange is filled at the end of this frame, after the coroutines had their turn, so
        // the waiter resumes one frame later.
        Assert.Null(waiter.ResumedOnThread);
        host.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, waiter.ResumedOnThread);
    }

    /// <summary>
    /// Error is null for the 2xx rows and "status N" for the others. The body is kept in both
    /// cases, so a caller can still read what a 404 or 500 said.
    /// </summary>
    [Theory]
    [InlineData(200, "fine", null)]
    [InlineData(204, "", null)]
    [InlineData(404, "gone", "status 404")]
    [InlineData(500, "oops", "status 500")]
    public void OnlyA2xxAnswerSucceedsAndEveryBodyIsKept(int status, string body, string? error)
    {
        var request = Answered(Use(Answering((HttpStatusCode)status, body)).Get(Site));
        Assert.Equal(error == null, request.Succeeded);
        Assert.Equal(error, request.Error);
        Assert.Equal(status, request.StatusCode);
        Assert.Equal(body, request.Text);
    }

    public static TheoryData<Exception> Failures => new()
    {
        new HttpRequestException("Connection refused (service.example:443)"),
        new InvalidOperationException("the handler broke"),
    };

    /// <summary>
    /// Whatever the handler throws, the exchange still ends, with the exception's message as its
    /// error, status 0 and an empty body. Without that a waiting coroutine would never resume.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailingExchangeStillEndsWithItsReason(Exception failure)
    {
        var request = Answered(Use(new FakeNetwork((_, _) => throw failure)).Get(Site));
        Assert.False(request.Succeeded);
        Assert.Equal(failure.Message, request.Error);
        Assert.Equal(0, request.StatusCode);
        Assert.Empty(request.Body);
    }

    [Fact]
    public void ARequestThatOutlastsItsTimeOutEndsAsFailed()
    {
        var silent = new FakeNetwork(async (_, token) =>
        {
            // Only the token can end this wait, so the answer depends on the 50 ms limit
            // cancelling the request. The error then reads "timed out" and not the text of a
            // cancellation.
            await Task.Delay(Timeout.Infinite, token);
            return new HttpResponseMessage(HttpStatusCode.OK);
        });
        var request = Answered(Use(silent).Get(Site, TimeSpan.FromMilliseconds(50)));
        Assert.False(request.Succeeded);
        Assert.Equal("timed out", request.Error);
        Assert.Equal(0, request.StatusCode);
    }

    // An answer that never ends, with no length or a declared 200 MiB: refused, having read no more
    // than the bound, so the heap stays small and the server stops sending soon.
    [Theory]
    [InlineData(0L)]
    [InlineData(200L * 1024 * 1024)]
    public void AnEndlessAnswerIsRefusedPastTheBodyBound(long declared)
    {
        using var server = new LoopbackHttpServer(https: false);
        server.ServeEndless("/endless", declared);
        // The built-in handler is used because the test is about bytes read from a real
        // connection.
        var http = Use(null);
        GC.Collect();
        // A full collection first gives a steady base, so the difference below is mainly what the
        // request brought.
        long heapBefore = GC.GetTotalMemory(forceFullCollection: true);
        var request = Answered(http.Get(new Uri(server.BaseAddress + "endless")));
        long heapAfter = GC.GetTotalMemory(forceFullCollection: false);
        Assert.False(request.Succeeded);
        Assert.Equal($"answer over {HttpService.DefaultMaxBodyBytes} bytes", request.Error);
        Assert.Empty(request.Body);
        // Only growth is limited, to three times the body bound; the open lower end allows for a
        // heap that shrank. Reading in the declared 200 MiB would be meant to break this limit.
        Assert.InRange(heapAfter - heapBefore, long.MinValue, 3 * HttpService.DefaultMaxBodyBytes);
        // The sending stops once the client is gone.
        Thread.Sleep(200);
        // The first pause lets bytes already under way go out. If the count is the same after the
        // second, the server has stopped sending.
        long sent = server.EndlessBytesSent;
        Thread.Sleep(200);
        Assert.Equal(sent, server.EndlessBytesSent);
    }

    [Fact]
    public void ARequestTakesTheBodyBoundItNames()
    {
        // The bound is inclusive: a body of 3000 bytes fails at 2999 and passes whole at 3000.
        var bytes = new byte[3000];
        var http = Use(new FakeNetwork((_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(bytes) })));
        Assert.Equal("answer over 2999 bytes", Answered(http.Get(Site, maxBodyBytes: 2999)).Error);
        Assert.Equal(3000, Answered(http.Get(Site, maxBodyBytes: 3000)).Body.Length);
    }

    /// <summary>
    /// Both .NET handlers follow redirects unless told otherwise, so the service has to turn that
    /// off on a handler it is given as well as on its own.
    /// </summary>
    [Theory]
    [InlineData("built in")]
    [InlineData("given sockets handler")]
    [InlineData("given classic handler")]
    public void ARedirectIsAnsweredNotFollowed(string handler)
    {
        using var server = new LoopbackHttpServer(https: false);
        server.Redirect("/old", "/new");
        server.Serve("/new", "moved"u8.ToArray());
        var http = Use(handler switch
        {
            "given sockets handler" => new SocketsHttpHandler(),
            "given classic handler" => new HttpClientHandler(),
            _ => null,
        });
        var request = Answered(http.Get(new Uri(server.BaseAddress + "old")));
        Assert.Equal(302, request.StatusCode);
        Assert.Equal("status 302", request.Error);
        Assert.Equal(1, server.Requests("/old"));
        // No request for the new address shows that the redirect was not followed and then hidden.
        Assert.Equal(0, server.Requests("/new"));
    }

    [Fact]
    public void AFormIsPostedUrlEncoded()
    {
        HttpMethod? method = null;
        string? form = null;
        var network = new FakeNetwork(async (request, token) =>
        {
            method = request.Method;
            form = await request.Content!.ReadAsStringAsync(token);
            return new HttpResponseMessage(HttpStatusCode.OK);
        });
        Answered(Use(network).PostForm(Site, new Dictionary<string, string> { ["gameid"] = "brine wake", ["idx"] = "a&b" }));
        Assert.Equal(HttpMethod.Post, method);
        // Form encoding turns the space into a plus and the ampersand inside a value into %26, so
        // "a&b" is not split into two fields.
        Assert.Equal("gameid=brine+wake&idx=a%26b", form);
    }

    /// <summary>
    /// Plain http is taken for loopback hosts alone. The row with 127.0.0.1.service.example begins
    /// like a loopback address but is another host, so comparing the start of the text would not be
    /// enough.
    /// </summary>
    [Theory]
    [InlineData("https://service.example/cs", true)]
    [InlineData("https://127.0.0.1:8443/cs", true)]
    [InlineData("http://127.0.0.1:8080/cs", true)]
    [InlineData("http://localhost/cs", true)]
    [InlineData("http://[::1]/cs", true)]
    [InlineData("http://service.example/cs", false)]
    [InlineData("http://127.0.0.1.service.example/cs", false)]
    [InlineData("ftp://service.example/cs", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/cs", false)]
    [InlineData("service.example/cs", false)]
    [InlineData("", false)]
    public void OnlyHttpsOrLoopbackHttpAddressesAreTakenFromSettings(string address, bool used)
    {
        platform.WriteSettings($"[support]\nurl = \"{address}\"\n");
        // Read twice so that the count below can tell one warning from one per read.
        var first = HttpService.HttpsSetting("support", "url");
        var again = HttpService.HttpsSetting("support", "url");
        // The Uri is built just for the accepted rows, as the constructor throws on an empty text.
        Assert.Equal(used ? new Uri(address) : null, first);
        Assert.Equal(first, again);
        // A bad address says so once; an empty one is simply off.
        int warnings = platform.Warnings.Count(w => w.Contains("[support] url is not an https address", StringComparison.Ordinal));
        Assert.Equal(used || address.Length == 0 ? 0 : 1, warnings);
    }

    [Theory]
    [InlineData("http://service.example/cs")]
    [InlineData("file:///etc/passwd")]
    public void ARefusedAddressIsNeverSentAndFailsAtTheEndOfTheFrame(string address)
    {
        var network = Answering(HttpStatusCode.OK, "sent");
        var request = Use(network).Get(new Uri(address));
        // Even a refusal known at once is not reported inside the call; it waits for the frame's
        // end like an answer, so callers meet one order of events.
        Assert.False(request.IsDone);
        host.Step();
        Assert.Equal("not an https address", request.Error);
        Assert.Equal(0, network.Calls);
    }

    [Fact]
    public void AnEngineThatGoesDropsItsServiceAndTheRequestsStillOut()
    {
        // Made after the host, so it becomes the current engine and the service installed next
        // belongs to it.
        var other = new HeadlessHost();
        var release = new TaskCompletionSource();
        var old = Use(HeldUntil(release.Task));
        var request = old.Get(Site);
        other.Dispose();
        release.SetResult();
        Assert.True(old.WaitForAnswers(Patience));
        // The other engine is gone, so the host's must be made current again before its frames can
        // show whether anything is handed over.
        host.Engine.MakeCurrent();
        host.Step(2);
        Assert.False(request.IsDone);
        Assert.NotSame(old, HttpService.Current);
        // Closed with its engine: it hands over nothing more, though its network now answers at once.
        var after = old.Get(Site);
        Assert.True(old.WaitForAnswers(Patience));
        host.Step(2);
        Assert.False(after.IsDone);
    }

    [Fact]
    public void ADisposedServiceHandsOverNoAnswerEvenOneThatHadArrived()
    {
        var http = Use(Answering(HttpStatusCode.OK, "hello"));
        var request = http.Get(Site);
        Assert.True(http.WaitForAnswers(Patience));
        // The answer is already in but no frame has ended, so disposing here must drop it from the
        // hand-over.
        http.Dispose();
        host.Step(2);
        Assert.False(request.IsDone);
    }
}
