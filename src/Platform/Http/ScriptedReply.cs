using System.Globalization;
using System.Text;

namespace Platform.Http;

/// <summary>A canned answer of <see cref="ScriptedHttpClient"/>: an answer, a refusal or silence, after a delay on the engine clock.</summary>
public sealed class ScriptedReply
{
    private ScriptedReply(ScriptedReplyKind kind, int statusCode, byte[] body)
    {
        Kind = kind;
        StatusCode = statusCode;
        Body = body;
    }

    public ScriptedReplyKind Kind { get; }

    public int StatusCode { get; }

    public byte[] Body { get; }

    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Seconds on the engine clock before the answer is complete; progress rises evenly meanwhile.</summary>
    public double DelaySeconds { get; private set; }

    public bool SendsContentLength { get; private set; } = true;

    public static ScriptedReply Ok(string body = "") => Status(200, body);

    public static ScriptedReply Ok(byte[] body) => new(ScriptedReplyKind.Answer, 200, body);

    public static ScriptedReply Status(int statusCode, string body = "") =>
        new(ScriptedReplyKind.Answer, statusCode, Encoding.UTF8.GetBytes(body));

    /// <summary>The connection is refused: a network error.</summary>
    public static ScriptedReply Refused() => new(ScriptedReplyKind.Refused, 0, []);

    /// <summary>No answer ever comes: only the time-out or a cancel ends the request.</summary>
    public static ScriptedReply Drop() => new(ScriptedReplyKind.Drop, 0, []);

    public ScriptedReply After(double seconds)
    {
        DelaySeconds = seconds;
        return this;
    }

    public ScriptedReply WithHeader(string name, string value)
    {
        Headers[name] = value;
        return this;
    }

    public ScriptedReply WithoutContentLength()
    {
        SendsContentLength = false;
        return this;
    }

    internal IReadOnlyDictionary<string, string> HeadersToSend()
    {
        var headers = new Dictionary<string, string>(Headers, StringComparer.OrdinalIgnoreCase);
        if (SendsContentLength)
        {
            headers.TryAdd("Content-Length", Body.LongLength.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            headers.Remove("Content-Length");
        }

        return headers;
    }
}
