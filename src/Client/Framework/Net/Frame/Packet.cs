using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Client.Framework.Net.Frame;

/// <summary>
/// One message: its header, its JSON body and, once framed or received, the body bytes.
/// Every message class derives from it.
/// </summary>
public class Packet
{
    /// <summary>What <see cref="GetValueToInt"/> reads when the message has no body object.</summary>
    public const int NoBodyInt = int.MaxValue;

    /// <summary>What <see cref="GetValueToLong"/> reads when the message has no body object.</summary>
    public const long NoBodyLong = long.MaxValue;

    /// <summary>What <see cref="GetValueToFloat"/> reads when the message has no body object.</summary>
    public const float NoBodyFloat = float.MaxValue;

    private static readonly JsonSerializerOptions bodyOptions = FrameCodec.BodyOptions;

    // Received bodies are deciphered here first, so a body that fails leaves dataByte as read.
    [ThreadStatic]
    private static byte[]? t_plain;

    protected PacketHeader packetHeader = new();
    // The body bytes are the first dataLength of dataByte: a body deciphered by Verification stays in the packet's
    // own array, shorter than it by the cipher's padding. While framed, dataByte is the last frame made by GetBytes
    // (header then cipher text), its body copied out only when asked for.
    private byte[]? dataByte;
    private int dataLength;

    // Set on a typed reply and the received packet it was made from, which share their bytes: a late Verification
    // of either must not overwrite them.
    private bool sharedData;

    private bool framed;

    // Set when dataByte holds a received body already deciphered and checked (see SetReceivedBody).
    private bool verified;

    // Set once the packet has been framed or given body bytes, so the log can tell a body from none.
    private bool hasBytes;
    protected JsonObject? collection;

    // The body as a record and its declaration: a request's, framed straight from it (see SetMessage), or a reply's,
    // read straight into it as it arrived (see ReplyRecords).
    private object? message;
    private JsonTypeInfo? messageInfo;

    // Why a received body did not fit its record; reported when the body is parsed.
    private string messageError = "";

    /// <summary>On a request, the expected reply's type; on a typed reply, its own type.</summary>
    public PacketType ResID;

    protected bool mIsShowWait;
    protected int mErrorCode;

    public Packet()
    {
    }

    /// <summary>A request of type <paramref name="request"/> whose reply is <paramref name="reply"/>.</summary>
    protected Packet(PacketType request, PacketType reply)
    {
        PacketID = request;
        ResID = reply;
    }

    /// <summary>
    /// The base of a typed reply built from a received, verified packet. With
    /// <paramref name="isReplace"/>, each backslash-n in the text becomes a line feed and other
    /// backslashes are dropped before parsing.
    /// </summary>
    public Packet(Packet received, bool isReplace = false)
    {
        ArgumentNullException.ThrowIfNull(received);
        SetHeader(received.packetHeader);
        (dataByte, dataLength, sharedData, received.sharedData) = received.framed ? (null, 0, true, true) : (received.dataByte, received.dataLength, true, true);
        (verified, hasBytes) = (received.verified, received.hasBytes);
        (message, messageInfo, messageError) = (received.message, received.messageInfo, received.messageError);
        if (!isReplace && received.collection is not null)
        {
            collection = received.collection;
        }
        else
        {
            ParseBody(isReplace);
        }

        ResID = received.PacketID;
    }

    public PacketType PacketID
    {
        get => (PacketType)packetHeader.id;
        set => packetHeader.id = (ushort)value;
    }

    public ref PacketHeader Header => ref packetHeader;

    public byte[]? DataByte
    {
        get
        {
            if (framed)
            {
                SetData(dataByte![PacketHeader.headerSize..dataLength]);
            }

            if (dataByte is not null && dataByte.Length != dataLength)
            {
                SetData(dataByte[..dataLength]);
            }

            return dataByte;
        }
    }

    public int ErrorCode
    {
        get => mErrorCode;
        set => mErrorCode = value;
    }

    public bool IsShowWait
    {
        get => mIsShowWait;
        set => mIsShowWait = value;
    }

    /// <summary>Whether the body parsed into a JSON object or its record (or values were added).</summary>
    public bool HasBody => collection is not null || message is not null;

    /// <summary>The record a reply was read into as it arrived; none for a reply read as a body object.</summary>
    public object? Message => message;

