using System.Text;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Services;

/// <summary>
/// One exchange made through <see cref="HttpService"/>. A routine can yield it: it is done once its
/// answer (or failure) has been handed over on the main thread at the end of a frame, and its
/// results are set only then.
/// </summary>
public sealed class HttpExchange : YieldInstruction
{
    internal HttpExchange(Uri address) => Address = address;

    public Uri Address { get; }

    public bool IsDone { get; private set; }

    /// <summary>The answer's status code; 0 while waiting or when no answer came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The answer's body; empty while waiting or when no answer came.</summary>
    public byte[] Body { get; private set; } = [];

    /// <summary>Why the request failed ("timed out", "status 404", the transport's message); null while waiting and after a 2xx answer.</summary>
    public string? Error { get; private set; }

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

    internal void Complete(HttpAnswer answer)
    {
        StatusCode = answer.StatusCode;
        Body = answer.Body;
        Error = answer.Error;
        IsDone = true;
    }

    internal override bool KeepWaiting(GameEngine engine) => !IsDone;
}

/// <summary>What came back for a request, made on a worker thread and handed over on the main one.</summary>
internal sealed record HttpAnswer(int StatusCode, byte[] Body, string? Error)
{
    public static HttpAnswer Failed(string error) => new(0, [], error);
}
