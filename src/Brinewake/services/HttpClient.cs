using System.Collections;
using Brinewake.Engine.Core;
using Brinewake.Engine.Services;

namespace Brinewake.Services;

/// <summary>
/// A request queue on an object: requests run one at a time in the order handed in, one step per
/// frame on the main thread. Requests handed in while a batch runs wait for the whole batch.
/// </summary>
public sealed class HttpClient : Behaviour
{
    public const float DefaultTimeOut = 15f;

    private readonly float _timeOut = DefaultTimeOut;
    private readonly List<HttpRequest> _requestQueue = new();
    private readonly List<HttpRequest> _taskQueue = new();
    private IEnumerator? _task;
    private Coroutine? running;

    public string clientID { get; set; } = "";

    public void SetClientID(string thatClientID) => clientID = thatClientID;

    public void Request(HttpRequest httpRequest) => _requestQueue.Add(httpRequest);

    // A re-enabled client goes on with the routine it had.
    protected override void OnEnable()
    {
        _task ??= TaskHttpRequest();
        if (running is { IsDone: false }) return;
        running = StartCoroutine(_task);
    }

    protected override void OnDestroy() => (_task as IDisposable)?.Dispose();

    /// <summary>The transfer for a request, or none for an empty or malformed address or an unknown kind.</summary>
    public HttpExchange? WWWFactory(HttpRequest request)
    {
        if (string.IsNullOrEmpty(request.url)) return null;
        if (!Uri.TryCreate(request.url, UriKind.Absolute, out var address))
        {
            Log.Warning($"http[{clientID}]: not an address: {request.url}");
            return null;
        }
        var http = HttpService.Current;
        var limit = TimeSpan.FromSeconds(_timeOut);
        return request.requestType switch
        {
            HttpRequest.RequestType.eGet => http.Get(address, limit),
            HttpRequest.RequestType.eGetAsset => http.GetCached(address, request.assetVersion, request.assetCRC, limit),
            HttpRequest.RequestType.ePostForm => http.PostForm(address, request.form ?? new Dictionary<string, string>(), limit),
            HttpRequest.RequestType.ePostBytes => http.PostBytes(address, request.bytes ?? [], null, limit),
            HttpRequest.RequestType.ePostByteWithHeader => http.PostBytes(address, request.bytes ?? [], request.headers, limit),
            _ => null,
        };
    }

    /// <summary>The client's routine: takes what was handed in as a batch and works it request by request.</summary>
    public IEnumerator TaskHttpRequest()
    {
        while (true)
        {
            while (_requestQueue.Count == 0) yield return null;
            _taskQueue.AddRange(_requestQueue);
            _requestQueue.Clear();
            foreach (var request in _taskQueue)
            {
                var routine = RequestProess(request);
                try
                {
                    while (routine.MoveNext()) yield return null;
                }
                finally
                {
                    (routine as IDisposable)?.Dispose();
                }
            }
            _taskQueue.Clear();
        }
    }

    /// <summary>One request from its transfer to its finish; each step that yields waits a frame.</summary>
    public IEnumerator RequestProess(HttpRequest httpRequest)
    {
        var www = WWWFactory(httpRequest);
        if (www == null)
        {
            httpRequest.OnError();
            httpRequest.OnFinish();
            yield break;
        }
        try
        {
            httpRequest.cachedWWW = www;
            float started = Time.UnscaledTime;
            float downloaded = 0f, uploaded = 0f;
            // Even a transfer done at once goes through one check and one frame first.
            do
            {
                if (_timeOut > 0f && Time.UnscaledTime - started > _timeOut) break;
                if (httpRequest.hasDownloadProgressHandler && www.DownloadProgress != downloaded)
                {
                    downloaded = www.DownloadProgress;
                    httpRequest.OnDownloadProgress();
                }
                if (httpRequest.hasUploadProgressHandler && www.UploadProgress != uploaded)
                {
                    uploaded = www.UploadProgress;
                    httpRequest.OnUploadProgress();
                }
                yield return null;
            } while (!www.IsDone);

            if (!string.IsNullOrEmpty(www.Error) && !www.TimedOut) httpRequest.OnError();
            else if (www.IsDone && !www.TimedOut) httpRequest.OnComplete();
            else httpRequest.OnTimeOut();
            httpRequest.OnFinish();
        }
        finally
        {
            httpRequest.cachedWWW = null;
            www.Dispose();
        }
    }
}
