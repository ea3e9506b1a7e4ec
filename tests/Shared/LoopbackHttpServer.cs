using System.Collections.Concurrent;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Brinewake.TestSupport;

/// <summary>
/// A small web server on 127.0.0.1, over https with a certificate made for the test (or plain
/// http): it answers GET with the bytes put under a path, a redirect where one was put, 404
/// otherwise, and counts the requests per path. <see cref="NewHandler"/> gives a client handler
/// that trusts this certificate and nothing else.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly X509Certificate2? certificate;
    private readonly ConcurrentDictionary<string, byte[]> files = new();
    private readonly ConcurrentDictionary<string, string> redirects = new();
    private readonly ConcurrentDictionary<string, string> statuses = new();
    private readonly ConcurrentDictionary<string, int> requests = new();
    private readonly ConcurrentDictionary<string, long> endless = new();
    private readonly CancellationTokenSource stop = new();

    public LoopbackHttpServer(bool https = true)
    {
        if (https) certificate = MakeCertificate();
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string BaseAddress => $"{(certificate != null ? "https" : "http")}://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

    public void Serve(string path, byte[] bytes) => files[path] = bytes;

    /// <summary>Answers <paramref name="path"/> with <paramref name="status"/> (such as "404 Not Found") and the body.</summary>
    public void Fail(string path, string status, byte[] body)
    {
        files[path] = body;
        statuses[path] = status;
    }

    /// <summary>
    /// Answers <paramref name="path"/> with a body that never ends, until the client goes; declaring
    /// <paramref name="declaredLength"/> bytes, or no length at all (0).
    /// </summary>
    public void ServeEndless(string path, long declaredLength = 0) => endless[path] = declaredLength;

    /// <summary>The bytes of endless bodies written so far.</summary>
    public long EndlessBytesSent => Interlocked.Read(ref endlessSent);

    private long endlessSent;

    /// <summary>Answers <paramref name="path"/> with a 302 to <paramref name="location"/>.</summary>
    public void Redirect(string path, string location) => redirects[path] = location;

    public int Requests(string path) => requests.GetValueOrDefault(path);

    public int AllRequests => requests.Values.Sum();

    public SocketsHttpHandler NewHandler()
    {
        var handler = new SocketsHttpHandler();
        if (certificate != null)
            handler.SslOptions.RemoteCertificateValidationCallback = (_, presented, _, _) =>
                presented != null && presented.GetRawCertData().AsSpan().SequenceEqual(certificate.RawData);
        return handler;
    }

    private static X509Certificate2 MakeCertificate()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        // Through PKCS#12 so the server side holds a key it can use for the handshake.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                Stream stream = client.GetStream();
                if (certificate != null)
                {
                    var tls = new SslStream(stream);
                    await tls.AuthenticateAsServerAsync(certificate);
                    stream = tls;
                }
                await using (stream)
                {
                    var path = await ReadRequestPath(stream);
                    if (path == null) return;
                    requests.AddOrUpdate(path, 1, (_, n) => n + 1);
                    if (endless.TryGetValue(path, out long declared))
                    {
                        await SendEndless(stream, declared);
                        return;
                    }
                    var found = files.TryGetValue(path, out var body);
                    body ??= Array.Empty<byte>();
                    var status = redirects.TryGetValue(path, out var location) ? $"302 Found\r\nLocation: {location}"
                        : statuses.TryGetValue(path, out var failed) ? failed
                        : found ? "200 OK" : "404 Not Found";
                    var head = $"HTTP/1.1 {status}\r\nContent-Length: {body.Length}\r\nContent-Type: application/zip\r\nConnection: close\r\n\r\n";
                    await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                    await stream.WriteAsync(body);
                    await stream.FlushAsync();
                }
            }
            catch (Exception e) when (e is IOException or System.Security.Authentication.AuthenticationException or ObjectDisposedException or OperationCanceledException)
            {
                // A client that gave up is no failure of the server.
            }
        }
    }

    private async Task SendEndless(Stream stream, long declared)
    {
        var length = declared > 0 ? $"Content-Length: {declared}\r\n" : "";
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\n{length}Content-Type: application/octet-stream\r\nConnection: close\r\n\r\n"));
        var piece = new byte[64 * 1024];
        while (!stop.IsCancellationRequested)
        {
            await stream.WriteAsync(piece, stop.Token);
            Interlocked.Add(ref endlessSent, piece.Length);
        }
    }

    private static async Task<string?> ReadRequestPath(Stream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(one) == 0 || head.Length > 16384) return null;
            head.Append((char)one[0]);
        }
        var parts = head.ToString().Split(' ', 3);
        return parts.Length == 3 && parts[0] == "GET" ? parts[1] : null;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        certificate?.Dispose();
    }
}
