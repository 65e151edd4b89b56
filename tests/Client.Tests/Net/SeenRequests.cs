using Client.Framework.Net.Frame;

namespace Client.Tests.Net;

/// <summary>The requests a fake server read, in order, from any of its connections.</summary>
internal sealed class SeenRequests
{
    private readonly List<Seen> seen = [];

    public int Count
    {
        get
        {
            lock (seen)
            {
                return seen.Count;
            }
        }
    }

    public IReadOnlyList<Seen> Snapshot()
    {
        lock (seen)
        {
            return [.. seen];
        }
    }

    public void Add(FakeConnection connection, Packet request, ushort resend)
    {
        lock (seen)
        {
            seen.Add(new Seen(connection.Index, request.PacketID, request.Header.seq, resend, request.GetValueToString("v")));
        }
    }

    /// <summary>One request: the connection it came on, its type, number, resend flag and "v" value.</summary>
    public readonly record struct Seen(int Connection, PacketType Type, ushort Seq, ushort Resend, string V);
}
