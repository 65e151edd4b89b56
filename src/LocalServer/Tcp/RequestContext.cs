using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace LocalServer.Tcp;

/// <summary>One request being handled: the verified request and the session it arrived on.</summary>
public sealed class RequestContext
{
    internal RequestContext(ServerRequest request, ServerSession session)
    {
        Request = request;
        Session = session;
    }

    public ServerRequest Request { get; }

    public ServerSession Session { get; }

    public PacketType RequestType => Request.Type;

    /// <summary>What the request's preparation found; none when it has none.</summary>
    public object? Prepared => Request.Prepared;

    /// <summary>The request's body object; none for an empty body.</summary>
    public JsonObject? Body => Request.Body;

    /// <summary>
    /// The request's record by <paramref name="info"/>: the one read from the body's bytes when the server read it so,
    /// else read from the body object. False, and no record, when the body does not fit it or the record is out of
    /// its own bounds (<see cref="IBoundedMessage"/>) or names a user other than the connection's (<see cref="ISenderClaim"/>).
    /// </summary>
    public bool TryRead<T>(JsonTypeInfo<T> info, [NotNullWhen(true)] out T? message)
    {
        bool read;
        if (ReferenceEquals(Request.MessageInfo, info))
        {
            message = Request.Message is T found ? found : default;
            read = message is not null;
        }
        else
        {
            read = MessageBody.TryRead(Body, info, out message);
        }

        if (read && (message is IBoundedMessage { InBounds: false } || (message is ISenderClaim claim && !NamesSender(claim))))
        {
            message = default;
            return false;
        }

        return read;
    }

    /// <summary>
    /// Whether the request names no user or exactly <paramref name="user"/>: a request read into a record by the record's
    /// own claim (<see cref="ISenderClaim"/>; a record that declares none names no one), a body object by its user index.
    /// </summary>
    public bool NamesNoneOr(long user)
    {
        if (Request.MessageInfo is not null)
        {
            return Request.Message is not ISenderClaim claim || claim.NamesNoneOr(user);
        }

        return Body is not { } body || !body.ContainsKey(LoginReplyKeys.UserIndex)
            || (BodyValues.TryGetLong(body, LoginReplyKeys.UserIndex, out long named) && named == user);
    }

    // A sender's claim read for a connection that is signed in to no one names no one it may.
    private bool NamesSender(ISenderClaim claim) => Session.UserIndex is long user && claim.NamesNoneOr(user);

    /// <summary>Set by a server that frames a reply record itself: <see cref="Reply{T}"/> then keeps the record.</summary>
    internal bool FramesRecords { get; init; }

    /// <summary>The record <see cref="Reply{T}"/> kept, with the body it returned in its place; none when it kept none.</summary>
    internal (JsonObject Mark, object Message, JsonTypeInfo Info)? Record { get; private set; }

    /// <summary>
    /// The reply <paramref name="reply"/>, to be returned by the handler. On a server that frames records, the body is
    /// written straight from the record by its declaration, with no body object built between; elsewhere (tests that
    /// call a handler directly) it is the record's body object.
    /// </summary>
    public JsonObject Reply<T>(T reply, JsonTypeInfo<T> info)
        where T : notnull
    {
        ArgumentNullException.ThrowIfNull(info);
        if (!FramesRecords)
        {
            return MessageBody.ToBody(reply, info);
        }

        JsonObject mark = [];
        Record = (mark, reply, info);
        return mark;
    }

    /// <summary>
    /// The reply carrying only the error <paramref name="code"/>, framed from its record like any other. The body
    /// returned stands for the record: it is returned as it is, never added to (use <see cref="Error(int)"/> for that).
    /// </summary>
    public JsonObject Refuse(int code) => Reply(new ErrorReply(code), MessageJson.Default.ErrorReply);

    /// <summary>The plain success: the reply carrying only error 0, framed as <see cref="Refuse"/> frames.</summary>
    public JsonObject Ok() => Refuse(ServerErrorCode.None);

    /// <summary>A body object carrying only the error code, written from the same record, for a reply still built up by hand.</summary>
    public static JsonObject Error(int code) => MessageBody.ToBody(new ErrorReply(code), MessageJson.Default.ErrorReply);
}
