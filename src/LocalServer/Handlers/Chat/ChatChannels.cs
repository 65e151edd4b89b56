using System.Text.Json.Nodes;
using Data.Chat;

namespace LocalServer.Handlers;

/// <summary>
/// The chat server's channels: who is in which, the flood counts of the speakers, and the fan-out of lines,
/// notices and broadcasts. Frames go out through one pump in the order they were fanned out, so every member sees
/// the lines in the same order. Safe to call from any thread (handlers, the sample players' timer, the game server).
/// </summary>
public sealed class ChatChannels
{
    /// <summary>The highest channel number a player may ask for.</summary>
    public const int MaxChannel = 9999;

    private readonly object gate = new();
    private readonly Dictionary<int, ChatMember> members = [];
    private readonly Dictionary<long, ChatFloodCounter> floods = [];
    private readonly System.Threading.Channels.Channel<Outgoing> outgoing = System.Threading.Channels.Channel.CreateUnbounded<Outgoing>(new() { SingleReader = true });
    private readonly Func<int, PacketType, JsonObject, Task<bool>> push;
    private readonly Task pump;
    private int refuseJoins;

    /// <summary>Fans frames out through <paramref name="push"/> (connection, type, body).</summary>
    public ChatChannels(Func<int, PacketType, JsonObject, Task<bool>> push)
    {
        this.push = push;
        pump = Task.Run(PumpAsync);
    }

    /// <summary>Members a channel holds at most; a join past it is refused as full.</summary>
    public int Capacity { get; init; } = 50;

    /// <summary>The server's log lines: numbers and reasons, never a line's text.</summary>
    public Action<string>? Log { get; set; }

    /// <summary>Frames fanned out and not yet written.</summary>
    public int Pending => outgoing.Reader.Count;

    /// <summary>The next <paramref name="count"/> joins are answered as full, whatever they ask; for the fault checks.</summary>
    public void RefuseNextJoins(int count)
    {
        lock (gate)
        {
            refuseJoins = count;
        }
    }

    public ChatMember? MemberOf(int connectionId)
    {
        lock (gate)
        {
            return members.GetValueOrDefault(connectionId);
        }
    }

    /// <summary>The members of a channel, by connection.</summary>
    public IReadOnlyList<ChatMember> InChannel(int channel)
    {
        lock (gate)
        {
            return [.. members.Values.Where(m => m.Channel == channel).OrderBy(m => m.ConnectionId)];
        }
    }

    /// <summary>The channels that hold anyone, lowest first.</summary>
    public IReadOnlyList<int> OccupiedChannels()
    {
        lock (gate)
        {
            return [.. members.Values.Select(m => m.Channel).Distinct().Order()];
        }
    }

    /// <summary>
    /// Puts a member in <paramref name="channel"/> (-1: the lowest channel with room), leaving the channel it was in:
    /// the channel joined, or the join error (full, or a number out of range).
    /// </summary>
    public (int Error, int Channel) Join(ChatMember member, int channel)
    {
        ArgumentNullException.ThrowIfNull(member);
        lock (gate)
        {
            if (refuseJoins > 0)
            {
                refuseJoins--;
                return (JoinChannelMessage.ChannelFull, 0);
            }

            if (channel != JoinChannelMessage.AnyChannel && channel is < 1 or > MaxChannel)
            {
                return (JoinChannelMessage.BadChannel, 0);
            }

            int chosen = channel == JoinChannelMessage.AnyChannel ? FirstWithRoom(member.ConnectionId) : channel;
            if (chosen == 0 || (CountIn(chosen, member.ConnectionId) >= Capacity))
            {
                return (JoinChannelMessage.ChannelFull, 0);
            }

            members[member.ConnectionId] = member with { Channel = chosen };
            return (0, chosen);
        }
    }

    /// <summary>Takes a connection out of its channel (it closed, or was dropped idle).</summary>
    public void Leave(int connectionId)
    {
        lock (gate)
        {
            members.Remove(connectionId);
        }
    }

    /// <summary>
    /// Counts a line of <paramref name="userIndex"/> at <paramref name="now"/> (seconds) against the flood limit:
    /// false, and nothing counted, while the speaker is blocked.
    /// </summary>
    public bool TryCount(long userIndex, double now)
    {
        lock (gate)
        {
            if (!floods.TryGetValue(userIndex, out ChatFloodCounter? flood))
            {
                flood = new ChatFloodCounter();
                floods[userIndex] = flood;
            }

            return flood.TryRecord(now);
        }
    }

    /// <summary>A player's line to every member of the channel, the speaker included.</summary>
    public void Say(int channel, ChatLineMessage line)
    {
        ArgumentNullException.ThrowIfNull(line);
        Fan(InChannel(channel), ChatLineMessage.Push, line.ToBody);
    }

    /// <summary>A notice or broadcast to every member of every channel.</summary>
    public void Announce(ChatEventMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        List<ChatMember> everyone;
        lock (gate)
        {
            everyone = [.. members.Values.OrderBy(m => m.ConnectionId)];
        }

        Fan(everyone, ChatEventMessage.Push, message.ToBody);
    }

    /// <summary>Waits until every frame fanned out so far was written; for tests.</summary>
    public async Task FlushAsync()
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        await outgoing.Writer.WriteAsync(new Outgoing(0, PacketType.None, null, done)).ConfigureAwait(false);
        await done.Task.ConfigureAwait(false);
    }

    /// <summary>Stops the pump once the frames already fanned out are written.</summary>
    public async Task StopAsync()
    {
        outgoing.Writer.TryComplete();
        await pump.ConfigureAwait(false);
    }

    private void Fan(IEnumerable<ChatMember> to, PacketType type, Func<JsonObject> body)
    {
        foreach (ChatMember member in to)
        {
            // Each member gets a body of its own: a body object belongs to one frame.
            outgoing.Writer.TryWrite(new Outgoing(member.ConnectionId, type, body(), null));
        }
    }

    private int FirstWithRoom(int connectionId)
    {
        for (int channel = 1; channel <= MaxChannel; channel++)
        {
            if (CountIn(channel, connectionId) < Capacity)
            {
                return channel;
            }
        }

        return 0;
    }

    // The member asking is not counted against the channel it is already in.
    private int CountIn(int channel, int connectionId) => members.Values.Count(m => m.Channel == channel && m.ConnectionId != connectionId);

    private async Task PumpAsync()
    {
        await foreach (Outgoing frame in outgoing.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            if (frame.Done is { } done)
            {
                done.TrySetResult();
                continue;
            }

            try
            {
                if (!await push(frame.ConnectionId, frame.Type, frame.Body!).ConfigureAwait(false))
                {
                    Leave(frame.ConnectionId);
                }
            }
            catch (Exception e)
            {
                Log?.Invoke($"[ChatServer] push to connection {frame.ConnectionId} failed: {e.GetType().Name}");
            }
        }
    }

    private sealed record Outgoing(int ConnectionId, PacketType Type, JsonObject? Body, TaskCompletionSource? Done);
}
