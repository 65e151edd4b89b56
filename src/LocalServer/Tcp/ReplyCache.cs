
namespace LocalServer.Tcp;

/// <summary>
/// The last replies of each session by sequence number, so a request sent again is never
/// applied twice. A new reply replaces any older one of the same number: the client reuses a
/// number only after its sequence was reset. A player has one live session, so the replies of
/// its session before are dropped when the next one's are stored.
/// </summary>
internal sealed class ReplyCache
{
    public const int PerSession = 32;

    private readonly Dictionary<string, LinkedList<Entry>> sessions = new(StringComparer.Ordinal);
    private readonly Dictionary<long, string> sessionOfPlayer = [];
    private readonly object gate = new();

    /// <summary>Keeps a reply of the session <paramref name="sessionKey"/>, which is the live one of <paramref name="player"/> when it has one.</summary>
    public void Store(string sessionKey, long? player, ushort seq, PacketType request, PendingReply frame)
    {
        lock (gate)
        {
            if (player is long owner)
            {
                if (sessionOfPlayer.TryGetValue(owner, out string? before) && before != sessionKey)
                {
                    sessions.Remove(before);
                }

                sessionOfPlayer[owner] = sessionKey;
            }

            if (!sessions.TryGetValue(sessionKey, out LinkedList<Entry>? entries))
            {
                entries = new LinkedList<Entry>();
                sessions[sessionKey] = entries;
            }

            for (LinkedListNode<Entry>? node = entries.First; node is not null; node = node.Next)
            {
                if (node.Value.Seq == seq)
                {
                    entries.Remove(node);
                    break;
                }
            }

            entries.AddLast(new Entry(seq, request, frame));
            if (entries.Count > PerSession)
            {
                entries.RemoveFirst();
            }
        }
    }

    /// <summary>Sessions that have replies cached.</summary>
    public int SessionCount
    {
        get
        {
            lock (gate)
            {
                return sessions.Count;
            }
        }
    }

    /// <summary>Drops a session's replies: no request can reach them any more.</summary>
    public void Forget(string sessionKey)
    {
        lock (gate)
        {
            sessions.Remove(sessionKey);
        }
    }

    public bool TryGet(string sessionKey, ushort seq, PacketType request, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out PendingReply? frame)
    {
        lock (gate)
        {
            if (sessions.TryGetValue(sessionKey, out LinkedList<Entry>? entries))
            {
                foreach (Entry entry in entries)
                {
                    if (entry.Seq == seq && entry.Request == request)
                    {
                        frame = entry.Frame;
                        return true;
                    }
                }
            }

            frame = null;
            return false;
        }
    }

    private readonly record struct Entry(ushort Seq, PacketType Request, PendingReply Frame);
}
