using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;

namespace Brinewake.Engine.Services;

/// <summary>
/// The one way the game talks to web servers: one client that never follows redirects, a time-out
/// on every request, and addresses that are https (or http to this machine, where tests run their
/// servers). Exchanges run on worker threads; their answers are handed over on the main thread at
/// the end of a frame, so a routine can yield a request and read it when it resumes.
/// </summary>
public sealed class HttpService : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    private static HttpService? current;

    private readonly HttpClient client;
    private readonly CancellationTokenSource closing = new();
    private readonly object gate = new();
    private readonly List<(HttpExchange Request, HttpAnswer Answer)> arrived = new();
    private int inFlight;
    private GameEngine? hooked;

    static HttpService() => StaticResets.Register(() =>
    {
        current?.Dispose();
        current = null;
    });

    /// <summary>The service over the network unless a test puts in one over its own handler.</summary>
    public static HttpService Current
    {
        get => current ??= new HttpService();
        set => current = value;
    }

    /// <summary>A service over <paramref name="handler"/> (tests put in a fake or one that trusts their server); redirects are turned off on the usual handlers.</summary>
    public HttpService(HttpMessageHandler? handler = null)
    {
        handler ??= new SocketsHttpHandler();
        switch (handler)
        {
            case SocketsHttpHandler sockets: sockets.AllowAutoRedirect = false; break;
            case HttpClientHandler classic: classic.AllowAutoRedirect = false; break;
        }
        // Each request has its own time-out, so the client's own is off.
        client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>https anywhere, or plain http to a loopback host.</summary>
    public static bool IsAllowedAddress(Uri address) =>
        address.IsAbsoluteUri
        && (address.Scheme == Uri.UriSchemeHttps || address.Scheme == Uri.UriSchemeHttp && address.IsLoopback);

    /// <summary>An address from settings.toml; null when unset, and null with one log line when it is not an allowed address.</summary>
    public static Uri? HttpsSetting(string section, string key)
    {
        var text = Settings.GetString(section, key, "");
        if (text.Length == 0) return null;
        if (Uri.TryCreate(text, UriKind.Absolute, out var address) && IsAllowedAddress(address)) return address;
        Log.Once(LogLevel.Warning, "https:" + section + "." + key, $"settings: [{section}] {key} is not an https address; not used");
        return null;
    }

    public HttpExchange Get(Uri address, TimeSpan? timeout = null) =>
        Send(HttpMethod.Get, address, null, timeout);

    /// <summary>Posts the fields as an url-encoded form.</summary>
    public HttpExchange PostForm(Uri address, IEnumerable<KeyValuePair<string, string>> fields, TimeSpan? timeout = null) =>
        Send(HttpMethod.Post, address, new FormUrlEncodedContent(fields), timeout);

    /// <summary>
    /// Blocks until no request is out any more, their answers waiting for the end of the frame; for
    /// hosts that step frames faster than the network answers, such as tests. False when no answer
    /// came for a whole <paramref name="timeout"/>.
    /// </summary>
    public bool WaitForAnswers(TimeSpan timeout)
    {
        lock (gate)
            while (inFlight > 0)
                if (!Monitor.Wait(gate, timeout)) return false;
        return true;
    }

    public void Dispose()
    {
        closing.Cancel();
        if (hooked != null) hooked.FrameEnded -= HandOver;
        hooked = null;
        client.Dispose();
    }

    private HttpExchange Send(HttpMethod method, Uri address, HttpContent? content, TimeSpan? timeout)
    {
        var engine = GameEngine.Current
            ?? throw new InvalidOperationException("HTTP answers are handed over at the end of a frame: start an engine first");
        if (hooked != engine)
        {
            if (hooked != null) hooked.FrameEnded -= HandOver;
            engine.FrameEnded += HandOver;
            hooked = engine;
        }
        var request = new HttpExchange(address);
        lock (gate) inFlight++;
        if (IsAllowedAddress(address))
        {
            var message = new HttpRequestMessage(method, address) { Content = content };
            _ = Task.Run(() => Exchange(request, message, timeout ?? DefaultTimeout));
        }
        else
        {
            content?.Dispose();
            Arrive(request, HttpAnswer.Failed("not an https address"));
        }
        return request;
    }

    // On a worker thread; whatever happens, the request arrives.
    private async Task Exchange(HttpExchange request, HttpRequestMessage message, TimeSpan timeout)
    {
        HttpAnswer answer;
        try
        {
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(closing.Token);
            limit.CancelAfter(timeout);
            using var response = await client.SendAsync(message, limit.Token);
            var body = await response.Content.ReadAsByteArrayAsync(limit.Token);
            int status = (int)response.StatusCode;
            answer = new HttpAnswer(status, body, response.IsSuccessStatusCode ? null : "status " + status);
        }
        catch (OperationCanceledException) when (!closing.IsCancellationRequested)
        {
            answer = HttpAnswer.Failed("timed out");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            answer = HttpAnswer.Failed(e.Message);
        }
        finally
        {
            message.Dispose();
        }
        Arrive(request, answer);
    }

    private void Arrive(HttpExchange request, HttpAnswer answer)
    {
        lock (gate)
        {
            arrived.Add((request, answer));
            inFlight--;
            Monitor.PulseAll(gate);
        }
    }

    // At the end of a frame, on the main thread.
    private void HandOver()
    {
        (HttpExchange Request, HttpAnswer Answer)[] due;
        lock (gate)
        {
            if (arrived.Count == 0) return;
            due = arrived.ToArray();
            arrived.Clear();
        }
        foreach (var (request, answer) in due) request.Complete(answer);
    }
}
