using Brinewake.Engine.Core;
using Brinewake.Engine.Services;

namespace Brinewake.Services;

/// <summary>
/// One request for an <see cref="HttpClient"/>: what to send and the handlers to call. The set-up
/// operations change only what they name and return the record, so they chain.
/// </summary>
public sealed class HttpRequest
{
    public enum RequestType
    {
        eGet = 0,
        eGetAsset = 1,
        ePostForm = 2,
        ePostBytes = 3,
        ePostByteWithHeader = 4,
    }

    /// <summary>A handler gets the request's transfer (none for the finish handler) and the request.</summary>
    public delegate void Handler(HttpExchange? www, HttpRequest request);

    private Handler? onComplete, onTimeOut, onError, onFinish, onDownloadProgress, onUploadProgress;
    private ThreadPriority _priority = ThreadPriority.Normal;

    public RequestType requestType { get; set; }
    public string? url { get; set; }
    public byte[]? bytes { get; set; }
    public Dictionary<string, string>? headers { get; set; }
    public Dictionary<string, string>? form { get; set; }
    public int assetVersion { get; set; }
    public uint assetCRC { get; set; }

    /// <summary>The running request's transfer; none before it starts and after it ends.</summary>
    public HttpExchange? cachedWWW { get; internal set; }

    /// <summary>Kept for callers; the desktop's transfers run on the thread pool, which has no priorities.</summary>
    public ThreadPriority priority => _priority;

    public bool hasCompleteHandler => onComplete != null;
    public bool hasTimeOutHandler => onTimeOut != null;
    public bool hasErrorHandler => onError != null;
    public bool hasOnFinishHandler => onFinish != null;
    public bool hasDownloadProgressHandler => onDownloadProgress != null;
    public bool hasUploadProgressHandler => onUploadProgress != null;

    public HttpRequest Get(string thatUrl) => Kind(RequestType.eGet, thatUrl);

    public HttpRequest GetAsset(string thatUrl, int thatVersion, uint thatCRC)
    {
        assetVersion = thatVersion;
        assetCRC = thatCRC;
        return Kind(RequestType.eGetAsset, thatUrl);
    }

    public HttpRequest PostForm(string thatUrl, Dictionary<string, string> thatForm)
    {
        form = thatForm;
        return Kind(RequestType.ePostForm, thatUrl);
    }

    public HttpRequest PostBytes(string thatUrl, byte[] thatBytes)
    {
        bytes = thatBytes;
        return Kind(RequestType.ePostBytes, thatUrl);
    }

    public HttpRequest PostBytes(string thatUrl, byte[] thatBytes, Dictionary<string, string> thatHeader)
    {
        bytes = thatBytes;
        headers = thatHeader;
        return Kind(RequestType.ePostByteWithHeader, thatUrl);
    }

    public HttpRequest ThrPriority(ThreadPriority thatPriority)
    {
        _priority = thatPriority;
        return this;
    }

    public HttpRequest OnComplete(Handler handler) { onComplete = handler; return this; }
    public HttpRequest OnTimeOut(Handler handler) { onTimeOut = handler; return this; }
    public HttpRequest OnError(Handler handler) { onError = handler; return this; }
    public HttpRequest OnFinish(Handler handler) { onFinish = handler; return this; }
    public HttpRequest OnDownloadProgress(Handler handler) { onDownloadProgress = handler; return this; }
    public HttpRequest OnUploadProgress(Handler handler) { onUploadProgress = handler; return this; }

    // The client's calls: each runs its handler, when set, with the running transfer.
    internal void OnComplete() => Call(onComplete, cachedWWW, "complete");
    internal void OnTimeOut() => Call(onTimeOut, cachedWWW, "time-out");
    internal void OnError() => Call(onError, cachedWWW, "error");
    internal void OnDownloadProgress() => Call(onDownloadProgress, cachedWWW, "download progress");
    internal void OnUploadProgress() => Call(onUploadProgress, cachedWWW, "upload progress");
    internal void OnFinish() => Call(onFinish, null, "finish");

    private HttpRequest Kind(RequestType kind, string thatUrl)
    {
        requestType = kind;
        url = thatUrl;
        return this;
    }

    // A failing handler is logged and the request goes on to its end, so the queue never stalls.
    private void Call(Handler? handler, HttpExchange? www, string which)
    {
        if (handler == null) return;
        try
        {
            handler(www, this);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"http: the {which} handler of {url} failed: {e}");
        }
    }
}
