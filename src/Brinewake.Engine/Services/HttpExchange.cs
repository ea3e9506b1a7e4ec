using System.Text;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Services;

/// <summary>
/// One exchange made through <see cref="HttpService"/>. A routine can yield it: it is done once its
/// answer (or failure) has been handed over on the main thread at the end of a frame, and its
/// results are set only then. Disposing of a running exchange gives its request up.
/// </summary>
public sealed class HttpExchange : YieldInstruction, IDisposable
{
    private readonly CancellationTokenSource givenUp = new();
    private readonly MainThreadQueue mainThread;
    private float downloaded, uploaded;
    private int publishQueued;

    internal HttpExchange(Uri address, MainThreadQueue mainThread)
    {
        Address = address;
        this.mainThread = mainThread;
    }

    public Uri Address { get; }

    public bool IsDone { get; private set; }

    /// <summary>The share of the answer's body received, 0 to 1, as it stood at the end of the last frame.</summary>
    public float DownloadProgress { get; private set; }

    /// <summary>0 until the request has been sent, then 1, as it stood at the end of the last frame.</summary>
    public float UploadProgress { get; private set; }

    internal CancellationToken GivenUp => givenUp.Token;

    /// <summary>The answer's status code; 0 while waiting or when no answer came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The answer's body; empty while waiting or when no answer came.</summary>
    public byte[] Body { get; private set; } = [];

    /// <summary>Why the request failed ("timed out", "status 404", the transport's message); null while waiting and after a 2xx answer.</summary>
    public string? Error { get; private set; }

    /// <summary>Ended because no answer came within its time-out.</summary>
    public bool TimedOut { get; private set; }

    /// <summary>Done with a 2xx answer.</summary>
    public bool Succeeded => IsDone && Error == null;

    /// <summary>The body as text: UTF-8 unless it starts with another encoding's byte order mark.</summary>
    public string Text
    {
        get
        {
            using var reader = new StreamReader(new MemoryStream(Body), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }
    }

    // From the worker thread; published at the end of a frame, once however often it changed.
    internal void ReportDownloaded(float share)
    {
        Volatile.Write(ref downloaded, share);
        QueuePublish();
    }

    internal void ReportUploaded()
    {
        Volatile.Write(ref uploaded, 1f);
        QueuePublish();
    }

    private void QueuePublish()
    {
        if (Interlocked.Exchange(ref publishQueued, 1) == 0)
            mainThread.AtFrameEnd(() =>
            {
                Volatile.Write(ref publishQueued, 0);
                PublishProgress();
            });
    }

    private void PublishProgress()
    {
        DownloadProgress = Volatile.Read(ref downloaded);
        UploadProgress = Volatile.Read(ref uploaded);
    }

    /// <summary>From any thread: the answer is handed over at the end of a frame, unless <paramref name="closed"/> is cancelled by then.</summary>
    internal void Arrive(HttpAnswer answer, CancellationToken closed) => mainThread.AtFrameEnd(() =>
    {
        if (!closed.IsCancellationRequested) Complete(answer);
    });

    private void Complete(HttpAnswer answer)
    {
        StatusCode = answer.StatusCode;
        Body = answer.Body;
        Error = answer.Error;
        TimedOut = answer.TimedOut;
        PublishProgress();
        IsDone = true;
    }

    public void Dispose()
    {
        if (!givenUp.IsCancellationRequested) givenUp.Cancel();
    }

    internal override bool KeepWaiting(GameEngine engine) => !IsDone;
}

/// <summary>What came back for a request, made on a worker thread and handed over on the main one.</summary>
internal sealed record HttpAnswer(int StatusCode, byte[] Body, string? Error, bool TimedOut = false)
{
    public static HttpAnswer Failed(string error) => new(0, [], error);

    public static readonly HttpAnswer Late = new(0, [], "timed out", TimedOut: true);
}
