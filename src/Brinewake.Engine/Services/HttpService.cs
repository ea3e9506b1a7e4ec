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

    /// <summary>The largest answer body a request takes unless it names another bound.</summary>
    public const long DefaultMaxBodyBytes = 4 * 1024 * 1024;

    private static readonly PerEngineService<HttpService> services = new(() => new HttpService());

    private readonly HttpClient client;
    private readonly CancellationTokenSource closing = new();
    private readonly object gate = new();
    private int inFlight;

    /// <summary>The engine's service, over the network unless a test puts in one over its own handler; closed with the engine.</summary>
    public static HttpService Current
    {
        get => services.Current;
        set => services.Replace(value);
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

    /// <summary>
    /// A GET. Its answer's body may hold at most <paramref name="maxBodyBytes"/> bytes (<see cref="DefaultMaxBodyBytes"/>
    /// unless given): a longer declared length is refused before the body is read, and reading stops past the bound.
    /// </summary>
    public HttpExchange Get(Uri address, TimeSpan? timeout = null, long? maxBodyBytes = null) =>
        Send(HttpMethod.Get, address, null, timeout, maxBodyBytes: maxBodyBytes);

    /// <summary>Posts the fields as an url-encoded form.</summary>
    public HttpExchange PostForm(Uri address, IEnumerable<KeyValuePair<string, string>> fields, TimeSpan? timeout = null) =>
        Send(HttpMethod.Post, address, new FormUrlEncodedContent(fields), timeout);

    /// <summary>Posts the bytes as they are, with the given request headers (content headers such as Content-Type go on the body).</summary>
    public HttpExchange PostBytes(Uri address, byte[] bytes, IReadOnlyDictionary<string, string>? headers = null, TimeSpan? timeout = null)
    {
        var content = new ByteArrayContent(bytes);
        return Send(HttpMethod.Post, address, content, timeout, message =>
        {
            foreach (var (name, value) in headers ?? new Dictionary<string, string>())
                if (!message.Headers.TryAddWithoutValidation(name, value) && !content.Headers.TryAddWithoutValidation(name, value))
                    Log.Warning("http: header " + name + " not sent");
        });
    }

    /// <summary>
    /// A GET kept in the data folder by address and <paramref name="version"/>: a kept copy of that
    /// version answers without the network. A fetched body is kept only for a 2xx answer whose CRC-32
    /// is <paramref name="crc"/> (0 checks nothing); a kept copy that no longer matches is fetched again.
    /// </summary>
    public HttpExchange GetCached(Uri address, int version, uint crc, TimeSpan? timeout = null)
    {
        var file = CachedDownloads.FileFor(address, version);
        if (CachedDownloads.Read(file, crc) is { } kept)
        {
            var request = Begin(address);
            Arrive(request, new HttpAnswer(200, kept, null));
            return request;
        }
        return Send(HttpMethod.Get, address, null, timeout, keep: answer => CachedDownloads.Keep(file, crc, answer));
    }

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
        client.Dispose();
    }

    private HttpExchange Begin(Uri address)
    {
        var engine = GameEngine.Current
            ?? throw new InvalidOperationException("HTTP answers are handed over at the end of a frame: start an engine first");
        var request = new HttpExchange(address, engine.MainThread);
        lock (gate) inFlight++;
        return request;
    }

    private HttpExchange Send(HttpMethod method, Uri address, HttpContent? content, TimeSpan? timeout,
        Action<HttpRequestMessage>? prepare = null, Func<HttpAnswer, HttpAnswer>? keep = null, long? maxBodyBytes = null)
    {
        var request = Begin(address);
        if (IsAllowedAddress(address))
        {
            var message = new HttpRequestMessage(method, address) { Content = content };
            prepare?.Invoke(message);
            long bound = maxBodyBytes ?? DefaultMaxBodyBytes;
            _ = Task.Run(() => Exchange(request, message, timeout ?? DefaultTimeout, keep, bound));
        }
        else
        {
            content?.Dispose();
            Arrive(request, HttpAnswer.Failed("not an https address"));
        }
        return request;
    }

    // On a worker thread; whatever happens, the request arrives.
    private async Task Exchange(HttpExchange request, HttpRequestMessage message, TimeSpan timeout, Func<HttpAnswer, HttpAnswer>? keep, long maxBodyBytes)
    {
        HttpAnswer answer;
        try
        {
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(closing.Token, request.GivenUp);
            limit.CancelAfter(timeout);
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, limit.Token);
            request.ReportUploaded();
            int status = (int)response.StatusCode;
            var body = await ReadBody(request, response.Content, maxBodyBytes, limit.Token);
            answer = body == null
                ? new HttpAnswer(status, [], $"answer over {maxBodyBytes} bytes")
                : new HttpAnswer(status, body, response.IsSuccessStatusCode ? null : "status " + status);
            if (keep != null && answer.Error == null) answer = keep(answer);
        }
        catch (OperationCanceledException) when (request.GivenUp.IsCancellationRequested)
        {
            answer = HttpAnswer.Failed("given up");
        }
        catch (OperationCanceledException) when (!closing.IsCancellationRequested)
        {
            answer = HttpAnswer.Late;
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

    // Reads the body in pieces so the share received can be shown while it comes; null for a body
    // over the bound, declared so (refused unread) or found so while reading (the rest left unread).
    private static async Task<byte[]?> ReadBody(HttpExchange request, HttpContent content, long maxBodyBytes, CancellationToken token)
    {
        long? length = content.Headers.ContentLength;
        if (length > maxBodyBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(token);
        using var body = new MemoryStream();
        var piece = new byte[16384];
        int read;
        while ((read = await stream.ReadAsync(piece, token)) > 0)
        {
            if (body.Length + read > maxBodyBytes) return null;
            body.Write(piece, 0, read);
            if (length > 0) request.ReportDownloaded(Math.Min(1f, (float)body.Length / length.Value));
        }
        request.ReportDownloaded(1f);
        return body.ToArray();
    }

    // From any thread; queued before it stops counting as out, so a wait that ends finds it queued.
    private void Arrive(HttpExchange request, HttpAnswer answer)
    {
        request.Arrive(answer, closing.Token);
        lock (gate)
        {
            inFlight--;
            Monitor.PulseAll(gate);
        }
    }
}
