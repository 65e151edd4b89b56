using System.Text;

namespace LocalServer.Http;

/// <summary>
/// One request's line and the headers the host acts on, parsed from the bytes before the blank line. The path is
/// percent-decoded with "%2F" kept encoded and dot segments removed, so a name never climbs out of its folder by
/// an encoded "..", and a "/" inside a name stays visible to the name check.
/// </summary>
internal sealed class HttpRequestHead
{
    private HttpRequestHead(string method, string path, string queryString, bool isHttp10, bool keepAlive, long contentLength, bool chunked)
    {
        Method = method;
        Path = path;
        QueryString = queryString;
        IsHttp10 = isHttp10;
        KeepAlive = keepAlive;
        ContentLength = contentLength;
        Chunked = chunked;
    }

    public string Method { get; }

    public string Path { get; }

    /// <summary>The query as sent, with its "?"; empty when there is none.</summary>
    public string QueryString { get; }

    public bool IsHttp10 { get; }

    /// <summary>Whether the peer keeps the connection for another request (HTTP/1.1 unless it says close).</summary>
    public bool KeepAlive { get; }

    public long ContentLength { get; }

    public bool Chunked { get; }

    public bool IsHead => Method == "HEAD";

    public bool IsGet => Method == "GET";

    /// <summary>A query value decoded ("+" as a space), several joined by ","; null when the key is absent.</summary>
    public string? Query(string key)
    {
        string? found = null;
        foreach (string pair in QueryString.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int equals = pair.IndexOf('=', StringComparison.Ordinal);
            string name = Decode(equals < 0 ? pair : pair[..equals]);
            if (string.Equals(name, key, StringComparison.OrdinalIgnoreCase))
            {
                string value = equals < 0 ? "" : Decode(pair[(equals + 1)..]);
                found = found == null ? value : found + "," + value;
            }
        }

        return found;
    }

    /// <summary>Parses the head (without its blank line); on a malformed one, the status to answer before closing.</summary>
    public static HttpRequestHead? Parse(ReadOnlySpan<byte> bytes, out int errorStatus)
    {
        errorStatus = 400;
        string text = Encoding.Latin1.GetString(bytes);
        string[] lines = text.Split("\r\n");
        string[] parts = lines[0].Split(' ');
        if (parts.Length != 3 || parts[0].Length == 0 || !parts[0].All(IsTokenChar) || !parts[1].All(c => c is > ' ' and < '\x7f'))
        {
            return null;
        }

        bool isHttp10 = parts[2] == "HTTP/1.0";
        if (!isHttp10 && parts[2] != "HTTP/1.1")
        {
            errorStatus = parts[2].StartsWith("HTTP/", StringComparison.Ordinal) ? 505 : 400;
            return null;
        }

        if (!TryReadHeaders(lines, out Headers headers) || (!isHttp10 && !headers.HasHost) || !SplitTarget(parts[1], out string path, out string query))
        {
            return null;
        }

        bool keepAlive = isHttp10 ? headers.Connection.Contains("keep-alive") : !headers.Connection.Contains("close");
        return new HttpRequestHead(parts[0], path, query, isHttp10, keepAlive, headers.ContentLength, headers.Chunked);
    }

    private static bool TryReadHeaders(string[] lines, out Headers headers)
    {
        headers = new Headers();
        long? length = null;
        for (int i = 1; i < lines.Length; i++)
        {
            string line = lines[i];
            int colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0 || !line.AsSpan(0, colon).ToString().All(IsTokenChar))
            {
                return false;
            }

            string name = line[..colon];
            string value = line[(colon + 1)..].Trim(' ', '\t');
            if (name.Equals("Host", StringComparison.OrdinalIgnoreCase))
            {
                headers.HasHost = true;
            }
            else if (name.Equals("Connection", StringComparison.OrdinalIgnoreCase))
            {
                headers.Connection.UnionWith(value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));
            }
            else if (name.Equals("Transfer-Encoding", StringComparison.OrdinalIgnoreCase))
            {
                headers.Chunked = true;
            }
            else if (name.Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            {
                // Two lengths that differ could let a body be read as a second request: refused.
                if (!long.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long parsed)
                    || (length is { } earlier && earlier != parsed))
                {
                    return false;
                }

                length = parsed;
            }
        }

        headers.ContentLength = length ?? 0;
        return !(headers.Chunked && length != null);
    }

    // Origin form ("/path?query") or absolute form ("http://host/path?query"), as a proxy-aware peer may send.
    private static bool SplitTarget(string target, out string path, out string query)
    {
        path = "/";
        query = "";
        if (target.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || target.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            int slash = target.IndexOf('/', target.IndexOf("//", StringComparison.Ordinal) + 2);
            target = slash < 0 ? "/" : target[slash..];
        }

        if (!target.StartsWith('/'))
        {
            return false;
        }

        int mark = target.IndexOf('?', StringComparison.Ordinal);
        if (mark >= 0)
        {
            query = target[mark..];
            target = target[..mark];
        }

        path = RemoveDotSegments(DecodePath(target));
        return true;
    }

    // Percent-decoding of the path; "%2F" stays as written. Bytes that are not UTF-8 leave the path as sent.
    private static string DecodePath(string raw)
    {
        if (!raw.Contains('%', StringComparison.Ordinal))
        {
            return raw;
        }

        var bytes = new List<byte>(raw.Length);
        for (int i = 0; i < raw.Length; i++)
        {
            if (raw[i] == '%' && i + 2 < raw.Length && byte.TryParse(raw.AsSpan(i + 1, 2), System.Globalization.NumberStyles.AllowHexSpecifier, null, out byte b) && b != '/')
            {
                bytes.Add(b);
                i += 2;
            }
            else
            {
                bytes.Add((byte)raw[i]);
            }
        }

        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes.ToArray());
        }
        catch (DecoderFallbackException)
        {
            return raw;
        }
    }

    private static string RemoveDotSegments(string path)
    {
        string[] segments = path.Split('/');
        var kept = new List<string>(segments.Length);
        for (int i = 1; i < segments.Length; i++)
        {
            string segment = segments[i];
            bool last = i == segments.Length - 1;
            if (segment is "." or "..")
            {
                if (segment == ".." && kept.Count > 0)
                {
                    kept.RemoveAt(kept.Count - 1);
                }

                if (last)
                {
                    kept.Add("");
                }

                continue;
            }

            kept.Add(segment);
        }

        return "/" + string.Join('/', kept);
    }

    private static string Decode(string part)
    {
        try
        {
            return Uri.UnescapeDataString(part.Replace('+', ' '));
        }
        catch (UriFormatException)
        {
            return part;
        }
    }

    private static bool IsTokenChar(char c) => char.IsAsciiLetterOrDigit(c) || "!#$%&'*+-.^_`|~".Contains(c, StringComparison.Ordinal);

    private sealed class Headers
    {
        public bool HasHost { get; set; }

        public HashSet<string> Connection { get; } = new(StringComparer.OrdinalIgnoreCase);

        public bool Chunked { get; set; }

        public long ContentLength { get; set; }
    }
}
