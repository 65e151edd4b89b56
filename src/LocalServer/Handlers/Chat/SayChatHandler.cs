using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Handlers.Missions;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// A line said in the channel (no reply of its own): only a joined member speaks, at most as fast as the flood
/// limit lets, its listed words masked again here; the line goes to the whole channel with the speaker's fields
/// from the join's records. A refused line is logged by number and goes nowhere.
/// </summary>
public sealed class SayChatHandler(ChatChannels channels, Func<string, string> mask, TimeProvider clock) : IMessageHandler, IRecordHandler
{
    public PacketType Request => SayChatMessage.Request;

    public JsonTypeInfo RequestRecord => MessageJson.Default.SayChatMessage;

    /// <summary>
    /// The longest line taken, in UTF-8 bytes: with the speaker's fields and the cipher's padding around it, its push
    /// stays well inside the 8,192 bytes a chat client takes in one frame.
    /// </summary>
    public const int MaxLineBytes = 4096;

    /// <summary>The game server's players, whose missions count the lines said; none counts nothing.</summary>
    public IPlayerStore? Players { get; init; }

    /// <summary>Lines handled since the start, passed or refused.</summary>
    public int Handled => Volatile.Read(ref handled);

    /// <summary>Lines refused since the start (not joined, flooding, empty).</summary>
    public int Refused => Volatile.Read(ref refused);

    private int refused;
    private int handled;

    public JsonObject Handle(RequestContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        try
        {
            return Pass(context);
        }
        finally
        {
            Interlocked.Increment(ref handled);
        }
    }

    private JsonObject Pass(RequestContext context)
    {
        if (channels.MemberOf(context.Session.ConnectionId) is not { } member
            || !context.TryRead(MessageJson.Default.SayChatMessage, out SayChatMessage? say)
            || say.Text.Trim().Length == 0)
        {
            return Refuse(context, "not joined, or no line");
        }

        if (System.Text.Encoding.UTF8.GetByteCount(say.Text) > MaxLineBytes)
        {
            return Refuse(context, "a line too long for the members to take");
        }

        double now = clock.GetUtcNow().ToUnixTimeMilliseconds() / 1000.0;
        if (!channels.TryCount(member.UserIndex, now))
        {
            return Refuse(context, "over the flood limit");
        }

        channels.Say(member.Channel, new ChatLineMessage(member.UserIndex, member.GameDB, member.ColoGrade, member.Nick, mask(say.Text)));
        if (Players is not null)
        {
            MissionEvents.ChatSent(Players, member.UserIndex);
        }

        return context.Ok();
    }

    private JsonObject Refuse(RequestContext context, string why)
    {
        Interlocked.Increment(ref refused);
        channels.Log?.Invoke($"[ChatServer] connection {context.Session.ConnectionId}: line refused: {why}");
        return context.Refuse(ServerErrorCode.NotAllowed);
    }
}