    /// <summary>The body object, or none; for readers that check the body strictly (the local server).</summary>
    public JsonObject? Body => Collection;

    // The body object for readers by key; a reply read into its record makes it from the record when first asked.
    private JsonObject? Collection => collection ??= message is not null && messageInfo is not null ? MessageBody.ToBody(message, messageInfo) : null;

    private static byte[] BodyKey => ProtocolSettings.Current.BodyKey;

    public virtual void AddValue(string key, JsonNode? value)
    {
        // A value added to a body given as a record goes into its body object, which is framed from then on.
        collection = Collection ?? [];
        collection[key] = value;
    }

    /// <summary>
    /// Gives the body as <paramref name="record"/>: framed straight from it by its declaration, with no body object
    /// unless a reader asks for one.
    /// </summary>
    protected void SetMessage<T>(T record, JsonTypeInfo<T> info)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(record);
        (message, messageInfo, messageError, collection) = (record, info, "", null);
    }

    /// <summary>Adds a player's text in its wire form (<see cref="LetterText.Encode"/>): quotes, backslashes and line breaks escaped.</summary>
    public virtual void AddString(string key, string text) => AddValue(key, JsonValue.Create(LetterText.Encode(text)));

    public virtual void AddArray(string key, JsonArray array) => AddValue(key, array);

    /// <summary>
    /// Frames the body (checksum of the plain bytes, cipher, size) and returns the 16 header
    /// bytes; id, seq and resend are left as they are. A body too large for the 16-bit size is
    /// refused with <see cref="PacketTooLargeException"/> and nothing changes.
    /// </summary>
    public virtual byte[] GetHeaderToByte()
    {
        byte[] frame = EncodeFrame();
        verified = false;
        hasBytes = true;
        SetData(frame[PacketHeader.headerSize..]);
        return frame[..PacketHeader.headerSize];
    }

    /// <summary>Copies a decoded header, all but its resend flag.</summary>
    public virtual void SetHeader(in PacketHeader header)
    {
        packetHeader.id = header.id;
        packetHeader.magic = header.magic;
        packetHeader.size = header.size;
        packetHeader.crc = header.crc;
        packetHeader.seq = header.seq;
    }

    /// <summary>The body's JSON text for logs, secret values masked; "NoData" without a body.</summary>
    public virtual string GetPacketToString()
    {
        if (collection is null && message is not null && messageInfo is not null)
        {
            return PacketLog.Redact(MessageBody.ToBody(message, messageInfo));
        }

        return !hasBytes || collection is null ? "NoData" : PacketLog.Redact(collection);
    }

    /// <summary>Hands the reply's error code to the server-error mapping, which decides and shows the dialog.</summary>
    public virtual void ShowErrorMessage(Action<bool>? callback)
    {
        NetErrorMessage.Error(ResID, ErrorCode, callback);
    }

    /// <summary>Called on a waiting request just before it is sent again.</summary>
    public virtual void CheckChangeValue()
    {
    }

    /// <summary>
    /// The whole frame: header then cipher body, framed anew at every call. The body is written
    /// and enciphered in the frame itself; <see cref="DataByte"/> copies it out only when read.
    /// </summary>
    public virtual byte[] GetBytes()
    {
        byte[] frame = EncodeFrame();
        SetData(frame);
        framed = true;
        verified = false;
        hasBytes = true;
        return frame;
    }

    /// <summary>
    /// As <see cref="GetBytes"/>, into <paramref name="destination"/> (<see cref="PacketHeader.MaxFrameSize"/>
    /// bytes hold any frame), for a sender that reuses its buffer: the frame's length. No copy of the frame is
    /// kept, so <see cref="DataByte"/> stays empty.
    /// </summary>
    public int WriteFrame(byte[] destination)
    {
        int length = collection is null && message is not null
            ? FrameCodec.Encode(ref packetHeader, message, messageInfo!, BodyKey, destination)
            : FrameCodec.Encode(ref packetHeader, collection, BodyKey, destination);
        SetData(null);
        verified = false;
        hasBytes = true;
        return length;
    }

    private void SetData(byte[]? bytes) => (dataByte, dataLength, sharedData, framed) = (bytes, bytes?.Length ?? 0, false, false);

    // The body object when there is one (values added go there), else the record the body was given as.
    private byte[] EncodeFrame() => collection is null && message is not null
        ? FrameCodec.Encode(ref packetHeader, message, messageInfo!, BodyKey)
        : FrameCodec.Encode(ref packetHeader, collection, BodyKey);

    public virtual void SetBytes(byte[] buffer, int count)
    {
        SetData(buffer.AsSpan(0, count).ToArray());
        verified = false;
        hasBytes = true;
    }

    /// <summary>
    /// Takes a received cipher body (header already set), deciphered and checked at once so
    /// only one copy is made: the plain bytes when it verifies, else the bytes as read, which
    /// <see cref="Verification"/> then refuses as before.
    /// </summary>
    internal void SetReceivedBody(byte[] buffer, int count) => SetReceivedBody(buffer, 0, count);

    /// <summary>As <see cref="SetReceivedBody(byte[], int)"/> for a body at <paramref name="offset"/> in a buffer of several frames.</summary>
    internal void SetReceivedBody(byte[] buffer, int offset, int count)
    {
        byte[] scratch = t_plain ??= new byte[PacketHeader.MaxFrameSize];
        int length = FrameCodec.Open(buffer, offset, count, packetHeader.crc, BodyKey, scratch);
        verified = length >= 0;
        hasBytes = true;
        if (verified && ReplyRecords.TryGet(PacketID, out JsonTypeInfo? info))
        {
            // Read once into the record, from the scratch bytes: no copy of the body is kept.
            SetData(null);
            messageInfo = info;
            messageError = MessageBody.TryRead(scratch.AsMemory(0, length), info, out message, out string error) ? "" : error;
            return;
        }

        SetData(verified ? scratch[..length] : buffer.AsSpan(offset, count).ToArray());
    }

    /// <summary>
    /// Deciphers the body and checks its checksum; on success the body becomes the plain
    /// bytes. A body that does not decipher fails whatever its checksum says. A body already
    /// verified (as <see cref="ClientState"/> hands a good frame over) stays so. Does not log.
    /// </summary>
    public virtual bool Verification()
    {
        if (verified)
        {
            return true;
        }

        if (dataByte is null)
        {
            return false;
        }

        // Deciphered aside first, so a body that fails stays as read; a good one is copied back into its own bytes.
        (int offset, int count) = framed ? (PacketHeader.headerSize, dataLength - PacketHeader.headerSize) : (0, dataLength);
        byte[] scratch = t_plain ??= new byte[PacketHeader.MaxFrameSize];
        int length = FrameCodec.Open(dataByte, offset, count, packetHeader.crc, BodyKey, scratch);
        if (length < 0)
        {
            return false;
        }

        // The frame went to its sender, who may still hold it: the body gets an array of its own.
        byte[] own = !framed && !sharedData ? dataByte : new byte[length];
        scratch.AsSpan(0, length).CopyTo(own);
        SetData(own);
        dataLength = length;
        verified = true;
        return true;
    }

    /// <summary>
    /// Parses the plain body bytes into the body object (or has its record): the text before the trailing NUL must
    /// be exactly one JSON object. False, and no body, when it is not one (an empty text
    /// included).
    /// </summary>
    public bool ParseBody(bool isReplace = false) => TryParseBody(out _, isReplace) && HasBody;

    /// <summary>
    /// Parses the plain body bytes: true with a body object, or with none for an empty text;
    /// false with the reason for anything that is not exactly one JSON object with unique keys.
    /// </summary>
    public bool TryParseBody(out string error, bool isReplace = false)
    {
        collection = null;
        if (message is not null || messageError.Length > 0)
        {
            error = messageError;
            return error.Length == 0;
        }

        if (dataByte is null || framed)
        {
            error = "";
            return true;
        }

        // The object reads its values from the body bytes, which nothing changes once received or framed.
        ReadOnlyMemory<byte> utf8 = dataByte.AsMemory(0, dataLength);
        if (isReplace)
        {
            string text = Encoding.UTF8.GetString(BodyJson.Text(utf8.Span)).Replace("\\n", "\n", StringComparison.Ordinal)
                .Replace("\\", "", StringComparison.Ordinal);
            utf8 = Encoding.UTF8.GetBytes(EscapeControlsInStrings(text));
        }

        return BodyJson.TryParse(utf8, out collection, out error);
    }

    /// <summary>
    /// The body as the message's record: the one read as the reply arrived, else read from the body object; none
    /// when the body does not fit the record, nor when its record refused it as it arrived (read as an empty body,
    /// its defaults would overwrite the player's values).
    /// </summary>
    public T? ReadMessage<T>(JsonTypeInfo<T> info)
        where T : class => message as T ?? (messageError.Length == 0 && MessageBody.TryRead(collection, info, out T? read) ? read : null);

    public int GetValueToInt(string key, bool log = false)
    {
        if (Collection is null)
        {
            LogMissing(key, log);
            return NoBodyInt;
        }

        return TryNumber(key, log, out _, out long integer) ? unchecked((int)integer) : 0;
    }

    public long GetValueToLong(string key, bool log = false)
    {
        if (Collection is null)
        {
            LogMissing(key, log);
            return NoBodyLong;
        }

        return TryNumber(key, log, out _, out long integer) ? integer : 0;
    }

    public float GetValueToFloat(string key)
    {
        if (Collection is null)
        {
            return NoBodyFloat;
        }

        if (!TryNumber(key, false, out double number, out long integer))
        {
            return 0;
        }

        return number != 0 ? (float)number : integer;
    }

    public string GetValueToString(string key, bool log = false)
    {
        JsonNode? node = Find(key, log);
        switch (node)
        {
            case null:
                return "";
            case JsonValue value when value.GetValueKind() == JsonValueKind.String:
                if (value.TryGetValue(out JsonElement element))
                {
                    // A value read from the body bytes makes a new string at every read: the first read keeps it in the body.
                    string text = element.GetString()!;
                    Collection![key] = JsonValue.Create(text);
                    return text;
                }

                return value.GetValue<string>();
            default:
                return node.ToJsonString(bodyOptions);
        }
    }

    public bool GetValueToBool(string key, bool log = false)
    {
        JsonNode? node = Find(key, log);
        if (node is not JsonValue value)
        {
            return false;
        }

        return value.GetValueKind() switch
        {
            JsonValueKind.True => true,
            JsonValueKind.Number => JsonNumber.TryRead(value, out double d, out long l) && (l != 0 || d != 0),
            JsonValueKind.String => value.GetValue<string>() is "1" || string.Equals(value.GetValue<string>(), "true", StringComparison.OrdinalIgnoreCase),
            _ => false,
        };
    }

    public List<int>? GetValueToIntArray(string key)
    {
        JsonArray? array = GetJSONArray(key, true);
        return array?.Select(item => JsonNumber.TryRead(item, out _, out long l) ? unchecked((int)l) : 0).ToList();
    }

    public List<long>? GetValueToLongArray(string key)
    {
        JsonArray? array = GetJSONArray(key, true);
        return array?.Select(item => JsonNumber.TryRead(item, out _, out long l) ? l : 0).ToList();
    }

    public JsonArray? GetJSONArray(string key, bool log = false) => Find(key, log) as JsonArray;

    public JsonObject? GetJSONObject(string key, bool log = false) => Find(key, log) as JsonObject;

    public bool ContainsKey(string key) => Collection?.ContainsKey(key) ?? false;

    /// <summary>The UTF-8 body bytes of <paramref name="body"/>: its JSON text (or nothing) and one NUL.</summary>
    internal static byte[] PlainBody(JsonObject? body) => FrameCodec.PlainBody(body);

    // The line feeds made above sit raw inside JSON strings, which the strict reader refuses;
    // escaping them again keeps them line feeds in the parsed values. No backslash is left by
    // now, so every quote opens or closes a string.
    private static string EscapeControlsInStrings(string text)
    {
        var escaped = new StringBuilder(text.Length + 16);
        bool inString = false;
        foreach (char c in text)
        {
            if (c == '"')
            {
                inString = !inString;
            }

            if (inString && c < ' ')
            {
                escaped.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
            }
            else
            {
                escaped.Append(c);
            }
        }

        return escaped.ToString();
    }

    private JsonNode? Find(string key, bool log)
    {
        if (Collection is { } body && body.TryGetPropertyValue(key, out JsonNode? node) && node is not null)
        {
            return node;
        }

        LogMissing(key, log);
        return null;
    }

    private bool TryNumber(string key, bool log, out double number, out long integer)
    {
        return JsonNumber.TryRead(Find(key, log), out number, out integer);
    }

    private static void LogMissing(string key, bool log)
    {
        if (log)
        {
            LogManager.Log(LogType.Log, "{0} == null", key);
        }
    }
}
